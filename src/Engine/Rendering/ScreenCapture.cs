namespace Tessera.Engine.Rendering;

/// <summary>A copy of the design screen, or of part of it: RGBA bytes, top row first.</summary>
public sealed class ScreenCapture
{
    public ScreenCapture(int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width < 0 || height < 0 || pixels.Length != width * height * 4)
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

    /// <summary>An opaque black picture of the size.</summary>
    public static ScreenCapture Black(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        var pixels = new byte[width * height * 4];
        for (var i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
        }

        return new ScreenCapture(width, height, pixels);
    }

    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return new Color(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>
    /// The rectangle whose top left is (<paramref name="left"/>, <paramref name="top"/>); what lies
    /// outside this capture comes out as opaque black.
    /// </summary>
    public ScreenCapture Crop(int left, int top, int width, int height)
    {
        var cropped = Black(width, height);
        var pixels = cropped.Pixels;
        var fromX = Math.Max(left, 0);
        var toX = Math.Min(left + width, Width);
        if (toX > fromX)
        {
            for (var y = Math.Max(top, 0); y < Math.Min(top + height, Height); y++)
            {
                var source = ((y * Width) + fromX) * 4;
                var target = (((y - top) * width) + (fromX - left)) * 4;
                Array.Copy(Pixels, source, pixels, target, (toX - fromX) * 4);
            }
        }

        return cropped;
    }

    /// <summary>The capture as a PNG file's bytes; without alpha every pixel is written opaque.</summary>
    public byte[] EncodePng(bool withAlpha = true) => PngEncoder.Encode(Width, Height, Pixels, withAlpha);

    /// <summary>Writes the capture as a PNG file; false when it could not be written.</summary>
    public bool SavePng(string path, bool withAlpha = true)
    {
        try
        {
            File.WriteAllBytes(path, EncodePng(withAlpha));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
