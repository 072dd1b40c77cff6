using ProjectApp.Rewards.SpecialChest;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>The special chest's section of the offers panel in the real window, against a local game server, while both chests count.</summary>
public sealed class SpecialChestWindowTests
{
    /// <summary>The random draws of the lobby's background are the same every run.</summary>
    private const int Seed = 31;

    [WindowFact]
    public void The_free_chest_shows_its_countdown_and_the_video_chests_their_stock_with_the_video_mark()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenLobby(data.Path, server, Seed);
        WindowHelpers.CloseSignIn(host);
        EngineRandom.InitState(Seed);

        var prefs = PreferencesMgr.Instance;
        (prefs.FreeRewardCount, prefs.FreeRefreshTime, prefs.VideoRewardCount, prefs.VideoRefreshTime) = (0, 1, 3, 10800);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SpecialOffersUI_Open, null);
        WindowHelpers.Run(host, 45);

        var chest = ((SpecialChestUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.SpecialChestUICtrl)!).ui!.ui;
        Assert.True(chest.btn_freeChest.text_free_time.Visible);
        Assert.Equal("3/10", chest.btn_videoChest.text_chestCount.Text);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "special-chest-counting", threshold: 0.97);
    }
}
