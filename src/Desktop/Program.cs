using ProjectApp.Shell.Launch;
using Tessera.Engine.Logging;
using Tessera.Engine.Raylib;
using Tessera.Engine.Storage;
using Tessera.Server.Hosting;

namespace Tessera.Desktop;

internal static class Program
{
    /// <summary>The exit code when no window can be opened, so scripts can tell it from a crash.</summary>
    private const int NoDisplayExitCode = 2;

    private const int UsageExitCode = 64;

    /// <summary>Where the program's own server keeps its players, inside the user data folder.</summary>
    private const string ServerFolderName = "server";

    private static int Main(string[] args)
    {
        EngineLog.AddSink(new HangUpSafeSink(new ConsoleLogSink()));
        EngineLog.InstallUnhandledExceptionHook();

        if (!ServerChoice.TryRead(args, Environment.GetEnvironmentVariable, out var serverUrl, out var problem))
        {
            Console.Error.WriteLine("tessera: " + problem + "\nusage: dotnet run --project src/Desktop [-- --server URL] [--board]");
            return UsageExitCode;
        }

        // Ctrl+C, SIGTERM and SIGHUP quit as the window's close button does; the exit code then
        // tells which signal it was, as a shell reports it (130, 143, 129).
        var signalQuit = new SignalQuit();
        using var signals = new QuitSignals("tessera", signalQuit.Request);

        // Without a server named, the game's own runs here on a free loopback port.
        var localServer = serverUrl is null ? LocalServer.Start(Path.Combine(DataFolder.UserData, ServerFolderName)) : null;
        var url = serverUrl ?? localServer!.BaseUrl;
        int exitCode;
        try
        {
            exitCode = signalQuit.IsRequested ? 0 : Run(args, url, signalQuit);
        }
        finally
        {
            // The game has quit and flushed its preferences; the server stops once it has stored them.
            localServer?.StopAfterLastMessages();
        }

        return exitCode == 0 && signals.Received is { } signal ? QuitSignals.ExitCodeOf(signal) : exitCode;
    }

    private static int Run(string[] args, string serverUrl, SignalQuit signalQuit)
    {
        // The game's own start hook: the whole start-up runs inside the first frame, in the run the
        // engine begins, after the server's address is set and the desktop's stand-ins for the phone
        // are installed. "--board", a development switch, opens the board once the game has started.
        Action startHook = args.Contains(BoardDevStart.Switch, StringComparer.Ordinal) ? () => BoardDevStart.Main() : MainLauncher.Main;
        var options = new RaylibHostOptions { StartHook = _ => DesktopStart.Run(serverUrl, startHook) };
        if (!RaylibHost.TryOpen(options, out var host, out var problem))
        {
            Console.Error.WriteLine(
                "Tessera cannot open its window: " + problem + ".\n"
                + "Run it in a desktop session, or under a virtual display: xvfb-run -a dotnet run --project src/Desktop");
            return NoDisplayExitCode;
        }

        using (host)
        {
            signalQuit.Attach(host!.Runtime);
            host.Run();
        }

        return 0;
    }
}
