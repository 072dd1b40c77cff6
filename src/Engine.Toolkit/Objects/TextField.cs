using System.Numerics;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// A text in one font, size and colour, aligned in its box, with an optional outline. Depending
/// on <see cref="AutoSize"/> the box follows the text, or the text wraps inside the box.
/// </summary>
public class TextField : Element, IHasText, IHasColor
{
    private string m_Text = string.Empty;
    private string m_Shown = string.Empty;
    private Dictionary<string, string>? m_TemplateVars;
    private TextStyle m_Style = TextStyle.Default;
    private List<TextLine> m_Lines = [];
    private bool m_Laying;

    public override ElementKind Kind => ElementKind.Text;

    public string Text
    {
        get => m_Text;
        set
        {
            value ??= string.Empty;
            if (value == m_Text)
            {
                return;
            }

            m_Text = value;
            Relayout();
            OnTextSet();
        }
    }

    /// <summary>The whole look at once; setting it lays the text out once.</summary>
    public TextStyle Style
    {
        get => m_Style;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var relayout = value.Font != m_Style.Font || value.FontSize != m_Style.FontSize || value.SingleLine != m_Style.SingleLine
                || value.AutoSize != m_Style.AutoSize || value.LineSpacing != m_Style.LineSpacing;
            m_Style = value;
            if (relayout)
            {
                Relayout();
            }
        }
    }

    public Color Color
    {
        get => m_Style.Color;
        set => m_Style = m_Style with { Color = value };
    }

    public string? Font
    {
        get => m_Style.Font;
        set => Style = m_Style with { Font = value };
    }

    public float FontSize
    {
        get => m_Style.FontSize;
        set => Style = m_Style with { FontSize = value };
    }

    public HorizontalAlign Align
    {
        get => m_Style.Align;
        set => m_Style = m_Style with { Align = value };
    }

    public VerticalAlign VerticalAlign
    {
        get => m_Style.VerticalAlign;
        set => m_Style = m_Style with { VerticalAlign = value };
    }

    public Color? OutlineColor
    {
        get => m_Style.OutlineColor;
        set => m_Style = m_Style with { OutlineColor = value };
    }

    public float OutlineSize
    {
        get => m_Style.OutlineSize;
        set => m_Style = m_Style with { OutlineSize = value };
    }

    public TextAutoSize AutoSize
    {
        get => m_Style.AutoSize;
        set => Style = m_Style with { AutoSize = value };
    }

    public int LineCount => m_Lines.Count;

    /// <summary>The text as drawn: <see cref="Text"/> with its template variables applied once any is set.</summary>
    public string ShownText => m_Shown;

    /// <summary>
    /// Sets a template variable ("{name}" or "{name=default}" in the text, see
    /// <see cref="TemplateText"/>); the drawn text changes at <see cref="FlushVars"/>.
    /// </summary>
    public TextField SetVar(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        (m_TemplateVars ??= new Dictionary<string, string>(StringComparer.Ordinal))[name] = value ?? string.Empty;
        return this;
    }

    /// <summary>Applies the template variables set so far to the text.</summary>
    public void FlushVars() => Relayout();

    /// <summary>The size the laid-out text takes, whatever the box.</summary>
    public Vector2 TextSize { get; private set; }

    internal IReadOnlyList<TextLine> Lines => m_Lines;

    internal float LineHeight => m_Style.FontSize + m_Style.LineSpacing;

    /// <summary>The runs of colour the text is made of; plain text is one run in the field's colour.</summary>
    protected virtual IReadOnlyList<TextRun> ToRuns(string text) => text.Length == 0 ? [] : [new TextRun(text, null)];

    protected override void OnSizeChanged()
    {
        if (!m_Laying && m_Style.AutoSize != TextAutoSize.Both && !m_Style.SingleLine)
        {
            Relayout();
        }
    }

    /// <summary>The text changed (by code, or by an edit that went through <see cref="Text"/>).</summary>
    protected virtual void OnTextSet()
    {
    }

    /// <summary>Pixels the text is moved sideways, for an input that keeps its caret in view.</summary>
    protected virtual float ScrollX => 0f;

    /// <summary>Where the first line's top lies in the box, as the vertical alignment puts it.</summary>
    internal float TextTop => m_Style.VerticalAlign switch
    {
        VerticalAlign.Middle => (Height - TextSize.Y) / 2f,
        VerticalAlign.Bottom => Height - TextSize.Y,
        _ => 0f,
    };

    /// <summary>Where a line of <paramref name="width"/> pixels starts in the box, as the alignment puts it.</summary>
    internal float LineLeft(float width) => ScrollX + m_Style.Align switch
    {
        HorizontalAlign.Center => (Width - width) / 2f,
        HorizontalAlign.Right => Width - width,
        _ => 0f,
    };

    internal override void Draw(Painter painter)
    {
        var lineHeight = LineHeight;
        var top = TextTop;
        var font = m_Style.Font;
        for (var i = 0; i < m_Lines.Count; i++)
        {
            var line = m_Lines[i];
            var left = LineLeft(line.Width);
            var y = top + (i * lineHeight);
            for (var s = 0; s < line.Segments.Count; s++)
            {
                var segment = line.Segments[s];
                var size = segment.Size ?? m_Style.FontSize;

                // A stretch of another size shares the line's bottom with the rest.
                var offset = m_Style.FontSize - size;
                painter.DrawText(segment.Text, new Vector2(left + segment.X, y + offset), size, segment.Color ?? m_Style.Color, font, m_Style.OutlineColor, m_Style.OutlineSize);
            }
        }
    }

    /// <summary>Lays the text out again and, as <see cref="AutoSize"/> says, resizes the box to it.</summary>
    protected void Relayout()
    {
        float? wrap = m_Style.SingleLine || m_Style.AutoSize == TextAutoSize.Both ? null : Width;
        m_Shown = m_TemplateVars is null ? m_Text : TemplateText.Apply(m_Text, m_TemplateVars);
        m_Lines = TextLayout.Build(ToRuns(m_Shown), m_Style.FontSize, m_Style.Font, wrap, TextMetrics.Measure);
        var width = 0f;
        foreach (var line in m_Lines)
        {
            width = MathF.Max(width, line.Width);
        }

        var height = m_Shown.Length == 0 ? 0f : (m_Lines.Count * LineHeight) - m_Style.LineSpacing;
        TextSize = new Vector2(width, height);
        m_Laying = true;
        try
        {
            switch (m_Style.AutoSize)
            {
                case TextAutoSize.Both:
                    SetSize(width, height);
                    break;
                case TextAutoSize.Height:
                    SetSize(Width, height);
                    break;
            }
        }
        finally
        {
            m_Laying = false;
        }
    }
}
