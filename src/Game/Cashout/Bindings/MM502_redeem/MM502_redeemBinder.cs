using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM502_redeem;

/// <summary>Registers the component classes of the redeem package: the gift-card shop, the claim window and the wallet.</summary>
public static class MM502_redeemBinder
{
    public const string PackageName = "MM502_redeem";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_giftWallet>(com_giftWallet.URL);
        factory.Register<com_redeem>(com_redeem.URL);
        factory.Register<com_giftWalletIten>(com_giftWalletIten.URL);
        factory.Register<com_login>(com_login.URL);
        factory.Register<com_card>(com_card.URL);
        factory.Register<com_cardImg>(com_cardImg.URL);
        factory.Register<com_coin>(com_coin.URL);
        factory.Register<com_country_popup>(com_country_popup.URL);
        factory.Register<btn_coin>(btn_coin.URL);
    }
}
