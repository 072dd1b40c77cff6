/*
 * Makes the parts of an address window reachable as typed fields, bound by position in
 * OnConstruct. It neither compares the two inputs nor checks the address: code that uses the
 * window reads both inputs and decides.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;

/// <summary>The address window of an order: the amount, the address typed twice, OK and close.</summary>
public sealed class com_paypleInputEmail : Component
{
    public const string URL = "ui://pywssyrvpypck";

    public Controller redeemType = null!;
    public Loader bg = null!;
    public TextField desc = null!;
    public TextField paypalValue = null!;
    public Image emailIcon1 = null!;
    public TextInput emailInput = null!;
    public Image emailIcon2 = null!;
    public TextInput emailInputAgain = null!;
    public Button btn_ok = null!;
    public Button btn_close = null!;

    public static com_paypleInputEmail? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_paypleInputEmail>(MM512_PaypleRedeemBinder.PackageName, "com_paypleInputEmail");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        redeemType = GetControllerAt(0);
        bg = (Loader)GetChildAt(0);
        desc = (TextField)GetChildAt(1);
        paypalValue = (TextField)GetChildAt(2);
        emailIcon1 = (Image)GetChildAt(3);
        // The two inputs sit at 4 and 6, each after its icon at 3 and 5; taking 5 for an input
        // would fail the cast from Image to TextInput.
        emailInput = (TextInput)GetChildAt(4);
        emailIcon2 = (Image)GetChildAt(5);
        emailInputAgain = (TextInput)GetChildAt(6);
        btn_ok = (Button)GetChildAt(7);
        // Child 8 is passed over, so the close button is 9.
        btn_close = (Button)GetChildAt(9);
    }
}
