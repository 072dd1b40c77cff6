/*
 * Starts the application through its launcher and checks two things: how the launcher switches
 * affect the log viewer, and how a start that lacks something it needs comes to an end.
 * AppStartFixture runs a start hook, by default taken from MainLauncher, and exposes the resulting
 * log, root nodes and application. Switches and hooks must be set before Start. The failure cases
 * swap the hook or the resources folder and then look for the logged reason.
 */
using ProjectApp.Shell.Launch;
using Tessera.Engine.Core;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Launcher;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;

namespace Tessera.Game.Tests.Framework.Core.Launcher;

public sealed class LauncherTests : IDisposable
{
    private readonly TempFolder m_Resources = new();

    /// <summary>
    /// Each test's app is a using local and is disposed when the method ends, so the folder
    /// outlives the engine reading from it.
    /// </summary>
    public void Dispose() => m_Resources.Dispose();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_log_viewer_follows_the_launcher_switches(bool isShowLogViewer, bool isEnabledDebugLog)
    {
        using var app = new AppStartFixture();
        // Set after the fixture exists but before Start, because the launcher reads the switches
        // during the start.
        LauncherConst.IsShowLogViewer = isShowLogViewer;
        LauncherConst.IsEnabledDebugLog = isEnabledDebugLog;
        app.Start();

        Assert.NotNull(app.Application);

        // The launcher's switch holds until the debug manager starts; from then on the framework's own does.
        Assert.Equal(isEnabledDebugLog, app.Engine.Lines("[AppMain]Main Time:").Count == 1);
        Assert.Equal(AppConst.IsEnabledDebugLog, LogUtil.IsEnableLog);
        var viewer = EngineLauncher.LogViewer;
        if (!isShowLogViewer)
        {
            // Without the viewer switch none is created, whatever the debug switch says, and there
            // is nothing further to check.
            Assert.Null(viewer);
            return;
        }

        Assert.NotNull(viewer);
        // A viewer that was created is still hidden while debug logging is off, and its panel
        // starts closed.
        Assert.Equal(isEnabledDebugLog, viewer.IsShown);
        Assert.False(viewer.IsPanelOpen);
    }

    /// <summary>
    /// Public because it appears in the signature of a public test method; C# rejects a less
    /// accessible parameter type there.
    /// </summary>
    public enum Failure
    {
        NoEntryClass,
        NoEntryCallback,
        NoProjectSettings,
    }

    [Theory]
    [InlineData(Failure.NoEntryClass, "[MainLauncher]InvokeAppMain: no class ProjectApp.NoSuchMain with a public static Main()")]
    [InlineData(Failure.NoEntryCallback, "[EngineLauncher]EnterAppMain: no entry callback")]
    [InlineData(Failure.NoProjectSettings, "[AppMain]The application does not start: the project settings could not be read.")]
    public void A_start_that_cannot_find_its_entry_or_settings_logs_why_and_ends_cleanly(Failure failure, string error)
    {
        // The regular entry point. The missing settings case keeps it, since there the start
        // should fail on the files and not on the entry.
        Action startHook = MainLauncher.Main;
        string? resourcesRoot = null;
        switch (failure)
        {
            case Failure.NoEntryClass:
                // The launcher has a callback here, but the callback looks for a class that does
                // not exist, so the failure appears one stage later than with a null callback.
                startHook = () => Launch(() => MainLauncher.InvokeStaticMain("ProjectApp.NoSuchMain"));
                break;
            case Failure.NoEntryCallback:
                startHook = () => Launch(null);
                break;
            case Failure.NoProjectSettings:
                // The application info is there; the project settings file is not.
                Directory.CreateDirectory(m_Resources.File("Preset/VersionMgr"));
                // Copying this file alone gets the start past the application info, so that the
                // project settings are the first thing missing.
                File.Copy(Path.Combine(AppContext.BaseDirectory, "assets/Preset/VersionMgr/AppInfo.json"), m_Resources.File("Preset/VersionMgr/AppInfo.json"));
                resourcesRoot = m_Resources.Path;
                break;
        }

        using var app = new AppStartFixture(resourcesRoot, startHook).Start();
        // A few frames give the start time to reach its failure and would expose anything that
        // carries on afterwards.
        app.Step(3);

        Assert.Contains(app.Engine.Errors, e => e.Message.StartsWith(error, StringComparison.Ordinal));
        // A clean end means an error line with the reason but no logged exception, the launcher
        // and event system as sole root nodes, and no sign that the application was initialised.
        Assert.DoesNotContain(app.Engine.Errors, e => e.Kind == Tessera.Engine.Logging.LogKind.Exception);
        Assert.Equal(["[Launcher]", "[EngineEventSystem]"], app.RootNames);
        Assert.Empty(app.Engine.Lines("[Application]Init"));
    }

    private static void Launch(Action? entry)
    {
        // The callback is stored before the component is added, so it is in place however early
        // the component reads it.
        EngineLauncher.EnterAppMainFunc = entry;
        new Node(AppObjConst.LauncherGoName).AddBehaviour<EngineLauncher>();
    }
}
