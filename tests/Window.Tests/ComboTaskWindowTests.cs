/*
 * Follows a combo task from the message that tries to complete it to the drawn congratulation,
 * using the board and a local server. The dispatched data carries a callback that collects answers
 * in a list, and the list must still be empty once both buttons show.
 */
using ProjectApp;
using ProjectApp.Rewards.ComboTasks;
using ProjectApp.State;
using ProjectApp.Ui.Windows.Congratulation;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>A combo daily task's congratulation over the board in the real window, against a local game server.</summary>
public sealed class ComboTaskWindowTests
{
    // Frames past the congratulation's opening and the 2 seconds after which "COLLECT" shows.
    private const int FramesCollectShown = 150;

    [WindowFact]
    public void A_combo_task_congratulates_with_the_tripled_coins_behind_the_video_and_collect_below()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, static () => Tessera.Device.DesktopDevice.Install());
        PreferencesMgr.Instance.ConfigFlag = true;
        // Rebuilt after the flag is set and before the combo is reported, so the dispatch below
        // meets a fresh task list.
        DailyTaskModel.Current!.ResetDailyTaskList();
        var answers = new List<bool>();

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DailyTaskUI_TryComplete, new TaskCompleteData { combo = 4, cb = answers.Add });
        var congratulation = (CommonCongratulationUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.CommonCongratulationUICtrl)!;
        // The pattern is false both while no window exists and while one is closing, so the frames
        // counted next start from an open window.
        Assert.True(WindowHelpers.RunUntil(host, () => congratulation.ui is { isClose: false }), "The congratulation never opened.");
        WindowHelpers.Run(host, FramesCollectShown);

        var window = congratulation.ui!;
        Assert.Equal(("300", DailyTaskUICtrl.TripleTitle, DailyTaskUICtrl.CollectTitle, true), (window.text_reward!.Text, window.btn_first!.Title, window.btn_second!.Title, window.btn_second.Visible));
        // Neither button has been clicked, so showing the window must not by itself have answered
        // the task.
        Assert.Empty(answers);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "combo-task-congratulation");
    }
}
