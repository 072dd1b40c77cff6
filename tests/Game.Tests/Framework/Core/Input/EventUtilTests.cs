/*
 * Exercises the static event helpers: switching a camera's raycasters, asking what lies under the
 * first touch, sending a synthetic click and casting from a given screen position. The helpers
 * work on the current event system, so each test decides for itself whether to add one, and a
 * camera is added just where a ray must hit something. Pointer changes are followed by a step
 * before the queries are read.
 */
using System.Numerics;
using Tessera.Engine.Events;
using Tessera.TestSupport;
using Vantric.Core.Input;

namespace Tessera.Game.Tests.Framework.Core.Input;

public sealed class EventUtilTests : IDisposable
{
    private static readonly Vector2 s_OnButton = new(200, 300);
    /// <summary>
    /// A position with no box beneath it, used to show that the queries go back to finding nothing.
    /// </summary>
    private static readonly Vector2 s_Empty = new(600, 1100);
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void Switching_a_cameras_2D_raycaster_off_adds_one_when_missing_and_silences_the_world_listeners()
    {
        m_Engine.AddEventSystem();
        var camera = m_Engine.AddWorldCamera();
        // The world camera comes with a 2D raycaster. Removing it and stepping once leaves the
        // helper with none to find.
        Tessera.Engine.Core.Behaviour.Destroy(camera.Node.GetBehaviour<Raycaster2D>());
        m_Engine.Step();
        var clicks = 0;
        ClickListener.GetForm2D(m_Engine.AddBox("Button", s_OnButton, new Vector2(100, 100)), true).onClick += _ => clicks++;

        // Even a request to switch off creates the missing raycaster, so that there is a component
        // to hold the disabled state.
        EventUtil.Set2DRaycasterEnabled(camera, false);
        var raycaster = camera.Node.GetBehaviour<Raycaster2D>();
        Assert.NotNull(raycaster);
        Assert.False(raycaster!.Enabled);
        m_Engine.Tap(s_OnButton);
        Assert.Equal(0, clicks);

        EventUtil.Set2DRaycasterEnabled(camera, true);
        // Switching on again must reuse the raycaster made above; a second one would fail this
        // check.
        Assert.Same(raycaster, EventUtil.Get2DRaycaster(camera));
        m_Engine.Tap(s_OnButton);
        Assert.Equal(1, clicks);

        EventUtil.Set3DRaycasterEnabled(camera, false);
        EventUtil.SetUIRaycasterEnabled(camera, false);
        Assert.False(EventUtil.Get3DRaycaster(camera).Enabled);
        Assert.False(EventUtil.GetUIRaycaster(camera).Enabled);
    }

    [Fact]
    public void The_first_touch_queries_answer_none_without_a_touch_and_what_lies_under_it_with_one()
    {
        m_Engine.AddEventSystem();
        m_Engine.AddWorldCamera();
        var button = m_Engine.AddBox("Button", s_OnButton, new Vector2(100, 100));
        ClickListener.Get(button);

        // The pointer rests on the button without pressing. The queries follow a touch, so a hover
        // counts as nothing.
        m_Engine.PointerMove(s_OnButton, isDown: false);
        m_Engine.Step();
        Assert.Null(EventUtil.GetTopRaycastResult());
        Assert.False(EventUtil.IsPointerOnEventObj());
        Assert.False(EventUtil.HasRaycastResult());

        m_Engine.PointerDown(s_OnButton);
        m_Engine.Step();
        Assert.Same(button, EventUtil.GetTopRaycastResult());
        Assert.True(EventUtil.IsPointerOnEventObj());
        Assert.True(EventUtil.HasRaycastResult());

        // The touch is still held while it slides off the button, so the empty answers below come
        // from the new position and not from a release.
        m_Engine.PointerMove(s_Empty);
        m_Engine.Step();
        Assert.Null(EventUtil.GetTopRaycastResult());
        Assert.False(EventUtil.IsPointerOnEventObj());
        Assert.False(EventUtil.HasRaycastResult());
        // This query takes its own position and ignores the touch, so it still finds the button
        // while the finger is elsewhere.
        Assert.Same(button, Assert.Single(EventUtil.GetPosRaycastResults(s_OnButton)).Node);
    }

    [Fact]
    public void A_synthetic_click_reaches_the_nodes_click_handlers_with_a_fresh_event()
    {
        // No camera is added, because the click is sent straight to the node without a ray cast.
        m_Engine.AddEventSystem();
        var button = m_Engine.AddBox("Button", s_OnButton, new Vector2(100, 100));
        PointerData? seen = null;
        ClickListener.Get(button).onClick += e => seen = e;

        EventUtil.ExecuteClickEvent(button);

        Assert.NotNull(seen);
        // The event is newly built: it has no click count and no pressed object, just the event
        // system it belongs to. Handlers relying on those values must cope with that.
        Assert.Equal(0, seen!.ClickCount);
        Assert.Null(seen.PointerPress);
        Assert.Same(InputEventSystem.Current, seen.EventSystem);
    }

    [Fact]
    public void Without_an_event_system_the_ray_cast_finds_nothing_and_says_why()
    {
        // The missing event system gives an empty result and one warning rather than an exception.
        Assert.Empty(EventUtil.GetPosRaycastResults(s_OnButton));
        Assert.Single(m_Engine.Lines("[EventUtil]No event system", Tessera.Engine.Logging.LogKind.Warning));
    }
}
