namespace Tessera.Engine.Sprites;

/// <summary>The plain shapes <see cref="Primitives.Create"/> makes; a caller may give a kind by its number.</summary>
public enum PrimitiveKind
{
    /// <summary>A flat square.</summary>
    Quad = 0,

    /// <summary>A cube, drawn as the square it shows from the front.</summary>
    Cube = 1,

    /// <summary>A sphere, drawn as the circle it shows from any side.</summary>
    Sphere = 2,
}
