/*
 * Binds the buttons, title, reward loader, content item and three transitions of the
 * congratulation window. OnConstruct fills the fields by index after the base call, so they must
 * not be used earlier.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM203_congratulation;

/// <summary>The item com_congratulation of the congratulation window: its members by index.</summary>
public sealed class com_congratulation : Component
{
    public const string URL = "ui://q1733h3iz1r23";

    public Button btn_first = null!;
    public Button btn_second = null!;
    public com_coin text_content = null!;
    public Loader gld_reward = null!;
    public TextField text_title = null!;
    public Button btn_close = null!;
    public Transition tra_open = null!;
    public Transition t1 = null!;
    public Transition t2 = null!;

    public static com_congratulation? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_congratulation>(MM203_congratulationBinder.PackageName, "com_congratulation");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        btn_first = (Button)GetChildAt(0);
        btn_second = (Button)GetChildAt(1);
        // Despite its name this is a com_coin, not a text field; the text itself is
        // text_content.text_coin.
        text_content = (com_coin)GetChildAt(3);
        gld_reward = (Loader)GetChildAt(4);
        // Children 2, 5, 6 and 8 are not bound but still count in the indices.
        text_title = (TextField)GetChildAt(7);
        btn_close = (Button)GetChildAt(9);
        tra_open = GetTransitionAt(0);
        t1 = GetTransitionAt(1);
        t2 = GetTransitionAt(2);
    }
}
