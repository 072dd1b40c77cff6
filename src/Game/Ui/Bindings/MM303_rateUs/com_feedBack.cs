/*
 * Binds the feedback window's two lists and two buttons by child index.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM303_rateUs;

/// <summary>The item com_feedBack of the rating and feedback windows: its members by index.</summary>
public sealed class com_feedBack : Component
{
    public const string URL = "ui://0r615ux6pxf1n";

    public Button btn_close = null!;
    public ListView list_star = null!;
    public Button btn_feedback = null!;
    public ListView list_advice = null!;

    public static com_feedBack? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_feedBack>(MM303_rateUsBinder.PackageName, "com_feedBack");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        btn_close = (Button)GetChildAt(1);
        // The star list is child 3 here but child 1 in com_rateUs, so the indices cannot be shared
        // between the windows. Children 0, 2 and 5 are not bound.
        list_star = (ListView)GetChildAt(3);
        btn_feedback = (Button)GetChildAt(4);
        list_advice = (ListView)GetChildAt(6);
    }
}
