using System.Reflection;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit;

/// <summary>The engine's icon glyphs by name, ignoring case ("coin", "arrowLeft"), for package files.</summary>
internal static class GlyphNames
{
    private static readonly Dictionary<string, string> s_ByName = typeof(IconGlyphs)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(static f => f.IsLiteral && f.FieldType == typeof(string))
        .ToDictionary(static f => f.Name, static f => (string)f.GetRawConstantValue()!, StringComparer.OrdinalIgnoreCase);

    public static bool TryGet(string name, out string glyph) => s_ByName.TryGetValue(name, out glyph!);
}
