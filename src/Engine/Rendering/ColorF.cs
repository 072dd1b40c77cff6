namespace Tessera.Engine.Rendering;

/// <summary>
/// A colour with float components where 1 is full intensity. Values outside 0 to 1 are kept, so
/// arithmetic on colours can overshoot before it is turned into an 8-bit <see cref="Color"/>.
/// </summary>
public readonly record struct ColorF(float R, float G, float B, float A = 1f)
{
    public static readonly ColorF White = new(1f, 1f, 1f);
    public static readonly ColorF Black = new(0f, 0f, 0f);
    public static readonly ColorF Clear = new(0f, 0f, 0f, 0f);

    public static ColorF FromColor(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>Clamps each component to 0 to 1 and rounds it to 8 bits.</summary>
    public Color ToColor() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
