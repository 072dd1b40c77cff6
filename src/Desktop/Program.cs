using ProjectApp.Shell.Launch;
using Tessera.Device;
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

    /// <summary>The exit code when the game's own server cannot start, so the game cannot either.</summary>
    private const int ServerFailedExitCode = 1;

    /// <summary>Where the program's own server keeps its players, inside the user data folder.</summary>
    private const string ServerFolderName = "server";

    private static int Main(string[] args)
    {
        EngineLog.AddSink(new HangUpSafeSink(new ConsoleLogSink()));
        EngineLog.InstallUnhandledExceptionHook();

        if (!ServerChoice.TryRead(args, Environment.GetEnvironmentVariable, out var serverUrl, out var problem))
        {
            Console.Error.WriteLine("tessera: " + problem + "\nusage: dotnet run --project src/Desktop [-- --server URL]");
            return UsageExitCode;
        }

        // Ctrl+C, SIGTERM and SIGHUP quit as the window's close button does; the exit code then
        // tells which signal it was, as a shell reports it (130, 143, 129).
        var signalQuit = new SignalQuit();
        using var signals = new QuitSignals("tessera", signalQuit.Request);

        // Without a server named, the game's own starts here on a free loopback port, while the
        // window opens; the game's start waits for it.
        var localServer = serverUrl is null
            ? Task.Run(() => LocalServer.Start(Path.Combine(DataFolder.UserData, ServerFolderName)))
            : null;
        int exitCode;
        try
        {
            exitCode = signalQuit.IsRequested ? 0 : Run(serverUrl, localServer, signalQuit);
        }
        finally
        {
            // The game has quit and flushed its preferences; the server stops once it has stored them.
            StopLocalServer(localServer);
        }

        return exitCode == 0 && signals.Received is { } signal ? QuitSignals.ExitCodeOf(signal) : exitCode;
    }

    private static int Run(string? serverUrl, Task<LocalServer>? localServer, SignalQuit signalQuit)
    {
        // The game's own start hook: the whole start-up runs inside the first frame, in the run the
        // engine begins, after the server's address is set and the desktop's stand-ins for the phone
        // are installed.
        Action startHook = MainLauncher.Main;
        var serverFailed = false;
        var options = new RaylibHostOptions
        {
            LaunchScreen = DesktopLaunchScreen.Look,
            StartHook = runtime =>
            {
                if ((serverUrl ?? WaitForLocalServer(localServer!)) is { } url)
                {
                    DesktopStart.Run(url, startHook);
                    return;
                }

                serverFailed = true;
                runtime.Quit();
            },
        };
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

        return serverFailed ? ServerFailedExitCode : 0;
    }

    /// <summary>The local server's address once it listens; null, with the reason logged, when it could not start.</summary>
    private static string? WaitForLocalServer(Task<LocalServer> localServer)
    {
        try
        {
            return localServer.GetAwaiter().GetResult().BaseUrl;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            EngineLog.Error("[Desktop]The game's own server could not start, so the game cannot: " + e.Message);
            return null;
        }
    }

    private static void StopLocalServer(Task<LocalServer>? localServer)
    {
        if (localServer is null)
        {
            return;
        }

        try
        {
            localServer.GetAwaiter().GetResult().StopAfterLastMessages();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            // It never started; the start hook has said why.
        }
    }
}
