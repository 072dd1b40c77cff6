/*
 * Binds a description, six separate inputs and a continue button of one item to typed fields.
 * CreateInstance gets the item from the factory, and OnConstruct looks the children up by index.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.CS612_amazon_sns;

/// <summary>The item com_verify_code of the phone verification: its members by index.</summary>
public sealed class com_verify_code : Component
{
    public const string URL = "ui://0tsnwf7qlvso1";

    public RichTextField tv_desc = null!;
    public TextInput input1 = null!;
    public TextInput input2 = null!;
    public TextInput input3 = null!;
    public TextInput input4 = null!;
    public TextInput input5 = null!;
    public TextInput input6 = null!;
    public Button btn_continue = null!;

    public static com_verify_code? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_verify_code>(CS612_amazon_snsBinder.PackageName, "com_verify_code");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        tv_desc = (RichTextField)GetChildAt(1);
        // Input n sits at child 2n + 1, so input1 is child 3 and input6 is child 13.
        input1 = (TextInput)GetChildAt(3);
        input2 = (TextInput)GetChildAt(5);
        input3 = (TextInput)GetChildAt(7);
        input4 = (TextInput)GetChildAt(9);
        input5 = (TextInput)GetChildAt(11);
        input6 = (TextInput)GetChildAt(13);
        // The step of two ends here: the button directly follows input6.
        btn_continue = (Button)GetChildAt(14);
    }
}
