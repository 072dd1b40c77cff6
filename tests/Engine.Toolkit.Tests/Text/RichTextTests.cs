/*
 * Tests colour and size markup in two stages. The theories call RichText.Parse alone, which needs
 * no engine, and compare the runs of text it returns. The other tests start a headless engine and
 * read the lines, segments and sizes that a text field lays out. They dispose the toolkit
 * themselves before the engine goes, since this class has no base class to do it.
 */
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit.Tests.Text;

public sealed class RichTextTests
{
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Green = new(0, 255, 0);

    /// <summary>
    /// A null colour means that no tag applies. Tags nest: in the third row the first [/color]
    /// returns from green to red, the second to null. The eight-digit form ends with the alpha, so
    /// 80 in hex gives 128. Tags that are unknown, malformed or closed without being open stay as
    /// text, an unclosed one holds to the end, and an empty stretch gives no run.
    /// </summary>
    public static TheoryData<string, (string, Color?)[]> Cases => new()
    {
        { "plain", [("plain", null)] },
        { "Reach Level [color=#FF0000]12[/color]", [("Reach Level ", null), ("12", Red)] },
        { "[color=#FF0000]a[color=#00FF00]b[/color]c[/color]d", [("a", Red), ("b", Green), ("c", Red), ("d", null)] },
        { "[color=#FF000080]half[/color]", [("half", new Color(255, 0, 0, 128))] },
        { "[color=#FF0000]open to the end", [("open to the end", Red)] },
        { "line one\nline two\r\nthree", [("line one\nline two\nthree", null)] },
        { "[b]bold[/b] stays", [("[b]bold[/b] stays", null)] },
        { "a [/color] b", [("a [/color] b", null)] },
        { "[color=red]x[/color]", [("[color=red]x[/color]", null)] },
        { "[color=#FF0000", [("[color=#FF0000", null)] },
        { "[color=#FF0000][/color]", [] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Markup_parses_into_runs_of_colour(string markup, (string, Color?)[] expected)
    {
        var runs = RichText.Parse(markup);

        Assert.Equal(expected, runs.Select(r => (r.Text, r.Color)).ToArray());
    }

    /// <summary>
    /// Sizes nest like colours. A size must be a number above 0; otherwise the tag stays in the
    /// text, and so does its closing tag.
    /// </summary>
    public static TheoryData<string, (string, float?)[]> SizeCases => new()
    {
        { "$[size=40]10[/size] USD", [("$", null), ("10", 40f), (" USD", null)] },
        { "[size=40]a[size=20]b[/size]c[/size]", [("a", 40f), ("b", 20f), ("c", 40f)] },
        { "[size=40]open to the end", [("open to the end", 40f)] },
        { "[size=0]x[/size]", [("[size=0]x[/size]", null)] },
        { "[size=-3]x", [("[size=-3]x", null)] },
        { "[size=big]x", [("[size=big]x", null)] },
        { "a [/size] b", [("a [/size] b", null)] },
    };

    [Theory]
    [MemberData(nameof(SizeCases))]
    public void Size_markup_parses_into_runs_of_size(string markup, (string, float?)[] expected)
    {
        var runs = RichText.Parse(markup);

        Assert.Equal(expected, runs.Select(r => (r.Text, r.Size)).ToArray());
    }

    [Fact]
    public void A_stretch_of_another_size_is_measured_at_its_size()
    {
        using var engine = new TestSupport.EngineFixture();
        var field = new RichTextField { Text = "$[color=#FF0000][size=40]10[/size][/color] USD" };

        // At half the size per character, "$" takes 15, "10" at size 40 takes 2 × 20 = 40, and "
        // USD" takes 4 × 15 = 60, which adds up to 115.
        Assert.Equal([("$", (float?)null, 15f), ("10", 40f, 40f), (" USD", null, 60f)], field.Lines[0].Segments.Select(s => (s.Text, s.Size, s.Width)));
        Assert.Equal(115f, field.Width);
        UiToolkit.Current.Dispose();
    }

    [Fact]
    public void Line_breaks_and_colours_lay_out_as_lines_of_segments()
    {
        using var engine = new TestSupport.EngineFixture();
        var field = new RichTextField { Text = "[color=#FF0000]ab[/color]c\nde" };

        // The longer line has 3 characters, so the width is 3 × 15 = 45, and two lines of 30 give
        // the height of 60.
        Assert.Equal(2, field.LineCount);
        Assert.Equal([("ab", (Color?)Red), ("c", null)], field.Lines[0].Segments.Select(s => (s.Text, s.Color)));
        // The headless renderer measures half the size per character: 30 px text is 15 px a character.
        Assert.Equal((45f, 60f), (field.Width, field.Height));
        UiToolkit.Current.Dispose();
    }

    [Fact]
    public void A_text_with_a_width_wraps_between_words_and_grows_downwards()
    {
        using var engine = new TestSupport.EngineFixture();
        var field = new TextField { Width = 130, AutoSize = TextAutoSize.Height, Text = "one two three fourfivesixseven" };

        // At 15 px a character, 130 px hold 8 characters. "one two" has 7, and "three" no longer
        // fits behind it. The 16-letter word is wider than a whole line, so it starts a new one
        // and is cut after 8 letters. Four lines of 30 make 120.
        Assert.Equal(["one two", "three", "fourfive", "sixseven"], field.Lines.Select(l => string.Concat(l.Segments.Select(s => s.Text))));
        Assert.Equal((130f, 120f), (field.Width, field.Height));
        UiToolkit.Current.Dispose();
    }
}
