using ProjectApp.Session;
using ProjectApp.Session.Windows;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using Vantric.Data.Config;
using Xunit;

namespace Tessera.Game.TestSupport;

/// <summary>
/// The game's start without a server: the shipped tables parsed in place of the login's steps,
/// the game started, and the login controller stopped, with the reconnect window its failed
/// attempt opens closed whenever it opens, so that nothing covers the screen under test.
/// </summary>
public static class OfflineGameStart
{
    public static void Run(AppStartFixture app)
    {
        // The start-up's high-definition switch has the cameras off for the second frame; the
        // pointer on the world comes through the main camera, so the game starts once they are back.
        app.Step(2);

        // The tables parsed take the boot on to the game's start (half a second later, with its music).
        ConfigMgr.Instance.ParseAllConfig();
        Assert.True(app.Engine.StepUntil(() => AppGlobal.IsGameStart, 120), "The game never started.");
        ModuleMgr.Instance.GetCtrl(nameof(LoginCtrl))?.Dispose();
        AppDispatcher.Instance.AddListener(AppMsg.UIEvent_UIOpen, ui =>
        {
            if (ui is BaseUI { uiName: "ReconnectUI" })
            {
                ModuleMgr.Instance.GetUICtrl(nameof(ReconnectUICtrl))?.CloseUI(null);
            }
        });
    }
}
