/*
 * Exposes one star's controller, image and text, with the two status values as constants and as
 * properties. It derives from Component, not Button, so a cast to Button fails.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM303_rateUs;

/// <summary>The item btn_star of the rating and feedback windows: its members by index.</summary>
public sealed class btn_star : Component
{
    public const string URL = "ui://0r615ux6pxf1g";

    public const int Starstatus_up = 0;
    public const int Starstatus_down = 1;

    public static int Starstatus_up_ => 0;
    public static int Starstatus_down_ => 1;

    public Controller cont_starStatus = null!;
    public Image icon_star = null!;
    public TextField text_desc = null!;

    public static btn_star? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_star>(MM303_rateUsBinder.PackageName, "btn_star");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Controller 0 and child 0 are different things, as each kind has its own count.
        cont_starStatus = GetControllerAt(0);
        icon_star = (Image)GetChildAt(0);
        // Child 1 is skipped.
        text_desc = (TextField)GetChildAt(2);
    }
}
