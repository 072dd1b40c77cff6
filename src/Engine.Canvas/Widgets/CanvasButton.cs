using System.Numerics;
using Tessera.Engine.Events;

namespace Tessera.Engine.Canvas;

/// <summary>
/// A button: a click on it runs its listeners while it is <see cref="Interactable"/> (and no group
/// above it says otherwise). While pressed its node and everything below it are drawn at 95 %.
/// Drags and wheel turns that start on it go on to the list it lies in, and such a drag is no click.
/// </summary>
public sealed class CanvasButton : CanvasElement, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver,
    IBeginDragReceiver, IDragReceiver, IEndDragReceiver, IScrollReceiver
{
    /// <summary>The scale a pressed button is drawn at.</summary>
    public const float PressedScale = 0.95f;

    private readonly List<Action> m_Listeners = [];

    public CanvasButton()
    {
        Size = new Vector2(240f, 88f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>True between a press on the button and its release.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Whether a click now would run the listeners.</summary>
    public bool CanClick => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        m_Listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => m_Listeners.Remove(listener);

    public void RemoveAllListeners() => m_Listeners.Clear();

    /// <summary>Runs the listeners as a click does, in the order they were added; one that fails is logged and the rest run.</summary>
    public void Click()
    {
        if (!CanClick)
        {
            return;
        }

        // A listener may add or remove listeners, or destroy the button: the click runs those it had.
        var count = m_Listeners.Count;
        for (var i = 0; i < count && i < m_Listeners.Count; i++)
        {
            Core.Runtime.Guard(m_Listeners[i], this);
        }
    }

    public void OnPointerDown(PointerData e) => IsPressed = CanClick;

    public void OnPointerUp(PointerData e) => IsPressed = false;

    public void OnPointerClick(PointerData e) => Click();

    public void OnBeginDrag(PointerData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (CanvasHitTest.Forward(Node, e, EventKind.BeginDrag))
        {
            IsPressed = false;
            e.EligibleForClick = false;
        }
    }

    public void OnDrag(PointerData e) => CanvasHitTest.Forward(Node, e, EventKind.Drag);

    public void OnEndDrag(PointerData e) => CanvasHitTest.Forward(Node, e, EventKind.EndDrag);

    public void OnScroll(PointerData e) => CanvasHitTest.Forward(Node, e, EventKind.Scroll);

    protected override void OnDisable() => IsPressed = false;
}
