/*
 * Links the seven item URLs of the special offers to their classes. com_specialChest casts its
 * children to btn_freeChest and btn_videoChest, and com_offerItem casts one to btn_coin, so
 * BindAll has to run before those parents are built.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM506_SpecialOffersPanel;

/// <summary>Registers the component classes of the special offers panel's package.</summary>
public static class MM506_SpecialOffersPanelBinder
{
    public const string PackageName = "MM506_SpecialOffersPanel";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_specialOffers>(com_specialOffers.URL);
        factory.Register<com_specialChest>(com_specialChest.URL);
        factory.Register<btn_freeChest>(btn_freeChest.URL);
        factory.Register<btn_videoChest>(btn_videoChest.URL);
        factory.Register<com_offerItem>(com_offerItem.URL);
        factory.Register<btn_coin>(btn_coin.URL);
        factory.Register<com_promoItem>(com_promoItem.URL);
    }
}
