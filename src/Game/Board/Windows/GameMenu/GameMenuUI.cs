/*
 * Routes the pause menu's five buttons through one click handler: the sound button flips the
 * setting here, while the other four hand over to the controller. The switch is redrawn from
 * SettingGlobal before each opening and after each click, so the setting decides what it shows.
 */
using ProjectApp.Board.Bindings.G006_gameSetting;
using ProjectApp.Shell.Windows;
using ProjectApp.Ui;
using Tessera.Engine.Toolkit;
using Vantric.Core.UI;

namespace ProjectApp.Board.Windows.GameMenu;

/// <summary>The pause menu: the sound switch, restart, the tutorial, the way to the lobby and close.</summary>
public sealed class GameMenuUI : ShellWindow<GameMenuUICtrl, com_gameSetting>
{
    public GameMenuUI(GameMenuUICtrl ctrl)
        : base(ctrl, nameof(GameMenuUI))
    {
    }

    /// <summary>The sound switch shows whether music and effects are on.</summary>
    public void UpdateBtnStatus() =>
        ui.btn_sound.cont_switch.SelectedIndex = SettingGlobal.isOpenSound ? btn_sound.Switch_on : btn_sound.Switch_off;

    public void OnBtnClick(UiEvent click)
    {
        var sender = click.Sender;
        if (sender == ui.btn_sound)
        {
            SettingGlobal.isOpenSound = !SettingGlobal.isOpenSound;
        }
        else if (sender == ui.btn_restart)
        {
            // The menu stays open at this point; the controller closes it only after the
            // confirmation and a watched video, and may refuse while the board is busy.
            ctrl.RestartGame();
        }
        else if (sender == ui.btn_close)
        {
            ctrl.CloseUI(null);
        }
        else if (sender == ui.btn_tutorial)
        {
            ctrl.ShowTutorial();
        }
        else if (sender == ui.btn_exit)
        {
            ctrl.AskExit();
        }

        // Runs after the flip so that it reads the new value: with sound on, a click makes
        // isOpenSound false and the switch goes to Switch_off.
        UpdateBtnStatus();
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = "G006_gameSetting";
        uiInfo.assetName = "com_gameSetting";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isNeedUIMask = true;
    }

    protected override void OnBind()
    {
        base.OnBind();
        // A new button needs an entry here and a branch in OnBtnClick; without the branch its
        // click only redraws the switch.
        foreach (var button in new Button[] { ui.btn_close, ui.btn_exit, ui.btn_restart, ui.btn_tutorial, ui.btn_sound })
        {
            button.Click.Add(OnBtnClick);
        }
    }

    protected override void OnOpenBefore(object? args) => UpdateBtnStatus();
}
