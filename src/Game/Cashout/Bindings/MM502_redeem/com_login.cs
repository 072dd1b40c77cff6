/*
 * Gives typed access to the claim window, whose constants name an e-mail, a login and a confirm
 * state. OnConstruct resolves one controller and the children by position, and it reuses the
 * package's own card picture and credits items as nested parts. Code that fills or reads the
 * window must wait until those fields are set.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM502_redeem;

/// <summary>The item com_login of the redeem package, the claim window: its members by index.</summary>
public sealed class com_login : Component
{
    public const string URL = "ui://mtfvwwxu6r5j7";

    public const int Showstatus_email = 0;
    public const int Showstatus_login = 1;
    public const int Showstatus_confrim = 2;

    public Controller cont_showStatus = null!;
    /// <summary>
    /// Typed com_cardImg, although the package also has a class named com_card, which is a Button.
    /// </summary>
    public com_cardImg com_card = null!;
    public Button btn_redeem = null!;
    public com_coin com_coin = null!;
    public TextInput textp_email = null!;
    public TextInput textp_retype = null!;
    public TextField text_emailErr = null!;
    public Button btn_tos = null!;
    public TextField text_emailErr_2 = null!;
    /// <summary>
    /// Held as Component, unlike the Button fields, so Button members are not available through it
    /// without a cast.
    /// </summary>
    public Component btn_google = null!;
    public Component btn_facebook = null!;
    public TextField text_errCode = null!;
    public TextField text_title = null!;
    public Button btn_close = null!;

    public static com_login? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_login>(MM502_redeemBinder.PackageName, "com_login");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_showStatus = GetControllerAt(0);
        com_card = (com_cardImg)GetChildAt(2);
        btn_redeem = (Button)GetChildAt(3);
        com_coin = (com_coin)GetChildAt(4);
        textp_email = (TextInput)GetChildAt(8);
        textp_retype = (TextInput)GetChildAt(9);
        // The two error texts are not neighbours: btn_tos sits between them at 11, so the second
        // is at 12.
        text_emailErr = (TextField)GetChildAt(10);
        btn_tos = (Button)GetChildAt(11);
        text_emailErr_2 = (TextField)GetChildAt(12);
        btn_google = (Component)GetChildAt(14);
        btn_facebook = (Component)GetChildAt(16);
        text_errCode = (TextField)GetChildAt(18);
        text_title = (TextField)GetChildAt(21);
        btn_close = (Button)GetChildAt(22);
    }
}
