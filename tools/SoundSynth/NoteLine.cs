using System.Globalization;

namespace Tessera.Tools.SoundSynth;

/// <summary>
/// The note notation of a track: tokens one after another, each "PITCHES:BEATS" with an optional
/// "*VELOCITY". PITCHES is "r" for a rest or notes joined by "+" for a chord; a note is a letter,
/// an optional "#" or "b", and an octave ("C5" is the C above middle C, "F#4", "Bb3"). "|" marks a
/// bar for the reader and means nothing.
/// </summary>
public static class NoteLine
{
    private static readonly int[] s_Semitones = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The notes of <paramref name="line"/>, played <paramref name="repeat"/> times from <paramref name="startBeats"/>.</summary>
    public static IReadOnlyList<NoteEvent> Parse(string line, double startBeats, int repeat)
    {
        var once = new List<NoteEvent>();
        var at = 0.0;
        foreach (var token in line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            var note = ParseToken(token, at);
            if (note.Pitches.Count > 0)
            {
                once.Add(note);
            }

            at += note.Beats;
        }

        var all = new List<NoteEvent>(once.Count * repeat);
        for (var r = 0; r < repeat; r++)
        {
            foreach (var note in once)
            {
                all.Add(note with { StartBeats = startBeats + (r * at) + note.StartBeats });
            }
        }

        return all;
    }

    /// <summary>The MIDI number of a note name such as "C5" (72) or "A4" (69).</summary>
    public static int ParsePitch(string name)
    {
        if (name.Length < 2 || name[0] < 'A' || name[0] > 'G')
        {
            throw new FormatException("\"" + name + "\" is no note: a letter A to G, an optional # or b, and an octave");
        }

        var semitone = s_Semitones[name[0] - 'A'];
        var rest = name.AsSpan(1);
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave < 0 || octave > 9)
        {
            throw new FormatException("\"" + name + "\" has no octave from 0 to 9");
        }

        return (12 * (octave + 1)) + semitone;
    }

    /// <summary>The frequency in hertz of a MIDI note number, in equal temperament around A4 = 440 Hz.</summary>
    public static double Frequency(int pitch) => 440.0 * DetMath.Exp2((pitch - 69) / 12.0);

    private static NoteEvent ParseToken(string token, double at)
    {
        var colon = token.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0)
        {
            throw new FormatException("\"" + token + "\" is no note: write PITCHES:BEATS, such as C5:1 or C4+E4+G4:2 or r:0.5");
        }

        var length = token[(colon + 1)..];
        var velocity = 1.0;
        var star = length.IndexOf('*', StringComparison.Ordinal);
        if (star >= 0)
        {
            velocity = ParseNumber(length[(star + 1)..], token, "velocity");
            length = length[..star];
            if (velocity <= 0 || velocity > 1)
            {
                throw new FormatException("\"" + token + "\": a velocity lies above 0 and at most 1");
            }
        }

        var beats = ParseNumber(length, token, "length");
        if (beats < 0)
        {
            throw new FormatException("\"" + token + "\": a length is not negative");
        }

        var pitches = token[..colon];
        IReadOnlyList<int> parsed = pitches == "r" ? [] : [.. pitches.Split('+').Select(ParsePitch)];
        return new NoteEvent(at, beats, parsed, velocity);
    }

    private static double ParseNumber(string text, string token, string what) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : throw new FormatException("\"" + token + "\" has no " + what + " number");
}
