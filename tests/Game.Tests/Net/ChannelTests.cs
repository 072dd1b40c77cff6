using Tessera.Game.TestSupport;
using Vantric.Core.Launcher;
using Vantric.Core.Lifecycle;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Net;

public sealed class ChannelTests : IDisposable
{
    private readonly AppStartFixture m_App = new();

    public void Dispose() => m_App.Dispose();

    public sealed class ReleaseChannel : BaseChannel
    {
        public override bool debug => false;
    }

    [Theory]
    [InlineData(true, ChannelType.LocalDebug, 10)]
    [InlineData(false, ChannelType.NetRelease, 50)]
    public void The_channel_in_use_sets_the_channel_type_the_debug_flag_and_the_log_viewer_gesture(bool debug, ChannelType type, int gestures)
    {
        m_App.Start();
        var oldRoot = Channel.ChannelRoot;

        Channel.Init(debug ? new BaseChannel() : new ReleaseChannel());

        Assert.Equal(type, Channel.CurrType);
        Assert.Equal((int)type, Channel.GetChannelId());
        Assert.Equal(type, AppInfoConst.ChannelType);
        Assert.Equal(debug, AppConst.IsDebugVersion);
        Assert.Equal(gestures, EngineLauncher.LogViewer!.ShowCount);
        Assert.NotSame(oldRoot, Channel.ChannelRoot);
        Assert.Same(Channel.ChannelRoot, Channel.Current!.apiGo);
        Assert.Equal(2, m_App.Engine.Lines("buildType : buildType = Release").Count);
    }
}
