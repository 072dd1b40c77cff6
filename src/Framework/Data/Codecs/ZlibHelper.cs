using System.IO.Compression;
using System.Text;
using Tessera.Engine.Storage;
using Vantric.Core.Lifecycle;

namespace Vantric.Data.Codecs;

/// <summary>
/// The zlib stream format (RFC 1950): the game settings login receives come in it. A stream that
/// inflates past <see cref="DecompressedLimit"/> is refused like one that does not read.
/// </summary>
public static class ZlibHelper
{
    public const int Zlib_Buffer_Size = 10000;

    /// <summary>The most bytes a stream may inflate to: the larger of 64 MiB and the run's setting.</summary>
    public static long DecompressedLimit => StreamLimits.Effective(Current.DecompressedLimit);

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

    /// <summary>Throws <see cref="InvalidDataException"/> on bytes that are not a zlib stream or inflate past <see cref="DecompressedLimit"/>.</summary>
    public static byte[] DeCompressBytes(byte[] compressedBytes)
    {
        ArgumentNullException.ThrowIfNull(compressedBytes);
        using var input = new MemoryStream(compressedBytes, writable: false);
        using var zlib = new ZLibStream(input, CompressionMode.Decompress);
        try
        {
            return StreamLimits.ReadAll(zlib, DecompressedLimit, "The zlib stream");
        }
        catch (IOException ex)
        {
            // The inflater reports some damaged streams as a failed call of its own rather than as bad data.
            throw new InvalidDataException("The zlib stream does not inflate: " + ex.Message, ex);
        }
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

    private static Values Current => AppRun.Current.Settings.Get<Values>();

    /// <summary>The zlib settings of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        /// <summary>The inflated size a stream may reach, in bytes; below 64 MiB it counts as 64 MiB.</summary>
        public long DecompressedLimit { get; set; } = StreamLimits.MinimumBytes;
    }
}
