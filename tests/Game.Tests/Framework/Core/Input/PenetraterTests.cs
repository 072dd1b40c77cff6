/*
 * Lays a full-screen overlay over smaller boxes at the same point and checks how penetrater
 * components pass pointer events to what lies beneath. Depth decides the order: a smaller z is
 * nearer, with the overlay at -5 in front. Button creates a target whose listener writes
 * "name:event" to m_Log, so the log shows both who received an event and in what order. The
 * penetraters must be attached before the script runs, and removal is followed by a step.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Tessera.Engine.Physics;
using Tessera.TestSupport;
using Vantric.Core.Input;

namespace Tessera.Game.Tests.Framework.Core.Input;

/// <summary>A full-screen overlay above buttons, passing the pointer on to what lies beneath it.</summary>
public sealed class PenetraterTests : IDisposable
{
    /// <summary>
    /// The centre of the 720 by 1280 area the overlay covers, and also the centre of the boxes
    /// beneath it, so a tap there passes through the whole stack.
    /// </summary>
    private static readonly Dictionary<string, Vector2> s_Points = new() { ["C"] = new(360, 640) };
    private readonly EngineFixture m_Engine = new();
    private readonly List<string> m_Log = [];
    private readonly Node m_Overlay;

    public PenetraterTests()
    {
        m_Engine.AddEventSystem();
        m_Engine.AddWorldCamera();
        m_Overlay = m_Engine.AddBox("Overlay", new Vector2(360, 640), new Vector2(720, 1280), z: -5);
    }

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// With once set, the nearest object below takes each event and Lower gets nothing. Without it,
    /// an event reaches Upper and Lower before the next event follows, hence down, down, up, up
    /// rather than one full tap after the other.
    /// </summary>
    [Theory]
    [InlineData(true, "Upper:down Upper:up Upper:click")]
    [InlineData(false, "Upper:down Lower:down Upper:up Lower:up Upper:click Lower:click")]
    public void A_click_penetrater_passes_a_tap_to_the_first_or_every_listener_below_skipping_its_own_node(bool once, string expected)
    {
        Button("Upper", z: -1);
        Button("Lower", z: 1);
        ClickPenetrater.Add(m_Overlay).isPenetrateOnce = once;

        m_Engine.RunPointerScript("down C; up C", s_Points);

        Assert.Equal(expected, string.Join(' ', m_Log));
    }

    [Fact]
    public void Passing_once_stops_at_the_first_object_below_even_when_it_has_no_handler()
    {
        // Nearer than Lower and without a listener. It uses up the single pass, so Lower hears
        // nothing. The setting is left untouched on the penetrater, so this also fixes passing
        // once as its default.
        m_Engine.AddBox("Plain", new Vector2(360, 640), new Vector2(100, 100), z: -1);
        Button("Lower", z: 1);
        EventPenetrater.Get(m_Overlay);

        m_Engine.RunPointerScript("down C; up C", s_Points);

        Assert.Empty(m_Log);
    }

    [Fact]
    public void The_passed_event_is_fresh_and_names_the_object_below_as_pressed_or_dragged()
    {
        var below = Button("Below", z: 1);
        var drag = DragListener.Get(below);
        PointerData? pressed = null;
        PointerData? dragged = null;
        ClickListener.Get(below).onClickDown += e => pressed = e;
        drag.onBeginDrag += e => dragged = e;
        ClickPenetrater.Add(m_Overlay);
        DragPenetrater.Add(m_Overlay);
        DragListener.Get(m_Overlay);

        m_Engine.RunPointerScript("down C", s_Points);
        // A move of 40 units from the pressed point, enough to start a drag.
        m_Engine.PointerMove(new Vector2(400, 640));
        m_Engine.Step();

        Assert.Same(below, pressed!.PointerPress);
        Assert.Same(below, pressed.RawPointerPress);
        // The passed event does not carry the touch over: position, delta and click count stay at
        // zero even though the finger is at (360, 640). A handler below can rely on the pressed or
        // dragged node, not on coordinates.
        Assert.Equal(Vector2.Zero, pressed.Position);
        Assert.Equal(0, pressed.ClickCount);
        Assert.Same(below, dragged!.PointerDrag);
        Assert.Equal(Vector2.Zero, dragged.Delta);
    }

    [Fact]
    public void Two_overlays_that_pass_events_on_do_not_hand_them_back_and_forth()
    {
        // Sits between the first overlay and the button, so each overlay finds the other among the
        // objects under the pointer.
        var second = m_Engine.AddBox("Second", new Vector2(360, 640), new Vector2(720, 1280), z: -3);
        ClickPenetrater.Add(m_Overlay).isPenetrateOnce = false;
        ClickPenetrater.Add(second).isPenetrateOnce = false;
        Button("Button", z: 1);

        m_Engine.RunPointerScript("down C; up C", s_Points);

        // The button gets each event once. Were the overlays to pass events to each other, entries
        // would repeat or the calls would never end.
        Assert.Equal("Button:down Button:up Button:click", string.Join(' ', m_Log));
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void Removing_a_penetrater_lets_the_overlay_swallow_the_tap_again()
    {
        Button("Button", z: 1);
        ClickPenetrater.Add(m_Overlay);
        ClickPenetrater.Remove(m_Overlay);
        // Given a behaviour instead of a node, Get attaches to the node that behaviour sits on,
        // which is why Remove can take the overlay itself.
        DragPenetrater.Get(m_Overlay.AddBehaviour<Box2DCollider>());
        DragPenetrater.Remove(m_Overlay);
        // Lets the removals take effect before the tap; the lookups below then find neither
        // component.
        m_Engine.Step();

        m_Engine.RunPointerScript("down C; up C", s_Points);

        Assert.Null(m_Overlay.GetBehaviour<ClickPenetrater>());
        Assert.Null(m_Overlay.GetBehaviour<DragPenetrater>());
        Assert.Empty(m_Log);
    }

    /// <summary>
    /// Adds a 100 by 100 box at the centre with a logging click listener. The z value sets its
    /// place in the stack: negative values here lie nearer than positive ones.
    /// </summary>
    private Node Button(string name, float z)
    {
        var node = m_Engine.AddBox(name, new Vector2(360, 640), new Vector2(100, 100), z);
        var listener = ClickListener.Get(node);
        listener.onClickDown += _ => m_Log.Add(name + ":down");
        listener.onClickUp += _ => m_Log.Add(name + ":up");
        listener.onClick += _ => m_Log.Add(name + ":click");
        return node;
    }
}
