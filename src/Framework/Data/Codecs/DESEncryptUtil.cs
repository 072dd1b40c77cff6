using System.Security.Cryptography;

namespace Vantric.Data.Codecs;

/// <summary>DES in CBC mode with PKCS#7 padding; the caller gives the 8-byte key and vector.</summary>
public static class DESEncryptUtil
{
    public static byte[] Encrypt(byte[] data, byte[] desrgbKey, byte[] desrgbIV)
    {
        using var des = Create(desrgbKey);
        return des.EncryptCbc(data, desrgbIV, PaddingMode.PKCS7);
    }

    /// <summary>Throws <see cref="CryptographicException"/> on input that does not decrypt.</summary>
    public static byte[] Decrypt(byte[] data, byte[] desrgbKey, byte[] desrgbIV)
    {
        using var des = Create(desrgbKey);
        return des.DecryptCbc(data, desrgbIV, PaddingMode.PKCS7);
    }

    private static DES Create(byte[] key)
    {
        var des = DES.Create();
        des.Key = key;
        return des;
    }
}
