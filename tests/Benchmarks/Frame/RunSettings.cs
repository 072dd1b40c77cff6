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

    /// <summary>Whether each round also runs the board with its text outlines drawn as eight copies ("copies").</summary>
    public bool OutlineCopies { get; private set; }

    /// <summary>The draw counts the bare program repeats: "shapes,sprites,texts".</summary>
    public string Counts { get; private set; } = "30,0,25";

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
                case "--outline-copies": settings.OutlineCopies = value == "on"; i++; break;
                default: break;
            }
        }

        return settings;
    }

    public IEnumerable<string> ToArgs() =>
    [
        "--warmup", Str(WarmupFrames), "--frames", Str(Frames), "--rounds", Str(Rounds),
        "--held-seconds", Str(HeldSeconds), "--counts", Counts, "--outline-copies", OutlineCopies ? "on" : "off",
    ];

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static string Str(int value) => value.ToString(CultureInfo.InvariantCulture);
}
