/*
 * Measures the client's reconnection on the game clock: how long it waits between attempts, and
 * when the reconnect window opens and closes. Each test puts the server, the relay or the channel
 * into a fault, notes the game time, then steps frames until the client reacts and compares the
 * difference. Because time advances frame by frame, the ranges allow a frame or two of slack. The
 * fault has to be in place before the connection it should affect.
 */
using ProjectApp.Session;
using ProjectApp.Session.Windows;
using Tessera.Game.Tests.State;
using Vantric.Core.Events;
using Vantric.Core.Timers;
using Vantric.Core.UI;
using Vantric.Net;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Session;

/// <summary>Reconnection after a drop, with its back-off on the headless clock, and the reconnect window's times.</summary>
public sealed class ReconnectionTests : IDisposable
{
    private readonly SyncFixture m_Sync = new();

    public void Dispose() => m_Sync.Dispose();

    private LoginCtrl Login => m_Sync.Login;

    private static ReconnectUI? Window => UIMgr.Instance!.GetDynamicUI(nameof(ReconnectUI)) as ReconnectUI;

    [Fact]
    public void Cycles_in_which_no_attempt_can_start_wait_1_2_4_8_16_32_and_then_60_seconds_and_a_reset_starts_again_at_1()
    {
        m_Sync.LogIn();
        // The handshake never finishes, so this attempt stays in progress and the later cycles
        // find a connection already under way. That lets the delays grow undisturbed by successes
        // or failures.
        m_Sync.Server.Server.Script.NeverFinishHandshake = true;
        m_Sync.Drop();
        m_Sync.StepUntil(() => m_Sync.Net.isConnecting, "the attempt that never opens");

        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.NetworkStatusChanged_True, true);
        var cycles = new List<(int Delay, float At)>();
        var seen = 0;
        var start = GameTime.Now;
        // The ninth cycle begins after 1+2+4+8+16+32+60+60 = 183 seconds, so 400 is only a bound
        // for a client that stops cycling.
        while (GameTime.Now - start < 400f && cycles.Count < 9)
        {
            // The counter changes with each new cycle. The delay read in that frame is the one
            // this cycle is about to wait.
            if (Login.autoReConnectTimes != seen)
            {
                seen = Login.autoReConnectTimes;
                cycles.Add((Login.autoReConnectDelayTime, GameTime.Now));
            }

            m_Sync.App.Step();
        }

        Assert.Equal([1, 2, 4, 8, 16, 32, 60, 60, 60], cycles.Select(c => c.Delay));
        var frameTime = 0.05f;
        for (var i = 1; i < cycles.Count; i++)
        {
            // A cycle must begin one delay after the one before it: if the third begins at time t
            // with a delay of 4, the fourth is due at t + 4, at most one frame early or two late.
            Assert.InRange(cycles[i].At - cycles[i - 1].At - cycles[i - 1].Delay, -frameTime, 2 * frameTime);
        }

        Assert.True(m_Sync.Net.isConnecting);
        // The same message that began the cycles starts them over, so the delay falls from 60 back
        // to 1.
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.NetworkStatusChanged_True, true);
        m_Sync.App.Step(2);
        Assert.Equal(1, Login.autoReConnectDelayTime);
    }

    [Fact]
    public void The_reconnect_window_opens_eight_seconds_after_an_attempt_that_has_not_logged_in_and_closes_at_the_login()
    {
        // Held before connecting, so the attempt stays open without a login for as long as the
        // test needs.
        m_Sync.Server.Server.Script.HoldAccepts();
        Assert.True(Login.ConnectLogin());
        var started = GameTime.Now;

        // The second condition gives up after 20 seconds, so a missing window fails at the check
        // below.
        m_Sync.StepUntil(() => Window is not null || GameTime.Now - started > 20f, "the window");

        Assert.NotNull(Window);
        Assert.InRange(GameTime.Now - started, 8f, 8.1f);
        m_Sync.App.Step();
        Assert.Equal("Status :Connecting", Window!.StatusText);

        m_Sync.Server.Server.Script.ReleaseAccepts();
        m_Sync.StepUntil(() => m_Sync.IsLoggedIn, "the login");
        m_Sync.App.Step();
        Assert.Null(Window);
    }

    [Fact]
    public void A_drop_opens_the_window_at_once_and_the_client_is_back_by_itself_a_second_later()
    {
        m_Sync.LogIn();
        m_Sync.Relay.ResetAll();
        m_Sync.StepUntil(() => !m_Sync.Net.isConnected, "the drop");
        var dropped = GameTime.Now;
        m_Sync.App.Step();
        Assert.NotNull(Window);

        m_Sync.StepUntil(() => m_Sync.Net.isConnecting || m_Sync.Net.isConnected, "the reconnection");
        // Counted from the frame in which the client saw the drop, not from the reset of the
        // relay, whose effect takes real time to arrive.
        Assert.InRange(GameTime.Now - dropped, 1f, 1.1f);
        m_Sync.StepUntil(() => m_Sync.Logins == 2 && m_Sync.IsLoggedIn, "the relogin");
        m_Sync.App.Step();
        Assert.Null(Window);
    }

    [Fact]
    public void Without_network_the_connect_fails_at_once_and_the_networks_return_connects_a_second_later()
    {
        // Installed after the fixture is up and before the first connect, so the client asks this
        // channel whether there is a network.
        var channel = new SwitchedNetworkChannel { IsAvailable = false };
        Channel.Init(channel);
        var noNetwork = 0;
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_ConnectNoNetwork, _ => noNetwork++);

        Assert.False(Login.ConnectLogin());
        Assert.Equal(1, noNetwork);
        Assert.Equal(WSNetState.NoNetwork, WSNetMgr.Instance.State);
        // Five seconds is well past the one-second first delay, so a client that retried without a
        // network would be caught here.
        m_Sync.App.Engine.StepSeconds(5);
        Assert.False(m_Sync.Net.isConnecting || m_Sync.Net.isConnected);

        // The flag is switched before the message goes out, so the network already counts as
        // available when the client handles it.
        channel.IsAvailable = true;
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.NetworkStatusChanged_True, true);
        m_Sync.App.Step();
        // The clock is read one frame after the message, so part of the one-second wait may be
        // gone already; hence the lower bound of 0.9.
        var back = GameTime.Now;
        m_Sync.StepUntil(() => m_Sync.Net.isConnecting || m_Sync.Net.isConnected, "the attempt");

        Assert.InRange(GameTime.Now - back, 0.9f, 1.1f);
        m_Sync.StepUntil(() => m_Sync.IsLoggedIn, "the login");
    }

    private sealed class SwitchedNetworkChannel : BaseChannel
    {
        public bool IsAvailable { get; set; } = true;

        public override bool isNetworkAvailable => IsAvailable;
    }
}
