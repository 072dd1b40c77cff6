using System.Text.Json;

namespace Tessera.Benchmarks.Frame;

/// <summary>One measured run of one screen, as a child process reports it to the driver.</summary>
internal sealed class FrameResult
{
    public const string LinePrefix = "RESULT ";

    public string Screen { get; init; } = string.Empty;

    public int Frames { get; init; }

    public double MedianMs { get; init; }

    public double P95Ms { get; init; }

    public double P99Ms { get; init; }

    public double BytesPerFrame { get; init; }

    /// <summary>Frames that allocated at all, and the most one of them allocated.</summary>
    public int AllocatingFrames { get; init; }

    public long LargestFrameAllocation { get; init; }

    public int Gen0 { get; init; }

    public int Gen1 { get; init; }

    public int Gen2 { get; init; }

    /// <summary>"shapes,sprites,texts,text passes" of the last frame.</summary>
    public string Counts { get; init; } = string.Empty;

    /// <summary>Start to the first frame on screen: the launch screen for the board, the whole screen for the bare program.</summary>
    public double StartToFirstFrameMs { get; init; }

    /// <summary>Start to the game's own first frame (its loading screen); the first frame for the bare program.</summary>
    public double StartToGameFrameMs { get; set; }

    /// <summary>Start to the screen being shown (the board opened); the first frame for the bare program.</summary>
    public double StartToScreenMs { get; init; }

    public double ResidentMb { get; init; }

    /// <summary>Processor milliseconds per second of a run held at 60 frames a second; 0 when not measured.</summary>
    public double CpuMsPerSecondAt60 { get; init; }

    /// <summary>Resident megabytes after each minute of a long run; empty when not measured.</summary>
    public double[] ResidentMbByMinute { get; init; } = [];

    public string ToLine() => LinePrefix + JsonSerializer.Serialize(this);

    public static FrameResult? FromLine(string line) =>
        line.StartsWith(LinePrefix, StringComparison.Ordinal) ? JsonSerializer.Deserialize<FrameResult>(line[LinePrefix.Length..]) : null;
}
