using Tessera.Engine.Logging;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// The fonts the toolkit knows by name. A text field names a font ("framd", "Impact"); the name
/// is registered with the resource of the font file, which is what the renderer draws with.
/// Unregistered names fall back to the default font, with one warning per name.
/// </summary>
public sealed class Fonts
{
    /// <summary>The name under which the icon font's glyphs are found unless an image names another font.</summary>
    public const string DefaultIconFontName = "icons";

    private readonly Dictionary<string, string> m_Resources = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_Warned = new(StringComparer.Ordinal);

    /// <summary>The font of text that names none (a registered name).</summary>
    public string? DefaultFont { get; set; }

    /// <summary>The font of glyph images that name none (a registered name).</summary>
    public string IconFont { get; set; } = DefaultIconFontName;

    public IReadOnlyDictionary<string, string> Registered => m_Resources;

    /// <summary>Registers a font name with the resource of its file ("DynamicFont/FredokaOne-Regular").</summary>
    public void Register(string name, string resource)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(resource);
        m_Resources[name] = resource;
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

        if (m_Warned.Add(name))
        {
            EngineLog.Warning("[Toolkit]Font '" + name + "' is not registered; the default font is used");
        }

        return name == DefaultFont || DefaultFont is null ? null : Resolve(DefaultFont);
    }

    /// <summary>The renderer's font for glyph images.</summary>
    public string? ResolveIcon(string? name) => Resolve(name ?? IconFont);
}
