/*
 * Drives the flying gift through its controllers in a window opened on the board against a local
 * server. One test forces a flight by shortening the interval between chances and captures it
 * halfway across. The other skips the flight and dispatches the message that opens the reward
 * window. Both finish by comparing a rendered frame with a reference image, so the number of
 * frames run beforehand is part of what they check.
 */
using ProjectApp;
using ProjectApp.Rewards.FlyingGift;
using ProjectApp.State;
using Tessera.TestSupport;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>The flying gift in the real window, crossing the board in the middle of its flight, and the reward window its tap opens.</summary>
public sealed class FlyingGiftWindowTests
{
    // Three seconds of the eight-second flight.
    private const int FramesIntoFlight = 180;

    [WindowFact]
    public void A_PayPal_gift_crosses_the_board_in_the_middle_of_its_flight()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, Tessera.Device.DesktopDevice.Install);
        var item = (FlightItemUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.FlightItemUICtrl)!;
        Assert.NotNull(item.ui);

        // The chances come every second from here on; the first flies the gift.
        AppCommonVOStatic.bigGiftTime2 = 1;
        item.RefreshTask(null);
        Assert.True(WindowHelpers.RunUntil(host, () => item.ui!.IsGiftOnShow), "No gift flew.");
        // Lengthened as soon as a gift shows: at 1, more chances would come due during the three
        // seconds run next.
        AppCommonVOStatic.bigGiftTime2 = 50;
        WindowHelpers.Run(host, FramesIntoFlight);

        Assert.True(item.ui!.IsGiftOnShow);
        Assert.Equal(FlyingGiftRules.PayPalKind, item.ui.mType);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "flying-gift-in-flight", threshold: 0.97);
    }

    [WindowFact]
    public void A_tapped_PayPal_gift_offers_its_amount_behind_a_video()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, Tessera.Device.DesktopDevice.Install);
        // The switch comes on only after some frames have run, so the test waits for it before
        // asking for a PayPal reward.
        Assert.True(WindowHelpers.RunUntil(host, () => ProjectApp.Cashout.MMGlobal.Instance.GiftSwitch), "The gift switch never came on.");
        var reward = (FilghtRewardUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.FilghtRewardUICtrl)!;

        Vantric.Core.Events.UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_FilghtRewardUI_Open, FlyingGiftRules.PayPalKind);
        // The pattern fails for a missing window as well as a closed one, so the wait ends only on
        // an open window.
        Assert.True(WindowHelpers.RunUntil(host, () => reward.ui is { isClose: false }), "The reward window never opened.");
        // The wait above ends on the first open frame; two more seconds let the picture settle
        // before the capture.
        WindowHelpers.Run(host, 120);

        Assert.True(reward.ui!.IsPayPal);
        Assert.True(reward.ui.mppkReward > 0);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "flying-gift-reward");
    }
}
