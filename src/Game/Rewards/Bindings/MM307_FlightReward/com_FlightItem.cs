/*
 * Gives the layer's gift and two transitions typed fields, filled by index in OnConstruct and null
 * before it. The button is reached in two steps, through flightAnim and then its btn_getReward.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM307_FlightReward;

/// <summary>The layer the gift flies across: the gift, its flight and its pulse.</summary>
public sealed class com_FlightItem : Component
{
    public const string URL = "ui://30vi5k4ebgos68";

    public com_Item flightAnim = null!;
    public Transition fAnim = null!;
    public Transition scale = null!;

    public static com_FlightItem? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_FlightItem>(MM307_FlightRewardBinder.PackageName, "com_FlightItem");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        flightAnim = (com_Item)GetChildAt(0);
        fAnim = GetTransitionAt(0);
        // Both transitions share one type, so swapped indexes would raise no cast error.
        scale = GetTransitionAt(1);
    }
}
