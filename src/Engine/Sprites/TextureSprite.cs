using System.Numerics;
using Tessera.Engine.Rendering;
using Tessera.Engine.Resources;
using Tessera.Engine.Templates;

namespace Tessera.Engine.Sprites;

/// <summary>
/// A picture from the resources folder, or a loaded <see cref="Resources.Sprite"/>, drawn at its own
/// size or at <see cref="Size"/>.
/// </summary>
public sealed class TextureSprite : SpriteBehaviour
{
    private string? m_LoadedName;
    private int m_Texture;

    /// <summary>The picture's resource name ("Texture/board"); loaded when first drawn.</summary>
    public string? Texture { get; set; }

    /// <summary>
    /// A loaded sprite to show in place of <see cref="Texture"/>: its region of its own texture (a
    /// bundle's sprite draws the bundle's texture). Nothing is drawn once it is unloaded.
    /// </summary>
    [TemplateIgnore]
    public Sprite? Sprite { get; set; }

    /// <summary>The drawn size; zero draws the picture at its own size.</summary>
    public Vector2 Size { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The drawn box: <see cref="Size"/>, or the picture's own size; empty while there is no picture.</summary>
    public override RectF LocalBounds
    {
        get
        {
            if (Sprite is { } sprite)
            {
                return Asset.IsAlive(sprite) ? BoxOf(Size == Vector2.Zero ? new Vector2(sprite.Region.Width, sprite.Region.Height) : Size) : default;
            }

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
        if (Sprite is { } sprite)
        {
            DrawSprite(renderer, sprite);
            return;
        }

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

    private void DrawSprite(IRenderer renderer, Sprite sprite)
    {
        if (!Asset.IsAlive(sprite) || !Asset.IsAlive(sprite.Texture))
        {
            return;
        }

        var region = sprite.Region;
        var size = Size == Vector2.Zero ? new Vector2(region.Width, region.Height) : Size;
        var source = new RectF(region.X, region.Y, FlipX ? -region.Width : region.Width, FlipY ? -region.Height : region.Height);
        renderer.DrawTexture(sprite.Texture.Handle, source, BoxOf(size), Filled(Color));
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
