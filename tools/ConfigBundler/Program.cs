using Tessera.Engine.Logging;
using Tessera.Engine.Resources;
using Vantric.Core.Lifecycle;
using Vantric.Data.Project;

namespace Tessera.Tools.ConfigBundler;

/// <summary>
/// build: checks content/config and writes the enciphered built-in bundle into assets/.
/// check: the same without writing; fails when the shipped bundle differs from its sources.
/// decode [FILE] [--out DIR]: prints the tables of a bundle (the shipped one by default) or writes one file per table.
/// The key pair is the project's (assets/Preset/project.json, or the environment's overrides), so
/// a deployment that brings its own key builds a bundle its own build can read.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: ConfigBundler build|check|decode [FILE] [--out DIR] [--root DIR]";

    private static int Main(string[] args)
    {
        EngineLog.AddSink(new ConsoleLogSink { MinimumKind = LogKind.Warning });
        var positional = new List<string>();
        string? root = null;
        string? outDir = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--root" when i + 1 < args.Length:
                    root = args[++i];
                    break;
                case "--out" when i + 1 < args.Length:
                    outDir = args[++i];
                    break;
                default:
                    positional.Add(args[i]);
                    break;
            }
        }

        if (positional.Count == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // The project settings are read into a run of the framework's own, as the game reads them.
        using var run = AppRun.BeginDetached();
        try
        {
            var paths = root is null ? BundlerPaths.Find(Directory.GetCurrentDirectory()) : new BundlerPaths(root);
            ProjectInfoLoader.Load(new ResourceFolder(paths.AssetsDir), Environment.GetEnvironmentVariable);
            var key = AppProjectInfo_Frame.AESKey;
            var iVector = AppProjectInfo_Frame.AESIVector;
            return positional[0] switch
            {
                "build" => Build(paths, key, iVector),
                "check" => Check(paths, key, iVector),
                "decode" => Decode(positional.Count > 1 ? positional[1] : paths.BundleFile, outDir, key, iVector),
                _ => UsageError(),
            };
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or FormatException or System.Security.Cryptography.CryptographicException or Newtonsoft.Json.JsonException)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
    }

    private static int Build(BundlerPaths paths, string key, string iVector)
    {
        var bundle = ConfigBundleBuilder.Build(paths.SourceDir, key, iVector);
        Directory.CreateDirectory(Path.GetDirectoryName(paths.BundleFile)!);
        File.WriteAllText(paths.BundleFile, bundle);
        Console.Out.WriteLine("Wrote " + Path.GetRelativePath(paths.Root, paths.BundleFile) + " from " + ConfigTable.All.Count + " tables");
        return 0;
    }

    private static int Check(BundlerPaths paths, string key, string iVector)
    {
        var bundle = ConfigBundleBuilder.Build(paths.SourceDir, key, iVector);
        if (File.Exists(paths.BundleFile) && File.ReadAllText(paths.BundleFile) == bundle)
        {
            Console.Out.WriteLine("The built-in bundle matches its sources");
            return 0;
        }

        Console.Error.WriteLine("The built-in bundle differs from content/config; run ConfigBundler build");
        return 1;
    }

    private static int Decode(string file, string? outDir, string key, string iVector)
    {
        var document = ConfigBundleDecoder.Decode(File.ReadAllText(file), key, iVector);
        if (outDir is not null)
        {
            ConfigBundleDecoder.WriteTables(document, outDir);
            Console.Out.WriteLine("Wrote " + document.Count + " tables to " + outDir);
            return 0;
        }

        foreach (var table in document.Properties())
        {
            Console.Out.WriteLine("== " + table.Name);
            Console.Out.Write(ConfigBundleDecoder.FormatRows(table.Value));
        }

        return 0;
    }

    private static int UsageError()
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
