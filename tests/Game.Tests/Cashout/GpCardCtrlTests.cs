/*
 * Asks GpCardCtrl for levels, offers, draws and credits in a started app that has no server. An
 * accepted change therefore stays in the pending reports of PreferencesMgr, where the tests read
 * it back. The constructor parses the configuration first and then sets its own ceiling, daily
 * limits, account and three level rows, so those are the values in force. Tests then change the
 * balance, rows or counts and script the random draws before they call the controller.
 */
using ProjectApp;
using ProjectApp.Board.Systems;
using ProjectApp.Cashout;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Data.Config;

namespace Tessera.Game.Tests.Cashout;

/// <summary>The PayPal balance rules on the started game without a connection: what is drawn, offered and reported.</summary>
public sealed class GpCardCtrlTests : IDisposable
{
    /// <summary>
    /// A unit draw is scripted as a whole number out of 2^24 = 16777216, so 0.5 becomes 8388608 and
    /// 1.0 the full 16777216.
    /// </summary>
    private const int UnitSteps = 1 << 24;

    private readonly AppStartFixture m_App = new AppStartFixture().Start();

    public GpCardCtrlTests()
    {
        ConfigMgr.Instance.ParseAllConfig();
        MMGpCardConstVOStatic.maxReward = 240f;
        MMGpCardConstVOStatic.dayLimitRewardCount = 10;
        MMPaypalConstVOStatic.PaypalLimitDay = 5;
        Login.SetLoginData(new S2C_reg_login_data { uid = "u", login_days = 10 });
        Info.infoData.basic = new Basic { gifts_switch = true, SPEC_COIN = new SPEC_COIN_Basic { PP = 0f } };
        SetRows(GpCardVOModel.Instance.GetList()!, (5f, 0.1f, 0.5f, 0.2f, 100f), (20f, 0.5f, 1f, 0.7f, 100f), (100f, 1f, 2f, 1.5f, 100f));
    }

    public void Dispose() => m_App.Dispose();

    private static GpCardCtrl Ctrl => GpCardCtrl.Instance!;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static LoginModel Login => (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;

    private static InfoModel Info => (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;

    private static float Balance
    {
        // Writes straight into the client's account data and announces nothing, so views hear of
        // it only through a later message.
        set => Info.infoData.basic!.SPEC_COIN!.PP = value;
    }

    /// <summary>
    /// Needs at least one pending report; indexing from the end of an empty list throws.
    /// </summary>
    private static C2S_update_spec_coin_data LastReport => ((C2S_update_spec_coin)Prefs.PendingReports[^1]).data!;

    // The scripted offset that makes the engine's unit draw come out as u.
    private static int Unit(double u) => (int)Math.Round(u * UnitSteps);

    /// <summary>
    /// Replaces the engine's one static source; the numbers are handed out in the order given.
    /// </summary>
    private static void Script(params double[] units) => EngineRandom.Source = new ScriptedRandom([.. units.Select(Unit)]);

    /// <summary>
    /// Refills the very list the model hands out, so the controller meets these rows at its next
    /// lookup. Index counts from 0 and id from 1.
    /// </summary>
    private static void SetRows<V>(List<V> rows, params (float Level, float Low, float High, float Average, float Chance)[] levels)
        where V : BaseMMGpcardVO, new()
    {
        rows.Clear();
        for (var i = 0; i < levels.Length; i++)
        {
            var (level, low, high, average, chance) = levels[i];
            rows.Add(new V { index = i, id = i + 1, level = level, rewardRange = [low, high], rewardAverage = average, probability = chance });
        }
    }

    /// <summary>
    /// A balance equal to a level still belongs to that row: 5.00 gives row 0 and 5.01 row 1. At
    /// 100.01 the balance is well under the ceiling of 240, so it is the lack of a row that ends
    /// the rewards.
    /// </summary>
    [Theory]
    [InlineData(5.00f, 0)]
    [InlineData(5.01f, 1)]
    [InlineData(100f, 2)]
    [InlineData(100.01f, -1)]
    public void The_level_in_force_is_the_first_row_whose_level_the_balance_does_not_pass(float balance, int row)
    {
        Balance = balance;
        Script(0.5);

        Assert.Equal(row, Ctrl.CurLevelConfData()?.index ?? -1);
        Assert.Equal(row < 0, Ctrl.IsExceedReward());
        Assert.Equal(row >= 0, Ctrl.TodayIsCanFetchReward());
        Assert.Equal(row >= 0, Ctrl.IsCanRewardCard());
        Assert.Equal(row < 0, Ctrl.NextReward() == 0f);
        // The static row is compared after the NextReward call above, which draws from the row in
        // force; with no row both sides are null.
        Assert.Same(Ctrl.CurLevelConfData(), GpCardCtrl.nextRewardRow);
    }

    /// <summary>
    /// 12.5 cents becomes 12 and 14.5 becomes 14, where rounding halves away from zero would give
    /// 13 and 15; 11.5 becomes 12 either way.
    /// </summary>
    [Theory]
    [InlineData(0.115f, 0.12f)]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.145f, 0.14f)]
    [InlineData(-0.125f, -0.12f)]
    public void An_amount_is_rounded_to_cents_in_single_precision_with_halves_to_even(float raw, float cents) =>
        Assert.Equal(cents, GpCardCtrl.RoundToCents(raw));

    /// <summary>
    /// With a mean of 0.2 the first draw picks the part, 0.74 the lower [0.1, 0.2] and 0.76 the
    /// upper [0.2, 0.5], and the second draw places the amount within it. Even draws then average
    /// 0.75 × 0.15 + 0.25 × 0.35 = 0.2, the mean itself. With the mean at an edge the first draw
    /// alone spans the range: 0.5 gives 0.1 + 0.5 × 0.4 = 0.3.
    /// </summary>
    public static TheoryData<float, double[], float> Splits => new()
    {
        // the mean of the range [0.1, 0.5], the scripted unit draws → the amount
        { 0.2f, [0.74, 1.0], 0.2f },
        { 0.2f, [0.74, 0.0], 0.1f },
        { 0.2f, [0.76, 0.0], 0.2f },
        { 0.2f, [0.76, 1.0], 0.5f },
        { 0.1f, [0.5, 0.0], 0.3f },
        { 0.5f, [1.0, 0.0], 0.5f },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void A_mean_strictly_inside_the_range_splits_it_three_to_one_and_a_mean_at_an_edge_draws_the_whole_range(float average, double[] draws, float amount)
    {
        // Row 0 is the one in force because the constructor leaves the balance at 0.
        GpCardVOModel.Instance.GetList()![0].rewardAverage = average;
        Script(draws);

        Assert.Equal(amount, Ctrl.NextReward());
        Assert.Equal(amount, GpCardCtrl.nextReward);
    }

    /// <summary>
    /// The chance is a percentage and its edge counts as a win: at 50 a draw of 0.5 is offered and
    /// 0.51 is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.125, false, 0.125f)]
    [InlineData(100f, 1.0, true, 0.25f)]
    [InlineData(50f, 0.5, true, 0.25f)]
    [InlineData(50f, 0.51, false, 0.25f)]
    public void The_levels_chance_decides_the_offer_and_the_draw_is_made_even_at_100(float chance, double draw, bool offered, float nextDraw)
    {
        GpCardVOModel.Instance.GetList()![0].probability = chance;
        // The 0.25 is a marker: reading it at the end shows that one draw was used, while reading
        // the first number shows that none was.
        Script(draw, 0.25);
        var preloads = m_App.Engine.Lines("preLoadVideoAd").Count;

        Assert.Equal(offered, Ctrl.IsCanRewardCard());

        // An offer readies the video it may ask for.
        Assert.Equal(offered ? 1 : 0, m_App.Engine.Lines("preLoadVideoAd").Count - preloads);

        // A chance of 0 draws nothing; any other chance uses one draw.
        Assert.Equal(nextDraw, EngineRandom.Value);
    }

    [Fact]
    public void An_account_reply_with_a_balance_tells_the_balances_views_once_and_an_update_refused_tells_nothing()
    {
        var heard = new List<object?>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, heard.Add);
        var net = Vantric.Net.WSNetDispatcher.Instance!;

        // Neither message may reach the views: the first has no account part, and the second
        // carries an error beside its 9.
        net.Dispatch(new S2C_info { data = new S2C_info_data { personal = new Personal() } });
        net.Dispatch(new S2C_update_spec_coin { err = "CEILING", data = new S2C_update_spec_coin_data { spec_coin = 9f } });
        m_App.Step(2);
        Assert.Empty(heard);

        Balance = 4f;
        net.Dispatch(new S2C_info { data = new S2C_info_data { basic = Info.infoData.basic } });
        m_App.Step(2);
        Assert.Equal([4f], heard);
    }

    [Fact]
    public void In_the_trial_its_table_and_daily_limit_are_in_force_even_in_variant_2_and_a_new_server_day_clears_the_days_count()
    {
        SetRows(MMPaypalVOModel.Instance.GetList()!, (30f, 1f, 5f, 2f, 100f));
        Prefs.Version = 2;
        Prefs.IsRedeem = true;
        // Variant 2 changes the table but not the daily limit, which is still the ordinary 10.
        Assert.Equal(("NewGpCard", 10), (Ctrl.CurLevelConfData()?.VOName, GpCardCtrl.DailyLimit));

        Login.SetLoginData(new S2C_reg_login_data { uid = "u", login_days = 3 });
        Assert.Equal("NewGpCard", Ctrl.CurLevelConfData()?.VOName);
        // Three login days alone left the table unchanged above; this flag is what brings in the
        // trial's table and its limit of 5.
        Prefs.IsOpenThisModel = 1;
        Assert.Equal(("MMPaypal", 5), (Ctrl.CurLevelConfData()?.VOName, GpCardCtrl.DailyLimit));

        // The fifth reward is still allowed after four, and the sixth is not.
        Ctrl.TodayRewardCount = 4;
        Assert.True(Ctrl.TodayIsCanFetchReward());
        Ctrl.TodayRewardCount = 5;
        Assert.False(Ctrl.TodayIsCanFetchReward());
        Assert.False(Ctrl.SpecifiedFetchReward(0.5f, string.Empty, false));
        Assert.Empty(Prefs.PendingReports);

        Prefs.IsCurDayAdd = true;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
        Assert.Equal((0, false), (Ctrl.TodayRewardCount, Prefs.isCurDayAdd));
        Assert.True(Ctrl.SpecifiedFetchReward(0.5f, string.Empty, false));
    }

    [Fact]
    public void The_drawn_reward_is_credited_citing_the_row_it_was_drawn_from_and_counts_once_sent()
    {
        Balance = 5f;
        Script(0.74, 1.0);
        var shown = Ctrl.NextReward();
        // Moves the balance into row 1 after the draw, so the report's row index of 0 can only
        // come from the row the reward was drawn from.
        Balance = 6f;
        var heard = 0;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardUpdateFetchCount, _ => heard++);
        var answers = new List<(bool, string?)>();

        Assert.True(Ctrl.FetchReward("Chest", (applied, error) => answers.Add((applied, error))));

        var report = LastReport;
        Assert.Equal((shown, "chest", null), (report.change, report.@from, report.detail));
        Assert.Equal(["GpCard", 0, "rewardRange"], report.conf_pos!);
        // The counts rise as the report is queued, without waiting for an answer.
        Assert.Equal((1, 1, 1), (Ctrl.TodayRewardCount, Ctrl.RewardCount, heard));

        // No connection takes the report: the caller hears at once that nothing was applied yet.
        Assert.Equal([(false, null)], answers);
    }

    [Fact]
    public void The_trials_forfeit_is_sent_whatever_the_limits_never_below_zero_and_counts_nothing()
    {
        Balance = 7.5f;
        Info.infoData.basic!.gifts_switch = false;
        Ctrl.TodayRewardCount = 10;

        // Asks for 9 out of 7.5, so the change is cut to -7.5. The switch is off and the day's
        // count is at its limit, and neither stops a forfeit.
        Assert.True(Ctrl.SpecifiedFetchReward(-9f, string.Empty, false));

        var report = LastReport;
        Assert.Equal((-7.5f, MoneyFeature.Trial, "MMGpCardConst_2_staticValue"), (report.change, report.detail, report.@from));
        Assert.Equal((10, 0), (Ctrl.TodayRewardCount, Ctrl.RewardCount));
        Balance = 0f;
        // With nothing left to take, the call is refused and adds no second report.
        Assert.False(Ctrl.SpecifiedFetchReward(-1f, string.Empty, false));
        Assert.Single(Prefs.PendingReports);
    }

    /// <summary>
    /// Reaching the ceiling is already too much: 239.4 + 0.5 = 239.9 passes, while 239.5 + 0.5 =
    /// 240 does not. The middle case fails on the daily limit alone.
    /// </summary>
    [Theory]
    [InlineData(9, 239.4f, true)]
    [InlineData(10, 239.4f, false)]
    [InlineData(0, 239.5f, false)]
    public void A_gold_block_pays_paypal_only_when_its_amount_may_be_credited_and_its_credit_counts_nothing(int today, float balance, bool paypal)
    {
        AppCommonVOStatic.EachFlyOpenPayple = 1;
        // Lifts the last level above the balances used here; at its usual 100 no row would be in
        // force and every case would be refused.
        GpCardVOModel.Instance.GetList()![^1].level = 250f;
        Ctrl.TodayRewardCount = today;
        Balance = balance;

        Assert.Equal(paypal, GoldFlySystem.IsPaypleReward(0.5f));
        Assert.Equal(paypal, Ctrl.SpecifiedFetchReward(0.5f, string.Empty, true));

        Assert.Equal(paypal ? 1 : 0, Prefs.PendingReports.Count);
        if (paypal)
        {
            Assert.Equal((0.5f, MoneyFeature.GoldBlock), (LastReport.change, LastReport.detail));
        }

        Assert.Equal((today, 0), (Ctrl.TodayRewardCount, Ctrl.RewardCount));
    }
}
