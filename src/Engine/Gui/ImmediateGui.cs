using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Gui;

/// <summary>
/// Immediate-mode controls for the developer overlays: each frame the overlay calls the controls
/// in drawing order, and each control draws itself through the renderer and answers at once
/// whether the pointer pressed it this frame. Call it from a draw-phase handler, where the frame's
/// pointer facts are settled. Rectangles are relative to the window or scroll view they are in.
/// A press belongs to the first control under it; windows are dragged by their strip and scroll
/// views by dragging inside them (which also works when the press landed on a line of the list)
/// or by the wheel.
/// </summary>
public sealed class ImmediateGui
{
    public static readonly Color WindowColor = new(24, 22, 36, 232);
    public static readonly Color TitleColor = new(200, 200, 215, 255);
    public static readonly Color ButtonColor = new(70, 68, 88, 255);
    public static readonly Color BoxColor = new(12, 10, 20, 200);
    public static readonly Color CheckColor = new(235, 235, 245, 255);

    private const float CornerRadius = 4f;
    private const float TextInset = 6f;

    /// <summary>Pixels a scroll view moves per wheel notch.</summary>
    private const float WheelStep = 60f;

    private readonly Runtime m_Runtime;
    private readonly List<RectF> m_Clips = [];
    private readonly List<Vector2> m_Origins = [];
    private Vector2 m_Origin;
    private int m_WindowId = -1;
    private int m_DraggedWindowId = -1;
    private int m_ScrollCount;
    private int m_ScrolledViewId = -1;
    private bool m_IsPressTaken;
    private bool m_IsWheelTaken;
    private long m_Frame = -1;

    public ImmediateGui(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        m_Runtime = runtime;
    }

    /// <summary>The colour of the text of the controls that follow.</summary>
    public Color ContentColor { get; set; } = Color.White;

    /// <summary>The size of the controls' text in pixels.</summary>
    public float TextSize { get; set; } = 15f;

    private IRenderer Renderer => m_Runtime.Renderer;

    private Input.InputSystem Input => m_Runtime.Input;

    /// <summary>
    /// A window: its background and title, then its content drawn relative to its top left, then
    /// the rectangle it has after this frame's drag. Keep the rectangle and pass it back next frame.
    /// </summary>
    public RectF Window(int id, RectF rect, string title, Action<int> content)
    {
        ArgumentNullException.ThrowIfNull(content);
        BeginFrameIfNew();
        Renderer.DrawRoundedRectangle(rect, CornerRadius, WindowColor);
        var titleSize = Renderer.MeasureMixedText(title, TextSize - 2f);
        Renderer.DrawMixedText(title, new Vector2(rect.X + ((rect.Width - titleSize.X) / 2f), rect.Y + 2f), TextSize - 2f, TitleColor);

        var outerWindow = m_WindowId;
        m_WindowId = id;
        PushArea(rect, new Vector2(rect.X, rect.Y));
        try
        {
            content(id);
        }
        finally
        {
            PopArea();
            m_WindowId = outerWindow;
        }

        if (m_DraggedWindowId != id)
        {
            return rect;
        }

        if (!Input.IsPointerDown)
        {
            m_DraggedWindowId = -1;
            return rect;
        }

        // The press frame's movement is the pointer's way to the strip, not a drag.
        var delta = Input.PointerPressedThisFrame ? Vector2.Zero : Input.PointerDeltaThisFrame;
        return KeepReachable(rect with { X = rect.X + delta.X, Y = rect.Y + delta.Y });
    }

    /// <summary>Inside a window: a press in <paramref name="strip"/> starts dragging the window.</summary>
    public void DragWindow(RectF strip)
    {
        if (m_WindowId >= 0 && TakePress(strip))
        {
            m_DraggedWindowId = m_WindowId;
        }
    }

    /// <summary>A button with centred text; true on the frame the pointer pressed it.</summary>
    public bool Button(RectF rect, string text)
    {
        var screen = ToScreen(rect);
        Renderer.DrawRoundedRectangle(screen, CornerRadius, ButtonColor);
        DrawCentred(screen, text);
        return TakePress(rect);
    }

    /// <summary>A check box and its text; returns the value after this frame's press.</summary>
    public bool Toggle(RectF rect, bool value, string text)
    {
        var screen = ToScreen(rect);
        var boxSize = MathF.Min(14f, screen.Height - 4f);
        var box = new RectF(screen.X + 2f, screen.Y + ((screen.Height - boxSize) / 2f), boxSize, boxSize);
        Renderer.DrawRoundedRectangle(box, 2f, ButtonColor);
        if (value)
        {
            Renderer.DrawRectangle(box.Inflate(-3f), CheckColor);
        }

        var textArea = screen with { X = box.Right + 4f, Width = screen.Width - boxSize - 6f };
        DrawLeft(textArea, text);
        return TakePress(rect) ? !value : value;
    }

    /// <summary>Text on one or more lines from the top left of the rectangle, cut to it.</summary>
    public void Label(RectF rect, string text)
    {
        var screen = ToScreen(rect);
        Renderer.PushClip(screen);
        Renderer.DrawMixedText(text, new Vector2(screen.X + 2f, screen.Y + 2f), TextSize, ContentColor);
        Renderer.PopClip();
    }

    /// <summary>A dark panel, with text inside when given.</summary>
    public void Box(RectF rect, string? text = null)
    {
        var screen = ToScreen(rect);
        Renderer.DrawRoundedRectangle(screen, CornerRadius, BoxColor);
        if (!string.IsNullOrEmpty(text))
        {
            Renderer.PushClip(screen);
            Renderer.DrawMixedText(text, new Vector2(screen.X + TextInset, screen.Y + TextInset), TextSize, ContentColor);
            Renderer.PopClip();
        }
    }

    /// <summary>
    /// Starts a scroll view: a panel whose content (of <paramref name="contentHeight"/> pixels) is
    /// drawn moved up by the scroll position and cut to the panel. Returns the scroll position
    /// after this frame's drag; end it with <see cref="EndScrollView"/>.
    /// </summary>
    public Vector2 BeginScrollView(RectF rect, Vector2 scroll, float contentHeight)
    {
        BeginFrameIfNew();
        var id = m_ScrollCount++;
        var screen = ToScreen(rect);
        Renderer.DrawRoundedRectangle(screen, CornerRadius, BoxColor);
        if (Input.PointerPressedThisFrame && IsUnderPointer(screen))
        {
            m_ScrolledViewId = id;
        }
        else if (m_ScrolledViewId == id && !Input.IsPointerDown)
        {
            m_ScrolledViewId = -1;
        }
        else if (m_ScrolledViewId == id)
        {
            scroll.Y -= Input.PointerDeltaThisFrame.Y;
        }

        // The wheel turns the first view under the pointer, a notch moving three lines.
        if (Input.WheelDeltaThisFrame != 0f && !m_IsWheelTaken && IsUnderPointer(screen))
        {
            m_IsWheelTaken = true;
            scroll.Y -= Input.WheelDeltaThisFrame * WheelStep;
        }

        scroll.Y = Math.Clamp(scroll.Y, 0f, MathF.Max(0f, contentHeight - rect.Height));
        PushArea(rect, new Vector2(screen.X, screen.Y - scroll.Y));
        return scroll;
    }

    public void EndScrollView() => PopArea();

    private void BeginFrameIfNew()
    {
        var frame = m_Runtime.Clock.FrameCount;
        if (frame == m_Frame)
        {
            return;
        }

        m_Frame = frame;
        m_IsPressTaken = false;
        m_IsWheelTaken = false;
        m_ScrollCount = 0;
    }

    private RectF ToScreen(RectF rect) => rect with { X = rect.X + m_Origin.X, Y = rect.Y + m_Origin.Y };

    private void PushArea(RectF rect, Vector2 contentOrigin)
    {
        var screen = ToScreen(rect);
        var clip = m_Clips.Count == 0 ? screen : m_Clips[^1].Intersect(screen);
        m_Clips.Add(clip);
        m_Origins.Add(m_Origin);
        m_Origin = contentOrigin;
        Renderer.PushClip(clip);
    }

    private void PopArea()
    {
        Renderer.PopClip();
        m_Clips.RemoveAt(m_Clips.Count - 1);
        m_Origin = m_Origins[^1];
        m_Origins.RemoveAt(m_Origins.Count - 1);
    }

    private bool IsUnderPointer(RectF screen)
    {
        var pointer = Input.PointerPosition;
        return screen.Contains(pointer) && (m_Clips.Count == 0 || m_Clips[^1].Contains(pointer));
    }

    /// <summary>True once per frame, for the first control under a press.</summary>
    private bool TakePress(RectF rect)
    {
        BeginFrameIfNew();
        if (m_IsPressTaken || !Input.PointerPressedThisFrame || !IsUnderPointer(ToScreen(rect)))
        {
            return false;
        }

        m_IsPressTaken = true;
        return true;
    }

    private void DrawCentred(RectF screen, string text)
    {
        var size = Renderer.MeasureMixedText(text, TextSize);
        Renderer.PushClip(screen);
        Renderer.DrawMixedText(text, new Vector2(screen.X + ((screen.Width - size.X) / 2f), screen.Y + ((screen.Height - size.Y) / 2f)), TextSize, ContentColor);
        Renderer.PopClip();
    }

    private void DrawLeft(RectF screen, string text)
    {
        Renderer.PushClip(screen);
        Renderer.DrawMixedText(text, new Vector2(screen.X, screen.Y + ((screen.Height - TextSize) / 2f)), TextSize, ContentColor);
        Renderer.PopClip();
    }

    /// <summary>A dragged window keeps enough of its strip on the screen to be dragged back.</summary>
    private RectF KeepReachable(RectF rect)
    {
        const float Grip = 40f;
        var screen = Renderer.ScreenSize;
        return rect with
        {
            X = Math.Clamp(rect.X, Grip - rect.Width, screen.X - Grip),
            Y = Math.Clamp(rect.Y, 0f, screen.Y - Grip),
        };
    }
}
