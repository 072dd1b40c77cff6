using System.Globalization;
using System.Numerics;
using Tessera.Engine.Cameras;
using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Tessera.Engine.Physics;

namespace Tessera.TestSupport;

/// <summary>
/// Builds a small world that takes the pointer — the event system, a camera, boxes with colliders
/// — and drives the pointer through it as a player would, a frame per step. The world camera it
/// makes maps one world unit to 100 screen pixels with the world's origin at the screen's top
/// left, so a node at world (x, y) shows at screen (100 x, 100 y).
/// </summary>
public static class WorldInput
{
    /// <summary>The event system and its input module on a node of their own, as the start-up's template makes them.</summary>
    public static InputEventSystem AddEventSystem(this EngineFixture engine) => engine.Runtime.AddEventSystem();

    /// <inheritdoc cref="AddEventSystem(EngineFixture)"/>
    public static InputEventSystem AddEventSystem(this Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var node = new Node("[EventSystem]");
        var system = node.AddBehaviour<InputEventSystem>();
        node.AddBehaviour<InputEventModule>();
        return system;
    }

    /// <summary>An orthographic camera over the design screen with a 2D raycaster (see the class).</summary>
    public static Camera AddWorldCamera(this EngineFixture engine, string name = "WorldCamera", float depth = 0f) =>
        engine.Runtime.AddWorldCamera(name, depth);

    /// <inheritdoc cref="AddWorldCamera(EngineFixture, string, float)"/>
    public static Camera AddWorldCamera(this Runtime runtime, string name = "WorldCamera", float depth = 0f)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var screen = runtime.Renderer.ScreenSize;
        var node = new Node(name) { LocalPosition = new Vector3(screen.X / 200f, screen.Y / 200f, 0f) };
        var camera = node.AddBehaviour<Camera>();
        camera.OrthographicSize = screen.Y / 200f;
        camera.NearClipPlane = -30f;
        camera.FarClipPlane = 30f;
        camera.Depth = depth;
        node.AddBehaviour<Raycaster2D>();
        return camera;
    }

    /// <summary>A node with a flat box collider covering a rectangle of the screen, given in pixels.</summary>
    public static Node AddBox(this EngineFixture engine, string name, Vector2 screenCentre, Vector2 screenSize, float z = 0f) =>
        engine.Runtime.AddBox(name, screenCentre, screenSize, z);

    /// <inheritdoc cref="AddBox(EngineFixture, string, Vector2, Vector2, float)"/>
    public static Node AddBox(this Runtime runtime, string name, Vector2 screenCentre, Vector2 screenSize, float z = 0f)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var node = new Node(name) { LocalPosition = new Vector3(screenCentre / 100f, z) };
        node.AddBehaviour<Box2DCollider>().Size = screenSize / 100f;
        return node;
    }

    /// <summary>Moves the pointer, seen in the next frame; the button is held unless told otherwise.</summary>
    public static void PointerMove(this EngineFixture engine, Vector2 to, bool isDown = true) => engine.Runtime.Input.SetPointer(to, isDown);

    /// <summary>
    /// Runs pointer steps separated by ";": "down P", "move P" and "up P" at a named point, each
    /// followed by a frame; "wait S" runs frames for S seconds; "frames N" runs N frames.
    /// </summary>
    public static void RunPointerScript(this EngineFixture engine, string script, IReadOnlyDictionary<string, Vector2> points)
    {
        foreach (var step in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = step.Split(' ', 2, StringSplitOptions.TrimEntries);
            switch (parts[0])
            {
                case "down":
                    engine.PointerDown(points[parts[1]]);
                    engine.Step();
                    break;
                case "move":
                    engine.PointerMove(points[parts[1]]);
                    engine.Step();
                    break;
                case "up":
                    engine.PointerUp(points[parts[1]]);
                    engine.Step();
                    break;
                case "wait":
                    engine.StepSeconds(double.Parse(parts[1], CultureInfo.InvariantCulture));
                    break;
                case "frames":
                    engine.Step(int.Parse(parts[1], CultureInfo.InvariantCulture));
                    break;
                default:
                    throw new ArgumentException($"Unknown pointer step '{step}'.", nameof(script));
            }
        }
    }

    /// <summary>
    /// Records the events of the given kinds that reach the node, as "name:kind" lines in
    /// <paramref name="log"/>. The recorder receives every kind, so the node also counts as one
    /// that takes presses and drags.
    /// </summary>
    public static EventReceiver Record(this Node node, List<string> log, params EventKind[] kinds)
    {
        var receiver = node.AddBehaviour<EventReceiver>();
        foreach (var kind in kinds.Length == 0 ? Enum.GetValues<EventKind>() : kinds)
        {
            receiver.AddEntry(kind, _ => log.Add(node.Name + ":" + kind));
        }

        return receiver;
    }
}
