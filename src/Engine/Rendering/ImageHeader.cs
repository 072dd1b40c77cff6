using System.Buffers.Binary;
using System.Numerics;

namespace Tessera.Engine.Rendering;

/// <summary>Reads an image's size from its header without decoding it, so that headless layout sees real sizes.</summary>
public static class ImageHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The width and height of a PNG, or false when the bytes do not start like one.</summary>
    public static bool TryReadPngSize(ReadOnlySpan<byte> data, out Vector2 size)
    {
        // The signature is followed by the IHDR chunk: length, type, then width and height big-endian.
        if (data.Length < 24 || !data[..8].SequenceEqual(PngSignature) || data[12] != (byte)'I' || data[13] != (byte)'H')
        {
            size = Vector2.Zero;
            return false;
        }

        size = new Vector2(BinaryPrimitives.ReadUInt32BigEndian(data[16..]), BinaryPrimitives.ReadUInt32BigEndian(data[20..]));
        return true;
    }
}
