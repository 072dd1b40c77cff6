using System.Numerics;
using Tessera.Engine.Toolkit;

namespace Tessera.TestSupport;

/// <summary>
/// Drives the toolkit's stage as a player would: press, move and release the pointer at root
/// points or on objects, and tap, either through the engine's input (seen in the next frame, as
/// the window reports it) or straight on the stage. Loads packages from JSON text for tests that
/// bring their own.
/// </summary>
public static class UiDriver
{
    /// <summary>Presses and releases through the engine's input, a frame each.</summary>
    public static void Tap(this EngineFixture engine, Vector2 at)
    {
        engine.PointerDown(at);
        engine.Step();
        engine.PointerUp(at);
        engine.Step();
    }

    public static void Tap(this EngineFixture engine, Element element) => engine.Tap(CentreOf(element));

    /// <summary>Presses at one point, moves to another with the button down and releases there, a frame each.</summary>
    public static void Drag(this EngineFixture engine, Vector2 from, Vector2 to)
    {
        engine.PointerDown(from);
        engine.Step();
        engine.Runtime.Input.SetPointer(to, true);
        engine.Step();
        engine.PointerUp(to);
        engine.Step();
    }

    /// <summary>The centre of an object's box, in root coordinates.</summary>
    public static Vector2 CentreOf(Element element) => element.LocalToRoot(element.Size / 2f);

    public static void Tap(this Stage stage, Vector2 at)
    {
        stage.PointerDown(at);
        stage.PointerUp(at);
    }

    public static void Tap(this Stage stage, Element element) => stage.Tap(CentreOf(element));

    /// <summary>
    /// Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps and releases
    /// there, one frame each, through the engine's input as a finger on the window would.
    /// </summary>
    public static void Drag(this EngineFixture engine, Vector2 from, Vector2 to, int steps)
    {
        engine.PointerDown(from);
        engine.Step();
        for (var i = 1; i <= steps; i++)
        {
            engine.DragTo(Vector2.Lerp(from, to, i / (float)steps));
            engine.Step();
        }

        engine.PointerUp(to);
        engine.Step();
    }

    /// <summary>Presses at one point, moves to another and releases there.</summary>
    public static void Slide(this Stage stage, Vector2 from, Vector2 to)
    {
        stage.PointerDown(from);
        stage.PointerMove(to);
        stage.PointerUp(to);
    }

    /// <summary>Loads a package from JSON and fails the test when it does not load.</summary>
    public static Package Load(this PackageSet packages, string json, string source = "test")
    {
        var package = packages.AddFromText(json, source);
        Xunit.Assert.NotNull(package);
        return package!;
    }
}
