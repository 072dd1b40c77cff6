using Microsoft.Extensions.Time.Testing;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Vantric.Core.Calendar;
using Vantric.Core.Debugging;
using Vantric.Core.Lifecycle;

namespace Tessera.Window.Tests;

/// <summary>
/// The developer overlays switched on over the start screen, in the real window: the console
/// expanded on its log tab with an entry selected, and the profiler's read-out at the bottom left.
/// </summary>
public sealed class DebugOverlayTests
{
    [WindowFact]
    public void The_console_and_the_profiler_read_out_draw_like_their_reference()
    {
        using (var host = ToolkitWindow.Open(Show, frames: 80))
        {
            var manager = AssistDebugMgr.Instance!;
            var console = manager.Node.FindChild(AssistDebugMgr.AssistConsoleName)!.GetBehaviour<AssistAppConsole>()!;
            Assert.NotNull(manager.Node.FindChild(AssistDebugMgr.AssistAppProfilerName)!.GetBehaviour<AssistAppProfiler>());
            Assert.Equal(3, console.LogInformations.Count);

            // An exception with a stack of its own: a real one would name the folder the tests were built in.
            console.OnLogCallback("System.InvalidOperationException: [Demo]The chest was opened twice", "Demo.Chest.Open()\nDemo.Board.OnTap(Tile tile)", LogKind.Exception);
            console.ExpandWindow();
            Assert.True(host.RunFrame());
            console.SelectLog(3);
            Assert.True(host.RunFrame());

            ReferenceImage.AssertSimilar(host.Renderer.Capture(), "debug-overlays");
        }
    }

    private static void Show(Runtime runtime)
    {
        // A fixed clock, so the entries' times are the reference's.
        DateTimeMgr.SetDeviceClock(new FakeTimeProvider(new DateTimeOffset(2024, 3, 9, 14, 5, 7, TimeSpan.Zero)), TimeZoneInfo.Utc);
        StartScreen.Show(runtime);
        AppConst.IsEnableAssistAppConsole = true;
        AppConst.IsEnableGUI = true;
        AppConst.IsEnableAssistAppProfiler = true;
        AssistDebugMgr.Instance!.Init();

        // The overlays listen once they have started, in the first frame: these lines come in the second.
        runtime.Post(() => runtime.Post(() =>
        {
            EngineLog.Warning("[Demo]The configuration table Item has no row 7");
            EngineLog.Error("[Demo]The chest was opened twice");
            EngineLog.Assert("[Demo]Assertion failed: the board is 5 by 5");
        }));
    }
}
