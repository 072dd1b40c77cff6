using System.Reflection;
using ProjectApp.Ui;
using Tessera.Engine.Core;
using Vantric.Core.Launcher;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;

namespace ProjectApp.Shell.Launch;

/// <summary>The engine's start hook: it makes "[Launcher]", whose creation runs the whole start-up.</summary>
public static class MainLauncher
{
    /// <summary>The entry class, looked up by name so that the framework holds no reference to the shell.</summary>
    public const string AppMainTypeName = "ProjectApp.AppMain";
    public const string AppMainMethodName = "Main";

    /// <summary>Runs once, before the first frame.</summary>
    public static void Main()
    {
        EngineLauncher.EnterAppMainFunc = InvokeAppMain;
        var launcher = new Node(AppObjConst.LauncherGoName);
        launcher.AddBehaviour<EngineLauncher>();

        // By now the application has started and asked for its first scene.
        MmConfig.InitConfig();
    }

    /// <summary>The entry callback: the shell's entry class by its name, then its static Main.</summary>
    public static void InvokeAppMain() => InvokeStaticMain(AppMainTypeName);

    public static void ScreenOrientationSetting()
    {
    }

    /// <summary>Calls the public static, parameterless <c>Main</c> of the named class; a miss is logged and nothing starts.</summary>
    internal static void InvokeStaticMain(string typeName)
    {
        var method = FindType(typeName)?.GetMethod(AppMainMethodName, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
        if (method is null)
        {
            LogUtil.LogErrorFormat(
                "[MainLauncher]InvokeAppMain: no class {0} with a public static {1}() was found; the application does not start.",
                typeName,
                AppMainMethodName);
            return;
        }

        // Unwrapped, a failure of the entry reaches the engine's guard as itself, with its own stack.
        method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    private static Type? FindType(string typeName)
    {
        var own = typeof(MainLauncher).Assembly.GetType(typeName, throwOnError: false);
        if (own is not null)
        {
            return own;
        }

        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var type = assembly.GetType(typeName, throwOnError: false);
            if (type is not null)
            {
                return type;
            }
        }

        return null;
    }
}
