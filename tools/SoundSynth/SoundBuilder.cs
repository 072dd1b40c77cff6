using System.Globalization;

namespace Tessera.Tools.SoundSynth;

/// <summary>One synthesised file: the sound's name, its bytes and its length in seconds.</summary>
public sealed record BuiltSound(string Name, byte[] Wav, double Seconds, bool IsLoop)
{
    public string Describe() =>
        string.Create(CultureInfo.InvariantCulture, $"{Name,-22} {Seconds,7:0.000} s {Wav.Length / 1024.0,8:0.0} KB{(IsLoop ? "  loop" : string.Empty)}");
}

/// <summary>Turns the sound sources into WAV files and compares them with the files shipped in assets/Audio.</summary>
public static class SoundBuilder
{
    public static IReadOnlyList<BuiltSound> Build(SoundBook book) =>
        [.. book.Sounds.Select(sound =>
        {
            var samples = Synthesiser.Render(sound, book.SampleRate);
            return new BuiltSound(sound.Name, WavFile.Encode(samples, book.SampleRate), (double)samples.Length / book.SampleRate, sound.IsLoop);
        })];

    /// <summary>What differs between the built sounds and the folder: missing or changed files, and WAV files no source makes.</summary>
    public static IReadOnlyList<string> Compare(IReadOnlyList<BuiltSound> built, SynthPaths paths)
    {
        var problems = new List<string>();
        foreach (var sound in built)
        {
            var file = paths.WavFileOf(sound.Name);
            if (!File.Exists(file))
            {
                problems.Add(sound.Name + ".wav is missing");
            }
            else if (!File.ReadAllBytes(file).AsSpan().SequenceEqual(sound.Wav))
            {
                problems.Add(sound.Name + ".wav differs from what its source makes");
            }
        }

        foreach (var name in StrayFiles(built, paths))
        {
            problems.Add(name + " has no source");
        }

        return problems;
    }

    /// <summary>WAV files in the sounds' folder that no source makes.</summary>
    public static IReadOnlyList<string> StrayFiles(IReadOnlyList<BuiltSound> built, SynthPaths paths)
    {
        if (!Directory.Exists(paths.AudioDir))
        {
            return [];
        }

        var names = built.Select(b => b.Name + ".wav").ToHashSet(StringComparer.Ordinal);
        return [.. Directory.EnumerateFiles(paths.AudioDir, "*.wav").Select(Path.GetFileName).Where(n => !names.Contains(n!)).Order(StringComparer.Ordinal)!];
    }

    public static void Write(IReadOnlyList<BuiltSound> built, SynthPaths paths)
    {
        Directory.CreateDirectory(paths.AudioDir);
        foreach (var sound in built)
        {
            File.WriteAllBytes(paths.WavFileOf(sound.Name), sound.Wav);
        }
    }
}
