using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM302_dailySignIn;

/// <summary>One day's box: its picture, its amount, its day and its status.</summary>
public sealed class com_box : Component
{
    public const string URL = "ui://cviafboirqkh1m";

    /// <summary>Pages of <see cref="cont_showStatus"/>: not claimed, claimed, the day to claim now.</summary>
    public const int Showstatus_noClaim = 0;
    public const int Showstatus_claim = 1;
    public const int Showstatus_waitClaim = 2;

    public Controller cont_showStatus = null!;
    public Loader icon_loader = null!;
    public TextField text_diamondNum = null!;
    public TextField text_day = null!;

    public static com_box? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_box>(MM302_dailySignInBinder.PackageName, "com_box");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_showStatus = GetControllerAt(0);
        icon_loader = (Loader)GetChildAt(2);
        text_diamondNum = (TextField)GetChildAt(3);
        text_day = (TextField)GetChildAt(4);
    }
}
