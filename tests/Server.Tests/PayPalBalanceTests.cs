/*
 * Sends balance changes to a running server and checks the answer, the stored balance and the
 * reason for each refusal. The constructor overrides three shipped settings and gives the server a
 * fake clock, so limits and days are under the test's control. Change builds the request,
 * SetSpecCoin puts the starting balance into the store, and the cited cell tells the server which
 * range to judge by. Preferences given at login decide whether the trial's rules or the normal
 * ones apply.
 */
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using ProjectApp;
using Tessera.Server.Messages;
using Tessera.Server.Rules;
using Tessera.Server.TestSupport;

namespace Tessera.Server.Tests;

/// <summary>
/// The server as judge of the PayPal balance, by the shipped level rows (the first of the normal
/// table is [1, 3] up to a balance of 10, the trial's table ends at 100 and the normal one at 250;
/// the setting cited for given amounts holds [0, 9999]) with a ceiling of 240 and daily limits
/// of 10 rewards, 5 in the trial.
/// </summary>
public sealed class PayPalBalanceTests : IDisposable
{
    /// <summary>
    /// A cell is cited by table name, row index and column name; this one is the first level row,
    /// with the range [1, 3].
    /// </summary>
    private static readonly List<object?> s_FirstLevel = ["GpCard", 0, "rewardRange"];
    private static readonly List<object?> s_GivenAmount = ShippedCells.AnyAmount;

    private readonly FakeTimeProvider m_Clock = new(new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero));
    private readonly GameServerFixture m_Server;

    /// <summary>
    /// The tables are prepared before the fixture is built because the server receives them through
    /// its options. The clock is the same object the tests advance, so moving it moves the server's
    /// day.
    /// </summary>
    public PayPalBalanceTests()
    {
        var tables = ShippedTables.WithSettings(
            ("MMGpCardConst", MMGpCardConstVOStaticKey.maxReward, 240),
            ("MMGpCardConst", MMGpCardConstVOStaticKey.dayLimitRewardCount, 10),
            ("MMPaypalConst", MMPaypalConstVOStaticKey.PaypalLimitDay, 5));
        m_Server = new GameServerFixture(o => o with { TimeProvider = m_Clock, ConfigTables = tables });
    }

    public void Dispose() => m_Server.Dispose();

    /// <summary>
    /// Without an opId every call gets a fresh one and counts as a new operation. Only a test of
    /// repeats passes the same id twice.
    /// </summary>
    private static C2S_update_spec_coin Change(float change, List<object?>? cell, string? feature = null, string? opId = null)
    {
        var message = new C2S_update_spec_coin();
        message.data!.change = change;
        message.data.conf_pos = cell;
        message.data.detail = feature;
        message.data.op_id = opId ?? Guid.NewGuid().ToString("N");
        return message;
    }

    /// <summary>
    /// The amounts sit next to the limits. 1.25 lies in [1, 3] and 3.5 does not, while 1.255 lies
    /// inside but is refused for its fraction of a cent. From 239, adding 1 gives 240, which
    /// already counts as the ceiling, while adding 0.5 gives 239.5 and passes. A balance of 250.5
    /// is past the last level, which ends at 250. A forfeit may take exactly the whole balance, 5
    /// of 5, but not 6.
    /// </summary>
    public static TheoryData<string, double, float, string?, string?, string, double> Changes => new()
    {
        // case, balance, change, cell, feature → error, balance after
        { "a drawn reward inside its row", 0, 1.25f, "level", null, string.Empty, 1.25 },
        { "a drawn reward outside its row", 0, 3.5f, "level", null, PayPalRules.OutOfRangeError, 0 },
        { "a drawn reward of part of a cent", 0, 1.255f, "level", null, PayPalRules.OutOfRangeError, 0 },
        { "a reward citing no cell", 0, 1f, null, null, PayPalRules.NoCellError, 0 },
        { "a reward citing a row that does not exist", 0, 1f, "missing", null, PayPalRules.NoCellError, 0 },
        { "a reward above every level", 250.5, 0.5f, "given", null, PayPalRules.CeilingError, 250.5 },
        { "a given amount reaching the ceiling", 239, 1f, "given", null, PayPalRules.CeilingError, 239 },
        { "a given amount below the ceiling", 239, 0.5f, "given", null, string.Empty, 239.5 },
        { "a gold block's amount", 5, 0.3f, "given", MoneyFeature.GoldBlock, string.Empty, 5.3 },
        { "a negative change that is no forfeit", 5, -5f, "given", null, PayPalRules.NotAllowedError, 5 },
        { "the trial's forfeit of the whole balance", 5, -5f, "given", MoneyFeature.Trial, string.Empty, 0 },
        { "a forfeit beyond the balance", 5, -6f, "given", MoneyFeature.Trial, MessageTable.NotEnoughError, 5 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public async Task A_change_is_applied_only_when_the_rules_the_client_checks_allow_it(string what, double balance, float change, string? cell, string? feature, string error, double after)
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        client.SetSpecCoin(balance);
        // The theory data names its cells by a word, which becomes a position here. "missing"
        // cites row 9, which the table lacks, and a null word stays null, so the request cites no
        // cell.
        var position = cell switch { "level" => s_FirstLevel, "given" => s_GivenAmount, "missing" => ["GpCard", 9, "rewardRange"], _ => null };

        var answer = await client.SendAsync<S2C_update_spec_coin>(Change(change, position, feature));

        Assert.True(error == answer.err, what + ": " + answer.err);
        // Compared to three decimals because amounts such as 0.3f have no exact binary form. A
        // refusal reports the unchanged balance, and the store must agree with the answer.
        Assert.Equal(after, answer.data!.spec_coin, 3);
        Assert.Equal(after, m_Server.Server.Players.ReadBalances(client.Uid).SpecCoin, 3);
        Assert.True(answer.data.switch_open);
    }

    /// <summary>
    /// The numbers are the two daily limits set in the constructor: 10 in normal play and 5 in the
    /// trial, which the second set of preferences switches on.
    /// </summary>
    public static TheoryData<string, int> Limits => new()
    {
        { """{"isOpenThisModel": 0, "version": 1}""", 10 },
        { """{"isOpenThisModel": 1, "version": 2, "isRedeem": true}""", 5 },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public async Task The_days_rewards_stop_at_the_limit_in_force_gold_blocks_do_not_count_and_a_new_server_day_starts_again(string preferences, int limit)
    {
        using var client = await MoneyClient.LogInAsync(m_Server, preferences: JObject.Parse(preferences));
        // Stops one short of the limit, so that exactly one counted reward is left for the steps
        // below.
        for (var i = 0; i < limit - 1; i++)
        {
            Assert.Equal(string.Empty, (await client.SendAsync<S2C_update_spec_coin>(Change(0.01f, s_GivenAmount))).err);
        }

        // If this gold block took up a place, the reward after it would be refused. Once the limit
        // is reached, though, a gold block is refused like any other reward, as goldOver shows.
        var gold = await client.SendAsync<S2C_update_spec_coin>(Change(0.01f, s_GivenAmount, MoneyFeature.GoldBlock));
        var last = await client.SendAsync<S2C_update_spec_coin>(Change(0.01f, s_GivenAmount));
        var over = await client.SendAsync<S2C_update_spec_coin>(Change(0.01f, s_GivenAmount));
        var goldOver = await client.SendAsync<S2C_update_spec_coin>(Change(0.01f, s_GivenAmount, MoneyFeature.GoldBlock));
        m_Clock.Advance(TimeSpan.FromDays(1));
        var nextDay = await client.SendAsync<S2C_update_spec_coin>(Change(0.01f, s_GivenAmount));

        Assert.Equal([string.Empty, string.Empty, PayPalRules.DayLimitError, PayPalRules.DayLimitError, string.Empty], new[] { gold, last, over, goldOver, nextDay }.Select(a => a.err));
        // The accepted changes are limit - 1 in the loop, then one gold block, the last reward and
        // the one of the next day, limit + 2 in all. With a limit of 5 that is 7 cents.
        Assert.Equal((limit + 2) * 0.01, m_Server.Server.Players.ReadBalances(client.Uid).SpecCoin, 3);
    }

    [Fact]
    public async Task The_trials_own_levels_are_in_force_during_the_trial_even_in_variant_2()
    {
        using var trial = await MoneyClient.LogInAsync(m_Server, "device-1", JObject.Parse("""{"isOpenThisModel": 1, "version": 2, "isRedeem": true}"""));
        using var normal = await MoneyClient.LogInAsync(m_Server, "device-2", JObject.Parse("""{"isOpenThisModel": 0, "version": 2}"""));
        trial.SetSpecCoin(110);
        normal.SetSpecCoin(110);

        // 110 is above the trial's last level (100) and below the normal table's (150).
        var inTrial = await trial.SendAsync<S2C_update_spec_coin>(Change(0.5f, s_GivenAmount));
        var outside = await normal.SendAsync<S2C_update_spec_coin>(Change(0.5f, s_GivenAmount));

        Assert.Equal((PayPalRules.CeilingError, string.Empty), (inTrial.err, outside.err));
    }

    [Fact]
    public async Task One_operation_id_sent_twice_changes_the_balance_once_and_gets_its_first_answer()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);

        var first = await client.SendAsync<S2C_update_spec_coin>(Change(1.5f, s_FirstLevel, opId: "op-1"));
        // The repeat gets the stored first answer with no error. Had it been applied again, the
        // balance would be 3 and not 1.5.
        var repeat = await client.SendAsync<S2C_update_spec_coin>(Change(1.5f, s_FirstLevel, opId: "op-1"));

        Assert.Equal((1.5f, "op-1"), (first.data!.spec_coin, first.data.op_id));
        Assert.Equal((1.5f, "op-1", string.Empty), (repeat.data!.spec_coin, repeat.data.op_id, repeat.err));
        Assert.Equal(1.5, m_Server.Server.Players.ReadBalances(client.Uid).SpecCoin, 3);
    }

    [Fact]
    public async Task The_gift_switch_is_on_for_a_new_player_and_the_hook_that_turns_it_pushes_the_account_record_and_closes_the_money()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);

        await m_Server.Server.SetGiftSwitchAsync(client.Uid, false);
        // Turning the switch pushes a message without any request, so it must be read before the
        // next answer on this socket.
        var pushed = await client.ReadAsync<S2C_info>();
        // The amount of 1.5 fits the first level, which leaves the closed switch as the reason for
        // the refusal.
        var refused = await client.SendAsync<S2C_update_spec_coin>(Change(1.5f, s_FirstLevel));

        // Login still holds the reply from before the switch was turned, so it shows the starting
        // state of a new player.
        Assert.True(client.Login.data!.basic!.gifts_switch);
        Assert.Equal((false, false), (pushed.data!.basic!.gifts_switch, refused.data!.switch_open));
        // The push carries the basic part of the account record and leaves the personal part out.
        Assert.Null(pushed.data.personal);
        Assert.Equal(PayPalRules.SwitchOffError, refused.err);
    }
}
