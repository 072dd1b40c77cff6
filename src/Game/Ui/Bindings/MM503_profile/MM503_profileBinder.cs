/*
 * Maps the item URLs of the profile, settings and credit history windows to their classes. BindAll
 * has to run before the items are created.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM503_profile;

/// <summary>Registers the component classes of the profile, settings and credit history windows's package.</summary>
public static class MM503_profileBinder
{
    public const string PackageName = "MM503_profile";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        // Registration goes by URL, while CreateInstance in classes such as btn_gifts asks by
        // PackageName and item name. Both must point to the same item, or the object is not built
        // as the expected class.
        factory.Register<com_setting>(com_setting.URL);
        factory.Register<btn_onOff>(btn_onOff.URL);
        factory.Register<com_profile>(com_profile.URL);
        factory.Register<btn_inviteCode>(btn_inviteCode.URL);
        factory.Register<btn_nickName>(btn_nickName.URL);
        factory.Register<btn_phone>(btn_phone.URL);
        factory.Register<btn_balance>(btn_balance.URL);
        factory.Register<btn_gifts>(btn_gifts.URL);
        factory.Register<btn_contantUs>(btn_contantUs.URL);
        factory.Register<btn_setting>(btn_setting.URL);
        factory.Register<com_balance>(com_balance.URL);
        factory.Register<com_balanceItem>(com_balanceItem.URL);
    }
}
