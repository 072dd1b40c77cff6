using System.Globalization;

namespace Tessera.Benchmarks.Frame;

/// <summary>The command line: which screens, how many frames and rounds, and the optional held-rate run.</summary>
internal sealed class RunSettings
{
    public int WarmupFrames { get; private set; } = 120;

    public int Frames { get; private set; } = 600;

    public int Rounds { get; private set; } = 5;

    /// <summary>Seconds of a run held at 60 frames a second, for processor time and memory; 0 skips it.</summary>
    public int HeldSeconds { get; private set; }

    /// <summary>The draw counts the bare program repeats: "shapes,sprites,texts".</summary>
    public string Counts { get; private set; } = "30,0,25";

    /// <summary>The game's screen whose counts a bare run repeats, which names its row ("bare-lobby").</summary>
    public string Like { get; private set; } = "board";

    /// <summary>The game's screens the driver measures, each against a bare run of its counts (the merge and the copies against the board's).</summary>
    public string[] Screens { get; private set; } = [.. GameScreen.Default];

    public static RunSettings Parse(IReadOnlyList<string> args)
    {
        var settings = new RunSettings();
        for (var i = 0; i + 1 < args.Count; i++)
        {
            var value = args[i + 1];
            switch (args[i])
            {
                case "--warmup": settings.WarmupFrames = Int(value); i++; break;
                case "--frames": settings.Frames = Int(value); i++; break;
                case "--rounds": settings.Rounds = Int(value); i++; break;
                case "--held-seconds": settings.HeldSeconds = Int(value); i++; break;
                case "--counts": settings.Counts = value; i++; break;
                case "--like": settings.Like = value; i++; break;
                case "--screens": settings.Screens = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries); i++; break;
                default: break;
            }
        }

        return settings;
    }

    public IEnumerable<string> ToArgs() =>
    [
        "--warmup", Str(WarmupFrames), "--frames", Str(Frames), "--rounds", Str(Rounds),
        "--held-seconds", Str(HeldSeconds), "--counts", Counts, "--like", Like,
    ];

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static string Str(int value) => value.ToString(CultureInfo.InvariantCulture);
}
