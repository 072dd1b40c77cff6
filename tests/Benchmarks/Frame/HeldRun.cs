/*
 * Repeats the given frame action until the requested seconds have passed, then reports processor
 * use and memory instead of frame times. The pace comes from the action itself, since nothing here
 * waits.
 */
using System.Diagnostics;

namespace Tessera.Benchmarks.Frame;

/// <summary>A run held at 60 frames a second: processor time per second and resident memory each minute.</summary>
internal static class HeldRun
{
    public static FrameResult Measure(string screen, int seconds, Action frame, double firstFrameMs, double screenMs)
    {
        var byMinute = new List<double>();
        var cpuStart = ProcessFigures.ProcessorMs();
        var start = Stopwatch.GetTimestamp();
        var nextMinute = 60.0;
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
        {
            frame();
            if (Stopwatch.GetElapsedTime(start).TotalSeconds >= nextMinute)
            {
                byMinute.Add(ProcessFigures.ResidentMegabytes());
                // Moving on from the previous mark, not from the current time, stops late frames
                // from adding up; 150 seconds give readings at 60 and 120.
                nextMinute += 60.0;
            }
        }

        // The last frame can overrun the requested seconds, so the rate is divided by the time
        // really spent.
        var elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return new FrameResult
        {
            Screen = screen,
            StartToFirstFrameMs = firstFrameMs,
            StartToScreenMs = screenMs,
            ResidentMb = ProcessFigures.ResidentMegabytes(),
            CpuMsPerSecondAt60 = (ProcessFigures.ProcessorMs() - cpuStart) / elapsed,
            ResidentMbByMinute = [.. byMinute],
        };
    }
}
