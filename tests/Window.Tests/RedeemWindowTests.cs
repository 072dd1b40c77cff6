using ProjectApp.Cashout.Redeem;
using ProjectApp.State;
using Tessera.Device;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>The gift-card shop in the real window over the board, with the local server's US catalogue.</summary>
public sealed class RedeemWindowTests
{
    // The window manager's scale-in, and a little more.
    private const int FramesOfOpening = 30;

    [WindowFact]
    public void The_gift_card_shop_shows_the_country_chooser_and_the_US_cards()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, DesktopDevice.Install);

        var uid = ((LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!).loginData!.uid!;
        server.Fixture.Server.SetGiftSwitchAsync(uid, true).GetAwaiter().GetResult();
        Assert.True(WindowHelpers.RunUntil(host, () => ProjectApp.Cashout.MMGlobal.Instance.GiftSwitch));
        PreferencesMgr.Instance.credit = 12000;

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRedeemUI, true);
        var ctrl = (RedeemUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.RedeemUICtrl)!;
        Assert.True(WindowHelpers.RunUntil(host, () => ctrl.giftOnUi?.list_giftRedeem?.ItemCount == 6));
        WindowHelpers.Run(host, FramesOfOpening);

        Assert.Equal("US", ctrl.giftOnUi!.com_country!.SelectedItem);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "redeem-gift-cards");
    }
}
