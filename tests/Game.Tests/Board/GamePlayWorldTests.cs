/*
 * Plays short moves on a fully built GamePlayWorld and checks what the world adds to them:
 * starting a new game, switching input off and on, raising the best numbers and handling chests.
 * m_Events records the best-score and input messages in order, and tests clear it after the layout
 * where only the move's own messages count. The listeners are registered before the world exists,
 * so the messages of its first entry are recorded too.
 */
using ProjectApp;
using ProjectApp.Board;
using ProjectApp.Board.Systems;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Cameras;
using Vantric.Core.Events;

namespace Tessera.Game.Tests.Board;

public sealed class GamePlayWorldTests : IDisposable
{
    private readonly List<string> m_Events = [];
    private readonly BoardFixture m_Board;

    public GamePlayWorldTests()
    {
        m_Board = new BoardFixture(beforeWorld: () =>
        {
            CtrlDispatcher.Instance.AddListener(CtrlMsg.BestScore, _ => m_Events.Add("best"));
            AppDispatcher.Instance.AddListener(AppMsg.WorldRaycast_EnableChange, on => m_Events.Add("input " + on));
        });
        BoardFixture.FixExpectCombo(1);
    }

    public void Dispose() => m_Board.Dispose();

    private PreferencesMgr Prefs => PreferencesMgr.Instance;

    [Fact]
    public void The_world_starts_a_new_game_when_shown_and_again_when_asked()
    {
        Assert.Equal(25, m_Board.Board.GetAllBlocks().Count);
        Assert.Equal((0, 5, 5, false), (Prefs.exp, Prefs.health, Prefs.highestNumber, Prefs.hasFinishLastGame));
        Assert.Equal(["best"], m_Events);
        Assert.Single(m_Board.Engine.Lines("GamePlayWorld: RestartGame"));
        Assert.Same(m_Board.World.Node, m_Board.Board.BoardRoot.Parent);

        m_Board.Layout(BoardFixture.Line(5));
        m_Board.Tap(2, 1);
        m_Board.Tap(2, 0);
        Assert.True(m_Board.Settle());
        Assert.NotEqual(0, Prefs.exp);
        // Taken before the restart: the new blocks must have higher ids, which proves that they
        // were made afresh and that the id counter is not reset.
        var lastId = CreateBlockSystem.CurBlockId;

        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.RestartGame, null);

        Assert.Equal((0, 5, 5), (Prefs.exp, Prefs.health, Prefs.highestNumber));
        Assert.All(m_Board.Board.GetAllBlocks(), b => Assert.True(b.id > lastId));
        Assert.Equal(25, m_Board.Board.GetAllBlocks().Count);
    }

    [Fact]
    public void The_board_takes_no_input_from_a_moves_first_merge_until_it_settles()
    {
        m_Board.Layout(BoardFixture.Line(1));
        m_Events.Clear();

        m_Board.Tap(2, 1);
        m_Board.Tap(2, 0);
        // Stops at the first recorded message, which must be the input going off. The full list
        // after settling then shows that the input changes just once each way.
        m_Board.Engine.StepUntil(() => m_Events.Count > 0, 60);
        Assert.Equal(["input False"], m_Events);
        Assert.False(CameraMgr.Instance.isEnabledWorldRaycast);

        Assert.True(m_Board.Settle());
        Assert.Equal(["input False", "input True"], m_Events);
    }

    [Fact]
    public void With_nobody_to_offer_revival_the_board_takes_input_again_after_the_revival_delay()
    {
        m_Board.Layout(BoardFixture.Distinct());
        m_Board.World.gameUiSys.Health = 1;
        m_Events.Clear();

        m_Board.Tap(0, 0);
        m_Board.Tap(1, 0);
        Assert.True(m_Board.Engine.StepUntil(() => m_Board.MovesSettled == 1));
        // Just over the two-second delay. With no listener for RevivalUI_Open, no revival outcome
        // would arrive, so the world logs this and lets go of the input itself.
        m_Board.Engine.StepSeconds(2.1);

        Assert.Equal("input True", m_Events[^1]);
        Assert.True(CameraMgr.Instance.isEnabledWorldRaycast);
        Assert.False(m_Board.World.IsRevivalPending);
        Assert.Single(m_Board.Engine.Lines("Nobody hears RevivalUI_Open"));
    }

    [Fact]
    public void A_moves_start_is_heard_by_the_chain_draw_first_and_by_the_world_before_later_listeners()
    {
        var heard = new List<string>();
        var fall = m_Board.World.blockFallSys;
        // 4 replaces the constructor's 1, so reading it in the priority listener shows that the
        // draw has happened by then. Both listeners are added after the world's own: the priority
        // one still sees the input on, the normal one already sees it off.
        BoardFixture.FixExpectCombo(4);
        GamePlayDispatcher.Instance.AddPriorityListener(GamePlayMsg.StartFirstMerge, _ => heard.Add($"priority {fall.expectCombo} {CameraMgr.Instance.isEnabledWorldRaycast}"));
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.StartFirstMerge, _ => heard.Add($"normal {CameraMgr.Instance.isEnabledWorldRaycast}"));

        m_Board.World.blockMergeSys.StartMergeCombo();

        Assert.Equal(["priority 4 True", "normal False"], heard);
    }

    [Theory]
    [InlineData(5, 6, true)]
    [InlineData(1, 5, false)]
    public void A_merge_that_makes_a_new_highest_number_raises_the_best_numbers_and_gets_a_chest(int number, int highest, bool chest)
    {
        // Three 5s merge into a 6, above the best of 5, so both best numbers rise and the merged
        // block gets a chest. Three 1s make only a 2, and the best numbers stay at 5.
        Prefs.AllTimeHighestNumber = 5;
        m_Board.Layout(BoardFixture.Line(number));
        // Held as an object, because the swap carries this block from (2,1) to (2,0), where it
        // survives the merge.
        var target = m_Board.At(2, 1);
        m_Events.Clear();

        m_Board.Tap(2, 1);
        m_Board.Tap(2, 0);
        Assert.True(m_Board.Settle());

        Assert.Equal(highest, Prefs.highestNumber);
        Assert.Equal(Math.Max(5, highest), Prefs.allTimeHighestNumber);
        Assert.Equal(chest, m_Events.Contains("best"));
        Assert.Equal(chest ? BlockType.RandomChest : BlockType.Normal, target.blockType);
    }

    [Fact]
    public void A_chest_block_that_merges_loses_its_chest()
    {
        m_Board.Layout(BoardFixture.Line(1));
        var target = m_Board.At(2, 1);
        target.blockType = BlockType.RandomChest;

        m_Board.Tap(2, 1);
        m_Board.Tap(2, 0);
        Assert.True(m_Board.Settle());

        // Type and picture are checked separately: the block must count as normal, and its chest
        // node must be hidden.
        Assert.Equal(BlockType.Normal, target.blockType);
        Assert.False(target.go.Find("Attach/Chest")!.ActiveSelf);
    }

    [Fact]
    public void The_fruit_event_raises_every_number_by_one()
    {
        m_Board.Layout(BoardFixture.Line(1));

        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.AddShuiguo, null);

        // Index 4 is the bottom row, y = 0, which read 1 1 30 29 31 before the message.
        Assert.Equal("2 2 31 30 32", m_Board.Numbers()[4]);
    }
}
