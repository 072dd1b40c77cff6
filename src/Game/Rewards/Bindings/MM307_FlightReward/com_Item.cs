/*
 * Wraps the gift's first child as a btn_FlightItem, whose ppkOrCoin controller picks the look;
 * com_FlightItem holds this item in flightAnim. The field is null until OnConstruct has run.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM307_FlightReward;

/// <summary>The flying gift: the button the player taps.</summary>
public sealed class com_Item : Component
{
    public const string URL = "ui://30vi5k4ebgos6b";

    public btn_FlightItem btn_getReward = null!;

    public static com_Item? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_Item>(MM307_FlightRewardBinder.PackageName, "com_Item");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        btn_getReward = (btn_FlightItem)GetChildAt(0);
    }
}
