using BenchmarkDotNet.Attributes;
using ProjectApp;
using Tessera.Game.TestSupport;

namespace Tessera.Benchmarks.Logic;

/// <summary>
/// A move's rules on the dealt board of the headless game: finding a move that merges, and asking
/// whether a swap merges.
/// </summary>
[MemoryDiagnoser]
public class MoveRulesBenchmarks
{
    private BoardFixture m_Board = null!;
    private Cell m_From;
    private Cell m_To;

    [GlobalSetup]
    public void Setup()
    {
        m_Board = new BoardFixture(seed: 19);
        m_From = m_Board.World.blockMergeSys.GetFirstSlideCell() ?? throw new InvalidOperationException("The seeded board has no merge to make.");
        m_To = new Cell(m_From.x, m_From.y + 1);
    }

    [GlobalCleanup]
    public void Cleanup() => m_Board.Dispose();

    [Benchmark]
    public Cell? FindAMergingMove() => m_Board.World.blockMergeSys.GetFirstSlideCell();

    [Benchmark]
    public bool DoesASwapMerge() => m_Board.World.blockMergeSys.CheckSlideHasMerge(m_From, m_To);
}
