/*
 * Plays the collecting of a flying gift from the opened window to the server's books. The gift
 * kind decides which request goes out, which balance moves and which daily counter rises. A theory
 * row either lets the server accept or scripts a refusal beforehand, and the outcome is read from
 * the server's balances and the client's counters.
 */
using ProjectApp;
using ProjectApp.Rewards.FlyingGift;
using ProjectApp.State;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards;

/// <summary>
/// The flying gift's collect against the local game server: after the video the gift's coins or
/// dollars are credited when the reward flight ends, and the day's count of the kind rises only
/// when the server has accepted them.
/// </summary>
public sealed class FlyingGiftServerTests : IDisposable
{
    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();

    public FlyingGiftServerTests()
    {
        m_Sync.StartInLobby();
        Channel.Init(m_Channel);
    }

    public void Dispose() => m_Sync.Dispose();

    private static FilghtRewardUICtrl Reward => (FilghtRewardUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.FilghtRewardUICtrl)!;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private int ServerCredit => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit;

    private double ServerDollars => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin;

    public static TheoryData<int, string?> Collects => new()
    {
        // gift kind, the server's error
        { FlyingGiftRules.CoinKind, null },
        { FlyingGiftRules.PayPalKind, null },
        { FlyingGiftRules.CoinKind, "DAY LIMIT" },
        { FlyingGiftRules.PayPalKind, "DAY LIMIT" },
    };

    [Theory]
    [MemberData(nameof(Collects))]
    public void A_collected_gift_is_credited_after_its_flight_and_counted_when_the_server_accepts(int kind, string? error)
    {
        var (credit, dollars) = (ServerCredit, ServerDollars);
        if (error is not null)
        {
            // The refusal must be in place before the gift is collected, and it is tied to the
            // request of this kind: credit for coins, spec coin for dollars.
            m_Sync.Server.Server.Script.AnswerWithError(kind == FlyingGiftRules.CoinKind ? WSNetMsg.C2S_update_credit : WSNetMsg.C2S_update_spec_coin, error);
        }

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_FilghtRewardUI_Open, kind);
        m_Sync.App.Step(30);
        var window = Reward.ui!;
        m_Sync.App.Engine.Tap(window.ui.btn_getReward);
        // The native side reports the video in this order, with a step after each report so the
        // app can react before the next.
        foreach (var callback in new[] { "onVideoAdOpen", "onVideoAdRewarded", "onVideoAdClosed" })
        {
            NativeSide.Raise(m_Sync.App.Runtime, callback, "gift");
            m_Sync.App.Step();
        }

        Assert.Single(m_Channel.CallsOf("showVideoAd"));
        // The order of the two waits matters: the credit follows the flight, so an empty report
        // list seen earlier could just mean that nothing had been sent yet.
        m_Sync.StepUntil(() => Reward.ui is null, "the reward flight's end");
        m_Sync.StepUntil(() => Prefs.PendingReports.Count == 0, "the server's answer");

        var accepted = error is null;
        // An accepted coin gift adds 5000 to the credit and an accepted dollar gift 15 to the
        // other balance. Both balances are checked in each case, so a payment to the wrong one
        // shows.
        Assert.Equal(accepted && kind == FlyingGiftRules.CoinKind ? credit + 5000 : credit, ServerCredit);
        Assert.Equal(accepted && kind == FlyingGiftRules.PayPalKind ? dollars + 15 : dollars, ServerDollars, 3);
        // A refused gift leaves both counters at 0, and an accepted one raises only the counter of
        // its own kind.
        Assert.Equal(accepted && kind == FlyingGiftRules.CoinKind ? 1 : 0, Prefs.bigGiftGetCoinCount);
        Assert.Equal(accepted && kind == FlyingGiftRules.PayPalKind ? 1 : 0, Prefs.bigGiftGetPayPalCount);
    }
}
