using System.Globalization;
using System.Numerics;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.Utils.Numbers;

/// <summary>
/// An arbitrary-precision signed decimal number kept as its decimal text. Addition, subtraction,
/// multiplication and whole powers are exact; division is cut (toward zero) after a number of
/// fraction digits; the remainder works on the whole-number parts. Every operation exists on texts
/// (<see cref="Add"/> and the others) and as an operator on values, which uses the shared scale.
/// </summary>
public sealed partial class BigDecimal
{
    public const string ONE = "1";
    public const string ZERO = "0";
    public const string TEN = "10";
    public const char zeroStr = '0';
    public const char dotStr = '.';
    public const char loseStr = '-';

    /// <summary>The scale argument that stands for the shared <see cref="getscale"/> value.</summary>
    public const int DefaultScaleMarker = int.MinValue;

    // Fraction digits kept by division, compared by comparisons and the default of rounding.
    // The scale is a setting of the run: setting it on one number sets it for every number of the run.
    private static readonly RunLocal<int> _scale = new(100);

    public BigDecimal()
    {
    }

    public BigDecimal(BigDecimal other)
    {
        value = other.value;
    }

    public BigDecimal(char c)
    {
        value = c.ToString();
    }

    public BigDecimal(string? text)
    {
        value = text;
    }

    public BigDecimal(int number)
    {
        value = number.ToString(CultureInfo.InvariantCulture);
    }

    public BigDecimal(uint number)
    {
        value = number.ToString(CultureInfo.InvariantCulture);
    }

    public BigDecimal(long number)
    {
        value = number.ToString(CultureInfo.InvariantCulture);
    }

    public BigDecimal(ulong number)
    {
        value = number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The float's shortest text; a very large or small float gives an exponent form that does not parse.</summary>
    public BigDecimal(float number)
    {
        value = number.ToString(CultureInfo.InvariantCulture);
    }

    public BigDecimal(double number)
    {
        value = number.ToString(CultureInfo.InvariantCulture);
    }

    public BigDecimal(BigInteger number)
    {
        value = number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The number's text; any text may be stored, only texts that parse take part in arithmetic.</summary>
    public string? value { get; set; }

    public static implicit operator BigDecimal(string? text) => new(text);

    public static implicit operator BigDecimal(int number) => new(number);

    public static implicit operator BigDecimal(uint number) => new(number);

    public static implicit operator BigDecimal(long number) => new(number);

    public static implicit operator BigDecimal(ulong number) => new(number);

    public static implicit operator BigDecimal(float number) => new(number);

    public static implicit operator BigDecimal(double number) => new(number);

    public static implicit operator BigDecimal(BigInteger number) => new(number);

    public static implicit operator string?(BigDecimal number) => number.value;

    public static BigDecimal operator +(BigDecimal left, BigDecimal right) => new(Add(Text(left), Text(right), DefaultScaleMarker));

    public static BigDecimal operator -(BigDecimal left, BigDecimal right) => new(Subtract(Text(left), Text(right), DefaultScaleMarker));

    public static BigDecimal operator *(BigDecimal left, BigDecimal right) => new(Multiply(Text(left), Text(right), DefaultScaleMarker));

    public static BigDecimal operator /(BigDecimal left, BigDecimal right) => new(Divide(Text(left), Text(right), DefaultScaleMarker));

    public static BigDecimal operator %(BigDecimal left, BigDecimal right) => new(Modulus(Text(left), Text(right), DefaultScaleMarker));

    /// <summary>A power, not a bit operation: left to the whole-number part of right.</summary>
    public static BigDecimal operator ^(BigDecimal left, BigDecimal right) => new(Pow(Text(left), Text(right), DefaultScaleMarker));

    public static bool operator >(BigDecimal left, BigDecimal right) => CompareTo(Text(left), Text(right), DefaultScaleMarker) > 0;

    public static bool operator >=(BigDecimal left, BigDecimal right) => CompareTo(Text(left), Text(right), DefaultScaleMarker) >= 0;

    public static bool operator <(BigDecimal left, BigDecimal right) => CompareTo(Text(left), Text(right), DefaultScaleMarker) < 0;

    public static bool operator <=(BigDecimal left, BigDecimal right) => CompareTo(Text(left), Text(right), DefaultScaleMarker) <= 0;

    /// <summary>Numeric equality: "1.50" equals "1.5".</summary>
    public static bool operator ==(BigDecimal left, BigDecimal right) => CompareTo(Text(left), Text(right), DefaultScaleMarker) == 0;

    public static bool operator !=(BigDecimal left, BigDecimal right) => CompareTo(Text(left), Text(right), DefaultScaleMarker) != 0;

    /// <summary>Sets the shared scale (a negative one means 0); it acts on every number, not this one.</summary>
    public void setscale(int scale) => _scale.Value = scale < 0 ? 0 : scale;

    public int getscale() => _scale.Value;

    public override string? ToString() => value;

    public int toInt() => int.Parse(value!, CultureInfo.InvariantCulture);

    public uint toUInt() => uint.Parse(value!, CultureInfo.InvariantCulture);

    public long toLong() => long.Parse(value!, CultureInfo.InvariantCulture);

    public ulong toULong() => ulong.Parse(value!, CultureInfo.InvariantCulture);

    public double toDouble() => double.Parse(value!, CultureInfo.InvariantCulture);

    public float toFloat() => float.Parse(value!, CultureInfo.InvariantCulture);

    /// <summary>Rounds the value half-up to <paramref name="scale"/> fraction digits; 0 or less does nothing.</summary>
    public void round(int scale)
    {
        if (scale > 0)
        {
            value = round(value, scale);
        }
    }

    public string getIntPart() => getLeftOfDot(value!);

    public BigDecimal getIntPart(BigDecimal left) => new(left.getIntPart());

    /// <summary>The digits after the point, or "0" when there is no point or nothing follows it.</summary>
    public string getDecPart()
    {
        var text = value!;
        var dot = text.IndexOf(dotStr, StringComparison.Ordinal);
        return dot < 0 || dot == text.Length - 1 ? ZERO : text[(dot + 1)..];
    }

    public BigDecimal getDecPart(BigDecimal right) => new(right.getDecPart());

    /// <summary>The text before the point: "0" when the point is first, "-0" for a minus sign right before it.</summary>
    public static string getLeftOfDot(string value)
    {
        var dot = value.IndexOf(dotStr, StringComparison.Ordinal);
        if (dot < 0)
        {
            return value;
        }

        if (dot == 0)
        {
            return ZERO;
        }

        if (dot == 1 && value[0] == loseStr)
        {
            return "-0";
        }

        return value[..dot];
    }

    /// <summary>Removes trailing zeros and then a trailing point from a text with a point.</summary>
    public static string trimTrailingZeros(string input)
    {
        if (!input.Contains(dotStr, StringComparison.Ordinal))
        {
            return input;
        }

        var trimmed = input.TrimEnd(zeroStr);
        return trimmed.EndsWith(dotStr) ? trimmed[..^1] : trimmed;
    }

    /// <summary>Text equality ("1.50" is not "1.5"), unlike the == operator.</summary>
    public bool Equals(BigDecimal other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return string.Equals(value, other.value, StringComparison.Ordinal);
    }

    public override bool Equals(object? obj) => obj is BigDecimal other && Equals(other);

    public static new bool Equals(object? left, object? right)
    {
        if (left is null && right is null)
        {
            return true;
        }

        if (left is null || right is null || left.GetType() != right.GetType())
        {
            return false;
        }

        return left.Equals(right);
    }

    /// <summary>Always 0: equal texts and equal numbers must land in the same bucket, and "1.5" and "1.50" are both.</summary>
    public override int GetHashCode() => 0;

    // An operator on a number without text fails as a null reference, as any use of it would.
    private static string Text(BigDecimal number) => number.value ?? throw new NullReferenceException("BigDecimal has no value.");
}
