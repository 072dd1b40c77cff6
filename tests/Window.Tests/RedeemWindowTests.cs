using ProjectApp.Cashout.Bindings.MM502_redeem;
using ProjectApp.Cashout.PropShop;
using ProjectApp.Cashout.Redeem;
using ProjectApp.State;
using Tessera.Device;
using Tessera.Engine.Raylib;
using Tessera.Engine.Toolkit;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>The redeem entry's two shops in the real window over the board: the gift cards of the local server's US catalogue, and the prop shop.</summary>
public sealed class RedeemWindowTests
{
    // The window manager's scale-in, and a little more.
    private const int FramesOfOpening = 30;

    // Sets the server's gift switch, waits until the game has heard it, and opens the redeem entry with credits to spare.
    private static RedeemUICtrl OpenRedeemEntry(RaylibHost host, WindowGameServer server, bool giftSwitch)
    {
        var uid = ((LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!).loginData!.uid!;
        server.Fixture.Server.SetGiftSwitchAsync(uid, giftSwitch).GetAwaiter().GetResult();
        Assert.True(WindowHelpers.RunUntil(host, () => ProjectApp.Cashout.MMGlobal.Instance.GiftSwitch == giftSwitch));
        PreferencesMgr.Instance.credit = 12000;

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRedeemUI, true);
        return (RedeemUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.RedeemUICtrl)!;
    }

    [WindowFact]
    public void The_gift_card_shop_shows_the_country_chooser_and_the_US_cards_and_the_open_chooser_a_badge_per_country()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, DesktopDevice.Install);

        var ctrl = OpenRedeemEntry(host, server, giftSwitch: true);
        Assert.True(WindowHelpers.RunUntil(host, () => ctrl.giftOnUi?.list_giftRedeem?.ItemCount == 6));
        WindowHelpers.Run(host, FramesOfOpening);

        Assert.Equal("US", ctrl.giftOnUi!.com_country!.SelectedItem);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "redeem-gift-cards");

        // The chooser opened: one row per country, each with its badge.
        var chooser = ctrl.giftOnUi.com_country;
        UiToolkit.Current.Stage.Tap(chooser);
        WindowHelpers.Run(host, 5);
        var rows = ((ListView)chooser.Dropdown!.GetChild("list")!).Children.Cast<Button>().ToList();
        Assert.Equal(["US", "GB", "DE", "FR"], rows.Select(r => r.Title));
        Assert.All(rows, r => Assert.True(r.IconLoader!.HasContent, r.Title));
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "redeem-country-chooser");
    }

    [WindowFact]
    public void With_the_gift_switch_off_the_prop_shop_shows_the_packs_with_their_pictures_and_no_country_chooser()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, DesktopDevice.Install);

        var ctrl = OpenRedeemEntry(host, server, giftSwitch: false);
        Assert.True(WindowHelpers.RunUntil(host, () => (ctrl.giftOffUi as GiftOffRedeemUI)?.ui?.list_giftRedeem?.ItemCount == 4));
        WindowHelpers.Run(host, FramesOfOpening);

        var shop = ((GiftOffRedeemUI)ctrl.giftOffUi!).ui;
        Assert.False(shop.com_country.IsShown);
        Assert.All(shop.list_giftRedeem.Children.Cast<com_card>(), c => Assert.True(c.com_img.gld_giftOff.HasContent));
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "prop-shop");
    }
}
