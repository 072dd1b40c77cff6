namespace Tessera.Tools.SoundSynth;

/// <summary>Where the sound sources and the synthesised files live in a checkout.</summary>
public sealed class SynthPaths(string root)
{
    public const string SolutionFile = "Tessera.slnx";

    public string Root { get; } = Path.GetFullPath(root);

    public string SourceFile => Path.Combine(Root, "content", "audio", "sounds.json");

    /// <summary>The sounds' folder, the resource folder "Audio/" the game plays them from.</summary>
    public string AudioDir => Path.Combine(Root, "assets", "Audio");

    public string WavFileOf(string name) => Path.Combine(AudioDir, name + ".wav");

    /// <summary>The checkout that holds <paramref name="start"/>: the nearest folder upward with the solution file.</summary>
    public static SynthPaths Find(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                return new SynthPaths(dir.FullName);
            }
        }

        throw new DirectoryNotFoundException("No " + SolutionFile + " in " + start + " or above it; name the checkout with --root");
    }
}
