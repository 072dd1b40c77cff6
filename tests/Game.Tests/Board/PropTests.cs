using System.Globalization;
using ProjectApp;
using ProjectApp.Board;
using ProjectApp.Board.Entities;
using ProjectApp.Board.Props;
using ProjectApp.Board.Systems;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Cameras;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Game.Tests.Board;

/// <summary>The prop bar on the headless board, clicked with the pointer: arming, each prop's filter and effect, the hammer's timings, the digit slots.</summary>
public sealed class PropTests : IDisposable
{
    private readonly BoardFixture m_Board = new();
    private readonly List<PropWindowData> m_Offers = [];
    private int m_MoveStarts;

    public PropTests()
    {
        BoardFixture.FixExpectCombo(1);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.PropWindowUI_Open, data => m_Offers.Add((PropWindowData)data!));
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.StartFirstMerge, _ => m_MoveStarts++);
        SetCounts(1, 1, 0);
    }

    public void Dispose() => m_Board.Dispose();

    private static PropModel Model => (PropModel)ModuleMgr.Instance.GetModel(ModelConst.PropModel)!;

    private PropSystem Props => m_Board.World.propSys;

    private static void SetCounts(int decrease, int increase, int hammer)
    {
        Model.SetPropCount(PropType.Decrease, decrease);
        Model.SetPropCount(PropType.Increase, increase);
        Model.SetPropCount(PropType.Hammer, hammer);
        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.UpdatePropCount, null);
    }

    private static (int, int, int) Counts() =>
        (Model.GetPropCount(PropType.Decrease), Model.GetPropCount(PropType.Increase), Model.GetPropCount(PropType.Hammer));

    // The click on a block plays the board's own tap sound besides the prop's.
    private IEnumerable<string> PropSounds() => m_Board.Sounds.Where(s => s.StartsWith("prop_", StringComparison.Ordinal));

    private static bool ShowsPreview(BlockEntity block, PropType type) => block.go.FindChild("Icon")!.GetChild((int)type).ActiveSelf;

    public static TheoryData<string, PropType?, PropType?> Taps => new()
    {
        // the buttons clicked in order (Decrease and Increase own one, Hammer none); the prop armed after, the prop offered
        { "Decrease", PropType.Decrease, null },
        { "Decrease Decrease", null, null },
        { "Decrease Increase", PropType.Increase, null },
        { "Increase Decrease Decrease", null, null },
        { "Decrease Hammer", null, PropType.Hammer },
        { "Hammer", null, PropType.Hammer },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_click_arms_its_prop_a_second_click_disarms_it_and_a_prop_with_none_left_is_offered(string taps, PropType? armed, PropType? offered)
    {
        var clicked = taps.Split(' ').Select(Enum.Parse<PropType>).ToList();
        foreach (var type in clicked)
        {
            m_Board.ClickProp(type);
        }

        Assert.Equal(armed, Props.UsingPropType);
        Assert.All(Props.mPropDict.Values, p => Assert.Equal(p.propType == armed, p.IsUsing));
        Assert.Equal(armed is not null, m_Board.Board.blockEventAgent is not null);
        Assert.Equal(armed is null, m_Board.World.hintSys.IsTimerPending);
        Assert.Equal(offered is null ? [] : [offered.Value], m_Offers.Select(o => o.propType));
        Assert.Equal(Enumerable.Repeat("prop_click", clicked.Count), m_Board.Sounds);
        Assert.Equal((1, 1, 0), Counts());
    }

    public static TheoryData<PropType, string, int, int> Filters => new()
    {
        // the prop, the board's rows, the lowest and highest number the prop acts on
        { PropType.Decrease, "1 2 3 4 5|1 2 3 4 5|1 2 3 4 5|1 2 3 4 5|1 2 3 4 5", 2, int.MaxValue },
        { PropType.Increase, "1 2 3 4 5|1 2 3 4 5|1 2 3 4 5|1 2 3 4 5|1 2 3 4 5", 1, 3 },
        { PropType.Increase, "1 2 3 4 4|1 2 3 4 4|1 2 3 4 4|1 2 3 4 4|1 2 3 4 4", 1, 3 },
        { PropType.Increase, "1 2 3 4 5|6 7 8 9 1|2 3 4 5 6|7 8 9 1 2|3 4 5 6 7", 1, 7 },
        { PropType.Hammer, "1 2 3 4 5|6 7 8 9 1|2 3 4 5 6|7 8 9 1 2|3 4 5 6 7", 1, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void An_armed_prop_previews_the_blocks_it_acts_on_and_a_click_on_any_other_keeps_it_armed(PropType prop, string rows, int lowest, int highest)
    {
        SetCounts(1, 1, 1);
        m_Board.Layout(rows.Split('|'));
        m_Board.ClickProp(prop);

        var blocks = m_Board.Board.GetAllBlocks();
        Assert.Equal(25, blocks.Count);
        Assert.All(blocks, b => Assert.Equal(b.number >= lowest && b.number <= highest, ShowsPreview(b, prop)));

        if (blocks.FirstOrDefault(b => b.number < lowest || b.number > highest) is { } refused)
        {
            var numbers = m_Board.Numbers();
            m_Board.ClickBlock(refused.cell.x, refused.cell.y);
            Assert.Equal(prop, Props.UsingPropType);
            Assert.Equal(numbers, m_Board.Numbers());
            Assert.Equal((1, 1, 1), Counts());
            Assert.Equal(0, m_MoveStarts);
        }
    }

    public static TheoryData<PropType, string, int, int> Changes => new()
    {
        // the prop, the bottom row, the number at (2, 0) after the change, the merges
        { PropType.Decrease, "1 1 2 30 31", 1, 1 },
        { PropType.Increase, "3 3 1 30 31", 3, 1 },
        { PropType.Decrease, "1 25 20 30 31", 19, 0 },
        { PropType.Increase, "1 25 20 30 31", 22, 0 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_number_prop_changes_the_block_spends_itself_not_a_move_and_merges_what_it_completes(PropType prop, string bottomRow, int changed, int merges)
    {
        SetCounts(1, 1, 1);
        m_Board.Layout(BoardFixture.Distinct(bottomRow));
        PreferencesMgr.Instance.HighestNumber = 34;
        m_Board.Figures.Health = 3;
        var block = m_Board.At(2, 0);

        m_Board.ClickProp(prop);
        m_Board.ClickBlock(2, 0);

        Assert.Equal(changed, block.number);
        Assert.Null(Props.UsingPropType);
        Assert.All(m_Board.Board.GetAllBlocks(), b => Assert.False(ShowsPreview(b, prop)));
        Assert.Equal(0, Model.GetPropCount(prop));
        Assert.Equal("0", Props.mPropDict[prop].CountTexts[0].Text);
        Assert.True(m_Board.Engine.StepUntil(() => m_Board.MovesSettled == 1 && CameraMgr.Instance.isEnabledWorldRaycast, 3000));
        Assert.Equal(merges, m_Board.Merges.Count);
        Assert.Equal(3 + merges, m_Board.Figures.Health);
        Assert.Equal(["prop_click", prop == PropType.Decrease ? "prop_decrease" : "prop_increase"], PropSounds());
    }

    [Fact]
    public void The_hammer_smashes_the_block_after_0_7_s_the_blocks_above_fall_at_1_s_and_no_move_is_spent()
    {
        SetCounts(0, 0, 1);
        m_Board.Layout(BoardFixture.Distinct());
        m_Board.Figures.Health = 3;
        var smashed = m_Board.At(2, 2);
        var above = m_Board.At(2, 3);

        m_Board.ClickProp(PropType.Hammer);
        m_Board.ClickBlock(2, 2);

        // The click's release was the last frame: the sequence started then.
        Assert.Equal(1, m_MoveStarts);
        Assert.Equal(0, Model.GetPropCount(PropType.Hammer));
        Assert.Null(Props.UsingPropType);
        Assert.True(Props.IsBoardBusy);
        Assert.Equal(["prop_click", "prop_hammer"], PropSounds());

        m_Board.Engine.StepSeconds(0.65);
        Assert.Same(smashed, m_Board.Block(2, 2));

        m_Board.Engine.StepSeconds(0.1);
        Assert.Null(m_Board.Block(2, 2));
        Assert.True(smashed.isDisposed);
        Assert.Same(above, m_Board.Block(2, 3));

        m_Board.Engine.StepSeconds(0.3);
        Assert.Same(above, m_Board.Block(2, 2));
        Assert.Equal(25, m_Board.Board.GetAllBlocks().Count);

        Assert.True(m_Board.Settle());
        Assert.Equal(1, m_MoveStarts);
        Assert.Equal(3 + m_Board.Merges.Count, m_Board.Figures.Health);
        Assert.False(Props.IsBoardBusy);
    }

    [Fact]
    public void While_a_move_runs_or_on_an_emptied_cell_a_prop_does_nothing_and_stays_armed_and_none_is_armed_during_the_game_over_count()
    {
        SetCounts(2, 2, 1);
        m_Board.Layout(BoardFixture.Line(7));
        m_Board.ClickProp(PropType.Decrease);

        // A swap played by a drag: during its slide a button's click is taken by nobody.
        m_Board.Drag(2, 1, 2, 0);
        Assert.True(m_Board.Board.isSlidering);
        m_Board.ClickProp(PropType.Increase);
        Assert.Equal(PropType.Decrease, Props.UsingPropType);

        // Then the merge runs; the prop waits too.
        Assert.True(m_Board.Engine.StepUntil(() => m_MoveStarts > 0, 60));
        var block = m_Board.At(4, 4);
        var number = block.number;
        Props.TryUseProp(PropType.Decrease);
        Props.UsePropToBlock(block);
        Assert.Equal(PropType.Decrease, Props.UsingPropType);
        Assert.Equal(number, block.number);
        Assert.True(m_Board.Settle());

        // A block gone from its cell takes nothing, and disarming passes over the empty cell.
        var gone = m_Board.At(4, 4);
        gone.Dispose();
        Props.UsePropToBlock(gone);
        Assert.Equal(PropType.Decrease, Props.UsingPropType);
        Assert.Equal((2, 2, 1), Counts());
        m_Board.ClickProp(PropType.Decrease);
        Assert.Null(Props.UsingPropType);

        // Nor is one armed during the game-over count.
        m_Board.World.GameOver();
        Assert.True(Props.IsBoardBusy);
        Props.TryUseProp(PropType.Increase);
        Assert.Null(Props.UsingPropType);
        Assert.Empty(m_Board.Engine.Errors);
    }

    [Theory]
    [InlineData(0, "0:0")]
    [InlineData(7, "0:7")]
    [InlineData(42, "1:4 2:2")]
    [InlineData(305, "3:3 4:0 5:5")]
    [InlineData(2048, "3:2 4:0 5:4 6:8")]
    [InlineData(12345, "3:12 4:3 5:4 6:5")]
    public void A_count_shows_in_the_digit_slots_of_its_length(int count, string slots)
    {
        Model.SetPropCount(PropType.Increase, count);
        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.UpdatePropCount, null);

        var texts = Props.mPropDict[PropType.Increase].CountTexts;
        Assert.Equal(PropEntity.DigitSlotCount, texts.Count);
        var shown = texts.Select((t, i) => (t, i)).Where(s => s.t.Node.ActiveSelf).Select(s => s.i.ToString(CultureInfo.InvariantCulture) + ":" + s.t.Text);
        Assert.Equal(slots, string.Join(' ', shown));
    }

    [Fact]
    public void A_grant_from_elsewhere_shows_at_once_also_while_armed_and_a_prop_got_in_the_window_is_armed_at_once()
    {
        m_Board.ClickProp(PropType.Decrease);
        Model.ChangePropCount(PropType.Decrease, 2);
        Model.ChangePropCount(PropType.Increase, -5);
        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.UpdatePropCount, null);
        Assert.Equal("3", Props.mPropDict[PropType.Decrease].CountTexts[0].Text);
        Assert.Equal((3, 0, 0), Counts());
        Assert.Equal(PropType.Decrease, Props.UsingPropType);

        m_Board.ClickProp(PropType.Hammer);
        var offer = Assert.Single(m_Offers);
        Assert.Equal(PropType.Hammer, offer.propType);
        Assert.Null(Props.UsingPropType);
        offer.useCb!();

        Assert.Equal(1, Model.GetPropCount(PropType.Hammer));
        Assert.Equal("1", Props.mPropDict[PropType.Hammer].CountTexts[0].Text);
        Assert.Equal(PropType.Hammer, Props.UsingPropType);
    }
}
