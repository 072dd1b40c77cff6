/*
 * Supplies fixed names for the framework's root nodes and a shared place to look up the nodes
 * themselves. Each handle property forwards to a Values section in the current run's settings, so
 * a node stored by one caller is what the others read. Nothing here creates, finds or destroys a
 * node: a handle is null until some code stores one. The launcher, event-system and tween roots
 * have a name but no handle.
 */
using Tessera.Engine.Core;

namespace Vantric.Core.Lifecycle;

/// <summary>The names of the root nodes and the handles of those the framework keeps.</summary>
public static class AppObjConst
{
    public const string LauncherGoName = "[Launcher]";
    /// <summary>
    /// PreApp gives this name to the node it adds EngineEventSystem to.
    /// </summary>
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

    /// <summary>
    /// Null until stored in this run, and null again after a restart until the new root is stored,
    /// so read it afresh instead of keeping a copy across restarts.
    /// </summary>
    public static Node? ApplicationGo
    {
        get => Current.ApplicationGo;
        set => Current.ApplicationGo = value;
    }

    public static Node? PlatformOSGo
    {
        get => Current.PlatformOSGo;
        set => Current.PlatformOSGo = value;
    }

    public static Node? ChannelGo
    {
        get => Current.ChannelGo;
        set => Current.ChannelGo = value;
    }

    public static Node? EngineSingletonGo
    {
        get => Current.EngineSingletonGo;
        set => Current.EngineSingletonGo = value;
    }

    public static Node? ManagerGo
    {
        get => Current.ManagerGo;
        set => Current.ManagerGo = value;
    }

    public static Node? DispatcherGo
    {
        get => Current.DispatcherGo;
        set => Current.DispatcherGo = value;
    }

    public static Node? LoaderGo
    {
        get => Current.LoaderGo;
        set => Current.LoaderGo = value;
    }

    public static Node? WorldSpaceGo
    {
        get => Current.WorldSpaceGo;
        set => Current.WorldSpaceGo = value;
    }

    public static Node? CameraGo
    {
        get => Current.CameraGo;
        set => Current.CameraGo = value;
    }

    public static Node? UIGo
    {
        get => Current.UIGo;
        set => Current.UIGo = value;
    }

    public static Node? GamePlayGo
    {
        get => Current.GamePlayGo;
        set => Current.GamePlayGo = value;
    }

    /// <summary>The root handles of a run; a restart starts without them, as it rebuilds the scene.</summary>
    public sealed class Values : RunSettings.Section
    {
        /// <summary>
        /// Must stay false: these references point into the node tree of the run that stored them.
        /// Carried over, they would hand the new run nodes of the old scene, and a null check would
        /// not notice.
        /// </summary>
        public override bool IsCarried => false;

        public Node? ApplicationGo { get; set; }

        public Node? PlatformOSGo { get; set; }

        public Node? ChannelGo { get; set; }

        public Node? EngineSingletonGo { get; set; }

        public Node? ManagerGo { get; set; }

        public Node? DispatcherGo { get; set; }

        public Node? LoaderGo { get; set; }

        public Node? WorldSpaceGo { get; set; }

        public Node? CameraGo { get; set; }

        public Node? UIGo { get; set; }

        public Node? GamePlayGo { get; set; }
    }

    /// <summary>
    /// Looked up on every access, not cached in a static field, so that the handles follow
    /// whichever run is current.
    /// </summary>
    private static Values Current => AppRun.Current.Settings.Get<Values>();
}
