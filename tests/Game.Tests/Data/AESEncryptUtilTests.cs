/*
 * Checks the AES helper against cipher texts made by openssl, then its zero fill, its failures and
 * its Base64 form. The overloads without key arguments use the static keys, which `CipherKeyScope`
 * sets before each test and puts back afterwards.
 */
using System.Security.Cryptography;
using Vantric.Data.Codecs;

namespace Tessera.Game.Tests.Data;

public sealed class AESEncryptUtilTests : IDisposable
{
    private readonly CipherKeyScope m_Keys = new();

    public void Dispose() => m_Keys.Dispose();

    [Theory]
    [InlineData("abc", "dedbdf3db1c9dd2c9441492a48be93ae")]
    [InlineData("0123456789ABCDEF", "60090ff73417ec6d5005c68f1026b09f")]
    [InlineData("abcdefghijklmnopq", "55fee686830a207279b8843f00548a0df29e3c749f455d61e841195b12c2f126")]
    [InlineData("€", "e75c96477fd695f792270c1fa2a04adce6180e8db7cafac6512adf69534026f4")]
    public void Matches_openssl_and_decrypts_back(string text, string opensslHex)
    {
        // Zero fill adds bytes only up to the next multiple of 16: the 16-character text stays one
        // block of 16 bytes, and the 17-character text grows to 32.
        var cipher = AESEncryptUtil.Encrypt(text);

        Assert.Equal(opensslHex, Convert.ToHexStringLower(cipher));
        Assert.Equal(cipher, AESEncryptUtil.Encrypt(text, CipherKeyScope.Key, CipherKeyScope.IVector));
        Assert.Equal(text, AESEncryptUtil.Decrypt(cipher));
        Assert.Equal(text, AESEncryptUtil.Decrypt(cipher, CipherKeyScope.Key, CipherKeyScope.IVector));
    }

    [Fact]
    public void Decryption_cuts_the_zero_fill_and_nothing_else()
    {
        // "abc" and 13 zero bytes: the raw block behind the first fixture.
        using var raw = Aes.Create();
        raw.Key = "TestKey012345678"u8.ToArray();
        // Decrypting with no padding mode leaves the fill visible, which proves that the helper
        // itself has to cut the 13 zeros.
        var block = raw.DecryptCbc(Convert.FromHexString("dedbdf3db1c9dd2c9441492a48be93ae"), "TestIVector98765"u8, PaddingMode.None);
        Assert.Equal([(byte)'a', (byte)'b', (byte)'c', .. new byte[13]], block);

        Assert.Equal("abc", AESEncryptUtil.Decrypt(Convert.FromHexString("dedbdf3db1c9dd2c9441492a48be93ae")));
    }

    [Fact]
    public void Empty_text_gives_no_bytes_and_broken_input_fails()
    {
        Assert.Empty(AESEncryptUtil.Encrypt(string.Empty));
        Assert.Equal(string.Empty, AESEncryptUtil.Decrypt([]));

        // 17 bytes are not a whole number of 16-byte blocks. `Throws` wants exactly this exception
        // type, while `ThrowsAny` below also accepts derived ones.
        Assert.Throws<CryptographicException>(() => AESEncryptUtil.Decrypt(new byte[17]));
        Assert.ThrowsAny<CryptographicException>(() => AESEncryptUtil.Encrypt("abc", "short", CipherKeyScope.IVector));
    }

    [Fact]
    public void The_configuration_cipher_is_base64_of_the_cipher_bytes()
    {
        const string stored = "3tvfPbHJ3SyUQUkqSL6Trg==";
        // The stored text is the first openssl fixture in Base64 instead of hex.
        Assert.Equal(stored, Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt("abc")));
        Assert.Equal("abc", AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(stored)));

        // This text is 66 bytes long, so the round trip covers five blocks, the last one partly
        // filled.
        var json = "{\"hash\":\"" + new string('x', 40) + "\",\"list\":[1,2,3]}";
        Assert.Equal(json, AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(json)))));
    }
}
