/*
 * Drives a whole board through the fixture's engine, stepping time by hand, and checks which
 * windows open, what PreferencesMgr holds and whether the world takes input. Tests lay out
 * numbers, play a move with two Tap calls or dispatch a GamePlayMsg, then step until the move
 * settles or a window is announced. m_Windows collects the window messages in order as short
 * names, and several tests compare it with an expected script. The private helpers cover re-entry,
 * a merging move and the move that uses up the last turn.
 */
using ProjectApp;
using ProjectApp.Board;
using ProjectApp.Board.World;
using ProjectApp.State;
using ProjectApp.Ui.Windows;
using ProjectApp.Ui.Windows.CommonWindow;
using Tessera.Game.TestSupport;
using Vantric.Core.Cameras;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace Tessera.Game.Tests.Board;

/// <summary>The game's life cycle on the headless clock: entry, re-entry, the reward sequence, revival, the game-over count and the input rule.</summary>
public sealed class GameLifecycleTests : IDisposable
{
    private readonly List<string> m_Windows = [];
    private readonly BoardFixture m_Board;

    public GameLifecycleTests()
    {
        // The listeners go in through beforeWorld because the world already opens the tutorial
        // during its first entry, while the fixture is being built; added afterwards they would
        // miss it.
        m_Board = new BoardFixture(beforeWorld: () =>
        {
            foreach (var (id, name) in new[]
            {
                (UICtrlMsg.TutorialUI_Open, "tutorial"), (UICtrlMsg.EncourageUI_Open, "go"), (UICtrlMsg.CommonWindowUI_Open, "continue"),
                (UICtrlMsg.RevivalUI_Open, "revival"), (UICtrlMsg.RestartUI_Open, "gameover"), (UICtrlMsg.C_OpenTipsUI, "tip"),
                (UICtrlMsg.CommonMaskUI_Open, "mask"), (UICtrlMsg.CommonMaskUI_Close, "unmask"),
            })
            {
                // A message with no argument or with dialog data is recorded by its name alone;
                // another argument is appended, so a tip reads "tip No Times Left..." and a mask
                // is followed by its layer.
                UICtrlDispatcher.Instance.AddListener(id, p => m_Windows.Add(p is null or CommonWindowData ? name : $"{name} {p}"));
            }
        });
        BoardFixture.FixExpectCombo(1);
    }

    public void Dispose() => m_Board.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private GamePlayWorld World => m_Board.World;

    private static CommonWindowUICtrl ContinueCtrl => (CommonWindowUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.CommonWindowUICtrl)!;

    /// <summary>
    /// Engine time in seconds, the clock that the steps advance, so measured intervals do not
    /// depend on how fast the test runs.
    /// </summary>
    private double Now => m_Board.Engine.Runtime.Clock.Time;

    /// <summary>Hides "[GamePlay]" and shows it again, as leaving the board for the lobby and coming back does.</summary>
    private void ReEnter()
    {
        // Hiding and showing each get a frame of their own, so the world goes through both states.
        World.Node.SetActive(false);
        m_Board.Engine.Step();
        World.Node.SetActive(true);
        m_Board.Engine.Step();
    }

    /// <summary>A swap that merges nothing with one move left, waited for until it settles.</summary>
    private void SpendTheLastMove()
    {
        m_Board.Layout(BoardFixture.Distinct());
        World.gameUiSys.Health = 1;
        m_Board.Tap(0, 0);
        m_Board.Tap(1, 0);
        // Returns as soon as the move counts as settled, at the start of the two-second revival
        // delay, so a caller can still act within it. The count is compared with 1, so this has to
        // be the first move of a test.
        Assert.True(m_Board.Engine.StepUntil(() => m_Board.MovesSettled == 1));
    }

    private string Kinds() => string.Join(" ", m_Board.Board.GetAllBlocks().Select(b => b.blockType));

    private void PlayMergingMove(int number = 1)
    {
        // The taps swap (2,1) into (2,0), where it completes three equal numbers with (0,0) and
        // (1,0). With the default number 1 the move leaves a score of 20, which later tests use to
        // tell a restored game from a new one.
        m_Board.Layout(BoardFixture.Line(number));
        m_Board.Tap(2, 1);
        m_Board.Tap(2, 0);
        Assert.True(m_Board.Settle());
    }

    [Fact]
    public void A_first_entry_deals_a_saved_new_game_with_the_tutorial_once_and_then_the_go_banner()
    {
        Assert.Equal((0, 5, 5, false), (Prefs.exp, Prefs.health, Prefs.highestNumber, Prefs.hasFinishLastGame));
        Assert.Equal(["tutorial"], m_Windows);
        Assert.True(Prefs.isShowTodayTutorial);
        Assert.Equal(25, Prefs.LastGameBoardInfo.Count);
        // The new deal is saved before any move is played, so leaving at once would still find a
        // whole board of 25 entries.
        Assert.Equal(m_Board.Board.GetAllBlocks().Select(b => (b.cell, b.number)), Prefs.LastGameBoardInfo.Select(i => (i.cell, i.number)));

        // Until now only the tutorial has been announced. This restart brings the banner, and no
        // second tutorial, with isShowTodayTutorial already set.
        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.RestartGame, null);

        Assert.Equal(["tutorial", "go"], m_Windows);
        Assert.NotNull(World.BgGo?.FindChild(GamePlayWorld.BoardBgName));
        m_Board.Engine.Step();
        Assert.Equal(13, World.board.BoardRoot.Children.Count(c => c.Name.StartsWith("gameBGitem", StringComparison.Ordinal)));
    }

    [Fact]
    public void Re_entry_restores_the_last_settled_move_with_its_gold_and_chest_and_asks_to_continue()
    {
        PlayMergingMove();
        // Gold and chest are put on by hand after the move was saved, so SaveGame has to run again
        // for the saved board to include them.
        m_Board.At(0, 0).AttachGold();
        m_Board.At(4, 4).blockType = BlockType.RandomChest;
        World.saveSys.SaveGame();
        var saved = (string.Join("/", m_Board.Numbers()), Kinds(), Prefs.exp, Prefs.health);

        // A move's arrivals after the last save are not part of the saved game.
        m_Board.Layout(BoardFixture.Distinct());
        // This write reaches Prefs.exp at once, so re-entry has to put back the saved score as
        // well as the blocks.
        World.gameUiSys.Score = 999;
        m_Windows.Clear();
        ReEnter();

        Assert.Equal(saved, (string.Join("/", m_Board.Numbers()), Kinds(), Prefs.exp, Prefs.health));
        Assert.Equal(BlockType.Gold, m_Board.At(0, 0).blockType);
        Assert.Equal(BlockType.RandomChest, m_Board.At(4, 4).blockType);
        Assert.Equal(["continue"], m_Windows);
        var dialog = World.ContinueWindow!;
        Assert.Equal(("TIPS", "Do you want to continue?", false, UILayerType.Top), (dialog.title, dialog.content, dialog.isShowClose, CommonWindowUI.Layer));
        Assert.Equal(("YES", "NO", "ui://A000_common/icon_ad"), (dialog.positiveBtnData!.title, dialog.negativeBtnData!.title, dialog.negativeBtnData.icon));

        // "YES" only closes the dialog; the restored game goes on.
        Assert.NotNull(ContinueCtrl.ui);
        dialog.positiveBtnData.cb!(ContinueCtrl);
        Assert.Null(ContinueCtrl.ui);
        Assert.Equal(saved.Item1, string.Join("/", m_Board.Numbers()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Saying_no_to_continue_starts_a_new_game_only_after_a_completed_video(bool completed)
    {
        // A completed video means a rewarded message before the closed one. Without it the dialog
        // stays open and the restored 20 points remain. With it the score is 0 and the log holds a
        // second RestartGame line, the first being from the entry during construction.
        PlayMergingMove();
        ReEnter();
        var dialog = World.ContinueWindow!;
        var video = new RecordingChannel();
        // The recording channel is in place before the NO callback runs, so the course of the
        // video is decided by the native messages raised below, each followed by a step.
        Vantric.Net.Channels.Channel.Init(video);

        dialog.negativeBtnData!.cb!(ContinueCtrl);
        NativeSide.Raise(m_Board.Engine.Runtime, "onVideoAdOpen", "wheel");
        m_Board.Engine.Step();
        if (completed)
        {
            NativeSide.Raise(m_Board.Engine.Runtime, "onVideoAdRewarded", "wheel");
            m_Board.Engine.Step();
        }

        NativeSide.Raise(m_Board.Engine.Runtime, "onVideoAdClosed", "wheel");
        m_Board.Engine.Step(2);

        Assert.Equal(completed, ContinueCtrl.ui is null);
        Assert.Equal(completed ? 0 : 20, Prefs.exp);
        Assert.Equal(completed ? 2 : 1, m_Board.Engine.Lines("GamePlayWorld: RestartGame").Count);
    }

    [Theory]
    [InlineData(24)]
    [InlineData(26)]
    public void A_saved_board_that_is_not_the_whole_board_starts_a_new_game_and_is_logged(int entries)
    {
        PlayMergingMove();
        var list = Prefs.LastGameBoardInfo;
        // 24 drops one entry, and 26 adds a second block for a cell already listed. The list is
        // edited in place, so re-entry reads the altered save.
        if (entries < list.Count)
        {
            list.RemoveAt(0);
        }
        else
        {
            list.Add(new BlockInfo(list[0].cell, 3, BlockType.Normal));
        }

        ReEnter();

        Assert.Single(m_Board.Engine.Lines("is not a whole board"));
        Assert.Equal(2, m_Board.Engine.Lines("GamePlayWorld: RestartGame").Count);
        // A score of 0 instead of the 20 from the merging move shows that nothing of the old game
        // was kept.
        Assert.Equal((0, 25), (Prefs.exp, m_Board.Board.GetAllBlocks().Count));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(2, 9)]
    public void A_saved_cell_off_the_board_or_a_number_below_1_starts_a_new_game(int number, int x)
    {
        PlayMergingMove();
        var list = Prefs.LastGameBoardInfo;
        // The entry count stays 25, so the contents decide here. Numbers 0 and -3 are written as
        // they are, in column 1; the last case keeps the saved number but puts the cell in column
        // 9, while columns run from 0 to 4.
        list[0] = new BlockInfo(new Cell(x, 0), number < 1 ? number : list[0].number, BlockType.Normal);
        ReEnter();

        Assert.Single(m_Board.Engine.Lines("is not a whole board"));
        Assert.Equal(25, m_Board.Board.GetAllBlocks().Count);
        Assert.Equal(0, Prefs.exp);
    }

    [Fact]
    public void The_reward_sequence_hears_the_combo_tasks_then_opens_the_chest_a_window_later_and_gives_input_back_last()
    {
        // Both callbacks are caught and kept, so the test decides when each step ends. The chest
        // step occurs because the block that is moved into the merge carries a chest.
        var steps = new List<string>();
        Action<bool>? taskCallback = null;
        Action? chestCallback = null;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.DailyTaskUI_TryComplete, p =>
        {
            var data = (TaskCompleteData)p!;
            steps.Add($"tasks {data.combo} at {Now:0.00}");
            taskCallback = data.cb;
        });
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.RandomChestUI_Open, p =>
        {
            steps.Add($"chest at {Now:0.00}");
            chestCallback = (Action)p!;
        });
        m_Board.Layout(BoardFixture.Line(1));
        m_Board.At(2, 1).blockType = BlockType.RandomChest;
        var settled = m_Board.MovesSettled;
        m_Board.Tap(2, 1);
        m_Board.Tap(2, 0);
        Assert.True(m_Board.Engine.StepUntil(() => taskCallback is not null));
        Assert.False(CameraMgr.Instance.isEnabledWorldRaycast);

        // The wait is measured from the answer to the tasks, not from the move: 0.3 seconds, with
        // 0.04 allowed either way for the frame steps. The repeated answer must not bring a second
        // chest.
        var answered = Now;
        taskCallback!(true);
        taskCallback(true);
        Assert.True(m_Board.Engine.StepUntil(() => chestCallback is not null, 60));
        Assert.InRange(Now - answered, 0.3f - 0.04f, 0.3f + 0.04f);
        Assert.False(CameraMgr.Instance.isEnabledWorldRaycast);

        // Input comes back within these calls, with no frame stepped in between. The repeated call
        // is harmless, and the two recorded steps confirm that neither window was asked for twice.
        chestCallback!();
        chestCallback();
        Assert.True(CameraMgr.Instance.isEnabledWorldRaycast);
        Assert.Equal(2, steps.Count);
        Assert.StartsWith("tasks 1", steps[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Steps_that_nobody_hears_are_logged_and_passed_so_the_board_never_freezes()
    {
        m_Board.Layout(BoardFixture.Line(1));
        m_Board.At(2, 1).blockType = BlockType.RandomChest;

        m_Board.Tap(2, 1);
        m_Board.Tap(2, 0);

        // No listener is registered for either message in this test, so the sequence must pass
        // both steps by itself; if it waited for a callback, Settle would give up.
        Assert.True(m_Board.Settle());
        Assert.Single(m_Board.Engine.Lines("Nobody hears DailyTaskUI_TryComplete"));
        Assert.Single(m_Board.Engine.Lines("Nobody hears RandomChestUI_Open"));
    }

    [Fact]
    public void The_praise_window_holds_the_sequence_until_it_closes()
    {
        var encourage = new BaseUIStub("EncourageUI");
        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIOpen, encourage);
        m_Board.Layout(BoardFixture.Line(1));
        m_Board.Tap(2, 1);
        m_Board.Tap(2, 0);
        // The move itself counts as settled, but Settle still fails because the sequence has not
        // handed the input back. The close message alone releases it, with no further step.
        Assert.False(m_Board.Settle(400));
        Assert.Equal(1, m_Board.MovesSettled);

        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIClose, encourage);

        Assert.True(CameraMgr.Instance.isEnabledWorldRaycast);
    }

    [Fact]
    public void The_last_move_used_shows_the_tip_holds_the_board_two_seconds_and_then_opens_revival()
    {
        m_Board.Layout(BoardFixture.Distinct());
        World.gameUiSys.Health = 1;
        m_Board.Tap(0, 0);
        m_Board.Tap(1, 0);
        Assert.True(m_Board.Engine.StepUntil(() => m_Board.MovesSettled == 1));
        var settled = Now;
        // At the moment of settling only the tip and the mask have been added, and the game is not
        // yet marked as finished; that mark comes with the revival window two seconds later.
        Assert.Equal(["tutorial", "tip No Times Left...", $"mask {UILayerType.Tips}"], m_Windows);
        Assert.False(CameraMgr.Instance.isEnabledWorldRaycast);
        Assert.False(Prefs.hasFinishLastGame);

        Assert.True(m_Board.Engine.StepUntil(() => m_Windows.Contains("revival")));
        Assert.InRange(Now - settled, 2f - 0.04f, 2f + 0.04f);
        Assert.Equal(["unmask", "revival"], m_Windows[^2..]);
        Assert.True(Prefs.hasFinishLastGame);

        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.RevivalGame, null);
        // Revival refills the moves to 5 and clears the finished mark. lastGameHealth is 5 too, so
        // the refill is already part of the saved game.
        Assert.Equal((5, false, 5), (Prefs.health, Prefs.hasFinishLastGame, Prefs.lastGameHealth));
    }

    [Fact]
    public void A_new_game_within_the_revival_delay_cancels_the_revival_with_its_mask_and_gives_the_board_its_input()
    {
        SpendTheLastMove();
        // One second lies inside the two-second delay. The two seconds after the restart run past
        // the time when revival was due, so its absence from m_Windows proves the cancellation.
        m_Board.Engine.StepSeconds(1);
        Assert.True(World.IsRevivalPending);

        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.RestartGame, null);
        m_Board.Engine.StepSeconds(2);

        Assert.Equal(["tutorial", "tip No Times Left...", $"mask {UILayerType.Tips}", "unmask", "go"], m_Windows);
        Assert.False(World.IsRevivalPending);
        Assert.True(CameraMgr.Instance.isEnabledWorldRaycast);
        Assert.Equal((5, false), (Prefs.health, Prefs.hasFinishLastGame));
    }

    [Fact]
    public void Offered_revival_holds_the_board_until_its_outcome()
    {
        SpendTheLastMove();
        Assert.True(m_Board.Engine.StepUntil(() => m_Windows.Contains("revival")));
        // A second after the offer the hold is still on: opening the window does not release it,
        // the RevivalGame message does.
        m_Board.Engine.StepSeconds(1);
        Assert.True(CameraMgr.Instance.IsWorldHeld);

        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.RevivalGame, null);
        Assert.True(CameraMgr.Instance.isEnabledWorldRaycast);
    }

    [Fact]
    public void The_game_over_count_flips_each_number_in_turn_scores_every_block_and_then_opens_the_game_over_window()
    {
        m_Board.Layout("1 2 3 4 5", "6 7 1 2 3", "10 11 12 13 14", "15 16 17 18 19", "20 21 22 23 24");
        // The highest number sets the length of the count: 1 to 7 at 0.8 seconds each, plus 0.5 at
        // the end, gives 6.1 seconds. The blocks from 10 to 24 lie above it and add nothing to the
        // expected score.
        Prefs.HighestNumber = 7;
        World.gameUiSys.Score = 100;
        m_Windows.Clear();
        var start = Now;

        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.GameOver, null);
        Assert.False(CameraMgr.Instance.isEnabledWorldRaycast);
        Assert.True(World.IsGameOverCounting);
        Assert.True(m_Board.Engine.StepUntil(() => m_Windows.Count > 0));

        Assert.InRange(Now - start, (7 * 0.8f) + 0.5f - 0.05f, (7 * 0.8f) + 0.5f + 0.05f);
        // Ten points for each unit of the numbers up to 7: they add up to 34, so 340 join the 100
        // already scored and the window receives 440.
        var flipped = 10 * (1 + 2 + 3 + 4 + 5 + 6 + 7 + 1 + 2 + 3);
        Assert.Equal(100 + flipped, Prefs.exp);
        Assert.Equal([$"gameover {100 + flipped}"], m_Windows);
        Assert.True(CameraMgr.Instance.isEnabledWorldRaycast);
    }

    [Fact]
    public void World_input_stays_off_while_a_blocking_window_or_a_move_holds_it_whichever_ends_first()
    {
        TestWindowPackage.Load();
        // The flag makes this window hold world input off while it is open, which gives the input
        // a second holder beside the move. Closing one holder must not undo the other.
        var blocking = TestWindowPackage.CardCtrl(UILayerType.Normal, i => i.isClosetWorldRaycast = true);
        m_Board.Layout(BoardFixture.Line(1));
        m_Board.Tap(2, 1);
        m_Board.Tap(2, 0);
        Assert.True(m_Board.Engine.StepUntil(() => !CameraMgr.Instance.isEnabledWorldRaycast, 60));

        // Opened and closed mid-move, the window does not give the board its input back.
        var window = blocking.Open();
        window.Close();
        Assert.False(CameraMgr.Instance.isEnabledWorldRaycast);

        // Opened mid-move and left open, it keeps the input off after the move settles.
        var second = blocking.Open();
        Assert.True(m_Board.Engine.StepUntil(() => m_Board.MovesSettled == 1));
        m_Board.Engine.Step(5);
        Assert.False(CameraMgr.Instance.isEnabledWorldRaycast);
        second.Close();
        Assert.True(CameraMgr.Instance.isEnabledWorldRaycast);
    }

    [Fact]
    public void The_hint_shows_three_and_a_half_seconds_after_a_move_and_a_move_stops_it()
    {
        PlayMergingMove();
        var settled = Now;
        Assert.Null(World.hintSys.HintBlock);

        // This layout arrives after the move, yet the 3.5 seconds still count from the settled
        // move and the hint belongs to the new board. The last row is y = 0, where swapping the 1
        // at (3,0) with the 30 beside it completes 1 1 1.
        m_Board.Layout(BoardFixture.Distinct("25 26 27 28 29", "1 1 30 1 31"));
        Assert.True(m_Board.Engine.StepUntil(() => World.hintSys.HintBlock is not null, 400));
        Assert.InRange(Now - settled, 3.5f - 0.04f, 3.5f + 0.04f);
        Assert.Same(m_Board.At(3, 0), World.hintSys.HintBlock);
        Assert.Same(m_Board.At(3, 0), m_Board.Board.blockTag);

        // Stopping the timer also takes back a hint already shown, by clearing the board's
        // blockTag.
        World.hintSys.StopHintTimer();
        Assert.Null(m_Board.Board.blockTag);
    }

    /// <summary>A window known only by name, as the board's listeners see one.</summary>
    private sealed class BaseUIStub : BaseUI
    {
        /// <summary>
        /// Only uiName is filled in, and the overrides below do nothing, because the test just
        /// passes the stub as the argument of the open and close messages.
        /// </summary>
        public BaseUIStub(string name)
            : base(null) => uiName = name;

        protected override void SetUIInfo(UIInfo uiInfo)
        {
        }

        protected override void OnInit()
        {
        }

        protected override void OnBind()
        {
        }

        protected override void OnOpenBefore(object? args)
        {
        }

        protected override void OnOpen(object? args)
        {
        }

        protected override void OnClose()
        {
        }

        protected override void OnHide()
        {
        }

        protected override void OnDisplay(object? args)
        {
        }

        protected override void AddListener()
        {
        }

        protected override void RemoveListener()
        {
        }
    }
}
