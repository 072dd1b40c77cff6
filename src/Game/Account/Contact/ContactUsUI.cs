using ProjectApp.Platform;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM307_contactUs;
using Vantric.Core.UI;

namespace ProjectApp.Account.Contact;

/// <summary>
/// The contact window: the game's contact mail, which opens the platform's mail, and its chat
/// number on two buttons that copy it. Nothing here goes to the game server.
/// </summary>
public sealed class ContactUsUI : ShellWindow<ContactUsUICtrl, com_contactUs>
{
    /// <summary>The game's contact mail address.</summary>
    public const string ContactEmail = "support@tessera.example";

    /// <summary>The game's chat number, offered for both chat services.</summary>
    public const string ContactPhone = "+1 555 0100";

    public ContactUsUI(ContactUsUICtrl ctrl)
        : base(ctrl, UIConst.ContactUsUI)
    {
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM307_contactUsBinder.PackageName;
        uiInfo.assetName = "com_contactUs";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        ui.btn_email.Title = ContactEmail;
        ui.btn_line.Title = ContactPhone;
        ui.btn_whatsApp.Title = ContactPhone;
        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
        ui.btn_email.Click.Set(() => ChannelMgr.Instance.MMContactUs(null, ContactEmail));
        ui.btn_line.Click.Set(() => ChannelMgr.Instance.MMCopy(ContactPhone));
        ui.btn_whatsApp.Click.Set(() => ChannelMgr.Instance.MMCopy(ContactPhone));
    }
}
