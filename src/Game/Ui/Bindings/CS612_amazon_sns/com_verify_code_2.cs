/*
 * Binds a description, a single input, a continue button and the terms and privacy buttons. It
 * differs from com_verify_code in having one input in place of six.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.CS612_amazon_sns;

/// <summary>The item com_verify_code_2 of the phone verification: its members by index.</summary>
public sealed class com_verify_code_2 : Component
{
    public const string URL = "ui://0tsnwf7qn8y86";

    public RichTextField tv_desc = null!;
    public TextInput input1 = null!;
    public Button btn_continue = null!;
    public btn_terms terms = null!;
    public btn_privacy privacy = null!;

    public static com_verify_code_2? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_verify_code_2>(CS612_amazon_snsBinder.PackageName, "com_verify_code_2");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        tv_desc = (RichTextField)GetChildAt(1);
        input1 = (TextInput)GetChildAt(3);
        btn_continue = (Button)GetChildAt(4);
        // These two casts succeed only if the child was built as the named class; a plain Button
        // would throw InvalidCastException.
        terms = (btn_terms)GetChildAt(6);
        privacy = (btn_privacy)GetChildAt(8);
    }
}
