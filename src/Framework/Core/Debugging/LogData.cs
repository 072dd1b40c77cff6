namespace Vantric.Core.Debugging;

/// <summary>One entry of the console overlay.</summary>
/// <param name="time">The local time it was collected, "HH:mm:ss".</param>
/// <param name="type">"Fatal", "Warning" or "Error".</param>
/// <param name="message">The message text.</param>
/// <param name="stackTrace">The stack, or empty.</param>
public sealed record LogData(string time, string type, string message, string stackTrace);
