using Tessera.Engine.Logging;

namespace Tessera.Engine.Resources;

/// <summary>
/// The resources folder ("assets" next to the executable). A resource is named by its path
/// relative to the folder, with "/" separators and without its extension ("Preset/VersionMgr/AppInfo").
/// Names are checked so that no name reaches outside the folder.
/// </summary>
public sealed class ResourceFolder
{
    private readonly Dictionary<string, string[]> m_Lookup = new(StringComparer.Ordinal);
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
        var files = ResolveAll(name);
        return files.Count == 0 ? null : files[0];
    }

    /// <summary>
    /// Every file behind a resource name, in ordinal order of their file names: one stem may name a
    /// picture and a text file side by side, and a typed load picks the one of its type. A name
    /// that is not a resource name (see <see cref="IsSafeName"/>) is refused with an error line
    /// and finds nothing.
    /// </summary>
    public IReadOnlyList<string> ResolveAll(string name)
    {
        if (!IsSafeName(name))
        {
            EngineLog.Error("[ResourceFolder]" + Shown(name) + " is not a resource name (a relative path with \"/\", no \".\" or \"..\" parts); nothing is loaded");
            return [];
        }

        lock (m_Lock)
        {
            if (!m_Lookup.TryGetValue(name, out var found))
            {
                found = Search(name);
                m_Lookup[name] = found;
            }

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

    /// <summary>A name from outside as a log line shows it: quoted, control characters as "?", at most 100 characters.</summary>
    private static string Shown(string? name)
    {
        if (name is null)
        {
            return "A null name";
        }

        var shown = string.Create(Math.Min(name.Length, 100), name, static (span, text) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = char.IsControl(text[i]) || char.IsSurrogate(text[i]) ? '?' : text[i];
            }
        });
        return "\"" + shown + (name.Length > 100 ? "…\" (" + name.Length + " characters)" : "\"");
    }

    private string[] Search(string name)
    {
        var full = Path.Combine(Root, name.Replace('/', Path.DirectorySeparatorChar));
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var stem = Path.GetFileName(full);
        var found = new List<string>();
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
                found.Add(file);
            }
        }

        found.Sort(static (a, b) => string.CompareOrdinal(Path.GetFileName(a), Path.GetFileName(b)));
        return [.. found];
    }
}
