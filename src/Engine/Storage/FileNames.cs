namespace Tessera.Engine.Storage;

/// <summary>
/// The checks that stand between outside text (a package, a server list, an archive) and a path on
/// disk, kept in one place so every caller refuses the same names.
/// </summary>
public static class FileNames
{
    /// <summary>A name with no folder part, no "." or "..", and no character a file name cannot hold.</summary>
    public static bool IsPlain(string? fileName) =>
        !string.IsNullOrWhiteSpace(fileName)
        && fileName != "."
        && fileName != ".."
        && fileName.IndexOfAny(['/', '\\']) < 0
        && fileName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>
    /// Whether <paramref name="path"/>, once resolved, is <paramref name="folder"/> itself or lies
    /// below it; false for a path that no file system can hold (a NUL character, an empty path).
    /// </summary>
    public static bool IsWithinFolder(string folder, string path)
    {
        if (string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(path) || folder.Contains('\0') || path.Contains('\0'))
        {
            return false;
        }

        try
        {
            var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            return (Path.GetFullPath(path) + Path.DirectorySeparatorChar).StartsWith(root, StringComparison.Ordinal);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }
}
