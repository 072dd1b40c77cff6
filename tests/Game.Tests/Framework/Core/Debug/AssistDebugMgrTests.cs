/*
 * Checks what AssistDebugMgr does while the app starts and when its methods are called later:
 * making the console and profiler overlays, logging the device facts, and setting up LogUtil.
 * Tests run the whole start through AppStartFixture and then look at the manager's child nodes,
 * the captured log lines or the files in the data folder. The AppConst switches must be set after
 * the fixture is built and before Start, since the overlays are made during the start.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Debugging;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Data.Paths;

namespace Tessera.Game.Tests.Framework.Core.Debug;

public sealed class AssistDebugMgrTests
{
    /// <summary>
    /// The console depends on its own switch alone. The profiler also needs the GUI switch: with
    /// console and profiler on but GUI off, the fourth row, the console is made and the profiler is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, false, false, true, false)]
    [InlineData(false, true, true, false, true)]
    [InlineData(true, false, true, true, false)]
    [InlineData(true, true, true, true, true)]
    public void The_overlays_are_made_under_the_manager_when_their_switches_allow(
        bool console, bool gui, bool profiler, bool hasConsole, bool hasProfiler)
    {
        using var app = new AppStartFixture();
        AppConst.IsEnableAssistAppConsole = console;
        AppConst.IsEnableGUI = gui;
        AppConst.IsEnableAssistAppProfiler = profiler;
        app.Start();

        var manager = AssistDebugMgr.Instance!.Node;
        Assert.Equal(AppObjConst.ManagerGoName, manager.Parent!.Name);
        var consoleNode = manager.FindChild(AssistDebugMgr.AssistConsoleName);
        var profilerNode = manager.FindChild(AssistDebugMgr.AssistAppProfilerName);
        // The pattern also fails on a missing node or behaviour, so one comparison covers both
        // "not made" and "made but switched off".
        Assert.Equal(hasConsole, consoleNode?.GetBehaviour<AssistAppConsole>() is { allowDebugging: true });
        Assert.Equal(hasProfiler, profilerNode?.GetBehaviour<AssistAppProfiler>() is not null);
        Assert.Equal(hasConsole, app.Engine.Lines("[AssistDebugMgr]Init AssistConsole").Count == 1);
        Assert.Equal(hasProfiler, app.Engine.Lines("[AssistDebugMgr]Init AssistAppProfiler").Count == 1);
        if (hasProfiler)
        {
            Assert.Equal(Layers.UI, profilerNode!.Layer);
        }
    }

    [Fact]
    public void Outside_debug_mode_no_overlay_is_made()
    {
        using var app = new AppStartFixture();
        AppConst.IsEnableAssistAppConsole = true;
        AppConst.IsEnableGUI = true;
        AppConst.IsEnableAssistAppProfiler = true;
        app.Start();
        // Debug mode is turned off after the start, when the overlays already exist. That is why
        // the child count is compared with its earlier value and not with zero.
        AppConst.IsDebugMode = false;
        var manager = AssistDebugMgr.Instance!;
        var before = manager.Node.ChildCount;

        manager.AssistSetting();

        Assert.Equal(before, manager.Node.ChildCount);
    }

    [Fact]
    public void The_device_facts_are_one_message_of_eleven_lines_with_unknown_for_what_a_desktop_lacks()
    {
        using var app = new AppStartFixture().Start();

        // The facts are a single log entry, so they are split here: a heading at index 0 and ten
        // facts after it.
        var lines = Assert.Single(app.Engine.Lines("[AssistDebugMgr]DeviceInfo", LogKind.Log)).Message.Split('\n');
        Assert.Equal(11, lines.Length);
        Assert.Equal("[AssistDebugMgr]DeviceInfo", lines[0]);
        Assert.Equal("CPU核心数量:" + Environment.ProcessorCount, lines[2]);
        Assert.Matches(@"^CPU频率:(\d+|unknown)MHz$", lines[3]);
        // The test engine has no real graphics device, so the null device's names are what gets
        // reported.
        Assert.Equal("GPU硬件:Null Device", lines[4]);
        Assert.Equal("GPU渲染模式:Null", lines[5]);
        Assert.Matches(@"^系统内存:\d+MB$", lines[6]);
        Assert.Equal("屏幕分辨率:720x1280", lines[7]);
        Assert.Equal("是否是小端字节序:" + BitConverter.IsLittleEndian, lines[8]);
        // Battery charge and battery state both read unknown here, the last two of the eleven
        // lines.
        Assert.Equal(["电池电量:unknown", "电池状态:unknown"], lines[9..]);
        Assert.StartsWith("CPU硬件:", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_start_writes_what_is_logged_from_the_log_manager_on_into_the_data_folder()
    {
        using var app = new AppStartFixture().Start();
        LogUtil.LogWarning("after the start");

        var files = Directory.GetFiles(Path.Combine(app.DataFolder, "Log"));
        // One file takes received lines and the other takes unhandled errors.
        Assert.Equal(2, files.Length);
        var received = SharedFile.ReadAllText(Assert.Single(files, f => f.EndsWith(PathConst.ReceivedLog, StringComparison.Ordinal)));
        Assert.Contains("[INFO] (Log): [GlobalMgr]StartUp End", received, StringComparison.Ordinal);
        Assert.Contains("[WARN] (Warning): after the start", received, StringComparison.Ordinal);
        // The device facts are logged before the log manager begins to listen, so they appear in
        // the engine's log but not in the file.
        Assert.DoesNotContain("[AssistDebugMgr]DeviceInfo", received, StringComparison.Ordinal);
    }

    [Fact]
    public void The_framework_switch_and_serializer_replace_the_launchers()
    {
        using var app = new AppStartFixture().Start();
        // Puts LogUtil into a state that differs from the expected one, with logging off and no
        // serializer, so that a pass proves EnableDebugLog set both.
        LogUtil.EnableLog(false, null);

        AssistDebugMgr.EnableDebugLog();

        Assert.Equal(AppConst.IsEnabledDebugLog, LogUtil.IsEnableLog);
        Assert.Equal("{\"a\":1}", LogUtil.SerializeFunc!(new { a = 1 }));
    }
}
