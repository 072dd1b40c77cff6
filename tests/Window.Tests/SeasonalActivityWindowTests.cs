using ProjectApp.Rewards.Seasonal;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>The seasonal window in the real window over the lobby: a meter part filled, three days signed with today's claimed, one task claimed and one to claim.</summary>
public sealed class SeasonalActivityWindowTests
{
    private const int Seed = 31;

    [WindowFact]
    public void The_seasonal_window_shows_the_prize_the_wheel_the_tasks_and_the_sign_in_moved_last()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenLobby(data.Path, server, Seed);
        WindowHelpers.CloseSignIn(host);

        var prefs = PreferencesMgr.Instance;
        prefs.IphoneValue = 42.5f;
        prefs.AllTimeHighestNumber = 7;
        for (var day = 0; day < 3; day++)
        {
            prefs.ChristmasSignsList[day].isFinish = true;
        }

        prefs.CurchristmasSignDay = 3;
        prefs.ChristmasIsSign = true;
        prefs.ChristmasSpinCount = 1;
        var ctrl = (ChristmasActivityUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.ChristmasActivityUICtrl)!;
        ctrl.FinishGetReward(0);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.MM_UpdatePhone, null);

        EngineRandom.InitState(Seed);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_ChristmasActivityUI_Open, null);
        WindowHelpers.Run(host, 30);

        Assert.NotNull(ctrl.ui);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "seasonal-activity", threshold: 0.97);

        // The foot of the list: the tasks, then the sign-in that today's claim moved below them.
        var list = ctrl.ui!.ui.activityLIst;
        list.ScrollToView(list.ChildCount - 1);
        WindowHelpers.Run(host, 5);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "seasonal-activity-foot", threshold: 0.97);
    }
}
