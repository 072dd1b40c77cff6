/*
 * Checks that a log sink wrapped around a failing terminal swallows the failure and stays silent
 * from then on. A fake terminal records messages until it is told to throw, and the test writes
 * before, during and after that state.
 */
using Tessera.Desktop;
using Tessera.Engine.Logging;

namespace Tessera.EndToEnd.Tests;

/// <summary>The desktop's console lines once the terminal has hung up.</summary>
public sealed class HangUpSafeSinkTests
{
    private sealed class HungUpTerminal : ILogSink
    {
        public List<string> Written { get; } = [];

        public bool IsGone { get; set; }

        public void Write(in LogEntry entry)
        {
            if (IsGone)
            {
                throw new IOException("Input/output error");
            }

            Written.Add(entry.Message);
        }
    }

    [Fact]
    public void Once_the_terminal_fails_a_write_the_sink_falls_silent_and_no_caller_sees_the_failure()
    {
        var terminal = new HungUpTerminal();
        var sink = new HangUpSafeSink(terminal);

        sink.Write(new LogEntry(LogKind.Log, "before", string.Empty, null, true));
        terminal.IsGone = true;
        sink.Write(new LogEntry(LogKind.Log, "[Application]OnApplicationQuit", string.Empty, null, true));
        // The terminal works again here, so a missing "after" shows that the sink itself stopped
        // forwarding after the first failure.
        terminal.IsGone = false;
        sink.Write(new LogEntry(LogKind.Error, "after", string.Empty, null, true));

        Assert.Equal(["before"], terminal.Written);
    }
}
