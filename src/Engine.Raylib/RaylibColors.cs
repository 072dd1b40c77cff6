using Tessera.Engine.Rendering;

namespace Tessera.Engine.Raylib;

/// <summary>Conversions between the engine's value types and the native library's.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color ToNative(this Color c) => new(c.R, c.G, c.B, c.A);

    public static Raylib_cs.Rectangle ToNative(this RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
