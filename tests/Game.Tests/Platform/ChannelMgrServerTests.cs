/*
 * Sends pushes, advert reports and the install referrer through the platform facade and checks the
 * messages as a local server received them. The constructor puts the app on the fixture's clock in
 * a UTC+2 zone, tells the server to keep requests and logs in. Each test then triggers one send
 * and calls Received, which runs frames until the message has arrived and hands it back. Times are
 * Unix seconds.
 */
using ProjectApp;
using ProjectApp.Platform;
using Tessera.Game.Tests.Net;
using Tessera.Game.TestSupport;
using Vantric.Core.Calendar;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Platform;

/// <summary>The facade's push requests and advert reports as the local server reads them off the wire.</summary>
public sealed class ChannelMgrServerTests : IDisposable
{
    // The device's zone is two hours east of UTC: "today" is the local midnight, not the UTC one.
    private static readonly TimeZoneInfo s_Zone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");

    // The fixture's clock stands at 2026-01-05 12:00 UTC, 14:00 on the device.
    private static readonly int s_Now = (int)new DateTimeOffset(2026, 1, 5, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
    /// <summary>
    /// Local midnight at UTC+2 is 22:00 UTC on the day before, 14 hours or 50400 seconds earlier
    /// than s_Now. Code that used UTC midnight would be 7200 seconds off.
    /// </summary>
    private static readonly int s_Today = (int)new DateTimeOffset(2026, 1, 5, 0, 0, 0, TimeSpan.FromHours(2)).ToUnixTimeSeconds();

    private readonly NetFixture m_Net = new();

    public ChannelMgrServerTests()
    {
        DateTimeMgr.SetDeviceClock(m_Net.Clock, s_Zone);
        // Turned on before the login, so that the session opened there already keeps what it
        // receives; Received reads nothing but these kept requests.
        m_Net.Server.Script.KeepRequests = true;
        m_Net.Login();
    }

    public void Dispose() => m_Net.Dispose();

    /// <summary>
    /// Sending takes frames, so this steps until some session holds a T and then searches all
    /// sessions. Single also fails the test if the same kind of message has arrived twice by then.
    /// </summary>
    private T Received<T>()
        where T : class
    {
        m_Net.StepUntil(() => m_Net.Server.Sessions.Any(s => s.Requests.OfType<T>().Any()), typeof(T).Name + " at the server");
        return m_Net.Server.Sessions.SelectMany(s => s.Requests).OfType<T>().Single();
    }

    public static TheoryData<string, int, int, int, int, int, int> DailyPushes => new()
    {
        // dayOffset, hour, minute, interval, then the expected start (after today's midnight), interval and end (after it).
        { "repeating", 1, 9, 30, 86400, 86400 + 32400 + 1800, 86400 },
        { "once", 0, 20, 0, 0, 72000, 0 },
        { "without end", 2, 0, 15, -1, (2 * 86400) + 900, -1 },
    };

    [Theory]
    [MemberData(nameof(DailyPushes))]
    public void A_daily_push_starts_after_todays_local_midnight_and_a_repeating_one_ends_15_days_after_it(
        string kind, int dayOffset, int hour, int minute, int interval, int startAfterToday, int expectedInterval)
    {
        // For the "repeating" row, day 1 at 09:30 gives 86400 + 32400 + 1800 = 120600 seconds
        // after local midnight.
        ChannelMgr.Instance.SendPush("daily_" + kind, "Come back!", title: string.Empty, dayOffset, hour, minute, interval);

        var push = Received<C2S_push>().data!;
        // The empty title passed in must arrive as null.
        Assert.Equal(("daily_" + kind, "Come back!", (string?)null), (push.type, push.content, push.title));
        Assert.Equal(s_Today + startAfterToday, push.start);
        Assert.Equal(expectedInterval, push.interval);
        // An end is set just for a positive interval and is measured from today's midnight, not
        // from the first push. Intervals of 0 and -1 both send an end of 0.
        Assert.Equal(interval > 0 ? s_Today + ChannelMgr.PushRepeatSeconds : 0, push.end);
        Assert.Single(m_Net.App.Engine.Lines("[ChannelMgr]SendPush 推送消息将于 " + DateTimeMgr.Instance.TimestampToString(push.start)));
    }

    [Fact]
    public void A_once_push_starts_hours_from_now_with_its_title()
    {
        ChannelMgr.Instance.SendOncePush("once", "Your chest is ready", "Chest", hour: 3);

        var push = Received<C2S_push>().data!;
        Assert.Equal(("once", "Your chest is ready", "Chest"), (push.type, push.content, push.title));
        // Three hours are 3 * 3600 = 10800 seconds, counted from the current moment and not from
        // midnight; a single push has neither interval nor end.
        Assert.Equal((s_Now + 10800, 0, 0), (push.start, push.interval, push.end));
    }

    [Fact]
    public void A_test_push_starts_seconds_from_now()
    {
        ChannelMgr.Instance.SendTestPush("test", "ping", null, second: 30);

        var push = Received<C2S_push>().data!;
        Assert.Equal((s_Now + 30, (string?)null), (push.start, push.title));
    }

    [Fact]
    public void An_advert_report_names_the_plug_in_provider_and_the_game_entry_twice()
    {
        var channel = new RecordingChannel();
        Channel.Init(channel);

        ChannelMgr.Instance.SendAdEvent("video", "impression", "wheel");

        // The report's own calls, before frames run while the server reads it: in those the game
        // goes on by itself and may call the channel for its own reasons.
        var calls = channel.Calls.ToList();
        var report = Received<C2S_ad_event>().data!;
        Assert.Equal(("talvoria", "video", "wheel", "impression", "wheel", 0d), (report.sdk, report.type, report.id, report.@event, report.name, report.revenue));
        // The analytics name is joined from the type and the event: "video" and "impression" give
        // video_sdk_impression, with the provider as its parameter.
        Assert.Equal(["onEventParam(video_sdk_impression, talvoria)"], calls);
        Assert.Single(m_Net.App.Engine.Lines("[ChannelMgr]SendAdEvent:video_sdk_impression | talvoria"));
    }

    [Fact]
    public void The_native_sides_own_advert_record_is_sent_as_it_came()
    {
        NativeSide.Raise(m_Net.App.Runtime, "onAdEvent", "{\"sdk\":\"net\",\"type\":\"interstitial\",\"id\":\"i1\",\"event\":\"click\",\"name\":\"n1\",\"revenue\":0.25}");

        var report = Received<C2S_ad_event>().data!;
        Assert.Equal(("net", "interstitial", "i1", "click", "n1", 0.25), (report.sdk, report.type, report.id, report.@event, report.name, report.revenue));
    }

    [Fact]
    public void The_install_referrer_goes_out_without_the_clients_login()
    {
        // Cleared after the constructor's login, so the connection is still open while the client
        // counts as logged out; the referrer must go out all the same.
        Vantric.Core.Lifecycle.AppGlobal.IsLoginSucceed = false;

        ChannelMgr.Instance.SendAdwords();

        Assert.Equal("11111", Received<C2S_adwords>().data!.referrer);
        Assert.Single(m_Net.App.Engine.Lines("[ChannelMgr]SendAdwords Success"));
    }
}
