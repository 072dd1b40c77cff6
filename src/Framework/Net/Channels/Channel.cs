using Tessera.Engine.Core;
using Vantric.Core.Launcher;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Utils.Engine;

namespace Vantric.Net.Channels;

/// <summary>The holder of the current platform channel, installed anew on every application enable.</summary>
public static class Channel
{
    /// <summary>Open gestures of the log viewer on a debug channel, and on a check or release channel.</summary>
    public const int DebugLogViewerCount = 10;
    public const int ReleaseLogViewerCount = 50;

    /// <summary>Null before <see cref="Init"/> and after <see cref="Dispose"/>.</summary>
    public static BaseChannel? Current => Run.Current;

    public static ChannelType CurrType => Run.CurrType;

    /// <summary>The root node "[Channel]".</summary>
    public static Node? ChannelRoot => Run.ChannelRoot;

    public static void Init(BaseChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        Dispose();
        var root = new Node(AppObjConst.Channel);
        AppObjConst.ChannelGo = root;
        EnginePluginUtil.SetPersistAcrossScenes(root);
        Run.ChannelRoot = root;

        Run.Current = channel;
        channel.Init(root);
        LogUtil.LogFormat("buildType : buildType = {0}", channel.buildType);
        Run.CurrType = channel.debug ? ChannelType.LocalDebug : ChannelType.NetRelease;

        if (EngineLauncher.LogViewer is { } logViewer)
        {
            logViewer.ShowCount = CurrType == ChannelType.LocalDebug ? DebugLogViewerCount : ReleaseLogViewerCount;
        }

        SetAppConst();
    }

    /// <summary>Drops the channel; its root node is left alone.</summary>
    public static void Dispose() => Run.Current = null;

    public static int GetChannelId() => (int)CurrType;

    /// <summary>
    /// Makes the channel each application enable installs: the program's own (the desktop's stand-in
    /// for the phone, set before the start-up and kept across restarts), or the simulation of
    /// <see cref="BaseChannel"/> when the program set none.
    /// </summary>
    public static Func<BaseChannel>? Factory
    {
        get => AppRun.Current.Settings.Get<Values>().Factory;
        set => AppRun.Current.Settings.Get<Values>().Factory = value;
    }

    public static BaseChannel CreateInstalled() => Factory?.Invoke() ?? new BaseChannel();

    /// <summary>The last step of installing a channel: the application facts follow the channel in use.</summary>
    public static void SetAppConst()
    {
        AppInfoConst.ChannelType = CurrType;
        AppConst.IsDebugVersion = Current?.debug ?? AppConst.IsDebugVersion;
    }

    /// <summary>The channel maker, a setting that a restart keeps.</summary>
    public sealed class Values : RunSettings.Section
    {
        public Func<BaseChannel>? Factory { get; set; }
    }

    /// <summary>The channel of a run.</summary>
    private sealed class State
    {
        public BaseChannel? Current { get; set; }

        public ChannelType CurrType { get; set; } = ChannelType.LocalDebug;

        public Node? ChannelRoot { get; set; }
    }

    private static State Run => AppRun.Of<State>();
}
