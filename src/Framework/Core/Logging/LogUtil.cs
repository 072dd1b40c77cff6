using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.Logging;

/// <summary>
/// The program's one logging entry: informational lines behind one switch, warnings and errors
/// always. Everything goes to the engine log, where the debug files, the console overlay and the
/// crash agent read it. A context is a node or behaviour, so that a format followed by text
/// arguments never reads as a context followed by a format.
/// </summary>
public static class LogUtil
{
    /// <summary>Gates <see cref="Log(object)"/>, <see cref="LogFormat(string, object[])"/> and <see cref="LogObject"/>.</summary>
    public static bool IsEnableLog
    {
        get => Current.IsEnableLog;
        set => Current.IsEnableLog = value;
    }

    /// <summary>Renders objects for <see cref="LogObject"/>; without one, LogObject writes nothing.</summary>
    public static Func<object?, string>? SerializeFunc
    {
        get => Current.SerializeFunc;
        set => Current.SerializeFunc = value;
    }

    public static void EnableLog(bool isEnableLog, Func<object?, string>? serializeFunc)
    {
        IsEnableLog = isEnableLog;
        SerializeFunc = serializeFunc;
    }

    public static void Log(object? message)
    {
        if (IsEnableLog)
        {
            EngineLog.Write(LogKind.Log, message);
        }
    }

    public static void Log(object? message, IEngineObject? context)
    {
        if (IsEnableLog)
        {
            EngineLog.Write(LogKind.Log, message, context);
        }
    }

    public static void LogFormat(string format, params object?[] args)
    {
        if (IsEnableLog)
        {
            EngineLog.Format(LogKind.Log, null, format, args);
        }
    }

    public static void LogFormat(IEngineObject? context, string format, params object?[] args)
    {
        if (IsEnableLog)
        {
            EngineLog.Format(LogKind.Log, context, format, args);
        }
    }

    public static void LogWarning(object? message) => EngineLog.Write(LogKind.Warning, message);

    public static void LogWarning(object? message, IEngineObject? context) => EngineLog.Write(LogKind.Warning, message, context);

    public static void LogWarningFormat(string format, params object?[] args) => EngineLog.Format(LogKind.Warning, null, format, args);

    public static void LogWarningFormat(IEngineObject? context, string format, params object?[] args) => EngineLog.Format(LogKind.Warning, context, format, args);

    /// <summary>Writes an error; an exception passed here is written with its type, message and stack.</summary>
    public static void LogError(object? message) => EngineLog.Write(LogKind.Error, message);

    public static void LogError(object? message, IEngineObject? context) => EngineLog.Write(LogKind.Error, message, context);

    public static void LogErrorFormat(string format, params object?[] args) => EngineLog.Format(LogKind.Error, null, format, args);

    public static void LogErrorFormat(IEngineObject? context, string format, params object?[] args) => EngineLog.Format(LogKind.Error, context, format, args);

    /// <summary>Writes the prefix, a line break and the object's rendered text, as one informational line.</summary>
    public static void LogObject(string prefix, object? obj)
    {
        var serialize = SerializeFunc;
        if (!IsEnableLog || serialize is null)
        {
            return;
        }

        EngineLog.Format(LogKind.Log, null, "{0}\n{1}", prefix, serialize(obj));
    }

    /// <summary>The facade's switch and serialiser of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public bool IsEnableLog { get; set; } = true;

        public Func<object?, string>? SerializeFunc { get; set; }
    }

    private static Values Current => AppRun.Current.Settings.Get<Values>();
}
