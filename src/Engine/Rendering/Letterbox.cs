using System.Numerics;

namespace Tessera.Engine.Rendering;

/// <summary>
/// How the design screen sits in a window of another size: scaled uniformly to fit, centred, with
/// bars on the two sides that are left over. A windowed host draws its render target into
/// <see cref="Destination"/> and maps the mouse back with <see cref="ToDesign"/>.
/// </summary>
public readonly struct Letterbox
{
    public Letterbox(Vector2 design, Vector2 window)
    {
        Design = design;
        Window = window;
        Scale = design.X <= 0 || design.Y <= 0 || window.X <= 0 || window.Y <= 0
            ? 1f
            : MathF.Min(window.X / design.X, window.Y / design.Y);
        var size = design * Scale;
        Destination = new RectF((window.X - size.X) / 2f, (window.Y - size.Y) / 2f, size.X, size.Y);
    }

    public Vector2 Design { get; }

    public Vector2 Window { get; }

    /// <summary>Window pixels per design pixel.</summary>
    public float Scale { get; }

    /// <summary>Where the design screen lands in the window, in window pixels.</summary>
    public RectF Destination { get; }

    /// <summary>A window point in design pixels; points on the bars fall outside the design screen.</summary>
    public Vector2 ToDesign(Vector2 windowPoint) =>
        new((windowPoint.X - Destination.X) / Scale, (windowPoint.Y - Destination.Y) / Scale);

    public Vector2 ToWindow(Vector2 designPoint) =>
        new(Destination.X + (designPoint.X * Scale), Destination.Y + (designPoint.Y * Scale));
}
