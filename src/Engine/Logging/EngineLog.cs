using System.Globalization;
using Tessera.Engine.Core;

namespace Tessera.Engine.Logging;

/// <summary>
/// The engine's log. A line goes to the log of the current run (<see cref="Runtime.Log"/>) and to
/// the process's own log, which hears the lines of every run and those written outside any run.
/// The switch, the filter, the sinks and the listeners named here are the current run's, or the
/// process log's outside a run. Listeners of <see cref="MessageLogged"/> hear only lines written
/// on the main thread, listeners of <see cref="MessageLoggedThreaded"/> every line, on the thread
/// that wrote it.
/// </summary>
public static class EngineLog
{
    /// <summary>The filter that lets every kind of line through.</summary>
    public const int FilterAll = 7;

    // The process's own log: the console of a program, a tool's output.
    private static readonly RunLog s_Process = new();
    private static readonly int s_ProcessMainThreadId = Environment.CurrentManagedThreadId;
    private static int s_HookInstalled;

    /// <summary>Raised for lines written on the main thread, on the main thread.</summary>
    public static event Action<LogEntry>? MessageLogged
    {
        add => Here.MessageLogged += value;
        remove => Here.MessageLogged -= value;
    }

    /// <summary>Raised for every line, on whichever thread wrote it.</summary>
    public static event Action<LogEntry>? MessageLoggedThreaded
    {
        add => Here.MessageLoggedThreaded += value;
        remove => Here.MessageLoggedThreaded -= value;
    }

    /// <summary>The process's own log, which hears every line of every run.</summary>
    public static RunLog Process => s_Process;

    /// <summary>Off, the log drops every line: the sinks and listeners hear nothing.</summary>
    public static bool IsEnabled
    {
        get => Here.IsEnabled;
        set => Here.IsEnabled = value;
    }

    /// <summary>
    /// The most verbose kind let through, by its number in <see cref="LogKind"/> (errors 0 up to
    /// plain lines 3); exceptions always pass. <see cref="FilterAll"/> lets everything through.
    /// </summary>
    public static int Filter
    {
        get => Here.Filter;
        set => Here.Filter = value;
    }

    /// <summary>True when the caller runs on the thread that owns the current runtime.</summary>
    public static bool IsMainThread => Runtime.TryGetCurrent(out var runtime)
        ? runtime.IsMainThread
        : Environment.CurrentManagedThreadId == s_ProcessMainThreadId;

    // The current run's log, or the process's outside a run.
    private static RunLog Here => Runtime.TryGetCurrent(out var runtime) ? runtime.Log : s_Process;

    /// <summary>Adds a sink to the current run's log, or to the process's outside a run.</summary>
    public static void AddSink(ILogSink sink) => Here.AddSink(sink);

    public static void RemoveSink(ILogSink sink) => Here.RemoveSink(sink);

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
        var run = Runtime.TryGetCurrent(out var runtime) ? runtime.Log : null;
        if (!(run ?? s_Process).Passes(entry.Kind))
        {
            return;
        }

        run?.Deliver(entry);
        s_Process.Deliver(entry);
    }
}
