/*
 * Runs the advert countdown window inside a started app, with a channel that records its calls, so
 * a toast can be told from an action that ran. Each test opens the window through its UI message,
 * advances the app by frames or seconds, and then reads the window, the action's run counter and
 * the recorded toasts. The app must be started before the channel is set and the window opened.
 */
using ProjectApp.Platform.Ads;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Platform;

/// <summary>The advert countdown window: 3, 2, 1, 0 over two seconds, then its action once, or a toast without one.</summary>
public sealed class InterstitialCountdownTests : IDisposable
{
    private readonly AppStartFixture m_App = new();
    private readonly RecordingChannel m_Channel = new();

    public InterstitialCountdownTests()
    {
        m_App.Start();
        Channel.Init(m_Channel);
    }

    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// Looked up afresh on each read, so null means the window is not open, and a reopened one is
    /// found without keeping an old reference.
    /// </summary>
    private static InterstitialUI? Window => UIMgr.Instance!.GetDynamicUI(nameof(InterstitialUI)) as InterstitialUI;

    [Fact]
    public void The_countdown_shows_each_whole_second_down_to_0_then_runs_its_action_once_and_closes()
    {
        var runs = 0;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_InterstitialUI_Open, new InterstitialData(() => runs++));
        var window = Window!;
        Assert.Equal(UILayerType.Tips, window.uiInfo.layerType);
        Assert.True(window.uiInfo.isClosetWorldRaycast);

        var shown = new List<string> { window.ui!.timeText.Text };
        // The 150 frames only bound the wait; the loop normally ends when the window has gone.
        for (var frame = 0; frame < 150 && Window is not null; frame++)
        {
            m_App.Step();
            if (Window is not null && window.ui.timeText.Text != shown[^1])
            {
                shown.Add(window.ui.timeText.Text);
            }
        }

        Assert.Equal(["3", "2", "1", "0"], shown[..Math.Min(4, shown.Count)]);
        Assert.Equal(1, runs);
        Assert.Null(Window);
        Assert.Empty(m_Channel.CallsOf("toast"));

        // The window of a second opening starts again at 3.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_InterstitialUI_Open, new InterstitialData(() => runs++));
        Assert.Equal("3", Window!.ui!.timeText.Text);
        m_App.Engine.StepSeconds(2.2);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void Opened_without_an_action_it_tells_the_player_the_interstitial_did_not_load_and_a_close_event_ends_it_early()
    {
        // A payload that is not an InterstitialData counts as having no action.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_InterstitialUI_Open, "not a payload");
        m_App.Engine.StepSeconds(2.2);
        Assert.Equal(["toast(Interstitial fail to load )"], m_Channel.CallsOf("toast"));
        Assert.Null(Window);

        var runs = 0;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_InterstitialUI_Open, new InterstitialData(() => runs++));
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_InterstitialUI_Close, null);
        // Steps past the full countdown, so an action that survived the early close would still
        // show up in the counter.
        m_App.Engine.StepSeconds(2.2);
        Assert.Null(Window);
        Assert.Equal(0, runs);
    }
}
