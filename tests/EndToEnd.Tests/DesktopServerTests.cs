/*
 * Checks how the desktop picks a server address and how its own server lives and stops. The choice
 * tests call `ServerChoice.TryRead` with made-up arguments and an environment lookup passed in as
 * a delegate, so the real environment is not read. The life test starts servers on temporary
 * folders, logs in over a real socket through `LogIn`, stops them and starts again on the same
 * folder to see whether the player survived.
 */
using ProjectApp;
using Tessera.Desktop;
using Tessera.Server.TestSupport;
using Tessera.TestSupport;

namespace Tessera.EndToEnd.Tests;

/// <summary>The desktop's choice of server and its own server's life: a free port, players kept across starts, a clean stop.</summary>
public sealed class DesktopServerTests
{
    /// <summary>
    /// Each row holds the arguments, the environment value and the expected address. A null address
    /// is still a successful read and means the program runs its own server; a blank variable
    /// counts as unset, and a trailing slash is dropped.
    /// </summary>
    public static TheoryData<string[], string?, string?> Choices => new()
    {
        { [], null, null },
        { [], "  ", null },
        { [], "ws://10.0.0.5:47810", "ws://10.0.0.5:47810" },
        { ["--server", "wss://game.example:443/"], "ws://10.0.0.5:47810", "wss://game.example:443" },
        { ["--verbose", "--server", "ws://127.0.0.1:9000"], null, "ws://127.0.0.1:9000" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_command_line_names_the_server_first_then_the_environment_else_the_program_runs_its_own(string[] args, string? variable, string? expected)
    {
        Assert.True(ServerChoice.TryRead(args, name => name == ServerChoice.Variable ? variable : null, out var url, out var problem), problem);

        Assert.Equal(expected, url);
    }

    [Theory]
    [InlineData(new[] { "--server" }, null)]
    [InlineData(new[] { "--server", "http://127.0.0.1:9000" }, null)]
    [InlineData(new string[0], "127.0.0.1:9000")]
    public void A_server_that_is_not_a_websocket_address_is_refused_with_the_reason(string[] args, string? variable)
    {
        Assert.False(ServerChoice.TryRead(args, _ => variable, out var url, out var problem));

        Assert.Null(url);
        Assert.Contains("ws://", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_own_server_takes_a_free_loopback_port_keeps_its_players_in_its_folder_and_stops_cleanly()
    {
        using var folder = new TempFolder();
        var first = LocalServer.Start(folder.Path);
        // Both servers run at once, so a fixed port would make this second start collide.
        var second = LocalServer.Start(Path.Combine(folder.Path, "other"));
        try
        {
            Assert.StartsWith("ws://127.0.0.1:", first.BaseUrl, StringComparison.Ordinal);
            Assert.NotEqual(first.BaseUrl, second.BaseUrl);
        }
        finally
        {
            second.StopAfterLastMessages();
        }

        var uid = LogIn(first.BaseUrl, "device-e2e");
        first.StopAfterLastMessages();
        // The blocking wait inside `LogIn` wraps the failed connection, hence `AggregateException`
        // and not the socket's own exception.
        Assert.Throws<AggregateException>(() => LogIn(first.BaseUrl, "device-e2e"));
        Assert.True(File.Exists(Path.Combine(folder.Path, "players.db")));

        // The next start of the program finds the same player.
        var again = LocalServer.Start(folder.Path);
        try
        {
            Assert.Equal(uid, LogIn(again.BaseUrl, "device-e2e"));
        }
        finally
        {
            again.StopAfterLastMessages();
        }
    }

    private static string LogIn(string baseUrl, string aid)
    {
        var login = Task.Run(async () =>
        {
            using var socket = await TestSocket.ConnectAsync(baseUrl + "/8056/").ConfigureAwait(false);
            await socket.SendBinaryAsync(ClientFrames.Encrypted(new C2S_reg_login { data = new C2S_reg_login_data { crypt_info = new CryptInfo { aid = aid } } })).ConfigureAwait(false);
            var (kind, bytes) = await socket.ReceiveAsync().ConfigureAwait(false);
            return ClientFrames.Read<S2C_reg_login>(kind, bytes).data!.uid!;
        });
        // `Wait` returns false on a timeout, but rethrows when the login itself failed.
        Assert.True(login.Wait(TimeSpan.FromSeconds(30)), "no login reply");
        return login.Result;
    }
}
