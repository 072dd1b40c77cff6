using Tessera.Engine.Hosting;
using Tessera.Engine.Logging;

namespace Tessera.Desktop;

internal static class Program
{
    private static int Main()
    {
        EngineLog.AddSink(new ConsoleLogSink());
        EngineLog.InstallUnhandledExceptionHook();
        using var host = new HeadlessHost();
        host.Step();
        EngineLog.Log("[Tessera]The engine ran its first frame headless; the window arrives with the desktop host.");
        return 0;
    }
}
