/*
 * Tests a log panel that a repeated gesture opens and that keeps a limited number of log lines.
 * The constructor puts a LogViewer on a node and sets its gesture count to 3. Gestures are given
 * either directly through OnGesture or as key presses followed by a frame, and the tests run a
 * frame after logging before they read Lines or the drawn texts.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Diagnostics;
using Tessera.Engine.Input;
using Tessera.Engine.Logging;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Diagnostics;

public sealed class LogViewerTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();
    private readonly LogViewer m_Viewer;

    public LogViewerTests()
    {
        m_Viewer = new Node("Viewer").AddBehaviour<LogViewer>();
        m_Viewer.ShowCount = 3;
    }

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void The_panel_opens_only_at_the_gesture_count_and_one_more_gesture_closes_it()
    {
        m_Viewer.OnGesture();
        m_Viewer.OnGesture();
        Assert.False(m_Viewer.IsPanelOpen);
        Assert.Equal(2, m_Viewer.GestureCount);

        m_Viewer.OnGesture();
        Assert.True(m_Viewer.IsPanelOpen);

        // Closing also sets the count back to 0, so opening the panel again takes the full three
        // gestures.
        m_Viewer.OnGesture();
        Assert.False(m_Viewer.IsPanelOpen);
        Assert.Equal(0, m_Viewer.GestureCount);
    }

    [Fact]
    public void On_the_desktop_the_gesture_is_a_key_press_and_the_open_panel_draws_over_the_world()
    {
        var renderer = new RecordingRenderer();
        m_Engine.Runtime.Renderer = renderer;
        EngineLog.Log("first line\nsecond line");
        for (var i = 0; i < 2; i++)
        {
            m_Engine.PressKey(InputKey.LogViewerGesture);
            // A frame after each press lets it count as a gesture of its own; two of them stay one
            // short of ShowCount.
            m_Engine.Step();
        }

        Assert.False(m_Viewer.IsPanelOpen);
        Assert.DoesNotContain(renderer.Texts, t => t.Contains("first line", StringComparison.Ordinal));

        m_Engine.PressKey(InputKey.LogViewerGesture);
        m_Engine.Step();

        Assert.True(m_Viewer.IsPanelOpen);
        // Looks for a drawn text equal to the first line alone: of a message with several lines,
        // the panel shows only the first.
        Assert.Contains("first line", renderer.Texts);
        Assert.DoesNotContain(renderer.Texts, t => t.Contains("second line", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hidden_viewer_neither_counts_gestures_nor_keeps_lines()
    {
        m_Viewer.Hide();
        // Five gestures would be more than enough to open a visible viewer with a ShowCount of 3.
        for (var i = 0; i < 5; i++)
        {
            m_Viewer.OnGesture();
        }

        EngineLog.Log("while hidden");
        m_Engine.Step();
        Assert.False(m_Viewer.IsPanelOpen);
        Assert.Empty(m_Viewer.Lines);

        m_Viewer.Show();
        EngineLog.Log("while shown");
        var worker = new Thread(() => EngineLog.Warning("from a worker"));
        worker.Start();
        // Waiting for the worker before the frame makes sure its line is logged, and the order of
        // the two messages certain.
        worker.Join();
        m_Engine.Step();
        Assert.Equal(["while shown", "from a worker"], m_Viewer.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Only_the_latest_lines_are_kept()
    {
        for (var i = 0; i < LogViewer.MaxLineCount + 20; i++)
        {
            EngineLog.Log("line " + i);
        }

        m_Engine.Step();

        Assert.Equal(LogViewer.MaxLineCount, m_Viewer.Lines.Count);
        Assert.Equal("line 20", m_Viewer.Lines[0].Message);
    }

    [Fact]
    public void A_full_viewer_takes_in_a_burst_of_lines_without_allocating()
    {
        // Fills the viewer first, so that in the measured frame each new line has to take the
        // place of an old one.
        for (var i = 0; i < LogViewer.MaxLineCount; i++)
        {
            EngineLog.Log("line " + i);
        }

        // Past the engine's own first frames, which make what they keep.
        m_Engine.Step(3);
        for (var i = 0; i < LogViewer.MaxLineCount; i++)
        {
            EngineLog.Log("later line " + i);
        }

        // The message strings are built before this reading, so only the frame that takes them in
        // is measured. The counter covers the current thread alone, which is the one that runs
        // Step.
        var burst = GC.GetAllocatedBytesForCurrentThread();
        m_Engine.Step();
        burst = GC.GetAllocatedBytesForCurrentThread() - burst;

        Assert.Equal(0, burst);
        Assert.Equal(LogViewer.MaxLineCount, m_Viewer.Lines.Count);
        // The burst is exactly as long as the viewer's capacity, so none of the earlier lines is
        // left.
        Assert.Equal("later line 0", m_Viewer.Lines[0].Message);
    }
}
