/*
 * Covers the stage's input routing and coordinate handling. Tests lay out boxes and layers under
 * the stage's root, then send pointer input either straight to the stage, which answers at once,
 * or through the engine, which delivers it during a step. Handlers record what they hear, so
 * order, bubbling, clicks, drags and swallowed errors can be compared. The last tests cover
 * coordinate conversion, moving an object between parents and a button's held state.
 */
using System.Numerics;
using Tessera.Engine.Rendering;
using Tessera.TestSupport;

namespace Tessera.Engine.Toolkit.Tests.Input;

public sealed class StageTests : ToolkitTest
{
    private static Graph Box(string name, float x, float y, float size = 100f)
    {
        var g = new Graph { Name = name };
        g.DrawRect(size, size, 0f, Color.Black, Color.White);
        g.SetPosition(x, y);
        return g;
    }

    private Component Layer(string name, int sortingOrder)
    {
        // A layer is as large as the root, so it overlaps every other layer, and the sorting order
        // decides which one is in front.
        var layer = new Component { Name = name, Size = Stage.Root.Size, SortingOrder = sortingOrder };
        Stage.Root.AddChild(layer);
        return layer;
    }

    [Fact]
    public void The_pointer_hits_the_top_layer_then_the_last_child_and_only_what_is_shown_and_touchable()
    {
        var top = Layer("Top", 2);
        var normal = Layer("Normal", 1);
        var under = normal.AddChild(Box("under", 0, 0));
        var over = normal.AddChild(Box("over", 50, 50));
        var above = top.AddChild(Box("above", 80, 80, 40));
        // The point lies in all three boxes: under spans 0 to 100, over 50 to 150 and above 80 to
        // 120.
        var at = new Vector2(90, 90);

        // Top was added first, yet its higher sorting order puts it last, which means in front.
        Assert.Equal(["Normal", "Top"], Stage.Root.Children.Select(c => c.Name));
        Assert.Same(above, Stage.HitTest(at));
        above.Visible = false;
        // With its box hidden, the Top layer still covers the point but does not block it, as an
        // empty component is not a hit in itself.
        Assert.Same(over, Stage.HitTest(at));
        over.Touchable = false;
        Assert.Same(under, Stage.HitTest(at));
        normal.Touchable = false;
        // Turning off touch on a layer also takes out its children, including the box that was
        // still touchable.
        Assert.Null(Stage.HitTest(at));
        Assert.Null(Stage.HitTest(new Vector2(600, 600)));

        normal.Touchable = true;
        Stage.PointerMove(at);
        Assert.True(Stage.IsPointerOnUi);
        Stage.PointerMove(new Vector2(600, 600));
        Assert.False(Stage.IsPointerOnUi);
    }

    [Fact]
    public void Touches_rise_from_the_hit_object_and_a_click_goes_to_what_holds_press_and_release()
    {
        LoadTestKit();
        var window = Layer("Normal", 1);
        var ok = (Button)Toolkit.Factory.CreateObject("ui://testkit1b1")!;
        window.AddChild(ok);
        var heard = new List<string>();
        ok.TouchBegin.Add(e => heard.Add("begin " + e.Target.Name));
        ok.TouchEnd.Add(() => heard.Add("end"));
        ok.Click.Add(e => heard.Add("click " + e.Sender.Name));
        window.Click.Add(() => heard.Add("window click"));

        // The press lands on the title, so that is the target, while the click's sender is the
        // button holding the handler. The click then rises to the window.
        Stage.Tap(ok.GetChild("title")!);
        // This press starts on the button's icon and ends far outside. The button still hears the
        // end of the touch, but no click follows.
        Stage.Slide(new Vector2(10, 10), new Vector2(300, 300));

        Assert.Equal(["begin title", "end", "click btn", "window click", "begin icon", "end"], heard);
    }

    [Fact]
    public void The_engines_pointer_reaches_the_stage_in_the_input_phase()
    {
        var layer = Layer("Normal", 1);
        var box = layer.AddChild(Box("box", 0, 0));
        var clicks = 0;
        box.Click.Add(() => clicks++);

        Engine.PointerDown(new Vector2(10, 10));
        // The engine keeps the press until its next step, so the stage must not know of it yet.
        Assert.False(Stage.IsTouching);
        Engine.Step();
        Assert.True(Stage.IsPointerOnUi && Stage.IsTouching);
        Engine.PointerUp(new Vector2(10, 10));
        Engine.Step();
        // Engine.Tap needs no step after it: the second click is already counted when the
        // assertion runs.
        Engine.Tap(box);

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_click_on_the_next_frame()
    {
        var layer = Layer("Normal", 1);
        var box = layer.AddChild(Box("box", 0, 0));
        var seen = new List<string>();
        box.TouchBegin.Add(() => seen.Add("begin"));
        box.TouchEnd.Add(() => seen.Add("end"));
        box.Click.Add(() => seen.Add("click"));

        Engine.PointerDown(new Vector2(10, 10));
        // Both events wait for the same step. Looking at the final pointer state alone would find
        // nothing pressed and lose the click, so they have to be played in order.
        Engine.PointerUp(new Vector2(10, 10));
        Engine.Step();

        Assert.Equal(["begin", "end", "click"], seen);
        Assert.False(Stage.IsTouching);
    }

    [Fact]
    public void A_handler_may_stop_the_event_and_a_failing_handler_is_logged_without_breaking_the_stage()
    {
        var layer = Layer("Normal", 1);
        var box = layer.AddChild(Box("box", 0, 0));
        var clicks = 0;
        layer.Click.Add(() => clicks++);
        // Stopping the event at the box keeps it from rising to the layer, whose count stays at 0.
        box.Click.Add(e => e.StopPropagation());
        Stage.Tap(new Vector2(10, 10));
        Assert.Equal(0, clicks);

        // Set replaces the stopping handler with one that throws. The exception is logged instead
        // of reaching the caller, and the next tap works as usual.
        box.Click.Set(() => throw new InvalidOperationException("broken handler"));
        Stage.Tap(new Vector2(10, 10));
        box.Click.Clear();
        Stage.Tap(new Vector2(10, 10));

        // Two more taps give one count: the tap after Clear rises to the layer, while the one
        // whose handler threw does not.
        Assert.Equal(1, clicks);
        Assert.Contains(Engine.Errors, e => e.Message.Contains("broken handler", StringComparison.Ordinal));
    }

    [Fact]
    public void The_input_switch_stops_all_routing()
    {
        var layer = Layer("Normal", 1);
        var box = layer.AddChild(Box("box", 0, 0));
        var events = 0;
        box.TouchBegin.Add(() => events++);
        box.Click.Add(() => events++);

        // With input off a tap raises nothing and does not mark the pointer as over the interface.
        // Once on again, one tap gives two events, a begin and a click.
        Stage.InputEnabled = false;
        Stage.Tap(new Vector2(10, 10));
        Assert.Equal((0, false), (events, Stage.IsPointerOnUi));

        Stage.InputEnabled = true;
        Stage.Tap(new Vector2(10, 10));
        Assert.Equal(2, events);
    }

    [Fact]
    public void A_drag_drops_its_payload_on_what_lies_under_the_release_instead_of_clicking()
    {
        var layer = Layer("Normal", 1);
        var source = layer.AddChild(Box("source", 0, 0));
        var target = layer.AddChild(Box("target", 300, 300));
        var payload = new object();
        object? dropped = null;
        var clicks = 0;
        // The drag starts inside the touch handler, while the pointer is held, so the coming
        // release ends it as a drop.
        source.TouchBegin.Add(() => Stage.BeginDrag(payload));
        target.Drop.Add(e => dropped = e.Data);
        layer.Click.Add(() => clicks++);

        Stage.Slide(new Vector2(10, 10), new Vector2(350, 350));

        Assert.Same(payload, dropped);
        // Source and target share this layer, so it holds both press and release. Its count of 0
        // shows that the drop takes the place of the click.
        Assert.Equal(0, clicks);
        Assert.False(Stage.IsDragging);
    }

    [Fact]
    public void Points_convert_between_root_and_local_coordinates_through_scale_and_rotation()
    {
        var outer = new Component { Size = new Vector2(200, 200), Position = new Vector2(100, 50), Scale = new Vector2(2, 2) };
        var inner = new Component { Size = new Vector2(50, 50), Position = new Vector2(10, 20) };
        // With the pivot as anchor, Position places the centre of the inner box, not its top left
        // corner.
        inner.SetPivot(0.5f, 0.5f, asAnchor: true);
        inner.Rotation = 90f;
        outer.AddChild(inner);
        Stage.Root.AddChild(outer);

        // Scale comes before the offset: (10, 20) times 2 plus (100, 50) gives (120, 90), which is
        // also where the inner anchor lies.
        Assert.Equal(new Vector2(120, 90), outer.LocalToRoot(new Vector2(10, 20)));
        Assert.Equal(new Vector2(120, 90), inner.RootPosition);
        // The corner is (-25, -25) from the pivot. A quarter turn makes that (25, -25), adding
        // (10, 20) gives (35, -5), and the outer scale and offset lead to (170, 40).
        var corner = inner.LocalToRoot(Vector2.Zero);
        Assert.Equal(170f, corner.X, 3);
        Assert.Equal(40f, corner.Y, 3);
        var back = inner.RootToLocal(corner);
        Assert.Equal(0f, back.X, 3);
        Assert.Equal(0f, back.Y, 3);
    }

    [Fact]
    public void An_object_moved_to_another_parent_keeps_its_place_on_screen_and_goes_back_to_its_index()
    {
        var window = Layer("Normal", 1);
        window.Position = new Vector2(40, 60);
        var top = Layer("Top", 2);
        var first = window.AddChild(Box("first", 0, 0));
        var coin = window.AddChild(Box("coin", 10, 10, 20));
        window.AddChild(Box("last", 0, 0));

        // The window's offset goes into the new position, (10, 10) + (40, 60) = (50, 70), because
        // Top sits at the origin. The returned place is what MoveBack needs to restore parent,
        // index and position.
        var place = coin.MoveKeepingPosition(top);
        Assert.Same(top, coin.Parent);
        Assert.Equal(new Vector2(50, 70), coin.Position);
        coin.MoveBack(place);

        Assert.Same(window, coin.Parent);
        // Index 1 is between first and last, so the coin is put back in its slot, not appended.
        Assert.Equal(1, window.GetChildIndex(coin));
        Assert.Equal(new Vector2(10, 10), coin.Position);
        Assert.Same(first, window.GetChildAt(0));
    }

    [Fact]
    public void A_held_button_lets_go_when_the_pointer_leaves_it_and_presses_again_on_return()
    {
        LoadTestKit();
        var ok = (Button)Toolkit.Factory.CreateObject("ui://TestKit/btn")!;
        Stage.Root.AddChild(ok);

        Stage.PointerDown(new Vector2(50, 20));
        Assert.True(ok.IsDown);
        Stage.PointerMove(new Vector2(500, 500));
        Assert.False(ok.IsDown);
        Stage.PointerMove(new Vector2(60, 20));
        Assert.True(ok.IsDown);
        // The button is down again at this point, so the release outside has to let it go without
        // selecting it.
        Stage.PointerUp(new Vector2(500, 500));

        Assert.False(ok.IsDown || ok.Selected);
    }
}
