using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Input;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Canvas;

/// <summary>
/// The one canvas layer of a runtime: it draws every enabled <see cref="CanvasRoot"/> after
/// everything else of the frame (the world's sprites and every toolkit layer), lowest sorting
/// order first, each tree in child order, so that a later sibling lies above an earlier one. It
/// also hands the keyboard to the focused <see cref="InputField"/>. Made on first use.
/// </summary>
public sealed class CanvasLayer : IDisposable
{
    private readonly List<CanvasRoot> m_Roots = [];
    private readonly IDisposable m_Draw;
    private bool m_Disposed;

    private CanvasLayer(Runtime runtime)
    {
        Runtime = runtime;
        m_Draw = runtime.AddOverlayDrawHandler(Draw);
        runtime.Input.CharacterTyped += OnCharacter;
        runtime.Input.KeyDown += OnKey;
        runtime.Input.KeyRepeated += OnKey;
        runtime.Input.PointerDown += OnPointerDown;
    }

    public Runtime Runtime { get; }

    /// <summary>The canvases drawn now, lowest first.</summary>
    public IReadOnlyList<CanvasRoot> Roots => m_Roots;

    /// <summary>The input field that hears the keyboard, or null.</summary>
    public InputField? Focus
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            var old = field;
            field = value;
            old?.FocusChanged(false);
            value?.FocusChanged(true);
        }
    }

    /// <summary>The canvas layer of the current runtime.</summary>
    public static CanvasLayer Current => Of(Runtime.Current);

    /// <summary>The canvas layer of a runtime, made on first use.</summary>
    public static CanvasLayer Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get<CanvasLayer>() ?? Create(runtime);
    }

    // Apart from Of: a lambda's capture is allocated on entry to the method that holds it.
    private static CanvasLayer Create(Runtime runtime) => runtime.Services.GetOrAdd(() => new CanvasLayer(runtime));

    internal void Add(CanvasRoot root)
    {
        if (m_Roots.Contains(root))
        {
            return;
        }

        // Stable by order: among equal orders the canvas enabled later lies above.
        var at = m_Roots.Count;
        while (at > 0 && m_Roots[at - 1].SortingOrder > root.SortingOrder)
        {
            at--;
        }

        m_Roots.Insert(at, root);
    }

    internal void Remove(CanvasRoot root) => m_Roots.Remove(root);

    private void Draw()
    {
        var renderer = Runtime.Renderer;
        for (var i = 0; i < m_Roots.Count; i++)
        {
            var root = m_Roots[i];
            if (root.IsActiveAndEnabled)
            {
                var node = root.Node;
                var parent = node.Parent?.WorldMatrix ?? Matrix4x4.Identity;
                DrawNode(renderer, node, parent, 1f);
            }
        }
    }

    private static void DrawNode(IRenderer renderer, Node node, in Matrix4x4 parentWorld, float alpha)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed)
        {
            return;
        }

        var world = node.LocalMatrix * parentWorld;
        var behaviours = node.Behaviours;
        ScrollList? clip = null;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is CanvasGroup { Enabled: true } group)
            {
                alpha *= group.Alpha;
            }
            else if (behaviours[i] is CanvasButton { IsPressed: true })
            {
                // About the node's own origin, which is the button's pivot.
                world = Matrix4x4.CreateScale(CanvasButton.PressedScale, CanvasButton.PressedScale, 1f) * world;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is CanvasElement { Enabled: true, IsDestroyed: false } element)
            {
                renderer.PushTransform(CanvasMath.To2D(world));
                element.Draw(renderer, alpha);
                renderer.PopTransform();
                if (element is ScrollList list)
                {
                    clip = list;
                }
            }
        }

        var children = node.Children;
        if (children.Count == 0)
        {
            return;
        }

        if (clip is not null)
        {
            renderer.PushClip(CanvasMath.Bounds(clip.LocalRect, world));
        }

        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(renderer, children[i], world, alpha);
        }

        if (clip is not null)
        {
            renderer.PopClip();
        }
    }

    private void OnCharacter(int codePoint) => Focus?.TypeCharacter(codePoint);

    private void OnKey(InputKey key) => Focus?.Key(key);

    // A press anywhere but on the focused field takes the keyboard from it.
    private void OnPointerDown(PointerEvent e)
    {
        if (Focus is { } focus && (!focus.IsActiveAndEnabled || !focus.HitsScreenPoint(e.Position)))
        {
            Focus = null;
        }
    }

    public void Dispose()
    {
        if (m_Disposed)
        {
            return;
        }

        m_Disposed = true;
        m_Draw.Dispose();
        Runtime.Input.CharacterTyped -= OnCharacter;
        Runtime.Input.KeyDown -= OnKey;
        Runtime.Input.KeyRepeated -= OnKey;
        Runtime.Input.PointerDown -= OnPointerDown;
        Runtime.Services.Remove(this);
    }
}
