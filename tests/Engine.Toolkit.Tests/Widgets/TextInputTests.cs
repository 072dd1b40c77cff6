/*
 * Plays keys, taps and focus changes against the text inputs of the shared widget screen and
 * checks text, caret and the number of Changed events. Typed characters and keys go through the
 * engine's input and are checked after a step, since a focused input takes them in as frames run.
 */
using System.Numerics;
using Tessera.Engine.Input;
using Tessera.TestSupport;

namespace Tessera.Engine.Toolkit.Tests.Widgets;

public sealed class TextInputTests : ToolkitTest
{
    public TextInputTests()
        : base(1f / 60f)
    {
    }

    // "input" is single-line with at most 8 characters; "input_lines" takes line breaks. In the
    // texts "|" marks the caret; in the keys "⌫" is Backspace, "⌦" Delete, "⏎" Enter, anything else is typed.
    [Theory]
    [InlineData("input", "|", "abc", "abc|", 3)]
    [InlineData("input", "ab|cd", "x", "abx|cd", 1)]
    [InlineData("input", "ab|cd", "⌫", "a|cd", 1)]
    [InlineData("input", "ab|cd", "⌦⌦⌦", "ab|", 2)]
    [InlineData("input", "|ab", "⌫", "|ab", 0)]
    [InlineData("input", "x|", "⌫⌫y", "y|", 2)]
    [InlineData("input", "abcdef|", "ghij", "abcdefgh|", 2)]
    [InlineData("input", "a|b", "⏎", "a|b", 0)]
    [InlineData("input_lines", "a|b", "⏎c", "a\nc|b", 2)]
    [InlineData("input", "|", "Çàé ÿ", "Çàé ÿ|", 5)]
    [InlineData("input", "a|", "😀⌦⌫", "a|", 2)]
    public void Keys_edit_the_text_at_the_caret_and_each_edit_raises_changed(string field, string start, string keys, string expected, int changes)
    {
        var input = (TextInput)ShowWidgets().GetChild(field)!;
        input.Text = start.Replace("|", "", StringComparison.Ordinal);
        // Set after the text, because assigning Text moves the caret to the end. The marker's
        // index is the caret position itself, as only characters before it count: "ab|cd" gives 2.
        input.CaretPosition = start.IndexOf('|', StringComparison.Ordinal);
        input.RequestFocus();
        var heard = 0;
        input.Changed.Add(() => heard++);

        // Runes rather than chars keep an emoji, two chars in UTF-16, as one typed character; one
        // Backspace then has to remove both halves.
        foreach (var rune in keys.EnumerateRunes())
        {
            switch (rune.Value)
            {
                case '⌫':
                    Engine.PressKey(InputKey.Backspace);
                    break;
                case '⌦':
                    Engine.PressKey(InputKey.Delete);
                    break;
                case '⏎':
                    Engine.PressKey(InputKey.Enter);
                    break;
                default:
                    Engine.Type(rune.ToString());
                    break;
            }
        }

        Engine.Step();

        Assert.Equal(expected.Replace("|", "", StringComparison.Ordinal), input.Text);
        Assert.Equal(expected.IndexOf('|', StringComparison.Ordinal), input.CaretPosition);
        // Keys without effect are not counted: "ghij" after "abcdef" stops at 8 characters with 2
        // changes, and the third Delete in "ab|cd" finds nothing left to remove.
        Assert.Equal(changes, heard);
    }

    [Fact]
    public void Only_the_focused_input_hears_the_keyboard_and_a_press_elsewhere_or_leaving_the_stage_takes_the_focus()
    {
        var screen = ShowWidgets();
        var input = (TextInput)screen.GetChild("input")!;
        var changes = 0;
        input.Changed.Add(() => changes++);

        // Nothing has the focus yet, so these characters must be lost rather than kept for later.
        Engine.Type("no");
        Engine.Step();
        Assert.Equal("", input.Text);

        // Text set by code raises nothing and puts the caret at its end; a press puts it nearest the press.
        input.Text = "abcd";
        Assert.Equal(4, input.CaretPosition);
        // 31 pixels into the field is nearest the gap between "b" and "c", so the "X" typed next
        // lands in the middle.
        Engine.Tap(new Vector2(100 + 31, 420));
        Assert.True(input.IsFocused);
        Assert.Equal(2, input.CaretPosition);
        Engine.Type("X");
        Engine.Step();
        Assert.Equal("abXcd", input.Text);

        Engine.Tap(new Vector2(550, 1050));
        Assert.False(input.IsFocused);
        Engine.Type("Y");
        Engine.Step();
        Assert.Equal("abXcd", input.Text);

        input.RequestFocus();
        screen.RemoveFromParent();
        Assert.Null(Stage.Focus);
        // Only the "X" counts; text set by code and keys typed without focus add nothing.
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_held_backspace_repeats_and_tells_that_the_delete_key_is_held()
    {
        var input = (TextInput)ShowWidgets().GetChild("input")!;
        input.Text = "abcdefgh";
        input.RequestFocus();
        Engine.Runtime.Input.KeyRepeatDelay = 0.5f;
        Engine.Runtime.Input.KeyRepeatInterval = 0.1f;
        // The flag is read inside the handler because it is true only while the key is down; after
        // the release it reads false.
        var heldDuringEdits = new List<bool>();
        input.Changed.Add(() => heldDuringEdits.Add(input.IsDeleteKeyHeld));

        Engine.HoldKey(InputKey.Backspace);
        Engine.Step();
        // 0.65 seconds ends between the repeat at 0.6 and the next one due at 0.7, so exactly
        // three of the eight characters go.
        Engine.StepSeconds(0.65);
        Engine.ReleaseKey(InputKey.Backspace);
        Engine.Step();

        // The press, then repeats at 0.5 and 0.6 seconds.
        Assert.Equal("abcde", input.Text);
        Assert.Equal([true, true, true], heldDuringEdits);
        Assert.False(input.IsDeleteKeyHeld);
    }
}
