using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using ProjectApp.Session;
using ProjectApp.Shell.Scenes;
using ProjectApp.State;
using Tessera.Engine.Net;
using Tessera.Engine.Storage;
using Tessera.Game.TestSupport;
using Tessera.Server.Hosting;
using Tessera.Server.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Data.Project;
using Vantric.Data.Storage;
using Vantric.Net;
using Vantric.Net.Proto;

namespace Tessera.Game.Tests.State;

/// <summary>
/// The started game against a local game server of its own, reached through a fault relay, logged
/// in by the login controller; at the first login of the run the boot scene hands the record to the
/// preferences manager. The server can be stopped and started again
/// over the same data folder, and a second run of the game can be made over the same local store,
/// as the next start of the program would see it.
/// </summary>
public sealed class SyncFixture : IDisposable
{
    private readonly TempFolder? m_OwnServerData;
    private readonly string m_ServerData;
    private readonly string? m_StoreFile;
    private readonly bool m_Secure;
    private readonly Action<GameServer>? m_ConfigureServer;
    private readonly Func<GameServerOptions, GameServerOptions>? m_ServerOptions;
    private int m_Logins;

    /// <summary>
    /// A fixture whose heartbeat runs only when <paramref name="heartbeats"/> asks for it; without
    /// it the only flushes are a test's own and the five-second batch, since every answered
    /// heartbeat writes the offline time and flushes.
    /// </summary>
    public SyncFixture(string? storeFile = null, string? serverFolder = null, string deviceId = "device-1", bool heartbeats = false, bool secure = false, Action<GameServer>? configureServer = null, Func<GameServerOptions, GameServerOptions>? serverOptions = null)
    {
        m_Secure = secure;
        m_ConfigureServer = configureServer;
        m_ServerOptions = serverOptions;
        if (serverFolder is null)
        {
            m_OwnServerData = new TempFolder();
            serverFolder = m_OwnServerData.Path;
        }

        m_ServerData = serverFolder;
        DeviceId = deviceId;
        m_StoreFile = storeFile;
        App = new AppStartFixture(wallClock: Clock);
        if (storeFile is not null)
        {
            LocalStore.Default = LocalStore.Open(storeFile);
        }

        App.Start();
        if (!heartbeats)
        {
            ModuleMgr.Instance.GetCtrl(nameof(HeartBeatCtrl))?.Dispose();
        }

        Server = StartServer();
        Relay = new LoopbackFaultRelay(ServerPort);
        AppProjectInfo_Frame.WebSocketUrls = [Relay.BaseUrl(secure ? "wss" : "ws")];

        // The boot tries its login as it reaches that step; the relay refuses that attempt, so
        // that the run's first login is the one a test makes.
        Relay.RefuseNew = true;
        StepUntil(() => BootRecorder.Scene?.CurrentState == MainScene.ProgressState.ConnectLogin && !Net.isConnecting, "the boot's own login attempt");
        Relay.RefuseNew = false;
        WSNetDispatcher.Instance!.AddListener(WSNetMsg.S2C_reg_login, m => Replies.Add((S2C_reg_login)m));

        // The boot scene takes the record from the first login.
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_Succeed, _ => m_Logins++);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_ReloginSucceed, _ => m_Logins++);
        if (!PrefsUtil.HasKey(PrefsKeyConst.Channel_newAidTest))
        {
            PrefsUtil.WriteString(PrefsKeyConst.Channel_newAidTest, deviceId);
        }
    }

    public LoginCtrl Login => LoginCtrl.Instance!;

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 1, 5, 12, 0, 0, TimeSpan.Zero));

    /// <summary>The server's clock, kept across its restarts: its login days and the times it answers.</summary>
    public FakeTimeProvider ServerClock { get; } = new(new DateTimeOffset(2026, 1, 5, 12, 0, 0, TimeSpan.Zero));

    /// <summary>The logins completed in this run.</summary>
    public int Logins => m_Logins;

    public AppStartFixture App { get; }

    public GameServerFixture Server { get; private set; }

    public LoopbackFaultRelay Relay { get; }

    public string DeviceId { get; }

    public List<S2C_reg_login> Replies { get; } = [];

    public PreferencesMgr Prefs => PreferencesMgr.Instance;

    public WSNetMgr Net => WSNetMgr.Instance;

    public LoginModel LoginModel => (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;

    /// <summary>The user id of the last login.</summary>
    public string Uid => LoginModel.loginData!.uid!;

    /// <summary>The file of this run's local store.</summary>
    public string StoreFile => m_StoreFile ?? App.Store.Store.FilePath;

    public bool IsLoggedIn => Net.isConnected && AppGlobal.IsLoginSucceed;

    /// <summary>Frames run while other threads work, until the condition holds; fails the test after the real-time guard.</summary>
    public void StepUntil(Func<bool> condition, string what) => Assert.True(App.Engine.StepUntilThreads(condition), "timed out waiting for " + what);

    /// <summary>
    /// Logs in through the login controller and waits until the session is logged in: the
    /// controller's own reconnection does it after a drop, and where it waits for the player (an
    /// attempt refused on the way), the fixture connects again as the reconnect window's Retry does.
    /// </summary>
    public S2C_reg_login LogIn()
    {
        var before = m_Logins;
        StepUntil(() =>
        {
            if (!Net.isConnected && !Net.isConnecting && !Login.IsDelayLogin)
            {
                Login.ConnectLogin();
            }

            return m_Logins > before && IsLoggedIn;
        }, "the login");
        return Replies[^1];
    }

    /// <summary>
    /// Runs frames until every outgoing key and every balance report has been answered; once logged
    /// in, also until the game has started, whose new-day resets are sent at once.
    /// </summary>
    public void Settle()
    {
        if (!App.Engine.StepUntilThreads(IsSettled))
        {
            Assert.Fail("timed out waiting for the server's answers: " + Unsettled());
        }
    }

    private bool IsSettled() =>
        Prefs.Outgoing.Count == 0 && Prefs.PendingReports.Count == 0 && Prefs.autoDelaySaveList.Count == 0
        && (m_Logins == 0 || ProjectApp.Cashout.MmGlobalCtrl.instance?.isGameStart != false);

    // What a settle still waits for, so that a failure says where it stuck.
    private string Unsettled() =>
        $"connected {Net.isConnected}, connecting {Net.isConnecting}, logged in {AppGlobal.IsLoginSucceed}, logins {m_Logins}, "
        + $"game started {ProjectApp.Cashout.MmGlobalCtrl.instance?.isGameStart}, "
        + $"outgoing [{string.Join(", ", Prefs.Outgoing.Keys)}], reports [{string.Join(", ", Prefs.PendingReports.Select(r => r.GetType().Name))}], "
        + $"delayed saves [{string.Join(", ", Prefs.autoDelaySaveList.Select(k => k.key))}]";

    /// <summary>
    /// Logs in, waits until the game has started over the lobby with the loading screen gone, and
    /// closes the day's sign-in that the start opens there, which would take the lobby's taps.
    /// </summary>
    public void StartInLobby()
    {
        LogIn();
        Settle();
        ShowLobby();
    }

    /// <summary>As <see cref="StartInLobby()"/>, for a player logging in on the given day of logins.</summary>
    public void StartInLobby(int loginDays)
    {
        LogInUntilDay(loginDays, balance: 0);
        ShowLobby();
    }

    private void ShowLobby()
    {
        Vantric.Core.Lifecycle.App.HideLoadingUI(false);
        Assert.True(App.Engine.StepUntil(() => ProjectApp.Cashout.MmGlobalCtrl.instance?.isGameStart == true, 600));
        var closing = StartUpWindows.CloseSignIn();
        Assert.True(App.Engine.StepUntil(() => closing.All(static c => c.IsDisposed), 600));
    }

    /// <summary>Drops the connection at the relay and waits until the client has noticed.</summary>
    public void Drop()
    {
        Relay.ResetAll();
        StepUntil(() => !Net.isConnected, "the client to see the drop");
    }

    /// <summary>Stops the server and starts another over the same data folder, on a new port behind the same relay.</summary>
    public void RestartServer()
    {
        Server.Dispose();
        Server = StartServer();
        Relay.TargetPort = ServerPort;
    }

    /// <summary>Stops the server at once, as a killed process stops, leaving its data folder.</summary>
    public void StopServer() => Server.Dispose();

    /// <summary>Starts the server again over the same data folder, behind the same relay.</summary>
    public void StartServerAgain()
    {
        Server = StartServer();
        Relay.TargetPort = ServerPort;
    }

    private int ServerPort => m_Secure ? Server.SecurePort : Server.PlainPort;

    private GameServerFixture StartServer()
    {
        var server = new GameServerFixture(o => (m_ServerOptions?.Invoke(o) ?? o) with { TimeProvider = ServerClock }, m_ServerData);
        if (m_Secure)
        {
            WebSocketSettings.Of(App.Runtime).Pin(server.Certificate);
        }

        m_ConfigureServer?.Invoke(server.Server);
        return server;
    }

    /// <summary>The server's stored record of the logged-in player.</summary>
    public Newtonsoft.Json.Linq.JObject ServerRecord => Server.Server.Players.ReadPreferences(Uid);

    /// <summary>Puts the PayPal balance on the server's account, as an operation of its own.</summary>
    public void SetServerBalance(double balance) =>
        Server.Server.Players.Apply(Uid, "seed-" + Guid.NewGuid().ToString("N"), "seed", 0, null, b => (b with { SpecCoin = balance }, string.Empty));

    /// <summary>The first login and the boot's game start with the balance on the account, then one login on each later server day up to the day given.</summary>
    public void LogInUntilDay(int loginDays, double balance)
    {
        LogIn();
        StepUntil(() => AppGlobal.IsGameStart, "the game's start");
        Settle();
        SetServerBalance(balance);
        for (var day = 2; day <= loginDays; day++)
        {
            ServerClock.Advance(TimeSpan.FromDays(1));
            Drop();
            LogIn();
        }

        Settle();
        Assert.Equal(loginDays, ProjectApp.Cashout.MmGlobalCtrl.instance!.LoginDays);
    }

    /// <summary>Quits the game as the program does at its end.</summary>
    public void Quit()
    {
        if (!App.Runtime.IsQuitting)
        {
            App.Runtime.Quit();
        }
    }

    public void Dispose()
    {
        App.Dispose();
        Relay.Dispose();
        Server.Dispose();
        m_OwnServerData?.Dispose();
    }

    /// <summary>The messages the server read from its sessions, by name, in order.</summary>
    public IEnumerable<string> ServerReceived => Server.Server.Sessions.SelectMany(s => s.ReceivedNames);

    public static T Last<T>(IEnumerable<BaseS2CJsonProto> received) where T : BaseS2CJsonProto => received.OfType<T>().Last();
}
