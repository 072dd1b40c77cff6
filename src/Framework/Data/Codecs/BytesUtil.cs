using System.Globalization;
using System.Text;

namespace Vantric.Data.Codecs;

public static class BytesUtil
{
    public static readonly Encoding TextEncode = Encoding.UTF8;

    /// <summary><paramref name="first"/> followed by the first <paramref name="secondLength"/> bytes of <paramref name="second"/>.</summary>
    public static byte[] Combine(byte[] first, byte[] second, int secondLength)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        var result = new byte[first.Length + secondLength];
        first.CopyTo(result, 0);
        Array.Copy(second, 0, result, first.Length, secondLength);
        return result;
    }

    public static byte[] Combine(byte[] bytes1, byte[] bytes2) => Combine(bytes1, bytes2, bytes2.Length);

    public static byte[] Concat(byte[] bytes1, byte[] bytes2) => Combine(bytes1, bytes2);

    public static byte[] String2Bytes(string str) => TextEncode.GetBytes(str);

    public static string Bytes2String(byte[] bytes) => TextEncode.GetString(bytes);

    /// <summary>Upper-case digit pairs separated by single spaces; "" for null.</summary>
    public static string GetHexDesc(byte[]? bytes) =>
        bytes is null ? string.Empty : string.Join(' ', bytes.Select(b => b.ToString("X2", CultureInfo.InvariantCulture)));

    /// <summary>The inverse of <see cref="GetHexDesc"/>: each part read as hexadecimal, its low 8 bits kept.</summary>
    public static byte[] GetBytesByHexDesc(string desc) =>
        [.. Parts(desc).Select(part => (byte)(int.Parse(part, NumberStyles.HexNumber, CultureInfo.InvariantCulture) & 0xFF))];

    /// <summary>Decimal numbers separated by single spaces; "" for null.</summary>
    public static string GetByteDesc(byte[]? bytes) =>
        bytes is null ? string.Empty : string.Join(' ', bytes.Select(b => b.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The inverse of <see cref="GetByteDesc"/>: each part read as a decimal number, its low 8 bits kept.</summary>
    public static byte[] GetBytesByByteDesc(string desc) =>
        [.. Parts(desc).Select(part => (byte)(int.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture) & 0xFF))];

    private static string[] Parts(string desc) => desc.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
