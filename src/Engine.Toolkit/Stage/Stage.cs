using System.Numerics;
using Tessera.Engine.Cameras;
using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Tessera.Engine.Input;
using Tessera.Engine.Logging;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// The root of everything the toolkit shows, and the router of the pointer. A press goes to the
/// topmost touchable object under the pointer (children of the root by sorting order, then
/// children in reverse order, all the way down) and rises through its parents; the release goes
/// to the same objects, and a click to the deepest object that holds both the press and the release.
/// Moves of the held pointer go to the objects that took the press; the wheel to what lies under
/// the pointer. The stage also keeps the focused text input, which hears the keyboard, and the
/// open pop-ups (a combo box's drop-down), which a press anywhere else closes.
/// The stage has a camera of its own, on the UI layer, whose raycaster puts the stage above the
/// world in the engine's ray casts; switching that camera off hides the stage.
/// </summary>
public sealed class Stage
{
    /// <summary>The name of the stage camera's node.</summary>
    public const string CameraName = "Stage Camera";

    private Camera? m_Camera;
    private readonly UiToolkit m_Toolkit;
    private readonly Painter m_Painter;
    private Element? m_PressTarget;
    private bool m_Dragging;
    private object? m_DragPayload;
    private Loader? m_DragIcon;
    private bool m_DragMoved;
    private bool m_ClickCancelled;
    private readonly List<Element> m_Popups = [];

    internal Stage(UiToolkit toolkit)
    {
        m_Toolkit = toolkit;
        m_Painter = new Painter(toolkit.Runtime.Renderer, toolkit.Fonts, toolkit.Runtime.Textures);
        Root = new Component { Name = "Root", Size = toolkit.Runtime.Renderer.ScreenSize };
        Root.SetOnStage(true);
    }

    /// <summary>
    /// The stage camera, made when missing (at first, and again after its node was destroyed): a
    /// root node kept across scene loads, which its owner may move under a root of its own.
    /// </summary>
    public Camera Camera
    {
        get
        {
            if (m_Camera is { IsDestroyed: false, Node.IsDestroyed: false, Node.IsDestroyPending: false })
            {
                return m_Camera;
            }

            var node = new Node(CameraName) { KeepAcrossSceneLoads = true, Layer = Layers.UI };
            m_Camera = node.AddBehaviour<Camera>();
            m_Camera.ClearFlags = CameraClear.DepthOnly;
            m_Camera.CullingMask = 1 << Layers.UI;
            node.AddBehaviour<StageRaycaster>().Stage = this;
            return m_Camera;
        }
    }

    /// <summary>The UI root: a component as big as the design screen; windows and layers hang below it.</summary>
    public Component Root { get; }

    /// <summary>The global input switch: while false the stage hits nothing and routes nothing.</summary>
    public bool InputEnabled
    {
        get;
        set
        {
            field = value;
            if (!value)
            {
                CancelPress();
            }
        }
    } = true;

    /// <summary>The last pointer position, in root coordinates.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the pointer is held down (the mouse's left button, the phone's touch).</summary>
    public bool IsTouching { get; private set; }

    /// <summary>The object under the pointer as of the last pointer event or frame, or null.</summary>
    public Element? HoverTarget { get; private set; }

    /// <summary>True while the pointer is over a touchable object of the toolkit; the world's input waits then.</summary>
    public bool IsPointerOnUi => HoverTarget is not null;

    /// <summary>True between <see cref="BeginDrag"/> and the release that drops.</summary>
    public bool IsDragging => m_Dragging;

    /// <summary>The sorting order of pop-ups among the root's children: above every window layer.</summary>
    public const int PopupSortingOrder = int.MaxValue;

    /// <summary>The text input that hears the keyboard, or null.</summary>
    public TextInput? Focus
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
            old?.OnFocusChanged(false);
            value?.OnFocusChanged(true);
        }
    }

    /// <summary>The pop-ups open now, oldest first.</summary>
    public IReadOnlyList<Element> Popups => m_Popups;

    /// <summary>The pop-up that the press being handled closed, so that what opened it does not open it again.</summary>
    internal Element? PopupClosedByPress { get; private set; }

    /// <summary>
    /// The topmost touchable object under a root point, or null; also null where a layer above the
    /// stage (a canvas page) takes the point.
    /// </summary>
    public Element? HitTest(Vector2 rootPoint) =>
        InputEnabled && !m_Toolkit.Runtime.Raycasters.HitsAbove(Raycaster.StagePriority, rootPoint) ? Root.HitTest(rootPoint) : null;

    public void PointerDown(Vector2 position)
    {
        PointerPosition = position;
        IsTouching = true;
        HoverTarget = HitTest(position);
        if (!InputEnabled)
        {
            return;
        }

        m_PressTarget = HoverTarget;
        m_ClickCancelled = false;
        ClosePopupsOutside(m_PressTarget);
        Focus = FindInput(m_PressTarget);
        if (m_PressTarget is not null)
        {
            Dispatch(UiEventType.TouchBegin, m_PressTarget, position, null);
        }
    }

    public void PointerMove(Vector2 position)
    {
        var delta = position - PointerPosition;
        PointerPosition = position;
        HoverTarget = HitTest(position);
        if (m_Dragging)
        {
            m_DragMoved = true;
            PlaceDragIcon();
        }

        if (!IsTouching || m_PressTarget is null || m_PressTarget.IsDisposed)
        {
            return;
        }

        if (!m_ClickCancelled)
        {
            for (Element? e = m_PressTarget; e is not null; e = e.Container)
            {
                e.OnPointerOver(Holds(e, HoverTarget));
            }
        }

        if (InputEnabled && delta != Vector2.Zero)
        {
            Dispatch(UiEventType.TouchMove, m_PressTarget, position, null, delta);
        }
    }

    /// <summary>The wheel turned by <paramref name="notches"/> (positive away from the user) over a root point.</summary>
    public void MouseWheel(Vector2 position, float notches)
    {
        PointerPosition = position;
        HoverTarget = HitTest(position);
        if (HoverTarget is not null && notches != 0f)
        {
            Dispatch(UiEventType.MouseWheel, HoverTarget, position, null, new Vector2(0f, notches));
        }
    }

    /// <summary>
    /// The press in progress ends without a click: a list that starts scrolling takes the drag
    /// from the row under the finger, which lets go of its pressed look.
    /// </summary>
    public void CancelClick()
    {
        if (m_ClickCancelled || !IsTouching)
        {
            return;
        }

        m_ClickCancelled = true;
        for (var e = m_PressTarget; e is not null; e = e.Container)
        {
            e.OnPointerOver(false);
        }
    }

    /// <summary>
    /// Shows a pop-up above everything, just below <paramref name="target"/> (above it when there
    /// is no room below), or where it stands when there is no target. A press outside it closes it.
    /// </summary>
    public void ShowPopup(Element popup, Element? target = null)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (popup is not Component)
        {
            throw new ArgumentException("A pop-up is a component.", nameof(popup));
        }

        m_Popups.Remove(popup);
        popup.SortingOrder = PopupSortingOrder;
        Root.AddChild(popup);
        m_Popups.Add(popup);
        if (target is null)
        {
            return;
        }

        var below = target.LocalToRoot(new Vector2(0f, target.Height));
        var above = target.LocalToRoot(Vector2.Zero).Y - popup.Height;
        var y = below.Y + popup.Height > Root.Height && above >= 0f ? above : below.Y;
        popup.SetPivot(0f, 0f);
        popup.Position = new Vector2(below.X, y);
    }

    /// <summary>Closes a pop-up (it is taken off the stage, not disposed); false when it was not open.</summary>
    public bool HidePopup(Element popup)
    {
        if (!m_Popups.Remove(popup))
        {
            return false;
        }

        popup.RemoveFromParent();
        return true;
    }

    public void HideAllPopups()
    {
        for (var i = m_Popups.Count - 1; i >= 0; i--)
        {
            HidePopup(m_Popups[i]);
        }
    }

    /// <summary>A key press or repeat reaches the focused text input.</summary>
    public void Key(InputKey key)
    {
        if (InputEnabled && Focus is { } input && input.IsOnStage && input.IsShownInTree)
        {
            Guarded(input, key, static (i, k) => i.OnKey(k));
        }
    }

    /// <summary>A typed character (a Unicode code point) reaches the focused text input.</summary>
    public void TypeCharacter(int codePoint)
    {
        if (InputEnabled && Focus is { } input && input.IsOnStage && input.IsShownInTree)
        {
            Guarded(input, codePoint, static (i, c) => i.OnCharacter(c));
        }
    }

    public void PointerUp(Vector2 position)
    {
        PointerPosition = position;
        IsTouching = false;
        HoverTarget = HitTest(position);
        var press = m_PressTarget;
        m_PressTarget = null;
        var dropped = m_Dragging;
        var payload = m_DragPayload;
        EndDrag();
        if (!InputEnabled)
        {
            return;
        }

        if (press is not null && !press.IsDisposed)
        {
            Dispatch(UiEventType.TouchEnd, press, position, null);
        }

        if (dropped)
        {
            if (HoverTarget is not null)
            {
                Dispatch(UiEventType.Drop, HoverTarget, position, payload);
            }

            return;
        }

        if (!m_ClickCancelled && press is not null && !press.IsDisposed && CommonHolder(press, HoverTarget) is { } clicked)
        {
            Dispatch(UiEventType.Click, clicked, position, null);
        }

        m_ClickCancelled = false;
        PopupClosedByPress = null;
    }

    /// <summary>
    /// Starts a drag while the pointer is held: an optional icon (an item URL) follows the
    /// pointer, and the release drops <paramref name="payload"/> on the object under it instead
    /// of clicking.
    /// </summary>
    public void BeginDrag(object? payload, string? iconUrl = null)
    {
        if (!IsTouching)
        {
            EngineLog.Warning("[Toolkit]A drag begins only while the pointer is held");
            return;
        }

        EndDrag();
        m_Dragging = true;
        m_DragMoved = false;
        m_DragPayload = payload;
        if (iconUrl is not null)
        {
            m_DragIcon = new Loader { AutoSize = true, Touchable = false };
            m_DragIcon.Url = iconUrl;
            m_DragIcon.SetPivot(0.5f, 0.5f, asAnchor: true);
            m_DragIcon.SetOnStage(true);
            PlaceDragIcon();
        }
    }

    /// <summary>Ends a drag without dropping anything.</summary>
    public void CancelDrag() => EndDrag();

    internal void Draw()
    {
        if (m_Camera is { IsDestroyed: false, IsActiveAndEnabled: false })
        {
            return;
        }

        var renderer = m_Toolkit.Runtime.Renderer;
        m_Painter.Renderer = renderer;
        if (Root.Size != renderer.ScreenSize)
        {
            Root.Size = renderer.ScreenSize;
        }

        m_Painter.Begin();
        Root.Render(m_Painter);
        if (m_Dragging && m_DragMoved)
        {
            m_DragIcon?.Render(m_Painter);
        }
    }

    /// <summary>The stage camera when one was made, without making one.</summary>
    internal Camera? CameraIfMade => m_Camera;

    /// <summary>Makes the stage camera again when its node went away (a restart destroys it with its root).</summary>
    internal void EnsureCamera() => _ = Camera;

    /// <summary>Hit-tests again each frame, so that what moves under a still pointer is seen.</summary>
    internal void RefreshHover() => HoverTarget = HitTest(PointerPosition);

    private void Dispatch(UiEventType type, Element target, Vector2 position, object? data, Vector2 delta = default)
    {
        var e = new UiEvent();
        e.Reset(type, target, position, data, delta);
        try
        {
            for (Element? el = target; el is not null && !el.IsDisposed; el = el.Container)
            {
                e.Sender = el;
                el.OnEvent(e);
                el.SlotFor(type)?.Invoke(e);
                if (e.IsPropagationStopped)
                {
                    break;
                }
            }
        }
        catch (Exception ex)
        {
            // A failing handler ends this event's way up; the stage and the frame go on.
            EngineLog.Exception(ex, type + " on " + e.Sender);
        }
    }

    private static void Guarded<T>(TextInput input, T value, Action<TextInput, T> action)
    {
        try
        {
            action(input, value);
        }
        catch (Exception ex)
        {
            // A failing change handler is logged; the keyboard goes on working.
            EngineLog.Exception(ex, "keyboard input on " + input);
        }
    }

    private static TextInput? FindInput(Element? e)
    {
        for (; e is not null; e = e.Container)
        {
            if (e is TextInput input)
            {
                return input;
            }
        }

        return null;
    }

    private void ClosePopupsOutside(Element? pressed)
    {
        PopupClosedByPress = null;
        for (var i = m_Popups.Count - 1; i >= 0; i--)
        {
            var popup = m_Popups[i];
            if (!Holds(popup, pressed))
            {
                HidePopup(popup);
                PopupClosedByPress = popup;
            }
        }
    }

    /// <summary>True when <paramref name="holder"/> is <paramref name="e"/> or one of its containers.</summary>
    internal static bool Holds(Element holder, Element? e)
    {
        for (; e is not null; e = e.Container)
        {
            if (e == holder)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The deepest object that is, or holds, both <paramref name="a"/> and <paramref name="b"/>.</summary>
    private static Element? CommonHolder(Element a, Element? b)
    {
        for (; b is not null; b = b.Container)
        {
            if (Holds(b, a))
            {
                return b;
            }
        }

        return null;
    }

    private void CancelPress()
    {
        var press = m_PressTarget;
        m_PressTarget = null;
        Focus = null;
        HoverTarget = null;
        EndDrag();
        for (var e = press; e is not null; e = e.Container)
        {
            e.OnPointerOver(false);
        }
    }

    private void PlaceDragIcon()
    {
        if (m_DragIcon is not null)
        {
            m_DragIcon.Position = PointerPosition;
        }
    }

    private void EndDrag()
    {
        m_Dragging = false;
        m_DragPayload = null;
        m_DragIcon?.Dispose();
        m_DragIcon = null;
    }
}
