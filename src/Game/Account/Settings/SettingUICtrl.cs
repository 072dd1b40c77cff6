/*
 * Ties the settings window to its open and close events and supplies it through CreateUI; opening
 * and closing are left to the base class.
 */
using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Account.Settings;

/// <summary>The settings window's controller, opened from the profile.</summary>
public sealed class SettingUICtrl : SingleWindowUICtrl<SettingUI>
{
    public SettingModel? model;

    protected override uint OpenEvent => UICtrlMsg.SettingUI_Open;

    protected override uint CloseEvent => UICtrlMsg.SettingUI_Close;

    protected override SettingUI CreateUI() => new(this);

    /// <summary>
    /// A null model is accepted; one of another type throws.
    /// </summary>
    protected override void OnInit() => model = (SettingModel?)ModuleMgr.Instance.GetModel(ModelConst.SettingModel);
}
