/*
 * Turns a tagged string into coloured runs and draws them line by line, in two lazy stages. Cut
 * parses Text into m_Runs; Measure then writes a width into each run and fills m_LineSizes with
 * one entry per line. Draw needs them in that order, because measuring walks the runs that cutting
 * made. A new text makes both stages stale, while a change of font or size reported through
 * Invalidate only repeats the measuring.
 */
using System.Globalization;
using System.Numerics;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Canvas;

/// <summary>
/// A text label whose text may colour parts of itself: <c>&lt;color=#rrggbb&gt;…&lt;/color&gt;</c>
/// (or #rrggbbaa); the rest is drawn in <see cref="TextElement.Color"/>. A tag that does not read
/// as one is shown as it is written. "\n" breaks a line. The text is cut into runs once per
/// change, so steady drawing allocates nothing.
/// </summary>
public sealed class RichTextLabel : TextElement
{
    private const string CloseTag = "</color>";
    private const string OpenTag = "<color=";

    private readonly List<Run> m_Runs = [];
    private readonly List<Vector2> m_LineSizes = [];
    private bool m_Cut;
    private bool m_Measured;

    public string Text
    {
        get;
        set
        {
            if (!string.Equals(field, value, StringComparison.Ordinal))
            {
                // Null is stored as empty text, so Cut can index the string without a check.
                field = value ?? string.Empty;
                m_Cut = false;
                m_Measured = false;
            }
        }
    } = string.Empty;

    /// <summary>The text without its tags.</summary>
    public string PlainText
    {
        get
        {
            Cut();
            return string.Concat(m_Runs.Select(r => r.Text + (r.EndsLine ? "\n" : string.Empty)));
        }
    }

    /// <summary>The runs of one colour each, in order; a run that ends a line says so.</summary>
    public IReadOnlyList<Run> Runs
    {
        get
        {
            Cut();
            // This is the live list, not a copy: the next cut after a text change clears and
            // refills it.
            return m_Runs;
        }
    }

    /// <summary>
    /// Runs hold text and colour but nothing of the font apart from their width, so they need no
    /// new cut here.
    /// </summary>
    protected override void Invalidate() => m_Measured = false;

    protected internal override void Draw(IRenderer renderer, float alpha)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        Cut();
        if (m_Runs.Count == 0)
        {
            return;
        }

        Measure(renderer);
        var total = 0f;
        for (var i = 0; i < m_LineSizes.Count; i++)
        {
            total += m_LineSizes[i].Y;
        }

        var box = LocalRect;
        var line = 0;
        // Centres the block of lines as a whole: two lines of 20 in a box 60 high total 40, so the
        // first starts 10 below the box's top and the second 30.
        var top = box.Y + ((box.Height - total) / 2f);
        var at = LineOrigin(m_LineSizes[0], top);
        for (var i = 0; i < m_Runs.Count; i++)
        {
            var run = m_Runs[i];
            if (run.Text.Length > 0)
            {
                DrawRun(renderer, run.Text, at, run.Color ?? Color, alpha);
                at.X += run.Width;
            }

            // A text ending in a line break has a last run that ends its line with no line after
            // it; the bound keeps the index inside m_LineSizes.
            if (run.EndsLine && line + 1 < m_LineSizes.Count)
            {
                top += m_LineSizes[line].Y;
                line++;
                // Each line gets its own origin, since centre and right alignment depend on that
                // line's width.
                at = LineOrigin(m_LineSizes[line], top);
            }
        }
    }

    private void Measure(IRenderer renderer)
    {
        if (m_Measured)
        {
            return;
        }

        m_LineSizes.Clear();
        // One sample height serves every line, so an empty line is as tall as the others.
        var lineHeight = renderer.MeasureText("Ag", FontSize, Font).Y;
        var width = 0f;
        for (var i = 0; i < m_Runs.Count; i++)
        {
            var run = m_Runs[i];
            run.Width = run.Text.Length == 0 ? 0f : renderer.MeasureText(run.Text, FontSize, Font).X;
            width += run.Width;
            // The last run closes its line even without a break. "a\n\nb" gives three lines, the
            // middle one of width 0, but "a\n" gives just one.
            if (run.EndsLine || i == m_Runs.Count - 1)
            {
                m_LineSizes.Add(new Vector2(width, lineHeight));
                width = 0f;
            }
        }

        m_Measured = true;
    }

    private void Cut()
    {
        if (m_Cut)
        {
            return;
        }

        m_Cut = true;
        m_Runs.Clear();
        Color? color = null;
        var text = Text;
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '\n')
            {
                // The colour is not reset at a break, so an open tag carries on into the next
                // line.
                Add(text[start..i], color, endsLine: true);
                start = ++i;
                continue;
            }

            // The opening tag itself holds no '>', so the slice length cannot be negative. If any
            // test fails, start stays put and the tag's characters remain in the run as plain
            // text.
            if (string.CompareOrdinal(text, i, OpenTag, 0, OpenTag.Length) == 0
                && text.IndexOf('>', i) is var end and > 0
                && TryColor(text.AsSpan(i + OpenTag.Length, end - i - OpenTag.Length), out var opened))
            {
                Add(text[start..i], color, endsLine: false);
                // Colours do not stack: a second opening tag replaces the first, and one closing
                // tag returns to the label's own colour.
                color = opened;
                start = i = end + 1;
                continue;
            }

            if (color is not null && string.CompareOrdinal(text, i, CloseTag, 0, CloseTag.Length) == 0)
            {
                Add(text[start..i], color, endsLine: false);
                color = null;
                start = i += CloseTag.Length;
                continue;
            }

            i++;
        }

        Add(text[start..], color, endsLine: false);
    }

    private void Add(string text, Color? color, bool endsLine)
    {
        // Empty pieces between adjacent tags are dropped, but an empty piece that ends a line is
        // kept, as it stands for a blank line.
        if (text.Length > 0 || endsLine)
        {
            m_Runs.Add(new Run(text, color, endsLine));
        }
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length is not (7 or 9) || value[0] != '#'
            || !uint.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgba))
        {
            return false;
        }

        // Six digits are read as red, green, blue: #ff8000 gives 255, 128, 0. With eight, the last
        // pair is alpha, so every other channel sits eight bits higher.
        color = value.Length == 7
            ? new Color((byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba)
            : new Color((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }

    /// <summary>Text of one colour; null is the label's own colour.</summary>
    public sealed class Run(string text, Color? color, bool endsLine)
    {
        public string Text { get; } = text;

        public Color? Color { get; } = color;

        public bool EndsLine { get; } = endsLine;

        /// <summary>
        /// Set by Measure and valid only for the font and size measured last; Draw advances by it.
        /// </summary>
        internal float Width { get; set; }
    }
}
