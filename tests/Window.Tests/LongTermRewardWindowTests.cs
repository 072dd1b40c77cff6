/*
 * Prepares saved progress and daily tasks directly in the preferences and the model, then opens
 * the long-term reward window over the board. The state is complete before the open message is
 * dispatched, so the window's first layout already has it. The row count and a reference image
 * then check the result.
 */
using ProjectApp;
using ProjectApp.Rewards.LongTerm;
using ProjectApp.State;
using Tessera.Device;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>The long-term reward window in the real window over the board: a collectable rung and the day's tasks in their three states.</summary>
public sealed class LongTermRewardWindowTests
{
    // The window manager's scale-in, and a little more.
    private const int FramesOfOpening = 30;

    [WindowFact]
    public void The_long_term_window_lists_the_rung_to_collect_then_the_tasks_claimed_ones_last()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, DesktopDevice.Install);

        var prefs = PreferencesMgr.Instance;
        prefs.ConfigFlag = true;
        prefs.AllTimeHighestNumber = 9;
        prefs.LongTermGpCardCurrentIndex = 3;
        // The list is renewed before any progress is applied, because the progress and the index
        // below act on its entries.
        LongTermRewardModel.RenewDayTaskList();
        LongTermRewardModel.ApplyDayTaskProgress(new DayTaskDate { daytaskType = 1, daytaskComplete = 950 });
        LongTermRewardModel.ApplyDayTaskProgress(new DayTaskDate { daytaskType = 2, daytaskComplete = 40 });
        // Marks the second entry as already claimed, which gives the list a claimed task to place
        // last.
        prefs.DayTaskDateList[1].getreward = 1;
        LongTermRewardModel.ApplyDayTaskProgress(new DayTaskDate { daytaskType = 3, combo = 4 });

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.LongTermRewardUI_Open, null);
        WindowHelpers.Run(host, FramesOfOpening);

        var ctrl = (LongTermRewardUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.LongTermRewardUICtrl)!;
        Assert.Equal(6, ctrl.ui!._comProgress.dayTasksList.ChildCount);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "long-term-reward");
    }
}
