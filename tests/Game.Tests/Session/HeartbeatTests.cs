using ProjectApp;
using ProjectApp.Session;
using ProjectApp.Session.Windows;
using Tessera.Game.Tests.State;
using Tessera.TestSupport;
using Vantric.Core.Modules;
using Vantric.Core.Timers;
using Vantric.Core.UI;

namespace Tessera.Game.Tests.Session;

/// <summary>The heartbeat against the local server through the fault relay, on the headless clock.</summary>
public sealed class HeartbeatTests : IDisposable
{
    private readonly SyncFixture m_Sync = new(heartbeats: true);
    public HeartbeatTests()
    {
        Vantric.Net.WSNetDispatcher.Instance!.AddListener(WSNetMsg.S2C_heartbeat, m => Answers.Add(((S2C_heartbeat)m).data!.time));
    }

    public void Dispose() => m_Sync.Dispose();

    private static HeartBeatCtrl HeartBeat => (HeartBeatCtrl)ModuleMgr.Instance.GetCtrl(nameof(HeartBeatCtrl))!;

    private List<int> Answers { get; } = [];

    // Frames a little apart in real time, so that an answer on its way costs a frame or two of game time, not hundreds.
    private void StepSlowlyUntil(Func<bool> condition)
    {
        for (var frame = 0; frame < 500 && !condition(); frame++)
        {
            Waiting.Until(condition, 0.01);
            m_Sync.App.Step();
        }

        Assert.True(condition(), "timed out");
    }

    private int SocketReceived => m_Sync.Net.WebSocket?.webSocket?.ReceivedMessageCount ?? 0;

    private int HeartbeatsReceived => m_Sync.ServerReceived.Count(n => n == WSNetMsg.C2S_heartbeat);

    [Fact]
    public void Each_answer_lets_the_next_tick_send_six_seconds_after_the_last_and_flushes_the_offline_time_at_once()
    {
        m_Sync.LogIn();
        var sentAt = new List<float>();
        while (sentAt.Count < 5)
        {
            var wasAnswered = HeartBeat.hasServerHeartBeat;
            var socketReceived = SocketReceived;
            m_Sync.App.Step();
            if (!wasAnswered || HeartBeat.hasServerHeartBeat)
            {
                continue;
            }

            sentAt.Add(GameTime.Now);

            // The answer is on its way once the server has the heartbeat; only then do frames run.
            Assert.True(Waiting.Until(() => HeartbeatsReceived == sentAt.Count), "the heartbeat at the server");

            // And frames run only once the client's socket holds a message the server sent after
            // it, however long the machine keeps the socket's thread waiting.
            Assert.True(Waiting.Until(() => SocketReceived > socketReceived), "the answer at the client's socket");
            StepSlowlyUntil(() => HeartBeat.hasServerHeartBeat);

            // The device's clock stands still, so the server's time is the answer's; the flush
            // left in the answer's frame, so the server gets it with no further frame.
            var serverNow = (long)Answers[^1];
            Assert.Equal(serverNow, m_Sync.Prefs.Offline_timestamp);
            Assert.Empty(m_Sync.Prefs.autoDelaySaveList);
            Assert.True(Waiting.Until(() => (long?)m_Sync.ServerRecord["offline_timestamp"] == serverNow), "the flushed offline time at the server");
            m_Sync.ServerClock.Advance(TimeSpan.FromSeconds(6));
        }

        Assert.Equal(5, Answers.Distinct().Count());

        var frame = 0.05f;
        Assert.All(sentAt.Skip(1).Select((time, i) => time - sentAt[i] - 6f), late => Assert.InRange(late, -frame, 2 * frame));
    }

    [Fact]
    public void An_unanswered_heartbeat_is_the_last_until_the_next_login()
    {
        m_Sync.Server.Server.Script.Login.IgnoreHeartbeats = true;
        m_Sync.LogIn();

        m_Sync.StepUntil(() => HeartbeatsReceived == 1, "the first heartbeat");
        m_Sync.App.Engine.StepSeconds(40);
        m_Sync.App.Step();

        Assert.Equal(1, HeartbeatsReceived);
        Assert.False(HeartBeat.hasServerHeartBeat);

        m_Sync.Server.Server.Script.Login.IgnoreHeartbeats = false;
        m_Sync.Drop();
        m_Sync.LogIn();
        m_Sync.StepUntil(() => HeartbeatsReceived == 2, "the heartbeat after the relogin");
        m_Sync.StepUntil(() => HeartBeat.hasServerHeartBeat, "its answer");
    }

    [Fact]
    public void A_silent_server_lets_the_socket_close_after_its_silence_and_the_client_logs_in_again_by_itself()
    {
        m_Sync.LogIn();
        m_Sync.Server.Server.Script.IsSilent = true;

        m_Sync.Clock.Advance(TimeSpan.FromSeconds(16));
        m_Sync.StepUntil(() => !m_Sync.Net.isConnected, "the close after the silence");
        Assert.NotNull(UIMgr.Instance!.GetDynamicUI(nameof(ReconnectUI)));
        m_Sync.Server.Server.Script.IsSilent = false;

        m_Sync.StepUntil(() => m_Sync.Logins == 2 && m_Sync.IsLoggedIn, "the relogin");
        m_Sync.App.Step();
        Assert.Null(UIMgr.Instance!.GetDynamicUI(nameof(ReconnectUI)));
    }
}
