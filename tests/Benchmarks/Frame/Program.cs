using System.Diagnostics;
using System.Globalization;

namespace Tessera.Benchmarks.Frame;

/// <summary>
/// The frame benchmark. Without a screen name it is the driver: it runs each of the game's screens
/// (the board between moves, the board mid-merge, the lobby with its top bar, the board under an
/// open window; on request the board with its outlines drawn as eight copies) and, for each but the
/// merge and the copies, a bare program drawing as many shapes, sprites and
/// texts, as child processes, alternating the order in each round, and prints each run and the
/// medians and ratios over the rounds. With "board", "merge", "lobby", "window", "copies" or "bare" it is
/// one child run, which prints its result as one line.
/// </summary>
internal static class Program
{
    /// <summary>Set in every child's environment.</summary>
    private const string ChildVariable = "TESSERA_FRAME_BENCHMARK_CHILD";

    /// <summary>Frames a probe run times: it only needs the draw counts of its last frame.</summary>
    private const string ProbeFrames = "30";

    private static int Main(string[] args)
    {
        var settings = RunSettings.Parse(args);
        var screen = args.FirstOrDefault();
        if (screen == "bare")
        {
            Console.WriteLine(BareScreen.Run(settings).ToLine());
            return 0;
        }

        if (screen is not null && GameScreen.Names.Contains(screen))
        {
            Console.WriteLine(GameScreen.Run(screen, settings).ToLine());
            return 0;
        }

        // A child that was not told its screen must never start children of its own.
        if (Environment.GetEnvironmentVariable(ChildVariable) is not null)
        {
            Console.Error.WriteLine("A child run needs a screen: " + string.Join(", ", GameScreen.Names) + " or bare.");
            return 1;
        }

        return Drive(settings);
    }

    private static int Drive(RunSettings settings)
    {
        // A held run measures the board at rest against its bare run; the merge runs only uncapped.
        var screens = settings.HeldSeconds > 0 ? ["board"] : settings.Screens.Where(GameScreen.Names.Contains).ToArray();

        // Each bare run draws what its screen drew: a first run of the screen tells how much that
        // is. It runs uncapped even for a held run, whose own results count no draws. The merge and the
        // copies are held against the board's bare run.
        var bareOf = new Dictionary<string, RunSettings>();
        foreach (var screen in screens.Where(s => !GameScreen.IsBoardVariant(s)))
        {
            var probe = Child(screen, RunSettings.Parse([.. settings.ToArgs(), "--held-seconds", "0", "--frames", ProbeFrames]));
            var c = probe.Counts.Split(',');
            Console.WriteLine($"The {screen} draws {c[0]} shapes, {c[1]} sprites and {c[2]} texts ({c[3]} text passes) a frame; its bare run draws as many.");
            bareOf[screen] = RunSettings.Parse([.. settings.ToArgs(), "--counts", string.Join(',', c[0], c[1], c[2]), "--like", screen]);
        }

        var runs = new List<(string Name, RunSettings Settings)>();
        foreach (var screen in screens)
        {
            runs.Add((screen, settings));
            if (bareOf.TryGetValue(screen, out var bare))
            {
                runs.Add(("bare", bare));
            }
        }

        if (screens.Any(GameScreen.IsBoardVariant) && !bareOf.ContainsKey("board"))
        {
            throw new InvalidOperationException("The merge and the copies are measured against the board's bare run: name the board among the screens.");
        }

        Console.WriteLine($"load average before: {LoadAverage()}");
        var results = new Dictionary<string, List<FrameResult>>();
        Console.WriteLine(Header());
        for (var round = 0; round < settings.Rounds; round++)
        {
            // Alternating the order spreads the machine's other work over the sides.
            foreach (var (name, runSettings) in round % 2 == 0 ? runs : Enumerable.Reverse(runs))
            {
                var result = Child(name, runSettings);
                if (!results.TryGetValue(result.Screen, out var list))
                {
                    results[result.Screen] = list = [];
                }

                list.Add(result);
                Console.WriteLine(Row(result));
            }
        }

        Console.WriteLine($"load average after: {LoadAverage()}");
        foreach (var x in results.Values.SelectMany(r => r).Where(x => x.AllocatingFrames > 0).Take(8))
        {
            Console.WriteLine($"{x.Screen}: {x.AllocatingFrames} of {x.Frames} frames allocated, at most {x.LargestFrameAllocation} bytes in one");
        }

        Console.WriteLine();
        Console.WriteLine("Medians over the rounds:");
        Console.WriteLine(Header());
        var medians = results.ToDictionary(r => r.Key, r => Median(r.Value));
        foreach (var m in medians.Values)
        {
            Console.WriteLine(Row(m));
        }

        Console.WriteLine();
        if (settings.HeldSeconds == 0)
        {
            Console.WriteLine("frame ratios against the bare run of the same counts:");
            foreach (var screen in screens)
            {
                var s = medians[screen];
                var bare = medians["bare-" + (GameScreen.IsBoardVariant(screen) ? "board" : screen)];
                Console.WriteLine($"  {screen,-6} median {s.MedianMs / bare.MedianMs:F2}, p95 {s.P95Ms / bare.P95Ms:F2}, p99 {s.P99Ms / bare.P99Ms:F2}; its last frame draws {s.Counts} (shapes, sprites, texts, text passes)");
            }
        }

        if (!medians.TryGetValue("board", out var b) || !medians.TryGetValue("bare-board", out var r))
        {
            return 0;
        }

        if (medians.TryGetValue("copies", out var copies))
        {
            Console.WriteLine($"the board (outlines in one pass) against the copies (outlines as eight copies), median {b.MedianMs / copies.MedianMs:F2}");
        }

        if (settings.HeldSeconds > 0)
        {
            Console.WriteLine($"processor at 60 frames a second: {b.CpuMsPerSecondAt60:F1} ms/s against {r.CpuMsPerSecondAt60:F1} ms/s, ratio {b.CpuMsPerSecondAt60 / r.CpuMsPerSecondAt60:F2}");
            Console.WriteLine($"resident memory by minute, board: {string.Join(' ', results["board"][0].ResidentMbByMinute.Select(m => m.ToString("F0", CultureInfo.InvariantCulture)))} MB; bare: {string.Join(' ', results["bare-board"][0].ResidentMbByMinute.Select(m => m.ToString("F0", CultureInfo.InvariantCulture)))} MB");
        }

        Console.WriteLine($"start to first frame ratio {b.StartToFirstFrameMs / r.StartToFirstFrameMs:F2} (the launch screen); to the game's first frame {b.StartToGameFrameMs / r.StartToGameFrameMs:F2}; start to board {b.StartToScreenMs:F0} ms");
        Console.WriteLine($"resident memory ratio {b.ResidentMb / r.ResidentMb:F2}");
        return 0;
    }

    private static string Header() =>
        "screen       frames  median_ms  p95_ms  p99_ms  bytes/frame  gen0 gen1 gen2  first_frame_ms  game_frame_ms  screen_ms  rss_mb  cpu_ms/s";

    private static string Row(FrameResult x) => string.Create(
        CultureInfo.InvariantCulture,
        $"{x.Screen,-11}  {x.Frames,6}  {x.MedianMs,9:F2}  {x.P95Ms,6:F2}  {x.P99Ms,6:F2}  {x.BytesPerFrame,11:F1}  {x.Gen0,4} {x.Gen1,4} {x.Gen2,4}  {x.StartToFirstFrameMs,14:F0}  {x.StartToGameFrameMs,13:F0}  {x.StartToScreenMs,9:F0}  {x.ResidentMb,6:F0}  {x.CpuMsPerSecondAt60,8:F1}");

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
