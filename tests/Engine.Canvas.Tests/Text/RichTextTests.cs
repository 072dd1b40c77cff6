/*
 * Checks how a rich text label cuts its text into coloured runs, with malformed or unmatched tags
 * left as plain text.
 */
using Tessera.Engine.Core;

namespace Tessera.Engine.Canvas.Tests.Text;

public sealed class RichTextTests : CanvasTest
{
    [Theory]
    [InlineData("plain", "plain|-")]
    [InlineData("Win <color=#FFC83D>$5</color> now", "Win |- $5|FFC83D  now|-")]
    [InlineData("<color=#3DBE5AFF>ok</color>", "ok|3DBE5A")]
    [InlineData("a\n<color=#FF0000>b\nc</color>", "a|-/ b|FF0000/ c|FF0000")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>|-")]
    [InlineData("1 < 2 </color>", "1 < 2 </color>|-")]
    public void Colour_tags_cut_the_text_into_runs_and_a_tag_that_does_not_read_stays_text(string text, string runs)
    {
        var label = new Node("Label").AddBehaviour<RichTextLabel>();
        label.Text = text;

        // Each run becomes its text, a bar and its colour or "-", with "/" when it ends a line.
        // Runs are joined by a blank, so " now" shows up after two.
        var described = string.Join(" ", label.Runs.Select(r => r.Text + "|" + (r.Color is { } c ? c.ToHex()[1..] : "-") + (r.EndsLine ? "/" : "")));
        Assert.Equal(runs, described);
    }
}
