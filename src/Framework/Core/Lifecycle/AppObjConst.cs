using Tessera.Engine.Core;

namespace Vantric.Core.Lifecycle;

/// <summary>The names of the root nodes and the handles of those the framework keeps.</summary>
public static class AppObjConst
{
    public const string LauncherGoName = "[Launcher]";
    public const string EngineEventSystemGoName = "[EngineEventSystem]";

    /// <summary>The root the tween engine keeps its work under; a restart spares it.</summary>
    public const string TweenGoName = "[Tween]";

    public const string ApplicationGoName = "[Application]";
    public const string PlatformOS = "[PlatformOS]";
    public const string Channel = "[Channel]";
    public const string EngineSingletonGoName = "[EngineSingleton]";
    public const string ManagerGoName = "[Manager]";
    public const string DispatcherGoName = "[Dispatcher]";
    public const string LoaderGoName = "[Loader]";
    public const string WorldSpaceGoName = "[WorldSpace]";
    public const string CameraGoName = "[Camera]";
    public const string UIGoName = "[UI]";
    public const string GamePlayGoName = "[GamePlay]";

    public static Node? ApplicationGo { get; set; }

    public static Node? PlatformOSGo { get; set; }

    public static Node? ChannelGo { get; set; }

    public static Node? EngineSingletonGo { get; set; }

    public static Node? ManagerGo { get; set; }

    public static Node? DispatcherGo { get; set; }

    public static Node? LoaderGo { get; set; }

    public static Node? WorldSpaceGo { get; set; }

    public static Node? CameraGo { get; set; }

    public static Node? UIGo { get; set; }

    public static Node? GamePlayGo { get; set; }
}
