using Tessera.Engine.Logging;
using Tessera.Engine.Rendering;
using Tessera.Engine.Resources;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// The fonts the toolkit knows by name. A text field names a font ("framd", "Impact"); the name
/// is registered with the renderer's font that draws it (a file stem under "DynamicFont/"). A name
/// that is not registered but is a font file of its own is used as it is; any other name falls
/// back to the default font, with one warning per name.
/// </summary>
public sealed class Fonts
{
    private readonly Dictionary<string, string> m_Resources = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_Warned = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_Files = new(StringComparer.Ordinal);
    private readonly ResourceFolder m_Folder;

    internal Fonts(ResourceFolder folder)
    {
        m_Folder = folder;
    }

    /// <summary>The font of text that names none (a registered name).</summary>
    public string? DefaultFont { get; set; }

    /// <summary>The font of glyph images that name none.</summary>
    public string IconFont { get; set; } = FontNames.Icons;

    public IReadOnlyDictionary<string, string> Registered => m_Resources;

    /// <summary>Registers a font name with the renderer's font that draws it ("Impact" → "Anton-Regular").</summary>
    public void Register(string name, string rendererFont)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(rendererFont);
        m_Resources[name] = rendererFont;
    }

    public bool IsRegistered(string name) => m_Resources.ContainsKey(name);

    /// <summary>The renderer's font for a text font name; null is the renderer's own default.</summary>
    public string? Resolve(string? name)
    {
        name ??= DefaultFont;
        if (name is null)
        {
            return null;
        }

        if (m_Resources.TryGetValue(name, out var resource))
        {
            return resource;
        }

        if (m_Files.Contains(name) || (ResourceFolder.IsSafeName(name) && m_Folder.Exists(FontNames.Folder + name) && m_Files.Add(name)))
        {
            return name;
        }

        if (m_Warned.Add(name))
        {
            EngineLog.Warning("[Toolkit]Font '" + name + "' is not registered; the default font is used");
        }

        return name == DefaultFont || DefaultFont is null ? null : Resolve(DefaultFont);
    }

    /// <summary>The renderer's font for glyph images.</summary>
    public string? ResolveIcon(string? name) => Resolve(name ?? IconFont);
}
