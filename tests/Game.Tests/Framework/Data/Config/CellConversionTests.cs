/*
 * Pins how the text of a table cell becomes a number, a flag, a list or a dictionary. Scalar
 * conversions do not throw on bad text: they give zero or false, so a wrong cell cannot be told
 * from a real zero. The list splitters accept malformed brackets as well, but the dictionary form
 * rejects the whole text. The last test covers the conversion chosen by a type name, which returns
 * a boxed value or null.
 */
using Vantric.Data.Config;

namespace Tessera.Game.Tests.Framework.Data.Config;

public sealed class CellConversionTests
{
    /// <summary>
    /// Outer spaces and a sign are accepted; decimals, group commas and exponents are not.
    /// 2147483648 is one above the int range and gives 0 instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("  -7 ", -7)]
    [InlineData("+3", 3)]
    [InlineData("1.5", 0)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("2147483648", 0)]
    [InlineData("1,000", 0)]
    [InlineData("1e3", 0)]
    public void ToInt(string? text, int expected) => Assert.Equal(expected, text.ToInt());

    [Fact]
    public void Each_integer_type_takes_what_fits_its_range()
    {
        // One above the int range, yet fine for uint and long. A value outside the target's range
        // gives 0; it is not clamped to the nearest end.
        Assert.Equal(2147483648u, "2147483648".ToUInt());
        Assert.Equal(2147483648L, "2147483648".ToLong());
        Assert.Equal(0u, "-1".ToUInt());
        Assert.Equal(18446744073709551615ul, "18446744073709551615".ToULong());
        Assert.Equal(0ul, "18446744073709551616".ToULong());
        Assert.Equal(0L, "9223372036854775808".ToLong());
        Assert.Equal((byte)255, "255".ToByte());
        Assert.Equal((byte)0, "256".ToByte());
        Assert.Equal((sbyte)-128, "-128".ToSByte());
        Assert.Equal((sbyte)0, "128".ToSByte());
        Assert.Equal((short)-32768, "-32768".ToShort());
        Assert.Equal((short)0, "40000".ToShort());
        Assert.Equal((ushort)40000, "40000".ToUShort());
        Assert.Equal((ushort)0, "-5".ToUShort());
    }

    /// <summary>
    /// The decimal sign is a point, so "0,4" gives 0. "1e50" exceeds the float range and gives 0
    /// rather than infinity.
    /// </summary>
    [Theory]
    [InlineData("0.4", 0.4f)]
    [InlineData(" -2.5e2 ", -250f)]
    [InlineData("x", 0f)]
    [InlineData("", 0f)]
    [InlineData(null, 0f)]
    [InlineData("1e50", 0f)]
    [InlineData("0,4", 0f)]
    [InlineData("3", 3f)]
    public void ToFloat(string? text, float expected) => Assert.Equal(expected, text.ToFloat());

    [Fact]
    public void Real_types_keep_infinity_only_when_it_is_written()
    {
        Assert.Equal(1e50, "1e50".ToDouble());
        // Too large even for a double, so 0; infinity passes only when the cell spells it out, as
        // below.
        Assert.Equal(0d, "1e400".ToDouble());
        Assert.Equal(0.1, "0.1".ToDouble());
        Assert.True(float.IsPositiveInfinity("Infinity".ToFloat()));
        Assert.True(double.IsNegativeInfinity("-Infinity".ToDouble()));
        Assert.True(float.IsNaN("NaN".ToFloat()));
    }

    /// <summary>
    /// "True", the spelling that bool.ToString() produces, is refused, and spaces are not trimmed
    /// here as they are for numbers.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("True", false)]
    [InlineData("1", false)]
    [InlineData(" true", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void ToBool_accepts_only_two_spellings(string? text, bool expected) => Assert.Equal(expected, text.ToBool());

    /// <summary>
    /// Brackets are dropped wherever they stand and entries are trimmed, so "[a][b]" joins to "ab".
    /// "[]" gives one empty entry, not an empty array.
    /// </summary>
    [Theory]
    [InlineData("[a, b]", new[] { "a", "b" })]
    [InlineData("[]", new[] { "" })]
    [InlineData("", new[] { "" })]
    [InlineData("1,,2", new[] { "1", "", "2" })]
    [InlineData(" x ", new[] { "x" })]
    [InlineData("[a][b]", new[] { "ab" })]
    public void SplitOneArray(string text, string[] expected)
    {
        Assert.Equal(expected, SplitUtil.SplitOneArray(text));
        Assert.Equal(expected, text.ToSplitOneArray());
    }

    [Fact]
    public void SplitTwoArray_gives_one_list_per_bracket_group()
    {
        Assert.Equal([["1", "2"], ["3", "4"]], SplitUtil.SplitTwoArray("[1,2][3,4]"));
        Assert.Equal([["1", "2"]], "[1,2]".ToSplitTwoArray());
        // Spaces between groups are ignored, while a trailing comma adds an empty entry to its
        // group.
        Assert.Equal([["a"], ["b", ""]], SplitUtil.SplitTwoArray("[a] [b,]"));
        Assert.Equal([[""]], SplitUtil.SplitTwoArray(""));
        Assert.Equal([[""]], SplitUtil.SplitTwoArray("["));
    }

    [Fact]
    public void SplitDictionary_pairs_keys_with_values()
    {
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, SplitUtil.SplitDictionary("{a,1}{b,2}"));
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1" }, "{a, 1 }".ToDictionary());
        // Only the first two entries of a group count; further ones are ignored.
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1" }, SplitUtil.SplitDictionary("{a,1,extra}"));
        // This form keeps the pairs as lists, in the order written.
        Assert.Equal([["a", "1"], ["b", "2"]], SplitUtil.SplitDictionaryTwoArray("{a,1}{b,2}"));
    }

    /// <summary>
    /// One bad group rejects the text even when another is good, so a caller gets no partly filled
    /// dictionary.
    /// </summary>
    [Theory]
    [InlineData("{a,1}{a,2}")]
    [InlineData("{a}")]
    [InlineData("")]
    [InlineData("{a,1}{}")]
    public void SplitDictionary_fails_whole_on_a_short_pair_or_a_repeated_key(string text) =>
        Assert.Throws<FormatException>(() => SplitUtil.SplitDictionary(text));

    [Fact]
    public void ToValueByType_converts_by_the_table_type_name()
    {
        // The exact type matters, since a boxed value can be unboxed only to its own type.
        Assert.IsType<int>(StringExtend.ToValueByType("5", "int"));
        Assert.Equal(5, StringExtend.ToValueByType("5", "int"));
        // Only the short keyword names are known. An unknown or absent name gives null, while a
        // known name with unreadable text gives that type's zero.
        Assert.Null(StringExtend.ToValueByType("5", "Int32"));
        Assert.Null(StringExtend.ToValueByType("5", null));
        Assert.Equal(0f, Assert.IsType<float>(StringExtend.ToValueByType("x", "float")));
        Assert.Equal(true, StringExtend.ToValueByType("TRUE", "bool"));
        // Text cells come back unchanged, outer spaces included.
        Assert.Equal("  keep ", StringExtend.ToValueByType("  keep ", "string"));
        Assert.IsType<byte>(StringExtend.ToValueByType("1", "byte"));
        Assert.IsType<sbyte>(StringExtend.ToValueByType("1", "sbyte"));
        Assert.IsType<short>(StringExtend.ToValueByType("1", "short"));
        Assert.IsType<ushort>(StringExtend.ToValueByType("1", "ushort"));
        Assert.IsType<uint>(StringExtend.ToValueByType("1", "uint"));
        Assert.IsType<long>(StringExtend.ToValueByType("1", "long"));
        Assert.IsType<ulong>(StringExtend.ToValueByType("1", "ulong"));
        Assert.Equal(2.5, StringExtend.ToValueByType("2.5", "double"));
    }
}
