/*
 * Tests the scene manager in a running application: the boot scene at start-up, switches between
 * scenes, refused switches, disposal and a restart. A switch leaves the old scene and enters the
 * new one within the call, while its completion message comes later, after a wait in game time.
 * Tests therefore record dispatcher messages as text, step the engine until the expected one
 * arrives and then compare the whole list. Two tests use a manager of their own without starting
 * the application, to check registration and the empty state.
 */
using ProjectApp.Shell.Launch;
using ProjectApp.Shell.Scenes;
using Tessera.Engine.Logging;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Scenes;
using Vantric.Core.UI;
using Vantric.Data.Resources;

namespace Tessera.Game.Tests.Framework.Core.Scene;

public sealed class SceneTests : IDisposable
{
    private readonly AppStartFixture m_App = new();
    private readonly List<string> m_Events = [];

    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// Logs each lifecycle call with the scene's index. The tag tells apart two scenes registered
    /// under the same index.
    /// </summary>
    private sealed class ProbeScene(int index, List<string> calls, string tag = "") : BaseScene
    {
        private readonly AssetLoader m_Loader = new();

        public override int SceneIdx => index;

        public override int PreLoadId => index;

        public override AssetLoader GetLoader() => m_Loader;

        public override void OnEnter() => calls.Add("enter " + index + tag);

        public override void OnLeave() => calls.Add("leave " + index + tag);

        public override void OnSwitchSceneComplete(object? param) => calls.Add("complete " + index + tag + " " + param);

        public override void Dispose() => calls.Add("dispose " + index + tag);
    }

    /// <summary>
    /// Records each message as its id, followed by the payload if there is one: id 4000 with
    /// payload 0 becomes "4000 0", and a null payload leaves the id alone. Only messages sent after
    /// this call are recorded.
    /// </summary>
    private void Listen(params uint[] ids)
    {
        foreach (var id in ids)
        {
            var msgId = id;
            AppDispatcher.Instance.AddListener(msgId, p => m_Events.Add(msgId + (p is null ? string.Empty : " " + p)));
        }
    }

    [Fact]
    public void The_start_enters_the_boot_scene_before_the_first_frame_and_completes_the_switch_in_it()
    {
        var enteredAtFrame = -1L;
        m_App.Runtime.SetStartHook(_ =>
        {
            MainLauncher.Main();
            enteredAtFrame = m_App.Runtime.Clock.FrameCount;
            // Listening starts after the launcher has returned, so the boot scene's entry is
            // already over and a recorded switch message belongs to the frame that follows.
            Listen(AppMsg.Scene_Switch, AppMsg.UI_LoadingUIProgressComplete, AppMsg.UI_HideLoadingUI);
        });

        m_App.Start();

        var sceneMgr = SceneMgr.Instance;
        var main = Assert.IsType<MainScene>(sceneMgr.GetCurrScene());
        Assert.Equal(0, enteredAtFrame);
        Assert.Equal(1, m_App.Runtime.Clock.FrameCount);
        Assert.Equal(["4000 0"], m_Events);
        Assert.Equal(0, sceneMgr.GetCurrSceneIdx());
        Assert.Same(MainScene.Loader, sceneMgr.GetCurrLoader());
        Assert.Same(MainScene.Loader, main.GetLoader());
        Assert.IsType<LobbyScene>(sceneMgr.GetScene(1));
        Assert.IsType<GamePlayScene>(sceneMgr.GetScene(2));

        // The pipeline runs on in the switch's frame up to the permanent assets, which arrive in
        // later frames; then it waits for the login.
        Assert.Equal(MainScene.ProgressState.PermanentAssetsInit, main.CurrentState);
        Assert.True(m_App.Engine.StepUntil(() => main.CurrentState == MainScene.ProgressState.ConnectLogin, 60));
        // Two more seconds without a login must not move the pipeline on.
        m_App.Engine.StepSeconds(2);
        Assert.Equal(MainScene.ProgressState.ConnectLogin, main.CurrentState);
        string[] lines = ["[SceneMgr]Start To Init Main Scene 0 Idx", "[MainScene]Start Up App Process", "[MainScene]Init Assets"];
        // Each index is the place of a line in the log, so a list equal to its sorted self means
        // the lines came in this order. A missing line gives -1, which could pass unnoticed in
        // first place, hence the separate check below.
        Assert.Equal(m_App.LineIndices(lines).Order(), m_App.LineIndices(lines));
        Assert.DoesNotContain(-1, m_App.LineIndices(lines));
        Assert.Equal([-1], m_App.LineIndices("[MainScene]ShowScene"));
        Assert.Empty(m_App.Engine.Errors);
    }

    [Fact]
    public void The_boot_scene_asks_for_the_loading_screen_and_names_its_first_step_as_it_is_entered()
    {
        var seen = new List<string>();
        m_App.Runtime.SetStartHook(_ =>
        {
            // The dispatcher is made during the start-up; listening is possible once the launcher exists.
            AppDispatcher.Instance.AddListener(AppMsg.UI_DisplayLoadingUI, _ => seen.Add("200"));
            AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIInfo, p => seen.Add("202 " + p));
            AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIProgress, p => seen.Add("203 " + p));
            // The launcher runs after the listeners are in place, because the first three messages
            // are sent while the boot scene is being entered.
            MainLauncher.Main();
        });

        m_App.Start();

        // The switch completes in the first frame too, and the pipeline goes on to the permanent assets.
        Assert.Equal(["200", "202 VersionUpdate", "203 0", "202 AssetsInit", "203 20", "202 PermanentAssetsInit", "203 25"], seen);
    }

    [Fact]
    public void Switching_leaves_the_old_scene_enters_the_new_one_closes_the_windows_that_ask_and_completes_after_the_unloading()
    {
        m_App.Start();
        TestWindowPackage.Load();
        m_App.Step(2);
        // Two windows that differ in whether they ask to be closed on a switch. Only this one may
        // be closed by it.
        var closing = TestWindowPackage.CardCtrl(UILayerType.Normal, i => i.isSwitchSceneCloseUI = true).Open();
        var staying = TestWindowPackage.CardCtrl(UILayerType.Top).Open();
        // Registered after the boot, so the boot scene's own loading messages do not show up in
        // the list.
        Listen(AppMsg.Scene_Switch, AppMsg.UI_DisplayLoadingUI, AppMsg.UI_SetLoadingUIInfo, AppMsg.UI_LoadingUIProgressComplete, AppMsg.UI_HideLoadingUI);
        // A null entry is enough, since the test asks only whether the key is still cached after
        // the switch.
        ResMgr.Instance.AddDynamicCache("Prefab/Probe", null);

        SceneMgr.Instance.SwitchScene(1, "lobby");
        var switched = m_App.Runtime.Clock.Time;

        Assert.Single(m_App.Engine.Lines("[SceneMgr]Switch Scene To 1 Idx"));
        // No frame has run since the call, so the loading screen request, the new scene and the
        // closed window are all immediate. The completion message is still missing.
        Assert.Equal(["200", "202 加载大厅"], m_Events);
        Assert.IsType<LobbyScene>(SceneMgr.Instance.GetCurrScene());
        Assert.True(SceneMgr.Instance.IsInThisScene(1));
        Assert.True(closing.isClose);
        Assert.False(staying.isClose);

        Assert.True(m_App.Engine.StepUntil(() => m_Events.Contains("4000 1"), 60));
        // The completion comes at least 0.1 seconds of game time after the call. The small
        // tolerance absorbs rounding in the summed frame times.
        Assert.True(m_App.Runtime.Clock.Time - switched >= 0.1 - 1e-6);
        Assert.False(ResMgr.Instance.HasDynamicCache("Prefab/Probe"));
        Assert.Equal(["200", "202 加载大厅", "4000 1", "204 100", "201"], m_Events);
        Assert.Single(m_App.Engine.Lines("[LobbyScene]ShowScene"));
        Assert.Single(m_App.Engine.Lines("[LoadPipelineMgr]PreLoad: 1"));

        // The boot scene no longer hears the loading screen once it is left: it never starts the game.
        m_Events.Clear();
        // Sends the signal that the boot scene waited for while it was active. The lobby reacts
        // with a second ShowScene line, and the boot scene must stay silent.
        App.SetLoadingUIProgressComplete(false);
        m_App.Engine.StepSeconds(1);
        Assert.Empty(m_App.Engine.Lines("[MainScene]ShowScene"));
        Assert.Equal(2, m_App.Engine.Lines("[LobbyScene]ShowScene").Count);
    }

    [Fact]
    public void With_the_game_frozen_the_switch_never_passes_its_wait()
    {
        m_App.Start();
        m_App.Step(2);
        Listen(AppMsg.Scene_Switch);
        // The wait counts scaled time, so at scale 0 no number of frames can end it.
        m_App.Runtime.Clock.TimeScale = 0f;

        SceneMgr.Instance.SwitchScene(2, null);
        m_App.Step(120);

        Assert.Empty(m_Events);
        // Entering the scene does not depend on the clock, so the new scene is current although
        // the switch has not completed.
        Assert.IsType<GamePlayScene>(SceneMgr.Instance.GetCurrScene());
        m_App.Runtime.Clock.TimeScale = 1f;
        Assert.True(m_App.Engine.StepUntil(() => m_Events.Count > 0, 60));
        Assert.Equal(["4000 2"], m_Events);
    }

    /// <summary>
    /// Expected errors are joined by a bar to fit one string. The current scene gives one error,
    /// while an unknown index gives two: one from the lookup and one from setting a null scene.
    /// </summary>
    [Theory]
    [InlineData(0, "[SceneMgr]Set Scene Failed: Switch Repetitive Scene")]
    [InlineData(7, "[SceneMgr]No Have This Scene: 7|[SceneMgr]Set Scene Failed: Scene Is Null")]
    public void A_switch_to_the_current_or_an_unknown_scene_logs_and_changes_nothing(int index, string errors)
    {
        m_App.Start();
        TestWindowPackage.Load();
        m_App.Step(2);
        // This window would close on a successful switch, so finding it open shows that the
        // refusal comes before any window is closed.
        var window = TestWindowPackage.CardCtrl(UILayerType.Normal, i => i.isSwitchSceneCloseUI = true).Open();
        Listen(AppMsg.Scene_Switch, AppMsg.UI_DisplayLoadingUI);

        SceneMgr.Instance.SwitchScene(index, null);
        m_App.Engine.StepSeconds(1);

        Assert.Equal(errors.Split('|'), m_App.Engine.Errors.Select(e => e.Message));
        Assert.Empty(m_Events);
        Assert.False(window.isClose);
        Assert.IsType<MainScene>(SceneMgr.Instance.GetCurrScene());
    }

    [Fact]
    public void The_first_registration_of_an_index_stays_and_the_manager_disposes_every_scene_in_order()
    {
        var calls = new List<string>();
        var mgr = new SceneMgr();
        mgr.AddScene(new ProbeScene(2, calls));
        mgr.AddScene(new ProbeScene(0, calls, "a"));
        // Index 0 is already taken, so this scene is ignored and no call with the tag "b" may
        // appear.
        mgr.AddScene(new ProbeScene(0, calls, "b"));

        Assert.True(mgr.SetScene(mgr.GetScene(0)));
        Assert.True(mgr.SetScene(mgr.GetScene(2)));
        // Setting the scene that is already current returns false and runs neither OnLeave nor
        // OnEnter.
        Assert.False(mgr.SetScene(mgr.GetScene(2)));
        mgr.Dispose();

        // Disposal follows registration order, 2 before 0, and the current scene is disposed
        // without being left first.
        Assert.Equal(["enter 0a", "leave 0a", "enter 2", "dispose 2", "dispose 0a"], calls);
        Assert.Null(mgr.GetCurrScene());
    }

    [Fact]
    public void With_no_scene_registered_the_first_scene_is_not_asked_for_and_nothing_is_logged()
    {
        var mgr = new SceneMgr();

        mgr.InitialMain(null);

        Assert.Null(mgr.GetCurrScene());
        // With no current scene the index is -1, which cannot be mistaken for the boot scene's
        // index 0.
        Assert.Equal(-1, mgr.GetCurrSceneIdx());
        Assert.False(mgr.IsInThisScene(0));
        Assert.Null(mgr.GetCurrLoader());
        Assert.Empty(m_App.Engine.Log.Entries);
    }

    [Fact]
    public void A_restart_disposes_the_scenes_and_their_loaders_and_switches_to_the_boot_scene_again()
    {
        m_App.Start();
        m_App.Step(2);
        // The old loader and scene are kept, so the restart can be shown to have built new ones
        // and not reused these.
        var oldLoader = MainScene.Loader;
        var oldScene = SceneMgr.Instance.GetCurrScene();

        // The restart makes the dispatchers anew, so the log shows the second boot scene's pipeline.
        App.Restart();
        // The first of the two lines comes from the original start, so a count of 2 means the
        // second pipeline has reached its assets.
        Assert.True(m_App.Engine.StepUntil(() => m_App.Engine.Lines("[MainScene]Init Assets").Count == 2, 120));

        Assert.NotSame(oldScene, SceneMgr.Instance.GetCurrScene());
        Assert.NotSame(oldLoader, MainScene.Loader);
        // The first start logs a different line for its initial scene, so the single switch line
        // belongs to the restart.
        Assert.Single(m_App.Engine.Lines("[SceneMgr]Switch Scene To 0 Idx"));
        Assert.Empty(m_App.Engine.Errors);
        Assert.DoesNotContain(m_App.Engine.Log.Entries, e => e.Kind == LogKind.Exception);
    }
}
