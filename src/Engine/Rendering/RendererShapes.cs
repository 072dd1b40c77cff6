using System.Numerics;

namespace Tessera.Engine.Rendering;

/// <summary>Shapes made of the renderer's own primitives, shared by sprites and the UI toolkit.</summary>
public static class RendererShapes
{
    /// <summary>An ellipse filling the box: a circle, stretched about its centre when the box is not square.</summary>
    public static void DrawEllipse(this IRenderer renderer, RectF box, Color color)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var radius = MathF.Min(box.Width, box.Height) / 2f;
        if (radius <= 0f)
        {
            return;
        }

        if (MathF.Abs(box.Width - box.Height) < 0.01f)
        {
            renderer.DrawCircle(box.Center, radius, color);
            return;
        }

        renderer.PushTransform(Matrix3x2.CreateScale(box.Width / (2f * radius), box.Height / (2f * radius), box.Center));
        renderer.DrawCircle(box.Center, radius, color);
        renderer.PopTransform();
    }
}
