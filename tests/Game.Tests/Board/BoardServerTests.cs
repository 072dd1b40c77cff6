using System.Numerics;
using ProjectApp;
using ProjectApp.Board.World;
using ProjectApp.Cashout;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Game.Tests.State;
using Tessera.TestSupport;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Data.Config;

namespace Tessera.Game.Tests.Board;

/// <summary>The board against the local game server: gold credits decided by the server, and the saved game brought back after a kill.</summary>
public sealed class BoardServerTests : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private SyncFixture m_Sync;

    public BoardServerTests() => m_Sync = NewRun();

    private SyncFixture NewRun() => new(storeFile: Path.Combine(m_Folder.Path, "store.json"), serverFolder: Path.Combine(m_Folder.Path, "server"), configureServer: s => s.Script.NewPlayersGiftSwitch = false);

    /// <summary>Swaps the block the hint would show with its neighbour, as a drag does.</summary>
    private static void PlayHintedMove(GamePlayWorld world)
    {
        var from = world.blockMergeSys.GetFirstSlideCell() ?? throw new InvalidOperationException("No merge to make.");
        var up = new Cell(from.x, from.y + 1);
        var to = world.blockMergeSys.CheckSlideHasMerge(from, up) ? up : new Cell(from.x - 1, from.y);
        world.board.DispatchBlockSlideEvent(world.board.GetBlock(from)!, world.board.GetBlock(to)!);
    }

    public void Dispose()
    {
        m_Sync.Dispose();
        m_Folder.Dispose();
    }

    /// <summary>
    /// Opens the board in place of the lobby, which would hold the board's input; the tutorial that a first game shows over it is closed, as the player's OK does.
    /// The combo tasks, whose congratulation would answer a move, are stopped: these tests play moves for what they save.
    /// </summary>
    private GamePlayWorld OpenBoard()
    {
        ConfigMgr.Instance.ParseAllConfig();
        m_Sync.StepUntil(() => AppGlobal.IsGameStart, "the game's start");
        ModuleMgr.Instance.GetUICtrl(UICtrlConst.DailyTaskUICtrl)?.Dispose();
        Vantric.Core.Events.UICtrlDispatcher.Instance.Dispatch(ProjectApp.State.UICtrlMsg.MainUI_Close, null);
        AppObjConst.GamePlayGo = new Node(AppObjConst.GamePlayGoName);
        var world = AppObjConst.GamePlayGo.AddBehaviour<GamePlayWorld>();
        Vantric.Core.Events.UICtrlDispatcher.Instance.Dispatch(ProjectApp.State.UICtrlMsg.TutorialUI_Close, null);
        m_Sync.App.Engine.StepSeconds(0.5);
        return world;
    }

    [Fact]
    public void Gold_credits_coins_or_paypal_balance_through_the_server_also_when_made_while_the_connection_is_down()
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        var world = OpenBoard();
        var gold = world.goldFlySys;

        gold.CreateFlyGold(Vector3.Zero, 3);
        m_Sync.StepUntil(() => gold.FlightsInProgress == 0, "the first flight");
        m_Sync.Settle();
        Assert.Equal(1, m_Sync.Prefs.credit);

        // A credit made while the connection is down waits in the outbox and is sent after the next login.
        m_Sync.Relay.RefuseNew = true;
        m_Sync.Drop();
        gold.CreateFlyGold(Vector3.Zero, 3);
        m_Sync.StepUntil(() => gold.FlightsInProgress == 0, "the second flight");
        Assert.Equal(1, m_Sync.Prefs.credit);
        m_Sync.Relay.RefuseNew = false;
        m_Sync.LogIn();
        m_Sync.Settle();
        Assert.Equal(2, m_Sync.Prefs.credit);

        Tessera.Game.Tests.Net.NetFixture.Await(m_Sync.Server.Server.SetGiftSwitchAsync(m_Sync.Uid, true));
        m_Sync.StepUntil(() => MMGlobal.Instance.GiftSwitch, "the switch turned on");
        gold.CreateFlyGold(Vector3.Zero, 3);
        m_Sync.StepUntil(() => gold.FlightsInProgress == 0, "the PayPal flight");
        m_Sync.Settle();

        var operations = m_Sync.Server.Server.Players.ReadOperations(m_Sync.Uid);
        Assert.Equal(["C2S_update_credit", "C2S_update_credit", "C2S_update_spec_coin"], operations.Select(o => o.Kind));
        Assert.All(operations.Take(2), o => Assert.Equal($"[\"AppCommon\",{AppCommonVOModel.Instance.GetVO(22)!.index},\"staticValue\"]", o.ConfPos));
        Assert.StartsWith("[\"MMGpCardConst\"", operations[2].ConfPos, StringComparison.Ordinal);
        var balances = m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid);
        Assert.Equal(2, balances.Credit);
        Assert.InRange(balances.SpecCoin, 0.0099, 0.0501);
        Assert.Equal(2, m_Sync.Prefs.todayFlyGoldReward);
    }

    [Fact]
    public void A_game_killed_mid_move_comes_back_at_its_last_settled_move()
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        var world = OpenBoard();
        var settled = 0;
        Vantric.Core.Events.GamePlayDispatcher.Instance.AddListener(ProjectApp.Board.GamePlayMsg.EndLastMerge, _ => settled++);
        PlayHintedMove(world);
        m_Sync.StepUntil(() => settled == 1 && Vantric.Core.Cameras.CameraMgr.Instance.isEnabledWorldRaycast, "the first move");
        m_Sync.App.Engine.StepSeconds(6);
        m_Sync.Settle();
        var saved = m_Sync.Prefs.LastGameBoardInfo.Select(i => (i.cell, i.number, i.type)).ToArray();
        var savedScore = m_Sync.Prefs.lastGameScore;
        Assert.True(savedScore > 0);

        // The next move is cut off mid-flight: nothing of it reaches the server.
        PlayHintedMove(world);
        m_Sync.App.Engine.Step(8);
        m_Sync.Relay.RefuseNew = true;
        m_Sync.Relay.ResetAll();
        m_Sync.Dispose();

        m_Sync = NewRun();
        m_Sync.LogIn();
        var again = OpenBoard();

        Assert.Equal(saved, again.board.GetAllBlocks().Select(b => (b.cell, b.number, b.blockType)).ToArray());
        Assert.Equal(savedScore, m_Sync.Prefs.exp);
        Assert.NotNull(again.ContinueWindow);
    }
}
