/*
 * Shows three credit and gift windows over the board, fills them with fixed data and compares them
 * with reference images. Each test opens the board, dispatches the window's open message, runs the
 * opening frames and only then supplies its data, through a model or the input fields. The two
 * tests that draw dates first switch the device clock's time zone to UTC, keeping the clock
 * itself.
 */
using ProjectApp;
using ProjectApp.Cashout.Balance;
using ProjectApp.Cashout.Wallet;
using ProjectApp.State;
using Tessera.Device;
using Tessera.TestSupport;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>The credit history, the gift wallet and the gift-card claim in the real window over the board.</summary>
public sealed class CreditsWindowsTests
{
    // The window manager's scale-in, and a little more.
    private const int FramesOfOpening = 30;

    // 7 March 2026, midday UTC.
    private const int March7 = 1772884800;

    [WindowFact]
    public void The_balance_window_lists_each_credit_record_with_its_date_source_change_and_balance()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, DesktopDevice.Install);
        // Comes after the board has opened, because it reads the clock from the running app's
        // settings, and before any date is drawn.
        UseUtc();

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BalanceUI_Open, null);
        WindowHelpers.Run(host, FramesOfOpening);
        var ctrl = (BalanceUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.BalanceUICtrl)!;
        // The amounts form a running balance: 150, less 120 gives 30, plus 200 gives 230. The
        // times are a day apart at midday, so the rows fall on 7, 8 and 9 March.
        ctrl.model!.credits =
        [
            new CreditRecordData { id = 1, time = March7, @from = "daily sign-in", change = 50, amount = 150 },
            new CreditRecordData { id = 2, time = March7 + 86400, @from = "prop shop", change = -120, amount = 30 },
            new CreditRecordData { id = 3, time = March7 + (2 * 86400), @from = "lucky spin", change = 200, amount = 230 },
        ];
        // The records were put straight into the model of a window already open, so the list is
        // rebuilt by hand.
        ctrl.ui!.UpdateCreditsList();
        WindowHelpers.Run(host, 2);

        Assert.Equal(3, ctrl.ui.ui.list_balanceList.ItemCount);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "balance-window");
    }

    [WindowFact]
    public void The_gift_wallet_lists_each_gift_card_with_its_date_card_and_state()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, DesktopDevice.Install);
        UseUtc();

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenGiftWalletUI, GiftsType.diamondCard);
        WindowHelpers.Run(host, FramesOfOpening);
        var info = (InfoModel)ModuleMgr.Instance.GetModel(ModelConst.InfoModel)!;
        // One card for each of five status values, with the index varying the rest: index 3 has
        // status -2, id g3, 10 March, Google Play and an amount of 20.
        info.infoData.gifts = [.. new[] { 0, 1, 2, -2, -1 }.Select((status, i) => new GiftRecordData
        {
            id = "g" + i, time = March7 + (i * 86400), status = status, provider = i % 2 == 0 ? "Amazon" : "Google Play", type = "eGift", currency = "USD", amount = 5 * (i + 1), credit = 500,
        })];
        // Replacing the gifts array notifies nobody, so the update is announced here, and two
        // frames run before the list is counted.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Info_Updated, null);
        WindowHelpers.Run(host, 2);

        var ctrl = (GiftWalletUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.GiftWalletUICtrl)!;
        Assert.Equal(5, ctrl.ui!.ui.list_giftWalletList.ItemCount);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "gift-wallet");
    }

    [WindowFact]
    public void The_claim_window_shows_the_chosen_card_its_price_and_the_address_typed_twice()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, DesktopDevice.Install);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenCashLoginUI, new ProjectApp.Cashout.Redeem.DiamondCardData(101, "USD", "Amazon", 5000, 5, 365));
        WindowHelpers.Run(host, FramesOfOpening);
        var ctrl = (ProjectApp.Cashout.Claim.RedeemLoginUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.RedeemLoginUICtrl)!;
        ctrl.ui!.textp_email!.Text = "ada@example.com";
        ctrl.ui.textp_retype!.Text = "ada@example.com";
        WindowHelpers.Run(host, 2);

        // Both fields hold the same address by now, and the button state is read after two frames
        // with the typed text. The test stops short of claiming.
        Assert.True(ctrl.ui.IsRedeemEnabled);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "gift-claim");
    }

    // Dates drawn the same on every machine.
    private static void UseUtc() => DateTimeMgr.SetDeviceClock(AppRun.Current.Settings.Get<DateTimeMgr.Values>().DeviceClock, TimeZoneInfo.Utc);
}
