using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.UI;

namespace Tessera.Window.Tests;

/// <summary>The lobby in the real window against a local game server, over its animated background, with the gift switch on and off.</summary>
public sealed class LobbyScreenTests
{
    /// <summary>The random draws of the background (cloud speeds, flowers) are the same every run.</summary>
    private const int Seed = 29;

    [WindowFact]
    public void With_the_gift_switch_on_the_lobby_shows_the_PayPal_entry_and_the_seasonal_entry() => ShowLobby(giftSwitch: true, "lobby-gifts-on");

    [WindowFact]
    public void With_the_gift_switch_off_the_lobby_shows_the_shop_and_no_money_road() => ShowLobby(giftSwitch: false, "lobby-gifts-off");

    private static void ShowLobby(bool giftSwitch, string reference)
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenLobby(data.Path, server, Seed);

        WindowHelpers.CloseSignIn(host);

        // The account's switch as the server would send it; the lobby and the top bar read it as they open.
        LobbyFixture.SetAccount(giftSwitch);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TitleBarUI_Close, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TitleBarUI_Open, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUI_Close, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUI_Open, null);
        EngineRandom.InitState(Seed);
        WindowHelpers.Run(host, 30);

        Assert.True(UIMgr.Instance!.IsExistUI(UIConst.MainUI));
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), reference, threshold: 0.97);
    }
}
