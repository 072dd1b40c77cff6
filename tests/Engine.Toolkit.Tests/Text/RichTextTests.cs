using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit.Tests.Text;

public sealed class RichTextTests
{
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Green = new(0, 255, 0);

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

    [Fact]
    public void Line_breaks_and_colours_lay_out_as_lines_of_segments()
    {
        using var engine = new TestSupport.EngineFixture();
        var field = new RichTextField { Text = "[color=#FF0000]ab[/color]c\nde" };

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

        Assert.Equal(["one two", "three", "fourfive", "sixseven"], field.Lines.Select(l => string.Concat(l.Segments.Select(s => s.Text))));
        Assert.Equal((130f, 120f), (field.Width, field.Height));
        UiToolkit.Current.Dispose();
    }
}
