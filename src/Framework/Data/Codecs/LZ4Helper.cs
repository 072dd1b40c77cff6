using System.Buffers.Binary;
using K4os.Compression.LZ4;
using Tessera.Engine.Storage;
using Vantric.Core.Lifecycle;

namespace Vantric.Data.Codecs;

/// <summary>
/// The LZ4 block codec around one shared 1 MiB output buffer. The buffer makes the partial
/// calls non-reentrant: one call at a time, on the main thread, and callers copy out of the
/// buffer before the next call.
/// </summary>
public static class LZ4Helper
{
    public const int FixedOutBufferSize = 1024 * 1024;

    /// <summary>Width of the raw-size field that <see cref="CompressBuffer"/> puts before its block.</summary>
    private const int WholeBufferSizeField = 4;

    public static readonly int Level = 3;
    public static readonly int ProtoLevel = 3;
    public static readonly bool IncludeSize = false;
    public static readonly bool UseFooter = false;
    public static readonly bool IsSafe = true;

    /// <summary>Shared by every partial call of a run; frames larger than this are refused, not served by a bigger array.</summary>
    public static byte[] FixedOutBuffer => Run.FixedOut;

    /// <summary>The output array of the whole-buffer pair, reused while the output length stays the same.</summary>
    public static byte[] ReusableOutBuff => Run.ReusableOut;

    /// <summary>The raw size the whole-buffer pair expands to at most: the larger of 64 MiB and the run's setting.</summary>
    public static long DecompressedLimit => StreamLimits.Effective(AppRun.Current.Settings.Get<Values>().DecompressedLimit);

    private static Buffers Run => AppRun.Of<Buffers>();

    /// <summary>
    /// Compresses the whole input into <see cref="FixedOutBuffer"/> from <paramref name="partialIndex"/>
    /// on. Returns the compressed length, below 1 when it does not fit.
    /// </summary>
    public static int CompressBufferPartialFixed(byte[] input, int partialIndex, out byte[] outBuffer)
    {
        ArgumentNullException.ThrowIfNull(input);
        outBuffer = FixedOutBuffer;
        if (partialIndex < 0 || partialIndex >= FixedOutBuffer.Length)
        {
            return -1;
        }

        return LZ4Codec.Encode(input, 0, input.Length, FixedOutBuffer, partialIndex, FixedOutBuffer.Length - partialIndex, ToLevel(ProtoLevel));
    }

    /// <summary>
    /// Expands the block that starts at <paramref name="partialIndex"/> + <paramref name="lengthOffset"/>
    /// and runs to the end of the input into <see cref="FixedOutBuffer"/>. Returns
    /// <paramref name="rawSize"/>, or 0 or less when the size is not positive, exceeds the buffer,
    /// or the block is malformed or does not expand to exactly that size (a shorter result would
    /// leave the previous frame's bytes at the end of the text).
    /// </summary>
    public static int DecompressBufferPartialFixed(byte[] input, int partialIndex, int lengthOffset, int rawSize, out byte[] outBuffer)
    {
        ArgumentNullException.ThrowIfNull(input);
        outBuffer = FixedOutBuffer;
        var start = partialIndex + lengthOffset;
        if (rawSize <= 0 || rawSize > FixedOutBuffer.Length || start < 0 || start > input.Length)
        {
            return 0;
        }

        var decoded = LZ4Codec.Decode(input, start, input.Length - start, FixedOutBuffer, 0, rawSize);
        return decoded == rawSize ? rawSize : 0;
    }

    /// <summary>
    /// Whole-buffer compression at <see cref="Level"/>: the raw size as four little-endian bytes,
    /// then one block. The result is <see cref="ReusableOutBuff"/>.
    /// </summary>
    public static bool CompressBuffer(byte[] input, out byte[] outBuffer)
    {
        ArgumentNullException.ThrowIfNull(input);
        var scratch = new byte[WholeBufferSizeField + LZ4Codec.MaximumOutputSize(input.Length)];
        BinaryPrimitives.WriteInt32LittleEndian(scratch, input.Length);
        var length = LZ4Codec.Encode(input, 0, input.Length, scratch, WholeBufferSizeField, scratch.Length - WholeBufferSizeField, ToLevel(Level));
        if (length < 0 || (length == 0 && input.Length > 0))
        {
            outBuffer = ReusableOutBuff;
            return false;
        }

        outBuffer = Reuse(scratch.AsSpan(0, WholeBufferSizeField + length));
        return true;
    }

    /// <summary>The inverse of <see cref="CompressBuffer"/>; false on a malformed input and on a raw size past <see cref="DecompressedLimit"/>.</summary>
    public static bool DecompressBuffer(byte[] input, out byte[] outBuffer)
    {
        ArgumentNullException.ThrowIfNull(input);
        outBuffer = ReusableOutBuff;
        if (input.Length < WholeBufferSizeField)
        {
            return false;
        }

        var rawSize = BinaryPrimitives.ReadInt32LittleEndian(input);
        // A block expands at most about 255 times; a larger claim is a damaged size field.
        if (rawSize < 0 || rawSize / 255 > input.Length || rawSize > DecompressedLimit)
        {
            return false;
        }

        var raw = new byte[rawSize];
        var decoded = LZ4Codec.Decode(input, WholeBufferSizeField, input.Length - WholeBufferSizeField, raw, 0, rawSize);
        if (decoded != rawSize)
        {
            return false;
        }

        outBuffer = Reuse(raw);
        return true;
    }

    private static byte[] Reuse(ReadOnlySpan<byte> result)
    {
        if (ReusableOutBuff.Length != result.Length)
        {
            Run.ReusableOut = new byte[result.Length];
        }

        result.CopyTo(ReusableOutBuff);
        return ReusableOutBuff;
    }

    private static LZ4Level ToLevel(int level) => level switch
    {
        // The codec has no levels 1 and 2: below 3 is its fast mode.
        < 3 => LZ4Level.L00_FAST,
        >= 12 => LZ4Level.L12_MAX,
        _ => (LZ4Level)level,
    };

    /// <summary>The LZ4 settings of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        /// <summary>The raw size a whole-buffer block may claim, in bytes; below 64 MiB it counts as 64 MiB.</summary>
        public long DecompressedLimit { get; set; } = StreamLimits.MinimumBytes;
    }

    /// <summary>The output buffers of a run.</summary>
    private sealed class Buffers
    {
        public byte[] FixedOut { get; } = new byte[FixedOutBufferSize];

        public byte[] ReusableOut { get; set; } = [];
    }
}
