/*
 * Registers the phone verification classes by URL with the factory that is current when BindAll
 * runs; their CreateInstance methods go through UiToolkit.Current.Factory too.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.CS612_amazon_sns;

/// <summary>Registers the component classes of the phone verification's package.</summary>
public static class CS612_amazon_snsBinder
{
    public const string PackageName = "CS612_amazon_sns";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        // Despite the prefix, btn_terms and btn_privacy derive from Component, not Button, unlike
        // btn_send_sms below.
        factory.Register<btn_terms>(btn_terms.URL);
        factory.Register<btn_privacy>(btn_privacy.URL);
        factory.Register<com_get_verify_code>(com_get_verify_code.URL);
        factory.Register<com_verify_code>(com_verify_code.URL);
        factory.Register<com_list_dialog>(com_list_dialog.URL);
        factory.Register<com_country_item>(com_country_item.URL);
        factory.Register<btn_send_sms>(btn_send_sms.URL);
        factory.Register<com_verify_code_2>(com_verify_code_2.URL);
    }
}
