/*
 * Checks the AssistAppProfiler read-out: its place, font size and colour, how often its text is
 * refreshed, and how it reacts to errors. The profiler runs on an engine with a recording
 * renderer, and simulated time is stepped to reach the refresh. Sizes are checked apart from that,
 * through the static GetSize.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Core.Debugging;

namespace Tessera.Game.Tests.Framework.Core.Debug;

public sealed class AssistAppProfilerTests : IDisposable
{
    private readonly RecordingRenderer m_Renderer = new();
    private readonly EngineFixture m_Engine;
    private readonly AssistAppProfiler m_Profiler;

    public AssistAppProfilerTests()
    {
        m_Engine = new EngineFixture(options: new RuntimeOptions { Renderer = m_Renderer });
        m_Profiler = new Node("AssistAppProfiler").AddBehaviour<AssistAppProfiler>();
        m_Engine.Step();
    }

    public void Dispose()
    {
        Node.Destroy(m_Profiler.Node);
        m_Engine.Step();
        m_Engine.Dispose();
    }

    [Fact]
    public void The_read_out_shows_frame_rate_and_memory_once_a_second_at_the_bottom_left()
    {
        var text = m_Profiler.viewText!;
        Assert.Equal(20, m_Profiler.fontSize);
        // The text sits one font size, 20, above the bottom of the 1280 high screen.
        Assert.Equal(new Vector2(0, 1280 - 20), text.ScreenPosition);
        Assert.Equal(AssistAppProfiler.ReadOutColor, text.Color);

        m_Engine.StepSeconds(0.9);
        // The text stays empty until a full second has passed; 0.9 and 0.2 seconds together cross
        // that mark.
        Assert.Empty(text.Text);

        m_Engine.StepSeconds(0.2);
        Assert.Matches(@"^FPS:60 总内存\d+M-占用\d+M 堆内存\d+M-占用\d+M$", text.Text);
        Assert.True(m_Profiler.deltaTime < 0.2f);
        m_Renderer.Calls.Clear();
        m_Engine.Step();
        // The line is drawn in pieces, so the Latin part and the Chinese part are looked up as
        // separate calls.
        Assert.Contains("FPS:60 ", m_Renderer.Texts);
        Assert.Contains(m_Renderer.Calls, c => c.Text == "总内存" && c.Rect.Y == 1260);
    }

    [Fact]
    public void An_error_from_any_thread_turns_the_read_out_red_for_good()
    {
        EngineLog.Warning("only a warning");
        m_Engine.Step();
        Assert.Equal(AssistAppProfiler.ReadOutColor, m_Profiler.viewText!.Color);

        var worker = new Thread(() => EngineLog.Error("broken elsewhere"));
        worker.Start();
        worker.Join();
        // Three seconds span several refreshes, which shows that none of them turns the colour
        // back.
        m_Engine.StepSeconds(3);

        Assert.Equal(AssistAppProfiler.ErrorColor, m_Profiler.viewText.Color);
    }

    /// <summary>
    /// Division by 1048576 drops the remainder: 1048575 bytes is still 0M. There is no larger unit,
    /// so 5000 mebibytes stay 5000M.
    /// </summary>
    [Theory]
    [InlineData(0L, "0M")]
    [InlineData(1048575L, "0M")]
    [InlineData(3L * 1048576, "3M")]
    [InlineData(5000L * 1048576 + 7, "5000M")]
    public void Sizes_are_whole_mebibytes(long bytes, string text) => Assert.Equal(text, AssistAppProfiler.GetSize(bytes));
}
