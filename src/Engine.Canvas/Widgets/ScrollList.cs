using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Events;

namespace Tessera.Engine.Canvas;

/// <summary>
/// A scrolling view: its box shows a window onto <see cref="Content"/> (a node with a
/// <see cref="CanvasElement"/> giving its size), which a drag moves and the wheel rolls, never
/// past its ends. What lies outside the box is neither drawn nor hit. At offset 0 the content's
/// top left lies on the box's top left.
/// </summary>
public sealed class ScrollList : CanvasElement, IInitializePotentialDragReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver, IScrollReceiver
{
    public ScrollList()
    {
        Size = new Vector2(600f, 800f);
    }

    public Node? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Pixels one notch of the wheel rolls.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>How far the content has moved left and up from its start, in pixels.</summary>
    public Vector2 Offset
    {
        get;
        set
        {
            var max = MaxOffset;
            var v = new Vector2(Horizontal ? Math.Clamp(value.X, 0f, max.X) : 0f, Vertical ? Math.Clamp(value.Y, 0f, max.Y) : 0f);
            field = v;
            Place();
            if (v != m_LastReported)
            {
                m_LastReported = v;
                ValueChanged?.Invoke(v);
            }
        }
    }

    private Vector2 m_LastReported;

    /// <summary>The farthest the content can move: how much bigger than the box it is.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            var content = ContentElement;
            if (content is null)
            {
                return Vector2.Zero;
            }

            var size = content.Size * new Vector2(Content!.LocalScale.X, Content.LocalScale.Y);
            return Vector2.Max(Vector2.Zero, size - Size);
        }
    }

    public bool IsDragging { get; private set; }

    public event Action<Vector2>? ValueChanged;

    private CanvasElement? ContentElement => Node.IsAlive(Content) ? Content!.GetBehaviour<CanvasElement>() : null;

    protected override void OnStart() => Place();

    public void OnInitializePotentialDrag(PointerData e)
    {
    }

    public void OnBeginDrag(PointerData e) => IsDragging = true;

    public void OnDrag(PointerData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (IsDragging)
        {
            Offset -= e.Delta;
        }
    }

    public void OnEndDrag(PointerData e) => IsDragging = false;

    public void OnScroll(PointerData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var roll = e.ScrollDelta.Y * WheelStep;
        Offset = Vertical ? Offset with { Y = Offset.Y - roll } : Offset with { X = Offset.X - roll };
    }

    /// <summary>Puts the content where the offset says, after its size or the box changed.</summary>
    public void Place()
    {
        var content = ContentElement;
        if (content is null)
        {
            return;
        }

        var box = LocalRect;
        var scale = new Vector2(Content!.LocalScale.X, Content.LocalScale.Y);
        var topLeft = new Vector2(box.X, box.Y) - Offset;
        var pivot = topLeft + (content.Pivot * content.Size * scale);
        Content.LocalPosition = new Vector3(pivot, Content.LocalPosition.Z);
    }
}
