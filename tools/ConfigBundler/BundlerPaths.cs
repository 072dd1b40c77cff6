using ProjectApp;
using Vantric.Data.Config;

namespace Tessera.Tools.ConfigBundler;

/// <summary>Where the sources, the project settings and the built-in bundle live in a checkout.</summary>
public sealed class BundlerPaths(string root)
{
    public const string SolutionFile = "Tessera.slnx";

    public string Root { get; } = Path.GetFullPath(root);

    public string SourceDir => Path.Combine(Root, "content", "config");

    public string AssetsDir => Path.Combine(Root, "assets");

    /// <summary>The built-in bundle, at the resource path the tables load.</summary>
    public string BundleFile => Path.Combine(AssetsDir, "Data", "Config", ConfigVOVersion.InternalVersion + JsonConfigParser.BundleExtension);

    /// <summary>The checkout that holds <paramref name="start"/>: the nearest folder upward with the solution file.</summary>
    public static BundlerPaths Find(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                return new BundlerPaths(dir.FullName);
            }
        }

        throw new DirectoryNotFoundException("No " + SolutionFile + " in " + start + " or above it; name the checkout with --root");
    }
}
