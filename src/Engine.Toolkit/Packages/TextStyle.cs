using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// The look of a text field: font name (null for the toolkit's default font), size in pixels,
/// colour, alignment in its box, an outline drawn around every glyph, and how the box follows the text.
/// </summary>
public sealed record TextStyle
{
    public const float DefaultFontSize = 30f;

    public string? Font { get; init; }

    public float FontSize { get; init; } = DefaultFontSize;

    public Color Color { get; init; } = Color.Black;

    public HorizontalAlign Align { get; init; }

    public VerticalAlign VerticalAlign { get; init; }

    public Color? OutlineColor { get; init; }

    /// <summary>Outline thickness in pixels; 0 draws none.</summary>
    public float OutlineSize { get; init; }

    /// <summary>Line breaks in the text are kept but long lines never wrap.</summary>
    public bool SingleLine { get; init; }

    public TextAutoSize AutoSize { get; init; } = TextAutoSize.Both;

    /// <summary>Extra pixels between lines.</summary>
    public float LineSpacing { get; init; }

    public static readonly TextStyle Default = new();
}
