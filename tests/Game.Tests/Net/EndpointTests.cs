using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Data.Storage;
using Vantric.Net;
using Vantric.Net.Endpoints;

namespace Tessera.Game.Tests.Net;

/// <summary>Endpoint selection and scoring, over three local game servers on real loopback sockets.</summary>
public sealed class EndpointTests
{
    private static void Store(params (string Url, int[] Scores)[] histories) =>
        PrefsUtil.WriteString(WSNetProxyMgr.PrefsKey, "{" + string.Join(",", histories.Select(h => "\"" + h.Url + "\":{\"url\":\"" + h.Url + "\",\"idx\":0,\"sort\":[" + string.Join(",", h.Scores) + "]}")) + "}");

    private static List<int> Scores(string url) => WSNetProxyMgr.Instance.Datas![url].sort!;

    [Fact]
    public void The_first_connect_opens_every_endpoint_at_once_and_scores_the_winner_three_then_two_when_another_opens()
    {
        using var net = new NetFixture(endpoints: 3);
        string a = net.Url(0), b = net.Url(1), c = net.Url(2);

        // A stored history would put C first in a rotation; the first connect of a run ignores it.
        Store((c, [9]));
        net.Servers[0].Server.Script.HoldAccepts();
        net.Servers[2].Server.Script.NeverFinishHandshake = true;

        Assert.True(net.Net.Connect(null));
        Assert.IsType<SimultaneouslyConnection>(WSNetProxyMgr.Instance.Behavior);
        NetFixture.WaitUntil(
            () => net.Servers[0].Server.Script.PendingHandshakes == 1 && net.Servers[1].Server.Sessions.Count == 1 && net.Servers[2].Server.Script.PendingHandshakes == 1,
            "every endpoint to be reached without a frame");

        net.StepUntil(() => net.Net.isConnected, "B to win");
        Assert.Equal(b, net.Net.GetNewestConnectionUrl());
        Assert.Equal([3], Scores(b));
        Assert.Equal([0], Scores(a));
        Assert.Equal([9, 0], Scores(c));

        // A opens after the winner: it is closed and gets 1, the winner 2, and C (still opening) is given up.
        net.Servers[0].Server.Script.ReleaseAccepts();
        net.StepUntil(() => Scores(a).SequenceEqual([1]), "A's late open");
        Assert.Equal([2], Scores(b));
        Assert.Equal([9, 0], Scores(c));
        NetFixture.WaitUntil(() => net.Servers[2].Server.Script.PendingHandshakes == 0, "C's attempt to be given up");
        net.StepUntil(() => net.Servers[0].Server.Sessions is [{ IsEnded: true }], "A's socket to close");
        Assert.True(net.Net.isConnected);
        Assert.Equal(b, net.Net.GetCurrUrl());

        var stored = PrefsUtil.ReadString(WSNetProxyMgr.PrefsKey);
        Assert.Contains("\"" + b + "\":{\"url\":\"" + b + "\",\"idx\":0,\"sort\":[2]}", stored, StringComparison.Ordinal);
        Assert.Contains("\"" + a + "\":{\"url\":\"" + a + "\",\"idx\":0,\"sort\":[1]}", stored, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_endpoint_refusing_is_one_failure_shown_in_the_state_only()
    {
        using var net = new NetFixture(endpoints: 3);
        foreach (var server in net.Servers)
        {
            server.Server.Script.Refuse = true;
        }

        Assert.True(net.Net.Connect(null));
        net.StepUntil(() => net.Net.State == WSNetState.Exception, "the failure");
        net.App.Step(120);

        Assert.Equal([WSNetState.None, WSNetState.Connecting, WSNetState.Exception], net.States);
        Assert.Equal([AppMsg.WebSocketServer_ConnectStart], net.EventIds);
        Assert.Single(net.App.Engine.Lines("[WSNetMgr]ProxyConnection Fail"));
        Assert.Single(net.App.Engine.Lines("[WSNetProxyMgr]Connection failed event"));
        Assert.False(net.Net.isConnecting);
        Assert.All(net.Servers, s => Assert.Equal(1, s.Server.Script.RefusedCount));
    }

    [Fact]
    public void After_a_drop_the_endpoints_are_tried_two_seconds_apart_in_score_order_until_the_300_second_rule_brings_back_the_simultaneous_attempt()
    {
        using var net = new NetFixture(endpoints: 3);
        string a = net.Url(0), b = net.Url(1), c = net.Url(2);
        Store((a, [5]), (b, [0]), (c, [1]));
        net.Servers[0].Server.Script.Refuse = true;
        net.Servers[2].Server.Script.Refuse = true;
        var engine = net.App.Engine;

        net.Connect();
        Assert.Equal(b, net.Net.GetCurrUrl());
        Drop(net);
        Assert.Equal([0, 3, -3], Scores(b));

        // Within 300 s of the first attempt: a rotation, best history first (A 5, C 1, B 0).
        Assert.True(net.Net.Connect(null));
        var rotation = Assert.IsType<RotationConnection>(WSNetProxyMgr.Instance.Behavior);
        Assert.Equal([a, c, b], rotation.connectionDatas);
        Assert.Equal(1, rotation.OpenedCount);
        var opened = new List<double> { engine.Runtime.Clock.Time };
        NetFixture.WaitUntil(() => net.Servers[0].Server.Script.RefusedCount == 2, "A's refusal");
        while (rotation.OpenedCount < 3)
        {
            var count = rotation.OpenedCount;
            engine.Step();
            if (rotation.OpenedCount > count)
            {
                opened.Add(engine.Runtime.Clock.Time);

                // Every endpoint opened before this one has refused by now (A at index 0, then C
                // at 2); the one just opened may refuse at any moment from here on.
                int[] earlier = rotation.OpenedCount == 2 ? [0] : [0, 2];
                Assert.All(earlier, i => Assert.Equal(2, net.Servers[i].Server.Script.RefusedCount));
                if (rotation.OpenedCount == 2)
                {
                    NetFixture.WaitUntil(() => net.Servers[2].Server.Script.RefusedCount == 2, "C's refusal");
                }
            }

            Assert.True(engine.Runtime.Clock.Time - opened[0] < 10, "the rotation stopped opening endpoints");
        }

        // Each endpoint two seconds of engine time after the one before, to within a frame.
        var frame = engine.Runtime.Clock.DeltaTime;
        Assert.InRange(opened[1] - opened[0], 2 - frame, 2 + frame);
        Assert.InRange(opened[2] - opened[1], 2 - frame, 2 + frame);
        net.StepUntil(() => net.Net.isConnected, "B to open third");

        // Won from position 2: 3 * 2 - 1.
        Assert.Equal([0, 3, -3, 5], Scores(b));
        Assert.False(WSNetProxyMgr.Instance.isDropped);

        // A client's own close is no drop: even 300 s later the next attempt is a rotation.
        engine.StepSeconds(300);
        net.Net.Close();
        Assert.True(net.Net.Connect(null));
        Assert.IsType<RotationConnection>(WSNetProxyMgr.Instance.Behavior);
        net.StepUntil(() => net.Net.isConnected, "the rotation");

        // A drop more than 300 s after the last simultaneous attempt brings it back.
        Drop(net);
        Assert.True(net.Net.Connect(null));
        Assert.IsType<SimultaneouslyConnection>(WSNetProxyMgr.Instance.Behavior);
        net.StepUntil(() => net.Net.isConnected, "the simultaneous attempt");

        // A drop right after it: within 300 s again, so a rotation.
        Drop(net);
        Assert.True(net.Net.Connect(null));
        Assert.IsType<RotationConnection>(WSNetProxyMgr.Instance.Behavior);
    }

    // The client sees its socket open when the server has accepted it, a moment before the server
    // lists the session; a close sent before then would find nothing to close.
    private static void Drop(NetFixture net)
    {
        NetFixture.WaitUntil(() => net.Servers[1].Server.LiveSessions.Count > 0, "B to list the session");
        NetFixture.Await(net.Servers[1].Server.CloseAllAsync(4000, "dropped"));
        net.StepUntil(() => !net.Net.isConnected, "the drop");
        Assert.True(WSNetProxyMgr.Instance.isDropped);
    }
}

/// <summary>The score histories and their stored form, without a network.</summary>
public sealed class EndpointHistoryTests : IDisposable
{
    private const string Url = "ws://127.0.0.1:9/8056/";

    private readonly AppStartFixture m_App = new();

    public EndpointHistoryTests() => m_App.Start();

    public void Dispose() => m_App.Dispose();

    [Fact]
    public void Ten_scores_are_kept_and_a_position_that_left_the_window_changes_nothing()
    {
        var mgr = WSNetProxyMgr.Instance;
        for (var score = 1; score <= 11; score++)
        {
            mgr.AddData(Url, score);
        }

        var data = mgr.Datas![Url];
        Assert.Equal(1, data.idx);
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9, 10, 11], data.sort);

        // Position 1 was the first score, now gone; position 2 lives in slot 0.
        mgr.SetWeight(1, Url, 99);
        Assert.Single(m_App.Engine.Lines("[WSNetProxyMgr]The score to set is out of range: -1"));
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9, 10, 11], data.sort);
        mgr.SetWeight(2, Url, 42);
        Assert.Equal(42, data.sort![0]);
        Assert.Equal("{\"" + Url + "\":{\"url\":\"" + Url + "\",\"idx\":1,\"sort\":[42,3,4,5,6,7,8,9,10,11]}}", PrefsUtil.ReadString(WSNetProxyMgr.PrefsKey));

        // Appending an eleventh again moves the window on.
        mgr.SetWeight(-1, Url, -3);
        Assert.Equal(2, data.idx);
        Assert.Equal([3, 4, 5, 6, 7, 8, 9, 10, 11, -3], data.sort);
    }

    [Fact]
    public void A_url_without_a_history_is_not_scored_and_nothing_is_saved()
    {
        WSNetProxyMgr.Instance.SetWeight(-1, Url, 3);
        Assert.False(PrefsUtil.HasKey(WSNetProxyMgr.PrefsKey));
    }

    [Theory]
    [InlineData("{\"A\":{\"url\":\"A\",\"idx\":2,\"sort\":[1,2]},\"B\":{\"url\":\"B\",\"idx\":0},\"C\":{\"url\":\"\",\"idx\":0,\"sort\":[1]},\"D\":null}", "A")]
    [InlineData("{\"A\":{\"url\":\"A\",\"idx\":0,\"sort\":[]}}", "A")]
    public void Stored_histories_load_without_the_entries_lacking_scores_or_a_url(string stored, string kept)
    {
        PrefsUtil.WriteString(WSNetProxyMgr.PrefsKey, stored);
        WSNetProxyMgr.Instance.LoadConnectionData();
        Assert.Equal([kept], WSNetProxyMgr.Instance.Datas!.Keys);
    }

    [Fact]
    public void A_stored_text_that_does_not_parse_is_logged_and_ignored()
    {
        PrefsUtil.WriteString(WSNetProxyMgr.PrefsKey, "{\"A\":[");
        WSNetProxyMgr.Instance.LoadConnectionData();
        Assert.Null(WSNetProxyMgr.Instance.Datas);
        Assert.Single(m_App.Engine.Lines("[WSNetProxyMgr]Error loading connection data"));
    }

    [Fact]
    public void A_rotation_tries_the_best_weight_first_and_keeps_the_order_of_equal_weights_from_the_front()
    {
        var mgr = WSNetProxyMgr.Instance;
        string[] urls = ["ws://127.0.0.1:9/a/", "ws://127.0.0.1:9/b/", "ws://127.0.0.1:9/c/"];
        mgr.AddData(urls[2], 5);
        var configs = urls.Select(u => new ConnectionConfig(u)).ToArray();

        // Forced past the first attempt so the strategy under test is the rotation.
        mgr.Connection(configs, false);
        mgr.Stop();
        mgr.Connection(configs, false);
        var rotation = Assert.IsType<RotationConnection>(mgr.Behavior);

        Assert.Equal([urls[2], urls[1], urls[0]], rotation.connectionDatas);
        Assert.Equal([urls[2], urls[1], urls[0]], mgr.Configs.Select(c => c.url));
        mgr.Stop();
    }
}
