using System.Diagnostics;
using System.Globalization;

namespace Tessera.Benchmarks.Frame;

/// <summary>
/// The frame benchmark. Without a screen name it is the driver: it runs the game's board between
/// moves, the board mid-merge and the bare program as child processes, alternating which goes
/// first in each round, and prints each run and the medians and ratios over the rounds;
/// "--outline-copies on" adds the board with its text outlines drawn as eight copies of the text
/// ("copies") to every round. With "board", "merge", "copies" or "bare" it is one child run, which
/// prints its result as one line.
/// </summary>
internal static class Program
{
    /// <summary>Set in every child's environment.</summary>
    private const string ChildVariable = "TESSERA_FRAME_BENCHMARK_CHILD";

    private static int Main(string[] args)
    {
        var settings = RunSettings.Parse(args);
        switch (args.FirstOrDefault())
        {
            case "board":
                Console.WriteLine(BoardScreen.Run(settings).ToLine());
                return 0;
            case "merge":
                Console.WriteLine(BoardScreen.Run(settings, merging: true).ToLine());
                return 0;
            case "copies":
                Console.WriteLine(BoardScreen.Run(settings, outlineCopies: true).ToLine());
                return 0;
            case "bare":
                Console.WriteLine(BareScreen.Run(settings).ToLine());
                return 0;
            default:
                // A child that was not told its screen must never start children of its own.
                if (Environment.GetEnvironmentVariable(ChildVariable) is not null)
                {
                    Console.Error.WriteLine("A child run needs a screen: board, merge, copies or bare.");
                    return 1;
                }

                return Drive(settings);
        }
    }

    private static int Drive(RunSettings settings)
    {
        // The bare program draws what the board drew: a first board run tells how much that is.
        // It runs uncapped even for a held run, whose own results count no draws.
        var probe = Child("board", RunSettings.Parse([.. settings.ToArgs(), "--held-seconds", "0"]));
        var c = probe.Counts.Split(',');
        var counts = string.Join(',', c[0], c[1], c[2]);
        Console.WriteLine($"The board draws {c[0]} shapes, {c[1]} sprites and {c[2]} texts ({c[3]} text passes) a frame; the bare program draws as many.");
        Console.WriteLine($"load average before: {LoadAverage()}");
        var bareSettings = RunSettings.Parse([.. settings.ToArgs().Where((_, i) => i < 8), "--counts", counts]);
        var board = new List<FrameResult>();
        var bare = new List<FrameResult>();
        var merge = new List<FrameResult>();
        var copies = new List<FrameResult>();
        Console.WriteLine(Header());
        for (var round = 0; round < settings.Rounds; round++)
        {
            // Alternating the order spreads the machine's other work over the sides. The merge runs
            // only uncapped: a held run measures the board at rest.
            // The copies, when asked for, stand between the board and the bare program.
            string[] order = round % 2 == 0 ? ["board", "copies", "merge", "bare"] : ["bare", "merge", "copies", "board"];
            foreach (var screen in order.Where(s => settings.HeldSeconds == 0 ? s != "copies" || settings.OutlineCopies : s is "board" or "bare"))
            {
                var result = Child(screen, screen == "bare" ? bareSettings : settings);
                (screen switch { "board" => board, "merge" => merge, "copies" => copies, _ => bare }).Add(result);
                Console.WriteLine(Row(result));
            }
        }

        Console.WriteLine($"load average after: {LoadAverage()}");
        foreach (var x in board.Concat(merge).Concat(copies).Concat(bare).Where(x => x.AllocatingFrames > 0).Take(4))
        {
            Console.WriteLine($"{x.Screen}: {x.AllocatingFrames} of {x.Frames} frames allocated, at most {x.LargestFrameAllocation} bytes in one");
        }

        Console.WriteLine();
        Console.WriteLine("Medians over the rounds:");
        Console.WriteLine(Header());
        var b = Median(board);
        var r = Median(bare);
        var m = merge.Count > 0 ? Median(merge) : null;
        var o = copies.Count > 0 ? Median(copies) : null;
        Console.WriteLine(Row(b));
        foreach (var x in new[] { m, o }.OfType<FrameResult>())
        {
            Console.WriteLine(Row(x));
        }

        Console.WriteLine(Row(r));
        Console.WriteLine();
        if (settings.HeldSeconds > 0)
        {
            Console.WriteLine($"processor at 60 frames a second: {b.CpuMsPerSecondAt60:F1} ms/s against {r.CpuMsPerSecondAt60:F1} ms/s, ratio {b.CpuMsPerSecondAt60 / r.CpuMsPerSecondAt60:F2}");
            Console.WriteLine($"resident memory by minute, board: {string.Join(' ', board[0].ResidentMbByMinute.Select(m => m.ToString("F0", CultureInfo.InvariantCulture)))} MB; bare: {string.Join(' ', bare[0].ResidentMbByMinute.Select(m => m.ToString("F0", CultureInfo.InvariantCulture)))} MB");
        }
        else
        {
            Console.WriteLine($"frame ratio (median) {b.MedianMs / r.MedianMs:F2}, p95 {b.P95Ms / r.P95Ms:F2}, p99 {b.P99Ms / r.P99Ms:F2}");
            if (m is not null)
            {
                Console.WriteLine($"mid-merge frame against the same bare frame (median) {m.MedianMs / r.MedianMs:F2}, p95 {m.P95Ms / r.P95Ms:F2}, p99 {m.P99Ms / r.P99Ms:F2}; the merge draws {m.Counts} (shapes, sprites, texts, text passes) in its last frame");
            }

            if (o is not null)
            {
                Console.WriteLine($"the board with its outlines as eight copies against the same bare frame (median) {o.MedianMs / r.MedianMs:F2}, p95 {o.P95Ms / r.P95Ms:F2}, p99 {o.P99Ms / r.P99Ms:F2}; the board against it (median) {b.MedianMs / o.MedianMs:F2}; the copies draw {o.Counts} (shapes, sprites, texts, text passes)");
            }
        }

        Console.WriteLine($"start to first frame ratio {b.StartToFirstFrameMs / r.StartToFirstFrameMs:F2} (the launch screen); to the game's first frame {b.StartToGameFrameMs / r.StartToGameFrameMs:F2}; start to board {b.StartToScreenMs:F0} ms");
        Console.WriteLine($"resident memory ratio {b.ResidentMb / r.ResidentMb:F2}");
        return 0;
    }

    private static string Header() =>
        "screen  frames  median_ms  p95_ms  p99_ms  bytes/frame  gen0 gen1 gen2  first_frame_ms  game_frame_ms  screen_ms  rss_mb  cpu_ms/s";

    private static string Row(FrameResult x) => string.Create(
        CultureInfo.InvariantCulture,
        $"{x.Screen,-6}  {x.Frames,6}  {x.MedianMs,9:F2}  {x.P95Ms,6:F2}  {x.P99Ms,6:F2}  {x.BytesPerFrame,11:F1}  {x.Gen0,4} {x.Gen1,4} {x.Gen2,4}  {x.StartToFirstFrameMs,14:F0}  {x.StartToGameFrameMs,13:F0}  {x.StartToScreenMs,9:F0}  {x.ResidentMb,6:F0}  {x.CpuMsPerSecondAt60,8:F1}");

    private static FrameResult Median(List<FrameResult> runs)
    {
        double M(Func<FrameResult, double> f)
        {
            var sorted = runs.Select(f).Order().ToArray();
            return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
        }

        return new FrameResult
        {
            Screen = runs[0].Screen,
            Frames = runs.Sum(x => x.Frames),
            MedianMs = M(x => x.MedianMs),
            P95Ms = M(x => x.P95Ms),
            P99Ms = M(x => x.P99Ms),
            BytesPerFrame = runs.Max(x => x.BytesPerFrame),
            Gen0 = runs.Sum(x => x.Gen0),
            Gen1 = runs.Sum(x => x.Gen1),
            Gen2 = runs.Sum(x => x.Gen2),
            Counts = runs[0].Counts,
            StartToFirstFrameMs = M(x => x.StartToFirstFrameMs),
            StartToGameFrameMs = M(x => x.StartToGameFrameMs),
            StartToScreenMs = M(x => x.StartToScreenMs),
            ResidentMb = M(x => x.ResidentMb),
            CpuMsPerSecondAt60 = M(x => x.CpuMsPerSecondAt60),
        };
    }

    /// <summary>Runs this program again as one child run and reads its result line.</summary>
    private static FrameResult Child(string screen, RunSettings settings)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        info.Environment[ChildVariable] = "1";

        // Started through the dotnet host, the child needs the assembly named; the program's own
        // launcher needs nothing more.
        if (Path.GetFileName(Environment.ProcessPath!).StartsWith("dotnet", StringComparison.Ordinal))
        {
            info.ArgumentList.Add(typeof(Program).Assembly.Location);
        }

        info.ArgumentList.Add(screen);
        foreach (var a in settings.ToArgs())
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        FrameResult? result = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            result ??= FrameResult.FromLine(line);
        }

        process.WaitForExit();
        return result ?? throw new InvalidOperationException($"The {screen} run printed no result (exit code {process.ExitCode}).");
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
