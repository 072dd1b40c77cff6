using System.Numerics;

namespace Tessera.Engine.Rendering;

/// <summary>
/// Text that mixes Latin and Chinese characters, drawn run by run: Chinese characters (and the
/// full-width punctuation around them) in <see cref="FontNames.Han"/>, everything else in the
/// default font, which has no Chinese glyphs. Lines break at "\n", "\r\n" or "\r". Meant for
/// the developer overlays: each call measures its runs, so it is not free of allocations.
/// </summary>
public static class MixedScriptText
{
    /// <summary>Draws the text with its top left at <paramref name="position"/>.</summary>
    public static void DrawMixedText(this IRenderer renderer, ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var y = position.Y;
        foreach (var line in text.EnumerateLines())
        {
            var x = position.X;
            var rest = line;
            while (!rest.IsEmpty)
            {
                var run = TakeRun(ref rest, out var isHan);
                var font = isHan ? FontNames.Han : null;
                renderer.DrawText(run, new Vector2(x, y), size, color, font);
                x += renderer.MeasureText(run, size, font).X;
            }

            y += size;
        }
    }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public static Vector2 MeasureMixedText(this IRenderer renderer, ReadOnlySpan<char> text, float size)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        float widest = 0f;
        var lines = 0;
        foreach (var line in text.EnumerateLines())
        {
            lines++;
            var width = 0f;
            var rest = line;
            while (!rest.IsEmpty)
            {
                var run = TakeRun(ref rest, out var isHan);
                width += renderer.MeasureText(run, size, isHan ? FontNames.Han : null).X;
            }

            widest = MathF.Max(widest, width);
        }

        return new Vector2(widest, Math.Max(1, lines) * size);
    }

    /// <summary>True for the characters the Chinese font draws.</summary>
    public static bool IsHan(char c) =>
        c is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF');

    // The longest run of one script at the start of a line.
    private static ReadOnlySpan<char> TakeRun(ref ReadOnlySpan<char> rest, out bool isHan)
    {
        isHan = IsHan(rest[0]);
        var length = 0;
        while (length < rest.Length && IsHan(rest[length]) == isHan)
        {
            length++;
        }

        var run = rest[..length];
        rest = rest[length..];
        return run;
    }
}
