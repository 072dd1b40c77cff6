using System.Globalization;
using System.Text;

namespace Vantric.Core.Utils.Numbers;

/// <summary>
/// Short display texts of balances: a number followed by a thousand-step unit suffix
/// (<see cref="UnitSuffixs"/>), with or without digit grouping. Every text is written with the
/// invariant culture.
/// </summary>
public static class UnitConvertUtil
{
    /// <summary>The suffix for 1000 to the power of the index: "", "K", "M", "B", "T", then "aa" to "dy".</summary>
    public static readonly IReadOnlyList<string> UnitSuffixs = BuildSuffixes();

    /// <summary>The last index of <see cref="UnitSuffixs"/>.</summary>
    public static int LastUnitIndex => UnitSuffixs.Count - 1;

    /// <summary>The number of divisions by ten the value goes through while it is greater than 1 (3 for 1000, 4 for 1001).</summary>
    public static int GetDigitNumber(double value)
    {
        var count = 0;
        while (value > 1)
        {
            value /= 10;
            count++;
        }

        return count;
    }

    public static string ConvertIntUnit(double value) => ConvertIntUnitStr(value);

    /// <summary>The whole number, truncated, with its unit and no grouping: 1000 stays "1000", 1001 is "1K", 1,000,001 is "1M".</summary>
    public static string ConvertIntUnitStr(double value)
    {
        var index = 0;
        var digits = GetDigitNumber(value);
        if (value > 1 && digits >= 4)
        {
            index = ((digits + 2) / 3) - 1;
            value = DivideByThousands(value, index);
        }

        return ToInt32Clamped(value).ToString(CultureInfo.InvariantCulture) + UnitSuffixs[index];
    }

    /// <summary>Below 1000 the value with two decimals; from 1000 on <see cref="ConvertUnit(int)"/> of its whole part.</summary>
    public static string ConvertFloatUnit(double value) =>
        value < 1000 ? value.ToString("0.00", CultureInfo.InvariantCulture) : ConvertUnit(ToInt32Clamped(value));

    public static string ConvertUnit(int value) => ConvertUnit((long)value);

    /// <summary>
    /// The value rounded up in its unit and grouped with ",": the unit starts only above one
    /// million (1,000,000 stays whole, 1,000,001 is "1,001K").
    /// </summary>
    public static string ConvertUnit(long value)
    {
        var index = 0;
        var digits = GetDigitNumber(value);
        if (value >= 2 && digits - 1 >= 6)
        {
            index = Math.Min(((digits - 1) / 3) - 1, LastUnitIndex);
        }

        var shown = MathF.Ceiling((float)value / MathF.Pow(10f, 3 * index));
        return Group(((long)shown).ToString(CultureInfo.InvariantCulture), ",") + UnitSuffixs[index];
    }

    /// <summary>Above 1000 the value in its unit with <paramref name="decimalNum"/> decimals; otherwise the value without decimals or unit.</summary>
    public static string ConvertFloatUnitStr(double value, int decimalNum)
    {
        var digits = GetDigitNumber(value);
        if (value > 1 && digits >= 4)
        {
            var index = ((digits + 2) / 3) - 1;
            value = DivideByThousands(value, index);
            return value.ToString("F" + decimalNum.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) + UnitSuffixs[index];
        }

        return value.ToString("F0", CultureInfo.InvariantCulture);
    }

    /// <summary>The whole number grouped with <paramref name="symbol"/>, keeping up to seven digits before a unit (12,345,678 is "12,346K").</summary>
    public static string ConvertNoDecimalUnit(double value, string symbol)
    {
        var index = 0;
        var digits = GetDigitNumber(value);
        if (value > 1 && digits >= 8)
        {
            index = 1;
            while (digits - (3 * (index - 1)) > 10)
            {
                index++;
            }

            value = DivideByThousands(value, index);
        }

        return Group(value.ToString("F0", CultureInfo.InvariantCulture), symbol) + UnitSuffixs[index];
    }

    /// <summary>The digits with <paramref name="symbol"/> between every group of three from the right; a leading sign stays in front.</summary>
    internal static string Group(string digits, string symbol)
    {
        var start = digits.Length > 0 && digits[0] == '-' ? 1 : 0;
        if (digits.Length - start <= 3)
        {
            return digits;
        }

        var text = new StringBuilder(digits.Length + ((digits.Length / 3) * symbol.Length));
        text.Append(digits, 0, start);
        var first = (digits.Length - start) % 3;
        if (first == 0)
        {
            first = 3;
        }

        text.Append(digits, start, first);
        for (var i = start + first; i < digits.Length; i += 3)
        {
            text.Append(symbol).Append(digits, i, 3);
        }

        return text.ToString();
    }

    /// <summary>The value truncated toward zero to a 32-bit whole number, held at the ends of that range (NaN is 0).</summary>
    internal static int ToInt32Clamped(double value) =>
        double.IsNaN(value) ? 0 : value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;

    private static double DivideByThousands(double value, int times)
    {
        for (var i = 0; i < times; i++)
        {
            value /= 1000;
        }

        return value;
    }

    private static string[] BuildSuffixes()
    {
        var suffixes = new List<string> { string.Empty, "K", "M", "B", "T" };
        foreach (var (first, last) in new[] { ('a', 'z'), ('b', 'z'), ('c', 'y'), ('d', 'y') })
        {
            for (var second = 'a'; second <= last; second++)
            {
                suffixes.Add(string.Concat(first, second));
            }
        }

        // The tenth of the "a" units carries a trailing space.
        suffixes[14] = "aj ";
        return [.. suffixes];
    }
}

/// <summary>The unit texts of <see cref="UnitConvertUtil"/> for numbers given as decimal text, cut instead of rounded.</summary>
public static class UnitStringConvertUtil
{
    /// <summary>The integer part of the text with its unit, the last digits dropped, grouped with ",".</summary>
    public static string ConvertUnit(string? text)
    {
        var whole = IntegerPart(text);
        var index = 0;
        if (whole.Length - 1 >= 6)
        {
            index = Math.Min(((whole.Length - 1) / 3) - 1, UnitConvertUtil.LastUnitIndex);
        }

        return UnitConvertUtil.Group(whole[..(whole.Length - (3 * index))], ",") + UnitConvertUtil.UnitSuffixs[index];
    }

    /// <summary>The integer part when it has fewer than four characters, else <see cref="ConvertUnit"/>.</summary>
    public static string ConvertIntUnit(string? text)
    {
        var whole = IntegerPart(text);
        return whole.Length < 4 ? whole : ConvertUnit(text);
    }

    /// <summary>The integer part followed by ".00" when it has fewer than four characters (the fraction is dropped), else <see cref="ConvertUnit"/>.</summary>
    public static string ConvertFloatUnit(string? text)
    {
        var whole = IntegerPart(text);
        return whole.Length < 4 ? whole + ".00" : ConvertUnit(text);
    }

    private static string IntegerPart(string? text)
    {
        text ??= string.Empty;
        var dot = text.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? text : text[..dot];
    }
}
