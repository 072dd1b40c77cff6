/*
 * Exposes the parts of one row as typed fields. CreateInstance has the factory build the row from
 * its package, and OnConstruct picks two controllers and the children by position, so the indices
 * must follow the layout's order.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;

/// <summary>One order's row: its amount, its state with the countdown, the video bar and the task's text.</summary>
public sealed class btn_redeem : Button
{
    public const string URL = "ui://pywssyrvpypca";

    public Controller iconType = null!;
    public Controller finishTask = null!;
    public Image icon_money = null!;
    public TextField paypleValue = null!;
    public Image kuang = null!;
    public RichTextField redeemValue = null!;
    public Group normal = null!;
    public Image img_cai = null!;
    public TextField state = null!;
    public videoSlider videoSlider = null!;
    public RichTextField paypleDesc = null!;
    public TextField timeValue = null!;
    public Group time = null!;
    public TextField pendingTime = null!;
    public TextField pending = null!;
    public TextField complate = null!;
    public Group redeem = null!;

    public static btn_redeem? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_redeem>(MM512_PaypleRedeemBinder.PackageName, "btn_redeem");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Controller 0 has no field, so the two bound ones start at 1.
        iconType = GetControllerAt(1);
        finishTask = GetControllerAt(2);
        icon_money = (Image)GetChildAt(1);
        paypleValue = (TextField)GetChildAt(2);
        kuang = (Image)GetChildAt(3);
        // Child 4 is passed over, as are 0, 11, 14 and 17: a new field takes its child's own
        // position, not the next free number.
        redeemValue = (RichTextField)GetChildAt(5);
        normal = (Group)GetChildAt(6);
        img_cai = (Image)GetChildAt(7);
        state = (TextField)GetChildAt(8);
        // The name in parentheses is the type, the one assigned is the field. The cast throws if
        // child 9 is a plain ProgressBar, so videoSlider must be registered before a row is built.
        videoSlider = (videoSlider)GetChildAt(9);
        paypleDesc = (RichTextField)GetChildAt(10);
        timeValue = (TextField)GetChildAt(12);
        time = (Group)GetChildAt(13);
        pendingTime = (TextField)GetChildAt(15);
        pending = (TextField)GetChildAt(16);
        complate = (TextField)GetChildAt(18);
        redeem = (Group)GetChildAt(19);
    }
}
