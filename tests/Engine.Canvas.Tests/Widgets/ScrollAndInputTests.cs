/*
 * Checks that scroll lists, input fields and sliders answer to pointer, wheel and keyboard input.
 * Input is queued on the engine fixture and followed by a step, after which the tests read the
 * widget's state. `List` and `Drag` provide the shared scroll list and a drag spread over several
 * frames.
 */
using System.Numerics;
using Tessera.Engine.Input;
using Tessera.TestSupport;

namespace Tessera.Engine.Canvas.Tests.Widgets;

public sealed class ScrollAndInputTests : CanvasTest
{
    private static readonly Vector2 s_ListCentre = new(360, 500);

    private ScrollList List()
    {
        var list = Add<ScrollList>("List", s_ListCentre, new Vector2(400, 400));
        var rows = Add<CanvasBox>("Rows", s_ListCentre, new Vector2(400, 1000), list.Node);
        // With the pivot at its top left, the content's position is its upper edge, which the drag
        // test compares with the list's top at 500 - 200 = 300.
        rows.Pivot = Vector2.Zero;
        list.Content = rows.Node;
        list.Place();
        return list;
    }

    private void Drag(Vector2 from, Vector2 by)
    {
        Engine.PointerDown(from);
        Engine.Step();
        // The drag moves by a quarter per frame, so the list sees a press, several moves and a
        // release, not one jump.
        for (var i = 1; i <= 4; i++)
        {
            Engine.DragTo(from + (by * i / 4f));
            Engine.Step();
        }

        Engine.PointerUp(from + by);
        Engine.Step();
    }

    /// <summary>
    /// Content of 1000 in a view of 400 can scroll by 600 at most, so a drag of -900 stops at 600
    /// and one of 150 stays at 0. In the last row -300 scrolls to 300 and +100 brings it back to
    /// 200.
    /// </summary>
    [Theory]
    [InlineData(-200f, 0f, 200f)]
    [InlineData(-900f, 0f, 600f)]
    [InlineData(150f, 0f, 0f)]
    [InlineData(-300f, 100f, 200f)]
    public void A_drag_scrolls_the_content_within_its_ends(float firstDrag, float secondDrag, float offset)
    {
        var list = List();
        Drag(s_ListCentre, new Vector2(0, firstDrag));
        if (secondDrag != 0f)
        {
            Drag(s_ListCentre, new Vector2(0, secondDrag));
        }

        Assert.Equal(offset, list.Offset.Y, 3);
        Assert.Equal(300f - offset, list.Content!.WorldPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_rolls_the_list_by_its_step_and_a_drag_that_starts_on_a_row_button_scrolls_without_a_click()
    {
        var list = List();
        var clicks = 0;
        var row = Add<CanvasButton>("Row", s_ListCentre, new Vector2(300, 80), list.Content);
        row.AddListener(() => clicks++);

        Engine.Runtime.Input.SetPointer(s_ListCentre, false);
        Engine.ScrollWheel(-2f);
        Engine.Step();
        Assert.Equal(120f, list.Offset.Y, 3);
        // Two notches moved the list by 120, so five notches back would overshoot to -180; the
        // offset stops at 0.
        Engine.ScrollWheel(5f);
        Engine.Step();
        Assert.Equal(0f, list.Offset.Y, 3);

        Drag(s_ListCentre, new Vector2(0, -100));
        Assert.Equal(100f, list.Offset.Y, 3);
        // The drag started and ended without leaving the list, yet the row button under its start
        // must not count it as a click.
        Assert.Equal(0, clicks);

        // The row moved up with the content.
        Engine.Tap(new Vector2(360, 400));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_field_edits_at_its_caret_and_lets_the_keyboard_go_when_pressed_elsewhere()
    {
        var field = Add<InputField>("Email", new Vector2(360, 300), new Vector2(600, 80));
        var submitted = new List<string>();
        field.Submitted += submitted.Add;

        // The field has no focus yet, so this typing must not reach it.
        Engine.Type("lost");
        Assert.Equal("", field.Text);

        Engine.Tap(new Vector2(360, 300));
        Engine.Type("abcd");
        Engine.PressKey(InputKey.Backspace);
        Engine.Step();
        Assert.Equal(("abc", 3), (field.Text, field.Caret));

        // The field's left edge puts the caret before the first character.
        Engine.Tap(new Vector2(62, 300));
        // With the caret at 0, Delete takes the "a" and leaves "bc"; typing "X" then gives "Xbc"
        // with the caret at 1.
        Engine.PressKey(InputKey.Delete);
        Engine.Step();
        Engine.Type("X");
        Engine.PressKey(InputKey.Enter);
        Engine.Step();
        Assert.Equal(("Xbc", 1), (field.Text, field.Caret));
        Assert.Equal(["Xbc"], submitted);

        Engine.Tap(new Vector2(360, 900));
        Engine.Type("!");
        Engine.PressKey(InputKey.Backspace);
        Engine.Step();
        Assert.False(field.IsFocused);
        Assert.Equal("Xbc", field.Text);
    }

    [Fact]
    public void A_slider_follows_a_press_and_a_drag_across_its_track()
    {
        var slider = Add<CanvasSlider>("Volume", new Vector2(360, 600), new Vector2(400, 40));
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;

        Engine.PointerDown(new Vector2(260, 600));
        Engine.Step();
        // The track runs from 160 to 560, so 260 is a quarter of the way, or 2.5 of 10. Precision
        // 0 rounds both sides, with halves going to the even number, so the whole value 2 passes
        // and 3 does not.
        Assert.Equal(2.5f, slider.Value, 0);
        // This point lies beyond the track's end at 560, so the value is held at the maximum.
        Engine.DragTo(new Vector2(900, 600));
        Engine.Step();
        Engine.PointerUp(new Vector2(900, 600));
        Engine.Step();
        Assert.Equal(10f, slider.Value);
    }
}
