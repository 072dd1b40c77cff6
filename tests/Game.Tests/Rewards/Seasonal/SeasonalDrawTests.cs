using ProjectApp.Rewards.Seasonal;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;

namespace Tessera.Game.Tests.Rewards.Seasonal;

/// <summary>
/// The seasonal wheel's draw by the shipped tables (sign-ins worth 20 points, tasks 30): which
/// cell the chase lands on and what it pays, with the unit draws scripted, and the chase's pace.
/// </summary>
public sealed class SeasonalDrawTests : IDisposable
{
    private readonly LobbyFixture m_Lobby = new();

    public void Dispose() => m_Lobby.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static ChristmasActivityModel Model => ChristmasActivityModel.Current!;

    // Every unit draw gives the fraction: the band's chance is met below it, and an amount lies that far into its range.
    private static void EveryDraw(double fraction) => EngineRandom.Source = new ScriptedRandom((int)(fraction * (1 << 24)));

    [Fact]
    public void The_shipped_tables_leave_the_wheel_50_points_and_the_first_start_lays_out_seven_days_and_five_tasks()
    {
        Assert.Equal((20f, 30f), (ChristmasActivityModel.GetSignPhoneCount(), ChristmasActivityModel.GetTaskPhoneCount()));
        Assert.Equal(7, Prefs.ChristmasSignsList.Count);
        Assert.Equal(Enumerable.Range(0, 5), Prefs.ChristmasTaskList.Select(t => t.christmasTaskID));
    }

    [Theory]
    // wheel share, draw → cell, points paid
    [InlineData(0f, 0.2, 6, 1.0f)] // the first band: 0.5 + 0.2 × 2.5 = 1.0 lands on [1, 2)
    [InlineData(20f, 0.5, 4, 0.85f)] // the second band [0.2, 1.5]: 0.85 lands on [0.5, 1)
    [InlineData(49.5f, 0.2, 2, 0.1f)] // the last band [0.05, 0.3]: 0.1, and 49.6 stays below 50
    [InlineData(49.95f, 0.2, 0, 0f)] // 0.1 would bring the share to 50: the no-points cell, nothing paid
    public void A_phone_draw_lands_on_the_cell_holding_it_unless_it_reaches_what_the_sign_in_and_tasks_leave(float share, double draw, int cell, float paid)
    {
        Prefs.ChristmasSpinPhoneValue = share;
        EveryDraw(draw);

        Model.lastrewardAverage = 0f;
        Model.SetMaxCount();

        Assert.Equal((cell, cell + 56, ChristmasActivityModel.PhoneType), (Model.curIndex, Model.maxCount, Model.GetRewardType()));
        Assert.Equal(paid, Model.GetReward(ChristmasActivityModel.PhoneType), 3);
    }

    [Theory]
    // last amount, draw → the amount drawn against a band of average 0.5 over [0.2, 1.0]
    [InlineData(0.8f, 0.0, 0.2f)]
    [InlineData(0.8f, 1.0, 0.8f)] // above the average: from the band's low end up to the last amount
    [InlineData(0.3f, 0.0, 0.3f)]
    [InlineData(0.3f, 1.0, 1.0f)] // below it: from the last amount up to the band's high end
    public void A_phone_draw_leans_away_from_the_last_amount(float last, double draw, float amount)
    {
        var band = ChristmasActivityModel.GetDataVoList()[0];
        (band.rewardRange, band.rewardAverage, band.probability) = ([0.2f, 1.0f], 0.5f, 1f);
        EveryDraw(draw);
        Model.lastrewardAverage = last;

        Assert.Equal(amount, Model.CanGetPhone(), 3);
        Assert.Equal(amount, Model.lastrewardAverage, 3);
    }

    [Theory]
    // whether cell 5 ([1, 3]) pays PayPal → the cell landed on, the amount paid
    [InlineData(true, 5, 2.7f)] // the money draw 2 + 0.7 × (3 − 2) lies in cell 5
    [InlineData(false, 1, 0.35f)] // it lies in no PayPal cell: the first one, with 0.01 + 0.7 × 0.49 from its own range
    public void A_missed_phone_chance_pays_PayPal_on_the_cell_holding_the_amount_or_on_the_first_PayPal_cell(bool cellFivePaysPayPal, int cell, float amount)
    {
        ChristmasActivityModel.GetVoList()[5].type = cellFivePaysPayPal ? ChristmasActivityModel.PayPalType : ChristmasActivityModel.PhoneType;
        EveryDraw(0.7); // above the first band's chance of 0.6

        Model.SetMaxCount();

        Assert.Equal((cell, ChristmasActivityModel.PayPalType), (Model.curIndex, Model.GetRewardType()));
        Assert.Equal(amount, Model.GetReward(ChristmasActivityModel.PayPalType), 3);
    }

    [Theory]
    // from step, landing cell → moves, seconds
    [InlineData(0, 3, 60, 7.725)]
    [InlineData(5, 0, 52, 6.885)]
    public void A_chase_runs_seven_rounds_past_its_start_and_stops_on_the_drawn_cell(int lastIndex, int curIndex, int moves, double seconds)
    {
        var steps = LampChase.Steps(lastIndex, curIndex, curIndex + ChristmasActivityModel.ChaseRounds);

        Assert.Equal(moves, steps.Count);
        Assert.Equal(curIndex, steps[^1].Cell);
        Assert.Equal(seconds, steps.Sum(s => s.Wait), 3);
    }

    [Fact]
    public void From_cell_0_to_cell_3_the_chase_speeds_up_runs_then_slows_in_four_stretches()
    {
        var waits = LampChase.Steps(0, 3, 59).Select(s => Math.Round(s.Wait, 3)).ToList();

        Assert.Equal(Enumerable.Range(0, 14).Select(i => Math.Round(0.285 - (0.015 * i), 3)), waits[..14]);
        Assert.All(waits[14..49], w => Assert.Equal(0.06, w));
        Assert.All(waits[49..56], w => Assert.Equal(0.2, w));
        Assert.All(waits[56..], w => Assert.Equal(0.4, w));
    }
}
