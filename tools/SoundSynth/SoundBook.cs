/*
 * Turns JSON text into validated recipes, gathering complaints as it goes. Parse walks the sounds,
 * ReadSound checks one sound and its numbers, and ReadTrack looks up the instrument and hands the
 * note text to NoteLine. One problems list is passed down through them: a reader that returns null
 * has already added its reason, so its caller just moves on. Parse throws at the end if the list
 * holds anything, so the book it returns is never partial.
 */
using System.Text.Json;

namespace Tessera.Tools.SoundSynth;

/// <summary>
/// The sounds of the game as written in content/audio/sounds.json: a sample rate and the list of
/// sounds, each with its tracks of notes. Reading refuses, listing every problem at once, a name
/// that is no plain file name or comes twice, an unknown instrument, a note that does not parse
/// and numbers out of their range.
/// </summary>
public sealed class SoundBook
{
    public const int DefaultSampleRate = 22050;

    /// <summary>
    /// In beats per minute, so a beat lasts 60 / 120 = 0.5 s unless the sound sets its own tempo.
    /// </summary>
    private const double DefaultTempo = 120;
    /// <summary>
    /// The peak a sound is scaled to; 0.7 becomes a largest 16-bit sample of about 22937.
    /// </summary>
    private const double DefaultLevel = 0.7;

    /// <summary>
    /// Checks nothing itself: the ranges and unique names are enforced by Parse.
    /// </summary>
    public SoundBook(int sampleRate, IReadOnlyList<SoundRecipe> sounds)
    {
        SampleRate = sampleRate;
        Sounds = sounds;
    }

    public int SampleRate { get; }

    public IReadOnlyList<SoundRecipe> Sounds { get; }

    public static SoundBook Read(string file) => Parse(File.ReadAllText(file));

    public static SoundBook Parse(string json)
    {
        // No JsonElement ends up in a recipe, so the book outlives the document disposed here.
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = document.RootElement;
        var problems = new List<string>();
        var sampleRate = root.TryGetProperty("sampleRate", out var rate) ? rate.GetInt32() : DefaultSampleRate;
        if (sampleRate < 8000 || sampleRate > 48000)
        {
            problems.Add("sampleRate lies from 8000 to 48000");
        }

        var sounds = new List<SoundRecipe>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        // The kind is tested before EnumerateArray, which throws on anything but an array. An
        // empty array passes and gives a book without sounds.
        if (!root.TryGetProperty("sounds", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            problems.Add("\"sounds\" is the array of sounds");
        }
        else
        {
            foreach (var sound in list.EnumerateArray())
            {
                var recipe = ReadSound(sound, problems);
                if (recipe is null)
                {
                    continue;
                }

                // A name is claimed only by a recipe that read cleanly, and it is compared by
                // exact characters.
                if (!names.Add(recipe.Name))
                {
                    problems.Add(recipe.Name + ": the name comes twice");
                    continue;
                }

                sounds.Add(recipe);
            }
        }

        if (problems.Count > 0)
        {
            throw new InvalidDataException("The sound sources have problems:\n  " + string.Join("\n  ", problems));
        }

        return new SoundBook(sampleRate, sounds);
    }

    /// <summary>Letters, digits, '_' and '-': a name that is a file name on every system.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name) && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    private static SoundRecipe? ReadSound(JsonElement sound, List<string> problems)
    {
        var name = sound.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
        if (!IsPlainName(name))
        {
            problems.Add("a sound needs a \"name\" of letters, digits, '_' and '-' (found " + (name ?? "none") + ")");
            return null;
        }

        // The list also holds the problems of earlier sounds, so this sound is judged by growth:
        // with 2 there already, a bad tempo and a bad track make 4, and 4 > 2 refuses the recipe
        // below.
        var count = problems.Count;
        var tempo = Number(sound, "tempo", DefaultTempo);
        var level = Number(sound, "level", DefaultLevel);
        var loopBeats = Number(sound, "loopBeats", 0);
        if (tempo <= 0)
        {
            problems.Add(name + ": tempo is above 0");
        }

        if (level <= 0 || level > 1)
        {
            problems.Add(name + ": level lies above 0 and at most 1");
        }

        if (loopBeats < 0)
        {
            problems.Add(name + ": loopBeats is not negative");
        }

        var tracks = new List<TrackRecipe>();
        // GetArrayLength throws on a value that is no array, so the kind has to be tested first.
        if (!sound.TryGetProperty("tracks", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            problems.Add(name + ": \"tracks\" is a non-empty array");
        }
        else
        {
            var index = 0;
            foreach (var track in list.EnumerateArray())
            {
                // The index grows even when a track is refused, so messages give its position in
                // the array, counted from 0.
                var read = ReadTrack(track, name + " track " + index++, problems);
                if (read is not null)
                {
                    tracks.Add(read);
                }
            }
        }

        return problems.Count > count ? null : new SoundRecipe(name!, tempo, level, loopBeats, tracks);
    }

    private static TrackRecipe? ReadTrack(JsonElement track, string where, List<string> problems)
    {
        var instrumentName = track.TryGetProperty("instrument", out var i) && i.ValueKind == JsonValueKind.String ? i.GetString() : null;
        if (instrumentName is null || !Instrument.All.TryGetValue(instrumentName, out var instrument))
        {
            problems.Add(where + ": \"instrument\" is one of " + string.Join(", ", Instrument.All.Keys) + " (found " + (instrumentName ?? "none") + ")");
            return null;
        }

        var gain = Number(track, "gain", 1);
        var start = Number(track, "start", 0);
        var repeat = track.TryGetProperty("repeat", out var r) ? r.GetInt32() : 1;
        var line = track.TryGetProperty("notes", out var notes) && notes.ValueKind == JsonValueKind.String ? notes.GetString() : null;
        if (gain <= 0 || start < 0 || repeat < 1 || line is null)
        {
            problems.Add(where + ": gain is above 0, start is not negative, repeat is at least 1, and \"notes\" is text");
            return null;
        }

        try
        {
            // Catching the FormatException for each track lets the remaining tracks and sounds
            // still be checked in the same run.
            return new TrackRecipe(instrument, gain, NoteLine.Parse(line, start, repeat));
        }
        catch (FormatException ex)
        {
            problems.Add(where + ": " + ex.Message);
            return null;
        }
    }

    /// <summary>
    /// A property that is absent or not a JSON number gives the fallback: a tempo written as "90"
    /// in quotes counts as 120.
    /// </summary>
    private static double Number(JsonElement element, string name, double fallback) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetDouble() : fallback;
}
