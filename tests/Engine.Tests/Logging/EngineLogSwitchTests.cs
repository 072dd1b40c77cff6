/*
 * Checks which log lines pass EngineLog's switch and kind filter, and that both belong to one run.
 * The static EngineLog members act on the current run: a new EngineFixture takes that place, and
 * MakeCurrent gives it back to an earlier one.
 */
using Tessera.Engine.Logging;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Logging;

public sealed class EngineLogSwitchTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// Exception passes even the Error filter although it comes last in the order of kinds, so the
    /// filter is no plain "up to this kind" comparison.
    /// </summary>
    [Theory]
    [InlineData(true, EngineLog.FilterAll, new[] { LogKind.Error, LogKind.Assert, LogKind.Warning, LogKind.Log, LogKind.Exception })]
    [InlineData(true, (int)LogKind.Warning, new[] { LogKind.Error, LogKind.Assert, LogKind.Warning, LogKind.Exception })]
    [InlineData(true, (int)LogKind.Error, new[] { LogKind.Error, LogKind.Exception })]
    [InlineData(false, EngineLog.FilterAll, new LogKind[0])]
    public void The_switch_and_the_filter_decide_which_kinds_reach_the_sinks(bool isEnabled, int filter, LogKind[] passed)
    {
        EngineLog.IsEnabled = isEnabled;
        EngineLog.Filter = filter;

        // Enum.GetValues goes by ascending value, and the expected arrays follow that order.
        foreach (var kind in Enum.GetValues<LogKind>())
        {
            EngineLog.Write(kind, kind.ToString());
        }

        Assert.Equal(passed, m_Engine.Log.Entries.Select(e => e.Kind));
    }

    [Fact]
    public void A_runs_switch_and_filter_leave_the_other_runs_and_the_process_log_alone()
    {
        var process = new MemoryLogSink();
        // This log is shared by the whole process, so the sink is taken off again in the finally
        // block.
        EngineLog.Process.AddSink(process);
        try
        {
            using var other = new EngineFixture();
            EngineLog.IsEnabled = false;
            EngineLog.Error("other run");

            m_Engine.Runtime.MakeCurrent();
            EngineLog.Error("first run");

            Assert.Empty(other.Log.Entries);
            Assert.Equal(["first run"], m_Engine.Log.Entries.Select(e => e.Message));
            // Lines from elsewhere may reach the process log, so only messages ending in " run"
            // are compared.
            Assert.Equal(["first run"], process.Entries.Where(e => e.Message.EndsWith(" run", StringComparison.Ordinal)).Select(e => e.Message));
        }
        finally
        {
            EngineLog.Process.RemoveSink(process);
        }
    }
}
