/*
 * Synthesises the whole sound book in memory, then lets the command decide what happens with the
 * result. Main reads the arguments, SynthPaths locates the checkout, SoundBook validates the
 * sources and SoundBuilder renders them, all before a file is written. Scripts can go by the exit
 * code: 0 for success, 1 for a difference or a reported failure, 2 for a bad command.
 */
namespace Tessera.Tools.SoundSynth;

/// <summary>
/// build: synthesises every sound of content/audio/sounds.json into assets/Audio/NAME.wav and lists them.
/// check: the same without writing; fails when a shipped file differs, is missing or has no source.
/// list: shows each sound's length and size.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: SoundSynth build|check|list [--root DIR]";

    private static int Main(string[] args)
    {
        string? command = null;
        string? root = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--root" && i + 1 < args.Length)
            {
                root = args[++i];
            }
            else
            {
                // The first word outside a --root pair is the command; later words are ignored.
                command ??= args[i];
            }
        }

        if (command is not ("build" or "check" or "list"))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        try
        {
            // A given root is used as it stands; without one the search climbs from the current
            // directory to the solution file.
            var paths = root is null ? SynthPaths.Find(Directory.GetCurrentDirectory()) : new SynthPaths(root);
            var built = SoundBuilder.Build(SoundBook.Read(paths.SourceFile));
            switch (command)
            {
                case "build":
                    SoundBuilder.Write(built, paths);
                    List(built);
                    // Strays only bring a warning here and the exit code stays 0, while check
                    // counts the same files as problems and returns 1.
                    foreach (var stray in SoundBuilder.StrayFiles(built, paths))
                    {
                        Console.Error.WriteLine(stray + " has no source; remove it or add its sound");
                    }

                    Console.Out.WriteLine("Wrote " + built.Count + " sounds into " + Path.GetRelativePath(paths.Root, paths.AudioDir));
                    return 0;
                case "check":
                    var problems = SoundBuilder.Compare(built, paths);
                    foreach (var problem in problems)
                    {
                        Console.Error.WriteLine(problem);
                    }

                    if (problems.Count > 0)
                    {
                        Console.Error.WriteLine("Run `dotnet run --project tools/SoundSynth -- build` to make them again.");
                        return 1;
                    }

                    Console.Out.WriteLine("All " + built.Count + " sounds are what their sources make");
                    return 0;
                default:
                    List(built);
                    return 0;
            }
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or System.Text.Json.JsonException or UnauthorizedAccessException)
        {
            // A missing file or folder ends here too, as those exceptions derive from IOException,
            // including the one Find throws.
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
    }

    private static void List(IReadOnlyList<BuiltSound> built)
    {
        foreach (var sound in built)
        {
            Console.Out.WriteLine(sound.Describe());
        }
    }
}
