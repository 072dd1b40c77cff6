/*
 * Covers the screen during a wait in two timed stages, both run on GamePlaySimpleTimer. Opening
 * hides the spinner and starts the first timer; its callback shows the spinner and starts the
 * second, whose callback closes the window through the controller. OnClose removes both timers, so
 * an early close leaves neither callback pending.
 */
using ProjectApp.Shell.Bindings.CS603_gameWindows;
using ProjectApp.State;
using Vantric.Core.Timers;
using Vantric.Core.UI;

namespace ProjectApp.Shell.Windows.GameLoading;

/// <summary>
/// The wait overlay: its mask blocks input at once, the spinner shows after
/// <see cref="ShowDelay"/> seconds, and the window closes itself <see cref="CloseDelay"/> seconds
/// after that unless it was closed before.
/// </summary>
public sealed class GameLoadingUI : ShellWindow<GameLoadingUICtrl, com_gameLoading>
{
    public const float ShowDelay = 0.5f;
    public const float CloseDelay = 5f;

    private readonly Action m_showLoadingEvent;
    private readonly Action m_onCloseEvent;

    public GameLoadingUI(GameLoadingUICtrl ctrl)
        : base(ctrl, UIConst.GameLoadingUI)
    {
        // One delegate per callback, made here so that AddTimer and RemoveTimer receive the same
        // instance.
        m_showLoadingEvent = ShowLoadingEvent;
        m_onCloseEvent = OnCloseEvent;
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = CS603_gameWindowsBinder.PackageName;
        uiInfo.assetName = "com_gameLoading";
        uiInfo.layerType = UILayerType.System;
        uiInfo.isNeedUIMask = true;
    }

    protected override void OnOpenBefore(object? args) => ui.img_loading.Visible = false;

    protected override void OnOpen(object? args) => TimerUtil.GamePlaySimpleTimer.AddTimer(ShowDelay, m_showLoadingEvent);

    protected override void OnClose()
    {
        var timer = TimerUtil.GamePlaySimpleTimer;
        timer.RemoveTimer(m_showLoadingEvent);
        timer.RemoveTimer(m_onCloseEvent);
        ui.tra_loading.Stop();
    }

    private void ShowLoadingEvent()
    {
        ui.img_loading.Visible = true;
        ui.tra_loading.Play(-1, 0f);
        // Started only now, so the window closes itself 0.5 + 5 = 5.5 seconds after opening, not
        // 5.
        TimerUtil.GamePlaySimpleTimer.AddTimer(CloseDelay, m_onCloseEvent);
    }

    private void OnCloseEvent() => ctrl.CloseUI(null);
}
