using System.Buffers.Binary;

namespace Tessera.TestSupport;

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
}
