/*
 * Gives typed access to the e-mail description window: a controller, the address text, a group and
 * two closing texts, looked up by position on construction.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM511_PaypalByTimer;

/// <summary>The e-mail description window: the bound address, or the trial cashed out.</summary>
public sealed class com_emailDesc : Component
{
    public const string URL = "ui://qd8qin6pp4ofd";

    public Controller isInputEmail = null!;
    public Image bg = null!;
    public Button btn_close = null!;
    public TextField emailValue = null!;
    public Group input = null!;
    public TextField inputFinish = null!;
    public TextField redeemFinish = null!;

    public static com_emailDesc? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_emailDesc>(MM511_PaypalByTimerBinder.PackageName, "com_emailDesc");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Despite its name this is a Controller, not a bool, and it is counted apart from the
        // children, so bg can also be at 0.
        isInputEmail = GetControllerAt(0);
        bg = (Image)GetChildAt(0);
        btn_close = (Button)GetChildAt(1);
        emailValue = (TextField)GetChildAt(5);
        input = (Group)GetChildAt(6);
        inputFinish = (TextField)GetChildAt(7);
        redeemFinish = (TextField)GetChildAt(8);
    }
}
