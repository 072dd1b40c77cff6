using ProjectApp.State;
using ProjectApp.Ui.TopBar;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>The top bar over the board in the real window: its counters, the score and the hearts following the moves, against a reference image.</summary>
public sealed class TopBarScreenTests
{
    [WindowFact]
    public void On_the_board_the_top_bar_shows_the_counters_the_best_score_the_score_and_the_hearts()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, Tessera.Device.DesktopDevice.Install);
        var bar = ((TitleBarUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.TitleBarUICtrl)!).ui;
        Assert.NotNull(bar);

        // The lobby's play button and the board's entry have put the bar into its board set.
        var info = bar!.Info;
        Assert.Equal((0, true, true), (info.cont_uiStatus.SelectedIndex, bar.isGameScene, info.vipGroup.Visible));

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_ScoreChange, 1250);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_HPChange, 3);
        WindowHelpers.Run(host, 5);

        Assert.Equal(("1250", "3"), (info.currentScore.Text, info.hpvalue.Text));
        Assert.Equal([true, true, true, false, false], new[] { info.x1, info.x2, info.x3, info.x4, info.x5 }.Select(h => h.IsShown));
        Assert.True(info.btn_pause.IsShown);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "board-topbar");
    }
}
