using ProjectApp.Rewards.SpecialOffers;
using ProjectApp.State;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>The special offers panel in the real window over the lobby, against a local game server with its shipped tasks and offer walls.</summary>
public sealed class SpecialOffersWindowTests
{
    /// <summary>The random draws of the lobby's background are the same every run.</summary>
    private const int Seed = 29;

    [WindowFact]
    public void The_panel_shows_the_chest_section_the_two_offer_walls_and_the_shipped_promotions()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenLobby(data.Path, server, Seed);
        WindowHelpers.CloseSignIn(host);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SpecialOffersUI_Open, null);
        WindowHelpers.Run(host, 30);

        var ctrl = (SpecialOffersUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.SpecialOffersUICtrl)!;
        var window = ctrl.ui!;
        Assert.Equal(["Puzzle Garden", "Word Trail", "Daily Quiz"], window.PromoRows.Select(r => r.text_title.Text));
        Assert.Equal(("IronSource", "TAPJOY"), (window.OfferWallRow(SpecialOffersUI.IronSource)!.text_title.Text, window.OfferWallRow(SpecialOffersUI.Tapjoy)!.text_title.Text));
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "special-offers", threshold: 0.97);
    }
}
