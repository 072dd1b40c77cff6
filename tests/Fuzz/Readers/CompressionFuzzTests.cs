/*
 * Fuzzes the LZ4 and zlib decompressors with damaged streams and with headers that claim far more
 * data than they carry. The seeds are made by the matching compressors, so an unmutated seed is
 * well formed, and hand-built extras aim at the size limits. The callbacks check that accepted
 * output stays within the reader's DecompressedLimit and report whether the input was read or
 * refused.
 */
using System.Buffers.Binary;
using System.Text;
using Tessera.Fuzz.Tests.Harness;
using Tessera.Game.TestSupport;
using Vantric.Data.Codecs;
using Xunit.Abstractions;

namespace Tessera.Fuzz.Tests.Readers;

public sealed class CompressionFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Must stay above the two readers: static initialisers run in textual order, and their seeds
    /// compress this array.
    /// </summary>
    private static readonly byte[] s_Json = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("""{"type":"S2C_preferences","err":"","data":{"exp":100,"health":5}}""", 8)));

    /// <summary>
    /// In the first extra, bytes 1 to 4 are a little-endian length of int.MaxValue; in the second
    /// the same claim sits at the start, where a buffer keeps it. The third claims 0x00100000, or 1
    /// MiB, with one byte of data behind it.
    /// </summary>
    private static readonly FuzzReader s_LZ4 = new()
    {
        Name = "LZ4 frames",
        Seeds = [LZ4Frame(s_Json), LZ4Buffer(s_Json), LZ4Buffer([])],
        Extras = [[1, 0xFF, 0xFF, 0xFF, 0x7F, 0], [0xFF, 0xFF, 0xFF, 0x7F, 0x1F, 0, 0, 0], [1, 0, 0, 0x10, 0, 0xF0], PastTheLimitClaim()],
    };

    /// <summary>
    /// The extras are a bare zlib header, a stored block that claims 65,535 bytes and ends before
    /// the length's complement, and a valid stream that inflates to one byte over 64 MiB.
    /// </summary>
    private static readonly FuzzReader s_Zlib = new()
    {
        Name = "zlib frames",
        Seeds = [ZlibHelper.CompressBytes(s_Json, 6), ZlibHelper.CompressBytes(s_Json, 0), ZlibHelper.CompressBytes(s_Json, 9), ZlibHelper.CompressBytes([], 6)],
        Extras = [[0x78, 0x9C], [0x78, 0x01, 0x00, 0xFF, 0xFF], ZlibHelper.CompressBytes(new byte[(64 << 20) + 1], 9)],
    };

    /// <summary>Neither LZ4 reader documents an exception: a block that does not expand gives null or false.</summary>
    [Fact]
    public void A_mutated_LZ4_frame_or_buffer_expands_or_is_refused() =>
        FuzzRun.Run(s_LZ4, output, () => new RunScope(), static (state, input) =>
        {
            var frame = JsonEncryptUtil.DecompressNoEncryptLZ4JsonProto(input);
            var buffer = LZ4Helper.DecompressBuffer(input, out var raw);
            // The length is looked at after success alone, so a refusal may leave raw in any
            // state.
            Assert.True(!buffer || raw.Length <= LZ4Helper.DecompressedLimit);
            return frame is null && !buffer ? Outcome.Refused : Outcome.Read;
        }).AssertClean();

    /// <summary>The zlib readers document InvalidDataException, and FormatException for text that is not Base64.</summary>
    [Fact]
    public void A_mutated_zlib_stream_inflates_or_is_refused_with_its_documented_errors() =>
        FuzzRun.Run(s_Zlib, output, () => new RunScope(), static (state, input) =>
        {
            // This step decides the outcome. The Base64 made here is valid by construction, so a
            // FormatException is not expected and is left uncaught.
            try
            {
                Assert.True(ZlibHelper.DeCompressBytes(input).Length <= ZlibHelper.DecompressedLimit);
                _ = ZlibHelper.DecompressString(Convert.ToBase64String(input));
            }
            catch (InvalidDataException)
            {
                return Outcome.Refused;
            }

            try
            {
                _ = ZlibHelper.DecompressString(Encoding.UTF8.GetString(input));
            }
            catch (Exception ex) when (ex is FormatException or InvalidDataException)
            {
                // The same bytes taken as text are rarely Base64.
            }

            return Outcome.Read;
        }).AssertClean();

    /// <summary>A whole buffer claiming one byte past 64 MiB, long enough that the claim could be true.</summary>
    private static byte[] PastTheLimitClaim()
    {
        // LZ4 expands a block by at most about 255 to 1, so 67,108,865 claimed bytes need 263,172
        // + 1 bytes of data. With the 4-byte length the array is 263,177 long, and a plain ratio
        // check cannot rule the claim out.
        var input = new byte[4 + (((64 << 20) + 1) / 255) + 1];
        BinaryPrimitives.WriteInt32LittleEndian(input, (64 << 20) + 1);
        return input;
    }

    private static byte[] LZ4Frame(byte[] json)
    {
        using var run = new RunScope();
        var length = LZ4Helper.CompressBufferPartialFixed(json, 0, out var buffer);
        var frame = new byte[5 + length];
        // Layout: flag at 0, raw length in bytes 1 to 4, LZ4 block from byte 5.
        frame[0] = JsonEncryptUtil.LZ4_BeenCompressedFlag;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(1), json.Length);
        Array.Copy(buffer, 0, frame, 5, length);
        return frame;
    }

    private static byte[] LZ4Buffer(byte[] raw)
    {
        using var run = new RunScope();
        Assert.True(LZ4Helper.CompressBuffer(raw, out var packed));
        return [.. packed];
    }
}
