/*
 * Binds the background, description, rate button and close button of one rating window by child
 * index.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM303_rateUs;

/// <summary>The item com_fullRate of the rating and feedback windows: its members by index.</summary>
public sealed class com_fullRate : Component
{
    public const string URL = "ui://0r615ux6pxf1k";

    public Label com_windowBg = null!;
    public TextField rateDes = null!;
    public Button btn_rateUs = null!;
    public Button btn_close = null!;

    public static com_fullRate? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_fullRate>(MM303_rateUsBinder.PackageName, "com_fullRate");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        com_windowBg = (Label)GetChildAt(0);
        rateDes = (TextField)GetChildAt(1);
        btn_rateUs = (Button)GetChildAt(2);
        // Children 3 and 4 are skipped. A close button in another window of the package has
        // another index, so look it up through the field.
        btn_close = (Button)GetChildAt(5);
    }
}
