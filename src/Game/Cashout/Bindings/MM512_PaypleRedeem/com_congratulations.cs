/*
 * Gives typed access to the two controllers and ten children of one window. CreateInstance has the
 * factory build it, and OnConstruct binds the parts by position; whoever fills the window must
 * wait until then, as the fields are null before.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;

/// <summary>The window of a placed order: its amount, the days until it pays, and its countdown or failure.</summary>
public sealed class com_congratulations : Component
{
    public const string URL = "ui://pywssyrvpypcw";

    public Controller redeemType = null!;
    public Controller isFinishTask = null!;
    public Image bg = null!;
    public Image iconTitle = null!;
    public TextField titleText = null!;
    public RichTextField infoRedeem = null!;
    public Loader icon = null!;
    public Image img_money = null!;
    public TextField redeemValue = null!;
    public Button btn_close = null!;
    public TextField desc = null!;
    public TextField timeValue = null!;

    public static com_congratulations? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_congratulations>(MM512_PaypleRedeemBinder.PackageName, "com_congratulations");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Controllers are counted apart from children, so index 0 is used once for each kind.
        redeemType = GetControllerAt(0);
        isFinishTask = GetControllerAt(1);
        bg = (Image)GetChildAt(0);
        iconTitle = (Image)GetChildAt(1);
        titleText = (TextField)GetChildAt(2);
        infoRedeem = (RichTextField)GetChildAt(3);
        // A Loader at 4 and an Image at 5 stand side by side; exchanging the two indices would
        // make a cast throw.
        icon = (Loader)GetChildAt(4);
        img_money = (Image)GetChildAt(5);
        redeemValue = (TextField)GetChildAt(6);
        btn_close = (Button)GetChildAt(7);
        // This text and the next have the same type, so exchanging 8 and 9 would go unnoticed by
        // the casts.
        desc = (TextField)GetChildAt(8);
        timeValue = (TextField)GetChildAt(9);
    }
}
