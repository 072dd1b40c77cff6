using System.Security.Cryptography.X509Certificates;
using Microsoft.Extensions.Logging;
using Tessera.Server.Hosting;
using Tessera.TestSupport;

namespace Tessera.Server.TestSupport;

/// <summary>
/// A local game server for one test, in this process: free ports on 127.0.0.1, a temporary data
/// folder (where its certificate is made), and a recorder of its log lines. Disposing it stops the
/// server and deletes the folder.
/// </summary>
public sealed class GameServerFixture : IDisposable
{
    private readonly TempFolder? m_Folder;

    public GameServerFixture(Func<GameServerOptions, GameServerOptions>? configure = null, string? dataFolder = null)
    {
        if (dataFolder is null)
        {
            m_Folder = new TempFolder();
            dataFolder = m_Folder.Path;
        }

        DataFolder = dataFolder;
        var options = new GameServerOptions
        {
            DataFolder = dataFolder,
            ConfigureLogging = logging => logging.AddProvider(Log).SetMinimumLevel(LogLevel.Information),
        };
        Server = GameServer.StartAsync(configure?.Invoke(options) ?? options).GetAwaiter().GetResult();
    }

    public GameServer Server { get; }

    public string DataFolder { get; }

    public RecordingLoggerProvider Log { get; } = new();

    /// <summary>"ws://127.0.0.1:port".</summary>
    public string PlainBaseUrl => Server.PlainBaseUrl;

    /// <summary>"wss://127.0.0.1:port".</summary>
    public string SecureBaseUrl => Server.SecureBaseUrl ?? throw new InvalidOperationException("the server has no secure endpoint");

    public X509Certificate2 Certificate => Server.Certificate ?? throw new InvalidOperationException("the server has no secure endpoint");

    public int PlainPort => new Uri(PlainBaseUrl).Port;

    public int SecurePort => new Uri(SecureBaseUrl).Port;

    /// <summary>Waits, on real time, until the condition holds; false after the guard ran out.</summary>
    public static bool WaitUntil(Func<bool> condition, double realSeconds = 30) => Waiting.Until(condition, realSeconds);

    public void Dispose()
    {
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        m_Folder?.Dispose();
    }
}
