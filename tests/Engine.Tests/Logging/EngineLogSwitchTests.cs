using Tessera.Engine.Logging;

namespace Tessera.Engine.Tests.Logging;

public sealed class EngineLogSwitchTests : IDisposable
{
    private readonly MemoryLogSink m_Sink = new();

    public EngineLogSwitchTests() => EngineLog.AddSink(m_Sink);

    public void Dispose()
    {
        EngineLog.RemoveSink(m_Sink);
        EngineLog.IsEnabled = true;
        EngineLog.Filter = EngineLog.FilterAll;
    }

    [Theory]
    [InlineData(true, EngineLog.FilterAll, new[] { LogKind.Error, LogKind.Assert, LogKind.Warning, LogKind.Log, LogKind.Exception })]
    [InlineData(true, (int)LogKind.Warning, new[] { LogKind.Error, LogKind.Assert, LogKind.Warning, LogKind.Exception })]
    [InlineData(true, (int)LogKind.Error, new[] { LogKind.Error, LogKind.Exception })]
    [InlineData(false, EngineLog.FilterAll, new LogKind[0])]
    public void The_switch_and_the_filter_decide_which_kinds_reach_the_sinks(bool isEnabled, int filter, LogKind[] passed)
    {
        EngineLog.IsEnabled = isEnabled;
        EngineLog.Filter = filter;

        foreach (var kind in Enum.GetValues<LogKind>())
        {
            EngineLog.Write(kind, kind.ToString());
        }

        Assert.Equal(passed, m_Sink.Entries.Select(e => e.Kind));
    }
}
