/*
 * Wraps the balance panel in a button: child 0 must be a com_paypal, through which the owner
 * reaches the balance text.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM511_PaypalByTimer;

/// <summary>The balance button of the trial order window.</summary>
public sealed class btn_payple : Button
{
    public const string URL = "ui://qd8qin6pklxrh";

    public com_paypal com_payple = null!;

    public static btn_payple? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_payple>(MM511_PaypalByTimerBinder.PackageName, "btn_payple");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        com_payple = (com_paypal)GetChildAt(0);
    }
}
