namespace Tessera.Engine.Logging;

/// <summary>A destination of engine log lines; called on the writing thread, so it must be thread-safe.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
