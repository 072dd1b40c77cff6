/*
 * Gives typed access to the trial order window, looked up by position on construction. The balance
 * text lies two levels down, at btn_playple.com_payple.paypalValue, while the countdown and
 * address texts are direct children.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM511_PaypalByTimer;

/// <summary>The trial order window: the balance, the countdown and the bound address.</summary>
public sealed class com_paypalByTimer : Component
{
    public const string URL = "ui://qd8qin6pp4of0";

    public Controller IsInputEmail = null!;
    public Image bg = null!;
    public Image bg_title = null!;
    public Button btn_close = null!;
    public TextField inputTimerText = null!;
    public btn_payple btn_playple = null!;
    public btn_enterInput btn_enterInput = null!;
    public TextField emaiShow = null!;
    public TextField text = null!;

    public static com_paypalByTimer? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_paypalByTimer>(MM511_PaypalByTimerBinder.PackageName, "com_paypalByTimer");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        IsInputEmail = GetControllerAt(0);
        bg = (Image)GetChildAt(0);
        bg_title = (Image)GetChildAt(1);
        btn_close = (Button)GetChildAt(3);
        inputTimerText = (TextField)GetChildAt(6);
        // This child and the next must be created as their registered classes, not as plain
        // buttons, or the casts throw. The field is spelled btn_playple, its type btn_payple.
        btn_playple = (btn_payple)GetChildAt(7);
        btn_enterInput = (btn_enterInput)GetChildAt(8);
        emaiShow = (TextField)GetChildAt(11);
        text = (TextField)GetChildAt(12);
    }
}
