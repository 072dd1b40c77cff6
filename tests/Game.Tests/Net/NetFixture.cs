using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using ProjectApp.Session;
using Tessera.Engine.Net;
using Tessera.Game.TestSupport;
using Tessera.Server.Hosting;
using Tessera.Server.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Data.Project;
using Vantric.Net;
using Vantric.Net.Proto;

namespace Tessera.Game.Tests.Net;

/// <summary>
/// The started game on a headless engine whose wall clock the test moves, with local game
/// servers of its own as the endpoints, each optionally behind a fault relay. It records the
/// connection's application events and the messages delivered to their handlers. The login is
/// the fixture's own, so the connection manager is seen alone.
/// </summary>
public sealed class NetFixture : IDisposable
{
    private static readonly uint[] s_NetEvents =
    [
        AppMsg.WebSocketServer_ConnectStart, AppMsg.WebSocketServer_ConnectSucceed, AppMsg.WebSocketServer_Disconnect,
        AppMsg.WebSocketServer_Exception, AppMsg.WebSocket_PreferencesParseError, AppMsg.WebSocketServer_StateUpdate,
    ];

    public NetFixture(int endpoints = 1, bool secure = false, bool throughRelays = false, Func<GameServerOptions, GameServerOptions>? configure = null, Action? startHook = null)
    {
        App = new AppStartFixture(wallClock: Clock, startHook: startHook);
        App.Start();

        // The connection alone: the session's controllers would answer its replies and reconnect by themselves.
        foreach (var name in new[] { nameof(LoginCtrl), nameof(HeartBeatCtrl) })
        {
            ModuleMgr.Instance.GetCtrl(name)?.Dispose();
        }

        for (var i = 0; i < endpoints; i++)
        {
            var server = new GameServerFixture(configure);
            Servers.Add(server);
            if (throughRelays)
            {
                Relays.Add(new LoopbackFaultRelay(secure ? server.SecurePort : server.PlainPort));
            }

            if (secure)
            {
                WebSocketSettings.Of(App.Runtime).Pin(server.Certificate);
            }
        }

        var scheme = secure ? "wss" : "ws";
        AppProjectInfo_Frame.WebSocketUrls = [.. Servers.Select((s, i) => throughRelays ? Relays[i].BaseUrl(scheme) : secure ? s.SecureBaseUrl : s.PlainBaseUrl)];
        foreach (var id in s_NetEvents)
        {
            AppDispatcher.Instance.AddListener(id, payload => Events.Add((id, payload)));
        }

        foreach (var name in new[] { WSNetMsg.S2C_reg_login, WSNetMsg.S2C_heartbeat, WSNetMsg.S2C_unlogined })
        {
            WSNetDispatcher.Instance!.AddListener(name, Received.Add);
        }
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 1, 5, 12, 0, 0, TimeSpan.Zero));

    public AppStartFixture App { get; }

    public List<GameServerFixture> Servers { get; } = [];

    public List<LoopbackFaultRelay> Relays { get; } = [];

    /// <summary>The application events of the connection, in order, with their payloads.</summary>
    public List<(uint Id, object? Payload)> Events { get; } = [];

    /// <summary>Every delivered login reply, heartbeat and unlogined answer, in order, with the frame in which it came.</summary>
    public List<BaseS2CJsonProto> Received { get; } = [];

    public WSNetMgr Net => WSNetMgr.Instance;

    public GameServer Server => Servers[0].Server;

    /// <summary>The states written, in order.</summary>
    public IReadOnlyList<WSNetState> States => [.. Events.Where(e => e.Id == AppMsg.WebSocketServer_StateUpdate).Select(e => (WSNetState)e.Payload!)];

    public IReadOnlyList<uint> EventIds => [.. Events.Where(e => e.Id != AppMsg.WebSocketServer_StateUpdate).Select(e => e.Id)];

    /// <summary>The full endpoint URL of an endpoint: its base URL and the debug channel's port path.</summary>
    public string Url(int endpoint) => AppProjectInfo_Frame.WebSocketUrls[endpoint] + GameServer.TestPortPath;

    /// <summary>Frames run while other threads work, until the condition holds; fails the test after the real-time guard.</summary>
    public void StepUntil(Func<bool> condition, string what) => Assert.True(App.Engine.StepUntilThreads(condition), "timed out waiting for " + what);

    /// <summary>Waits on real time, running no frame, until work on other threads made the condition true.</summary>
    public static void WaitUntil(Func<bool> condition, string what) => Assert.True(Waiting.Until(condition), "timed out waiting for " + what);

    /// <summary>Waits for work a test asked of a server; the engine's frames stay on this thread.</summary>
    public static void Await(Task task) => task.GetAwaiter().GetResult();

    public void Connect()
    {
        Assert.True(Net.Connect(null));
        StepUntil(() => Net.isConnected, "the connection");
    }

    /// <summary>Connects, sends the login request and waits for its reply; then the session counts as logged in.</summary>
    public S2C_reg_login Login(string aid = "device-1")
    {
        if (!Net.isConnected)
        {
            Connect();
        }

        var before = Received.Count;
        Assert.True(Net.ImmediateSend(new C2S_reg_login { data = new C2S_reg_login_data { crypt_info = new CryptInfo { aid = aid } } }));
        StepUntil(() => Received.Skip(before).Any(m => m is S2C_reg_login), "the login reply");
        AppGlobal.IsLoginSucceed = true;
        return (S2C_reg_login)Received.Skip(before).First(m => m is S2C_reg_login);
    }

    /// <summary>The platform socket of the connection in use.</summary>
    public WebSocketClient Socket => Net.WebSocket?.webSocket ?? throw new InvalidOperationException("no socket in use");

    public void Dispose()
    {
        App.Dispose();
        foreach (var relay in Relays)
        {
            relay.Dispose();
        }

        foreach (var server in Servers)
        {
            server.Dispose();
        }
    }
}
