/*
 * Checks the text helpers: two word maskers, the letters-and-digits test, the formatters built for
 * reused buffers, the two UTF-8 encodings and the web search opener. The maskers are compared
 * closely because they choose matches differently and their Search methods answer opposite
 * questions. The builder formatters share static buffers, so those tests clear them and check the
 * blank padding as well as the text.
 */
using System.Text;
using Tessera.Game.TestSupport;
using Vantric.Core.Utils.Text;

namespace Tessera.Game.Tests.Framework.Core.Utils;

public sealed class TextHelperTests : IDisposable
{
    private readonly RunScope m_Run = new();

    public void Dispose() => m_Run.Dispose();

    [Fact]
    public void MaskWorder_trims_and_keeps_each_word_once()
    {
        var masker = new MaskWorder(["  bad ", "bad", string.Empty, null, "   ", "boo"]);
        // Words are grouped by first character in the order given, after trimming. Blank and null
        // entries are dropped, so 'b' is the sole key.
        Assert.Equal(["bad", "boo"], masker.maskWordLib['b']);
        Assert.Single(masker.maskWordLib);
    }

    [Theory]
    [InlineData("abc bad", "abc ***")]
    [InlineData("badbad", "******")]
    [InlineData("xbadx", "x***x")]
    [InlineData("ba", "ba")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void MaskWorder_Replace_masks_whole_words(string? text, string expected) =>
        Assert.Equal(expected, new MaskWorder(["bad"]).Replace(text));

    [Fact]
    public void MaskWorder_gives_back_the_same_string_when_nothing_is_masked_and_the_first_word_given_wins()
    {
        var text = "good";
        Assert.Same(text, new MaskWorder(["bad"]).Replace(text));
        // At a given position the first listed word that fits is taken, not the longest: "ab"
        // before "abc" leaves the c unmasked.
        Assert.Equal("**c", new MaskWorder(["ab", "abc"]).Replace("abc"));
        Assert.Equal("***", new MaskWorder(["abc", "ab"]).Replace("abc"));
    }

    [Fact]
    public void The_two_maskers_search_in_opposite_senses()
    {
        var words = new[] { "bad" };
        Assert.False(new MaskWorder(words).Search("a bad day"));
        // True means the text is free of listed words, which includes null text. The other masker
        // returns true when it finds one, so swapping the two inverts the caller's condition.
        Assert.True(new MaskWorder(words).Search("a good day"));
        Assert.True(new MaskWorder(words).Search(null));
        Assert.True(new DFAMaskWorder(words).Search("a bad day"));
        Assert.False(new DFAMaskWorder(words).Search("a good day"));
    }

    /// <summary>
    /// A failed match restarts one character after its beginning: in "ababc" the try at index 0
    /// breaks at the second a, and the one at index 2 succeeds. A match ends at the first complete
    /// word, so "ab" wins over "abc", and the search goes on behind it, so "aaa" gives "**a".
    /// </summary>
    [Theory]
    [InlineData(new[] { "ab" }, "aab", "a**")]
    [InlineData(new[] { "ab", "abc" }, "abcd", "**cd")]
    [InlineData(new[] { "abc" }, "ababc", "ab***")]
    [InlineData(new[] { "bad", "ad" }, "bad", "***")]
    [InlineData(new[] { "aa" }, "aaa", "**a")]
    [InlineData(new[] { "" }, "abc", "abc")]
    [InlineData(new[] { "x" }, "", "")]
    public void DFAMaskWorder_Replace(string[] words, string text, string expected) =>
        Assert.Equal(expected, new DFAMaskWorder(words).Replace(text));

    [Fact]
    public void DFAMaskWorder_builds_a_shared_tree_and_refuses_null_words()
    {
        var masker = new DFAMaskWorder(["ab", "ac"]);
        var a = DFAMaskWorder.Find(masker.rootNode, 'a');
        Assert.NotNull(a);
        // Flag 0 marks a node that is just a prefix, and flag 1 one where a word ends. Both words
        // share the single 'a' node.
        Assert.Equal(0, a.flag);
        Assert.Equal(['b', 'c'], a.nodes.Select(n => n.character));
        Assert.All(a.nodes, n => Assert.Equal(1, n.flag));
        Assert.Equal('R', masker.rootNode.character);
        Assert.Throws<ArgumentNullException>(() => new DFAMaskWorder(["a", null!]));
    }

    /// <summary>
    /// The brace directly follows 'z' in ASCII, so it tests the upper edge of the letter range.
    /// Empty text passes as legal.
    /// </summary>
    [Theory]
    [InlineData("Abc123", false)]
    [InlineData("", false)]
    [InlineData("abc{", true)]
    [InlineData("a b", true)]
    [InlineData("é", true)]
    public void IsIllegalText_allows_only_letters_and_digits(string text, bool illegal) =>
        Assert.Equal(illegal, TextUtil.IsIllegalText(text));

    [Fact]
    public void StrExt_formats_up_to_four_arguments_and_counts_missing_ones_as_zero()
    {
        Assert.Equal("7", StrExt.Format("{0}", 7));
        Assert.Equal("a-0", StrExt.Format("{0}-{1}", "a"));
        // The fourth argument is not given and prints as 0, so a placeholder without a value does
        // not fail.
        Assert.Equal("1 2.50 x 0", StrExt.Format("{0} {1:0.00} {2} {3}", 1, 2.5f, "x"));
        Assert.Equal("[  5|7   ] {}", StrExt.Format("[{0,3}|{1,-4}] {{}}", 5, 7, 0, 0));
        Assert.Equal("True", StrExt.Format("{0}", true));
        Assert.Equal("", StrExt.Format("{0}", (string?)null));
    }

    [Fact]
    public void StrExt_fails_on_a_long_result_and_on_a_bad_placeholder()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => StrExt.Format("{0}", new string('x', 51)));
        Assert.Equal(50, StrExt.Format("{0}", new string('x', 50)).Length);
        Assert.Throws<FormatException>(() => StrExt.Format("{4}", 1));
        Assert.Throws<FormatException>(() => StrExt.Format("{0", 1));
        Assert.Throws<FormatException>(() => StrExt.Format("0}", 1));
        // A correct call after the failures shows that they left no partial text behind for the
        // next result.
        Assert.Equal("ok", StrExt.Format("{0}", "ok"));
    }

    [Fact]
    public void StringBuilderUtil_formats_into_its_blanked_builder()
    {
        var text = StringBuilderUtil.Format("{0}+{1}={2:0.0}", 1, 2, 3.0);
        Assert.Equal(StringBuilderUtil.BuilderCapacity, text.Length);
        Assert.StartsWith("1+2=3.0 ", text, StringComparison.Ordinal);
        // "1+2=3.0" takes seven characters, and blanks fill the rest up to the capacity. A caller
        // who needs the bare text must trim it.
        Assert.Equal(string.Empty, text[7..].Trim());
        Assert.Equal(text, StringBuilderUtil.Str);

        Assert.Equal(string.Empty, StringBuilderUtil.Format(null, 1));
        Assert.Equal(string.Empty, StringBuilderUtil.Format("{0}", null));

        StringBuilderUtil.Clear();
        Assert.Equal(0, StringBuilderUtil.s_Builder.Length);
        // Str spans the full capacity even when the builder's length is 0, so the length says
        // nothing about how long Str is.
        Assert.Equal(new string(' ', StringBuilderUtil.BuilderCapacity), StringBuilderUtil.Str);
        Assert.Throws<FormatException>(() => StringBuilderUtil.Format("{1}", 1));
    }

    [Fact]
    public void StringGCUtil_is_written_with_the_builder_formatter()
    {
        StringGCUtil.GarbageFreeClear();
        StringGCUtil.Builder.ConcatFormat("你好 {0}{1:0.00}{2:0.00}{3}", 5, 1.5f, 2.25, "s");
        Assert.StartsWith("你好 51.502.25s ", StringGCUtil.Str, StringComparison.Ordinal);
        Assert.Equal(StringGCUtil.Str, StringGCUtil.GetString());
        StringGCUtil.Clear();
        Assert.Equal(0, StringGCUtil.Builder.Length);

        var own = new StringBuilder(8).Append("ab");
        // The padding follows the builder's own capacity: 2 characters and 6 blanks make 8.
        Assert.Equal("ab      ", StringBuilderUtil.GetGarbageFreeString(own));
    }

    [Fact]
    public void The_two_encodings_differ_only_in_their_preamble()
    {
        Assert.Equal(EncodeConst.UTF8.GetBytes("é€"), EncodeConst.UTF8_NoBOM.GetBytes("é€"));
        Assert.Equal([0xEF, 0xBB, 0xBF], EncodeConst.UTF8.GetPreamble());
        Assert.Empty(EncodeConst.UTF8_NoBOM.GetPreamble());
    }

    [Fact]
    public void ExceptionSearch_opens_four_escaped_queries()
    {
        var opened = new List<string>();
        // Collects the addresses in a list, so no browser is opened.
        SearchUtil.OpenUrl = opened.Add;

        SearchUtil.ExceptionSearch(new InvalidOperationException("bad & worse?x=1 \"q\""));

        Assert.Equal(4, opened.Count);
        // The message must be escaped, or its & and = would be read as part of the query's own
        // syntax.
        Assert.All(opened, url => Assert.EndsWith("bad%20%26%20worse%3Fx%3D1%20%22q%22", url, StringComparison.Ordinal));
        Assert.Equal(SearchUtil.QueryAddresses, opened.Select(u => u[..^"bad%20%26%20worse%3Fx%3D1%20%22q%22".Length]));
    }
}
