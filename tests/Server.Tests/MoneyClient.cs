using System.Net.WebSockets;
using Newtonsoft.Json.Linq;
using ProjectApp;
using Tessera.Server.TestSupport;
using Vantric.Net.Proto;

namespace Tessera.Server.Tests;

/// <summary>A logged-in test client of the money messages: it sends a request and reads the answers by name.</summary>
internal sealed class MoneyClient : IDisposable
{
    private readonly TestSocket m_Socket;
    private readonly GameServerFixture m_Server;

    private MoneyClient(GameServerFixture server, TestSocket socket, S2C_reg_login login)
    {
        m_Server = server;
        m_Socket = socket;
        Login = login;
    }

    public S2C_reg_login Login { get; }

    public string Uid => Login.data!.uid!;

    /// <summary>The shipped configuration's tables, as the server reads them.</summary>
    public static Dictionary<string, JToken> ShippedTables() => Tessera.Server.TestSupport.ShippedTables.Read();

    /// <summary>Logs in as the device, with the preferences stored first when given, and logs in again so that the login reply reads them.</summary>
    public static async Task<MoneyClient> LogInAsync(GameServerFixture server, string device = "device-1", JObject? preferences = null)
    {
        var socket = await TestSocket.ConnectAsync(server.PlainBaseUrl + "/8006/");
        var client = new MoneyClient(server, socket, await Send<S2C_reg_login>(socket, new C2S_reg_login { data = new C2S_reg_login_data { crypt_info = new CryptInfo { aid = device } } }));
        if (preferences is not null)
        {
            preferences["data_ver"] = 1L;
            await client.SendAsync<S2C_preferences>(new C2S_preferences { data = preferences.Properties().ToDictionary(p => p.Name, p => (object?)p.Value) });
        }

        return client;
    }

    /// <summary>Sets the PayPal balance in the store, as a deployment would.</summary>
    public void SetSpecCoin(double balance) =>
        m_Server.Server.Players.Apply(Uid, "seed-" + Guid.NewGuid().ToString("N"), "seed", 0, null, b => (b with { SpecCoin = balance }, string.Empty));

    public Task<T> SendAsync<T>(BaseC2SJsonProto message) => SendThenAsync<T>(message);

    /// <summary>Sends the message and reads the next answer, which must be a <typeparamref name="T"/>.</summary>
    public async Task<T> SendThenAsync<T>(BaseC2SJsonProto message)
    {
        await m_Socket.SendBinaryAsync(ClientFrames.Encrypted(message));
        return await ReadAsync<T>();
    }

    public async Task SendOnlyAsync(BaseC2SJsonProto message) => await m_Socket.SendBinaryAsync(ClientFrames.Encrypted(message));

    public async Task<T> ReadAsync<T>()
    {
        var (kind, bytes) = await m_Socket.ReceiveAsync();
        Assert.NotEqual(WebSocketMessageType.Close, kind);
        Assert.Equal(typeof(T).Name, ClientFrames.NameOf(kind, bytes));
        return ClientFrames.Read<T>(kind, bytes);
    }

    public void Dispose() => m_Socket.Dispose();

    private static async Task<T> Send<T>(TestSocket socket, BaseC2SJsonProto message)
    {
        await socket.SendBinaryAsync(ClientFrames.Encrypted(message));
        var (kind, bytes) = await socket.ReceiveAsync();
        return ClientFrames.Read<T>(kind, bytes);
    }
}
