using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM307_FlightReward;

/// <summary>The gift's button, with the look of a coin gift or of a PayPal gift.</summary>
public sealed class btn_FlightItem : Button
{
    public const string URL = "ui://30vi5k4ebgos6c";

    /// <summary>Pages of <see cref="ppkOrCoin"/>.</summary>
    public const int PpkOrCoin_coin = 0;
    public const int PpkOrCoin_ppk = 1;

    public Controller ppkOrCoin = null!;
    public Image imageTouch = null!;

    public static btn_FlightItem? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_FlightItem>(MM307_FlightRewardBinder.PackageName, "btn_FlightItem");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        ppkOrCoin = GetControllerAt(1);
        imageTouch = (Image)GetChildAt(0);
    }
}
