using System.Globalization;
using Microsoft.Extensions.Logging;
using Tessera.Engine.Logging;
using Tessera.Engine.Storage;
using Tessera.Server.Hosting;

namespace Tessera.Server;

/// <summary>
/// Runs the local game server alone: `dotnet run --project src/Server [-- --port N] [--secure-port N]
/// [--data DIR]`. It prints the endpoints it listens on and stops cleanly on Ctrl+C, SIGTERM and
/// SIGHUP, with exit code 0: a stop on request is the server's normal end. A second signal during
/// the stop ends it at once.
/// </summary>
internal static class Program
{
    /// <summary>The plain port of the project settings' development endpoint.</summary>
    public const int DefaultPort = 47810;

    public const int DefaultSecurePort = 47811;

    private const int UsageExitCode = 64;

    private static async Task<int> Main(string[] args)
    {
        // The framework's own lines (the codec's errors) reach the console as well.
        EngineLog.AddSink(new ConsoleLogSink { MinimumKind = LogKind.Warning });
        EngineLog.InstallUnhandledExceptionHook();

        if (!TryParse(args, out var options, out var problem))
        {
            await Console.Error.WriteLineAsync("tessera server: " + problem + "\nusage: dotnet run --project src/Server [-- --port N] [--secure-port N] [--data DIR]").ConfigureAwait(false);
            return UsageExitCode;
        }

        using var stop = new CancellationTokenSource();
        using var signals = new QuitSignals("tessera server", _ => stop.Cancel());

        var server = await GameServer.StartAsync(options).ConfigureAwait(false);
        try
        {
            await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // A signal: the server stops below.
        }

        await server.StopAsync().ConfigureAwait(false);
        return 0;
    }

    private static bool TryParse(string[] args, out GameServerOptions options, out string problem)
    {
        var port = DefaultPort;
        int? securePort = DefaultSecurePort;
        var data = Path.Combine(DataFolder.UserData, "server");
        problem = string.Empty;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--port" when TryPort(value, out var p):
                    port = p;
                    i++;
                    break;
                case "--secure-port" when TryPort(value, out var p):
                    securePort = p;
                    i++;
                    break;
                case "--no-secure":
                    securePort = null;
                    break;
                case "--data" when !string.IsNullOrWhiteSpace(value):
                    data = Path.GetFullPath(value);
                    i++;
                    break;
                default:
                    problem = "cannot read the argument \"" + args[i] + "\"";
                    options = null!;
                    return false;
            }
        }

        options = new GameServerOptions
        {
            Port = port,
            SecurePort = securePort,
            DataFolder = data,
            ConfigureLogging = logging => logging.AddSimpleConsole(console =>
            {
                console.SingleLine = true;
                console.TimestampFormat = "HH:mm:ss ";
            }),
        };
        return true;
    }

    private static bool TryPort(string? text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 0 and <= 65535;
}
