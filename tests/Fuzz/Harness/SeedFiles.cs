using System.Text;

namespace Tessera.Fuzz.Tests.Harness;

/// <summary>Seeds taken from the shipped resources, and seeds written as text.</summary>
internal static class SeedFiles
{
    /// <summary>The resources folder copied beside the tests.</summary>
    public static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>A shipped file by its path below the resources folder ("Preset/project.json").</summary>
    public static byte[] Shipped(string path) => File.ReadAllBytes(Path.Combine(Assets, path));

    /// <summary>Every shipped file of an extension below a folder of the resources, in ordinal order.</summary>
    public static byte[][] ShippedAll(string folder, string pattern) =>
        [.. Directory.GetFiles(Path.Combine(Assets, folder), pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(File.ReadAllBytes)];

    public static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);
}
