/*
 * Places the stage over a world with clickable boxes and checks who receives the pointer and who
 * draws. The constructor sets up an event system, a world camera, one box beneath a window and one
 * in the open, with both boxes writing to a shared log. Tests then ray-cast or tap at the two
 * points, or take the stage's camera away and bring it back.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Tessera.Engine.Rendering;
using Tessera.TestSupport;

namespace Tessera.Engine.Toolkit.Tests.Input;

/// <summary>The stage in the engine's ray casts: a window takes the pointer from the world beneath it.</summary>
public sealed class StageOverWorldTests : ToolkitTest
{
    /// <summary>
    /// The window covers 50 to 250 on both axes, so this point lies within it, while s_Open lies
    /// well outside.
    /// </summary>
    private static readonly Vector2 s_UnderWindow = new(150, 150);
    private static readonly Vector2 s_Open = new(500, 900);
    private readonly InputEventSystem m_System;
    private readonly List<string> m_Log = [];
    private readonly Graph m_Window;

    public StageOverWorldTests()
    {
        m_System = Engine.AddEventSystem();
        Engine.AddWorldCamera();
        Engine.AddBox("Under", s_UnderWindow, new Vector2(100, 100)).Record(m_Log, EventKind.PointerDown, EventKind.PointerClick);
        Engine.AddBox("Open", s_Open, new Vector2(100, 100)).Record(m_Log, EventKind.PointerDown, EventKind.PointerClick);
        m_Window = new Graph { Name = "Window" };
        m_Window.DrawRect(200, 200, 0f, Color.Black, Color.White);
        m_Window.SetPosition(50, 50);
        Stage.Root.AddChild(m_Window);
    }

    [Fact]
    public void The_stage_is_hit_first_and_the_world_beneath_a_window_hears_nothing()
    {
        var results = new List<RaycastResult>();
        m_System.RaycastAll(new PointerData(m_System) { Position = s_UnderWindow }, results);
        // The ray cast still lists the box beneath. Being first in the results is what gives the
        // stage the event.
        Assert.Equal([Stage.CameraName, "Under"], results.Select(r => r.Node!.Name));

        Engine.Tap(s_UnderWindow);
        Engine.Tap(s_Open);
        Assert.Equal(["Open:PointerDown", "Open:PointerClick"], m_Log);

        m_Log.Clear();
        // An untouchable window is no longer hit, so the same tap falls through to the box. The
        // log was cleared to leave this tap's entries alone.
        m_Window.Touchable = false;
        Engine.Tap(s_UnderWindow);
        Assert.Equal(["Under:PointerDown", "Under:PointerClick"], m_Log);
    }

    [Fact]
    public void The_stage_camera_comes_back_after_its_node_is_destroyed_and_hides_the_stage_while_off()
    {
        var camera = Stage.Camera;
        // Losing the node must not leave the stage without a camera: after two steps Stage.Camera
        // has to be a different, active one.
        Node.Destroy(camera.Node);
        Engine.Step(2);
        Assert.NotSame(camera, Stage.Camera);
        Assert.True(Stage.Camera.IsActiveAndEnabled);

        var renderer = new RecordingRenderer();
        Engine.Runtime.Renderer = renderer;
        Stage.Camera.Enabled = false;
        Engine.Step();
        // A frame may still clear the screen with the camera off, so clear calls do not count as
        // drawing.
        Assert.DoesNotContain(renderer.Calls, c => c.Kind != "Clear");
        Stage.Camera.Enabled = true;
        Engine.Step();
        Assert.Contains(renderer.Calls, c => c.Kind != "Clear");
    }
}
