using System.Numerics;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Sprites;

/// <summary>A picture from the resources folder, drawn at its own size or at <see cref="Size"/>.</summary>
public sealed class TextureSprite : SpriteBehaviour
{
    private string? m_LoadedName;
    private int m_Texture;

    /// <summary>The picture's resource name ("Texture/board"); loaded when first drawn.</summary>
    public string? Texture { get; set; }

    /// <summary>The drawn size; zero draws the picture at its own size.</summary>
    public Vector2 Size { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    protected internal override void Draw(IRenderer renderer)
    {
        if (string.IsNullOrEmpty(Texture))
        {
            return;
        }

        if (!string.Equals(m_LoadedName, Texture, StringComparison.Ordinal))
        {
            m_LoadedName = Texture;
            m_Texture = Runtime.Textures.Get(Texture);
        }

        if (m_Texture == 0)
        {
            return;
        }

        var textureSize = renderer.GetTextureSize(m_Texture);
        var size = Size == Vector2.Zero ? textureSize : Size;
        var source = new RectF(0, 0, FlipX ? -textureSize.X : textureSize.X, FlipY ? -textureSize.Y : textureSize.Y);
        renderer.DrawTexture(m_Texture, source, BoxOf(size), Color);
    }
}
