/*
 * Drives an AssistAppConsole as a user and the engine log would: log lines go in through EngineLog
 * or LogUtil, and taps, drags and wheel turns go in at fixed window points. Results are read from
 * the console's own properties and from the texts a recording renderer captured. Logged lines are
 * looked at after an engine step. The window starts shrunk, so a test that needs the list, the
 * tabs or the clear button taps the frame-rate button first.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.Engine.Rendering;
using Tessera.TestSupport;
using Vantric.Core.Debugging;
using Vantric.Core.Logging;

namespace Tessera.Game.Tests.Framework.Core.Debug;

public sealed class AssistAppConsoleTests : IDisposable
{
    // Points of the window at the top left: the shrunk frame-rate button, the strip, the expanded controls.
    private static readonly Vector2 FpsButton = new(40, 32);
    private static readonly Vector2 DragStrip = new(300, 10);
    private static readonly Vector2 MemoryTab = new(210, 37);
    private static readonly Vector2 ClearButton = new(516, 68);
    private static readonly Vector2 WarningToggle = new(20, 68);
    private static readonly Vector2 FirstLine = new(100, 94);

    private readonly RecordingRenderer m_Renderer = new();
    private readonly EngineFixture m_Engine;
    private readonly AssistAppConsole m_Console;

    public AssistAppConsoleTests()
    {
        // The engine draws into the recording renderer, which is how tests see the texts that
        // reached the screen.
        m_Engine = new EngineFixture(options: new RuntimeOptions { Renderer = m_Renderer });
        m_Console = new Node("AssistConsole").AddBehaviour<AssistAppConsole>();
        // One frame runs before any test body, so the first assertions already find a drawn
        // frame-rate button.
        m_Engine.Step();
    }

    public void Dispose()
    {
        Node.Destroy(m_Console.Node);
        // The step lets the destruction of the node run its course while the engine still exists.
        m_Engine.Step();
        m_Engine.Dispose();
    }

    [Fact]
    public void The_button_turns_yellow_on_a_warning_red_on_an_error_and_green_again_on_clear()
    {
        Assert.Equal(AssistAppConsole.Green, m_Console.FpsColor);
        Assert.Equal("FPS:60", m_Console.GetFPSInfo());
        Assert.Contains("FPS:60", m_Renderer.Texts);

        EngineLog.Warning("careful");
        m_Engine.Step();
        Assert.Equal(AssistAppConsole.Yellow, m_Console.FpsColor);

        EngineLog.Error("broken");
        // The warning comes after the error on purpose: the colour keeps the worst kind seen, so
        // red must not fall back to yellow.
        EngineLog.Warning("careful again");
        m_Engine.Step();
        Assert.Equal(AssistAppConsole.Red, m_Console.FpsColor);

        // This tap expands the window, and the clear button can be reached only then.
        m_Engine.Tap(FpsButton);
        m_Engine.Tap(ClearButton);
        Assert.Equal(AssistAppConsole.Green, m_Console.FpsColor);
        Assert.Empty(m_Console.LogInformations);
        Assert.Equal((0, 0, 0), (m_Console.WarningLogCount, m_Console.ErrorLogCount, m_Console.FatalLogCount));
    }

    [Fact]
    public void Only_warnings_errors_and_assertions_are_listed_each_under_its_own_type()
    {
        EngineLog.Log("information");
        EngineLog.Warning("w");
        EngineLog.Error("e");
        EngineLog.Exception(Thrown("x"));
        EngineLog.Assert("a");
        m_Engine.Step();

        // The plain log line is left out, the exception is filed under Error and the assertion
        // under Fatal. Five lines logged therefore give four entries and the counts 0, 1, 2, 1.
        Assert.Equal(["Warning", "Error", "Error", "Fatal"], m_Console.LogInformations.Select(d => d.type));
        Assert.Equal((0, 1, 2, 1), (m_Console.InfoLogCount, m_Console.WarningLogCount, m_Console.ErrorLogCount, m_Console.FatalLogCount));
        Assert.Matches(@"^\d\d:\d\d:\d\d$", m_Console.LogInformations[0].time);
        // Index 2 is the exception, which carries a stack because Thrown really throws it.
        Assert.NotEmpty(m_Console.LogInformations[2].stackTrace);
    }

    [Fact]
    public void Pressing_a_line_shows_its_message_and_stack_and_clear_empties_the_detail()
    {
        LogUtil.LogError(Thrown("the first"));
        m_Engine.Step();
        m_Engine.Tap(FpsButton);
        Assert.True(m_Console.IsExpanded);
        Assert.Equal(new RectF(0, 0, 600, 360), m_Console.WindowRect);

        m_Engine.Tap(FirstLine);
        Assert.Equal(0, m_Console.CurrentLogIndex);
        var entry = m_Console.LogInformations[0];
        // The detail is the message, one blank line and then the stack, joined with Windows line
        // ends on any platform.
        Assert.Equal(entry.message + "\r\n\r\n" + entry.stackTrace, m_Console.CurrentLogDetail);
        Assert.Contains(m_Renderer.Texts, t => t.Contains("the first", StringComparison.Ordinal));

        m_Engine.Tap(ClearButton);
        // -1 means that no line is selected.
        Assert.Equal(-1, m_Console.CurrentLogIndex);
        Assert.Empty(m_Console.CurrentLogDetail);
    }

    [Fact]
    public void A_hidden_type_leaves_the_list_and_the_tabs_and_frame_rate_button_switch_the_window()
    {
        EngineLog.Warning("hidden soon");
        m_Engine.Step();
        m_Engine.Tap(FpsButton);
        m_Engine.Tap(WarningToggle);
        // Earlier frames drew the warning, so the recorded calls are dropped and the next step
        // shows what is drawn with the type hidden.
        m_Renderer.Calls.Clear();
        m_Engine.Step();
        Assert.DoesNotContain(m_Renderer.Texts, t => t.Contains("hidden soon", StringComparison.Ordinal));
        // Hiding a type filters the list but keeps its tally, so the toggle still reads 1.
        Assert.Contains("Warning [1]", m_Renderer.Texts);

        m_Engine.Tap(MemoryTab);
        Assert.Equal(DebugType.Memory, m_Console.SelectedTab);
        Assert.Contains(m_Renderer.Texts, t => t.StartsWith("总内存", StringComparison.Ordinal));

        // In the expanded window this point hits the frame-rate button, which shrinks the window
        // again.
        m_Engine.Tap(new Vector2(40, 37));
        Assert.False(m_Console.IsExpanded);
        Assert.Equal(new RectF(0, 0, 80, 46), m_Console.WindowRect);
    }

    [Fact]
    public void The_window_is_dragged_by_its_strip_and_stays_reachable()
    {
        // The pointer moves by (100, 200), and the window moves from (0, 0) by the same amount.
        m_Engine.Drag(new Vector2(40, 10), new Vector2(140, 210));
        Assert.Equal(new RectF(100, 200, 80, 46), m_Console.WindowRect);

        m_Engine.Drag(new Vector2(140, 210), new Vector2(2000, 5000));
        // Unclamped, the window would land at (1960, 4990). It stops at 720 - 40 and 1280 - 40,
        // which leaves 40 units in view on both axes to grab it by.
        Assert.Equal(new RectF(680, 1240, 80, 46), m_Console.WindowRect);
    }

    [Fact]
    public void Lines_logged_on_other_threads_are_listed_whole_the_list_is_bounded_and_the_wheel_scrolls_it()
    {
        var worker = new Thread(() =>
        {
            // Fifty lines more than the limit are logged, so the oldest fifty must go and the last
            // one kept ends in MaxLogCount + 49.
            for (var i = 0; i < AssistAppConsole.MaxLogCount + 50; i++)
            {
                EngineLog.Warning("from the worker " + i);
            }
        });
        worker.Start();
        worker.Join();
        m_Engine.Step();

        Assert.Equal(AssistAppConsole.MaxLogCount, m_Console.LogInformations.Count);
        Assert.Equal("from the worker " + (AssistAppConsole.MaxLogCount + 49), m_Console.LogInformations[^1].message);

        // Scrolled to the end by the wheel, the last line is the one under the list's bottom edge.
        m_Engine.Tap(FpsButton);
        // The pointer is placed over the list before the wheel turns, so that the list is what
        // scrolls.
        m_Engine.Runtime.Input.SetPointer(FirstLine, false);
        // A negative turn moves towards the end. Its size equals the number of lines, enough to
        // run into the end of the list.
        m_Engine.ScrollWheel(-AssistAppConsole.MaxLogCount);
        m_Engine.Step();
        // The list starts at 84 and is 165 high, so this point lies 10 units above its bottom
        // edge, inside the last line.
        m_Engine.Tap(new Vector2(100, 84 + 165 - 10));
        Assert.Equal(AssistAppConsole.MaxLogCount - 1, m_Console.CurrentLogIndex);
    }

    [Fact]
    public void With_debugging_off_nothing_is_collected_or_drawn()
    {
        var quiet = new Node("Quiet").AddBehaviour<AssistAppConsole>();
        quiet.allowDebugging = false;
        // The fixture's own console would collect the error and draw its title, so it has to be
        // gone before the quiet one is judged.
        Node.Destroy(m_Console.Node);
        m_Engine.Step();
        m_Renderer.Calls.Clear();

        EngineLog.Error("unseen");
        m_Engine.Step();

        Assert.Empty(quiet.LogInformations);
        Assert.DoesNotContain("Console", m_Renderer.Texts);
        Node.Destroy(quiet.Node);
    }

    /// <summary>
    /// Throws and catches the exception because .NET fills in StackTrace on a throw; one that was
    /// merely constructed would have none.
    /// </summary>
    private static InvalidOperationException Thrown(string message)
    {
        try
        {
            throw new InvalidOperationException(message);
        }
        catch (InvalidOperationException ex)
        {
            return ex;
        }
    }
}
