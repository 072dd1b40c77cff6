using System.Globalization;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Rewards.Bindings.G502_randomChest;
using ProjectApp.Rewards.RandomChest;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards.RandomChest;

/// <summary>
/// The random chest against the local game server, which decides every credit: a credits chest
/// cites its drawn row of the shipped table and the day's chest credits rise when the server has
/// accepted them; a PayPal chest is paid the amount it showed as it opened.
/// </summary>
public sealed class RandomChestServerTests : IDisposable
{
    private readonly SyncFixture m_Sync = new();

    public RandomChestServerTests()
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        App.HideLoadingUI(false);
        Assert.True(m_Sync.App.Engine.StepUntil(() => MmGlobalCtrl.instance?.isGameStart == true, 600));

        // The day's sign-in, which the game's start opens over the lobby, would take the chest's taps.
        var closing = StartUpWindows.CloseSignIn();
        Assert.True(m_Sync.App.Engine.StepUntil(() => closing.All(static c => c.IsDisposed), 600));
        Channel.Init(new RecordingChannel());
        Prefs.configFlag = true;
        Prefs.todayRandomChestReward = 0;
    }

    public void Dispose() => m_Sync.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static RandomChestUICtrl Ctrl => (RandomChestUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.RandomChestUICtrl)!;

    private object?[] LastCitation() =>
        JArray.Parse(m_Sync.Server.Server.Players.ReadOperations(m_Sync.Uid)[^1].ConfPos!).Select(t => ((JValue)t).Value).ToArray();

    private void Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RandomChestUI_Open, (Action)(() => { }));
        m_Sync.App.Step(30);
        Assert.NotNull(Ctrl.ui);
    }

    private void Video(Random draws)
    {
        m_Sync.App.Engine.Tap(Ctrl.ui!.ui.btn_get);
        m_Sync.App.Step();
        EngineRandom.Source = draws;
        foreach (var callback in new[] { "onVideoAdOpen", "onVideoAdRewarded", "onVideoAdClosed" })
        {
            NativeSide.Raise(m_Sync.App.Runtime, callback, "chest");
            m_Sync.App.Step();
        }
    }

    [Fact]
    public void A_credits_chest_cites_its_drawn_row_and_counts_the_day_once_the_server_accepts()
    {
        Prefs.isPayple = false;
        var before = m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit;
        Open();

        // The shipped weights 35, 20, 5, …: a draw of 55 takes the third row (300 to 800), then 300 + 55.
        Video(new ScriptedRandom(55));
        Assert.Equal("+355", Ctrl.ui!.ui.text_coin.Text);
        Assert.Equal(0, Prefs.todayRandomChestReward);

        m_Sync.StepUntil(() => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit != before, "the chest's credits");
        Assert.Equal(before + 355, m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit);
        Assert.Equal(["RandomChest1", 2L, BaseRandomChestVOField.minCoins], LastCitation());
        m_Sync.StepUntil(() => Prefs.todayRandomChestReward == 355, "the day's chest credits");
        Assert.Null(Ctrl.ui);
    }

    [Fact]
    public void A_PayPal_chest_pays_the_amount_it_showed_at_opening_without_a_table_draw()
    {
        Assert.True(MMGlobal.Instance.GiftSwitch);
        Prefs.isPayple = true;
        Open();
        var window = Ctrl.ui!;
        var shown = window.nextReward;
        Assert.True(shown > 0f);
        Assert.Equal((com_chest.Reward_paypal, "+" + shown.ToString("F2", CultureInfo.InvariantCulture)), (window.ui.cont_reward.SelectedIndex, window.ui.text_coin.Text));

        // Another feature draws the next PayPal amount meanwhile.
        GpCardCtrl.Instance!.NextReward();
        Video(EngineRandom.Source);

        m_Sync.App.Engine.StepSeconds(4);
        Assert.Null(Ctrl.ui);
        m_Sync.Settle();
        Assert.Equal(shown, m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin, 3);
        Assert.Null(((RandomChestModel)ModuleMgr.Instance.GetModel(ModelConst.RandomChestModel)!).GetCurrentChestVO());
    }
}
