using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM502_redeem;

/// <summary>Registers the component classes of the gift-card shop's package.</summary>
public static class MM502_redeemBinder
{
    public const string PackageName = "MM502_redeem";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_giftWallet>(com_giftWallet.URL);
        factory.Register<com_giftWalletIten>(com_giftWalletIten.URL);
    }
}
