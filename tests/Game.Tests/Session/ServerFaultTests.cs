/*
 * Plays five rounds in which the server is killed in the middle of play, and keeps its own tally
 * of what it earned to compare with the server's record at the end. Even rounds bring the server
 * back before the client's first attempt, odd rounds only after that attempt has failed, when a
 * tap on Retry is needed. Progress is made both before each kill and while the server is away, so
 * changes in flight and changes made offline must both arrive, and arrive once.
 */
using ProjectApp.Session.Windows;
using Tessera.Engine.Toolkit;
using Tessera.Game.Tests.State;
using Tessera.Server.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.UI;

namespace Tessera.Game.Tests.Session;

/// <summary>A scripted session during which the local server is killed and started again, through the fault relay.</summary>
public sealed class ServerFaultTests : IDisposable
{
    private const int Rounds = 5;

    private readonly SyncFixture m_Sync = new(heartbeats: true);
    /// <summary>
    /// Counts connection starts, so that a round can tell an attempt that failed from one that has
    /// not begun.
    /// </summary>
    private int m_Attempts;

    public ServerFaultTests() => AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_ConnectStart, _ => m_Attempts++);

    public void Dispose() => m_Sync.Dispose();

    private static ReconnectUI? Window => UIMgr.Instance!.GetDynamicUI(nameof(ReconnectUI)) as ReconnectUI;

    [Fact]
    public void Five_kills_of_the_server_each_end_back_in_play_by_itself_or_through_retry_and_no_key_or_report_is_lost()
    {
        var prefs = m_Sync.Prefs;
        m_Sync.LogIn();
        m_Sync.Settle();
        var exp = 0;
        var credits = 0;
        var reports = 0;
        var retries = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // With the two credits and one report added during the outage, a round makes 3 × 1 + 2
            // = 5 credits and 3 + 1 = 4 reports: 25 and 20 after five rounds.
            for (var k = 0; k < 3; k++)
            {
                prefs.Exp = ++exp;
                prefs.SaveCredit(1, ShippedCells.AnyAmount);
                credits++;
                reports++;
                m_Sync.App.Step(10);
            }

            // Both counts are taken before the kill, so the waits below react only to this round's
            // attempt and login.
            var logins = m_Sync.Logins;
            var attempts = m_Attempts;
            m_Sync.Server.Server.AbortAll();
            m_Sync.StopServer();
            m_Sync.StepUntil(() => !m_Sync.Net.isConnected, "the client to see the server gone");

            // Play goes on while the server is away.
            prefs.HighestNumber = 10 + round;
            prefs.SaveCredit(2, ShippedCells.AnyAmount);
            credits += 2;
            reports++;
            m_Sync.App.Step();
            Assert.NotNull(Window);

            if (round % 2 == 0)
            {
                // Back before the first reconnection wait is over: the client needs nobody.
                m_Sync.StartServerAgain();
            }
            else
            {
                // Back only after the client's attempt failed: it waits for the player's Retry.
                m_Sync.StepUntil(() => m_Attempts > attempts && !m_Sync.Net.isConnecting && !m_Sync.Net.isConnected, "the failed attempt");
                m_Sync.StartServerAgain();
                // The server is up again for three seconds and the client still stays out, which
                // shows that the tap brings it back and not a reconnection of its own.
                m_Sync.App.Engine.StepSeconds(3);
                Assert.False(m_Sync.IsLoggedIn);
                m_Sync.App.Engine.Tap(Window!.ui!.GetChild<Button>("btn_retry")!);
                retries++;
            }

            m_Sync.StepUntil(() => m_Sync.Logins > logins && m_Sync.IsLoggedIn, "the client back in play after kill " + (round + 1));
            m_Sync.App.Step();
            Assert.Null(Window);
        }

        // Changes may still be on their way after the last login, so the record is compared only
        // once they have settled.
        m_Sync.Settle();

        // Only rounds 1 and 3 go through Retry.
        Assert.Equal(2, retries);
        // The first login plus one for each kill; a higher count would mean an extra reconnection.
        Assert.Equal(Rounds + 1, m_Sync.Logins);
        var record = m_Sync.ServerRecord;
        Assert.Equal(exp, (int)record["exp"]!);
        Assert.Equal(10 + Rounds - 1, (int)record["highestNumber"]!);
        Assert.Equal(prefs.data_ver, (long)record["data_ver"]!);
        var players = m_Sync.Server.Server.Players;
        // Exact counts catch a report that was lost as well as one stored twice when it was sent
        // again after a kill.
        Assert.Equal(reports, players.ReadOperations(m_Sync.Uid).Count);
        Assert.Equal(credits, players.ReadBalances(m_Sync.Uid).Credit);
        Assert.Equal(credits, prefs.credit);
    }
}
