using System.Security.Cryptography;
using System.Text;

namespace Vantric.Data.Codecs;

/// <summary>
/// The system's cipher: AES in CBC mode, the last block completed with zero bytes, nothing
/// removed on decryption beyond cutting the text at its first NUL. Key and vector are texts
/// turned into bytes as UTF-8, so the 16-character project key gives AES-128.
/// </summary>
public static class AESEncryptUtil
{
    /// <summary>Block length; the text fill counts it in characters.</summary>
    public const int byteMatrixSize = 16;

    public const string zeroString = "\0";

    public static byte[] Encrypt(string text) => Encrypt(text, EncryptConst.AES_Key, EncryptConst.AES_IVector);

    public static byte[] Encrypt(string text, string key, string iVector)
    {
        ArgumentNullException.ThrowIfNull(text);

        // The peer fills by characters, not bytes: a text with multi-byte characters gets this
        // fill and then zero bytes up to the block, and both sides must agree on it.
        var remainder = text.Length % byteMatrixSize;
        if (remainder != 0)
        {
            text += new string('\0', byteMatrixSize - remainder);
        }

        var plain = Encoding.UTF8.GetBytes(text);
        if (plain.Length == 0)
        {
            return [];
        }

        using var aes = Create(key);
        return aes.EncryptCbc(plain, Encoding.UTF8.GetBytes(iVector), PaddingMode.Zeros);
    }

    public static string Decrypt(byte[] bytes) => Decrypt(bytes, EncryptConst.AES_Key, EncryptConst.AES_IVector);

    /// <summary>
    /// Throws <see cref="CryptographicException"/> when the input is not a whole number of blocks
    /// or the key pair is malformed.
    /// </summary>
    public static string Decrypt(byte[] bytes, string key, string iVector)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length % byteMatrixSize != 0)
        {
            throw new CryptographicException("The cipher text is " + bytes.Length + " bytes, not a whole number of " + byteMatrixSize + "-byte blocks.");
        }

        if (bytes.Length == 0)
        {
            return string.Empty;
        }

        using var aes = Create(key);
        var plain = aes.DecryptCbc(bytes, Encoding.UTF8.GetBytes(iVector), PaddingMode.None);
        var end = Array.IndexOf(plain, (byte)0);
        return Encoding.UTF8.GetString(plain, 0, end < 0 ? plain.Length : end);
    }

    private static Aes Create(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
