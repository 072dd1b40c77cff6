/*
 * Tests the synthesiser from its arithmetic up to finished samples. DetMath is held against Math,
 * NoteLine against hand-counted beats and pitches, SoundBook against a source full of mistakes,
 * and Synthesiser against the lengths that tempo and sample rate give. The rendering tests use
 * 8000 samples a second, which keeps the sums easy to follow.
 */
using Tessera.Tools.SoundSynth;

namespace Tessera.Game.Tests.Audio;

public sealed class SoundSynthTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.1)]
    [InlineData(0.25)]
    [InlineData(0.49)]
    [InlineData(0.77)]
    [InlineData(-3.3)]
    [InlineData(1234.567)]
    public void The_portable_sine_is_the_sine(double cycles)
    {
        // The argument counts whole turns, not radians: 0.25 gives 1, and 1234.567 must give the
        // same as 0.567. The negative and the large case check that whole turns drop out.
        Assert.Equal(Math.Sin(2 * Math.PI * cycles), DetMath.SinCycles(cycles), 1e-9);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-0.0001)]
    [InlineData(-1.0)]
    [InlineData(-23.5)]
    [InlineData(3.7)]
    public void The_portable_exponential_is_the_exponential(double x)
    {
        // The ratio is compared, not the difference: Exp(-23.5) is about 6e-11, so an absolute
        // tolerance of 1e-13 would let a relative error of a thousandth through.
        Assert.Equal(1.0, DetMath.Exp(x) / Math.Exp(x), 1e-13);
    }

    [Fact]
    public void Notes_rests_chords_velocities_and_repeats_read_in_beats()
    {
        // From beat 1 the chord lasts to 3 and the rest to 4, then A4 sounds to 4.5 at half
        // velocity; the bar line takes no time. One pass is 3.5 beats, so the second of the two
        // passes starts at 4.5 and its A4 at 7.5.
        var notes = NoteLine.Parse("C4+E4+G4:2 r:1 | A4:0.5*0.5", startBeats: 1, repeat: 2);

        Assert.Equal(
            [(1.0, 2.0, "60 64 67", 1.0), (4.0, 0.5, "69", 0.5), (4.5, 2.0, "60 64 67", 1.0), (7.5, 0.5, "69", 0.5)],
            notes.Select(n => (n.StartBeats, n.Beats, string.Join(' ', n.Pitches), n.Velocity)));
        Assert.Equal(440.0, NoteLine.Frequency(NoteLine.ParsePitch("A4")), 1e-9);
        Assert.Equal(NoteLine.ParsePitch("C#5"), NoteLine.ParsePitch("Db5"));
    }

    [Theory]
    [InlineData("C5")]
    [InlineData("H5:1")]
    [InlineData("C:1")]
    [InlineData("C5:x")]
    [InlineData("C5:-1")]
    [InlineData("C5:1*2")]
    public void A_note_that_does_not_read_is_refused(string line)
    {
        // The lines fail in turn for a missing length, an unknown letter, a missing octave, a
        // length that is no number, a negative length and a velocity of 2.
        Assert.Throws<FormatException>(() => NoteLine.Parse(line, 0, 1));
    }

    [Fact]
    public void A_source_with_problems_is_refused_with_every_problem_listed()
    {
        const string json = """
            { "sounds": [
              { "name": "a", "tracks": [ { "instrument": "kazoo", "notes": "C5:1" } ] },
              { "name": "b", "level": 2, "tracks": [ { "instrument": "bell", "notes": "C5:1" } ] },
              { "name": "c", "tracks": [ { "instrument": "bell", "notes": "Q5:1" } ] },
              { "name": "d/e", "tracks": [ { "instrument": "bell", "notes": "C5:1" } ] },
              { "name": "f", "tracks": [ { "instrument": "bell", "notes": "C5:1" } ] },
              { "name": "f", "tracks": [ { "instrument": "bell", "notes": "C5:1" } ] }
            ] }
            """;

        // Parse must collect problems and throw once at the end; stopping at the first would lose
        // the other four messages. Each "f" reads well alone, and only the pair is wrong.
        var error = Assert.Throws<InvalidDataException>(() => SoundBook.Parse(json));

        Assert.Contains("a track 0: \"instrument\" is one of", error.Message, StringComparison.Ordinal);
        Assert.Contains("b: level", error.Message, StringComparison.Ordinal);
        Assert.Contains("c track 0: \"Q5\" is no note", error.Message, StringComparison.Ordinal);
        Assert.Contains("(found d/e)", error.Message, StringComparison.Ordinal);
        Assert.Contains("f: the name comes twice", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_loop_is_exactly_its_beats_long_and_a_note_held_over_its_end_comes_back_at_its_start()
    {
        var book = SoundBook.Parse("""
            { "sampleRate": 8000, "sounds": [ { "name": "loop", "tempo": 120, "loopBeats": 4,
              "tracks": [ { "instrument": "pad", "notes": "r:3 C4:2" } ] } ] }
            """);

        var samples = Synthesiser.Render(book.Sounds[0], book.SampleRate);

        // Four beats at 120 a minute are 2 s, or 16000 samples. The note starts at beat 3 and is
        // held to beat 5, so its last beat wraps round to the first 4000 samples, of which 800 are
        // looked at.
        Assert.Equal(16000, samples.Length);
        Assert.True(samples.Take(800).Max(Math.Abs) > 0.1, "the held note sounds on at the start");
        Assert.True(Math.Abs(samples[^1] - samples[0]) < 0.05, "the loop joins itself");
    }

    [Fact]
    public void A_one_shot_lasts_until_its_last_note_died_away_and_ends_in_silence()
    {
        var book = SoundBook.Parse("""
            { "sampleRate": 8000, "sounds": [ { "name": "ding", "tempo": 60, "level": 0.5,
              "tracks": [ { "instrument": "pluck", "notes": "r:1 C5:0.5" } ] } ] }
            """);

        var samples = Synthesiser.Render(book.Sounds[0], book.SampleRate);

        // At tempo 60 the rest is 8000 samples and the half-beat note 4000 more. The upper bound
        // leaves its dying tail up to 12000 beyond that.
        Assert.InRange(samples.Length, 8000 + 4000, 8000 + 16000);
        // The level is the peak of the finished sound: the loudest sample is brought to exactly
        // 0.5.
        Assert.Equal(0.5, samples.Max(Math.Abs), 1e-9);
        Assert.True(samples.Take(8000).All(s => s == 0));
        Assert.Equal(0, samples[^1]);
    }
}
