using System.Text;
using Vantric.Data.Project;

namespace Vantric.Data.Codecs;

/// <summary>
/// Repeating-key XOR in place. The 12-byte key is a project setting, read from
/// <see cref="AppProjectInfo_Frame.XorKey"/> at first use.
/// </summary>
public static class XorEncryptUtil
{
    public const int KeyLength = 12;

    static XorEncryptUtil()
    {
        var hex = AppProjectInfo_Frame.XorKey;
        key = hex.Length == KeyLength * 2 ? Convert.FromHexString(hex) : [];
    }

    /// <summary>Empty until the project settings are loaded; then the 12 configured bytes.</summary>
    public static byte[] key { get; set; }

    /// <summary>XORs byte i with key byte i modulo 12, in place, and returns the same buffer.</summary>
    public static byte[] Encrypt(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Length == 0)
        {
            return buffer;
        }

        var k = key;
        if (k.Length != KeyLength)
        {
            throw new InvalidOperationException("The XOR key is not set: load the project settings first.");
        }

        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] ^= k[i % KeyLength];
        }

        return buffer;
    }

    /// <summary>XOR is its own inverse.</summary>
    public static byte[] Decrypt(byte[] buffer) => Encrypt(buffer);

    public static string EncryptString(byte[] buffer) => Encoding.UTF8.GetString(Encrypt(buffer));

    public static string DecryptString(byte[] buffer) => Encoding.UTF8.GetString(Decrypt(buffer));
}
