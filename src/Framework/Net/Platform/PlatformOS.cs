using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;
using Vantric.Core.Utils.Engine;

namespace Vantric.Net.Platform;

/// <summary>
/// The holder of the platform object, made anew on every application enable. The game runs as
/// the Android build on every platform, the desktop included: the object is always the Android one.
/// </summary>
public static class PlatformOS
{
    public static PlatformOSType CurrType => Run.CurrType;

    /// <summary>Null before <see cref="Init"/> and after <see cref="Dispose"/>.</summary>
    public static BasePlatformOS? Current => Run.Current;

    /// <summary>The root node "[PlatformOS]".</summary>
    public static Node? PlatformOSRoot => Run.PlatformOSRoot;

    public static void Init()
    {
        Dispose();
        var root = new Node(AppObjConst.PlatformOS);
        AppObjConst.PlatformOSGo = root;
        EnginePluginUtil.SetPersistAcrossScenes(root);
        Run.PlatformOSRoot = root;
        Run.CurrType = PlatformOSType.Android;
        Run.Current = root.AddBehaviour<AndroidPlatformOS>();
    }

    public static void Dispose() => Run.Current = null;

    public static int GetPlatformOSId() => (int)CurrType;

    /// <summary>The platform object of a run.</summary>
    private sealed class State
    {
        public PlatformOSType CurrType { get; set; } = PlatformOSType.None;

        public BasePlatformOS? Current { get; set; }

        public Node? PlatformOSRoot { get; set; }
    }

    private static State Run => AppRun.Of<State>();
}
