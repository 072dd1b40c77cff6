using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM303_rateUs;

/// <summary>The item btn_advice of the rating and feedback windows: its members by index.</summary>
public sealed class btn_advice : Button
{
    public const string URL = "ui://0r615ux6izw2r";

    public TextField text_desc = null!;

    public static btn_advice? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_advice>(MM303_rateUsBinder.PackageName, "btn_advice");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        text_desc = (TextField)GetChildAt(2);
    }
}
