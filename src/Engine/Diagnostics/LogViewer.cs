using System.Collections.Concurrent;
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Input;
using Tessera.Engine.Logging;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Diagnostics;

/// <summary>
/// An in-game log viewer. While shown it keeps the latest lines of the engine log and waits for
/// its open gesture; the panel with the lines opens only once the gesture was made
/// <see cref="ShowCount"/> times, so a viewer that is shown never covers the game by itself. One
/// more gesture closes the panel again. Hidden, it neither collects lines nor counts gestures.
/// On the desktop the gesture is a key (<see cref="InputKey.LogViewerGesture"/>). The open panel
/// is drawn over the world: the newest lines, first lines only, bottom up.
/// </summary>
public sealed class LogViewer : Behaviour
{
    /// <summary>Lines kept for the panel; older ones are dropped.</summary>
    public const int MaxLineCount = 200;

    private const float TextSize = 18f;
    private const float LineHeight = 22f;
    private const float Margin = 12f;

    private static readonly Color s_PanelColor = new(12, 8, 30, 220);
    private static readonly Color s_LogColor = new(235, 235, 245, 255);
    private static readonly Color s_WarningColor = new(255, 200, 61, 255);
    private static readonly Color s_ErrorColor = new(255, 110, 110, 255);

    // Log lines arrive on any thread; they wait here until the viewer's next update.
    private readonly ConcurrentQueue<LogEntry> m_Arrived = new();
    private readonly List<LogEntry> m_Lines = new(MaxLineCount);
    private bool m_IsShown = true;
    private bool m_IsListening;
    private IDisposable? m_DrawRegistration;

    /// <summary>Gestures in a row that open the panel.</summary>
    public int ShowCount { get; set; } = 10;

    /// <summary>Gestures made since the panel was last opened or closed.</summary>
    public int GestureCount { get; private set; }

    public bool IsShown => m_IsShown;

    public bool IsPanelOpen { get; private set; }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Lines => m_Lines;

    public void Show()
    {
        m_IsShown = true;
        UpdateListening();
    }

    /// <summary>Hides the viewer and closes its panel; the gestures made so far are forgotten.</summary>
    public void Hide()
    {
        m_IsShown = false;
        IsPanelOpen = false;
        GestureCount = 0;
        UpdateListening();
    }

    /// <summary>One open gesture: the <see cref="ShowCount"/>th opens the panel; with the panel open, one closes it.</summary>
    public void OnGesture()
    {
        if (!m_IsShown)
        {
            return;
        }

        if (IsPanelOpen)
        {
            IsPanelOpen = false;
            GestureCount = 0;
            return;
        }

        GestureCount++;
        if (GestureCount >= Math.Max(1, ShowCount))
        {
            IsPanelOpen = true;
            GestureCount = 0;
        }
    }

    protected internal override void OnEnable()
    {
        UpdateListening();
        m_DrawRegistration ??= Runtime.AddPhaseHandler(FramePhase.Draw, DrawPanel);
    }

    protected internal override void OnDisable()
    {
        StopListening();
        m_DrawRegistration?.Dispose();
        m_DrawRegistration = null;
    }

    protected internal override void OnUpdate()
    {
        if (Runtime.Input.GetKeyDown(InputKey.LogViewerGesture))
        {
            OnGesture();
        }

        // The list never grows past its first capacity: the oldest line makes room for the newest.
        while (m_Arrived.TryDequeue(out var entry))
        {
            if (m_Lines.Count == MaxLineCount)
            {
                m_Lines.RemoveAt(0);
            }

            m_Lines.Add(entry);
        }
    }

    private void UpdateListening()
    {
        if (m_IsShown && IsActiveAndEnabled)
        {
            if (!m_IsListening)
            {
                m_IsListening = true;
                EngineLog.MessageLoggedThreaded += OnMessageLogged;
            }
        }
        else
        {
            StopListening();
        }
    }

    private void StopListening()
    {
        if (m_IsListening)
        {
            m_IsListening = false;
            EngineLog.MessageLoggedThreaded -= OnMessageLogged;
        }
    }

    private void DrawPanel()
    {
        if (!IsPanelOpen)
        {
            return;
        }

        var renderer = Runtime.Renderer;
        var screen = renderer.ScreenSize;
        renderer.DrawRectangle(new RectF(0f, 0f, screen.X, screen.Y), s_PanelColor);
        renderer.PushClip(new RectF(Margin, Margin, screen.X - (2f * Margin), screen.Y - (2f * Margin)));
        var y = screen.Y - Margin - LineHeight;
        for (var i = m_Lines.Count - 1; i >= 0 && y >= Margin; i--, y -= LineHeight)
        {
            var entry = m_Lines[i];
            var text = entry.Message.AsSpan();
            var lineBreak = text.IndexOf('\n');
            renderer.DrawText(lineBreak < 0 ? text : text[..lineBreak], new Vector2(Margin, y), TextSize, ColorOf(entry.Kind));
        }

        renderer.PopClip();
    }

    private static Color ColorOf(LogKind kind) => kind switch
    {
        LogKind.Log => s_LogColor,
        LogKind.Warning => s_WarningColor,
        _ => s_ErrorColor,
    };

    private void OnMessageLogged(LogEntry entry)
    {
        m_Arrived.Enqueue(entry);

        // A viewer that is not updated (its node switched off mid-frame) must not grow without end.
        while (m_Arrived.Count > MaxLineCount)
        {
            m_Arrived.TryDequeue(out _);
        }
    }
}
