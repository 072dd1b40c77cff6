/*
 * Binds the background, star list, OK button and close button of the rating window by child index.
 * The fields are null until OnConstruct has run.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM303_rateUs;

/// <summary>The item com_rateUs of the rating and feedback windows: its members by index.</summary>
public sealed class com_rateUs : Component
{
    public const string URL = "ui://0r615ux6pxf1e";

    public Label com_windowBg = null!;
    public ListView list_star = null!;
    public Button btn_ok = null!;
    public Button btn_close = null!;

    public static com_rateUs? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_rateUs>(MM303_rateUsBinder.PackageName, "com_rateUs");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        com_windowBg = (Label)GetChildAt(0);
        list_star = (ListView)GetChildAt(1);
        // Child 2 is skipped, so the two buttons are at 3 and 4.
        btn_ok = (Button)GetChildAt(3);
        btn_close = (Button)GetChildAt(4);
    }
}
