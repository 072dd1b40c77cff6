using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using ProjectApp.State;
using Tessera.Engine.Storage;
using Tessera.Game.TestSupport;
using Tessera.Server.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Data.Project;
using Vantric.Net;
using Vantric.Net.Proto;

namespace Tessera.Game.Tests.State;

/// <summary>
/// The started game against a local game server of its own, reached through a fault relay, and
/// the login steps the login controller takes: connect, send the login request, keep the reply in
/// the login model, mark the session logged in and announce the login; at the first login of the
/// run the boot scene hands the record to the preferences manager. The server can be stopped and started again
/// over the same data folder, and a second run of the game can be made over the same local store,
/// as the next start of the program would see it.
/// </summary>
public sealed class SyncFixture : IDisposable
{
    private readonly TempFolder? m_OwnServerData;
    private readonly string m_ServerData;
    private readonly string? m_StoreFile;
    private bool m_HasLoggedIn;

    public SyncFixture(string? storeFile = null, string? serverFolder = null, string deviceId = "device-1")
    {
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
        Server = new GameServerFixture(dataFolder: m_ServerData);
        Relay = new LoopbackFaultRelay(Server.PlainPort);
        AppProjectInfo_Frame.WebSocketUrls = [Relay.BaseUrl()];
        WSNetDispatcher.Instance!.AddListener(WSNetMsg.S2C_reg_login, m => Replies.Add((S2C_reg_login)m));
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 1, 5, 12, 0, 0, TimeSpan.Zero));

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

    /// <summary>Connects (again, after a refused attempt or a drop on the way) and logs in, as the login controller does.</summary>
    public S2C_reg_login LogIn()
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            StepUntil(() =>
            {
                if (!Net.isConnected && !Net.isConnecting)
                {
                    Net.Connect(null);
                }

                return Net.isConnected;
            }, "the connection");
            var before = Replies.Count;
            if (!Net.ImmediateSend(new C2S_reg_login { data = new C2S_reg_login_data { crypt_info = new CryptInfo { aid = DeviceId } } }))
            {
                continue;
            }

            StepUntil(() => Replies.Count > before || !Net.isConnected, "the login reply");
            if (Replies.Count == before)
            {
                continue;
            }

            var reply = Replies[^1];
            LoginModel.SetLoginData(reply.data);
            AppGlobal.IsLoginSucceed = true;
            if (m_HasLoggedIn)
            {
                CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, Replies.Count);
            }
            else
            {
                m_HasLoggedIn = true;
                // The boot scene hears the first login and hands the reply's record to the preferences manager.
                CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_Succeed, null);
            }

            return reply;
        }

        throw new InvalidOperationException("no login in 20 attempts");
    }

    /// <summary>Runs frames until every outgoing key and every balance report has been answered.</summary>
    public void Settle() => StepUntil(() => Prefs.Outgoing.Count == 0 && Prefs.PendingReports.Count == 0 && Prefs.autoDelaySaveList.Count == 0, "the server's answers");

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
        Server = new GameServerFixture(dataFolder: m_ServerData);
        Relay.TargetPort = Server.PlainPort;
    }

    /// <summary>The server's stored record of the logged-in player.</summary>
    public Newtonsoft.Json.Linq.JObject ServerRecord => Server.Server.Players.ReadPreferences(Uid);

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
