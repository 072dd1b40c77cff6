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

    /// <summary>The drawn box: <see cref="Size"/>, or the picture's own size; empty while there is no picture.</summary>
    public override RectF LocalBounds
    {
        get
        {
            var texture = LoadedTexture();
            if (texture == 0)
            {
                return Size == Vector2.Zero ? default : BoxOf(Size);
            }

            return BoxOf(Size == Vector2.Zero ? Runtime.Renderer.GetTextureSize(texture) : Size);
        }
    }

    protected internal override void Draw(IRenderer renderer)
    {
        var texture = LoadedTexture();
        if (texture == 0)
        {
            return;
        }

        var textureSize = renderer.GetTextureSize(texture);
        var size = Size == Vector2.Zero ? textureSize : Size;
        var source = new RectF(0, 0, FlipX ? -textureSize.X : textureSize.X, FlipY ? -textureSize.Y : textureSize.Y);
        renderer.DrawTexture(texture, source, BoxOf(size), Filled(Color));
    }

    /// <summary>The picture's texture, loaded on first need and again when the name changes; 0 when there is none.</summary>
    private int LoadedTexture()
    {
        if (string.IsNullOrEmpty(Texture))
        {
            return 0;
        }

        if (!string.Equals(m_LoadedName, Texture, StringComparison.Ordinal))
        {
            m_LoadedName = Texture;
            m_Texture = Runtime.Textures.Get(Texture);
        }

        return m_Texture;
    }
}
