/*
 * Builds a complete PNG in memory from RGBA bytes. Encode first lays the pixels out as rows with a
 * leading filter byte, then compresses all rows into one zlib stream, and finally writes the
 * signature and the IHDR, IDAT and IEND chunks in that order. WriteChunk frames each chunk with
 * its length and a checksum, which Crc computes from a table built once when the type is
 * initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tessera.Engine.Rendering;

/// <summary>Writes 8-bit RGB or RGBA pictures as PNG: one compressed stream of unfiltered rows.</summary>
public static class PngEncoder
{
    private static readonly uint[] s_CrcTable = MakeCrcTable();

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <param name="width">The picture's width in pixels.</param>
    /// <param name="height">The picture's height in pixels.</param>
    /// <param name="rgba">Four bytes per pixel, top row first.</param>
    /// <param name="withAlpha">False drops the alpha bytes and writes an RGB picture.</param>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba, bool withAlpha)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException("A picture needs a positive size and four bytes per pixel.", nameof(rgba));
        }

        var channels = withAlpha ? 4 : 3;
        // The extra byte is the row's filter type; an RGB row of 2 pixels takes 1 + 2 * 3 = 7
        // bytes.
        var rowLength = 1 + (width * channels);
        var raw = new byte[rowLength * height];
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * rowLength, rowLength);
            row[0] = 0;
            var source = rgba.Slice(y * width * 4, width * 4);
            if (withAlpha)
            {
                source.CopyTo(row[1..]);
                continue;
            }

            for (var x = 0; x < width; x++)
            {
                row[1 + (x * 3)] = source[x * 4];
                row[2 + (x * 3)] = source[(x * 4) + 1];
                row[3 + (x * 3)] = source[(x * 4) + 2];
            }
        }

        using var compressed = new MemoryStream();
        // Disposing the zlib stream flushes its last block and trailing checksum, so this must
        // finish before the compressed bytes are read; leaveOpen keeps the memory stream usable
        // afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(raw);
        }

        using var png = new MemoryStream();
        png.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)height);
        header[8] = 8;
        // Colour type 6 is RGBA and 2 is RGB; it must agree with the channel count used for the
        // rows.
        header[9] = (byte)(withAlpha ? 6 : 2);
        header[10] = 0;
        header[11] = 0;
        header[12] = 0;
        WriteChunk(png, "IHDR"u8, header);
        // GetBuffer avoids a copy but can return an array longer than what was written, hence the
        // cut to Length.
        WriteChunk(png, "IDAT"u8, compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream stream, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        stream.Write(word);
        stream.Write(type);
        stream.Write(data);
        // The checksum covers type and data but not the length. Feeding the first result into the
        // second call equals one pass over both; the register starts as all ones and is inverted
        // at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        stream.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data)
        {
            crc = s_CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Bits are processed lowest first, so the polynomial is in its reversed form and
                // the register shifts right.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
