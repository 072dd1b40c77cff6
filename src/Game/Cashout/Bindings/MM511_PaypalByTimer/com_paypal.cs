/*
 * Gives typed access to the balance text, child 3 of the panel, which btn_payple nests as its own
 * first child.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM511_PaypalByTimer;

/// <summary>The PayPal balance panel.</summary>
public sealed class com_paypal : Component
{
    public const string URL = "ui://qd8qin6pklxrg";

    public TextField paypalValue = null!;

    public static com_paypal? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_paypal>(MM511_PaypalByTimerBinder.PackageName, "com_paypal");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        paypalValue = (TextField)GetChildAt(3);
    }
}
