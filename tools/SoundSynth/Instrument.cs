namespace Tessera.Tools.SoundSynth;

/// <summary>One sine of an instrument: its frequency as a multiple of the note's, its loudness, and how fast it fades of its own (0: only with the note).</summary>
public readonly record struct Partial(double Ratio, double Amplitude, double DecaySeconds = 0);

/// <summary>What an instrument adds to its sines: nothing, or noise shaped by a filter.</summary>
public enum NoiseShape
{
    None,

    /// <summary>White noise without its low end: a shaker's hiss.</summary>
    HighPass,

    /// <summary>A band of noise that rises from a fifth of the note's frequency to the note's: a swish.</summary>
    RisingBand,
}

/// <summary>
/// How a note of an instrument sounds. The envelope rises over <see cref="Attack"/>, falls toward
/// <see cref="Sustain"/> with the time constant <see cref="Decay"/> while the note is held, and dies
/// away with the time constant <see cref="Release"/> once it ends; all times in seconds. A pitch
/// sweep starts the note at <see cref="SweepFrom"/> times its frequency and glides to it.
/// </summary>
public sealed record Instrument
{
    public required string Name { get; init; }

    public IReadOnlyList<Partial> Partials { get; init; } = [];

    public double Attack { get; init; } = 0.002;

    public double Decay { get; init; } = 1;

    public double Sustain { get; init; }

    public double Release { get; init; } = 0.1;

    public double SweepFrom { get; init; } = 1;

    public double SweepTime { get; init; } = 0.01;

    /// <summary>Higher notes ring shorter, as struck bars and bells do: times scale with the square root of C5 over the note.</summary>
    public bool ShorterWhenHigher { get; init; }

    public NoiseShape Noise { get; init; }

    /// <summary>The instruments a sound's tracks can name.</summary>
    public static IReadOnlyDictionary<string, Instrument> All { get; } = new Dictionary<string, Instrument>(StringComparer.Ordinal)
    {
        ["bell"] = new()
        {
            Name = "bell",
            Partials = [new(1, 1), new(2, 0.5, 0.5), new(3, 0.25, 0.3), new(4.16, 0.12, 0.18), new(5.43, 0.06, 0.1)],
            Attack = 0.003,
            Decay = 0.45,
            Release = 0.25,
            ShorterWhenHigher = true,
        },
        ["glass"] = new()
        {
            Name = "glass",
            Partials = [new(1, 1), new(2.76, 0.3, 0.3), new(5.4, 0.12, 0.12), new(8.93, 0.05, 0.06)],
            Attack = 0.002,
            Decay = 0.35,
            Release = 0.2,
            ShorterWhenHigher = true,
        },
        ["marimba"] = new()
        {
            Name = "marimba",
            Partials = [new(1, 1), new(3.93, 0.3, 0.06), new(9.2, 0.08, 0.02)],
            Attack = 0.002,
            Decay = 0.2,
            Release = 0.08,
            ShorterWhenHigher = true,
        },
        ["pluck"] = new()
        {
            Name = "pluck",
            Partials = [new(1, 1), new(2, 0.55, 0.2), new(3, 0.3, 0.1), new(4, 0.15, 0.06), new(5, 0.07, 0.04)],
            Attack = 0.003,
            Decay = 0.18,
            Release = 0.06,
        },
        ["pop"] = new()
        {
            Name = "pop",
            Partials = [new(1, 1), new(2, 0.25, 0.03)],
            Attack = 0.001,
            Decay = 0.05,
            Release = 0.03,
            SweepFrom = 0.55,
            SweepTime = 0.012,
        },
        ["pad"] = new()
        {
            Name = "pad",
            Partials = [new(1, 0.4), new(1.0023, 0.4), new(0.9977, 0.3), new(2, 0.15), new(2.003, 0.1), new(3, 0.05)],
            Attack = 0.35,
            Decay = 1,
            Sustain = 1,
            Release = 0.45,
        },
        ["bass"] = new()
        {
            Name = "bass",
            Partials = [new(1, 1), new(2, 0.35, 0.4), new(3, 0.1, 0.2)],
            Attack = 0.006,
            Decay = 0.5,
            Sustain = 0.55,
            Release = 0.1,
        },
        ["kick"] = new()
        {
            Name = "kick",
            Partials = [new(1, 1), new(2, 0.1, 0.02)],
            Attack = 0.001,
            Decay = 0.16,
            Release = 0.05,
            SweepFrom = 2.6,
            SweepTime = 0.03,
        },
        ["shaker"] = new()
        {
            Name = "shaker",
            Attack = 0.002,
            Decay = 0.035,
            Release = 0.02,
            Noise = NoiseShape.HighPass,
        },
        ["swish"] = new()
        {
            Name = "swish",
            Attack = 0.03,
            Decay = 0.08,
            Release = 0.04,
            Noise = NoiseShape.RisingBand,
        },
    };
}
