/*
 * Runs one login through 2000 frames of random writes against a local server behind a relay that
 * can cut the connection. A frame starts a login if none is live or under way, writes one key,
 * perhaps adds a credit report, perhaps drops the connection or restarts the server, and then
 * steps the game. After the loop a last login and Settle let the backlog drain, and then client
 * and server are compared key by key, by version, by operations and by balance.
 */
using Newtonsoft.Json.Linq;
using ProjectApp.State;
using Tessera.Server.TestSupport;

namespace Tessera.Game.Tests.State;

/// <summary>
/// Many writes and balance reports while the connection keeps dropping and the server restarts:
/// at the end the server's record is the client's and every report was applied once.
/// </summary>
public sealed class PreferencesSoakTests : IDisposable
{
    private const int Writes = 2000;
    private const int Reports = 200;

    // Drops every three seconds of game time; restarts at three fixed points.
    private const int DropEveryFrames = 180;
    /// <summary>
    /// None of these frames is also a drop frame; drops fall on 179, 359, 539 and so on.
    /// </summary>
    private static readonly int[] s_RestartAt = [500, 1100, 1700];

    /// <summary>
    /// Each entry pairs a key with a write that derives its value from one random number. The
    /// multiples of 1.5 and the quarters are exact in binary, so the final JSON comparison is not
    /// disturbed by rounding.
    /// </summary>
    private static readonly (string Key, Action<PreferencesMgr, int> Write)[] s_Keys =
    [
        (PreferencesMsg.exp, (p, v) => p.Exp = v),
        (PreferencesMsg.health, (p, v) => p.Health = v % 6),
        (PreferencesMsg.highestNumber, (p, v) => p.HighestNumber = v),
        (PreferencesMsg.lastGameScore, (p, v) => p.LastGameScore = v),
        (PreferencesMsg.gpCardRewardCount, (p, v) => p.GpCardRewardCount = v),
        (PreferencesMsg.max_score, (p, v) => p.Max_score = v * 1.5),
        (PreferencesMsg.paypalEmail, (p, v) => p.PaypalEmail = "p" + v),
        (PreferencesMsg.isRedeem, (p, v) => p.IsRedeem = v % 2 == 0),
        (PreferencesMsg.spinAllTime, (p, v) => p.SpinAllTime = v * 1000L),
        (PreferencesMsg.iphoneValue, (p, v) => p.IphoneValue = v / 4f),
        (PreferencesMsg.dailyCompleteTaskTimes, (p, v) =>
        {
            // Adding to the list does not queue anything by itself; the save call after it does.
            // The map entry below works the same way.
            p.DailyCompleteTaskTimes.Add(v);
            p.SaveDailyCompleteTaskTimes();
        }),
        (PreferencesMsg.daily, (p, v) =>
        {
            p.Daily["k" + (v % 7)] = v;
            p.SaveDaily();
        }),
    ];

    private readonly SyncFixture m_Sync = new();

    public void Dispose() => m_Sync.Dispose();

    [Fact]
    public void Writes_and_reports_through_drops_and_restarts_end_with_the_servers_record_equal_to_the_clients_and_each_report_applied_once()
    {
        // The fixed seed repeats the same keys, values and changes in every run; the timing of the
        // sockets can still vary.
        var random = new Random(25);
        var prefs = m_Sync.Prefs;
        m_Sync.LogIn();
        var credits = 0;
        var restarts = 0;
        for (var frame = 0; frame < Writes; frame++)
        {
            // While a connection attempt is under way no second login is started, and the write
            // below happens offline.
            if (!m_Sync.IsLoggedIn && !m_Sync.Net.isConnecting)
            {
                m_Sync.LogIn();
            }

            var (_, write) = s_Keys[random.Next(s_Keys.Length)];
            write(prefs, random.Next(1, 10_000));
            // 2000 / 200 = 10, so frames 0, 10, 20 and so on make a report, 200 in total.
            if (frame % (Writes / Reports) == 0)
            {
                // The upper bound is exclusive, so a change is 1 to 5 and the expected sum only
                // grows.
                var change = random.Next(1, 6);
                credits += change;
                prefs.SaveCredit(change, ShippedCells.AnyAmount);
            }

            if (frame % DropEveryFrames == DropEveryFrames - 1)
            {
                // Each drop ends a live session, and the client has seen it before the next write:
                // however late its socket thread comes, no drop falls into the previous one's gap.
                if (!m_Sync.IsLoggedIn)
                {
                    m_Sync.LogIn();
                }

                m_Sync.Drop();
            }

            if (s_RestartAt.Contains(frame))
            {
                m_Sync.RestartServer();
                restarts++;
            }

            m_Sync.App.Step();
        }

        if (!m_Sync.IsLoggedIn)
        {
            m_Sync.LogIn();
        }

        m_Sync.Settle();

        Assert.Equal(3, restarts);
        // 2000 / 180 gives 11 drops, so at least 12 connections are needed: the first and one
        // after each drop.
        Assert.True(m_Sync.Relay.AcceptedCount > Writes / DropEveryFrames, "the connection was made " + m_Sync.Relay.AcceptedCount + " times");
        var server = m_Sync.ServerRecord;
        var client = JObject.FromObject(prefs.GetPreferences()!);
        foreach (var (key, _) in s_Keys)
        {
            Assert.True(JToken.DeepEquals(client[key], server[key]), $"{key}: the server holds {server[key]}, the client {client[key]}");
        }

        Assert.Equal(prefs.data_ver, (long)server["data_ver"]!);
        var operations = m_Sync.Server.Server.Players.ReadOperations(m_Sync.Uid);
        // A lost report would make the count too small and one applied twice too large; the
        // distinct ids rule out the two cancelling out.
        Assert.Equal(Reports, operations.Count);
        Assert.Equal(Reports, operations.Select(o => o.OpId).Distinct().Count());
        Assert.Equal(credits, m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit);
        Assert.Equal(credits, prefs.credit);
    }
}
