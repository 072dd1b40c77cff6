using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Toolkit;
using Tessera.TestSupport;

namespace Tessera.Engine.Canvas.Tests;

/// <summary>A headless engine with its event system and one canvas root over the design screen.</summary>
public abstract class CanvasTest : IDisposable
{
    protected CanvasTest()
    {
        Engine = new EngineFixture();
        Engine.AddEventSystem();
        Canvas = new Node("Canvas");
        Canvas.AddBehaviour<CanvasRoot>();
    }

    protected EngineFixture Engine { get; }

    protected Node Canvas { get; }

    /// <summary>A node under <paramref name="parent"/> (the canvas by default) at a screen point, with one element of that size.</summary>
    protected T Add<T>(string name, Vector2 at, Vector2 size, Node? parent = null)
        where T : CanvasElement, new()
    {
        var node = (parent ?? Canvas).AddChild(name);
        node.LocalPosition = new Vector3(at - (parent is null ? Vector2.Zero : Screen(parent)), 0f);
        var element = node.AddBehaviour<T>();
        element.Size = size;
        return element;
    }

    private static Vector2 Screen(Node node) => new(node.WorldPosition.X, node.WorldPosition.Y);

    public void Dispose()
    {
        UiToolkit.Current.Dispose();
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}
