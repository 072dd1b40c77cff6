using System.IO.Compression;
using System.Text;

namespace Vantric.Data.Codecs;

/// <summary>The zlib stream format (RFC 1950): the game settings login receives come in it.</summary>
public static class ZlibHelper
{
    public const int Zlib_Buffer_Size = 10000;

    /// <param name="orgBytes">The bytes to compress.</param>
    /// <param name="compressRate">zlib level, 0 (store) to 9 (smallest).</param>
    public static byte[] CompressBytes(byte[] orgBytes, int compressRate)
    {
        ArgumentNullException.ThrowIfNull(orgBytes);
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, new ZLibCompressionOptions { CompressionLevel = compressRate }, leaveOpen: true))
        {
            zlib.Write(orgBytes);
        }

        return output.ToArray();
    }

    /// <summary>Throws <see cref="InvalidDataException"/> on bytes that are not a zlib stream.</summary>
    public static byte[] DeCompressBytes(byte[] compressedBytes)
    {
        ArgumentNullException.ThrowIfNull(compressedBytes);
        using var input = new MemoryStream(compressedBytes, writable: false);
        using var zlib = new ZLibStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        CopyStream(zlib, output);
        return output.ToArray();
    }

    public static void CopyStream(Stream input, Stream output)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(output);
        var buffer = new byte[Zlib_Buffer_Size];
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            output.Write(buffer, 0, read);
        }
    }

    /// <summary>Base64 of the zlib stream of the text's UTF-8 bytes.</summary>
    public static string CompressString(string sourceString, int compressRate) =>
        Base64EncodeUtil.Base64EncodeString(CompressBytes(BytesUtil.String2Bytes(sourceString), compressRate));

    /// <summary>
    /// The text of a Base64 zlib stream, or null when it inflates to nothing; malformed Base64 or
    /// zlib input throws to the caller.
    /// </summary>
    public static string? DecompressString(string sourceString)
    {
        var inflated = DeCompressBytes(Base64EncodeUtil.Base64DecodeBytes(sourceString));
        return inflated.Length == 0 ? null : Encoding.UTF8.GetString(inflated);
    }

    /// <summary>The UTF-8 text of the bytes as they are; nothing is inflated.</summary>
    public static string GetStringByGZIPData(byte[] zipData) => Encoding.UTF8.GetString(zipData);
}
