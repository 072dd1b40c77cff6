/*
 * Checks where a plain label breaks its lines when word wrap is on, by drawing it straight into a
 * recording renderer and comparing the text that arrives. No frame is stepped, and a wrapped label
 * reaches the renderer as one string with line feeds in it.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.TestSupport;

namespace Tessera.Engine.Canvas.Tests.Text;

/// <summary>Word wrap of a plain label, measured as the headless renderers measure: half the font size per character.</summary>
public sealed class TextLabelWrapTests : CanvasTest
{
    /// <summary>
    /// At font size 20 a character is 10 wide. In a width of 100, "one two three" needs 130 and
    /// breaks after "two", while "three four" needs exactly 100 and still fits. "unbreakable" needs
    /// 110 against 40 and stays whole.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 200f, false, "one two three four")]
    [InlineData("one two three four", 200f, true, "one two three four")]
    [InlineData("one two three four", 100f, true, "one two\nthree four")]
    [InlineData("one two three four", 60f, true, "one\ntwo\nthree\nfour")]
    [InlineData("unbreakable word", 40f, true, "unbreakable\nword")]
    [InlineData("first line\nsecond line here", 100f, true, "first line\nsecond\nline here")]
    public void A_wrapping_label_breaks_at_the_last_blank_that_fits_and_keeps_its_own_breaks(string text, float width, bool wrap, string drawn)
    {
        var label = new Node("Label").AddBehaviour<TextLabel>();
        (label.Text, label.FontSize, label.Size, label.WordWrap) = (text, 20f, new Vector2(width, 200f), wrap);
        var renderer = new RecordingRenderer();

        label.Draw(renderer, 1f);

        Assert.Equal([drawn], renderer.Texts);
    }

    [Fact]
    public void A_wider_box_wraps_the_same_text_again()
    {
        var label = new Node("Label").AddBehaviour<TextLabel>();
        (label.Text, label.FontSize, label.Size, label.WordWrap) = ("one two three four", 20f, new Vector2(60f, 200f), true);
        var renderer = new RecordingRenderer();
        label.Draw(renderer, 1f);

        label.Size = new Vector2(100f, 200f);
        // The label has already been drawn at width 60, so a layout left over from that draw would
        // show up as a repeat of the first text.
        label.Draw(renderer, 1f);

        Assert.Equal(["one\ntwo\nthree\nfour", "one two\nthree four"], renderer.Texts);
    }
}
