/*
 * Checks how a callback named by the native side becomes a message on the channel dispatcher. The
 * constructor starts the app, installs a channel with a settable network answer and listens to a
 * fixed list of ids; each message that arrives is recorded with its payload and the frame of its
 * delivery. Tests raise callbacks through NativeSide or call the simulated BaseChannel, step the
 * app, and compare the record. Since delivery waits for a frame, nothing may be expected in the
 * record before a step.
 */
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Net;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Platform;

/// <summary>The native side's callbacks, sent from another thread to "[Channel]", and the native messages they raise.</summary>
public sealed class NativeCallbackTests : IDisposable
{
    /// <summary>
    /// The ids the recorder listens to. A message under an id not listed here leaves no trace in
    /// m_Raised, so a new message has to be added before a test can expect it.
    /// </summary>
    private static readonly uint[] s_RawIds = [1, 2, 100, 101, 102, 103, 200, 201, 202, 203, 204, 205, 206, 207, 208, 300];

    private readonly AppStartFixture m_App = new();
    private readonly RecordingNetworkChannel m_Channel = new();
    private readonly List<(uint Id, object? Payload, long Frame)> m_Raised = [];

    public NativeCallbackTests()
    {
        m_App.Start();
        Channel.Init(m_Channel);
        foreach (var id in s_RawIds)
        {
            // The frame count is read when the message arrives, not when the listener is added,
            // which lets tests compare the delivery frame with the sending frame.
            ChannelDispatcher.Instance!.AddListener(id, payload => m_Raised.Add((id, payload, m_App.Runtime.Clock.FrameCount)));
        }
    }

    public void Dispose() => m_App.Dispose();

    /// <summary>A channel whose network answer the test sets, to tell the callback's word from the fresh answer.</summary>
    private sealed class RecordingNetworkChannel : BaseChannel
    {
        public bool IsAvailable { get; set; } = true;

        public override bool isNetworkAvailable => IsAvailable;
    }

    /// <summary>
    /// Each row gives the callback, its text, the expected message id and the payload. A null id
    /// means that nothing may be recorded: "yes", "1" and a null text are not readable as true or
    /// false, while the case of the word does not matter. Both network rows expect the payload
    /// true, because it comes from the channel's answer, which is true by default, and not from the
    /// word.
    /// </summary>
    public static TheoryData<string, string?, uint?, object?> Callbacks => new()
    {
        { "onAccountKitMobile", "+15550100", null, null },
        { "onLoginBindToken", "{\"isSuccess\":true}", null, null },
        { "onAndroidLifecycleListener", "onResume", null, null },
        { "shareSuccess", "true", ChannelRawMsg.ShareSuccess, true },
        { "shareSuccess", "FALSE", ChannelRawMsg.ShareSuccess, false },
        { "shareSuccess", "yes", null, null },
        { "shareSuccess", null, null, null },
        { "networkStatusChanged", "True", ChannelRawMsg.NetworkStatusChanged_True, true },
        { "networkStatusChanged", "false", ChannelRawMsg.NetworkStatusChanged_False, true },
        { "networkStatusChanged", "1", null, null },
        { "onFirebaseToken", "token", null, null },
        { "updatePersonInfo", "{}", null, null },
        { "updateAppLists", "[]", null, null },
        { "sendAdwords", null, ChannelRawMsg.SendAdwords, null },
        { "onInterstitialAdClose", "sdk-a", ChannelRawMsg.OnInterstitialAdClose, "sdk-a" },
        { "onVideoAdLoadStart", "sdk-b", ChannelRawMsg.OnVideoAdLoadStart, "sdk-b" },
        { "onVideoAdLoaded", "sdk-c", ChannelRawMsg.OnVideoAdLoaded, "sdk-c" },
        { "onVideoAdFaiToLoaded", "sdk-d", ChannelRawMsg.OnVideoAdFaiToLoaded, "sdk-d" },
        { "onVideoAdOpen", "sdk-e", ChannelRawMsg.OnVideoAdOpen, "sdk-e" },
        { "onVideoAdClick", "sdk-f", ChannelRawMsg.OnVideoAdClick, "sdk-f" },
        { "onVideoAdRewarded", "sdk-g", ChannelRawMsg.OnVideoAdRewarded, "sdk-g" },
        { "onVideoAdClosed", "sdk-h", ChannelRawMsg.OnVideoAdClosed, "sdk-h" },
        { "onAdEvent", "{\"sdk\":\"x\"}", ChannelRawMsg.OnAdEvent, "{\"sdk\":\"x\"}" },
        { "onHandlePurchase", "{\"orderId\":\"o1\"}", ChannelRawMsg.OnHandlePurchase, "{\"orderId\":\"o1\"}" },
    };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void A_callback_from_another_thread_raises_its_native_message_in_the_next_frame(string callback, string? text, uint? id, object? payload)
    {
        var sentIn = m_App.Runtime.Clock.FrameCount;
        NativeSide.Raise(m_App.Runtime, callback, text);
        // The message must not be raised inside the sending call, only once a frame runs.
        Assert.Empty(m_Raised);

        // Two frames are run although the message is due in the first, so a second or late
        // delivery would also be recorded and break the comparison.
        m_App.Step(2);

        List<(uint, object?, long)> expected = id is null ? [] : [(id.Value, payload, sentIn + 1)];
        Assert.Equal(expected, m_Raised);
        Assert.Empty(m_App.Engine.Errors);
    }

    [Fact]
    public void Every_callback_of_the_native_side_has_a_receiver()
    {
        foreach (var callback in NativeSide.Callbacks)
        {
            // These two callbacks raise a message only for a word that reads as a truth value;
            // with "x" they would stay silent and the count below would be 11.
            NativeSide.Raise(m_App.Runtime, callback, callback == "shareSuccess" || callback == "networkStatusChanged" ? "true" : "x");
        }

        m_App.Step(2);

        Assert.Equal(19, NativeSide.Callbacks.Count);
        Assert.Empty(m_App.Engine.Lines("[NodeMessages]"));
        // Of the 19 callbacks, six leave no record: the phone number, the sign-in record, the
        // lifecycle, the push token, the person info and the app list. 19 - 6 = 13.
        Assert.Equal(13, m_Raised.Count);
    }

    [Fact]
    public void The_network_id_follows_the_word_and_the_payload_the_fresh_answer()
    {
        // Set against the word sent below, so the two sources disagree: the word "true" picks the
        // id and the channel's false becomes the payload.
        m_Channel.IsAvailable = false;

        NativeSide.Raise(m_App.Runtime, "networkStatusChanged", "true");
        m_App.Step(2);

        Assert.Equal([(ChannelRawMsg.NetworkStatusChanged_True, (object?)false)], m_Raised.Select(r => (r.Id, r.Payload)));
    }

    [Fact]
    public void A_callback_twice_in_one_frame_is_delivered_twice_in_order_in_the_next()
    {
        NativeSide.Raise(m_App.Runtime, "onVideoAdRewarded", "first");
        NativeSide.Raise(m_App.Runtime, "onVideoAdClosed", "between");
        NativeSide.Raise(m_App.Runtime, "onVideoAdRewarded", "second");

        m_App.Step();

        Assert.Equal(["first", "between", "second"], m_Raised.Select(r => r.Payload));
        // One distinct frame number for three messages shows that they were not spread over
        // several frames.
        Assert.Single(m_Raised.Select(r => r.Frame).Distinct());
    }

    [Fact]
    public void A_message_nobody_listens_to_is_dropped_and_a_callback_nothing_receives_is_a_warning()
    {
        // This removes the constructor's recording listeners as well, so onHandlePurchase has a
        // receiver but its message has no listener. That case must stay quiet, and only the
        // unknown callback name logs a line.
        ChannelDispatcher.Instance!.Clear();

        NativeSide.Raise(m_App.Runtime, "onHandlePurchase", "{}");
        NativeSide.Raise(m_App.Runtime, "onNoSuchCallback", "x");
        m_App.Step(2);

        Assert.Empty(m_Raised);
        Assert.Single(m_App.Engine.Lines("[NodeMessages]onNoSuchCallback: nothing on [Channel] receives it"));
    }

    [Fact]
    public void The_simulated_rewarded_video_raises_its_reward_in_the_next_frame_not_inside_the_call()
    {
        // Replaces the recording channel by the plain one, whose own simulation raises the
        // messages. The listeners belong to the dispatcher and stay in place.
        Channel.Init(new BaseChannel());

        Channel.Current!.showVideoAd("INDEX_REWARD", 0);
        Assert.Empty(m_Raised);
        m_App.Step();

        Assert.Equal([(ChannelRawMsg.OnVideoAdRewarded, (object?)"INDEX_REWARD")], m_Raised.Select(r => (r.Id, r.Payload)));
    }

    [Fact]
    public void The_simulated_share_and_interstitial_report_success_and_the_sign_ins_only_log()
    {
        Channel.Init(new BaseChannel());
        var channel = Channel.Current!;

        channel.share("{}");
        channel.showInterstitialAd("Interstitial_fs_close");
        channel.googleLogin();
        channel.facebookLogin();
        channel.accountKitTokenCheck("+15550100");
        m_App.Step();

        Assert.Equal([(ChannelRawMsg.ShareSuccess, (object?)true), (ChannelRawMsg.OnInterstitialAdClose, "Interstitial_fs_close")], m_Raised.Select(r => (r.Id, r.Payload)));
        // One line for each of the two sign-ins, Google and Facebook.
        Assert.Equal(2, m_App.Engine.Lines("[Channel]onLoginBindToken: the sign-in record").Count);
        Assert.Single(m_App.Engine.Lines("[Channel]onAccountKitMobile: the phone number " + BaseChannel.TestMobile));

        // The sign-in record's token is a secret: the line shows its length only.
        Assert.Empty(m_App.Engine.Lines(BaseChannel.TestFirebaseToken));
    }
}
