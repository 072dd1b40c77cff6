using System.Globalization;

namespace Vantric.Data.Config;

/// <summary>
/// Typed conversions of configuration cells and other short texts. A number that does not parse,
/// is out of range, empty or null becomes 0; nothing here throws on a malformed number. Numbers
/// are read in the invariant culture: blanks around them and a leading sign are accepted, and the
/// real types also take a fraction and an exponent.
/// </summary>
public static class StringExtend
{
    public const string BoolTrueStr1 = "true";
    public const string BoolTrueStr2 = "TRUE";

    private const NumberStyles IntegerStyle = NumberStyles.Integer;
    private const NumberStyles RealStyle = NumberStyles.Float;

    public static byte ToByte(this string? text) => byte.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var v) ? v : (byte)0;

    public static sbyte ToSByte(this string? text) => sbyte.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var v) ? v : (sbyte)0;

    public static short ToShort(this string? text) => short.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var v) ? v : (short)0;

    public static ushort ToUShort(this string? text) => ushort.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var v) ? v : (ushort)0;

    public static int ToInt(this string? text) => int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public static uint ToUInt(this string? text) => uint.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var v) ? v : 0u;

    public static long ToLong(this string? text) => long.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var v) ? v : 0L;

    public static ulong ToULong(this string? text) => ulong.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var v) ? v : 0ul;

    /// <summary>The float of the text; a number beyond the float range gives 0, not infinity.</summary>
    public static float ToFloat(this string? text) =>
        float.TryParse(text, RealStyle, CultureInfo.InvariantCulture, out var v) && (!float.IsInfinity(v) || NamesInfinity(text)) ? v : 0f;

    /// <summary>The double of the text; a number beyond the double range gives 0, not infinity.</summary>
    public static double ToDouble(this string? text) =>
        double.TryParse(text, RealStyle, CultureInfo.InvariantCulture, out var v) && (!double.IsInfinity(v) || NamesInfinity(text)) ? v : 0d;

    /// <summary>True only for "true" and "TRUE"; "True", "1" and null are false.</summary>
    public static bool ToBool(this string? text) => text is BoolTrueStr1 or BoolTrueStr2;

    public static string[] ToSplitOneArray(this string text) => SplitUtil.SplitOneArray(text);

    public static string[][] ToSplitTwoArray(this string text) => SplitUtil.SplitTwoArray(text);

    public static Dictionary<string, string> ToDictionary(this string text) => SplitUtil.SplitDictionary(text);

    /// <summary>
    /// The text converted by a type name of the configuration tables ("bool", "byte", "sbyte",
    /// "short", "ushort", "int", "uint", "long", "ulong", "float", "double", "string"), boxed with
    /// its type; null for any other name.
    /// </summary>
    public static object? ToValueByType(this string? text, string? typeName) => typeName switch
    {
        "bool" => text.ToBool(),
        "byte" => text.ToByte(),
        "sbyte" => text.ToSByte(),
        "short" => text.ToShort(),
        "ushort" => text.ToUShort(),
        "int" => text.ToInt(),
        "uint" => text.ToUInt(),
        "long" => text.ToLong(),
        "ulong" => text.ToULong(),
        "float" => text.ToFloat(),
        "double" => text.ToDouble(),
        "string" => text,
        _ => null,
    };

    // The parser reads an overflowing number as infinity; only the written symbol means infinity.
    private static bool NamesInfinity(string? text)
    {
        var t = text.AsSpan().Trim().TrimStart("+-");
        return t.Equals(NumberFormatInfo.InvariantInfo.PositiveInfinitySymbol, StringComparison.OrdinalIgnoreCase)
            || t.Equals("∞", StringComparison.Ordinal);
    }
}
