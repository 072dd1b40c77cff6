/*
 * Checks the data helpers: Base64, zlib, MD5, DES, RSA, XOR, the binary stream and the byte
 * descriptions. Where a known result exists, the output is compared with a fixed vector or a
 * checksum computed here, because a round trip alone would also pass if both directions shared the
 * same mistake. The engine fixture supplies the captured log lines and the temporary folder holds
 * the files for hashing; both are created per test.
 */
using System.Security.Cryptography;
using System.Text;
using Tessera.TestSupport;
using Vantric.Data.Codecs;

namespace Tessera.Game.Tests.Data;

public sealed class CodecTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();
    private readonly TempFolder m_Folder = new();

    public void Dispose()
    {
        m_Folder.Dispose();
        m_Engine.Dispose();
    }

    /// <summary>
    /// The byte counts cover each remainder of three: one byte left over gives two fill signs, two
    /// give one, and six bytes give none. The last text is four bytes in UTF-8, because "ü" takes
    /// two.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("f", "Zg==")]
    [InlineData("fo", "Zm8=")]
    [InlineData("foobar", "Zm9vYmFy")]
    [InlineData("ü?>", "w7w/Pg==")]
    public void Base64_uses_the_standard_alphabet_with_fill(string text, string base64)
    {
        Assert.Equal(base64, Base64EncodeUtil.Base64Encode(text));
        Assert.Equal(base64, Base64EncodeUtil.Base64EncodeUTF8NoBOM(text));
        Assert.Equal(base64, Base64EncodeUtil.Base64Encode(Encoding.UTF8, text));
        Assert.Equal(text, Base64EncodeUtil.Base64Decode(base64));
        Assert.Equal(text, Base64EncodeUtil.Base64DecodeUTF8NoBOM(base64));
        Assert.Equal(text, Base64EncodeUtil.Base64Decode(Encoding.UTF8, base64));
    }

    [Fact]
    public void Base64_of_bytes_keeps_plus_and_slash_and_refuses_bad_text()
    {
        // The bytes FB FF split into the six-bit values 62, 63 and 60, which are "+", "/" and "8".
        // A URL-friendly alphabet would give other signs for the first two.
        Assert.Equal("+/8=", Base64EncodeUtil.Base64EncodeString([0xFB, 0xFF]));
        Assert.Equal([0xFB, 0xFF], Base64EncodeUtil.Base64DecodeBytes("+/8="));
        Assert.Throws<FormatException>(() => Base64EncodeUtil.Base64DecodeBytes("not base64!"));
    }

    [Fact]
    public void Zlib_reads_a_stream_written_by_another_implementation()
    {
        // zlib.compress(b"hello hello hello hello", 6) of the reference zlib library.
        var reference = Convert.FromHexString("789ccb48cdc9c957c8402701680308b1");
        Assert.Equal("hello hello hello hello", Encoding.UTF8.GetString(ZlibHelper.DeCompressBytes(reference)));
    }

    [Fact]
    public void Zlib_writes_the_rfc_1950_format()
    {
        var raw = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("settings ", 50)));
        var packed = ZlibHelper.CompressBytes(raw, 6);

        // The first byte names the deflate method and a 32 KB window.
        Assert.Equal(0x78, packed[0]);
        // The two header bytes, read as one big-endian number, must divide by 31. For example,
        // 0x789C is 30876, which is 31 times 996.
        Assert.Equal(0, ((packed[0] << 8) | packed[1]) % 31);
        // The last four bytes hold the checksum of the unpacked data, highest byte first, so they
        // are put together by hand here.
        Assert.Equal(Adler32(raw), (uint)((packed[^4] << 24) | (packed[^3] << 16) | (packed[^2] << 8) | packed[^1]));
        Assert.Equal(raw, ZlibHelper.DeCompressBytes(packed));
    }

    [Fact]
    public void Zlib_text_round_trips_and_bad_input_fails()
    {
        const string text = "{\"game_settings\":[1,2,3],\"name\":\"ünï\"}";
        Assert.Equal(text, ZlibHelper.DecompressString(ZlibHelper.CompressString(text, 6)));
        // Empty text does not survive the round trip: it comes back as null, which callers have to
        // expect.
        Assert.Null(ZlibHelper.DecompressString(ZlibHelper.CompressString(string.Empty, 6)));
        Assert.Throws<InvalidDataException>(() => ZlibHelper.DeCompressBytes([1, 2, 3, 4]));
        // Plain bytes go in and their text comes out, so this method does no unpacking despite its
        // name.
        Assert.Equal("raw", ZlibHelper.GetStringByGZIPData("raw"u8.ToArray()));

        using var input = new MemoryStream(new byte[25_000]);
        using var output = new MemoryStream();
        ZlibHelper.CopyStream(input, output);
        Assert.Equal(25_000, output.Length);
    }

    [Theory]
    [InlineData("a", "0CC175B9C0F1B6A831C399E269772661")]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("message digest", "F96B697D7CB7938D525A2F31AAF161D0")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57EDF4A22BE3C955AC49DA2E2107B67A")]
    public void Md5_matches_the_reference_vectors(string text, string digest)
    {
        // The two methods differ in letter case: the text digest is uppercase and the file digest
        // lowercase. `WriteAllText` writes UTF-8 without a byte order mark, so the file holds the
        // same bytes as the text.
        Assert.Equal(digest, MD5EncryptUtil.GetStringMD5(text));

        var file = m_Folder.File("digest.bin");
        File.WriteAllText(file, text);
        Assert.Equal(digest.ToLowerInvariant(), MD5EncryptUtil.GetFileMD5(file));
    }

    [Fact]
    public void Md5_of_nothing_is_null_and_a_missing_file_fails_with_its_cause()
    {
        Assert.Null(MD5EncryptUtil.GetStringMD5(string.Empty));
        Assert.Null(MD5EncryptUtil.GetStringMD5(null));

        // The missing file surfaces as a plain `IOException`; `Throws` would reject a derived type
        // such as `FileNotFoundException`.
        var error = Assert.Throws<IOException>(() => MD5EncryptUtil.GetFileMD5(m_Folder.File("missing.bin")));
        Assert.StartsWith("GetFileMD5 fail error: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Des_round_trips_with_pkcs7_padding()
    {
        byte[] key = [1, 2, 3, 4, 5, 6, 7, 8];
        byte[] iv = [8, 7, 6, 5, 4, 3, 2, 1];
        // Eight bytes are exactly one DES block, the case in which PKCS7 has to add a whole
        // further block.
        var data = "8 bytes!"u8.ToArray();

        var cipher = DESEncryptUtil.Encrypt(data, key, iv);

        Assert.Equal(16, cipher.Length); // a whole block of padding after a full block
        Assert.Equal(data, DESEncryptUtil.Decrypt(cipher, key, iv));
        // Three bytes cannot be a whole number of 8-byte blocks.
        Assert.ThrowsAny<CryptographicException>(() => DESEncryptUtil.Decrypt([1, 2, 3], key, iv));
    }

    [Fact]
    public void Rsa_keys_are_xml_and_round_trip()
    {
        // The private key comes out first. Both are strings, so swapping the two would still
        // compile.
        RSAEncryptUtil.GenerateKey(out var privateKey, out var publicKey);

        Assert.Contains("<Modulus>", publicKey, StringComparison.Ordinal);
        // The D element is the private exponent; its absence shows that the public text does not
        // give the private key away.
        Assert.DoesNotContain("<D>", publicKey, StringComparison.Ordinal);
        Assert.Contains("<D>", privateKey, StringComparison.Ordinal);

        var cipher = RSAEncryptUtil.Encrypt("secret"u8.ToArray(), publicKey);
        // RSA output is as long as the modulus, so 128 bytes mean a 1024-bit key.
        Assert.Equal(128, cipher.Length);
        Assert.Equal("secret"u8.ToArray(), RSAEncryptUtil.Decrypt(cipher, privateKey));
    }

    [Fact]
    public void Xor_is_its_own_inverse_and_repeats_the_key_every_12_bytes()
    {
        // The key is static and has to be set before any call.
        XorEncryptUtil.key = Convert.FromHexString("3a91c4e07b5d2f68a1e9c350");
        var buffer = new byte[13];
        var same = XorEncryptUtil.Encrypt(buffer);
        // Encryption works in place: the returned array is the caller's own buffer, whose former
        // content is gone.
        Assert.Same(buffer, same);
        // Zero bytes XORed with the key show the key itself. Byte 12 wraps round to key byte 0, so
        // both positions hold 0x3a.
        Assert.Equal(0x3a, buffer[0]);
        Assert.Equal(0x3a, buffer[12]);

        Assert.Equal(new byte[13], XorEncryptUtil.Decrypt(buffer));
        Assert.Empty(XorEncryptUtil.Encrypt([]));
        var text = "hello"u8.ToArray();
        Assert.Equal("hello", XorEncryptUtil.DecryptString(XorEncryptUtil.Encrypt(text)));

        // The empty key comes last because the checks above need the 12-byte one.
        XorEncryptUtil.key = [];
        Assert.Throws<InvalidOperationException>(() => XorEncryptUtil.Encrypt([1]));
    }

    [Fact]
    public void The_binary_stream_round_trips_every_type_in_order()
    {
        using var stream = new BinaryMemoryStream();
        stream.WriteShort(-2);
        stream.WriteUShort(65535);
        stream.WriteInt(int.MinValue);
        stream.WriteUInt(uint.MaxValue);
        stream.WriteLong(-3);
        stream.WriteULong(ulong.MaxValue);
        stream.WriteFloat(1.5f);
        stream.WriteDouble(-0.25);
        stream.WriteBool(true);
        stream.WriteBool(false);
        stream.WriteUTF8String("ünï");
        stream.WriteUTF8String(string.Empty);
        // Both arrays are appended one after the other without a length, so they are read back
        // below as the single bytes 9 and 8.
        stream.CombineByteArray([9], [8]);

        // A second stream over a copy of the bytes starts at position 0. Reads have to follow the
        // order of the writes exactly.
        using var back = new BinaryMemoryStream(stream.ToArray());
        Assert.Equal(-2, back.ReadShort());
        Assert.Equal(65535, back.ReadUShort());
        Assert.Equal(int.MinValue, back.ReadInt());
        Assert.Equal(uint.MaxValue, back.ReadUInt());
        Assert.Equal(-3, back.ReadLong());
        Assert.Equal(ulong.MaxValue, back.ReadULong());
        Assert.Equal(1.5f, back.ReadFloat());
        Assert.Equal(-0.25, back.ReadDouble());
        Assert.True(back.ReadBool());
        Assert.False(back.ReadBool());
        Assert.Equal("ünï", back.ReadUTF8String());
        Assert.Equal(string.Empty, back.ReadUTF8String());
        Assert.Equal(9, back.ReadByte());
        Assert.Equal(8, back.ReadByte());

        // Reads past the end give zero for what is missing.
        Assert.Equal(0, back.ReadInt());
        // The missing length prefix reads as 0, which gives empty text rather than a failure.
        Assert.Equal(string.Empty, back.ReadUTF8String());

        // The stream over a given array still grows.
        back.WriteInt(1);
        // The failed reads added nothing, so the int lands right at the old end and the length
        // grows by exactly 4.
        Assert.Equal(stream.Length + 4, back.Length);
    }

    [Fact]
    public void The_binary_stream_uses_little_endian_numbers_and_a_16_bit_string_length()
    {
        using var stream = new BinaryMemoryStream();
        stream.WriteInt(0x01020304);
        stream.WriteUTF8String(string.Empty);
        stream.WriteUTF8String("é");
        // The int takes the first four bytes, lowest first. The empty string is only its length 0
        // 0, and "é" has length 2 because bytes are counted, not characters.
        Assert.Equal([4, 3, 2, 1, 0, 0, 2, 0, 0xC3, 0xA9], stream.ToArray());

        using var bools = new BinaryMemoryStream([1, 2, 0]);
        // Only the byte 1 reads as true; 2 gives false, so a bool is not simply "not zero".
        Assert.Equal([true, false, false], [bools.ReadBool(), bools.ReadBool(), bools.ReadBool()]);
    }

    [Fact]
    public void A_string_over_65535_bytes_is_refused_and_nothing_written()
    {
        using var stream = new BinaryMemoryStream();
        // The 16-bit length cannot hold 65,536. The text is refused with a log line instead of an
        // exception, and before its length prefix is written.
        stream.WriteUTF8String(new string('a', 65_536));
        Assert.Equal(0, stream.Length);
        Assert.Single(m_Engine.Lines("String out of range"));

        stream.WriteUTF8String(new string('a', 65_535));
        // This is 65,535 bytes of text plus the two bytes of length.
        Assert.Equal(65_537, stream.Length);
    }

    [Theory]
    [InlineData(new byte[] { 10, 255 }, "0A FF", "10 255")]
    [InlineData(new byte[] { 0 }, "00", "0")]
    [InlineData(new byte[] { }, "", "")]
    public void Byte_descriptions_read_back(byte[] bytes, string hex, string dec)
    {
        // Hex uses two uppercase digits per byte, decimal has no leading zeros, and both separate
        // bytes by one space. An empty array gives empty text and back.
        Assert.Equal(hex, BytesUtil.GetHexDesc(bytes));
        Assert.Equal(dec, BytesUtil.GetByteDesc(bytes));
        Assert.Equal(bytes, BytesUtil.GetBytesByHexDesc(hex));
        Assert.Equal(bytes, BytesUtil.GetBytesByByteDesc(dec));
    }

    [Fact]
    public void Byte_helpers_join_convert_and_keep_the_low_8_bits()
    {
        Assert.Equal(string.Empty, BytesUtil.GetHexDesc(null));
        Assert.Equal(string.Empty, BytesUtil.GetByteDesc(null));
        // Values too large for a byte keep only their low 8 bits: 1FF becomes FF and 100 becomes
        // 00. Likewise, decimal 257 becomes 1 below.
        Assert.Equal([0xFF, 0x00], BytesUtil.GetBytesByHexDesc("1FF 100"));
        Assert.Equal([0, 1], BytesUtil.GetBytesByByteDesc("256 257"));

        // The last argument limits how many bytes are taken from the second array, so the 4 is
        // left out.
        Assert.Equal([1, 2, 3], BytesUtil.Combine([1], [2, 3, 4], 2));
        Assert.Equal([1, 2, 3], BytesUtil.Combine([1], [2, 3]));
        Assert.Equal([1, 2, 3], BytesUtil.Concat([1, 2], [3]));
        Assert.Equal("ü", BytesUtil.Bytes2String(BytesUtil.String2Bytes("ü")));
    }

    /// <summary>
    /// Computes the checksum independently of the zlib helper, so the trailer is not checked
    /// against its own code. Taking the remainder at each step keeps both sums below 65,536, so
    /// they fit side by side in 32 bits. For the single byte 97 both sums are 98, giving
    /// 0x00620062.
    /// </summary>
    private static uint Adler32(byte[] data)
    {
        uint a = 1, b = 0;
        foreach (var d in data)
        {
            a = (a + d) % 65521;
            b = (b + a) % 65521;
        }

        return (b << 16) | a;
    }
}
