using ProjectApp.Shell.Launch;
using Tessera.Device;
using Tessera.Engine.Logging;
using Tessera.Engine.Raylib;

namespace Tessera.Desktop;

internal static class Program
{
    /// <summary>The exit code when no window can be opened, so scripts can tell it from a crash.</summary>
    private const int NoDisplayExitCode = 2;

    private static int Main(string[] args)
    {
        EngineLog.AddSink(new ConsoleLogSink());
        EngineLog.InstallUnhandledExceptionHook();

        // The game's own start hook: the whole start-up runs inside the first frame, in the run the
        // engine begins, after the desktop's stand-ins for the phone are installed.
        // "--board", a development switch, opens the board directly on a seeded board.
        Action startHook = args.Contains(BoardDevStart.Switch, StringComparer.Ordinal) ? () => BoardDevStart.Main() : MainLauncher.Main;
        var options = new RaylibHostOptions
        {
            StartHook = _ =>
            {
                DesktopDevice.Install();
                startHook();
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
            host!.Run();
        }

        return 0;
    }
}
