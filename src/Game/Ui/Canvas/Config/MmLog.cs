/*
 * Passes each call to the LogUtil method of the same name with the same arguments, adding no
 * prefix, filter or formatting of its own. Canvas code that logs through here can be redirected in
 * one place, but RatingBar calls LogUtil directly and would not follow.
 */
using Tessera.Engine.Core;
using Vantric.Core.Logging;

namespace ProjectApp.Ui.Canvas;

/// <summary>The canvas module's logging: the framework's logger, unchanged.</summary>
public static class MmLog
{
    public static void Log(object? message) => LogUtil.Log(message);

    public static void Log(object? message, IEngineObject? context) => LogUtil.Log(message, context);

    public static void LogFormat(string format, params object?[] args) => LogUtil.LogFormat(format, args);

    /// <summary>
    /// The context comes first here, though it is last in the plain overloads, because a params
    /// array has to end the parameter list.
    /// </summary>
    public static void LogFormat(IEngineObject? context, string format, params object?[] args) => LogUtil.LogFormat(context, format, args);

    public static void LogError(object? message) => LogUtil.LogError(message);

    public static void LogError(object? message, IEngineObject? context) => LogUtil.LogError(message, context);

    public static void LogErrorFormat(string format, params object?[] args) => LogUtil.LogErrorFormat(format, args);

    public static void LogErrorFormat(IEngineObject? context, string format, params object?[] args) => LogUtil.LogErrorFormat(context, format, args);

    public static void LogWarning(object? message) => LogUtil.LogWarning(message);

    public static void LogWarning(object? message, IEngineObject? context) => LogUtil.LogWarning(message, context);

    public static void LogWarningFormat(string format, params object?[] args) => LogUtil.LogWarningFormat(format, args);

    public static void LogWarningFormat(IEngineObject? context, string format, params object?[] args) => LogUtil.LogWarningFormat(context, format, args);
}
