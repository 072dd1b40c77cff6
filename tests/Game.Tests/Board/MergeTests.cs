using ProjectApp;
using ProjectApp.Board;
using ProjectApp.Board.Systems;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;

namespace Tessera.Game.Tests.Board;

public sealed class MergeTests : IDisposable
{
    // A 1 above a 2 at the end of two 1s: swapping them lines up three 1s with the target at the end.
    private static readonly string[] LineTargetAtEnd = BoardFixture.Distinct("25 26 1 27 28", "1 1 2 29 30");

    // A 1 above the 2 between two 1s: the target in the middle.
    private static readonly string[] LineTargetInMiddle = BoardFixture.Distinct("25 1 26 27 28", "1 2 1 29 30");

    // Swapping the 1 and the 2 in column 2 makes a group on both sides.
    private static readonly string[] GroupsOnBothSides =
    [
        "6 7 6 7 6",
        "7 6 7 6 7",
        "6 7 6 7 6",
        "2 2 1 6 7",
        "1 1 2 7 6",
    ];

    private static readonly string[] NoGroups = BoardFixture.Distinct();

    private readonly BoardFixture m_Board = new();
    private readonly List<double> m_SwapTimes = [];
    private readonly List<string> m_Ctrl = [];

    public MergeTests()
    {
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.BoardSliderChanged, _ => m_SwapTimes.Add(Now));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Module_HPChange, hp => m_Ctrl.Add("hp " + hp));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Module_HpUpdate, _ => m_Ctrl.Add("hp update"));
        BoardFixture.FixExpectCombo(1);
    }

    public void Dispose() => m_Board.Dispose();

    private double Now => m_Board.Engine.Runtime.Clock.Time;

    private float Frame => m_Board.Engine.Host.FrameDelta;

    public static TheoryData<string[], int, int, int, float, int> Lines => new()
    {
        { LineTargetAtEnd, 2, 1, 0, 0.24f, 3 },
        { LineTargetInMiddle, 1, 1, 0, 0.12f, 2 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_of_three_flies_into_its_target_scores_on_arrival_and_pops_after_the_longest_flight(
        string[] layout, int tapX, int tapY, int targetY, float longestFlight, int mergeCount)
    {
        m_Board.Layout(layout);

        // The 1 tapped first moves down into the line and becomes its target.
        var target = m_Board.At(tapX, tapY);
        m_Board.Tap(tapX, tapY);
        m_Board.Tap(tapX, targetY);
        Assert.True(m_Board.Engine.StepUntil(() => m_SwapTimes.Count > 0, 60));
        var swapped = m_SwapTimes[0];

        Assert.True(m_Board.Engine.StepUntil(() => m_Board.Figures.Score == 20, 120));
        Assert.InRange(Now - swapped, longestFlight - Frame, longestFlight + (2 * Frame));
        Assert.Equal(1, target.number);

        Assert.True(m_Board.Engine.StepUntil(() => target.number == 2, 120));
        Assert.InRange(Now - swapped, longestFlight + 0.15f - Frame, longestFlight + 0.15f + (2 * Frame));

        Assert.True(m_Board.Settle());
        Assert.Equal(20, m_Board.Figures.Score);
        Assert.Equal([(1, new Cell(tapX, targetY))], m_Board.Merges.Select(m => (m.combo, m.cell)));

        // The merge count of the whole merge, then the points of each block flown in and the move's combo, as the day tasks are not all done.
        Assert.Equal([(2, mergeCount), (1, 10), (1, 10), (3, 0)], m_Board.DayTasks.Select(t => (t.daytaskType, t.daytaskComplete)));
        Assert.Equal(1, m_Board.DayTasks[^1].combo);
        Assert.Equal(["add_block", "move", "sound_merge_01"], m_Board.Sounds);
    }

    [Fact]
    public void Arrivals_report_their_score_as_day_task_progress_while_a_day_task_is_unfinished()
    {
        PreferencesMgr.Instance.DayTaskDateList.Add(new DayTaskDate { daytaskType = 1, finishState = 0 });
        m_Board.Layout(LineTargetAtEnd);

        m_Board.Tap(2, 1);
        m_Board.Tap(2, 0);
        Assert.True(m_Board.Settle());

        // The settled move's reward sequence adds the move's combo.
        Assert.Equal([(1, 10), (1, 10), (2, 3), (3, 0)], m_Board.DayTasks.Select(t => (t.daytaskType, t.daytaskComplete)).Order());
        Assert.Equal(1, m_Board.DayTasks.Single(t => t.daytaskType == 3).combo);
    }

    [Fact]
    public void A_swap_with_groups_on_both_sides_merges_the_first_cells_group_first_and_the_other_after_the_fall()
    {
        m_Board.Layout(GroupsOnBothSides);

        m_Board.Tap(2, 1);
        m_Board.Tap(2, 0);
        Assert.True(m_Board.Settle());

        // After the fall the other group is found again and merges into its lowest, leftmost cell.
        Assert.Equal([new Cell(2, 1), new Cell(0, 0)], m_Board.Merges.Take(2).Select(m => m.cell));
        Assert.Equal([1, 2], m_Board.Merges.Take(2).Select(m => m.combo));
    }

    [Fact]
    public void A_swap_that_makes_no_group_costs_a_move_and_settles_at_once_with_combo_0()
    {
        m_Board.Layout(NoGroups);

        m_Board.Drag(0, 0, 1, 0);
        Assert.True(m_Board.Settle(60));

        Assert.Equal(4, m_Board.Figures.Health);
        Assert.Equal(0, m_Board.LastCombo);
        Assert.Empty(m_Board.Merges);
        Assert.Equal(["hp 4", "hp update"], m_Ctrl);
        Assert.Equal("31 30 32 33 34", m_Board.Numbers()[4]);
    }

    public static TheoryData<string[], int, int, int> MoveCases => new()
    {
        { LineTargetAtEnd, 1, 1, 1 },
        { LineTargetAtEnd, 5, 1, 1 },
        { GroupsOnBothSides, 1, 2, 25 },
        { GroupsOnBothSides, 3, 2, 25 },
        { GroupsOnBothSides, 5, 2, 25 },
    };

    [Theory]
    [MemberData(nameof(MoveCases))]
    public void A_swap_costs_one_move_and_each_merge_gives_one_back_never_above_5(string[] layout, int health, int minMerges, int maxMerges)
    {
        m_Board.Layout(layout);
        m_Board.Figures.Health = health;

        m_Board.Tap(2, 1);
        m_Board.Tap(2, 0);
        Assert.True(m_Board.Settle());

        var merges = m_Board.Merges.Count;
        Assert.InRange(merges, minMerges, maxMerges);
        Assert.Equal(Math.Min(5, health - 1 + merges), m_Board.Figures.Health);
        Assert.Equal(merges, m_Board.LastCombo);
    }

    public static TheoryData<string[], int, int> FallTargets => new()
    {
        // An L: the first cell found scanning x-major is (2, 1); the lowest is (3, 0).
        { ["20 21 22 23 24", "25 26 1 1 27", "28 29 30 1 31"], 3, 0 },
        // The first found is (1, 3); the lowest, then leftmost, is (2, 2).
        { ["15 1 1 18 19", "20 21 1 23 24", "25 26 27 28 29", "30 31 32 33 34"], 2, 2 },
    };

    [Theory]
    [MemberData(nameof(FallTargets))]
    public void After_a_fall_the_lowest_then_leftmost_cell_of_the_first_group_found_is_the_target(string[] bottomRows, int x, int y)
    {
        m_Board.Layout(BoardFixture.Distinct(bottomRows));

        m_Board.World.blockMergeSys.OnBoardLayoutChanged();
        Assert.True(m_Board.Settle());

        Assert.Equal(new Cell(x, y), m_Board.Merges[0].cell);
    }

    [Theory]
    [InlineData(1, "sound_merge_01")]
    [InlineData(6, "sound_merge_06")]
    [InlineData(7, "sound_merge_00")]
    [InlineData(8, "sound_merge_01")]
    [InlineData(14, "sound_merge_00")]
    public void Each_merge_of_a_move_has_its_sound(int combo, string name) =>
        Assert.Equal(name, BlockMergeSystem.GetMergeSoundName(combo));
}
