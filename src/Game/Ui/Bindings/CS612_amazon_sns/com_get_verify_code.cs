/*
 * Binds a phone input, its flag and the send, terms and privacy buttons to typed fields. The
 * fields stay null until OnConstruct has run.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.CS612_amazon_sns;

/// <summary>The item com_get_verify_code of the phone verification: its members by index.</summary>
public sealed class com_get_verify_code : Component
{
    public const string URL = "ui://0tsnwf7qlvso0";

    public Loader gld_flag = null!;
    public TextInput text_phone = null!;
    public btn_send_sms btn_send_sms = null!;
    public btn_terms terms = null!;
    public btn_privacy privacy = null!;

    public static com_get_verify_code? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_get_verify_code>(CS612_amazon_snsBinder.PackageName, "com_get_verify_code");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // The indices step by two from 2 to 10. The odd children between them are not bound but
        // still count, so inserting or removing one shifts the later lookups.
        gld_flag = (Loader)GetChildAt(2);
        text_phone = (TextInput)GetChildAt(4);
        btn_send_sms = (btn_send_sms)GetChildAt(6);
        terms = (btn_terms)GetChildAt(8);
        privacy = (btn_privacy)GetChildAt(10);
    }
}
