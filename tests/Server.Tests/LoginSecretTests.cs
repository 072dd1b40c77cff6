/*
 * Covers what a login hands out and counts, and two answers that a test can script. The secret and
 * login-day tests open a PlayerStore directly on a temporary folder with a fake clock. The other
 * two start a whole server on that folder and set its login script before they send the request
 * that the script answers. Each test case has its own folder, so the store starts empty.
 */
using System.Net;
using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using Tessera.Server.Scripting;
using Tessera.Server.Store;
using Tessera.Server.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;

namespace Tessera.Server.Tests;

/// <summary>The login secret of the player store, the login days by the server's own clock, and the game settings' address.</summary>
public sealed class LoginSecretTests : IDisposable
{
    private readonly TempFolder m_Data = new();
    /// <summary>
    /// Starting at 10:00 UTC leaves room to move the clock by an hour without reaching another day.
    /// </summary>
    private readonly FakeTimeProvider m_Clock = new(new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero));

    public void Dispose() => m_Data.Dispose();

    [Fact]
    public void A_first_login_is_issued_a_random_secret_of_256_bits_that_every_later_login_of_its_user_id_must_bring()
    {
        using var store = PlayerStore.Open(m_Data.Path, m_Clock);
        var first = store.Login("device-1", null, null);
        // The second player supplies a secret that is well formed but belongs to another user id.
        var other = store.Login("device-2", null, null);
        var uid = first.Player!.Uid;
        var secret = first.IssuedSecret!;

        // 64 hexadecimal digits of 4 bits each make the 256 bits.
        Assert.Matches("^[0-9A-F]{64}$", secret);
        Assert.NotEqual(secret, other.IssuedSecret);
        // A refused login shows as a null Player. Three cases follow: no secret, another player's
        // secret, and the right secret with its last digit changed.
        Assert.Null(store.Login("device-1", uid, null).Player);
        Assert.Null(store.Login("device-1", uid, other.IssuedSecret).Player);
        // The last digit becomes '1' when it was '0' and '0' otherwise, so the altered secret
        // differs from the real one whatever was drawn.
        Assert.Null(store.Login("device-9", uid, secret[..^1] + (secret[^1] == '0' ? '1' : '0')).Player);
        // The device name is new here, yet the login succeeds: with a user id given, the secret
        // decides and not the device.
        var again = store.Login("device-9", uid, secret);

        Assert.Equal(uid, again.Player!.Uid);
        // The secret is handed out at the first login only, so a client has to keep it.
        Assert.Null(again.IssuedSecret);
        // The count is 2, the first login and this one; the three refused attempts are not
        // counted.
        Assert.Equal(2, again.Player.LoginCount);
    }

    [Fact]
    public void Login_days_count_the_servers_own_days()
    {
        using var store = PlayerStore.Open(m_Data.Path, m_Clock);
        var first = store.Login("device-1", null, null);
        var uid = first.Player!.Uid;
        var secret = first.IssuedSecret;

        // The second login falls at 11:00 on the first day and the third at 11:00 on the next. The
        // login count rises both times, the day count only at the third.
        m_Clock.Advance(TimeSpan.FromHours(1));
        var sameDay = store.Login("device-1", uid, secret).Player!;
        m_Clock.Advance(TimeSpan.FromDays(1));
        var nextDay = store.Login("device-1", uid, secret).Player!;

        Assert.Equal((1, 1), (first.Player.LoginDays, first.Player.LoginCount));
        Assert.Equal((1, 2), (sameDay.LoginDays, sameDay.LoginCount));
        Assert.Equal((2, 3), (nextDay.LoginDays, nextDay.LoginCount));
    }

    [Theory]
    [InlineData(SettingsAnswer.Document, HttpStatusCode.OK)]
    [InlineData(SettingsAnswer.ErrorText, HttpStatusCode.OK)]
    [InlineData(SettingsAnswer.NoContent, HttpStatusCode.NoContent)]
    [InlineData(SettingsAnswer.Slow, HttpStatusCode.OK)]
    public async Task The_game_settings_address_answers_as_scripted(SettingsAnswer answer, HttpStatusCode status)
    {
        using var server = new GameServerFixture(dataFolder: m_Data.Path);
        var script = server.Server.Script.Login;
        (script.GameSettings, script.SettingsAnswer, script.SlowAnswer) = ("{\"a\":1}", answer, TimeSpan.FromMilliseconds(200));
        using var http = new HttpClient();

        using var response = await http.GetAsync(new Uri("http://127.0.0.1:" + server.PlainPort + LoginScript.SettingsPath + "v1.json"));
        var body = await response.Content.ReadAsStringAsync();

        Assert.Equal(status, response.StatusCode);
        Assert.Equal(1, script.SettingsRequests);
        switch (answer)
        {
            case SettingsAnswer.ErrorText:
                Assert.Equal("error", body);
                break;
            case SettingsAnswer.NoContent:
                Assert.Empty(body);
                break;
            // The plain and the slow answer both land here, because they differ in timing and not
            // in content.
            default:
                using (AppRun.BeginDetached())
                {
                    // The body is Base64 text around AES-encrypted bytes. The project information
                    // is applied first, inside the detached run, and then the body is decoded and
                    // decrypted back to the scripted settings.
                    Vantric.Data.Project.ProjectInfoLoader.Apply(Vantric.Data.Project.ProjectInfoLoader.Read(new Tessera.Engine.Resources.ResourceFolder(Tessera.Engine.Resources.ResourceFolder.DefaultRoot), Environment.GetEnvironmentVariable));
                    Assert.Equal("{\"a\":1}", AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(body)));
                }

                break;
        }
    }

    [Fact]
    public async Task A_scripted_forced_wait_answers_before_anything_is_counted()
    {
        using var server = new GameServerFixture(dataFolder: m_Data.Path);
        // The scripted login is queued before the socket connects, so it meets the first login
        // request.
        server.Server.Script.Login.Enqueue(ScriptedLogin.Delay(2.5));
        using var socket = await TestSocket.ConnectAsync(server.PlainBaseUrl + "/8006/");

        await socket.SendBinaryAsync(ClientFrames.Encrypted(new C2S_reg_login { data = new C2S_reg_login_data { crypt_info = new CryptInfo { aid = "device-1" } } }));
        var (kind, bytes) = await socket.ReceiveAsync();
        var reply = ClientFrames.Read<S2C_reg_login>(kind, bytes);

        Assert.Equal((S2C_reg_login.MustDelayError, 2.5), (reply.err, reply.data!.must_delay));
        // The forced wait comes before the store is touched: no player exists, and the one open
        // session is not logged in.
        Assert.Equal(0, server.Server.Players.Count);
        Assert.False(server.Server.Sessions.Single().IsLoggedIn);
    }
}
