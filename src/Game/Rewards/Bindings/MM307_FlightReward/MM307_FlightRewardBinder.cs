/*
 * Ties the flying gift items' URLs to their classes. com_FlightItem casts a child to com_Item,
 * which casts its own to btn_FlightItem, so BindAll must run before the layer is built.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM307_FlightReward;

/// <summary>Registers the component classes of the flying gift's package.</summary>
public static class MM307_FlightRewardBinder
{
    public const string PackageName = "MM307_FlightReward";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_FlightItem>(com_FlightItem.URL);
        factory.Register<com_Item>(com_Item.URL);
        factory.Register<btn_FlightItem>(btn_FlightItem.URL);
        factory.Register<com_FilghtReward>(com_FilghtReward.URL);
    }
}
