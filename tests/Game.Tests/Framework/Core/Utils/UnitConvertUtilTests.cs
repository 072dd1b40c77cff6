/*
 * Checks how balances become short texts such as "12,346K", through the numeric converters and
 * their counterparts that work on digits held as text. Each operation has its own table, with rows
 * just at and just past the values where the unit changes. The converters share one suffix list
 * but differ in rounding and in where the first unit starts, so a row of one table must not be
 * carried over to another. The calls are static and need no set-up.
 */
using Vantric.Core.Utils.Numbers;

namespace Tessera.Game.Tests.Framework.Core.Utils;

/// <summary>The unit texts of balances, each operation as one table around the boundaries of its units.</summary>
public sealed class UnitConvertUtilTests
{
    /// <summary>
    /// The rows match the ceiling of log10: 1000 gives 3 and 1001 gives 4. The whole-number text
    /// below changes its unit at the same place.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1, 0)]
    [InlineData(5, 1)]
    [InlineData(1000, 3)]
    [InlineData(1001, 4)]
    [InlineData(1_000_000, 6)]
    [InlineData(1_000_001, 7)]
    public void The_digit_count_counts_an_exact_power_of_ten_one_short(double value, int expected) =>
        Assert.Equal(expected, UnitConvertUtil.GetDigitNumber(value));

    /// <summary>
    /// The unit changes only past a full thousand, so 1,000,000 is still "1000K". For 5.5e42 the
    /// exponent 42 / 3 picks suffix 14, whose trailing space stays in the text.
    /// </summary>
    [Theory]
    [InlineData(0.7, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1000")]
    [InlineData(1001, "1K")]
    [InlineData(1500, "1K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1000K")]
    [InlineData(1_000_001, "1M")]
    [InlineData(2_500_000_000, "2B")]
    [InlineData(5.5e42, "5aj ")]
    [InlineData(-5, "-5")]
    public void The_whole_number_text_truncates_and_takes_the_unit_above_each_thousand(double value, string expected)
    {
        // Both names must give the same text for one value.
        Assert.Equal(expected, UnitConvertUtil.ConvertIntUnitStr(value));
        Assert.Equal(expected, UnitConvertUtil.ConvertIntUnit(value));
    }

    /// <summary>
    /// Rounding goes up even for a tiny rest: 1,000,001 / 1000 = 1000.001 becomes "1,001K".
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1234, "1,234")]
    [InlineData(1500, "1,500")]
    [InlineData(1_000_000, "1,000,000")]
    [InlineData(1_000_001, "1,001K")]
    [InlineData(12_345_678, "12,346K")]
    [InlineData(1_234_567_890, "1,235M")]
    [InlineData(9_000_000_000_000_000_000L, "9,000aa")]
    public void The_grouped_text_rounds_up_and_starts_its_unit_only_above_a_million(long value, string expected)
    {
        Assert.Equal(expected, UnitConvertUtil.ConvertUnit(value));
        // The last row does not fit an int, and casting it would compare a different number, so
        // the int overload is checked only within its range.
        if (value <= int.MaxValue)
        {
            Assert.Equal(expected, UnitConvertUtil.ConvertUnit((int)value));
        }
    }

    /// <summary>
    /// Below a million the fraction is cut (1000.9 gives "1,000"). The last row is 2,147,483,647 /
    /// 1,000,000 = 2147.48, rounded up to 2,148.
    /// </summary>
    [Theory]
    [InlineData(0, "0.00")]
    [InlineData(999.99, "999.99")]
    [InlineData(1.5, "1.50")]
    [InlineData(1000.9, "1,000")]
    [InlineData(1_234_567.8, "1,235K")]

    // Beyond the 32-bit range the value is held at its end instead of overflowing.
    [InlineData(1e12, "2,148M")]
    public void The_cash_text_shows_two_decimals_below_a_thousand_and_the_grouped_unit_above(double value, string expected) =>
        Assert.Equal(expected, UnitConvertUtil.ConvertFloatUnit(value));

    /// <summary>
    /// Decimals round to the nearest: 5.6789 with one decimal is 5.7, while 1.2345 with two is
    /// 1.23.
    /// </summary>
    [Theory]
    [InlineData(1234.5, 2, "1.23K")]
    [InlineData(123.45, 2, "123")]
    [InlineData(5_678_900, 1, "5.7M")]
    [InlineData(1000, 2, "1000")]
    public void The_fixed_point_text_keeps_the_asked_decimals_only_with_a_unit(double value, int decimals, string expected) =>
        Assert.Equal(expected, UnitConvertUtil.ConvertFloatUnitStr(value, decimals));

    /// <summary>
    /// Rounding is to the nearest, unlike the grouped text: 9,876,543.21 goes down to 9.876.543 and
    /// 12,345.678 goes up to 12,346. The symbol separates the groups of three.
    /// </summary>
    [Theory]
    [InlineData(999, ",", "999")]
    [InlineData(1_234_567, ",", "1,234,567")]
    [InlineData(12_345_678, ",", "12,346K")]
    [InlineData(9_876_543_210, ".", "9.876.543K")]
    [InlineData(12_345_678_901, " ", "12 346M")]
    public void The_no_decimal_text_keeps_up_to_seven_digits_before_its_unit(double value, string symbol, string expected) =>
        Assert.Equal(expected, UnitConvertUtil.ConvertNoDecimalUnit(value, symbol));

    [Theory]
    [InlineData("123456", "123,456", "123,456", "123,456")]
    [InlineData("1234567", "1,234K", "1,234K", "1,234K")]
    [InlineData("1234567890.75", "1,234M", "1,234M", "1,234M")]
    [InlineData("999.9", "999", "999", "999.00")]
    [InlineData("12.5", "12", "12", "12.00")]
    [InlineData("", "", "", ".00")]
    public void The_text_forms_cut_digits_instead_of_rounding(string text, string unit, string intUnit, string floatUnit)
    {
        Assert.Equal(unit, UnitStringConvertUtil.ConvertUnit(text));
        Assert.Equal(intUnit, UnitStringConvertUtil.ConvertIntUnit(text));
        Assert.Equal(floatUnit, UnitStringConvertUtil.ConvertFloatUnit(text));
    }

    [Fact]
    public void The_suffix_table_runs_from_none_to_dy_with_its_one_spaced_entry()
    {
        var suffixes = UnitConvertUtil.UnitSuffixs;
        // 5 short entries, 26 from aa to az, 26 from ba to bz, 25 from ca to cy and 25 from da to
        // dy make 107. Because cz is absent, da sits at 82; adding it would shift each later unit
        // by one.
        Assert.Equal(107, suffixes.Count);
        Assert.Equal(["", "K", "M", "B", "T", "aa"], suffixes.Take(6));
        Assert.Equal("aj ", suffixes[14]);
        Assert.Equal(("az", "ba", "bz", "ca", "cy", "da", "dy"), (suffixes[30], suffixes[31], suffixes[56], suffixes[57], suffixes[81], suffixes[82], suffixes[106]));
        Assert.DoesNotContain("cz", suffixes);
    }
}
