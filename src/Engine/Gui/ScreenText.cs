using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Gui;

/// <summary>
/// A line of text on the screen itself, not in the world: anchored at the screen's bottom left and
/// lifted by <see cref="PixelOffset"/> (positive y moves it up), drawn over the world's sprites.
/// Chinese characters are drawn in their own font.
/// </summary>
public sealed class ScreenText : Behaviour
{
    private IDisposable? m_DrawRegistration;

    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    public float FontSize { get; set; } = 20f;

    public Vector2 PixelOffset { get; set; }

    /// <summary>The text's top left on the design screen.</summary>
    public Vector2 ScreenPosition => new(PixelOffset.X, Runtime.Renderer.ScreenSize.Y - PixelOffset.Y);

    protected internal override void OnEnable() => m_DrawRegistration ??= Runtime.AddPhaseHandler(FramePhase.Draw, Draw);

    protected internal override void OnDisable()
    {
        m_DrawRegistration?.Dispose();
        m_DrawRegistration = null;
    }

    private void Draw()
    {
        if (!string.IsNullOrEmpty(Text))
        {
            Runtime.Renderer.DrawMixedText(Text, ScreenPosition, FontSize, Color);
        }
    }
}
