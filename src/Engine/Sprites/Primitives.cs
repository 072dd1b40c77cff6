using System.Numerics;
using Tessera.Engine.Core;

namespace Tessera.Engine.Sprites;

/// <summary>
/// Nodes of the engine's plain shapes, one world unit across, in white: each is a new root of the
/// current runtime named after its kind, with a <see cref="ShapeSprite"/> and no collider.
/// </summary>
public static class Primitives
{
    /// <summary>The node of <paramref name="kind"/>; null for a number that names no kind.</summary>
    public static Node? Create(PrimitiveKind kind)
    {
        var shape = kind switch
        {
            PrimitiveKind.Quad or PrimitiveKind.Cube => ShapeKind.Rectangle,
            PrimitiveKind.Sphere => ShapeKind.Circle,
            _ => (ShapeKind?)null,
        };
        if (shape is null)
        {
            return null;
        }

        var node = new Node(kind.ToString());
        var sprite = node.AddBehaviour<ShapeSprite>();
        sprite.Kind = shape.Value;
        sprite.Size = Vector2.One;
        return node;
    }
}
