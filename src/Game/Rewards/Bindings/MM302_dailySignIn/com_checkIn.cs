using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM302_dailySignIn;

/// <summary>The sign-in window: the six day boxes, the seventh day's panel, the claim button, the marker reward flights start from, and the close button.</summary>
public sealed class com_checkIn : Component
{
    public const string URL = "ui://cviafboi68ntv";

    /// <summary>Pages of <see cref="cont_day7"/>: the seventh day unclaimed, claimed.</summary>
    public const int Day7_noClaim = 0;
    public const int Day7_waitClaim = 1;

    /// <summary>Pages of <see cref="cont_doubleCollect"/>.</summary>
    public const int Doublecollect_double = 0;
    public const int Doublecollect_single = 1;

    public Controller cont_day7 = null!;
    public Controller cont_doubleCollect = null!;
    public com_map com_map = null!;
    public btn_doubleCoins btn_doubleCoins = null!;
    public TextField text_lastDayReward = null!;
    public Loader Day7Icon = null!;
    public Graph startPos = null!;
    public Button btn_close = null!;
    public Transition ColloctAnima = null!;

    public static com_checkIn? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_checkIn>(MM302_dailySignInBinder.PackageName, "com_checkIn");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_day7 = GetControllerAt(0);
        cont_doubleCollect = GetControllerAt(1);
        com_map = (com_map)GetChildAt(1);
        btn_doubleCoins = (btn_doubleCoins)GetChildAt(5);
        text_lastDayReward = (TextField)GetChildAt(7);
        Day7Icon = (Loader)GetChildAt(8);
        startPos = (Graph)GetChildAt(9);
        btn_close = (Button)GetChildAt(11);
        ColloctAnima = GetTransitionAt(0);
    }
}
