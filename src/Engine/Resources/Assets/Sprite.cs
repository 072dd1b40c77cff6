using Tessera.Engine.Rendering;

namespace Tessera.Engine.Resources;

/// <summary>The part of a texture that a sprite shows, in the texture's pixels.</summary>
public class Sprite : Asset
{
    public Sprite(Texture texture, RectF region)
        : base(texture?.Name ?? throw new ArgumentNullException(nameof(texture)))
    {
        Texture = texture;
        Region = region;
    }

    public Texture Texture { get; }

    public RectF Region { get; }
}
