/*
 * Collects per-frame times into an array sized up front, so that sampling itself allocates
 * nothing, and turns them into a FrameResult. Begin takes the baselines, Sample runs once per
 * frame, and End subtracts the baselines and ranks the times. All three must run on the same
 * thread, because the allocation counter is per thread, while the collection counts cover the
 * whole process.
 */
using System.Diagnostics;

namespace Tessera.Benchmarks.Frame;

/// <summary>
/// Times frames one by one and counts what they allocated on the main thread and the collections
/// that ran meanwhile, then sums them up as one result.
/// </summary>
internal sealed class FrameSampler
{
    private readonly double[] m_Milliseconds;
    private int m_Count;
    private int m_AllocatingFrames;
    private long m_LargestFrameAllocation;
    private long m_StartAllocated;
    private int m_Gen0;
    private int m_Gen1;
    private int m_Gen2;

    public FrameSampler(int frames) => m_Milliseconds = new double[frames];

    public int Frames => m_Milliseconds.Length;

    public void Begin()
    {
        m_Count = 0;
        m_AllocatingFrames = 0;
        m_LargestFrameAllocation = 0;
        // The runtime's counts run from process start, so only the difference taken in End belongs
        // to this run.
        m_Gen0 = GC.CollectionCount(0);
        m_Gen1 = GC.CollectionCount(1);
        m_Gen2 = GC.CollectionCount(2);
        m_StartAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Runs one frame and keeps its time.</summary>
    public void Sample(Action frame)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        frame();
        // The time is stored before the allocation counter is read again, which keeps that
        // bookkeeping out of the measurement. Sampling more frames than the constructor was given
        // runs past the array and throws.
        m_Milliseconds[m_Count++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        if (allocated > 0)
        {
            m_AllocatingFrames++;
            m_LargestFrameAllocation = Math.Max(m_LargestFrameAllocation, allocated);
        }
    }

    public FrameResult End(string screen, DrawCountsText counts, double startToFirstFrameMs, double startToScreenMs)
    {
        // Read before the copy and sort below, whose array would otherwise be charged to the
        // frames.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - m_StartAllocated;
        var sorted = m_Milliseconds.AsSpan(0, m_Count).ToArray();
        Array.Sort(sorted);
        return new FrameResult
        {
            Screen = screen,
            Frames = m_Count,
            MedianMs = Percentile(sorted, 0.50),
            P95Ms = Percentile(sorted, 0.95),
            P99Ms = Percentile(sorted, 0.99),
            BytesPerFrame = (double)allocated / Math.Max(1, m_Count),
            AllocatingFrames = m_AllocatingFrames,
            LargestFrameAllocation = m_LargestFrameAllocation,
            Gen0 = GC.CollectionCount(0) - m_Gen0,
            Gen1 = GC.CollectionCount(1) - m_Gen1,
            Gen2 = GC.CollectionCount(2) - m_Gen2,
            Counts = counts.Text,
            StartToFirstFrameMs = startToFirstFrameMs,
            StartToScreenMs = startToScreenMs,
            ResidentMb = ProcessFigures.ResidentMegabytes(),
        };
    }

    /// <summary>
    /// Nearest-rank percentile over an ascending array: with 10 values, 0.50 picks index 4 and 0.95
    /// picks index 9, with no averaging between neighbours. The clamp covers a fraction of 0, which
    /// would give index -1.
    /// </summary>
    public static double Percentile(double[] sorted, double fraction)
    {
        if (sorted.Length == 0)
        {
            return double.NaN;
        }

        var index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}

/// <summary>The numbers of shapes, sprites and texts a frame drew, as "shapes,sprites,texts,passes".</summary>
internal readonly record struct DrawCountsText(string Text);
