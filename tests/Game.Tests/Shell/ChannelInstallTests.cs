/*
 * Starts the application twice, once with a recording Java bridge in place and once without, and
 * compares the channel installed each time.
 */
using ProjectApp.Platform;
using ProjectApp.Shell.Launch;
using Tessera.Engine.Core;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Shell;

/// <summary>Which platform channel the application installs as it is enabled.</summary>
public sealed class ChannelInstallTests : IDisposable
{
    private AppStartFixture? m_App;

    public void Dispose() => m_App?.Dispose();

    [Fact]
    public void A_host_with_an_android_activity_gets_the_advert_channel_and_one_without_gets_the_simulation()
    {
        m_App = new AppStartFixture(startHook: () =>
        {
            // The bridge must be set before the launcher runs, because the channel is chosen
            // during the start and a later bridge would go unseen.
            Runtime.Current.JavaBridge = new RecordingJavaBridge(AndroidChannelCBApi.PlayerClassName);
            MainLauncher.Main();
        }).Start();
        Assert.IsType<AdSdkChannel>(Channel.Current);
        // Ends the first run before the second begins, since both use the same static runtime and
        // channel.
        m_App.Dispose();

        m_App = new AppStartFixture().Start();
        Assert.Equal(typeof(BaseChannel), Channel.Current!.GetType());
    }
}
