/*
 * Checks drag listeners, general event listeners and their connectors by playing pointer scripts
 * against nodes placed under named screen points. Handlers append words to m_Log, and the tests
 * compare the whole sequence, so a missing, extra or reordered event fails. A connector sits on
 * the node that is touched and hands events to a listener on another node. The last test stands
 * apart and only looks at a small object that carries a delegate.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Tessera.TestSupport;
using Vantric.Core.Input;

namespace Tessera.Game.Tests.Framework.Core.Input;

public sealed class DragAndEventListenerTests : IDisposable
{
    /// <summary>
    /// The number in a key is the horizontal distance from "A" in screen units. Box also looks up
    /// these keys to place its nodes.
    /// </summary>
    private static readonly Dictionary<string, Vector2> s_Points = new()
    {
        ["A"] = new(200, 300),
        ["A+8"] = new(208, 300),
        ["A+20"] = new(220, 300),
        ["A+40"] = new(240, 300),
        ["B"] = new(500, 300),
    };

    private readonly EngineFixture m_Engine = new();
    private readonly List<string> m_Log = [];

    public DragAndEventListenerTests()
    {
        m_Engine.AddEventSystem();
        m_Engine.AddWorldCamera();
    }

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// The drag threshold lies between the 8 units of the first row, which stays a click, and the
    /// 20 units of the second. The move that crosses it gives begin and drag together, and the next
    /// move gives one more drag. Letting go at A+40 still clicks, but letting go at B does not; in
    /// both cases end comes last.
    /// </summary>
    [Theory]
    [InlineData("down A; move A+8; up A+8", "down potential up click")]
    [InlineData("down A; move A+20; move A+40; up A+40", "down potential begin drag drag up click end")]
    [InlineData("down A; move B; up B", "down potential begin drag up end")]
    public void A_drag_begins_past_the_threshold_and_its_events_reach_the_drag_listener(string script, string expected)
    {
        var listener = DragListener.GetForm2D(Box("A"), true);
        listener.onClickDown += _ => m_Log.Add("down");
        listener.onInitializePotentialDrag += _ => m_Log.Add("potential");
        listener.onBeginDrag += _ => m_Log.Add("begin");
        listener.onDrag += _ => m_Log.Add("drag");
        listener.onEndDrag += _ => m_Log.Add("end");
        listener.onClickUp += _ => m_Log.Add("up");
        listener.onClick += _ => m_Log.Add("click");
        // Subscribed although no row expects "drop", so that a drag wrongly dropping on its own
        // node would show up in the log.
        listener.onDrop += _ => m_Log.Add("drop");

        m_Engine.RunPointerScript(script, s_Points);

        Assert.Equal(expected, string.Join(' ', m_Log));
    }

    [Fact]
    public void A_drop_on_another_listener_reaches_its_drop_slot_and_a_drag_connector_feeds_its_listener()
    {
        var target = DragListener.GetForm2D(Box("B"), true);
        target.onDrop += e => m_Log.Add("drop from " + e.PointerDrag!.Name);
        // The parent node gets no collider, so its begin and end entries can only arrive through
        // the connector on the handle.
        var parent = DragListener.Get(new Node("Parent"));
        parent.onBeginDrag += _ => m_Log.Add("parent begin");
        parent.onEndDrag += _ => m_Log.Add("parent end");
        var handle = Box("A");
        handle.AddBehaviour<Tessera.Engine.Physics.Box2DCollider>();
        DragConnector.Get(handle).listener = parent;

        m_Engine.RunPointerScript("down A; move B; up B", s_Points);

        // The drop comes before the end of the drag, and it names the touched node "A" as the
        // dragged one, not the parent whose listener was fed.
        Assert.Equal(["parent begin", "drop from A", "parent end"], m_Log);
    }

    [Fact]
    public void The_event_listeners_slots_replace_the_configured_entries_and_its_connector_passes_most_events_on()
    {
        var listener = EventListener.GetForm2D(Box("B"), true);
        // This entry must stay silent: once the onClick slot has a subscriber, the slot handles
        // the click in place of the configured entry.
        listener.AddEntry(EventKind.PointerClick, _ => m_Log.Add("entry"));
        listener.onClick += _ => m_Log.Add("click");
        listener.onPointerEnter += _ => m_Log.Add("enter");
        listener.onSelect += _ => m_Log.Add("select");
        listener.onScroll += _ => m_Log.Add("scroll");

        m_Engine.RunPointerScript("down B; up B", s_Points);
        Assert.Equal(["enter", "click"], m_Log);

        m_Log.Clear();
        var child = Box("A");
        child.AddBehaviour<Tessera.Engine.Physics.Box2DCollider>();
        var connector = EventConnector.Get(child);
        connector.listener = listener;
        // The potential drag is the event the connector handles through its own entries here,
        // while enter, click, select and scroll travel on to the listener.
        connector.AddEntry(EventKind.InitializePotentialDrag, _ => m_Log.Add("connector's own potential drag"));
        m_Engine.RunPointerScript("wait 0.5; down A; up A", s_Points);
        // Selection is set by hand, since the tap on B above produced no "select" entry.
        InputEventSystem.Current!.SetSelectedObject(child);
        // The pointer has to hover over the child when the wheel turns, because a scroll goes to
        // the object beneath the pointer. The step then delivers it.
        m_Engine.PointerMove(s_Points["A"], isDown: false);
        m_Engine.Runtime.Input.ScrollWheel(1f);
        m_Engine.Step();
        Assert.Equal(["enter", "connector's own potential drag", "click", "select", "scroll"], m_Log);
    }

    [Fact]
    public void EventObjWithParam_carries_its_operation()
    {
        object? got = null;
        var payload = new EventObjWithParam(v => got = v);
        payload.action!(7);
        Assert.Equal(7, got);
    }

    /// <summary>
    /// Turns the screen point of that name into world units by dividing by 100, so "B" lands at (5,
    /// 3, 0). A name absent from s_Points throws.
    /// </summary>
    private static Node Box(string name) => new(name) { LocalPosition = new Vector3(s_Points[name] / 100f, 0f) };
}
