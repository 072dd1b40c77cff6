/*
 * Drives click listeners with scripted pointer input and checks which slots run and in what order.
 * The constructor prepares an event system, a world camera and a button node, and each test then
 * attaches a listener or a connector to a node. Listen subscribes handlers that write one word
 * each to m_Log, so a script's outcome reads as a single string. The Clock supplies the game time
 * behind the long press tests, and subscriptions must be in place before the script runs.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Physics;
using Tessera.TestSupport;
using Vantric.Core.Input;

namespace Tessera.Game.Tests.Framework.Core.Input;

public sealed class ClickListenerTests : IDisposable
{
    /// <summary>
    /// Screen positions that the scripts refer to by name. "A" lies on the button and "Out" is well
    /// clear of it.
    /// </summary>
    private static readonly Dictionary<string, Vector2> s_Points = new()
    {
        ["A"] = new(200, 300),
        ["Out"] = new(600, 1000),
    };

    private readonly EngineFixture m_Engine = new();
    private readonly Node m_Button;
    private readonly List<string> m_Log = [];

    public ClickListenerTests()
    {
        m_Engine.AddEventSystem();
        m_Engine.AddWorldCamera();
        // One world unit spans 100 screen units here, so screen point (200, 300) puts the button
        // at world (2, 3, 0). A different camera scale would make the scripts miss it.
        m_Button = new Node("Button") { LocalPosition = new Vector3(s_Points["A"] / 100f, 0f) };
    }

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// The rows pin down the timing rules. A hold of 0.9 s still clicks, while 1.1 s with a long
    /// press subscriber gives long and longUp but no click; without that subscriber the same hold
    /// gives longUp and then click. Leaving the button before release drops both the click and the
    /// long press. In three quick taps the second adds dbl and the third is a plain click, so a
    /// pair is used up once it has counted.
    /// </summary>
    [Theory]
    [InlineData("down A; up A", true, "enter down up click exit")]
    [InlineData("down A; wait 0.9; up A", true, "enter down up click exit")]
    [InlineData("down A; wait 1.1; up A", true, "enter down long up longUp exit")]
    [InlineData("down A; wait 1.1; up A", false, "enter down up longUp click exit")]
    [InlineData("down A; move Out; wait 1.1; up Out", true, "enter down exit up")]
    [InlineData("down A; up A; down A; up A; down A; up A", true, "enter down up click exit enter down up dbl click exit enter down up click exit")]
    [InlineData("down A; up A; wait 0.4; down A; up A", true, "enter down up click exit enter down up click exit")]
    public void A_pointer_sequence_reaches_the_listeners_slots_in_this_order(string script, bool withLongPress, string expected)
    {
        Listen(ClickListener.GetForm2D(m_Button, true), withLongPress);

        m_Engine.RunPointerScript(script, s_Points);

        Assert.Equal(expected, string.Join(' ', m_Log));
    }

    [Fact]
    public void The_long_press_fires_once_on_the_first_frame_a_second_of_game_time_has_passed_and_never_on_a_stopped_clock()
    {
        var listener = ClickListener.GetForm2D(m_Button, true);
        double? firedAfter = null;
        listener.onLongPress += go =>
        {
            Assert.Same(m_Button, go);
            firedAfter = m_Engine.Runtime.Clock.Time - listener.pointerDownTime;
        };
        m_Engine.RunPointerScript("down A", s_Points);
        m_Engine.StepUntil(() => firedAfter is not null, 200);
        // These 30 extra frames test the "once" part: a second call would overwrite firedAfter
        // with a later time and break the upper bound below.
        m_Engine.Step(30);

        // The upper bound is one second plus one frame at 60 frames per second, about 1.0167, with
        // a tiny allowance for rounding.
        Assert.InRange(firedAfter!.Value, 1.0, 1.0 + (1.0 / 60.0) + 1e-6);
        Assert.True(listener.isLongPressTriggered);

        m_Engine.RunPointerScript("up A", s_Points);
        // With the time scale at zero, waiting 3 seconds adds no game time, so the press stays
        // held but never grows into a long press.
        m_Engine.Runtime.Clock.TimeScale = 0f;
        firedAfter = null;
        m_Engine.RunPointerScript("down A; wait 3", s_Points);
        Assert.Null(firedAfter);
        Assert.True(listener.isPointerDown);
    }

    [Fact]
    public void GetForm2D_adds_a_collider_only_when_missing_while_GetBoxCollider2D_makes_its_own()
    {
        // Added before the listener, so that GetForm2D finds a collider and leaves the count at
        // one.
        var existing = m_Button.AddBehaviour<Box2DCollider>();
        var listener = ClickListener.GetForm2D(m_Button, true);
        Assert.Single(m_Button.GetBehaviours<Box2DCollider>());
        Assert.Same(listener, ClickListener.Get(existing));

        // The listener makes its own collider on the first call and returns that same one on the
        // next, which is why the node ends up with two.
        var made = listener.GetBoxCollider2D();
        Assert.NotSame(existing, made);
        Assert.Same(made, listener.GetBoxCollider2D());
        Assert.Equal(2, m_Button.GetBehaviours<Box2DCollider>().Count);

        var solid = DragListener.GetForm3D(new Node("Solid"), true);
        Assert.NotNull(solid.Node.GetBehaviour<Box3DCollider>());
        Assert.Null(EventListener.GetForm2D(new Node("Bare"), false).Node.GetBehaviour<Box2DCollider>());
    }

    [Fact]
    public void ClearAllEvent_and_destroying_the_listener_empty_every_slot()
    {
        var listener = ClickListener.GetForm2D(m_Button, true);
        Listen(listener, withLongPress: true);
        listener.ClearAllEvent();
        m_Engine.RunPointerScript("down A; up A", s_Points);
        Assert.Empty(m_Log);

        Listen(listener, withLongPress: true);
        // Calling the slot directly needs no pointer script, so the log holds "click" without
        // enter, down or up around it.
        listener.InvokeOnClick(new Tessera.Engine.Events.PointerData(null));
        Assert.Equal(["click"], m_Log);
        Behaviour.Destroy(listener);
        m_Engine.Step();
        Assert.Null(listener.onClick);
        Assert.Null(listener.onLongPress);
    }

    [Fact]
    public void A_click_connector_on_a_child_feeds_its_listener_as_if_touched_and_without_one_ignores_everything()
    {
        // This node has no collider, so whatever reaches its listener must have come through the
        // connector on m_Button.
        var parent = new Node("Parent");
        var listener = ClickListener.Get(parent);
        Listen(listener, withLongPress: true);
        m_Button.AddBehaviour<Box2DCollider>();
        var connector = ClickConnector.Get(m_Button);

        m_Engine.RunPointerScript("down A; up A", s_Points);
        Assert.Empty(m_Log);
        Assert.Empty(m_Engine.Errors);

        connector.listener = listener;
        // The 0.4 s waits keep neighbouring taps from pairing into a double click, as the 0.4 row
        // of the theory above shows.
        m_Engine.RunPointerScript("wait 0.4; down A; up A; wait 0.4; down A; wait 1.1; up A", s_Points);
        Assert.Equal("enter down up click exit enter down long up longUp exit", string.Join(' ', m_Log));
    }

    private void Listen(ClickListener listener, bool withLongPress)
    {
        listener.onPointerEnter += _ => m_Log.Add("enter");
        listener.onPointerExit += _ => m_Log.Add("exit");
        listener.onClickDown += _ => m_Log.Add("down");
        listener.onClickUp += _ => m_Log.Add("up");
        listener.onClick += _ => m_Log.Add("click");
        listener.onDblClick += _ => m_Log.Add("dbl");
        listener.onLongPressUp += _ => m_Log.Add("longUp");
        // Subscribing is optional because the mere presence of a long press handler changes the
        // outcome: it suppresses the click after a long hold.
        if (withLongPress)
        {
            listener.onLongPress += _ => m_Log.Add("long");
        }
    }
}
