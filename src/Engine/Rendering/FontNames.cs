namespace Tessera.Engine.Rendering;

/// <summary>Fonts are named by their file's stem under "DynamicFont/" in the resources folder.</summary>
public static class FontNames
{
    /// <summary>The font of everything on screen unless a caller names another.</summary>
    public const string Default = "FredokaOne-Regular";

    /// <summary>The solid icon font whose glyphs <see cref="IconGlyphs"/> names.</summary>
    public const string Icons = "fa-solid-900";

    /// <summary>
    /// The font of Chinese characters, which the default font does not have: a subset holding the
    /// characters the developer overlays show (see <see cref="MixedScriptText"/>).
    /// </summary>
    public const string Han = "DroidSansFallback";

    /// <summary>The folder of the resources folder that holds the fonts.</summary>
    public const string Folder = "DynamicFont/";
}
