/*
 * Collects the PayPal-card offer with a server that answers, and compares the client's balance
 * with the server's. The constructor loads the tables, logs in and starts recording the reward
 * flights; Collect then opens the offer and taps its button. The tests wait for the callback's
 * entry in m_Finished, which marks the end of a collection, granted or refused. Another test looks
 * at which account sections the client asks for.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.State;
using ProjectApp.Ui.Windows.Congratulation;
using ProjectApp.Ui.Windows.RewardTransition;
using ProjectApp.Ui.Windows.Tips;
using Tessera.Game.Tests.State;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using Vantric.Data.Config;

namespace Tessera.Game.Tests.Cashout;

/// <summary>The PayPal-card offer collected against the local game server: the reward is granted, and flies, only once the server has applied it.</summary>
public sealed class PayPalOfferServerTests : IDisposable
{
    private readonly SyncFixture m_Sync = new();
    private readonly List<bool> m_Finished = [];
    /// <summary>
    /// The old and new balance of each requested flight; an empty list means that no reward
    /// animation was asked for.
    /// </summary>
    private readonly List<(float From, float To)> m_Flights = [];

    public PayPalOfferServerTests()
    {
        ConfigMgr.Instance.ParseAllConfig();
        m_Sync.LogIn();
        m_Sync.Settle();
        App.HideLoadingUI(false);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.C_OpenRewardTrasitionUI, p => m_Flights.Add((((RewardTrasitionInfo)p!).lastValue, ((RewardTrasitionInfo)p).newValue)));
    }

    public void Dispose() => m_Sync.Dispose();

    private static CommonCongratulationUICtrl Congratulation => (CommonCongratulationUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.CommonCongratulationUICtrl)!;

    private static float Balance => GpCardCtrl.Instance!.CurReward;

    /// <summary>
    /// Read from the server's store and not from the client's copy, so the two can be compared.
    /// </summary>
    private float ServerBalance => (float)m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin;

    /// <summary>Opens the day's first offer of a drawn amount and taps its collect button once the opening has played; answers the amount shown.</summary>
    private float Collect()
    {
        MMGlobal.Instance.BuildCongratulation(null).WithGpCard(false, false, m_Finished.Add, false).Show(null, 0f, false);
        var window = Congratulation.ui!;
        // The amount is read while the window is open, since collecting closes it. The invariant
        // culture keeps the decimal point readable on machines that use a comma.
        var shown = float.Parse(window.text_reward!.Text, System.Globalization.CultureInfo.InvariantCulture);
        // Steps a little past the opening animation, because a tap during it would come before the
        // window is ready.
        m_Sync.App.Engine.StepSeconds(window.tra_open!.Duration + 0.1);
        m_Sync.App.Engine.Tap(window.btn_first!);
        return shown;
    }

    [Fact]
    public void An_applied_credit_flies_from_the_old_balance_to_the_servers_new_one_and_then_reports_true()
    {
        // The offer depends on the account's gift switch, so a wrong setup fails here and not
        // later in Collect.
        Assert.True(MMGlobal.Instance.GiftSwitch);
        var before = Balance;

        var shown = Collect();

        // Nothing flies before the answer.
        Assert.Empty(m_Flights);
        m_Sync.StepUntil(() => m_Finished.Count > 0, "the reward to be granted");

        Assert.Equal([true], m_Finished);
        // The whole server balance equals the amount shown because a fresh account starts at 0.
        Assert.Equal(shown, ServerBalance, 3);
        Assert.Equal([(before, ServerBalance)], m_Flights);
        Assert.Equal(ServerBalance, Balance, 3);
        Assert.Null(Congratulation.ui);
        // One collection counts once in each of the three counters, which also shows that the
        // reward was not granted twice.
        Assert.Equal((1, 1, 1), (GpCardCtrl.Instance!.TodayRewardCount, GpCardCtrl.Instance.RewardCount, GpCardCtrl.Instance.GameRewardCount));
    }

    [Fact]
    public void The_account_sections_asked_for_are_the_ones_requested()
    {
        // Switched on after the login, so the login's own requests are not among those counted
        // below.
        m_Sync.Server.Server.Script.KeepRequests = true;

        // A null list sends nothing: three calls are made, but only two requests arrive, and the
        // first of them is for "basic".
        MMGlobal.RequestInfo(null);
        MMGlobal.RequestBasicInfo();
        MMGlobal.RequestInfo([C2S_info.field_credits, C2S_info.field_gifts]);
        m_Sync.StepUntil(() => m_Sync.Server.Server.Sessions.SelectMany(s => s.Requests).OfType<C2S_info>().Count() == 2, "the two requests");

        var asked = m_Sync.Server.Server.Sessions.SelectMany(s => s.Requests).OfType<C2S_info>().Select(r => string.Join(",", r.data!.fields!));
        Assert.Equal(["basic", "credits,gifts"], asked);
    }

    [Fact]
    public void A_refused_credit_grants_nothing_shows_the_servers_text_and_reports_false()
    {
        // The server answers the credit with this error text, which then has to appear unchanged
        // in the tip.
        m_Sync.Server.Server.Script.AnswerWithError(nameof(C2S_update_spec_coin), "CEILING");

        Collect();
        m_Sync.StepUntil(() => m_Finished.Count > 0, "the refusal");

        Assert.Equal([false], m_Finished);
        Assert.Equal("CEILING", (UIMgr.Instance!.GetDynamicUI(UIConst.TipsUI) as TipsUI)!.text_content!.Text);
        Assert.Empty(m_Flights);
        Assert.Null(Congratulation.ui);
        // Neither side may keep the amount; a client that had added it before the answer would
        // differ from 0 here.
        Assert.Equal((0f, 0f), (Balance, ServerBalance));
    }
}
