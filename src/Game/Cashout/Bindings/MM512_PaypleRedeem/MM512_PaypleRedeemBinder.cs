/*
 * Ties the package's component classes to their URLs, so that the factory can build the right
 * class for each; their CreateInstance methods pass PackageName back to the same toolkit's
 * factory.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;

/// <summary>Registers the component classes of the timed PayPal orders' package.</summary>
public static class MM512_PaypleRedeemBinder
{
    public const string PackageName = "MM512_PaypleRedeem";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        // The namespace decides which class this is: the one in MM512_PaypleRedeem, not its
        // namesake in MM511_PaypalByTimer.
        factory.Register<com_paypleRedeem>(com_paypleRedeem.URL);
        factory.Register<btn_redeem>(btn_redeem.URL);
        factory.Register<videoSlider>(videoSlider.URL);
        factory.Register<com_paypleInputEmail>(com_paypleInputEmail.URL);
        factory.Register<com_help>(com_help.URL);
        factory.Register<com_balance>(com_balance.URL);
        factory.Register<com_balanceItem>(com_balanceItem.URL);
        factory.Register<com_congratulations>(com_congratulations.URL);
    }
}
