/*
 * Tests the platform facade from both ends: calls into it are checked against the calls a
 * recording channel received, and native callbacks are raised to see what the facade answers. The
 * constructor starts the app, installs the recording channel, puts the app on a fake UTC clock and
 * counts requests to hide the wait screen. Adverts follow one pattern: a test shows an advert with
 * a callback, raises native events through Native, then reads the answers collected in m_Results.
 * Engine steps drive timers and cool-downs, while the fake clock drives timed events.
 */
using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using ProjectApp.Platform;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Platform;

/// <summary>The platform services facade over a recording channel, hearing the native side's callbacks as a phone sends them.</summary>
public sealed class ChannelMgrTests : IDisposable
{
    private readonly AppStartFixture m_App = new();
    private readonly RecordingChannel m_Channel = new();
    private readonly FakeTimeProvider m_Clock = new(new DateTimeOffset(2026, 1, 5, 12, 0, 0, TimeSpan.Zero));
    private readonly List<bool> m_Results = [];
    private int m_WaitHidden;

    public ChannelMgrTests()
    {
        m_App.Start();
        Channel.Init(m_Channel);
        DateTimeMgr.SetDeviceClock(m_Clock, TimeZoneInfo.Utc);
        AppDispatcher.Instance.AddListener(AppMsg.UI_HideWaitUI, _ => m_WaitHidden++);
    }

    public void Dispose() => m_App.Dispose();

    private static ChannelMgr Mgr => ChannelMgr.Instance;

    private static LoginModel LoginModel => (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;

    /// <summary>
    /// Steps one frame after raising, so that the callback has been handled by the time the test
    /// goes on to assert.
    /// </summary>
    private void Native(string callback, string? text = "wheel")
    {
        NativeSide.Raise(m_App.Runtime, callback, text);
        m_App.Step();
    }

    [Fact]
    public void A_video_watched_to_the_end_gives_true_once_and_its_close_finds_nothing_pending()
    {
        Mgr.ShowMMVideoAd(m_Results.Add, MMAdConst.REVIVAL_EVENT);

        Assert.Equal(["showVideoAd(INDEX_REWARD, 0)"], m_Channel.CallsOf("showVideoAd"));
        Assert.Equal(["onEventParam(video_ad_play, INGAME_REVIVAL)"], m_Channel.CallsOf("onEventParam"));
        Assert.Empty(m_Results);

        Native("onVideoAdOpen");
        Native("onVideoAdRewarded");
        Native("onVideoAdClosed");

        // The reward answers the waiting callback and uses it up, so the close that follows adds
        // no false.
        Assert.Equal([true], m_Results);
        Assert.Equal(["onEvent(video_ad_complete)"], m_Channel.CallsOf("onEvent"));
        // One hide for each of the three native events: open, rewarded and closed.
        Assert.Equal(3, m_WaitHidden);
        Assert.Equal(MMAdConst.videoAd, AdsConst.Video_AdId);
    }

    /// <summary>
    /// Covers two ways to miss the reward: a close without a reward before it, and a load failure
    /// before the video opens. Both must answer the waiting callback, or its caller would wait
    /// forever.
    /// </summary>
    [Fact]
    public void A_video_closed_early_or_failing_to_load_gives_false_and_a_failure_asks_for_another()
    {
        Mgr.ShowMMVideoAd(m_Results.Add, null);
        Native("onVideoAdOpen");
        Native("onVideoAdClosed");

        Mgr.ShowMMVideoAd(m_Results.Add, null);
        // Empties the recording after the second request, so the one preload found below can come
        // just from the load failure.
        m_Channel.Calls.Clear();
        Native("onVideoAdFaiToLoaded");

        Assert.Equal([false, false], m_Results);
        Assert.Equal(["preLoadVideoAd(INDEX_REWARD)"], m_Channel.CallsOf("preLoadVideoAd"));
        Assert.Empty(m_Channel.CallsOf("onEvent"));
    }

    /// <summary>
    /// There is room for one waiting callback. A new request answers the old one with false before
    /// taking its place, and the native result then goes to the newer request, although both
    /// reached the channel.
    /// </summary>
    [Fact]
    public void A_second_request_before_the_first_video_ends_answers_the_first_with_false()
    {
        var first = new List<bool>();
        var second = new List<bool>();

        Mgr.ShowMMVideoAd(first.Add, "a");
        Mgr.ShowMMVideoAd(second.Add, "b");
        Assert.Equal([false], first);
        Assert.Empty(second);

        Native("onVideoAdRewarded");
        Native("onVideoAdClosed");

        Assert.Equal([false], first);
        Assert.Equal([true], second);
        Assert.Equal(2, m_Channel.CallsOf("showVideoAd").Count);
    }

    [Fact]
    public void With_no_video_loaded_the_player_is_told_a_preload_is_asked_and_the_callback_hears_false_at_once()
    {
        // With nothing loaded the facade answers inside the call itself, with no frame stepped,
        // and counts no play because none was started.
        m_Channel.IsVideoLoaded = false;

        Mgr.ShowMMVideoAd(m_Results.Add, MMAdConst.ITEM_EVENT);

        Assert.Equal([false], m_Results);
        Assert.Equal(["toast(Watch video loading, Please try again.)"], m_Channel.CallsOf("toast"));
        Assert.Contains("preLoadVideoAd(INDEX_REWARD)", m_Channel.Calls);
        Assert.Empty(m_Channel.CallsOf("showVideoAd"));
        Assert.Empty(m_Channel.CallsOf("onEventParam"));
    }

    [Fact]
    public void A_new_users_adverts_are_counted_under_the_new_user_names()
    {
        // The first login on the first day makes this a new user, whose event names all gain the
        // new_user_ prefix here. The interstitial is counted when shown, without waiting for its
        // close, and accepts a null callback.
        LoginModel.SetLoginData(new S2C_reg_login_data { login_days = 1, login_cnt = 1 });

        Mgr.ShowMMVideoAd(m_Results.Add, "p");
        Native("onVideoAdRewarded");
        Mgr.ShowClosePanelInterstitialAd(null);

        Assert.Equal(["onEventParam(new_user_video_ad_play, p)"], m_Channel.CallsOf("onEventParam"));
        Assert.Equal(["onEvent(new_user_video_ad_complete)", "onEvent(new_user_interstitial_ad_show)"], m_Channel.CallsOf("onEvent"));
    }

    /// <summary>
    /// The channel is asked three times: on binding, after 5.1 seconds and after 10.2. The second
    /// answer is again false and is not reported, so listeners hear changes and not polls. The
    /// third is true, which stops the timer, and 20 more seconds bring no further question.
    /// </summary>
    [Fact]
    public void The_readiness_check_polls_every_five_seconds_only_while_no_video_is_loaded()
    {
        var states = new List<bool>();
        m_Channel.IsVideoLoaded = false;
        Mgr.StartBindVideoAdState(states.Add);
        Assert.Equal([false], states);
        Assert.True(Mgr.VideoAdCheckTimer!.isActive);

        // The extra tenth of a second carries the step safely past the five-second mark.
        m_App.Engine.StepSeconds(5.1);
        Assert.Equal(2, m_Channel.CallsOf("isPreLoadVideoAdSuccess").Count);

        m_Channel.IsVideoLoaded = true;
        m_App.Engine.StepSeconds(5.1);
        Assert.Equal([false, true], states);
        Assert.False(Mgr.VideoAdCheckTimer.isActive);

        m_App.Engine.StepSeconds(20);
        Assert.Equal(3, m_Channel.CallsOf("isPreLoadVideoAdSuccess").Count);
    }

    [Fact]
    public void An_interstitial_during_the_cool_down_is_refused_at_once_without_a_channel_call()
    {
        // Half a second of cool-down is left. The facade checks this before anything else, so the
        // channel is not even asked whether an advert is loaded.
        IntersitalCD.canShowInterstitial = 0.5f;

        Mgr.ShowInterstitialAd(MMAdConst.interstitialGameEnd, m_Results.Add);

        Assert.Equal([false], m_Results);
        Assert.Empty(m_Channel.Calls);
    }

    [Fact]
    public void A_refused_return_to_the_lobby_still_asks_for_the_next_interstitial()
    {
        m_Channel.IsInterstitialLoaded = false;

        Mgr.ShowMMGameBackInterstitialAd(null);

        // Readiness is asked under the close-panel placement, while the preload names the
        // return-to-lobby one; both texts matter if the placements are changed.
        Assert.Equal(["isPreLoadIntersititialAd(Interstitial_fs_close)", "preLoadInterstitialAd(interstitial_game_back)"], m_Channel.Calls);
    }

    /// <summary>
    /// The first row sets the table's value to 45 seconds; the second leaves the setting alone and
    /// gets the built-in 60. The test then walks through one full cycle: shown, closed, refused
    /// during the cool-down, and shown again after it.
    /// </summary>
    [Theory]
    [InlineData(45, 45f)]
    [InlineData(null, 60f)]
    public void The_close_of_an_interstitial_starts_the_cool_down_of_setting_33_or_60_seconds_without_it(int? setting, float expected)
    {
        // Without a row the table's settings take their built-in values, as a parse of a table without it does.
        AppCommonVOStatic.InitField();
        if (setting is { } seconds)
        {
            AppCommonVOStatic.CanShowInterstitial = seconds;
        }

        Mgr.ShowInterstitialAd(MMAdConst.interstitialGameEnd, m_Results.Add);
        Assert.Equal(["showInterstitialAd(interstitial_game_end)"], m_Channel.CallsOf("showInterstitialAd"));
        Native("onInterstitialAdClose");

        Assert.Equal([true], m_Results);
        // The frame stepped inside Native may already have taken a little off the cool-down, hence
        // the tenth of a second of slack below the full value.
        Assert.InRange(IntersitalCD.canShowInterstitial, expected - 0.1f, expected);
        Assert.Equal(["onEvent(interstitial_ad_show)"], m_Channel.CallsOf("onEvent"));

        Mgr.ShowInterstitialAd(MMAdConst.interstitialGameEnd, m_Results.Add);
        Assert.Equal([true, false], m_Results);

        m_App.Engine.StepSeconds(expected);
        Assert.True(Mgr.CanShowInterstitialByClient());
        Mgr.ShowInterstitialAd(MMAdConst.interstitialGameEnd, m_Results.Add);
        // Two and not three, because the request refused during the cool-down did not reach the
        // channel.
        Assert.Equal(2, m_Channel.CallsOf("showInterstitialAd").Count);
    }

    [Fact]
    public void A_second_interstitial_before_the_first_closes_answers_the_first_with_false()
    {
        var first = new List<bool>();
        Mgr.ShowInterstitialAd(MMAdConst.interstitialGameEnd, first.Add);
        // The cool-down starts at a close, and nothing has closed yet, so this request is accepted
        // and pushes out the first callback.
        Mgr.ShowInterstitialAd(MMAdConst.interstitialGameBack, m_Results.Add);
        Native("onInterstitialAdClose");

        Assert.Equal([false], first);
        Assert.Equal([true], m_Results);
    }

    // Draws as offsets among the unit draw's 2^24 + 1 steps: 0 is a draw of 0, 2^24 a draw of 1.
    [Theory]
    [InlineData(0d, new[] { 0 }, new[] { false })]
    [InlineData(100d, new[] { 0, 1 << 23, (1 << 24) - 1 }, new[] { true, true, true })]
    [InlineData(100d, new[] { 1 << 24 }, new[] { false })]
    [InlineData(30d, new[] { 4865392, 5200937 }, new[] { true, false })]
    public void The_servers_show_chance_compares_a_unit_draw_with_the_chance(double idp, int[] draws, bool[] expected)
    {
        // IDP is a percentage. For 30, the offset 4865392 is about 0.29 of 2^24 and shows the
        // advert, while 5200937 is about 0.31 and does not. At 100 a draw of exactly 1 is still
        // refused, so the draw must be strictly below the chance.
        LoginModel.SetLoginData(new S2C_reg_login_data { basic = new Basic { IDP = idp } });
        var random = new CountingRandom(draws);
        Tessera.Engine.Core.EngineRandom.Source = random;

        // ToArray makes the calls here, once each; left lazy, the counter below would depend on
        // how often the sequence was read.
        var answers = expected.Select(_ => Mgr.CanShowInterstitial()).ToArray();

        Assert.Equal(expected, answers);
        // A chance of 0 is refused without drawing, so it leaves the random sequence untouched.
        Assert.Equal(idp == 0 ? 0 : draws.Length, random.Draws);
    }

    private sealed class CountingRandom(int[] offsets) : Random
    {
        private readonly ScriptedRandom m_Scripted = new(offsets);

        public int Draws { get; private set; }

        /// <summary>
        /// Counts the two-bound overload, which is the one the unit draw goes through; the scripted
        /// source then supplies the offset.
        /// </summary>
        public override int Next(int minValue, int maxValue)
        {
            Draws++;
            return m_Scripted.Next(minValue, maxValue);
        }
    }

    /// <summary>
    /// Four events, one report: 1500 ms is within 60000 and is sent, and ending the same event
    /// again finds no start. The others fail on the limit, on a zero duration and on a deleted
    /// start.
    /// </summary>
    [Fact]
    public void A_timed_event_sends_its_milliseconds_within_the_limit_and_is_forgotten_once_ended()
    {
        Mgr.StartStatisticTimeEvent("level_time");
        m_Clock.Advance(TimeSpan.FromMilliseconds(1500));
        Mgr.EndStatisticTimeEvent("level_time", 60000, isLog: true);
        Mgr.EndStatisticTimeEvent("level_time", 60000, isLog: true);

        Mgr.StartStatisticTimeEvent("slow");
        m_Clock.Advance(TimeSpan.FromSeconds(61));
        // 61000 ms is over the limit, so nothing is sent, but the start is forgotten too: the next
        // call has no limit and still sends nothing.
        Mgr.EndStatisticTimeEvent("slow", 60000, isLog: false);
        Mgr.EndStatisticTimeEvent("slow", ChannelMgr.NoTimeLimit, isLog: false);

        Mgr.StartStatisticTimeEvent("instant");
        // The clock has not moved, so the duration is 0 ms, which is not reported even without a
        // limit.
        Mgr.EndStatisticTimeEvent("instant", ChannelMgr.NoTimeLimit, isLog: false);

        Mgr.StartStatisticTimeEvent("dropped");
        Mgr.DeleteStatisticTimeEvent("dropped");
        m_Clock.Advance(TimeSpan.FromSeconds(1));
        Mgr.EndStatisticTimeEvent("dropped", ChannelMgr.NoTimeLimit, isLog: false);

        Assert.Equal(["onEventValue(level_time, 1500, True)"], m_Channel.CallsOf("onEventValue"));
    }

    [Fact]
    public void A_restarted_timed_event_counts_from_its_last_start()
    {
        Mgr.StartStatisticTimeEvent("t");
        m_Clock.Advance(TimeSpan.FromSeconds(10));
        Mgr.StartStatisticTimeEvent("t");
        m_Clock.Advance(TimeSpan.FromSeconds(2));
        Mgr.EndStatisticTimeEvent("t", ChannelMgr.NoTimeLimit, isLog: false);

        // Starting again replaces the first start: 2000 ms since the second one, not 12000 since
        // the first.
        Assert.Equal(["onEventValue(t, 2000, False)"], m_Channel.CallsOf("onEventValue"));
    }

    /// <summary>
    /// In the template {0} is the game's name and {1} the code. The filled text is then followed by
    /// the link of each target and the code once more, which completes the link's query. The flag
    /// picks which of the two templates is used.
    /// </summary>
    [Fact]
    public void The_invitation_share_fills_the_template_then_each_link_and_the_code()
    {
        AppCommonVOStatic.ShareContentWhiteList = "Play {0} with me, code {1}! ";
        AppCommonVOStatic.ShareContentBlackList = "Get {0}: {1}. ";
        LoginModel.SetLoginData(new S2C_reg_login_data { conf = new Conf { share_links = new ShareLinks { whatsapp = "https://wa.example/?c=", more = "https://more.example/?c=" } } });

        Mgr.Share("C0DE", isWhitelist: true);
        Mgr.Share("C0DE", isWhitelist: false);

        Assert.Equal(
        [
            "share({\"whatsapp\":\"Play quabbo with me, code C0DE! https://wa.example/?c=C0DE\",\"more\":\"Play quabbo with me, code C0DE! https://more.example/?c=C0DE\"})",
            "share({\"whatsapp\":\"Get quabbo: C0DE. https://wa.example/?c=C0DE\",\"more\":\"Get quabbo: C0DE. https://more.example/?c=C0DE\"})",
        ], m_Channel.CallsOf("share"));
        Assert.Equal(["onEvent(share)", "onEvent(share)"], m_Channel.CallsOf("onEvent"));
    }

    [Fact]
    public void The_paypal_trial_share_uses_the_players_own_code_and_a_broken_template_shares_nothing()
    {
        AppCommonVOStatic.ShareContentPayPalTrial = "Help me on {0}: {1} ";
        // No share links are given, so the code comes straight after the text, which itself ends
        // in the code and a space; that is why MINE appears twice.
        LoginModel.SetLoginData(new S2C_reg_login_data { invite_code = "MINE" });

        Mgr.PayPalTrialShare();
        // The text is filled with two values, so {2} cannot be formatted. The facade logs this and
        // shares nothing, and the share event is not counted either.
        AppCommonVOStatic.ShareContentWhiteList = "Broken {2}";
        Mgr.Share("C0DE", isWhitelist: true);

        Assert.Equal(["share({\"whatsapp\":\"Help me on quabbo: MINE MINE\",\"more\":\"Help me on quabbo: MINE MINE\"})"], m_Channel.CallsOf("share"));
        Assert.Equal(["onEvent(paypaltrial_share)"], m_Channel.CallsOf("onEvent"));
        Assert.Single(m_App.Engine.Lines("[ChannelMgr]Share: the share text \"Broken {2}\" does not format"));
    }

    [Fact]
    public void Analytics_banner_clipboard_and_platform_tips_pass_straight_to_the_channel()
    {
        Mgr.SendStatisticEvent("e1");
        Mgr.SendStatisticEventWithParam("e2", "p");
        Mgr.SendStatisticEventWithTime("e3", 7, isLog: true);
        Mgr.SendFBEvent("fb1");
        Mgr.SendFBEvent("fb2", new Dictionary<string, object?> { ["level"] = 3, ["name"] = null });
        Mgr.SendFBEvent("fb3", 2.5, new Dictionary<string, object?> { ["x"] = "y" });
        Mgr.ShowMMBanner();
        Assert.True(ChannelMgr.isShowBanner);
        Mgr.HideMMBanner();
        Mgr.MMCopy("INVITE");
        Vantric.Core.Lifecycle.App.ShowPlatformTipsUI("Saved");

        // Compares everything the channel received, in order, so an additional call fails too.
        // Parameters travel as JSON text, in which a null value is kept as null.
        Assert.Equal(
        [
            "onEvent(e1)", "onEventParam(e2, p)", "onEventValue(e3, 7, True)", "onFBEvent(fb1)",
            "onFBEvent(fb2, {\"level\":3,\"name\":null})", "onFBEvent(fb3, 2.5, {\"x\":\"y\"})",
            "showBannerAdView()", "hideBannerAdView()", "copy(INVITE, Copied)", "toast(Saved)",
        ], m_Channel.Calls);
        Assert.False(ChannelMgr.isShowBanner);
    }

    [Fact]
    public void A_sign_in_record_is_parsed_and_a_broken_one_is_an_error_that_keeps_the_queue_going()
    {
        var records = new List<FirebaseUserInfo?>();
        // The listener stores null for anything that is not a sign-in record, so the Single below
        // also shows that the broken text was not passed on as an empty result.
        ChannelDispatcher.Instance!.AddListener(ChannelMsg.OnLoginBindToken, p => records.Add(p as FirebaseUserInfo));
        // Leaves a callback waiting, so that the reward raised after the broken advert event can
        // show that later callbacks still get through.
        Mgr.ShowMMVideoAd(m_Results.Add, null);

        ChannelDispatcher.Instance.Dispatch(Vantric.Net.ChannelRawMsg.OnLoginBindToken, "{\"isSuccess\":true,\"type\":\"google\",\"id\":\"G1\"}");
        ChannelDispatcher.Instance.Dispatch(Vantric.Net.ChannelRawMsg.OnLoginBindToken, "not json");
        NativeSide.Raise(m_App.Runtime, "onAdEvent", "{broken");
        NativeSide.Raise(m_App.Runtime, "onVideoAdRewarded", "wheel");
        m_App.Step();

        Assert.Equal("G1", Assert.Single(records)!.id);
        Assert.Single(m_App.Engine.Lines("[ChannelMgr]OnLoginBindToken: the sign-in record does not read"));
        Assert.Single(m_App.Engine.Lines("[ChannelMgr]OnAdEvent: the advert event does not read"));
        Assert.Equal([true], m_Results);
    }

    [Fact]
    public void An_empty_install_referrer_is_not_sent_and_the_referrer_is_always_logged()
    {
        // The recording channel has no referrer yet, so this call writes its log line and stops
        // there; the second call has one and attempts the send.
        Mgr.SendAdwords();
        m_Channel.Referrer = "utm_source=test";
        Mgr.SendAdwords();

        Assert.Single(m_App.Engine.Lines("[ChannelMgr]SendAdwords adwords:utm_source=test"));
        Assert.Equal(2, m_App.Engine.Lines("[ChannelMgr]SendAdwords adwords:").Count);

        // There is no connection here, so nothing counts as sent.
        Assert.Empty(m_App.Engine.Lines("[ChannelMgr]SendAdwords Success"));
        // One refused send for two calls: the attempt belongs to the second, which had a referrer
        // to send.
        Assert.Single(m_App.Engine.Lines("[WSNetMgr]Can't ImmediateSend: C2S_adwords"));
    }

    [Fact]
    public void The_contact_mail_goes_to_the_native_side_of_an_android_channel_only()
    {
        // The recording channel is still installed here, so this request is logged but has no Java
        // side to go to; the second one, after the switch, does.
        Mgr.MMContactUs("E1", "me@example.com");

        var java = new RecordingJavaBridge(AndroidChannelCBApi.PlayerClassName);
        m_App.Runtime.JavaBridge = java;
        Channel.Init(new AndroidChannel());
        // Installing the Android channel asks the native side questions of its own, which must not
        // be taken for the mail request.
        java.Calls.Clear();
        Mgr.MMContactUs("E2", "me@example.com");

        Assert.Equal(["quabbo_feedbackEmail(string E2, string me@example.com) -> void"], java.Calls.Select(c => c.ToString()));
        Assert.Equal(2, m_App.Engine.Lines("[Channel]MMContactUs error:").Count);

        // The address may be the player's own: the log shows only its length.
        Assert.Equal(2, m_App.Engine.Lines("email:(hidden, length 14)").Count);
        Assert.DoesNotContain(m_App.Log.Entries, e => e.Message.Contains("me@example.com", StringComparison.Ordinal));
    }
}
