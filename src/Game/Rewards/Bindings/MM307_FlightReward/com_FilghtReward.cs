using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM307_FlightReward;

/// <summary>The flying gift's reward window: the coins or the PayPal amount, the collect button and the give-up button.</summary>
public sealed class com_FilghtReward : Component
{
    public const string URL = "ui://30vi5k4eexbm4";

    /// <summary>Pages of <see cref="ppkOrCoin"/>.</summary>
    public const int PpkOrCoin_coin = 0;
    public const int PpkOrCoin_ppk = 1;

    public Controller ppkOrCoin = null!;
    public Loader icon = null!;
    public TextField rewardValue = null!;
    public Button btn_getReward = null!;
    public Button btn_giveUp = null!;
    public Transition t0 = null!;

    public static com_FilghtReward? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_FilghtReward>(MM307_FlightRewardBinder.PackageName, "com_FilghtReward");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        ppkOrCoin = GetControllerAt(0);
        icon = (Loader)GetChildAt(3);
        rewardValue = (TextField)GetChildAt(5);
        btn_getReward = (Button)GetChildAt(6);
        btn_giveUp = (Button)GetChildAt(7);
        t0 = GetTransitionAt(0);
    }
}
