/*
 * Runs the real launcher on the headless engine and checks what the boot scene does before, during
 * and after the login. The start hook wraps the launcher in a recorder, which collects progress
 * values, step names and game events for the tests to compare as whole lists. Most tests first run
 * the boot until it waits for the login, then raise the login's success through the controller
 * dispatcher, and then step the engine so that delayed work can happen. Anything that must
 * influence the boot, such as a stored key or a configuration file, has to be in place before the
 * step that reads it.
 */
using ProjectApp.Shell.Launch;
using ProjectApp.Shell.Scenes;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Data.Paths;

namespace Tessera.Game.Tests.Shell;

/// <summary>
/// The boot scene's pipeline on the headless engine, with the login's success raised by the test
/// as the login controller raises it: the steps, the game's start, the loading window, the
/// analytics events and a configuration that cannot be read.
/// </summary>
public sealed class BootPipelineTests : IDisposable
{
    private readonly AppStartFixture m_App = new(startHook: BootRecorder.StartHook(MainLauncher.Main));

    public void Dispose() => m_App.Dispose();

    private BootRecorder Boot => BootRecorder.Of(m_App.Runtime);

    /// <summary>
    /// Comes from a static of the recorder, so it can only be read once the application has started
    /// and the scene exists.
    /// </summary>
    private MainScene Scene => BootRecorder.Scene!;

    /// <summary>Starts the game and runs it until the boot waits for the login.</summary>
    private void StartUntilLogin()
    {
        m_App.Start();
        // The step limit turns a boot that hangs in an earlier step into a failure with a message.
        Assert.True(m_App.Engine.StepUntil(() => Scene.CurrentState == MainScene.ProgressState.ConnectLogin, 120), "The boot never reached the login.");
    }

    private static void LoginSucceeds() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_Succeed, null);

    [Fact]
    public void The_steps_come_in_order_and_the_game_starts_half_a_second_after_the_last()
    {
        StartUntilLogin();
        // Three idle seconds show that the boot really waits: progress stays at 30 and no game
        // event comes until the login is raised.
        m_App.Engine.StepSeconds(3);

        Assert.Equal([0, 20, 25, 30], Boot.Progress);
        Assert.Equal(["VersionUpdate", "AssetsInit", "PermanentAssetsInit", "ConnectLogin"], Boot.Steps);
        Assert.True(BootRecorder.IsOpen(UIConst.LoadingUI));
        Assert.True(BootRecorder.IsOpen(UIConst.BgTraUI));
        Assert.Empty(Boot.GameEvents);

        LoginSucceeds();
        // The dispatch runs its listeners before it returns and no frame has been stepped since,
        // so this is the moment of the login itself.
        var loggedIn = m_App.Runtime.Clock.Time;

        // Preferences, tables and the empty preload complete within the login's event.
        Assert.Equal([0, 20, 25, 30, 60, 70, 80, 100], Boot.Progress);
        Assert.Equal(["VersionUpdate", "AssetsInit", "PermanentAssetsInit", "ConnectLogin", "PreferencesInit", "ConfigInit", "PreloadStart", "ShowScene"], Boot.Steps);
        Assert.Empty(Boot.GameEvents);

        Assert.True(m_App.Engine.StepUntil(() => Boot.GameEvents.Count > 0, 120));
        // The start is only noticed at a frame's end, so it may come up to one frame after the
        // delay; the last term absorbs rounding.
        Assert.InRange(m_App.Runtime.Clock.Time - loggedIn, MainScene.GameStartDelay, MainScene.GameStartDelay + m_App.Engine.Host.FrameDelta + 1e-6);
        Assert.Equal([CtrlMsg.Game_StartBefore, CtrlMsg.Game_Start], Boot.GameEvents);
        Assert.True(AppGlobal.IsGameStart);
        Assert.False(BootRecorder.IsOpen(UIConst.LoadingUI));
        Assert.True(BootRecorder.IsOpen(UIConst.BgTraUI));
        Assert.Single(m_App.Engine.Lines("[MainScene]ShowScene"));
        Assert.Empty(m_App.Engine.Errors);

        // A relogin later in the run does not walk the pipeline again.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, 2);
        m_App.Engine.StepSeconds(1);
        // Both counts equal those before the relogin: eight progress values from 0 to 100, and the
        // two start events.
        Assert.Equal(8, Boot.Progress.Count);
        Assert.Equal(2, Boot.GameEvents.Count);
    }

    [Fact]
    public void A_new_install_reports_the_new_user_pages_as_well_and_the_splash_page_goes_half_a_second_after_the_switch()
    {
        StartUntilLogin();
        LoginSucceeds();
        // One second is enough to cover the half second before the game starts and the half second
        // the splash page remains.
        m_App.Engine.StepSeconds(1);

        Assert.Single(m_App.Engine.Lines("[Channel]onEvent(init_loading_page)"));
        Assert.Single(m_App.Engine.Lines("[Channel]onEvent(init_main_page)"));
        Assert.Single(m_App.Engine.Lines("[Channel]onEvent(new_user_init_main_page)"));
        Assert.Single(m_App.Engine.Lines("[Channel]hideSplashPage()"));
        Assert.Single(m_App.Engine.Lines("[MainScene]Start Up App Process"));
        Assert.Single(m_App.Engine.Lines("[MainScene]Init Assets"));
    }

    [Fact]
    public void A_later_start_reports_only_the_plain_pages()
    {
        // Has to be stored before the start, because the boot decides from this key whether the
        // install is new.
        m_App.Store.Store.SetInt(ProjectApplication.IsNewInstallKey, 1);
        StartUntilLogin();
        LoginSucceeds();
        m_App.Engine.StepSeconds(1);

        Assert.Single(m_App.Engine.Lines("[Channel]onEvent(init_main_page)"));
        Assert.Empty(m_App.Engine.Lines("new_user_"));
    }

    [Fact]
    public void A_configuration_that_cannot_be_read_stops_the_boot_at_70_with_its_toast_and_names_the_table_and_row()
    {
        StartUntilLogin();

        // The login named a server bundle whose second combo row does not fit its row class.
        Directory.CreateDirectory(PathConst.ConfigDir);
        // Row 0 of Combo carries an array of weights and row 1 a string, so the parser gets past
        // the first row and fails on the second.
        var document = Tessera.Game.Tests.Config.ConfigFixture.Document(("Combo", Newtonsoft.Json.Linq.JArray.Parse("""[{"id":0,"weights":[0,100]},{"id":1,"weights":"many"}]""")), ("PropLimit", Newtonsoft.Json.Linq.JArray.Parse("""[{"id":1,"propCount":0,"propLimit":5}]""")));
        File.WriteAllText(PathConst.ConfigDir + "20990101000000" + Vantric.Data.Config.JsonConfigParser.BundleExtension, Tessera.Game.Tests.Config.ConfigFixture.Bundle(document));
        // Matches the name of the file just written without its extension, which is how the
        // configuration step comes to that bundle.
        AppConst.ConfigServerVersion = "20990101000000";

        LoginSucceeds();
        m_App.Engine.StepSeconds(3);

        // The list ends at 70, without the 80 and 100 of a full boot, so neither the preload nor
        // the scene switch was reached.
        Assert.Equal([0, 20, 25, 30, 60, 70], Boot.Progress);
        Assert.Equal(MainScene.ProgressState.ConfigInit, Scene.CurrentState);
        Assert.Empty(Boot.GameEvents);
        Assert.True(BootRecorder.IsOpen(UIConst.LoadingUI));
        Assert.Single(m_App.Engine.Lines("[Channel]toast(Update configuration error)"));
        var error = Assert.Single(m_App.Engine.Errors, e => e.Message.StartsWith("[JsonConfigParser]", StringComparison.Ordinal));
        Assert.Contains("Combo", error.Message, StringComparison.Ordinal);
        Assert.Contains("row 1", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_boot_scenes_loader_is_one_object_until_the_scene_is_disposed()
    {
        m_App.Start();
        var loader = MainScene.Loader;

        Assert.Same(loader, MainScene.Loader);
        Assert.Same(loader, Scene.GetLoader());
        Scene.Dispose();
        // Disposing the scene gives up the shared loader, and the next read of the property yields
        // a new one.
        Assert.NotSame(loader, MainScene.Loader);
    }
}
