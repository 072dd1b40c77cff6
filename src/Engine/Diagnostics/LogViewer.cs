using System.Collections.Concurrent;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;

namespace Tessera.Engine.Diagnostics;

/// <summary>
/// An in-game log viewer. While shown it keeps the latest lines of the engine log and waits for
/// its open gesture; the panel with the lines opens only once the gesture was made
/// <see cref="ShowCount"/> times, so a viewer that is shown never covers the game by itself. One
/// more gesture closes the panel again. Hidden, it neither collects lines nor counts gestures.
/// </summary>
public sealed class LogViewer : Behaviour
{
    /// <summary>Lines kept for the panel; older ones are dropped.</summary>
    public const int MaxLineCount = 200;

    // Log lines arrive on any thread; they wait here until the viewer's next update.
    private readonly ConcurrentQueue<LogEntry> m_Arrived = new();
    private readonly List<LogEntry> m_Lines = [];
    private bool m_IsShown = true;
    private bool m_IsListening;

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

    protected internal override void OnEnable() => UpdateListening();

    protected internal override void OnDisable() => StopListening();

    protected internal override void OnUpdate()
    {
        while (m_Arrived.TryDequeue(out var entry))
        {
            m_Lines.Add(entry);
        }

        if (m_Lines.Count > MaxLineCount)
        {
            m_Lines.RemoveRange(0, m_Lines.Count - MaxLineCount);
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
