using System.Buffers.Binary;
using System.IO.Compression;

namespace Tessera.TestSupport;

/// <summary>A decoded 8-bit picture: 3 (RGB) or 4 (RGBA) bytes per pixel, top row first.</summary>
public sealed record DecodedPng(int Width, int Height, int Channels, byte[] Pixels)
{
    public (byte R, byte G, byte B) Rgb(int x, int y)
    {
        var i = ((y * Width) + x) * Channels;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }
}

/// <summary>Picture files small enough to write in a test.</summary>
public static class TestImages
{
    /// <summary>A PNG signature and header chunk: all that the headless renderers read of a picture.</summary>
    public static byte[] PngHeader(int width, int height)
    {
        byte[] header = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 0, 0, 0, 0, 0];
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(20), (uint)height);
        return header;
    }

    /// <summary>
    /// Reads an 8-bit RGB or RGBA PNG whose rows are stored unfiltered, as the engine writes them;
    /// anything else fails the test.
    /// </summary>
    public static DecodedPng DecodePng(byte[] file)
    {
        Xunit.Assert.True(file.Length > 8 && file[1] == 'P' && file[2] == 'N' && file[3] == 'G', "not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                    Xunit.Assert.Equal(8, body[8]);
                    channels = body[9] switch { 2 => 3, 6 => 4, _ => 0 };
                    Xunit.Assert.NotEqual(0, channels);
                    break;
                case "IDAT":
                    data.Write(body);
                    break;
            }

            at += 12 + length;
        }

        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(data, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        var raw = inflated.ToArray();
        var rowLength = 1 + (width * channels);
        Xunit.Assert.Equal(rowLength * height, raw.Length);
        var pixels = new byte[width * height * channels];
        for (var y = 0; y < height; y++)
        {
            Xunit.Assert.Equal(0, raw[y * rowLength]);
            Array.Copy(raw, (y * rowLength) + 1, pixels, y * width * channels, width * channels);
        }

        return new DecodedPng(width, height, channels, pixels);
    }
}
