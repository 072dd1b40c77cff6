using System.Numerics;
using Tessera.Engine.Core;

namespace Tessera.Engine.Toolkit;

/// <summary>Measures text with the current renderer's fonts, so that layout matches drawing.</summary>
internal static class TextMetrics
{
    public static Vector2 Measure(string text, float size, string? font)
    {
        if (!Runtime.HasCurrent)
        {
            // Outside an engine (a tool reading packages) an estimate keeps layout going.
            return new Vector2(text.Length * size * 0.5f, size);
        }

        var toolkit = UiToolkit.Current;
        return toolkit.Runtime.Renderer.MeasureText(text, size, toolkit.Fonts.Resolve(font));
    }
}
