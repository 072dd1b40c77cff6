using ProjectApp;
using ProjectApp.Board.World;
using Vantric.Core.Cameras;

namespace Tessera.Benchmarks.Frame;

/// <summary>
/// Keeps the board mid-merge: whenever the board takes input again, it deals distinct numbers with
/// a line of three one swap away and makes that swap, so that every frame draws a merge's flight,
/// its fall and its refill. A swap costs a move and the merge gives it back, so the moves never run
/// out.
/// </summary>
internal sealed class MergeLoop(GamePlayWorld world)
{
    /// <summary>Top row first; swapping (2, 1) with (2, 0) lines up three 6s along the bottom row.</summary>
    private static readonly int[][] s_Rows =
    [
        [10, 11, 12, 13, 14],
        [15, 16, 17, 18, 19],
        [20, 21, 22, 23, 24],
        [25, 26, 6, 27, 28],
        [6, 6, 30, 29, 31],
    ];

    /// <summary>Frames a swap is given to start its move before the board's idleness counts.</summary>
    private const int StartFrames = 5;

    private int m_SinceSwap = StartFrames;

    public int Swaps { get; private set; }

    public void BeforeFrame()
    {
        var board = world.board;
        if (++m_SinceSwap < StartFrames || board.isSlidering || !CameraMgr.Instance.isEnabledWorldRaycast)
        {
            return;
        }

        board.ClearBlocks();
        var size = board.dimension;
        for (var row = 0; row < s_Rows.Length; row++)
        {
            for (var x = 0; x < s_Rows[row].Length; x++)
            {
                world.createBlockSys.Create(new Cell(x, size - 1 - row), s_Rows[row][x]);
            }
        }

        Tap(board.GetBlock(new Cell(2, 1)));
        Tap(board.GetBlock(new Cell(2, 0)));
        m_SinceSwap = 0;
        Swaps++;
    }

    private static void Tap(ProjectApp.Board.Entities.BlockEntity? block)
    {
        block?.onClickDownEvent();
        block?.onClickUpEvent();
    }
}
