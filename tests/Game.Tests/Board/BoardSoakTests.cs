/*
 * Plays 500 seeded random moves on one board and checks after each that the board and its figures
 * agree. The constructor's two listeners record the numbers in each merge as it happens, and the
 * test works out the expected score and health from that record. The record is cleared before each
 * move's input, so the sums cover that move alone.
 */
using ProjectApp.Board;
using ProjectApp.Board.Entities;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;

namespace Tessera.Game.Tests.Board;

public sealed class BoardSoakTests : IDisposable
{
    private const int Moves = 500;

    private readonly BoardFixture m_Board = new(seed: 18);

    // The numbers of the blocks that took part in each merge of the running move, the target last.
    private readonly List<List<int>> m_MergeBlocks = [];

    /// <summary>
    /// StartEachMerge has to arrive before its blocks' events: it opens the list that
    /// EachBlockStartMerge appends to, and with no list the index from the end throws.
    /// </summary>
    public BoardSoakTests()
    {
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.StartEachMerge, _ => m_MergeBlocks.Add([]));
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.EachBlockStartMerge, b => m_MergeBlocks[^1].Add(((BlockEntity)b!).number));
    }

    public void Dispose() => m_Board.Dispose();

    [Fact]
    public void Five_hundred_random_legal_moves_keep_the_board_full_and_the_figures_exact()
    {
        var player = new Random(18);
        var board = m_Board.Board;
        var figures = m_Board.Figures;
        var newGames = 0;

        for (var move = 0; move < Moves; move++)
        {
            var (from, to) = m_Board.RandomSwap(player);
            var score = figures.Score;
            var health = figures.Health;
            var merges = m_Board.Merges.Count;
            m_MergeBlocks.Clear();

            if (player.Next(2) == 0)
            {
                m_Board.Tap(from.x, from.y);
                m_Board.Tap(to.x, to.y);
            }
            else
            {
                m_Board.Drag(from.x, from.y, to.x, to.y);
            }

            Assert.True(m_Board.Settle(), $"move {move} did not settle");

            var blocks = board.GetAllBlocks();
            Assert.Equal(25, blocks.Count);
            Assert.All(blocks, b => Assert.True(b.number >= 1 && !b.isDisposed && ReferenceEquals(b, board.GetBlock(b.cell))));
            Assert.Null(m_Board.World.blockMergeSys.GetFirstMergeCell(0));

            // Only the blocks that join the target score, so the target's number, last in its
            // list, is taken off: three 4s give 12 - 4 = 8, worth 80 points.
            var flown = m_MergeBlocks.Sum(group => group.Sum() - group[^1]);
            Assert.Equal(score + (10 * flown), figures.Score);

            var moveMerges = m_Board.Merges.Count - merges;
            Assert.Equal(moveMerges, m_MergeBlocks.Count);
            // A move costs one health and each merge gives one back, capped at 5: 5 with no merge
            // becomes 4, and 3 with two merges becomes 4.
            Assert.Equal(Math.Min(5, health - 1 + moveMerges), figures.Health);
            Assert.InRange(figures.Health, 0, 5);

            if (figures.Health == 0)
            {
                // What the game-over window does when the moves run out.
                GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.RestartGame, null);
                newGames++;
                Assert.Equal(25, board.GetAllBlocks().Count);
                Assert.Equal((0, 5, 5), (figures.Score, figures.Health, PreferencesMgr.Instance.highestNumber));
            }
        }

        // At least one game must have run out of health, or the restart branch above was not
        // exercised.
        Assert.InRange(newGames, 1, Moves);
        Assert.InRange(m_Board.Merges.Count, Moves / 4, int.MaxValue);
        Assert.Empty(m_Board.Engine.Errors);
    }
}
