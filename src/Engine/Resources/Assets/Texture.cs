using System.Numerics;

namespace Tessera.Engine.Resources;

/// <summary>A picture loaded into the renderer; <see cref="Handle"/> is what drawing calls take.</summary>
public class Texture : Asset
{
    public Texture(string name, int handle, Vector2 size)
        : base(name)
    {
        Handle = handle;
        Size = size;
    }

    /// <summary>The renderer's handle of the texture.</summary>
    public int Handle { get; }

    /// <summary>Width and height in pixels.</summary>
    public Vector2 Size { get; }
}
