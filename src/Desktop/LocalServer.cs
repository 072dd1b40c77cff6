using Microsoft.Extensions.Logging;
using Tessera.Server.Hosting;

namespace Tessera.Desktop;

/// <summary>
/// The game's own server, run in this process on a free loopback port while the window is open,
/// its players kept in the user data folder. It stops once the game has quit and the messages the
/// game sent on its way out have been handled.
/// </summary>
internal sealed class LocalServer
{
    /// <summary>How long a session may stay quiet before the game's last messages count as handled.</summary>
    private static readonly TimeSpan s_QuietTime = TimeSpan.FromMilliseconds(250);

    /// <summary>The longest the stop waits for the game's last messages.</summary>
    private static readonly TimeSpan s_MaxStopWait = TimeSpan.FromSeconds(3);

    private LocalServer(GameServer server)
    {
        Server = server;
    }

    public GameServer Server { get; }

    /// <summary>"ws://127.0.0.1:port", the plain endpoint's base URL.</summary>
    public string BaseUrl => Server.PlainBaseUrl;

    /// <summary>Starts the server on <paramref name="port"/> (0, a free one), with the players kept in <paramref name="dataFolder"/>; its warnings go to the console.</summary>
    public static LocalServer Start(string dataFolder, int port = 0)
    {
        var options = new GameServerOptions
        {
            Port = port,
            SecurePort = null,
            DataFolder = dataFolder,
            ConfigureLogging = logging => logging.AddSimpleConsole(console => console.SingleLine = true).SetMinimumLevel(LogLevel.Warning),
        };
        return new LocalServer(GameServer.StartAsync(options).GetAwaiter().GetResult());
    }

    /// <summary>
    /// Waits, within a bound, until no session has handled a message for a moment, so that the
    /// preferences the game flushed as it quit are stored, then stops the server cleanly.
    /// </summary>
    public void StopAfterLastMessages(TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        var started = clock.GetTimestamp();
        var handled = HandledCount();
        var quietSince = started;
        while (clock.GetElapsedTime(started) < s_MaxStopWait && clock.GetElapsedTime(quietSince) < s_QuietTime)
        {
            Task.Delay(TimeSpan.FromMilliseconds(25)).GetAwaiter().GetResult();
            var now = HandledCount();
            if (now != handled)
            {
                handled = now;
                quietSince = clock.GetTimestamp();
            }
        }

        Server.StopAsync().GetAwaiter().GetResult();
    }

    private int HandledCount() => Server.Sessions.Sum(s => s.HandledCount);
}
