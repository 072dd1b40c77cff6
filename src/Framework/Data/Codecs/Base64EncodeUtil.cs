using System.Text;
using Vantric.Core.Utils.Text;

namespace Vantric.Data.Codecs;

/// <summary>Standard Base64 (A-Z, a-z, 0-9, "+", "/", "=" fill, no line breaks) of texts and bytes.</summary>
public static class Base64EncodeUtil
{
    public static string Base64Encode(string source) => Base64Encode(EncodeConst.UTF8, source);

    public static string Base64Encode(Encoding encoding, string source)
    {
        ArgumentNullException.ThrowIfNull(encoding);
        return Convert.ToBase64String(encoding.GetBytes(source));
    }

    /// <summary>Throws <see cref="FormatException"/> on text that is not Base64.</summary>
    public static string Base64Decode(string source) => Base64Decode(EncodeConst.UTF8, source);

    /// <summary>Throws <see cref="FormatException"/> on text that is not Base64.</summary>
    public static string Base64Decode(Encoding encoding, string source)
    {
        ArgumentNullException.ThrowIfNull(encoding);
        return encoding.GetString(Convert.FromBase64String(source));
    }

    public static string Base64EncodeUTF8NoBOM(string source) => Base64Encode(EncodeConst.UTF8_NoBOM, source);

    public static string Base64DecodeUTF8NoBOM(string source) => Base64Decode(EncodeConst.UTF8_NoBOM, source);

    public static string Base64EncodeString(byte[] bytes) => Convert.ToBase64String(bytes);

    /// <summary>Throws <see cref="FormatException"/> on text that is not Base64.</summary>
    public static byte[] Base64DecodeBytes(string text) => Convert.FromBase64String(text);
}
