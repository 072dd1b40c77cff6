/*
 * Formats each entry on the thread that logged it, then writes it under a lock shared by all
 * callers of this sink.
 */
namespace Tessera.Engine.Logging;

/// <summary>The one place the program writes to the console: errors to stderr, the rest to stdout.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object m_Lock = new();

    /// <summary>
    /// Any value other than Log drops plain lines only; with Error, warnings still print.
    /// </summary>
    public LogKind MinimumKind { get; init; } = LogKind.Log;

    public void Write(in LogEntry entry)
    {
        if (entry.Kind == LogKind.Log && MinimumKind != LogKind.Log)
        {
            return;
        }

        var isError = entry.Kind is LogKind.Error or LogKind.Exception or LogKind.Assert;
        var line = entry.Kind == LogKind.Log ? entry.Message : entry.Kind + ": " + entry.Message;
        // Keeps a message and its stack trace adjacent when threads log concurrently.
        lock (m_Lock)
        {
            var writer = isError ? Console.Error : Console.Out;
#pragma warning disable RS0030 // the console sink is the one sanctioned console writer
            writer.WriteLine(line);
            // Other kinds logged from an exception already carry the stack in their message.
            if (entry.StackTrace.Length > 0 && entry.Kind == LogKind.Exception)
            {
                writer.WriteLine(entry.StackTrace);
            }
#pragma warning restore RS0030
        }
    }
}
