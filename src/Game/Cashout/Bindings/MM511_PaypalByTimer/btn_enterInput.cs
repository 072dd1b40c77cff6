/*
 * Gives typed access to the address button's image, taken as child 0 on construction, so that
 * image must stay first in the item.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM511_PaypalByTimer;

/// <summary>The address button of the trial order window.</summary>
public sealed class btn_enterInput : Button
{
    public const string URL = "ui://qd8qin6pp4of6";

    public Image img = null!;

    public static btn_enterInput? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_enterInput>(MM511_PaypalByTimerBinder.PackageName, "btn_enterInput");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        img = (Image)GetChildAt(0);
    }
}
