/*
 * Binds a general window with title, content, layout controller and four buttons. CreateInstance
 * gets it from the factory, and OnConstruct fills the fields by index.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM304_commonWindow;

/// <summary>The item com_commonWindow of the common window: its members by index.</summary>
public sealed class com_commonWindow : Component
{
    public const string URL = "ui://zrdho07jotfn34";

    public Controller cont_layout = null!;
    public Label com_windowBg = null!;
    public TextField text_title = null!;
    public TextField text_content = null!;
    public Button btn_positiveLarge = null!;
    public Button btn_close = null!;
    public Button btn_negative = null!;
    public Button btn_positiveSmall = null!;

    public static com_commonWindow? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_commonWindow>(MM304_commonWindowBinder.PackageName, "com_commonWindow");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_layout = GetControllerAt(0);
        com_windowBg = (Label)GetChildAt(0);
        text_title = (TextField)GetChildAt(2);
        text_content = (TextField)GetChildAt(3);
        // The large and the small positive button are separate objects at 4 and 7, so a handler
        // set on one does not cover the other. Child 1 is the only gap between 0 and 7.
        btn_positiveLarge = (Button)GetChildAt(4);
        btn_close = (Button)GetChildAt(5);
        btn_negative = (Button)GetChildAt(6);
        btn_positiveSmall = (Button)GetChildAt(7);
    }
}
