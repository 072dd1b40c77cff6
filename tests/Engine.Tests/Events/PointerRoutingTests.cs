/*
 * Follows a pointer from raw input to the events that nodes receive. The constructor sets up an
 * event system, a world camera and two boxes whose receivers write entries such as "A:PointerDown"
 * to one shared log, so the log shows the order across both nodes. Most tests play a script of
 * steps over the named points and compare the log as one string. Others add a handler to a box's
 * receiver to look into the event data or to throw.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Events;

/// <summary>Pointer sequences through the event system onto two boxes, A and B, of the world.</summary>
public sealed class PointerRoutingTests : IDisposable
{
    /// <summary>
    /// Names used by the scripts. A+5 and A+15 still lie on box A and differ only in how far they
    /// are from the press at A; Empty lies on neither box.
    /// </summary>
    private static readonly Dictionary<string, Vector2> s_Points = new()
    {
        ["A"] = new(200, 300),
        ["A+5"] = new(205, 300),
        ["A+15"] = new(215, 300),
        ["B"] = new(500, 300),
        ["Empty"] = new(360, 1000),
    };

    private static readonly EventKind[] s_Recorded =
    [
        EventKind.PointerEnter, EventKind.PointerExit, EventKind.PointerDown, EventKind.PointerUp, EventKind.PointerClick,
        EventKind.BeginDrag, EventKind.Drag, EventKind.EndDrag, EventKind.Drop,
    ];

    private readonly EngineFixture m_Engine = new();
    private readonly InputEventSystem m_System;
    private readonly Node m_A;
    private readonly Node m_B;
    private readonly List<string> m_Log = [];

    public PointerRoutingTests()
    {
        m_System = m_Engine.AddEventSystem();
        m_Engine.AddWorldCamera();
        m_A = m_Engine.AddBox("A", s_Points["A"], new Vector2(100, 100));
        m_B = m_Engine.AddBox("B", s_Points["B"], new Vector2(100, 100));
        // Record also supplies the EventReceiver that later tests fetch from the boxes with
        // GetBehaviour, so it has to run before they add entries.
        m_A.Record(m_Log, s_Recorded);
        m_B.Record(m_Log, s_Recorded);
    }

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// The cases mark the borders between click and drag. A move of 5 is still a plain click, while
    /// 15 starts a drag, which may yet end in a click if the release is on A. A release on B gives
    /// a Drop there and no click. A press that began on nothing brings enter and exit when it
    /// passes over A, but no press, drag or click.
    /// </summary>
    [Theory]
    [InlineData("down A; up A", "A:PointerEnter A:PointerDown A:PointerUp A:PointerClick A:PointerExit")]
    [InlineData("down A; move A+5; up A+5", "A:PointerEnter A:PointerDown A:PointerUp A:PointerClick A:PointerExit")]
    [InlineData("down A; move A+15; up A+15", "A:PointerEnter A:PointerDown A:BeginDrag A:Drag A:PointerUp A:PointerClick A:EndDrag A:PointerExit")]
    [InlineData("down A; up B", "A:PointerEnter A:PointerDown A:PointerExit B:PointerEnter A:BeginDrag A:Drag A:PointerUp B:Drop A:EndDrag B:PointerExit")]
    [InlineData("down Empty; move A; up A", "A:PointerEnter A:PointerExit")]
    [InlineData("move A; move B; move Empty", "")]
    public void A_pointer_sequence_delivers_these_events_in_this_order(string script, string expected)
    {
        if (script.StartsWith("move", StringComparison.Ordinal))
        {
            // Without the button there is no touch: the mouse merely passes over the boxes.
            foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
            {
                // Cuts off "move ", which is five characters long, so "move B" looks up the point
                // "B".
                m_Engine.PointerMove(s_Points[step[5..]], isDown: false);
                m_Engine.Step();
            }
        }
        else
        {
            m_Engine.RunPointerScript(script, s_Points);
        }

        Assert.Equal(expected, string.Join(' ', m_Log));
    }

    [Fact]
    public void A_press_and_release_between_two_frames_press_release_and_click_on_the_next_frame()
    {
        m_Engine.PointerDown(s_Points["A"]);
        m_Engine.PointerUp(s_Points["A"]);
        // Input only queues up until a frame runs; the single Step below must then deliver the
        // same five events as a slow press and release.
        Assert.Empty(m_Log);

        m_Engine.Step();

        Assert.Equal("A:PointerEnter A:PointerDown A:PointerUp A:PointerClick A:PointerExit", string.Join(' ', m_Log));
    }

    /// <summary>
    /// The count goes up only while the same node is clicked again soon enough. A wait of 0.4
    /// seconds starts over at 1, and so does a change from A to B, after which B counts by itself
    /// to 2.
    /// </summary>
    [Theory]
    [InlineData("down A; up A; down A; up A; down A; up A", "A1 A2 A3")]
    [InlineData("down A; up A; wait 0.4; down A; up A", "A1 A1")]
    [InlineData("down A; up A; down B; up B; down B; up B", "A1 B1 B2")]
    public void Quick_presses_on_the_same_node_count_up_within_the_double_click_interval(string script, string expected)
    {
        var counts = new List<string>();
        // The count is read while the event is being delivered, so that each click adds the number
        // it had at that moment.
        m_A.GetBehaviour<EventReceiver>()!.AddEntry(EventKind.PointerClick, e => counts.Add("A" + ((PointerData)e).ClickCount));
        m_B.GetBehaviour<EventReceiver>()!.AddEntry(EventKind.PointerClick, e => counts.Add("B" + ((PointerData)e).ClickCount));

        m_Engine.RunPointerScript(script, s_Points);

        Assert.Equal(expected, string.Join(' ', counts));
    }

    [Fact]
    public void The_press_event_names_the_pressed_and_dragged_node_and_carries_the_move()
    {
        PointerData? seen = null;
        m_A.GetBehaviour<EventReceiver>()!.AddEntry(EventKind.Drag, e => seen = (PointerData)e);

        m_Engine.RunPointerScript("down A; move A+15", s_Points);

        Assert.NotNull(seen);
        Assert.Same(m_A, seen!.PointerPress);
        Assert.Same(m_A, seen.RawPointerPress);
        Assert.Same(m_A, seen.PointerDrag);
        Assert.Same(m_A, seen.PointerCurrentRaycast.Node);
        // The move from 200 to 215 gives a delta of 15, while PressPosition stays at the point
        // where the button went down.
        Assert.Equal(new Vector2(15, 0), seen.Delta);
        Assert.Equal(s_Points["A"], seen.PressPosition);
        Assert.Equal(PointerButton.Left, seen.Button);
        Assert.True(m_System.IsPointerOverObject);
    }

    [Fact]
    public void A_node_that_moves_away_under_a_held_pointer_is_left_in_the_next_frame()
    {
        m_Engine.RunPointerScript("down A", s_Points);
        // The pointer itself stays still and held; only the node moves. The 3 is in the node's own
        // units, not in the points of s_Points, and is enough to take the box from under the
        // pointer. The exit shows that the target is looked up again without any pointer movement.
        m_A.LocalPosition += new Vector3(3, 0, 0);
        m_Engine.Step();

        Assert.Equal("A:PointerEnter A:PointerDown A:PointerExit", string.Join(' ', m_Log));
        Assert.False(m_System.IsPointerOverObject);
    }

    [Fact]
    public void Switching_the_event_system_off_ends_the_touch_and_routes_nothing_until_it_is_on_again()
    {
        m_Engine.RunPointerScript("down A; move A+15", s_Points);
        m_System.Enabled = false;
        m_Engine.RunPointerScript("up A+15; down B; up B", s_Points);
        // The touch is broken off in the middle of a drag: EndDrag and PointerExit close it, but
        // PointerUp and PointerClick do not come. The press on B made while the system is off
        // leaves no trace either.
        Assert.Equal("A:PointerEnter A:PointerDown A:BeginDrag A:Drag A:EndDrag A:PointerExit", string.Join(' ', m_Log));

        m_Log.Clear();
        m_System.Enabled = true;
        m_Engine.RunPointerScript("down B; up B", s_Points);
        Assert.Equal("B:PointerEnter B:PointerDown B:PointerUp B:PointerClick B:PointerExit", string.Join(' ', m_Log));
    }

    [Fact]
    public void A_receiver_that_throws_ends_its_own_delivery_and_the_touch_goes_on()
    {
        // This handler joins the recording entry that the constructor already made for
        // PointerDown. The log therefore still holds A:PointerDown, and the failure appears as a
        // single engine error.
        m_A.GetBehaviour<EventReceiver>()!.AddEntry(EventKind.PointerDown, _ => throw new InvalidOperationException("broken handler"));

        m_Engine.RunPointerScript("down A; up A", s_Points);

        Assert.Single(m_Engine.Errors);
        Assert.Contains("broken handler", m_Engine.Errors[0].Message, StringComparison.Ordinal);
        Assert.Equal("A:PointerEnter A:PointerDown A:PointerUp A:PointerClick A:PointerExit", string.Join(' ', m_Log));
    }

    [Fact]
    public void The_wheel_scrolls_the_node_under_the_pointer_and_selection_is_told_each_frame()
    {
        var log = new List<string>();
        var c = m_Engine.AddBox("C", new Vector2(360, 640), new Vector2(100, 100));
        // C writes to a log of its own and records only these kinds, so the pointer entering it
        // adds no entry to the expected text.
        c.Record(log, EventKind.Scroll, EventKind.Select, EventKind.Deselect, EventKind.UpdateSelected, EventKind.Submit);
        m_Engine.PointerMove(new Vector2(360, 640), isDown: false);
        m_Engine.Runtime.Input.ScrollWheel(1f);
        m_Engine.Step();

        m_System.SetSelectedObject(c);
        // Two frames with C selected give two UpdateSelected events. The frame after the selection
        // is cleared must add no further one.
        m_Engine.Step(2);
        Assert.True(m_System.Submit());
        m_System.SetSelectedObject(null);
        m_Engine.Step();

        Assert.Equal("C:Scroll C:Select C:UpdateSelected C:UpdateSelected C:Submit C:Deselect", string.Join(' ', log));
    }
}
