/*
 * Plays one spin of the seasonal wheel that must pay PayPal money and checks the result on the
 * game server's side as well. The constructor logs in, waits for the game to start and closes the
 * sign-in over the lobby. The test then sets the wheel share, opens the window, taps spin with
 * scripted draws and lets the chase end. Last, it compares the server's balance and latest
 * operation with the model's amount and cell.
 */
using Newtonsoft.Json.Linq;
using ProjectApp.Rewards.Seasonal;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards.Seasonal;

/// <summary>The seasonal wheel's PayPal prize against the local game server, which pays it only from the cell the chase landed on.</summary>
public sealed class SeasonalPayPalTests : IDisposable
{
    private readonly SyncFixture m_Sync = new();

    public SeasonalPayPalTests()
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        Assert.True(m_Sync.App.Engine.StepUntil(() => ProjectApp.Cashout.MmGlobalCtrl.instance?.isGameStart == true, 600));

        // The day's sign-in, which the game's start opens over the lobby, would take the wheel's taps.
        var closing = StartUpWindows.CloseSignIn();
        Assert.True(m_Sync.App.Engine.StepUntil(() => closing.All(static c => c.IsDisposed), 600));
        Channel.Init(new RecordingChannel());
    }

    public void Dispose() => m_Sync.Dispose();

    private static ChristmasActivityUICtrl Ctrl => (ChristmasActivityUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.ChristmasActivityUICtrl)!;

    [Fact]
    public void A_spin_past_every_phone_band_pays_its_PayPal_amount_citing_the_cell_it_landed_on_and_keeps_phone_points_off_the_server()
    {
        // A wheel share beyond the last band draws no phone points; every unit draw is 0.7.
        PreferencesMgr.Instance.ChristmasSpinPhoneValue = 60f;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_ChristmasActivityUI_Open, null);
        m_Sync.App.Step(2);
        var window = Ctrl.ui!;
        window.ui.activityLIst.ScrollToView(window.ui.activityLIst.GetChildIndex(window.louck));
        m_Sync.App.Step();

        // The tap is split into press and release so that the scripted source is in force only for
        // the release and the step after it, where the spin draws. The ordinary source is put back
        // before the chase runs, so later draws are not pinned to 0.7.
        m_Sync.App.Engine.PointerDown(UiDriver.CentreOf(window.louck.btn_spin));
        m_Sync.App.Step();
        var ordinary = EngineRandom.Source;
        EngineRandom.Source = new ScriptedRandom((int)(0.7 * (1 << 24)));
        m_Sync.App.Engine.PointerUp(UiDriver.CentreOf(window.louck.btn_spin));
        m_Sync.App.Step();
        EngineRandom.Source = ordinary;
        Assert.True(window.IsChasing);
        Assert.True(m_Sync.App.Engine.StepUntil(() => !window.IsChasing, 60 * 20));
        m_Sync.Settle();

        var model = ChristmasActivityModel.Current!;
        var cell = ChristmasActivityModel.GetVoList()[model.curIndex];
        Assert.Equal(ChristmasActivityModel.PayPalType, cell.type);
        Assert.InRange(model.lastrewardPpk, cell.reward![0], cell.reward[1]);
        Assert.Equal(model.lastrewardPpk, m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin, 3);
        // The last operation names the paid place as a JSON array of table, row and column.
        // Newtonsoft reads its whole numbers as long, hence the cast on the cell's index.
        var cited = m_Sync.Server.Server.Players.ReadOperations(m_Sync.Uid)[^1].ConfPos!;
        Assert.Equal(["ChristmasSpin", (long)model.curIndex, "reward"], JArray.Parse(cited).Select(t => ((JValue)t).Value));
        Assert.Equal(60f, PreferencesMgr.Instance.christmasSpinPhoneValue);
    }
}
