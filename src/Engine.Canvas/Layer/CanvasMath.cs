using System.Numerics;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Canvas;

/// <summary>The plane geometry of the canvas: its nodes' matrices turned to the renderer's, and rectangles through them.</summary>
internal static class CanvasMath
{
    public static Matrix3x2 To2D(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>The screen rectangle that holds a local rectangle once it is put through <paramref name="world"/>.</summary>
    public static RectF Bounds(RectF local, in Matrix4x4 world)
    {
        var m = To2D(world);
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var b = Vector2.Transform(new Vector2(local.Right, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.X, local.Bottom), m);
        var d = Vector2.Transform(new Vector2(local.Right, local.Bottom), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>A screen point in the plane of <paramref name="world"/>; false when that plane is squashed flat.</summary>
    public static bool ToLocal(Vector2 screen, in Matrix4x4 world, out Vector2 local)
    {
        if (!Matrix3x2.Invert(To2D(world), out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screen, inverse);
        return true;
    }
}
