using Raylib_cs;
using Color = Tessera.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Tessera.Engine.Raylib;

/// <summary>A copy of the design screen: RGBA bytes, top row first.</summary>
public sealed class ScreenCapture
{
    public ScreenCapture(int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("A capture holds four bytes per pixel.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return new Color(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Writes the capture as a PNG file; false when it could not be written.</summary>
    public unsafe bool SavePng(string path)
    {
        fixed (byte* data = Pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = Width,
                Height = Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return RL.ExportImage(image, path);
        }
    }
}
