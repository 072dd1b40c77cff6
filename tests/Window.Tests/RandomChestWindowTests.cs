using ProjectApp;
using ProjectApp.Rewards.Bindings.G502_randomChest;
using ProjectApp.Rewards.RandomChest;
using ProjectApp.State;
using Tessera.Engine.Raylib;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>
/// The random chest over the board in the real window: a credits chest opened on its drawn
/// amount, and a PayPal chest showing the amount it pays before its video, against their
/// reference images.
/// </summary>
public sealed class RandomChestWindowTests
{
    // The window's opening animation and the chest's pages settle well within two seconds.
    private const int FramesSettled = 120;

    // The credits leave the chest at once; a third of a second in, the page shows them beside it.
    private const int FramesIntoCredits = 20;

    private static RandomChestUICtrl Ctrl => (RandomChestUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.RandomChestUICtrl)!;

    private static ChestUI OpenChest(RaylibHost host)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RandomChestUI_Open, (Action)(() => { }));
        Assert.True(WindowHelpers.RunUntil(host, () => Ctrl.ui is { isClose: false }), "The chest never opened.");
        WindowHelpers.Run(host, FramesSettled);
        return Ctrl.ui!;
    }

    [WindowFact]
    public void A_credits_chest_opens_on_its_drawn_amount_as_the_credits_leave_it()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, Tessera.Device.DesktopDevice.Install);
        PreferencesMgr.Instance.isPayple = false;
        PreferencesMgr.Instance.configFlag = true;
        PreferencesMgr.Instance.todayRandomChestReward = 0;
        var rows = RandomChest1VOModel.Instance.GetList()!;
        rows.Clear();
        rows.Add(new RandomChest1VO { id = 1, index = 0, type = RandomChestModel.TYPE_CHEST, propId = (int)PropType.Hammer, weight = 1, minCoins = 120, maxCoins = 120, coinLimit = 1000, hintText = "You got a Hammer!" });

        var window = OpenChest(host);
        Assert.False(window.IsPaypalChest);
        Ctrl.OnHandleChest();
        WindowHelpers.Run(host, FramesIntoCredits);

        Assert.Equal((com_chest.Reward_chest, "+120"), (window.ui.cont_reward.SelectedIndex, window.ui.text_coin.Text));
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "random-chest-credits");
    }

    [WindowFact]
    public void A_PayPal_chest_shows_the_amount_it_pays_before_its_video()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, Tessera.Device.DesktopDevice.Install);
        Assert.True(WindowHelpers.RunUntil(host, () => ProjectApp.Cashout.MMGlobal.Instance.GiftSwitch), "The gift switch never came on.");
        PreferencesMgr.Instance.isPayple = true;

        var window = OpenChest(host);

        Assert.True(window.IsPaypalChest);
        Assert.True(window.nextReward > 0);
        Assert.Equal(com_chest.Reward_paypal, window.ui.cont_reward.SelectedIndex);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "random-chest-paypal");
    }
}
