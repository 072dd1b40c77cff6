/*
 * Tests the platform channel on a started game: which settings Channel.Init derives from the
 * channel it is given, how the simulated BaseChannel answers calls by logging or by acting on the
 * local device, and what iOSChannel overrides. Each test starts the app through AppStartFixture,
 * then uses the channel the start installed or one it builds itself, and checks the result mostly
 * through the engine's log lines. Channel, AppConst and AppInfoConst are static, so the start has
 * to come before anything is read from them.
 */
using Microsoft.Extensions.Time.Testing;
using Tessera.Engine.Storage;
using Tessera.Game.TestSupport;
using Vantric.Core.Calendar;
using Vantric.Core.Launcher;
using Vantric.Core.Lifecycle;
using Vantric.Data.Storage;
using Vantric.Net.Channels;
using Vantric.Net.Platform;

namespace Tessera.Game.Tests.Net;

public sealed class ChannelTests : IDisposable
{
    private readonly AppStartFixture m_App = new();

    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// Differs from BaseChannel only in the debug flag, so the differing results of the two cases
    /// below come from that flag alone.
    /// </summary>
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
        // Taken before Init so that the later check can show the root object is replaced, not
        // reused.
        var oldRoot = Channel.ChannelRoot;

        Channel.Init(debug ? new BaseChannel() : new ReleaseChannel());

        Assert.Equal(type, Channel.CurrType);
        Assert.Equal((int)type, Channel.GetChannelId());
        Assert.Equal(type, AppInfoConst.ChannelType);
        Assert.Equal(debug, AppConst.IsDebugVersion);
        Assert.Equal(gestures, EngineLauncher.LogViewer!.ShowCount);
        Assert.NotSame(oldRoot, Channel.ChannelRoot);
        Assert.Same(Channel.ChannelRoot, Channel.Current!.apiGo);
        // The count covers the whole log since the start, not just what the Init above wrote.
        Assert.Equal(2, m_App.Engine.Lines("buildType : buildType = Release").Count);
    }

    [Fact]
    public void The_simulated_installation_id_is_a_stored_time_stamp_kept_across_starts_until_it_is_deleted()
    {
        m_App.Start();
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 1, 8, 0, 0, TimeSpan.Zero));
        // The clock must be in place before the id is first read, because the id is made from the
        // time of that read.
        DateTimeMgr.SetDeviceClock(clock, TimeZoneInfo.Utc);

        // The boot has read the id already, for the crash report; the test begins without one stored.
        PrefsUtil.DeleteKey(PrefsKeyConst.Channel_newAidTest);
        var channel = new BaseChannel();

        var aid = channel.aid;
        clock.Advance(TimeSpan.FromMinutes(5));
        // This is 08:00 UTC on the clock's first day in Unix seconds. The clock has moved on five
        // minutes by now, yet the second read below returns the stored value instead of making a
        // new one.
        Assert.Equal("1772352000", aid);
        Assert.Equal(aid, channel.aid);

        // The next start of the program reads the file it left: the id was saved with its first read.
        LocalStore.Default = m_App.Store.Reopen();
        // A new channel on a reopened store can know the id only from the saved file, which rules
        // out a value kept in the object.
        Assert.Equal(aid, new BaseChannel().aid);

        PrefsUtil.DeleteKey(PrefsKeyConst.Channel_newAidTest);
        // With the key gone the next read stamps the current time: 1772352000 plus the 300 seconds
        // advanced above.
        Assert.Equal("1772352300", new BaseChannel().aid);

        // The id reaches no log line: the stored value's lines show its length.
        Assert.Empty(m_App.Engine.Lines("1772352000"));
    }

    [Fact]
    public void The_installed_platform_object_is_the_android_one_and_the_channel_reports_a_release_build()
    {
        m_App.Start();

        Assert.Equal(PlatformOSType.Android, PlatformOS.CurrType);
        Assert.Equal(2, PlatformOS.GetPlatformOSId());
        Assert.IsType<AndroidPlatformOS>(PlatformOS.Current);
        Assert.Equal(BuildType.Release, Channel.Current!.buildType);
        Assert.Equal(BuildType.Release, new AndroidChannel().buildType);
    }

    [Fact]
    public void The_simulated_copy_reaches_the_clipboard_and_pages_are_only_logged()
    {
        m_App.Start();
        var channel = Channel.Current!;

        channel.copy("INVITE42", "Copied");
        channel.rate();
        channel.updateApp("{\"url\":\"https://example.org/app\"}");
        channel.openWebPage("https://example.org/terms");

        // The copy really lands in the runtime's clipboard, while the three page calls after it
        // leave only log lines.
        Assert.Equal("INVITE42", m_App.Runtime.Clipboard.GetText());
        Assert.Single(m_App.Engine.Lines("[Channel]openAppInGooglePlay(): the page " + BaseChannel.PlaceholderPage + " is not opened on this device"));
        Assert.Single(m_App.Engine.Lines("[Channel]updateApp({\"url\":\"https://example.org/app\"}): the page"));
        Assert.Single(m_App.Engine.Lines("[Channel]openWebPage(https://example.org/terms)"));
    }

    [Fact]
    public void The_simulation_logs_each_call_with_its_arguments_and_hides_user_ids()
    {
        m_App.Start();
        var channel = Channel.Current!;

        channel.showVideoAd("INDEX_REWARD", 0);
        channel.setAdConfig(string.Empty);
        // The isLog argument alone decides whether the event is logged, so "quiet" must leave no
        // trace and "loud" exactly one line.
        channel.onEventValue("quiet", 1, isLog: false);
        channel.onEventValue("loud", 2, isLog: true);
        channel.sendUID("user-77");

        Assert.Single(m_App.Engine.Lines("[Channel]showVideoAd(INDEX_REWARD, 0)"));
        Assert.Single(m_App.Engine.Lines("[Channel]setAdConfig: the configuration is empty"));
        Assert.Empty(m_App.Engine.Lines("quiet"));
        Assert.Single(m_App.Engine.Lines("[Channel]onEventValue(loud, 2)"));
        // The log gives the length in place of the id: "user-77" has 7 characters.
        Assert.Single(m_App.Engine.Lines("[Channel]sendUID((hidden, length 7))"));
    }

    [Fact]
    public void The_ios_channel_fails_at_every_native_entry()
    {
        m_App.Start();
        var channel = new iOSChannel();

        // Reading the property already throws, so even this read has to sit inside a lambda for
        // Assert.Throws to catch it.
        Assert.Throws<NotImplementedException>(() => channel.lang);
        Assert.Throws<NotImplementedException>(() => channel.toast("x"));
        Assert.Throws<NotImplementedException>(() => channel.showVideoAd("INDEX_REWARD", 0));

        // What it does not override keeps the simulation.
        Assert.Equal(string.Empty, channel.imsi);
        Assert.Equal("test", channel.getCountry());
    }
}
