using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Utils.Maths;
using Vantric.Data.Serialization;
using Vantric.Net.Proto;

namespace Vantric.Data.Codecs;

/// <summary>
/// The codec of the game-server WebSocket frames. A text frame is the message's JSON. A binary
/// frame's first byte selects its kind: 0 plain UTF-8 JSON, 1 an LZ4 block after a four-byte
/// little-endian raw length, and any other n a padded cipher frame: n filler bytes, then the AES
/// cipher text of the JSON. Readers return null instead of throwing into the socket client.
/// </summary>
public static class JsonEncryptUtil
{
    public const int msgFirstLength = 1;

    /// <summary>Texts of at most this many UTF-8 bytes are never compressed.</summary>
    public const int LZ4_SKIP_SIZE = 128;

    public const int LZ4_CompressionFlagOffset = 1;
    public const int LZ4_LengthFlagOffset = 4;
    public const byte LZ4_UnCompressionFlag = 0;
    public const byte LZ4_BeenCompressedFlag = 1;

    /// <summary>The smallest filler count a padded frame can carry: 0 and 1 are the other kinds.</summary>
    private const int MinFillerCount = 2;

    public static readonly byte[] LZ4_UnCompressionFlagBytes = [LZ4_UnCompressionFlag];
    public static readonly byte[] LZ4_BeenCompressedFlagBytes = [LZ4_BeenCompressedFlag];

    /// <summary>The filler table; readers ignore filler bytes, so only its contents matter.</summary>
    public static readonly char[] randomKeys = "qcsiokr86u4efhytv52pbd13jxzm70awn9gl".ToCharArray();

    /// <summary>The text frame of a message, serialised as its registered class.</summary>
    public static string NoEncryptJsonProto(BaseJsonProto jsonProtoMsg, Type type) => SerializeUtil.ToJson(jsonProtoMsg, type);

    /// <summary>The padded cipher frame of a message, or null when it cannot be framed (see <see cref="Encrypt"/>).</summary>
    public static byte[]? EncryptJsonProto(BaseJsonProto jsonProtoMsg, Type type)
    {
        ArgumentNullException.ThrowIfNull(jsonProtoMsg);
        return EncryptJsonProto(jsonProtoMsg, SerializeUtil.ToJson(jsonProtoMsg, type));
    }

    /// <summary>The padded cipher frame of a message already serialised as <paramref name="json"/>, or null as above.</summary>
    public static byte[]? EncryptJsonProto(BaseJsonProto jsonProtoMsg, string json)
    {
        ArgumentNullException.ThrowIfNull(jsonProtoMsg);
        return Encrypt(jsonProtoMsg.type?.Length ?? 0, json);
    }

    /// <summary>
    /// The padded cipher frame. The filler count is (<paramref name="protoLength"/> + the package
    /// identifier's length) modulo 256; a count of 0 or 1 would make the frame read as plain or
    /// LZ4, so such a frame is refused with an error and null is returned.
    /// </summary>
    public static byte[]? Encrypt(int protoLength, string json)
    {
        var n = (protoLength + AppConst.PackageName.Length) % 256;
        if (n < MinFillerCount)
        {
            LogUtil.LogErrorFormat("[JsonEncryptUtil]Encrypt Fail! Filler count {0} would be read as another frame kind", n);
            return null;
        }

        var cipher = AESEncryptUtil.Encrypt(json);

        var frame = new byte[n + msgFirstLength + cipher.Length];
        frame[0] = (byte)n;
        var filler = GetRandomChars(n);
        for (var i = 0; i < n; i++)
        {
            frame[i + msgFirstLength] = (byte)filler[i];
        }

        cipher.CopyTo(frame, n + msgFirstLength);
        return frame;
    }

    /// <summary>
    /// Filler characters from <see cref="randomKeys"/>. The index is the unit draw times 36 rounded
    /// up and clamped, so the first entry comes only from a draw of exactly 0 and the last twice as
    /// often as the others. The bias is harmless because every reader skips the filler.
    /// </summary>
    public static char[] GetRandomChars(int length)
    {
        if (length <= 0)
        {
            return [];
        }

        var chars = new char[length];
        var last = randomKeys.Length - 1;
        for (var i = 0; i < length; i++)
        {
            var index = MathUtil.CeilToInt(MathUtil.RandomZeroOne() * randomKeys.Length);
            chars[i] = randomKeys[MathUtil.ClampMinMax(index, 0, last)];
        }

        return chars;
    }

    /// <summary>
    /// A plain frame for texts of at most 128 UTF-8 bytes, else an LZ4 frame; a failed
    /// compression falls back to a plain frame with an error line.
    /// </summary>
    public static byte[] NoEncryptLZ4JsonProto(BaseJsonProto jsonProtoMsg, Type type)
    {
        var json = Encoding.UTF8.GetBytes(SerializeUtil.ToJson(jsonProtoMsg, type));
        if (json.Length <= LZ4_SKIP_SIZE)
        {
            return BytesUtil.Combine(LZ4_UnCompressionFlagBytes, json);
        }

        var compressed = LZ4Helper.CompressBufferPartialFixed(json, 0, out var outBuffer);
        if (compressed < 1)
        {
            LogUtil.LogError("[JsonEncryptUtil]NoEncryptLZ4JsonProto Fail!");
            return BytesUtil.Combine(LZ4_UnCompressionFlagBytes, json);
        }

        var frame = new byte[LZ4_CompressionFlagOffset + LZ4_LengthFlagOffset + compressed];
        frame[0] = LZ4_BeenCompressedFlag;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(LZ4_CompressionFlagOffset), json.Length);
        Array.Copy(outBuffer, 0, frame, LZ4_CompressionFlagOffset + LZ4_LengthFlagOffset, compressed);
        return frame;
    }

    /// <summary>The JSON text of a plain frame: bytes 1 to the end.</summary>
    public static string NoDecompressNoEncryptLZ4JsonProto(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return bytes.Length <= msgFirstLength ? string.Empty : Encoding.UTF8.GetString(bytes, msgFirstLength, bytes.Length - msgFirstLength);
    }

    /// <summary>The JSON text of an LZ4 frame, or null with an error line when it does not expand.</summary>
    public static string? DecompressNoEncryptLZ4JsonProto(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var decoded = 0;
        byte[] outBuffer = LZ4Helper.FixedOutBuffer;
        if (bytes.Length >= LZ4_CompressionFlagOffset + LZ4_LengthFlagOffset)
        {
            var rawSize = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(LZ4_CompressionFlagOffset));
            decoded = LZ4Helper.DecompressBufferPartialFixed(bytes, LZ4_CompressionFlagOffset, LZ4_LengthFlagOffset, rawSize, out outBuffer);
        }

        if (decoded <= 0)
        {
            LogUtil.LogError("[JsonEncryptUtil]DecompressLZ4JsonProto Fail!");
            return null;
        }

        return Encoding.UTF8.GetString(outBuffer, 0, decoded);
    }

    /// <summary>The JSON text of a padded cipher frame, or null when the frame is malformed.</summary>
    public static string? DecryptJsonProto(byte[] bytes) => Decrypt(bytes);

    /// <summary>
    /// Skips byte 0 and its n filler bytes and decrypts the rest; a frame shorter than its filler
    /// or a cipher text that is not whole blocks gives null and an error line, never an exception.
    /// </summary>
    public static string? Decrypt(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length == 0)
        {
            LogUtil.LogError("[JsonEncryptUtil]DecryptJsonProto Fail! Empty frame");
            return null;
        }

        var start = bytes[0] + msgFirstLength;
        var cipherLength = bytes.Length - start;
        if (cipherLength < 0 || cipherLength % AESEncryptUtil.byteMatrixSize != 0)
        {
            LogUtil.LogErrorFormat("[JsonEncryptUtil]DecryptJsonProto Fail! Frame of {0} bytes with {1} filler bytes", bytes.Length, bytes[0]);
            return null;
        }

        try
        {
            return AESEncryptUtil.Decrypt(bytes[start..]);
        }
        catch (CryptographicException ex)
        {
            LogUtil.LogErrorFormat("[JsonEncryptUtil]DecryptJsonProto Fail! {0}", (object)ex.Message);
            return null;
        }
    }
}
