using System.Numerics;
using ProjectApp.Cashout;
using ProjectApp.State;
using ProjectApp.Ui.Windows;
using ProjectApp.Ui.Windows.Congratulation;
using Tessera.Device;
using Tessera.Engine.Raylib;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.UI;

namespace Tessera.Window.Tests;

/// <summary>The shared popups in the real window over the board entered from the lobby: the common window in its two layouts, the congratulation and a frame of the reward flight.</summary>
public sealed class SharedWindowTests
{
    // The window manager's scale-in, and a little more.
    private const int FramesOfOpening = 30;

    [WindowFact]
    public void The_common_window_without_a_cancel_shows_its_one_large_confirming_button() => DrawCommonWindow(withCancel: false, "common-window-single");

    [WindowFact]
    public void The_common_window_with_a_cancel_shows_a_cancel_and_a_confirm_side_by_side() => DrawCommonWindow(withCancel: true, "common-window-double");

    private static void DrawCommonWindow(bool withCancel, string reference)
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = OpenBoard(data.Path, server);

        var builder = MMGlobal.Instance.BuildCommonWindow("TIPS", "Leave this game?\nYour board is kept for later.").AddPositiveBtn("YES", null, null);
        if (withCancel)
        {
            builder.AddNegativeBtn("NO", null, null);
        }

        builder.Show();
        WindowHelpers.Run(host, FramesOfOpening);

        ReferenceImage.AssertSimilar(host.Renderer.Capture(), reference);
    }

    [WindowFact]
    public void The_congratulation_shows_its_chest_amount_title_and_buttons_once_it_has_opened()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = OpenBoard(data.Path, server);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CongratulationUI_Open, new CommonCongratulateData
        {
            rewardNumber = "+250",
            firstBtnData = BtnData<CommonCongratulationUICtrl>.VideoBtn(null, "DOUBLE", "GOLD_CHEST"),
            secondBtnData = BtnData<CommonCongratulationUICtrl>.NormalBtn(null, "COLLECT"),
            closeBtnData = BtnData<CommonCongratulationUICtrl>.NormalBtn(null, string.Empty),
        });
        WindowHelpers.Run(host, FramesOfOpening + 10);

        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "congratulation");
    }

    [WindowFact]
    public void A_frame_of_the_reward_flight_shows_the_icons_on_their_way_to_the_counter()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = OpenBoard(data.Path, server);

        MMGlobal.Instance.BuildRewardAni().Credits(1200, 1250).Start(new Vector2(360, 760)).End(new Vector2(600, 90)).Show(null);

        // A third of a second in: the burst has spread and the first icons are leaving for the counter.
        WindowHelpers.Run(host, 24);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "reward-flight");
        Assert.NotNull(UIMgr.Instance!.GetDynamicUI(UIConst.RewardTransitionUI));
    }

    private static RaylibHost OpenBoard(string dataFolder, WindowGameServer server) =>
        WindowHelpers.OpenBoard(dataFolder, server, out _, DesktopDevice.Install);
}
