using System.Globalization;

namespace Tessera.Engine.Logging;

/// <summary>
/// The engine's log. Every line goes to the sinks; listeners of <see cref="MessageLogged"/> hear
/// only lines written on the main thread, listeners of <see cref="MessageLoggedThreaded"/> hear
/// every line on the thread that wrote it.
/// </summary>
public static class EngineLog
{
    private static readonly object s_SinkLock = new();
    // Replaced whole on every change, so writers on any thread read it without a lock or a copy.
    private static volatile ILogSink[] s_Sinks = [];
    private static int s_MainThreadId = Environment.CurrentManagedThreadId;
    private static int s_HookInstalled;

    /// <summary>Raised for lines written on the main thread, on the main thread.</summary>
    public static event Action<LogEntry>? MessageLogged;

    /// <summary>Raised for every line, on whichever thread wrote it.</summary>
    public static event Action<LogEntry>? MessageLoggedThreaded;

    /// <summary>The filter that lets every kind of line through.</summary>
    public const int FilterAll = 7;

    /// <summary>Off, the log drops every line: the sinks and listeners hear nothing.</summary>
    public static bool IsEnabled { get; set; } = true;

    /// <summary>
    /// The most verbose kind let through, by its number in <see cref="LogKind"/> (errors 0 up to
    /// plain lines 3); exceptions always pass. <see cref="FilterAll"/> lets everything through.
    /// </summary>
    public static int Filter { get; set; } = FilterAll;

    /// <summary>True when the caller runs on the thread that owns the engine.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == s_MainThreadId;

    /// <summary>Marks the calling thread as the main thread (the runtime does this when it is made).</summary>
    public static void SetMainThread() => s_MainThreadId = Environment.CurrentManagedThreadId;

    public static void AddSink(ILogSink sink)
    {
        lock (s_SinkLock)
        {
            if (Array.IndexOf(s_Sinks, sink) < 0)
            {
                s_Sinks = [.. s_Sinks, sink];
            }
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_SinkLock)
        {
            s_Sinks = Array.FindAll(s_Sinks, s => s != sink);
        }
    }

    public static void Log(object? message, object? context = null) => Write(LogKind.Log, message, context);

    public static void Warning(object? message, object? context = null) => Write(LogKind.Warning, message, context);

    public static void Error(object? message, object? context = null) => Write(LogKind.Error, message, context);

    public static void Assert(object? message, object? context = null) => Write(LogKind.Assert, message, context);

    /// <summary>Writes an exception with its type, message and stack.</summary>
    public static void Exception(Exception exception, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Emit(new LogEntry(LogKind.Exception, exception.GetType().FullName + ": " + exception.Message,
            exception.StackTrace ?? string.Empty, context, IsMainThread));
    }

    /// <summary>Writes a line of any kind; an exception passed as the message keeps its stack.</summary>
    public static void Write(LogKind kind, object? message, object? context = null)
    {
        if (message is Exception ex)
        {
            Emit(new LogEntry(kind, ex.ToString(), ex.StackTrace ?? string.Empty, context, IsMainThread));
            return;
        }

        Emit(new LogEntry(kind, message?.ToString() ?? "Null", string.Empty, context, IsMainThread));
    }

    /// <summary>Writes a line whose numbered placeholders ("{0}", "{1}") are filled from the arguments.</summary>
    public static void Format(LogKind kind, object? context, string format, params object?[] args)
    {
        string text;
        try
        {
            text = string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // A bad format string still reaches the log, unfilled, rather than throwing into the caller.
            text = format;
        }

        Emit(new LogEntry(kind, text, string.Empty, context, IsMainThread));
    }

    /// <summary>
    /// Routes uncaught errors of any thread and unobserved task failures into the log, once per process.
    /// </summary>
    public static void InstallUnhandledExceptionHook()
    {
        if (Interlocked.Exchange(ref s_HookInstalled, 1) == 1)
        {
            return;
        }

        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
            {
                Exception(ex);
            }
        };
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            Exception(e.Exception);
            e.SetObserved();
        };
    }

    private static void Emit(in LogEntry entry)
    {
        if (!IsEnabled || (entry.Kind != LogKind.Exception && (int)entry.Kind > Filter))
        {
            return;
        }

        var sinks = s_Sinks;

        foreach (var sink in sinks)
        {
            sink.Write(entry);
        }

        // A listener that throws must not turn a log line into a crash of the caller.
        try
        {
            MessageLoggedThreaded?.Invoke(entry);
            if (entry.IsMainThread)
            {
                MessageLogged?.Invoke(entry);
            }
        }
        catch (Exception ex)
        {
            var failure = new LogEntry(LogKind.Exception, "[EngineLog]listener failed: " + ex.Message,
                ex.StackTrace ?? string.Empty, null, entry.IsMainThread);
            foreach (var sink in sinks)
            {
                sink.Write(failure);
            }
        }
    }
}
