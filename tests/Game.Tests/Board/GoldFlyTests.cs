/*
 * Follows gold from the spawn rule through the flights to the reports queued in PreferencesMgr.
 * Some tests play a move through the fixture, others call GoldFlySystem directly for its limit,
 * rounding, sound or credit. Shared settings such as the spawn percentage, the day's counters and
 * the gift switch are set before the step under test, since they decide whether gold appears and
 * whether it pays coins or a PayPal amount.
 */
using System.Numerics;
using ProjectApp;
using ProjectApp.Board.Systems;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Game.TestSupport;

namespace Tessera.Game.Tests.Board;

/// <summary>Gold blocks on the headless clock: which blocks become gold, the flight, its sound and the credit it reports.</summary>
public sealed class GoldFlyTests : IDisposable
{
    private readonly BoardFixture m_Board = new();

    public GoldFlyTests() => BoardFixture.FixExpectCombo(1);

    public void Dispose() => m_Board.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    [Theory]
    [InlineData(true, 1600)]
    [InlineData(false, 800)]
    public void Gold_stops_once_todays_gold_coins_reach_the_limit_of_the_table_variant(bool configFlag, int limit)
    {
        Prefs.ConfigFlag = configFlag;
        // With -1 the spawn chance does not stand in the way, so the day's limit alone decides:
        // 1599 coins still allow gold and 1600 do not, or 799 and 800 with the flag off.
        AppCommonVOStatic.SpawnFlyGoldPercent = -1f;

        Prefs.TodayFlyGoldReward = limit - 1;
        Assert.Equal(limit, GoldFlySystem.GetFlyGoldDailyLimit());
        Assert.True(GoldFlySystem.IsNextBlockHasGold());

        Prefs.TodayFlyGoldReward = limit;
        Assert.False(GoldFlySystem.IsNextBlockHasGold());
    }

    /// <summary>
    /// In cents the inputs are 2.5, 3.5 and 1.49: the halves go to their even neighbours 2 and 4,
    /// and the last goes down to 1.
    /// </summary>
    [Theory]
    [InlineData(0.025f, 0.02f)]
    [InlineData(0.035f, 0.04f)]
    [InlineData(0.0149f, 0.01f)]
    public void A_paypal_reward_is_rounded_to_whole_cents_with_halves_to_even(float raw, float credited) =>
        Assert.Equal(credited, GoldFlySystem.RoundToCents(raw));

    [Fact]
    public void Blocks_that_fell_in_as_new_become_gold_before_the_move_is_saved()
    {
        AppCommonVOStatic.SpawnFlyGoldPercent = -1f;
        m_Board.Layout(BoardFixture.Line(1));
        m_Board.Tap(2, 1);
        m_Board.Tap(2, 0);
        Assert.True(m_Board.Settle());

        // Merging three blocks into one leaves two cells to fill, so two new blocks fall in.
        // Finding two gold entries in the saved board as well shows that they turned gold before
        // the save.
        var fallen = m_Board.Board.GetAllBlocks(b => m_Board.World.blockFallSys.newFallBlocksIds.Contains(b.id));
        Assert.Equal(2, fallen.Count);
        Assert.All(fallen, b => Assert.Equal(BlockType.Gold, b.blockType));
        Assert.Equal(2, Prefs.LastGameBoardInfo.Count(i => i.type == BlockType.Gold));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Two_gold_blocks_in_one_merge_both_fly_play_their_sound_and_are_both_credited(bool giftSwitch, bool daysRewardsSpent)
    {
        // With the day's PayPal rewards spent no PayPal amount would be credited: the gold pays coins.
        var paypal = giftSwitch && !daysRewardsSpent;
        (((InfoModel)Vantric.Core.Modules.ModuleMgr.Instance.GetModel(nameof(InfoModel))!).infoData.basic ??= new Basic()).gifts_switch = giftSwitch;
        if (daysRewardsSpent)
        {
            // Raising the count to the day's limit marks the rewards as spent while the gift
            // switch stays on, which separates the two conditions for a PayPal payout.
            ProjectApp.Cashout.GpCardCtrl.Instance!.TodayRewardCount = MMGpCardConstVOStatic.dayLimitRewardCount;
        }

        RewardConst.CreditsPos = new Vector2(120, 60);
        RewardConst.GpCardPos = new Vector2(600, 60);
        m_Board.Layout(BoardFixture.Line(1));
        // Both gold blocks belong to the line that the move completes, so their flights overlap
        // and FlightsInProgress reaches 2.
        m_Board.At(0, 0).AttachGold();
        m_Board.At(1, 0).AttachGold();
        var gold = m_Board.World.goldFlySys;

        m_Board.Tap(2, 1);
        m_Board.Tap(2, 0);
        Assert.True(m_Board.Engine.StepUntil(() => gold.FlightsInProgress == 2, 60));
        // The cell is back to normal while the flights are still under way, not only once they
        // land.
        Assert.Equal(BlockType.Normal, m_Board.At(0, 0).blockType);
        Assert.True(m_Board.Engine.StepUntil(() => gold.FlightsInProgress == 0, 600));

        Assert.Equal(2, m_Board.Sounds.Count(s => s == (paypal ? "openPanel" : "coin_get")));
        var reports = Prefs.PendingReports;
        Assert.Equal(2, reports.Count);
        if (paypal)
        {
            Assert.All(reports, r =>
            {
                var data = ((C2S_update_spec_coin)r).data!;
                // The amount lies between one and five cents, and rounding it to two places must
                // leave it unchanged; comparing to five decimals allows for float error.
                Assert.InRange(data.change, 0.01f, 0.05f);
                Assert.Equal(Math.Round(data.change, 2), data.change, 5);
                Assert.Equal(["MMGpCardConst", MMGpCardConstVOModel.Instance.GetVO(3)!.index, "staticValue"], data.conf_pos!);
                Assert.Equal(MoneyFeature.GoldBlock, data.detail);
            });
            // A PayPal payout leaves the day's coin count alone, whereas in the other branch two
            // flights of one coin each bring it to 2.
            Assert.Equal(0, Prefs.todayFlyGoldReward);
        }
        else
        {
            Assert.All(reports, r =>
            {
                var data = ((C2S_update_credit)r).data!;
                Assert.Equal(1, data.change);
                Assert.Equal(["AppCommon", AppCommonVOModel.Instance.GetVO(22)!.index, "staticValue"], data.conf_pos!);
                Assert.Equal(MoneyFeature.GoldCoin, data.detail);
            });
            Assert.Equal(2, Prefs.todayFlyGoldReward);
        }
    }

    [Fact]
    public void Sparks_that_start_in_the_same_frame_make_one_sound()
    {
        var gold = m_Board.World.goldFlySys;

        // The first two sparks share a frame and give one sound; only after a step does the third
        // give another.
        gold.OnSpark(new Tessera.Engine.Core.Node("a"));
        gold.OnSpark(new Tessera.Engine.Core.Node("b"));
        Assert.Single(m_Board.Sounds);
        m_Board.Engine.Step();
        gold.OnSpark(new Tessera.Engine.Core.Node("c"));

        Assert.Equal(["coin_get", "coin_get"], m_Board.Sounds);
    }

    [Fact]
    public void Without_its_row_in_the_tables_a_coin_credit_cites_the_settings_own_id()
    {
        // The settings keep their values; the table itself is gone.
        AppCommonVOModel.Instance.Dispose();
        Assert.Null(AppCommonVOModel.Instance.GetVO(GoldFlySystem.EachFlyGoldRewardId));

        m_Board.World.goldFlySys.AddCoin();

        var data = ((C2S_update_credit)Prefs.PendingReports.Single()).data!;
        // 22 is the setting's id itself, cited in the place where the row's index stands when the
        // table is loaded.
        Assert.Equal(["AppCommon", 22, "staticValue"], data.conf_pos!);
    }

    [Fact]
    public void A_new_server_day_clears_the_days_gold_coins()
    {
        Prefs.TodayFlyGoldReward = 40;

        // The message is dispatched directly, without a server, and the count of 40 is cleared
        // within that call.
        Vantric.Core.Events.CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);

        Assert.Equal(0, Prefs.todayFlyGoldReward);
    }
}
