namespace Tessera.Engine.Resources;

/// <summary>
/// The resources folder ("assets" next to the executable). A resource is named by its path
/// relative to the folder, with "/" separators and without its extension ("Preset/VersionMgr/AppInfo").
/// Names are checked so that no name reaches outside the folder.
/// </summary>
public sealed class ResourceFolder
{
    private readonly Dictionary<string, string?> m_Lookup = new(StringComparer.Ordinal);
    private readonly object m_Lock = new();

    public ResourceFolder(string root)
    {
        Root = Path.GetFullPath(root);
    }

    /// <summary>"assets" beside the running program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public string Root { get; }

    /// <summary>The file behind a resource name, or null when there is none.</summary>
    public string? Resolve(string name)
    {
        if (!IsSafeName(name))
        {
            return null;
        }

        lock (m_Lock)
        {
            if (m_Lookup.TryGetValue(name, out var cached))
            {
                return cached;
            }

            var found = Search(name);
            m_Lookup[name] = found;
            return found;
        }
    }

    public bool Exists(string name) => Resolve(name) is not null;

    public string? LoadText(string name)
    {
        var file = Resolve(name);
        return file is null ? null : File.ReadAllText(file);
    }

    public byte[]? LoadBytes(string name)
    {
        var file = Resolve(name);
        return file is null ? null : File.ReadAllBytes(file);
    }

    /// <summary>Forgets cached look-ups, after files were added or removed.</summary>
    public void Refresh()
    {
        lock (m_Lock)
        {
            m_Lookup.Clear();
        }
    }

    /// <summary>A name is relative, uses "/" and has no "." or ".." parts.</summary>
    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('\\') || name.Contains('\0') || Path.IsPathRooted(name))
        {
            return false;
        }

        foreach (var part in name.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return false;
            }
        }

        return true;
    }

    private string? Search(string name)
    {
        var full = Path.Combine(Root, name.Replace('/', Path.DirectorySeparatorChar));
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder))
        {
            return null;
        }

        var stem = Path.GetFileName(full);
        string? best = null;
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            var fileName = Path.GetFileName(file);
            if (fileName.EndsWith(".meta", StringComparison.Ordinal))
            {
                continue;
            }

            // A name matches the file with that stem, or the file named exactly so.
            if (fileName == stem || Path.GetFileNameWithoutExtension(fileName) == stem)
            {
                if (best is null || string.CompareOrdinal(fileName, Path.GetFileName(best)) < 0)
                {
                    best = file;
                }
            }
        }

        return best;
    }
}
