using System.Security.Cryptography;
using System.Text;

namespace Vantric.Data.Codecs;

public static class MD5EncryptUtil
{
    /// <summary>MD5 of the text's UTF-8 bytes in upper-case hexadecimal; null for a null or empty text.</summary>
    public static string? GetStringMD5(string? str)
    {
        if (string.IsNullOrEmpty(str))
        {
            return null;
        }

        return Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(str)));
    }

    /// <summary>MD5 of the file's bytes in lower-case hexadecimal; any failure throws with its cause.</summary>
    public static string GetFileMD5(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException("GetFileMD5 fail error: " + ex.Message, ex);
        }
    }
}
