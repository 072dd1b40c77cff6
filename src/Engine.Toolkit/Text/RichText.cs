using System.Text;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit;

/// <summary>A stretch of text in one colour; a null colour is the text field's own.</summary>
public readonly record struct TextRun(string Text, Color? Color);

/// <summary>
/// The colour markup of rich text: "[color=#RRGGBB]…[/color]" (or "#RRGGBBAA"), nestable. A tag
/// that is not a well-formed colour tag, and a closing tag with nothing open, stay in the text as
/// written; a colour left open runs to the end. Line breaks ("\n", "\r\n") are kept for layout.
/// </summary>
public static class RichText
{
    private const string OpenTag = "[color=";
    private const string CloseTag = "[/color]";

    public static IReadOnlyList<TextRun> Parse(string? markup)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(markup))
        {
            return runs;
        }

        var text = markup.Replace("\r\n", "\n", StringComparison.Ordinal);
        var colours = new Stack<Color>();
        var current = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '[')
            {
                if (TryOpen(text, i, out var colour, out var length))
                {
                    Flush(runs, current, colours);
                    colours.Push(colour);
                    i += length;
                    continue;
                }

                if (colours.Count > 0 && string.CompareOrdinal(text, i, CloseTag, 0, CloseTag.Length) == 0)
                {
                    Flush(runs, current, colours);
                    colours.Pop();
                    i += CloseTag.Length;
                    continue;
                }
            }

            current.Append(text[i]);
            i++;
        }

        Flush(runs, current, colours);
        return runs;
    }

    /// <summary>The text without its colour tags.</summary>
    public static string StripMarkup(string? markup) => string.Concat(Parse(markup).Select(static r => r.Text));

    private static bool TryOpen(string text, int start, out Color colour, out int length)
    {
        colour = default;
        length = 0;
        if (string.CompareOrdinal(text, start, OpenTag, 0, OpenTag.Length) != 0)
        {
            return false;
        }

        var end = text.IndexOf(']', start + OpenTag.Length);
        if (end < 0)
        {
            return false;
        }

        var value = text.Substring(start + OpenTag.Length, end - start - OpenTag.Length);
        if (!value.StartsWith('#'))
        {
            return false;
        }

        try
        {
            colour = Color.FromHex(value);
        }
        catch (FormatException)
        {
            return false;
        }

        length = end - start + 1;
        return true;
    }

    private static void Flush(List<TextRun> runs, StringBuilder current, Stack<Color> colours)
    {
        if (current.Length == 0)
        {
            return;
        }

        Color? colour = colours.Count > 0 ? colours.Peek() : null;
        var piece = current.ToString();
        current.Clear();
        if (runs.Count > 0 && runs[^1].Color == colour)
        {
            runs[^1] = new TextRun(runs[^1].Text + piece, colour);
            return;
        }

        runs.Add(new TextRun(piece, colour));
    }
}
