using System.Numerics;
using Tessera.Engine.Sprites;

namespace Tessera.Engine.Physics;

/// <summary>
/// A flat rectangle in its node's x-y plane, found by the 2D queries. Added to a node that draws a
/// sprite, it takes the sprite's box when it is created, unless its size or offset was given
/// before (by a template, or a copy of a collider); otherwise it is one unit square about the
/// node's origin.
/// </summary>
public sealed class Box2DCollider : Collider
{
    private Vector2 m_Size = Vector2.One;
    private Vector2 m_Offset;
    private bool m_Sized;

    /// <summary>Width and height in the node's units.</summary>
    public Vector2 Size
    {
        get => m_Size;
        set
        {
            m_Size = value;
            m_Sized = true;
        }
    }

    /// <summary>The rectangle's centre in the node's units.</summary>
    public Vector2 Offset
    {
        get => m_Offset;
        set
        {
            m_Offset = value;
            m_Sized = true;
        }
    }

    public override bool IsFlat => true;

    public override bool IntersectRay(in Ray ray, out float distance)
    {
        distance = 0f;
        if (!TryToLocal(ray, out var origin, out var direction) || MathF.Abs(direction.Z) < 1e-9f)
        {
            return false;
        }

        var t = -origin.Z / direction.Z;
        if (t < 0f)
        {
            return false;
        }

        var p = origin + (direction * t);
        if (!Contains(new Vector2(p.X, p.Y)))
        {
            return false;
        }

        distance = t;
        return true;
    }

    public override bool OverlapsSphere(Vector3 centre, float radius) => false;

    /// <summary>Whether a point of the node's plane, in the node's units, lies on the rectangle (edges included).</summary>
    public bool Contains(Vector2 local)
    {
        var d = local - Offset;
        return MathF.Abs(d.X) <= Size.X / 2f && MathF.Abs(d.Y) <= Size.Y / 2f;
    }

    protected internal override void OnCreate()
    {
        if (m_Sized)
        {
            return;
        }

        m_Sized = true;
        if (Node.GetBehaviour<SpriteBehaviour>() is { } sprite && sprite.LocalBounds is { Width: > 0f, Height: > 0f } box)
        {
            m_Size = new Vector2(box.Width, box.Height);
            m_Offset = box.Center;
        }
    }
}
