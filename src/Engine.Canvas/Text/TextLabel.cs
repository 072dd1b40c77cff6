using System.Numerics;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Canvas;

/// <summary>A plain text label; "\n" breaks a line. What it measured is kept until the text or font changes, so steady drawing allocates nothing.</summary>
public sealed class TextLabel : TextElement
{
    private Vector2? m_Measured;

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

        var size = m_Measured ??= renderer.MeasureText(Text, FontSize, Font);
        var box = LocalRect;
        DrawRun(renderer, Text, LineOrigin(size, box.Y + ((box.Height - size.Y) / 2f)), Color, alpha);
    }
}
