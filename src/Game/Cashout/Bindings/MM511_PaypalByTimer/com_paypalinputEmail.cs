/*
 * Binds the parts of one window to typed fields. CreateInstance asks the toolkit's factory for the
 * component by package and component name, and OnConstruct fills the fields by position. Until
 * OnConstruct has run the fields are null, despite their non-null types.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM511_PaypalByTimer;

/// <summary>The e-mail window: two entries of the PayPal address.</summary>
public sealed class com_paypalinputEmail : Component
{
    public const string URL = "ui://qd8qin6pp4ofa";

    public Controller isAuto = null!;
    public Image enamiBg = null!;
    public Button btn_tos = null!;
    public TextInput intputEmailText = null!;
    public TextInput intputEmailTextAgain = null!;
    public Button btn_ok = null!;
    public Button btn_close = null!;
    public Transition t0 = null!;

    public static com_paypalinputEmail? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_paypalinputEmail>(MM511_PaypalByTimerBinder.PackageName, "com_paypalinputEmail");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        isAuto = GetControllerAt(0);
        enamiBg = (Image)GetChildAt(0);
        // Children 1 to 4, 6 and 7 have no field, so the index jumps from 0 to 5 and then to 8.
        btn_tos = (Button)GetChildAt(5);
        intputEmailText = (TextInput)GetChildAt(8);
        intputEmailTextAgain = (TextInput)GetChildAt(9);
        btn_ok = (Button)GetChildAt(10);
        btn_close = (Button)GetChildAt(11);
        t0 = GetTransitionAt(0);
    }
}
