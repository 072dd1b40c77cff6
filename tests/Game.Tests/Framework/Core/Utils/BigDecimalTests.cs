/*
 * Pins the results of decimal arithmetic carried out on text: operands and answers are strings,
 * and a BigDecimal object wraps one such string. The static calls are handed a scale, the number
 * of fraction digits, while the operators take theirs from a scale shared between instances. That
 * shared scale outlives a test, so the class puts it back when a case ends. The engine fixture
 * records the log, which the test of a broken invariant reads.
 */
using System.Numerics;
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Core.Utils.Numbers;

namespace Tessera.Game.Tests.Framework.Core.Utils;

public sealed class BigDecimalTests : IDisposable
{
    /// <summary>
    /// Passing this as the scale makes a call fall back on the shared scale: adding "abc" with it
    /// gives a zero with 100 fraction digits, the count that Dispose restores.
    /// </summary>
    private const int Marker = BigDecimal.DefaultScaleMarker;
    private readonly EngineFixture m_Engine = new();

    public void Dispose()
    {
        // The setter is called on a throwaway object but writes the shared scale. The operator
        // test leaves that scale at 0; without this line a later case that expects 100 digits
        // would depend on the order of the tests.
        new BigDecimal().setscale(100);
        m_Engine.Dispose();
    }

    /// <summary>
    /// Answers drop trailing zeros and the sign of zero, so 999.99 + 0.01 is "1000" and -0.0 + -0.0
    /// is "0". Empty text and "-." count as zero. The last row has 30 digits, more than
    /// System.Decimal can hold.
    /// </summary>
    [Theory]
    [InlineData("0.1", "0.2", "0.3")]
    [InlineData("1.5", "-1.5", "0")]
    [InlineData("-5", "-5", "-10")]
    [InlineData("999.99", "0.01", "1000")]
    [InlineData("-0.0", "-0.0", "0")]
    [InlineData("", "7", "7")]
    [InlineData("+007.50", "1", "8.5")]
    [InlineData("-3", "1.25", "-1.75")]
    [InlineData(".5", "-.", "0.5")]
    [InlineData("123456789012345678901234567890", "1", "123456789012345678901234567891")]
    public void Add_is_exact(string left, string right, string expected) =>
        Assert.Equal(expected, BigDecimal.Add(left, right, Marker));

    [Theory]
    [InlineData("1", "3", "-2")]
    [InlineData("0.3", "0.1", "0.2")]
    [InlineData("-1.5", "-1.5", "0")]
    [InlineData("10", "", "10")]
    public void Subtract_is_exact(string left, string right, string expected) =>
        Assert.Equal(expected, BigDecimal.Subtract(left, right, Marker));

    /// <summary>
    /// The last row squares 10^20 - 1, which is 10^40 - 2*10^20 + 1; a calculation through double
    /// or decimal would lose the final 1.
    /// </summary>
    [Theory]
    [InlineData("1.5", "0.5", "0.75")]
    [InlineData("12", "3", "36")]
    [InlineData("-2", "0.5", "-1")]
    [InlineData("-2", "0", "0")]
    [InlineData("0.1", "0.1", "0.01")]
    [InlineData("99999999999999999999", "99999999999999999999", "9999999999999999999800000000000000000001")]
    public void Multiply_is_exact(string left, string right, string expected) =>
        Assert.Equal(expected, BigDecimal.Multiply(left, right, Marker));

    /// <summary>
    /// Digits past the scale are cut, not rounded: 2/3 at scale 0 is "0". A negative scale acts as
    /// 0, and a quotient cut down to zero loses its minus sign. An empty dividend gives a zero
    /// padded to the scale, whereas "abc" gives a bare "0".
    /// </summary>
    [Theory]
    [InlineData("1", "3", 5, "0.33333")]
    [InlineData("-1", "3", 2, "-0.33")]
    [InlineData("1", "0.5", Marker, "2")]
    [InlineData("2", "3", 0, "0")]
    [InlineData("-1", "3", 0, "0")]
    [InlineData("1", "8", -4, "0")]
    [InlineData("10", "4", 1, "2.5")]
    [InlineData("abc", "4", 1, "0")]
    [InlineData("", "4", 3, "0.000")]
    public void Divide_cuts_after_the_scale(string left, string right, int scale, string expected) =>
        Assert.Equal(expected, BigDecimal.Divide(left, right, scale));

    /// <summary>
    /// The two messages tell the cases apart: a divisor written as some form of zero raises
    /// "Division By ZERO", an empty one "Divide By ZERO".
    /// </summary>
    [Theory]
    [InlineData("10", "0", "Division By ZERO")]
    [InlineData("10", "0.0", "Division By ZERO")]
    [InlineData("10", "-0.00", "Division By ZERO")]
    [InlineData("10", "", "Divide By ZERO")]
    public void Divide_by_zero_raises(string left, string right, string message)
    {
        var ex = Assert.Throws<DivideByZeroException>(() => BigDecimal.Divide(left, right, Marker));
        Assert.Equal(message, ex.Message);
    }

    /// <summary>
    /// Fractions are cut off first, so 17.9 and 5.9 become 17 and 5, remainder 2. The sign follows
    /// the dividend and stays even on zero ("-0"). A divisor whose whole part is 0 gives "0"
    /// without an exception, as does the 19-digit one. In the long row 10^18 leaves 1, so the
    /// answer is 345678901234567890 + 123456789012.
    /// </summary>
    [Theory]
    [InlineData("17", "5", "2")]
    [InlineData("-17", "5", "-2")]
    [InlineData("17", "-5", "2")]
    [InlineData("-4", "2", "-0")]
    [InlineData("17.9", "5.9", "2")]
    [InlineData("17", "0.5", "0")]
    [InlineData("17", "0", "0")]
    [InlineData("17", "1000000000000000000", "0")]
    [InlineData("123456789012345678901234567890", "999999999999999999", "345679024691356902")]
    [InlineData("x", "5", "0")]
    public void Modulus_works_on_whole_parts(string left, string right, string expected) =>
        Assert.Equal(expected, BigDecimal.Modulus(left, right, Marker));

    /// <summary>
    /// An empty divisor raises here although a divisor of "0" does not; an empty dividend is a zero
    /// padded to the scale.
    /// </summary>
    [Fact]
    public void Modulus_with_empty_operands()
    {
        Assert.Equal("0.00", BigDecimal.Modulus("", "5", 2));
        Assert.Equal("Divide By ZERO", Assert.Throws<DivideByZeroException>(() => BigDecimal.Modulus("5", "", 2)).Message);
    }

    /// <summary>
    /// The exponent 2.9 is cut to 2, so -2 gives 4. Negative exponents give "0" instead of a
    /// fraction, an empty exponent counts as 0 and gives "1", and the 19-digit exponent gives "0".
    /// </summary>
    [Theory]
    [InlineData("2", "3", "8")]
    [InlineData("2", "10", "1024")]
    [InlineData("1.5", "2", "2.25")]
    [InlineData("2", "-1", "0")]
    [InlineData("0", "0", "1")]
    [InlineData("-2", "3", "-8")]
    [InlineData("-2", "2.9", "4")]
    [InlineData("10", "1000000000000000000", "0")]
    [InlineData("", "2", "0")]
    [InlineData("5", "", "1")]
    [InlineData("a", "2", "0")]
    public void Pow_uses_the_whole_part_of_the_exponent(string left, string right, string expected) =>
        Assert.Equal(expected, BigDecimal.Pow(left, right, Marker));

    /// <summary>
    /// A result of 0 does not prove two equal numbers: text that does not parse, such as "abc",
    /// also compares as 0. "-0" equals "0", yet "-0.0" ranks below it.
    /// </summary>
    [Theory]
    [InlineData("1.50", "1.5", 0)]
    [InlineData("-0", "0", 0)]
    [InlineData("-0.0", "0", -1)]
    [InlineData("2", "10", -1)]
    [InlineData("-2", "-10", 1)]
    [InlineData("0.4", ".5", -1)]
    [InlineData("1.23", "1.2", 1)]
    [InlineData("", "0", 0)]
    [InlineData("abc", "5", 0)]
    public void CompareTo_compares_numbers(string left, string right, int expected) =>
        Assert.Equal(expected, BigDecimal.CompareTo(left, right, Marker));

    [Fact]
    public void CompareTo_looks_only_as_deep_as_the_scale()
    {
        // At scale 2 both sides are read as 1.00; the third digit decides at scale 3. A negative
        // scale leaves just the whole parts, 1 and 1.
        Assert.Equal(0, BigDecimal.CompareTo("1.001", "1.002", 2));
        Assert.Equal(-1, BigDecimal.CompareTo("1.001", "1.002", 3));
        Assert.Equal(0, BigDecimal.CompareTo("1.1", "1.2", -1));
    }

    /// <summary>
    /// Exponents, a lone sign, leading spaces and commas are all refused without an exception; the
    /// whole operation then yields zero, padded to the scale, with a negative scale counting as 0.
    /// </summary>
    [Fact]
    public void A_text_that_does_not_parse_gives_zero_at_the_scale()
    {
        Assert.Equal("0." + new string('0', 100), BigDecimal.Add("abc", "1", Marker));
        Assert.Equal("0.00", BigDecimal.Multiply("1", "1e5", 2));
        Assert.Equal("0", BigDecimal.Subtract("-", "1", -3));
        Assert.Equal("0", BigDecimal.Add(" 1", "1", 0));
        Assert.Equal("0", BigDecimal.Add("1,5", "1", 0));
    }

    /// <summary>
    /// Halves move away from zero, so -1.25 becomes -1.3. Rounding up trims trailing zeros (1.295
    /// gives "1.3"), while a plain cut keeps them (1.2049 gives "1.20"). A negative scale rounds to
    /// a whole number.
    /// </summary>
    [Theory]
    [InlineData("1.25", 1, "1.3")]
    [InlineData("1.2049", 2, "1.20")]
    [InlineData("1.295", 2, "1.3")]
    [InlineData("0.96", 1, "1")]
    [InlineData("2", 2, "2.00")]
    [InlineData("-1.25", 1, "-1.3")]
    [InlineData("-0.001", 2, "-0.00")]
    [InlineData("-0.00", 1, "0.0")]
    [InlineData("1.999", 2, "2")]
    [InlineData("99.95", 1, "100")]
    [InlineData("1.24", 1, "1.2")]
    [InlineData("007.5", -1, "8")]
    [InlineData("", 2, "0.00")]
    [InlineData("x", 2, "0.00")]
    public void Round_is_half_up(string text, int scale, string expected) =>
        Assert.Equal(expected, BigDecimal.round(text, scale));

    [Fact]
    public void Round_on_a_value_needs_a_positive_scale()
    {
        var d = new BigDecimal("1.999");
        // The instance method changes the object's own text; with scale 0 it leaves the text as it
        // was, unlike the static method, which rounds to a whole number at -1.
        d.round(0);
        Assert.Equal("1.999", d.value);
        d.round(2);
        Assert.Equal("2", d.value);
    }

    [Fact]
    public void Operators_use_the_shared_scale_and_wrap_the_text()
    {
        BigDecimal a = "1.5";
        BigDecimal b = 2;
        Assert.Equal("3.5", (a + b).value);
        Assert.Equal("-0.5", (a - b).value);
        Assert.Equal("3", (a * b).value);
        Assert.Equal("0.75", (a / b).value);
        Assert.Equal("1", (new BigDecimal(7) % 3).value);
        Assert.Equal("2.25", (a ^ 2).value);

        // The scale is set through one object and read through another, which shows that it is
        // shared; -5 is stored as 0, so 1/3 then shrinks to "0".
        a.setscale(3);
        Assert.Equal(3, b.getscale());
        Assert.Equal("0.333", (new BigDecimal(1) / 3).value);
        b.setscale(-5);
        Assert.Equal(0, a.getscale());
        Assert.Equal("0", (new BigDecimal(1) / 3).value);
    }

    /// <summary>
    /// The operators see 1.50 and 1.5 as one number, but Equals compares the characters. Code that
    /// swaps one for the other changes its outcome.
    /// </summary>
    [Fact]
    public void Comparison_operators_are_numeric_while_Equals_compares_text()
    {
        BigDecimal a = "1.50";
        BigDecimal b = "1.5";
        Assert.True(a == b);
        Assert.False(a != b);
        Assert.True(a >= b && a <= b);
        Assert.True(new BigDecimal("-0.0") < new BigDecimal("0"));
        Assert.True(new BigDecimal(3) > 2.5);
        Assert.False(a.Equals(b));
        Assert.True(a.Equals(new BigDecimal("1.50")));
        Assert.False(a.Equals((object?)null));
        Assert.False(a.Equals((object)"1.50"));
        Assert.True(BigDecimal.Equals(null, null));
        Assert.False(BigDecimal.Equals(a, null));
        Assert.False(BigDecimal.Equals(a, "1.50"));
        Assert.True(BigDecimal.Equals(a, new BigDecimal("1.50")));
        Assert.Equal(0, a.GetHashCode());
        // The typed overload throws on null, where the object overload above returns false.
        Assert.Throws<ArgumentNullException>(() => a.Equals((BigDecimal)null!));
    }

    [Fact]
    public void A_number_without_text_fails_in_arithmetic()
    {
        // The parameterless constructor leaves no text at all, which differs from empty text: ""
        // counts as zero in sums, this fails.
        var empty = new BigDecimal();
        Assert.Throws<NullReferenceException>(() => empty + 1);
        Assert.Throws<NullReferenceException>(() => new BigDecimal(1) + (BigDecimal)null!);
    }

    [Fact]
    public void Constructors_and_conversions_write_invariant_texts()
    {
        Assert.Equal("-42", new BigDecimal(-42).value);
        Assert.Equal("4294967295", new BigDecimal(uint.MaxValue).value);
        Assert.Equal("-9223372036854775808", new BigDecimal(long.MinValue).value);
        Assert.Equal("18446744073709551615", new BigDecimal(ulong.MaxValue).value);
        Assert.Equal("0.25", new BigDecimal(0.25f).value);
        // Large floats come out in exponent form, and the arithmetic reads an exponent text such
        // as "1e5" as unparseable.
        Assert.Equal("1E+20", new BigDecimal(1e20f).value);
        Assert.Equal("2.5", new BigDecimal(2.5).value);
        Assert.Equal("7", new BigDecimal('7').value);
        Assert.Equal("12345678901234567890123", new BigDecimal(BigInteger.Parse("12345678901234567890123", System.Globalization.CultureInfo.InvariantCulture)).value);
        string? text = new BigDecimal("3.25");
        Assert.Equal("3.25", text);
        Assert.Equal("3.25", new BigDecimal(new BigDecimal("3.25")).ToString());

        Assert.Equal(12, new BigDecimal("12").toInt());
        Assert.Equal(12L, new BigDecimal("12").toLong());
        Assert.Equal(12u, new BigDecimal("12").toUInt());
        Assert.Equal(12ul, new BigDecimal("12").toULong());
        Assert.Equal(1.5, new BigDecimal("1.5").toDouble());
        Assert.Equal(1.5f, new BigDecimal("1.5").toFloat());
        // The conversion parses the text as it stands and does not cut a fraction off.
        Assert.Throws<FormatException>(() => new BigDecimal("1.5").toInt());
    }

    /// <summary>
    /// A missing whole part is filled in as "0" and a missing fraction as "0". The whole part
    /// carries the sign, hence "-0" for -.5; otherwise the two parts could not tell -.5 from .5.
    /// </summary>
    [Theory]
    [InlineData("12.34", "12", "34")]
    [InlineData("12", "12", "0")]
    [InlineData(".5", "0", "5")]
    [InlineData("-.5", "-0", "5")]
    [InlineData("-3.", "-3", "0")]
    public void Integer_and_fraction_parts(string text, string intPart, string decPart)
    {
        var d = new BigDecimal(text);
        Assert.Equal(intPart, d.getIntPart());
        Assert.Equal(decPart, d.getDecPart());
        Assert.Equal(intPart, d.getIntPart(d).value);
        Assert.Equal(decPart, d.getDecPart(d).value);
        Assert.Equal(intPart, BigDecimal.getLeftOfDot(text));
    }

    /// <summary>
    /// Zeros are stripped just behind a dot, and a dot left bare goes too; "100" has none and keeps
    /// its zeros.
    /// </summary>
    [Theory]
    [InlineData("1.500", "1.5")]
    [InlineData("2.000", "2")]
    [InlineData("100", "100")]
    [InlineData("0.0", "0")]
    public void TrimTrailingZeros_only_touches_fractions(string input, string expected) =>
        Assert.Equal(expected, BigDecimal.trimTrailingZeros(input));

    /// <summary>
    /// A negative digit count breaks the rule that _zero checks. The failure is both thrown and
    /// written once to the log as an error, and the next calculation still works.
    /// </summary>
    [Fact]
    public void A_broken_invariant_is_thrown_and_logged_and_the_program_goes_on()
    {
        var ex = Assert.Throws<InvalidOperationException>(() => BigDecimal._zero(-1));
        Assert.Contains("[BigDecimal]Invariant broken", ex.Message, StringComparison.Ordinal);
        Assert.Single(m_Engine.Lines("[BigDecimal]Invariant broken", LogKind.Error));
        Assert.Equal("0", BigDecimal.Add("1", "-1", 0));
    }
}
