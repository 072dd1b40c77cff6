using System.Globalization;
using System.Numerics;
using System.Text;
using Vantric.Core.Logging;

namespace Vantric.Core.Utils.Numbers;

// The text functions. Operands are parsed into a sign, the integer digits and the fraction digits;
// the digit work itself is done on arbitrary-precision integers scaled by powers of ten, and the
// results are written back in the class's text form.
public sealed partial class BigDecimal
{
    private const int MaxModulusDivisorDigits = 18;
    private const int MaxPowExponentDigits = 18;

    /// <summary>left + right, exact. The scale only picks the zero given back for a text that does not parse.</summary>
    public static string Add(string left, string right, int scale) => _add(left, right, scale, negateRight: false);

    /// <summary>left − right, exact. The scale only picks the zero given back for a text that does not parse.</summary>
    public static string Subtract(string left, string right, int scale) => _add(left, right, scale, negateRight: true);

    /// <summary>left × right, exact. The scale only picks the zero given back for a text that does not parse.</summary>
    public static string Multiply(string left, string right, int scale)
    {
        left = EmptyAsZero(left);
        right = EmptyAsZero(right);
        if (!parse_number(left, out var l) || !parse_number(right, out var r))
        {
            return _zero(ResolveScale(scale));
        }

        return _round(l.Unscaled * r.Unscaled, l.Scale + r.Scale, l.Negative != r.Negative);
    }

    /// <summary>left ÷ right, cut toward zero after <paramref name="scale"/> fraction digits.</summary>
    /// <exception cref="DivideByZeroException">right is empty ("Divide By ZERO") or zero ("Division By ZERO").</exception>
    public static string Divide(string left, string right, int scale)
    {
        var s = ResolveScale(scale);
        if (string.IsNullOrEmpty(right))
        {
            throw new DivideByZeroException("Divide By ZERO");
        }

        if (string.IsNullOrEmpty(left))
        {
            return _zero(s);
        }

        if (!parse_number(left, out var l) || !parse_number(right, out var r))
        {
            return ZERO;
        }

        if (r.Unscaled.IsZero)
        {
            throw new DivideByZeroException("Division By ZERO");
        }

        // |left| / |right| = (lu / 10^ls) / (ru / 10^rs); keep s fraction digits of it.
        var numerator = l.Unscaled * BigInteger.Pow(10, r.Scale + s);
        var denominator = r.Unscaled * BigInteger.Pow(10, l.Scale);
        return _round(BigInteger.Divide(numerator, denominator), s, l.Negative != r.Negative);
    }

    /// <summary>
    /// The remainder of the whole-number parts, signed like left ("-0" when left is negative and
    /// the remainder 0); a right side of 0, with no integer digits or with 19 or more gives "0".
    /// </summary>
    /// <exception cref="DivideByZeroException">right is empty ("Divide By ZERO").</exception>
    public static string Modulus(string left, string right, int scale)
    {
        if (string.IsNullOrEmpty(right))
        {
            throw new DivideByZeroException("Divide By ZERO");
        }

        if (string.IsNullOrEmpty(left))
        {
            return _zero(ResolveScale(scale));
        }

        if (!parse_number(left, out var l) || !parse_number(right, out var r))
        {
            return ZERO;
        }

        if (r.IntDigits.Length == 0 || r.IntDigits.Length > MaxModulusDivisorDigits || r.IntDigits == ZERO)
        {
            return ZERO;
        }

        var divisor = ulong.Parse(r.IntDigits, NumberStyles.None, CultureInfo.InvariantCulture);
        ulong remainder = 0;
        foreach (var digit in l.IntDigits)
        {
            // remainder < divisor < 10^18, so remainder × 10 + 9 stays inside 64 bits.
            remainder = ((remainder * 10) + (ulong)(digit - zeroStr)) % divisor;
        }

        var text = remainder.ToString(CultureInfo.InvariantCulture);
        return l.Negative ? loseStr + text : text;
    }

    /// <summary>
    /// left to the power of right's whole-number part, exact. An exponent of 0 gives "1"; a
    /// negative one, or one of more than 18 digits, gives "0".
    /// </summary>
    public static string Pow(string left, string right, int scale)
    {
        if (string.IsNullOrEmpty(left))
        {
            return ZERO;
        }

        if (string.IsNullOrEmpty(right))
        {
            return ONE;
        }

        if (!parse_number(left, out var l) || !parse_number(right, out var r))
        {
            return ZERO;
        }

        var exponentDigits = r.IntDigits;
        if (exponentDigits.Length > MaxPowExponentDigits)
        {
            return ZERO;
        }

        var exponent = exponentDigits.Length == 0 ? 0L : long.Parse(exponentDigits, NumberStyles.None, CultureInfo.InvariantCulture);
        if (exponent == 0)
        {
            return ONE;
        }

        if (r.Negative)
        {
            return ZERO;
        }

        // Exponentiation by squaring; the fraction digits multiply with the exponent.
        var result = BigInteger.One;
        var resultScale = 0L;
        var power = l.Unscaled;
        var powerScale = (long)l.Scale;
        var negative = l.Negative && (exponent & 1) == 1;
        while (exponent > 0)
        {
            if ((exponent & 1) == 1)
            {
                result *= power;
                resultScale += powerScale;
            }

            exponent >>= 1;
            if (exponent > 0)
            {
                power *= power;
                powerScale *= 2;
            }
        }

        return _round(result, checked((int)resultScale), negative);
    }

    /// <summary>−1, 0 or 1; fraction digits are compared to a depth of <paramref name="scale"/>. A text that does not parse compares equal.</summary>
    public static int CompareTo(string left, string right, int scale)
    {
        left = EmptyAsZero(left);
        right = EmptyAsZero(right);
        if (!parse_number(left, out var l) || !parse_number(right, out var r))
        {
            return 0;
        }

        if (l.Negative != r.Negative)
        {
            return l.Negative ? -1 : 1;
        }

        var magnitude = _compareTo(l, r, ResolveScale(scale));
        return l.Negative ? -magnitude : magnitude;
    }

    /// <summary>
    /// The text rounded half-up to <paramref name="scale"/> fraction digits. A rounded-up run of 9s
    /// leaves the fraction shorter ("1.295" at 2 gives "1.3"); otherwise the fraction is padded
    /// with zeros to the scale ("2" at 2 gives "2.00").
    /// </summary>
    public static string round(string? left, int scale)
    {
        left = string.IsNullOrEmpty(left) ? ZERO : left;
        var s = ResolveScale(scale);
        if (!parse_number(left, out var n))
        {
            return _zero(s);
        }

        var intDigits = n.IntDigits.Length == 0 ? ZERO : n.IntDigits;
        string kept;
        if (n.FracDigits.Length > s)
        {
            kept = n.FracDigits[..s];
            if (n.FracDigits[s] >= '5')
            {
                // A kept 9 cannot take the carry: it is dropped and the scale shrinks with it.
                kept = kept.TrimEnd('9');
                if (kept.Length > 0)
                {
                    kept = kept[..^1] + (char)(kept[^1] + 1);
                }
                else
                {
                    intDigits = IncrementDigits(intDigits);
                }
            }
        }
        else
        {
            kept = n.FracDigits.PadRight(s, zeroStr);
        }

        var negative = n.Negative && HasNonZeroDigit(n.IntDigits, n.FracDigits);
        var text = new StringBuilder(intDigits.Length + kept.Length + 2);
        if (negative)
        {
            text.Append(loseStr);
        }

        text.Append(intDigits);
        if (kept.Length > 0)
        {
            text.Append(dotStr).Append(kept);
        }

        return text.ToString();
    }

    /// <summary>
    /// Parses a decimal text: an optional sign, integer digits, and optionally a point followed
    /// only by digits. No blanks, exponents or group separators. "-0" is zero, "-0.0" keeps its sign.
    /// </summary>
    internal static bool parse_number(string text, out Number number)
    {
        number = default;
        var i = 0;
        var negative = false;
        if (text.Length > 0 && text[0] is '+' or '-')
        {
            negative = text[0] == loseStr;
            i = 1;
            if (text.Length == 1)
            {
                return false;
            }
        }

        var intStart = i;
        while (i < text.Length && char.IsAsciiDigit(text[i]))
        {
            i++;
        }

        var intEnd = i;
        var fracStart = i;
        if (i < text.Length)
        {
            if (text[i] != dotStr)
            {
                return false;
            }

            fracStart = ++i;
            while (i < text.Length)
            {
                if (!char.IsAsciiDigit(text[i]))
                {
                    return false;
                }

                i++;
            }
        }

        // Leading zeros are skipped, keeping one digit.
        var firstDigit = intStart;
        while (firstDigit < intEnd - 1 && text[firstDigit] == zeroStr)
        {
            firstDigit++;
        }

        var intDigits = text[firstDigit..intEnd];
        var fracDigits = text[fracStart..];
        if (fracDigits.Length == 0 && (intDigits.Length == 0 || intDigits == ZERO))
        {
            negative = false;
        }

        number = new Number(negative, intDigits, fracDigits);
        return true;
    }

    /// <summary>Zero written with <paramref name="scale"/> fraction digits: "0", "0.0", "0.00", ...</summary>
    internal static string _zero(int scale)
    {
        Require(scale >= 0, "a zero needs a scale of 0 or more");
        return scale == 0 ? ZERO : ZERO + dotStr + new string(zeroStr, scale);
    }

    /// <summary>
    /// Writes magnitude / 10^scale with a sign: no leading zeros, no trailing fraction zeros, and
    /// no sign on zero.
    /// </summary>
    internal static string _round(BigInteger magnitude, int scale, bool negative)
    {
        Require(scale >= 0, "a result needs a scale of 0 or more");
        Require(magnitude.Sign >= 0, "a magnitude cannot be negative");
        if (magnitude.IsZero)
        {
            return ZERO;
        }

        var digits = magnitude.ToString(CultureInfo.InvariantCulture);
        if (digits.Length <= scale)
        {
            digits = new string(zeroStr, scale - digits.Length + 1) + digits;
        }

        var intPart = digits[..^scale];
        var fracPart = digits[^scale..].TrimEnd(zeroStr);
        var text = fracPart.Length == 0 ? intPart : intPart + dotStr + fracPart;
        return negative ? loseStr + text : text;
    }

    /// <summary>Compares magnitudes: integer parts first, then fraction digits to a depth of <paramref name="depth"/>.</summary>
    internal static int _compareTo(in Number left, in Number right, int depth)
    {
        // An integer part written with no digits (".5") is 0, as "0.5" is.
        var li = left.IntDigits.Length == 0 ? ZERO : left.IntDigits;
        var ri = right.IntDigits.Length == 0 ? ZERO : right.IntDigits;
        if (li.Length != ri.Length)
        {
            return li.Length > ri.Length ? 1 : -1;
        }

        var byInt = string.CompareOrdinal(li, ri);
        if (byInt != 0)
        {
            return Math.Sign(byInt);
        }

        for (var i = 0; i < depth; i++)
        {
            var lc = i < left.FracDigits.Length ? left.FracDigits[i] : zeroStr;
            var rc = i < right.FracDigits.Length ? right.FracDigits[i] : zeroStr;
            if (lc != rc)
            {
                return lc > rc ? 1 : -1;
            }

            if (i >= left.FracDigits.Length && i >= right.FracDigits.Length)
            {
                break;
            }
        }

        return 0;
    }

    /// <summary>
    /// Checks an invariant of the digit routines. No input that parses can break one; if one is
    /// broken anyway the caller gets the error and the log says so, and the program goes on.
    /// </summary>
    internal static void Require(bool condition, string what)
    {
        if (condition)
        {
            return;
        }

        var message = "[BigDecimal]Invariant broken: " + what;
        LogUtil.LogError(message);
        throw new InvalidOperationException(message);
    }

    private static string _add(string left, string right, int scale, bool negateRight)
    {
        left = EmptyAsZero(left);
        right = EmptyAsZero(right);
        if (!parse_number(left, out var l) || !parse_number(right, out var r))
        {
            return _zero(ResolveScale(scale));
        }

        var s = Math.Max(l.Scale, r.Scale);
        var lv = l.Unscaled * BigInteger.Pow(10, s - l.Scale);
        var rv = r.Unscaled * BigInteger.Pow(10, s - r.Scale);
        var sum = (l.Negative ? -lv : lv) + ((r.Negative != negateRight) ? -rv : rv);
        return _round(BigInteger.Abs(sum), s, sum.Sign < 0);
    }

    private static int ResolveScale(int scale)
    {
        if (scale == DefaultScaleMarker)
        {
            scale = _scale.Value;
        }

        return scale < 0 ? 0 : scale;
    }

    private static string EmptyAsZero(string text) => string.IsNullOrEmpty(text) ? ZERO : text;

    private static bool HasNonZeroDigit(string intDigits, string fracDigits)
    {
        foreach (var c in intDigits)
        {
            if (c != zeroStr)
            {
                return true;
            }
        }

        foreach (var c in fracDigits)
        {
            if (c != zeroStr)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds one to a run of decimal digits: trailing 9s become 0 and the next digit, or a new leading 1, goes up.</summary>
    private static string IncrementDigits(string digits)
    {
        var chars = digits.ToCharArray();
        for (var i = chars.Length - 1; i >= 0; i--)
        {
            if (chars[i] != '9')
            {
                chars[i]++;
                return new string(chars);
            }

            chars[i] = zeroStr;
        }

        return ONE + new string(chars);
    }

    /// <summary>A parsed operand: its sign, integer digits (leading zeros skipped) and fraction digits.</summary>
    internal readonly struct Number(bool negative, string intDigits, string fracDigits)
    {
        public bool Negative { get; } = negative;

        public string IntDigits { get; } = intDigits;

        public string FracDigits { get; } = fracDigits;

        public int Scale => FracDigits.Length;

        /// <summary>The magnitude without its point: the value times 10^Scale.</summary>
        public BigInteger Unscaled
        {
            get
            {
                var digits = IntDigits + FracDigits;
                return digits.Length == 0 ? BigInteger.Zero : BigInteger.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
            }
        }
    }
}
