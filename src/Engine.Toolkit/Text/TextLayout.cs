using System.Numerics;
using System.Text;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit;

/// <summary>A piece of one line in one colour and size, placed from the line's left edge; a null size is the field's own.</summary>
internal readonly record struct TextSegment(string Text, Color? Color, float X, float Width, float? Size = null);

internal sealed class TextLine
{
    public List<TextSegment> Segments { get; } = [];

    public float Width { get; set; }
}

/// <summary>
/// Breaks runs of text into lines: at every line break, and, when a width is given, between words
/// (a word longer than the width is broken between characters). Measuring goes through the
/// renderer's font metrics, so the lines match what is drawn.
/// </summary>
internal static class TextLayout
{
    public static List<TextLine> Build(IReadOnlyList<TextRun> runs, float fontSize, string? font, float? wrapWidth, Func<string, float, string?, Vector2> measure)
    {
        var lines = new List<TextLine> { new() };
        var pending = new StringBuilder();
        Color? pendingColour = null;
        float? pendingSize = null;
        var lineWidth = 0f;

        void FlushSegment()
        {
            if (pending.Length == 0)
            {
                return;
            }

            var text = pending.ToString();
            var width = measure(text, pendingSize ?? fontSize, font).X;
            var line = lines[^1];
            line.Segments.Add(new TextSegment(text, pendingColour, line.Width, width, pendingSize));
            line.Width += width;
            pending.Clear();
        }

        void NewLine()
        {
            FlushSegment();
            lines.Add(new TextLine());
            lineWidth = 0f;
        }

        foreach (var run in runs)
        {
            if (run.Color != pendingColour || run.Size != pendingSize)
            {
                FlushSegment();
                pendingColour = run.Color;
                pendingSize = run.Size;
            }

            var runSize = run.Size ?? fontSize;

            var parts = run.Text.Split('\n');
            for (var p = 0; p < parts.Length; p++)
            {
                if (p > 0)
                {
                    NewLine();
                }

                foreach (var word in Words(parts[p]))
                {
                    var width = measure(word, runSize, font).X;
                    if (wrapWidth is { } max && lineWidth > 0f && lineWidth + width > max)
                    {
                        // Spaces before a wrap would only push a centred or right-aligned line aside.
                        TrimTrailingSpaces(pending);
                        NewLine();
                        if (string.IsNullOrWhiteSpace(word))
                        {
                            // The space at a wrap is swallowed by the break.
                            continue;
                        }
                    }

                    if (wrapWidth is { } limit && width > limit && word.Length > 1)
                    {
                        lineWidth = PlaceLongWord(word, runSize, font, limit, lineWidth, pending, measure, NewLine);
                        continue;
                    }

                    pending.Append(word);
                    lineWidth += width;
                }
            }
        }

        FlushSegment();
        return lines;
    }

    private static void TrimTrailingSpaces(StringBuilder text)
    {
        var end = text.Length;
        while (end > 0 && text[end - 1] == ' ')
        {
            end--;
        }

        text.Length = end;
    }

    /// <summary>Words with the spaces between them kept as words of their own.</summary>
    private static IEnumerable<string> Words(string text)
    {
        var start = 0;
        for (var i = 1; i <= text.Length; i++)
        {
            if (i == text.Length || (text[i] == ' ') != (text[i - 1] == ' '))
            {
                yield return text[start..i];
                start = i;
            }
        }
    }

    private static float PlaceLongWord(string word, float fontSize, string? font, float limit, float lineWidth, StringBuilder pending, Func<string, float, string?, Vector2> measure, Action newLine)
    {
        foreach (var ch in word)
        {
            var piece = ch.ToString();
            var width = measure(piece, fontSize, font).X;
            if (lineWidth > 0f && lineWidth + width > limit)
            {
                newLine();
                lineWidth = 0f;
            }

            pending.Append(ch);
            lineWidth += width;
        }

        return lineWidth;
    }
}
