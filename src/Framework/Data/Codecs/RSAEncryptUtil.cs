using System.Security.Cryptography;

namespace Vantric.Data.Codecs;

/// <summary>RSA with PKCS#1 v1.5 padding; keys travel as XML key text.</summary>
public static class RSAEncryptUtil
{
    public const int KeySize = 1024;

    /// <summary>A new key pair: the private text holds every parameter, the public text the modulus and exponent.</summary>
    public static void GenerateKey(out string privateKey, out string publicKey)
    {
        using var rsa = RSA.Create(KeySize);
        privateKey = rsa.ToXmlString(includePrivateParameters: true);
        publicKey = rsa.ToXmlString(includePrivateParameters: false);
    }

    public static byte[] Encrypt(byte[] data, string publicKey)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(publicKey);
        return rsa.Encrypt(data, RSAEncryptionPadding.Pkcs1);
    }

    /// <summary>Throws <see cref="CryptographicException"/> on input that does not decrypt with the key.</summary>
    public static byte[] Decrypt(byte[] data, string privateKey)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(privateKey);
        return rsa.Decrypt(data, RSAEncryptionPadding.Pkcs1);
    }
}
