/*
 * Binds the list screen's texts, buttons and row list to typed fields, by position in OnConstruct.
 * It fills nothing itself: rows and listeners come from the code that opens the screen.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;

/// <summary>The order list screen: the balance, the way back, help, the history and one row per order.</summary>
public sealed class com_paypleRedeem : Component
{
    public const string URL = "ui://pywssyrvpypc2";

    public Graph bg = null!;
    public Image img_title = null!;
    public TextField titleText = null!;
    public TextField paypleValue = null!;
    public Button btn_return = null!;
    public Button btn_help = null!;
    public Button btn_data = null!;
    public ListView redeemList = null!;

    public static com_paypleRedeem? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_paypleRedeem>(MM512_PaypleRedeemBinder.PackageName, "com_paypleRedeem");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        bg = (Graph)GetChildAt(0);
        img_title = (Image)GetChildAt(1);
        titleText = (TextField)GetChildAt(2);
        // Children 3, 4, 5, 7 and 11 have no field, hence the jumps from 2 to 6, 6 to 8 and 10 to
        // 12.
        paypleValue = (TextField)GetChildAt(6);
        // Three buttons in a row: mixed-up indices would pass the casts and make a tap run another
        // button's action.
        btn_return = (Button)GetChildAt(8);
        btn_help = (Button)GetChildAt(9);
        btn_data = (Button)GetChildAt(10);
        redeemList = (ListView)GetChildAt(12);
    }
}
