using ProjectApp;
using ProjectApp.Rewards.SignIn;
using ProjectApp.State;
using Tessera.Device;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>The daily sign-in window in the real window over the board, on the third day of the ladder.</summary>
public sealed class SignInWindowTests
{
    // The window manager's scale-in, and a little more.
    private const int FramesOfOpening = 30;

    [WindowFact]
    public void On_day_3_the_first_two_boxes_are_claimed_the_third_is_todays_and_the_claim_asks_for_a_video()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, DesktopDevice.Install);

        var prefs = PreferencesMgr.Instance;
        prefs.FinishSignsList.Clear();
        for (var day = 1; day <= SignInModel.DayCount; day++)
        {
            prefs.FinishSignsList.Add(new FinishSigns { day = day, isFinish = day < 3 });
        }

        prefs.CurSignDay = 3;
        prefs.IsFinishSignCurDay = false;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SignInUI_Open, null);
        WindowHelpers.Run(host, FramesOfOpening);

        var ctrl = (SignInUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.SignInUICtrl)!;
        Assert.Equal(1, ctrl.ui!.ui.btn_doubleCoins.videoCtrl.SelectedIndex);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "sign-in-day3");
    }
}
