/*
 * Sets the client's reward rules beside the server's to show that they agree. The same three
 * limits go into the server's tables through the fixture's options and into the client's static
 * settings in the constructor. Credit goes through GpCardCtrl and its rules, while
 * SendPastTheClient puts a change straight on the connection. Results are read from the server's
 * stored balance, the messages it received and the answers gathered in m_Answers.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.State;
using Tessera.Game.Tests.State;
using Tessera.Server.TestSupport;
using Vantric.Core.Events;
using Vantric.Net;

namespace Tessera.Game.Tests.Cashout;

/// <summary>
/// The PayPal balance rules against the local game server, both judging by a ceiling of 240 and
/// daily limits of 10 rewards, 5 in the trial: what the client declines to send, the server refuses.
/// </summary>
public sealed class GpCardServerTests : IDisposable
{
    private const float Ceiling = 240f;
    private const int DayLimit = 10;
    private const int TrialDayLimit = 5;

    /// <summary>
    /// These must match the client values set in the constructor, or the two sides would judge the
    /// same reward by different limits.
    /// </summary>
    private readonly SyncFixture m_Sync = new(serverOptions: o => o with
    {
        ConfigTables = ShippedTables.WithSettings(
            ("MMGpCardConst", MMGpCardConstVOStaticKey.maxReward, Ceiling),
            ("MMGpCardConst", MMGpCardConstVOStaticKey.dayLimitRewardCount, DayLimit),
            ("MMPaypalConst", MMPaypalConstVOStaticKey.PaypalLimitDay, TrialDayLimit)),
    });

    private readonly List<S2C_update_spec_coin> m_Answers = [];

    public GpCardServerTests()
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        MMGpCardConstVOStatic.maxReward = Ceiling;
        MMGpCardConstVOStatic.dayLimitRewardCount = DayLimit;
        MMPaypalConstVOStatic.PaypalLimitDay = TrialDayLimit;
        WSNetDispatcher.Instance!.AddListener(WSNetMsg.S2C_update_spec_coin, m => m_Answers.Add((S2C_update_spec_coin)m));
    }

    public void Dispose() => m_Sync.Dispose();

    private static GpCardCtrl Ctrl => GpCardCtrl.Instance!;

    private double ServerBalance => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin;

    private int ChangesSent => m_Sync.ServerReceived.Count(n => n == WSNetMsg.C2S_update_spec_coin);

    // A change sent as another client would send it, past the client's rules; the server's error text.
    private string SendPastTheClient(float change)
    {
        // The new operation id ties the answer to this message among all those gathered; Single
        // also fails if it were answered twice. A change that is accepted comes back as an empty
        // text.
        var message = new C2S_update_spec_coin();
        message.data!.change = change;
        message.data.conf_pos = ShippedCells.AnyAmount;
        message.data.op_id = Guid.NewGuid().ToString("N");
        Assert.True(WSNetMgr.Instance.Send(message));
        m_Sync.StepUntil(() => m_Answers.Any(a => a.data?.op_id == message.data.op_id), "the answer");
        return m_Answers.Single(a => a.data?.op_id == message.data.op_id).err ?? string.Empty;
    }

    /// <summary>
    /// Settles after each reward, so the server has dealt with one before the next is asked for.
    /// </summary>
    private void Credit(int times, float amount)
    {
        for (var i = 0; i < times; i++)
        {
            Assert.True(Ctrl.SpecifiedFetchReward(amount, string.Empty, false));
            m_Sync.Settle();
        }
    }

    /// <summary>
    /// Writes the balance on both sides, because a change made in the server's store does not by
    /// itself reach the client's copy.
    /// </summary>
    private void SetBalance(double balance)
    {
        m_Sync.Server.Server.Players.Apply(m_Sync.Uid, "seed-" + Guid.NewGuid().ToString("N"), "seed", 0, null, b => (b with { SpecCoin = balance }, string.Empty));
        MmGlobalCtrl.instance!.basic!.SPEC_COIN!.PP = (float)balance;
    }

    /// <summary>
    /// The first text selects the setup in the test's switch. A text without a case of its own
    /// falls to the default and runs the ceiling setup.
    /// </summary>
    public static TheoryData<string, string> Limits => new()
    {
        { "the gift switch off", "GIFTS OFF" },
        { "the day's rewards at the limit", "DAY LIMIT" },
        { "the trial's rewards at its limit in variant 2", "DAY LIMIT" },
        { "an amount reaching the ceiling", "CEILING" },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public async Task A_reward_the_limits_forbid_is_not_sent_and_the_same_change_sent_past_the_client_is_refused(string limit, string error)
    {
        var amount = 0.01f;
        switch (limit)
        {
            case "the gift switch off":
                await m_Sync.Server.Server.SetGiftSwitchAsync(m_Sync.Uid, false);
                // Until the client has heard of the switch it would still send the reward.
                m_Sync.StepUntil(() => MmGlobalCtrl.instance?.giftSwitch == false, "the switch");
                break;
            case "the day's rewards at the limit":
                Credit(DayLimit, amount);
                break;
            case "the trial's rewards at its limit in variant 2":
                var prefs = PreferencesMgr.Instance;
                prefs.IsOpenThisModel = 1;
                prefs.Version = 2;
                prefs.IsRedeem = true;
                // Saves the trial settings to the server at once, so that it too counts by the
                // trial's limit in the credits that follow.
                prefs.ImmediatelySendSave(null);
                m_Sync.Settle();
                Credit(TrialDayLimit, amount);
                break;
            default:
                // 239.6 + 0.4 comes to exactly 240, which is refused because a reward may not even
                // reach the ceiling.
                SetBalance(Ceiling - 0.4);
                amount = 0.4f;
                break;
        }

        // Taken after the setup, whose own credits have already changed both numbers.
        var balance = ServerBalance;
        var sent = ChangesSent;

        Assert.False(Ctrl.SpecifiedFetchReward(amount, string.Empty, false));
        // Lets a change that was sent after all arrive before the count is compared, and before
        // the next line sends one on purpose.
        m_Sync.App.Step(5);
        Assert.Equal(sent, ChangesSent);
        Assert.Equal(error, SendPastTheClient(amount));
        Assert.Equal(balance, ServerBalance, 3);
    }

    [Fact]
    public void After_a_new_server_day_the_days_rewards_are_credited_again()
    {
        Credit(DayLimit, 0.01f);
        Assert.False(Ctrl.SpecifiedFetchReward(0.01f, string.Empty, false));

        // Each side keeps its own day: the server goes by its clock, and the client clears its
        // count on the message dispatched next.
        m_Sync.ServerClock.Advance(TimeSpan.FromDays(1));
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
        Credit(1, 0.01f);

        Assert.Equal((DayLimit + 1) * 0.01, ServerBalance, 3);
        Assert.Equal((DayLimit + 1) * 0.01f, Ctrl.CurReward, 3);
    }

    [Fact]
    public void A_refused_reward_grants_nothing_and_is_taken_back_out_of_the_counts()
    {
        var heard = new List<object?>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, heard.Add);
        // The server holds a balance the client has not heard of, at which the reward reaches the ceiling.
        m_Sync.Server.Server.Players.Apply(m_Sync.Uid, "seed", "seed", 0, null, b => (b with { SpecCoin = Ceiling - 0.4 }, string.Empty));
        var answers = new List<(bool, string?)>();

        // The client still holds 0 and so lets the reward out, while the server sees 239.6 + 0.5 =
        // 240.1 and refuses it.
        Assert.True(Ctrl.SpecifiedFetchReward(0.5f, string.Empty, false, (applied, err) => answers.Add((applied, err))));
        // Read before settling, while the answer is still out: the reward is counted when sent and
        // taken back only on the refusal.
        Assert.Equal((1, 1), (Ctrl.TodayRewardCount, Ctrl.RewardCount));
        m_Sync.Settle();

        Assert.Equal([(false, "CEILING")], answers);
        Assert.Equal((0, 0), (Ctrl.TodayRewardCount, Ctrl.RewardCount));
        Assert.Equal((Ceiling - 0.4, 0f), (ServerBalance, Ctrl.CurReward));
        Assert.Empty(heard);
    }

    [Fact]
    public void An_accepted_reward_is_answered_after_the_balance_is_stored_and_shown_once()
    {
        var heard = new List<object?>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, heard.Add);
        var answers = new List<(bool, string?, float)>();

        // The balance is read inside the callback, so the 0.5 expected below proves that it was
        // stored before the caller was answered.
        Assert.True(Ctrl.SpecifiedFetchReward(0.5f, string.Empty, false, (applied, err) => answers.Add((applied, err, Ctrl.CurReward))));
        m_Sync.Settle();

        Assert.Equal([(true, null, 0.5f)], answers);
        Assert.Equal([0.5f], heard);
        Assert.Equal(0.5, ServerBalance, 3);
    }
}
