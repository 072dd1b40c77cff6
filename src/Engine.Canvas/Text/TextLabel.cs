using System.Numerics;
using System.Text;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Canvas;

/// <summary>
/// A plain text label; "\n" breaks a line, and with <see cref="WordWrap"/> a line too wide for the
/// box breaks at its last blank that fits. What it measured is kept until the text, font or box
/// changes, so steady drawing allocates nothing.
/// </summary>
public sealed class TextLabel : TextElement
{
    private Vector2? m_Measured;

    // The text as drawn: the text itself, or its wrapped lines; kept with the width it was wrapped to.
    private string m_Lines = string.Empty;
    private float m_WrappedWidth = -1f;

    /// <summary>Breaks lines wider than the box at blanks; a single word wider than the box stays whole.</summary>
    public bool WordWrap
    {
        get;
        set
        {
            field = value;
            m_Measured = null;
        }
    }

    public string Text
    {
        get;
        set
        {
            if (!string.Equals(field, value, StringComparison.Ordinal))
            {
                field = value ?? string.Empty;
                m_Measured = null;
            }
        }
    } = string.Empty;

    protected override void Invalidate() => m_Measured = null;

    protected internal override void Draw(IRenderer renderer, float alpha)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (Text.Length == 0)
        {
            return;
        }

        var box = LocalRect;
        if (m_Measured is null || (WordWrap && m_WrappedWidth != box.Width))
        {
            m_Lines = WordWrap ? Wrap(renderer, Text, box.Width) : Text;
            m_WrappedWidth = box.Width;
            m_Measured = renderer.MeasureText(m_Lines, FontSize, Font);
        }

        var size = m_Measured.Value;
        DrawRun(renderer, m_Lines, LineOrigin(size, box.Y + ((box.Height - size.Y) / 2f)), Color, alpha);
    }

    private string Wrap(IRenderer renderer, string text, float width)
    {
        var result = new StringBuilder(text.Length + 8);
        foreach (var paragraph in text.Split('\n'))
        {
            if (result.Length > 0)
            {
                result.Append('\n');
            }

            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && renderer.MeasureText(candidate, FontSize, Font).X > width)
                {
                    result.Append(line).Append('\n');
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }

            result.Append(line);
        }

        return result.ToString();
    }
}
