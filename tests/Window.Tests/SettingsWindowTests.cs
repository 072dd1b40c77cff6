using ProjectApp.Account.Contact;
using ProjectApp.Account.Settings;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Bindings.MM503_profile;
using Tessera.Device;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>The settings and contact windows in the real window over the board.</summary>
public sealed class SettingsWindowTests
{
    // The window manager's scale-in, and a little more.
    private const int FramesOfOpening = 30;

    [WindowFact]
    public void The_settings_window_shows_each_switch_on_or_off_as_its_setting_is()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, DesktopDevice.Install);
        SettingGlobal.isOpenBgm = false;
        SettingGlobal.isOpenDrr = true;

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SettingUI_Open, null);
        WindowHelpers.Run(host, FramesOfOpening);

        var window = ((SettingUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.SettingUICtrl)!).ui!.ui;
        Assert.Equal(
            (btn_onOff.Status_up, btn_onOff.Status_down, btn_onOff.Status_up),
            (window.btn_offSfx.cont_status.SelectedIndex, window.btn_offBgm.cont_status.SelectedIndex, window.btn_offDrr.cont_status.SelectedIndex));
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "settings-window");
    }

    [WindowFact]
    public void The_contact_window_shows_the_mail_address_and_the_chat_number_on_its_buttons()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, DesktopDevice.Install);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ContactUsUI_Open, null);
        WindowHelpers.Run(host, FramesOfOpening);

        Assert.NotNull(((ContactUsUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.ContactUsUICtrl)!).ui);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "contact-window");
    }
}
