using System.Reflection;
using Tessera.Engine.Logging;

namespace Tessera.Engine.Core;

/// <summary>
/// Messages to a root node by method name, the way a phone's native side calls back into the
/// game: <see cref="Send"/> may be called from any thread; the message waits in the runtime's
/// posting queue and, early in the next frame, on the main thread, every behaviour of the live
/// root of that name whose class has the method receives it. A receiving method takes one string
/// (the message's text) or nothing.
/// </summary>
public static class NodeMessages
{
    private const BindingFlags Receivers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Posts the message to the root named <paramref name="rootName"/>; safe from any thread.</summary>
    public static void Send(Runtime runtime, string rootName, string method, string? text)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrEmpty(rootName);
        ArgumentException.ThrowIfNullOrEmpty(method);
        runtime.Post(() => Deliver(runtime, rootName, method, text));
    }

    /// <summary>
    /// Hands the message to the root's behaviours at once, on the main thread; false, with a
    /// warning, when no live root of that name or no behaviour of it has the method.
    /// </summary>
    public static bool Deliver(Runtime runtime, string rootName, string method, string? text)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = runtime.FindRoot(rootName);
        if (root is null)
        {
            EngineLog.Warning($"[NodeMessages]{method}: no root named {rootName}");
            return false;
        }

        var received = false;
        foreach (var behaviour in root.GetBehaviours<Behaviour>())
        {
            if (behaviour.IsDestroyed || Find(behaviour.GetType(), method) is not { } receiver)
            {
                continue;
            }

            received = true;
            object?[] args = receiver.GetParameters().Length == 0 ? [] : [text];
            Runtime.Guard(() => Invoke(receiver, behaviour, args), behaviour);
        }

        if (!received)
        {
            EngineLog.Warning($"[NodeMessages]{method}: nothing on {rootName} receives it");
        }

        return received;
    }

    private static void Invoke(MethodInfo receiver, Behaviour behaviour, object?[] args)
    {
        try
        {
            receiver.Invoke(behaviour, args);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            // The receiver's own failure is what the guard logs, with its own stack.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
        }
    }

    // Looked up at each delivery: callbacks are few, and a cache would be state outside the runs.
    private static MethodInfo? Find(Type type, string method) =>
        type.GetMethods(Receivers).FirstOrDefault(m => m.Name == method && m.ReturnType == typeof(void) && TakesTextOrNothing(m));

    private static bool TakesTextOrNothing(MethodInfo method)
    {
        var parameters = method.GetParameters();
        return parameters.Length == 0 || (parameters.Length == 1 && parameters[0].ParameterType == typeof(string));
    }
}
