/*
 * Draws three on/off switches from the static flags of SettingGlobal and writes clicks back to
 * them. OnBind hooks one shared handler to the three buttons, OnOpenBefore draws the first state,
 * and each click flips one flag before UpdateStatus redraws. The window keeps no copy of the
 * flags, so a change made elsewhere shows at the next UpdateStatus.
 */
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Bindings.MM503_profile;
using Tessera.Engine.Toolkit;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace ProjectApp.Account.Settings;

/// <summary>
/// The settings window: the switches of sound effects, music and vibration, each showing its
/// "on" page while its setting is on. A click flips exactly its own setting and redraws all three.
/// </summary>
public sealed class SettingUI : ShellWindow<SettingUICtrl, com_setting>
{
    public SettingModel? model;

    public SettingUI(SettingUICtrl ctrl)
        : base(ctrl, UIConst.SettingUI)
    {
    }

    /// <summary>
    /// Turns a flag into a page index of the button's status controller; the "up" page stands for
    /// on and the "down" page for off.
    /// </summary>
    private static int StatusPage(bool on) => on ? btn_onOff.Status_up : btn_onOff.Status_down;

    /// <summary>Shows each switch's page from its setting.</summary>
    public void UpdateStatus()
    {
        ui.btn_offBgm.cont_status.SelectedIndex = StatusPage(SettingGlobal.isOpenBgm);
        ui.btn_offSfx.cont_status.SelectedIndex = StatusPage(SettingGlobal.isOpenSfx);
        ui.btn_offDrr.cont_status.SelectedIndex = StatusPage(SettingGlobal.isOpenDrr);
    }

    public void OnSwitchClick(UiEvent click)
    {
        var sender = click.Sender;
        // The sender is compared by reference to find the flag. With music on, a click on
        // btn_offBgm sets isOpenBgm to false and the redraw selects Status_down; a sender that
        // matches none flips nothing.
        if (sender == ui.btn_offBgm)
        {
            SettingGlobal.isOpenBgm = !SettingGlobal.isOpenBgm;
        }
        else if (sender == ui.btn_offSfx)
        {
            SettingGlobal.isOpenSfx = !SettingGlobal.isOpenSfx;
        }
        else if (sender == ui.btn_offDrr)
        {
            SettingGlobal.isOpenDrr = !SettingGlobal.isOpenDrr;
        }

        UpdateStatus();
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM503_profileBinder.PackageName;
        uiInfo.assetName = "com_setting";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
    }

    /// <summary>
    /// The cast lets a null model through but throws if another type is registered under this key.
    /// </summary>
    protected override void OnInit() => model = (SettingModel?)ModuleMgr.Instance.GetModel(ModelConst.SettingModel);

    protected override void OnBind()
    {
        base.OnBind();
        foreach (var button in new Button[] { ui.btn_offSfx, ui.btn_offBgm, ui.btn_offDrr })
        {
            button.Click.Add(OnSwitchClick);
        }

        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
    }

    protected override void OnOpenBefore(object? args) => UpdateStatus();
}
