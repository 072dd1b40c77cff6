/*
 * Pins the byte layout of three kinds of message frame and how each is read back: a count byte
 * followed by filler and cipher text, a 0 byte followed by plain JSON, and a 1 byte followed by a
 * size and an LZ4 block. BlobOf makes messages of an exact size for the tests around the LZ4
 * threshold. The two stream codec helpers bring in a second LZ4 implementation, so blocks are
 * checked against it in both directions. Refused input shows as a null result, and several tests
 * also count the one log line that goes with it.
 */
using System.Buffers.Binary;
using System.Text;
using K4os.Compression.LZ4;
using K4os.Compression.LZ4.Streams;
using K4os.Hash.xxHash;
using Tessera.Engine.Core;
using Tessera.TestSupport;
using Vantric.Data.Codecs;
using Vantric.Data.Serialization;
using Vantric.Net.Proto;

namespace Tessera.Game.Tests.Data;

public sealed class JsonEncryptUtilTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so both scopes open before a case and close
    /// after it. The Assert.Single checks on log lines need a log that starts empty for each case.
    /// </summary>
    private readonly EngineFixture m_Engine = new();
    private readonly CipherKeyScope m_Keys = new();

    public void Dispose()
    {
        // Closed in the reverse of the field order, so the engine fixture is still live while the
        // key scope ends.
        m_Keys.Dispose();
        m_Engine.Dispose();
    }

    /// <summary>15 characters of name; with the 20-character package identifier n is 35.</summary>
    private sealed class C2S_heartbeat_x : BaseJsonProto
    {
        public int data = 1;

        /// <summary>
        /// The class name ends up in the JSON and its length sets the filler count, so renaming
        /// this class changes the expected text, the 35 and the cipher text below.
        /// </summary>
        public C2S_heartbeat_x() => type = nameof(C2S_heartbeat_x);
    }

    private sealed class Blob : BaseJsonProto
    {
        public string text = string.Empty;

        public Blob() => type = nameof(Blob);
    }

    /// <summary>A message whose JSON is exactly <paramref name="bytes"/> UTF-8 bytes long.</summary>
    private static Blob BlobOf(int bytes)
    {
        // An empty Blob serializes to 25 bytes, so BlobOf(128) gets 103 letters. Each 'a' is one
        // UTF-8 byte and needs no JSON escape, which keeps the sum exact. A size below 25 makes
        // the string constructor throw.
        var empty = Encoding.UTF8.GetByteCount(SerializeUtil.ToJson(new Blob()));
        return new Blob { text = new string('a', bytes - empty) };
    }

    [Fact]
    public void A_text_frame_is_the_json_of_the_registered_class()
    {
        Assert.Equal("{\"data\":1,\"type\":\"C2S_heartbeat_x\"}", JsonEncryptUtil.NoEncryptJsonProto(new C2S_heartbeat_x(), typeof(C2S_heartbeat_x)));
    }

    [Fact]
    public void The_worked_padded_frame_has_35_filler_bytes_then_the_openssl_cipher_text()
    {
        // The frame is 84 bytes: the count byte, 35 filler bytes and 48 bytes of cipher text,
        // because 35 bytes of JSON pad up to three 16-byte blocks.
        var frame = JsonEncryptUtil.EncryptJsonProto(new C2S_heartbeat_x(), typeof(C2S_heartbeat_x));

        Assert.NotNull(frame);
        Assert.Equal(35, frame[0]);
        // Filler is drawn at random, so only its membership in the table can be checked. The
        // cipher text after it is compared exactly and holds only for an unchanged key pair.
        Assert.All(frame[1..36], b => Assert.Contains((char)b, JsonEncryptUtil.randomKeys));
        Assert.Equal(
            "26dc314b08098f60df1fc6b513f259e80d5cd9b27aad5f04ab4be081778be8d855a707625a7ef7654c57769365f1f7f7",
            Convert.ToHexStringLower(frame[36..]));
        Assert.Equal("{\"data\":1,\"type\":\"C2S_heartbeat_x\"}", JsonEncryptUtil.DecryptJsonProto(frame));
    }

    [Fact]
    public void An_empty_text_makes_a_frame_of_filler_only_that_reads_back_empty()
    {
        var frame = JsonEncryptUtil.Encrypt(5, string.Empty);

        Assert.NotNull(frame);
        // 5 + 20 gives 25 filler bytes, plus the count byte. Empty text adds no cipher block at
        // all, not even a padding block, and the reader must accept that.
        Assert.Equal(26, frame.Length);
        Assert.Equal(25, frame[0]);
        Assert.Equal(string.Empty, JsonEncryptUtil.DecryptJsonProto(frame));
    }

    [Theory]
    [InlineData(236)]
    [InlineData(237)]
    [InlineData(492)]
    public void A_filler_count_of_0_or_1_is_refused(int protoLength)
    {
        // With the 20-character package identifier these wrap to 0, 1 and 0 modulo 256.
        Assert.Null(JsonEncryptUtil.Encrypt(protoLength, "{}"));
        Assert.Single(m_Engine.Lines("[JsonEncryptUtil]Encrypt Fail!"));
    }

    [Fact]
    public void The_filler_count_wraps_at_256()
    {
        var frame = JsonEncryptUtil.Encrypt(238, "{}");
        Assert.NotNull(frame);
        // 238 + 20 is 258, which leaves 2 in the single count byte: the smallest count that is
        // accepted. The reader needs only this byte to find the cipher text, so the wrapped value
        // still reads back.
        Assert.Equal(2, frame[0]);
        Assert.Equal("{}", JsonEncryptUtil.DecryptJsonProto(frame));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.0001f, 1)]
    [InlineData(0.5f, 18)]
    [InlineData(0.98f, 35)]
    [InlineData(1f, 35)]
    public void Filler_draws_round_up_so_the_first_entry_needs_exactly_0(float draw, int index)
    {
        // The engine's unit draw takes one of 2^24 + 1 steps; script the step nearest to the draw.
        EngineRandom.Source = new ScriptedRandom((int)MathF.Round(draw * (1 << 24)));
        // The expected indexes match the draw times 35, rounded up: 0.5 gives 17.5 and so 18, 0.98
        // gives 34.3 and so 35. Both characters come from the same scripted step, hence the same
        // entry twice.
        Assert.Equal([JsonEncryptUtil.randomKeys[index], JsonEncryptUtil.randomKeys[index]], JsonEncryptUtil.GetRandomChars(2));
    }

    [Fact]
    public void The_filler_table_is_every_digit_and_lower_case_letter_once()
    {
        // Sorting first means the test fixes which 36 characters the table holds, not their order.
        Assert.Equal("0123456789abcdefghijklmnopqrstuvwxyz", new string([.. JsonEncryptUtil.randomKeys.Order()]));
        Assert.Empty(JsonEncryptUtil.GetRandomChars(0));
        Assert.Empty(JsonEncryptUtil.GetRandomChars(-3));
    }

    [Theory]
    [InlineData(new byte[] { 5, 1, 2 })]
    [InlineData(new byte[] { 2, 1, 2, 3, 4, 5 })]
    [InlineData(new byte[] { 2, 1, 2, 7, 7 })]
    [InlineData(new byte[] { })]
    public void A_malformed_padded_frame_reads_null_without_throwing(byte[] frame)
    {
        // The cases are a count of 5 with only 2 bytes behind it, cipher parts of 3 and 2 bytes
        // that are no whole 16-byte block, and a frame without even a count byte.
        Assert.Null(JsonEncryptUtil.DecryptJsonProto(frame));
        Assert.Single(m_Engine.Lines("[JsonEncryptUtil]DecryptJsonProto Fail!"));
    }

    [Fact]
    public void A_text_of_128_bytes_goes_plain_and_129_goes_lz4()
    {
        // The limit applies to the UTF-8 length of the JSON, and 128 itself still goes plain: one
        // 0 byte plus 128 bytes of text.
        var plain = JsonEncryptUtil.NoEncryptLZ4JsonProto(BlobOf(128), typeof(Blob));
        Assert.Equal(129, plain.Length);
        Assert.Equal(0, plain[0]);
        Assert.Equal(SerializeUtil.ToJson(BlobOf(128)), JsonEncryptUtil.NoDecompressNoEncryptLZ4JsonProto(plain));

        var packed = JsonEncryptUtil.NoEncryptLZ4JsonProto(BlobOf(129), typeof(Blob));
        Assert.Equal(1, packed[0]);
        // A packed frame carries the unpacked size in bytes 1 to 4, little-endian, and the block
        // starts at byte 5. The reader depends on this size.
        Assert.Equal(129, BinaryPrimitives.ReadInt32LittleEndian(packed.AsSpan(1)));
        Assert.True(packed.Length < 129);
        Assert.Equal(SerializeUtil.ToJson(BlobOf(129)), JsonEncryptUtil.DecompressNoEncryptLZ4JsonProto(packed));
    }

    [Fact]
    public void The_plain_frame_0_alone_reads_empty()
    {
        Assert.Equal(string.Empty, JsonEncryptUtil.NoDecompressNoEncryptLZ4JsonProto([0]));
    }

    [Fact]
    public void The_lz4_block_is_read_by_the_independent_stream_decoder()
    {
        var message = BlobOf(5000);
        var frame = JsonEncryptUtil.NoEncryptLZ4JsonProto(message, typeof(Blob));

        // Skips the marker byte and the 4-byte size, since the stream codec wants the bare block.
        var decoded = DecodeWithStreamCodec(frame.AsSpan(5));

        Assert.Equal(SerializeUtil.ToJson(message), Encoding.UTF8.GetString(decoded));
    }

    [Fact]
    public void A_block_written_by_the_independent_stream_encoder_reads_back()
    {
        var text = string.Concat(Enumerable.Range(0, 200).Select(i => "{\"id\":" + i + ",\"name\":\"row\"},"));
        var raw = Encoding.UTF8.GetBytes(text);

        // Sized for a block no longer than the text, which this repetitive text of 4,690 bytes
        // ensures. The slice passed to the reader below cuts off the unused tail, which would
        // otherwise count as part of the block.
        var frame = new byte[5 + raw.Length];
        frame[0] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(1), raw.Length);
        var block = EncodeWithStreamCodec(raw);
        block.CopyTo(frame, 5);

        Assert.Equal(text, JsonEncryptUtil.DecompressNoEncryptLZ4JsonProto(frame[..(5 + block.Length)]));
    }

    [Fact]
    public void A_frame_of_the_buffer_size_reads_and_one_byte_more_is_refused()
    {
        // A run of one letter packs into a small block, so the unpacked size alone decides this
        // test. One byte per letter also lets the string length be compared with the byte count.
        var raw = new byte[LZ4Helper.FixedOutBufferSize];
        Array.Fill(raw, (byte)'a');
        var block = new byte[LZ4Codec.MaximumOutputSize(raw.Length)];
        var length = LZ4Codec.Encode(raw, block, LZ4Level.L00_FAST);

        var frame = new byte[5 + length];
        frame[0] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(1), raw.Length);
        Array.Copy(block, 0, frame, 5, length);
        Assert.Equal(raw.Length, JsonEncryptUtil.DecompressNoEncryptLZ4JsonProto(frame)?.Length);

        // Only the announced size changes; the block is the one just read with success. The single
        // log line also shows that the first read logged no failure.
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(1), raw.Length + 1);
        Assert.Null(JsonEncryptUtil.DecompressNoEncryptLZ4JsonProto(frame));
        Assert.Single(m_Engine.Lines("[JsonEncryptUtil]DecompressLZ4JsonProto Fail!"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(200)]
    [InlineData(10)]
    public void A_wrong_announced_size_reads_null(int announced)
    {
        // The block unpacks to 150 bytes, so the cases cover zero, a negative size, one too large
        // and one too small. The announced size must match exactly.
        var frame = JsonEncryptUtil.NoEncryptLZ4JsonProto(BlobOf(150), typeof(Blob));
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(1), announced);

        Assert.Null(JsonEncryptUtil.DecompressNoEncryptLZ4JsonProto(frame));
        Assert.Single(m_Engine.Lines("[JsonEncryptUtil]DecompressLZ4JsonProto Fail!"));
    }

    [Theory]
    [InlineData(new byte[] { 1, 10, 0 })]
    [InlineData(new byte[] { 1, 10, 0, 0, 0, 0xF0, 0xFF, 0xFF })]
    public void A_short_or_damaged_lz4_frame_reads_null(byte[] frame)
    {
        // The first frame ends inside its 5-byte header. The second announces 10 bytes, but its
        // block opens a long literal run whose length bytes never come to an end.
        Assert.Null(JsonEncryptUtil.DecompressNoEncryptLZ4JsonProto(frame));
    }

    [Fact]
    public void A_compression_that_does_not_fit_falls_back_to_a_plain_frame()
    {
        // Random text of more than 1 MiB: LZ4 cannot shrink it into the shared buffer.
        var noise = new byte[900_000];
        new Random(42).NextBytes(noise);
        // 900,000 bytes become 1,200,000 Base64 letters. The fixed seed gives the same text on
        // each run.
        var message = new Blob { text = Convert.ToBase64String(noise) };

        var frame = JsonEncryptUtil.NoEncryptLZ4JsonProto(message, typeof(Blob));

        Assert.Equal(0, frame[0]);
        Assert.Equal(SerializeUtil.ToJson(message), JsonEncryptUtil.NoDecompressNoEncryptLZ4JsonProto(frame));
        Assert.Single(m_Engine.Lines("[JsonEncryptUtil]NoEncryptLZ4JsonProto Fail!"));
    }

    [Fact]
    public void The_whole_buffer_pair_round_trips()
    {
        var raw = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("merge board ", 100)));

        Assert.True(LZ4Helper.CompressBuffer(raw, out var packed));
        // This pair writes the 4-byte size first, without the marker byte of the message frames.
        // An input of 2 bytes is too short for that size and gives false.
        Assert.Equal(raw.Length, BinaryPrimitives.ReadInt32LittleEndian(packed));
        Assert.True(LZ4Helper.DecompressBuffer([.. packed], out var back));
        Assert.Equal(raw, back);
        Assert.False(LZ4Helper.DecompressBuffer([1, 2], out _));
    }

    /// <summary>Wraps one raw block in the LZ4 frame format (RFC-style header, one block, end mark) and decodes it with the stream codec.</summary>
    private static byte[] DecodeWithStreamCodec(ReadOnlySpan<byte> block)
    {
        var stream = new MemoryStream();
        stream.Write([0x04, 0x22, 0x4D, 0x18]);
        byte[] descriptor = [0x60, 0x70]; // version 1, independent blocks; 4 MiB block maximum
        stream.Write(descriptor);
        // The header checksum is the second-lowest byte of the descriptor's XXH32; the decoder
        // checks it against the two bytes above.
        stream.WriteByte((byte)(XXH32.DigestOf(descriptor, 0, descriptor.Length) >> 8));
        Span<byte> size = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(size, block.Length);
        stream.Write(size);
        stream.Write(block);
        // A block size of zero is the end mark, without which the decoder would look for another
        // block.
        stream.Write([0, 0, 0, 0]);
        stream.Position = 0;

        using var decoder = LZ4Stream.Decode(stream);
        using var output = new MemoryStream();
        decoder.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>Encodes with the stream codec and takes the one compressed block out of its frame.</summary>
    private static byte[] EncodeWithStreamCodec(byte[] raw)
    {
        var stream = new MemoryStream();
        var settings = new LZ4EncoderSettings { BlockSize = 4 * 1024 * 1024, ContentChecksum = false, BlockChecksum = false, ChainBlocks = false };
        using (var encoder = LZ4Stream.Encode(stream, settings, leaveOpen: true))
        {
            // The text must fit in one 4 MiB block, because only the first block is taken out
            // below. Closing the encoder writes out what it still holds.
            encoder.Write(raw);
        }

        var frame = stream.ToArray();
        Assert.Equal(0x184D2204u, BinaryPrimitives.ReadUInt32LittleEndian(frame));
        var flags = frame[4];
        // Magic number 4, descriptor 2, optional content size 8, optional dictionary id 4,
        // checksum 1. With neither option the block size stands at byte 7 and the data at 11.
        var offset = 4 + 2 + ((flags & 0x08) != 0 ? 8 : 0) + ((flags & 0x01) != 0 ? 4 : 0) + 1;
        var blockSize = BinaryPrimitives.ReadUInt32LittleEndian(frame.AsSpan(offset));
        Assert.Equal(0u, blockSize & 0x80000000u); // a compressed block, not stored raw
        return frame.AsSpan(offset + 4, (int)blockSize).ToArray();
    }
}
