namespace Tessera.Engine.Logging;

/// <summary>One line of the engine log as its listeners see it.</summary>
/// <param name="Kind">The kind of line.</param>
/// <param name="Message">The message text, placeholders already filled.</param>
/// <param name="StackTrace">The stack of an exception, or empty.</param>
/// <param name="Context">The engine object the caller attached, if any.</param>
/// <param name="IsMainThread">Whether the line was written on the main thread.</param>
public readonly record struct LogEntry(LogKind Kind, string Message, string StackTrace, object? Context, bool IsMainThread);
