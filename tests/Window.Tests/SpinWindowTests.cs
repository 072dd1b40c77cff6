using ProjectApp;
using ProjectApp.Rewards.Spin;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>The lucky wheel in the real window over the lobby, against a local game server, caught in the middle of a turn.</summary>
public sealed class SpinWindowTests
{
    /// <summary>The random draws of the lobby's background are the same every run.</summary>
    private const int Seed = 29;

    // A second and a half of the five-second turn.
    private const int FramesIntoTurn = 90;

    [WindowFact]
    public void Mid_turn_the_wheel_spins_under_the_pointer_with_the_energy_spent_and_the_slots_pictures()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenLobby(data.Path, server, Seed);
        WindowHelpers.CloseSignIn(host);
        LobbyFixture.SetAccount(giftSwitch: true);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUI_Close, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUI_Open, null);
        EngineRandom.InitState(Seed);

        var prefs = PreferencesMgr.Instance;
        (prefs.spinHealf, prefs.spinAllTime) = (3, 3 * 5400);
        var rows = MMSpinVOModel.Instance.GetList()!;
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].weightGiftOpen = i == 5 ? 1 : 0;
        }

        var ctrl = (SpinUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.SpinUICtrl)!;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterSpinGame, null);
        WindowHelpers.Run(host, 30);
        ctrl.StartRotation();
        WindowHelpers.Run(host, FramesIntoTurn);

        Assert.True(ctrl.ui!.inTween);
        Assert.Equal("2/5", ctrl.ui.panel.text_daimand.Text);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "spin-mid-turn", threshold: 0.97);
    }
}
