/*
 * Exposes the sign-in button's state controller and picture to com_christmasSign, which holds it
 * as btn_sign. The controller is taken at index 1, as in btn_get and btn_spin; controller 0 is not
 * bound here.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM510_ChristmasActivity;

/// <summary>The sign-in button: claimed today, or open behind a video.</summary>
public sealed class btn_signIn : Button
{
    public const string URL = "ui://xm510actb3";

    public Controller signCtrl = null!;
    public Image img = null!;

    public static btn_signIn? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_signIn>(MM510_ChristmasActivityBinder.PackageName, "btn_signIn");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        signCtrl = GetControllerAt(1);
        img = (Image)GetChildAt(1);
    }
}
