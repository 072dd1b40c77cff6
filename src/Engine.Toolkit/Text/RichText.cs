/*
 * Parse walks the text once from left to right, holding three pieces of state: a buffer of plain
 * characters, a stack of open colours and a stack of open sizes. Each recognised tag first flushes
 * the buffer as a run in the style in force so far, and only then changes its stack. Whatever no
 * tag check accepts goes into the buffer one character at a time, which is how malformed tags
 * survive as text. StripMarkup runs the same parse and joins the pieces, so both agree on what
 * counts as a tag.
 */
using System.Text;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit;

/// <summary>A stretch of text in one colour and size; a null colour or size is the text field's own.</summary>
public readonly record struct TextRun(string Text, Color? Color, float? Size = null);

/// <summary>
/// The markup of rich text: colours "[color=#RRGGBB]…[/color]" (or "#RRGGBBAA") and font sizes
/// "[size=N]…[/size]" (N whole pixels above 0), each nestable. A tag that is not well formed, and
/// a closing tag with nothing of its kind open, stay in the text as written; a colour or size left
/// open runs to the end. Line breaks ("\n", "\r\n") are kept for layout.
/// </summary>
public static class RichText
{
    private const string OpenTag = "[color=";
    private const string CloseTag = "[/color]";
    private const string OpenSizeTag = "[size=";
    private const string CloseSizeTag = "[/size]";

    public static IReadOnlyList<TextRun> Parse(string? markup)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(markup))
        {
            return runs;
        }

        // Only the pair is folded into "\n"; a "\r" on its own stays in the text as a character.
        var text = markup.Replace("\r\n", "\n", StringComparison.Ordinal);
        // Colours and sizes have separate stacks, so tags of the two kinds may cross:
        // "[color=#FF0000]a[size=20]b[/color]c[/size]" gives "a" in red, "b" in red at 20, and "c"
        // at 20 in the field's colour.
        var colours = new Stack<Color>();
        var sizes = new Stack<float>();
        var current = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '[')
            {
                if (TryOpen(text, i, out var colour, out var length))
                {
                    // The flush must come before the push, or the text ahead of the tag would take
                    // the new colour.
                    Flush(runs, current, colours, sizes);
                    colours.Push(colour);
                    i += length;
                    continue;
                }

                // With no colour open the closing tag fails this test, falls through and is kept
                // as text; this also keeps Pop from being called on an empty stack.
                if (colours.Count > 0 && string.CompareOrdinal(text, i, CloseTag, 0, CloseTag.Length) == 0)
                {
                    Flush(runs, current, colours, sizes);
                    colours.Pop();
                    i += CloseTag.Length;
                    continue;
                }

                if (TryOpenSize(text, i, out var size, out var sizeLength))
                {
                    Flush(runs, current, colours, sizes);
                    sizes.Push(size);
                    i += sizeLength;
                    continue;
                }

                if (sizes.Count > 0 && string.CompareOrdinal(text, i, CloseSizeTag, 0, CloseSizeTag.Length) == 0)
                {
                    Flush(runs, current, colours, sizes);
                    sizes.Pop();
                    i += CloseSizeTag.Length;
                    continue;
                }
            }

            current.Append(text[i]);
            i++;
        }

        // Text after the last tag is still in the buffer here, and takes whatever colour and size
        // were left open.
        Flush(runs, current, colours, sizes);
        return runs;
    }

    /// <summary>The text without its tags.</summary>
    public static string StripMarkup(string? markup) => string.Concat(Parse(markup).Select(static r => r.Text));

    /// <summary>
    /// On success, length covers the tag from '[' through ']', so the caller can skip it whole:
    /// "[color=#FF0000]" at 0 has its ']' at 14 and a length of 15.
    /// </summary>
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

        // A value the hex reader rejects with a FormatException makes this ordinary text instead
        // of failing the whole parse.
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

    private static bool TryOpenSize(string text, int start, out float size, out int length)
    {
        size = 0f;
        length = 0;
        if (string.CompareOrdinal(text, start, OpenSizeTag, 0, OpenSizeTag.Length) != 0)
        {
            return false;
        }

        var end = text.IndexOf(']', start + OpenSizeTag.Length);
        // NumberStyles.None admits digits alone, so "[size=+20]", "[size=12.5]" and "[size= 20]"
        // stay as text, as do zero and a number too large for an int.
        if (end < 0
            || !int.TryParse(text.AsSpan(start + OpenSizeTag.Length, end - start - OpenSizeTag.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pixels)
            || pixels <= 0)
        {
            return false;
        }

        size = pixels;
        length = end - start + 1;
        return true;
    }

    /// <summary>
    /// Ends the buffered stretch in the style on top of each stack. A stretch styled like the run
    /// before it is joined to that run, so "a[color=#FF0000][/color]b" yields the single run "ab"
    /// and neighbouring runs always differ in colour or size.
    /// </summary>
    private static void Flush(List<TextRun> runs, StringBuilder current, Stack<Color> colours, Stack<float> sizes)
    {
        if (current.Length == 0)
        {
            return;
        }

        Color? colour = colours.Count > 0 ? colours.Peek() : null;
        float? size = sizes.Count > 0 ? sizes.Peek() : null;
        var piece = current.ToString();
        current.Clear();
        if (runs.Count > 0 && runs[^1].Color == colour && runs[^1].Size == size)
        {
            runs[^1] = new TextRun(runs[^1].Text + piece, colour, size);
            return;
        }

        runs.Add(new TextRun(piece, colour, size));
    }
}
