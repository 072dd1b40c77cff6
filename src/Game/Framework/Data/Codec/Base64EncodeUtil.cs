using System.Text;

namespace Vantric;

/// <summary>Standard Base64 (A-Z, a-z, 0-9, "+", "/", "=" fill, no line breaks) of texts and bytes.</summary>
public static class Base64EncodeUtil
{
    // Stand in for EncodeConst.UTF8 and EncodeConst.UTF8_NoBOM of the text helpers, which replace
    // them: the same two encodings, with and without a declared byte-order mark.
    private static readonly Encoding s_Utf8Seam = Encoding.UTF8;
    private static readonly Encoding s_Utf8NoBomSeam = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    public static string Base64Encode(string source) => Base64Encode(s_Utf8Seam, source);

    public static string Base64Encode(Encoding encoding, string source)
    {
        ArgumentNullException.ThrowIfNull(encoding);
        return Convert.ToBase64String(encoding.GetBytes(source));
    }

    /// <summary>Throws <see cref="FormatException"/> on text that is not Base64.</summary>
    public static string Base64Decode(string source) => Base64Decode(s_Utf8Seam, source);

    /// <summary>Throws <see cref="FormatException"/> on text that is not Base64.</summary>
    public static string Base64Decode(Encoding encoding, string source)
    {
        ArgumentNullException.ThrowIfNull(encoding);
        return encoding.GetString(Convert.FromBase64String(source));
    }

    public static string Base64EncodeUTF8NoBOM(string source) => Base64Encode(s_Utf8NoBomSeam, source);

    public static string Base64DecodeUTF8NoBOM(string source) => Base64Decode(s_Utf8NoBomSeam, source);

    public static string Base64EncodeString(byte[] bytes) => Convert.ToBase64String(bytes);

    /// <summary>Throws <see cref="FormatException"/> on text that is not Base64.</summary>
    public static byte[] Base64DecodeBytes(string text) => Convert.FromBase64String(text);
}
