/*
 * Drives the loading, waiting, background, update and watermark windows through the events and
 * facade calls that the game itself uses. The constructor starts the application and runs the boot
 * to its login, so each test begins with the loading window and the background already open. From
 * there a test raises an event, steps the engine by a chosen time and looks the window up again by
 * name, where null means that it is closed. Time is the engine's own clock, so delays are exact to
 * within a frame or two. The channel is static state, and tests that depend on a debug or release
 * build replace it before they open the window.
 */
using ProjectApp;
using ProjectApp.Session;
using ProjectApp.Shell.Launch;
using ProjectApp.Shell.Windows.BgTra;
using ProjectApp.Shell.Windows.GameLoading;
using ProjectApp.Shell.Windows.Loading;
using ProjectApp.Shell.Windows.Updata;
using ProjectApp.Shell.Windows.WaterMask;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Shell;

/// <summary>The five start-up windows driven by their events on the headless engine.</summary>
public sealed class StartUpWindowTests : IDisposable
{
    private readonly AppStartFixture m_App = new(startHook: BootRecorder.StartHook(MainLauncher.Main));

    public StartUpWindowTests()
    {
        m_App.Start();

        // The boot has reached its login and waits there.
        Assert.True(m_App.Engine.StepUntil(() => BootRecorder.Scene?.CurrentState == ProjectApp.Shell.Scenes.MainScene.ProgressState.ConnectLogin, 120));
    }

    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// Throws if the name is not registered or belongs to another class, so a wrong name fails at
    /// once.
    /// </summary>
    private static T Ctrl<T>(string name) where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(name)!;

    /// <summary>
    /// Gives null when no window of that name is open, and also when the open one is not a T.
    /// </summary>
    private static T? Window<T>(string name) where T : BaseUI => UIMgr.Instance!.GetDynamicUI(name) as T;

    private static void RaiseUI(uint id, object? payload = null) => UICtrlDispatcher.Instance.Dispatch(id, payload);

    /// <summary>
    /// Differs from the base channel only in not being a debug build, which the tests use to stand
    /// for a release.
    /// </summary>
    public sealed class ReleaseChannel : BaseChannel
    {
        public override bool debug => false;
    }

    [Fact]
    public void The_loading_bar_moves_in_half_second_tweens_while_the_window_is_open_and_ignores_progress_once_it_has_closed()
    {
        var loading = Window<LoadingUI>(UIConst.LoadingUI)!;
        Assert.IsType<LoadingUIRealize>(loading);
        Assert.Equal(UILayerType.Loading, loading.uiInfo.layerType);
        // Lets the tween to the login step's 30 finish before the value is read.
        m_App.Engine.StepSeconds(1);
        Assert.Equal(30, loading.pb_loading!.Value, 3);
        Assert.Equal("30%", loading.pb_loading.TitleField!.Text);

        App.SetLoadingUIProgress(60, false);
        // Halfway through a half-second tween from 30 to 60 the bar must lie strictly between the
        // two; the next 0.3 seconds bring the total to 0.55, past its end.
        m_App.Engine.StepSeconds(0.25);
        Assert.InRange(loading.pb_loading.Value, 31, 59);
        m_App.Engine.StepSeconds(0.3);
        Assert.Equal(60, loading.pb_loading.Value, 3);

        App.HideLoadingUI(false);
        Assert.Null(Window<LoadingUI>(UIConst.LoadingUI));
        // The window is closed, but the test still holds the object: its bar must stay at 60
        // although 80 is asked for.
        App.SetLoadingUIProgress(80, false);
        m_App.Engine.StepSeconds(1);
        Assert.Equal(60, loading.pb_loading.Value, 3);
        Assert.Null(Ctrl<LoadingUICtrl>(UICtrlConst.LoadingUICtrl).ui);
        Assert.Empty(m_App.Engine.Errors);
    }

    [Theory]
    [InlineData(true, LoadingUI.TestServerText)]
    [InlineData(false, "")]
    public void A_debug_channel_marks_the_test_server_on_the_loading_screen_and_a_release_channel_shows_nothing(bool debug, string expected)
    {
        // The boot has already opened the window under the earlier channel, so it is closed first
        // and opened anew to pick up the new one.
        App.HideLoadingUI(false);
        Channel.Init(debug ? new BaseChannel() : new ReleaseChannel());

        App.DisplayLoadingUI();

        Assert.Equal(expected, Window<LoadingUI>(UIConst.LoadingUI)!.text_severStatus!.Text);
    }

    [Fact]
    public void A_configuration_download_at_login_opens_the_reconnect_window_five_seconds_after_its_last_start_unless_the_login_succeeds()
    {
        var boot = BootRecorder.Of(m_App.Runtime);
        var app = AppDispatcher.Instance;

        app.Dispatch(AppMsg.Http_RequestConfiging, null);
        m_App.Engine.StepSeconds(4);
        // The success comes after four seconds, before the delay of five is over. The three
        // seconds that follow pass the deadline, and no request may have been made.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, 2);
        m_App.Engine.StepSeconds(3);
        Assert.Equal(0, boot.ReconnectRequests);

        app.Dispatch(AppMsg.Http_RequestConfiging, null);
        m_App.Engine.StepSeconds(3);
        // A second start three seconds later begins the wait again. Had the first one still
        // counted, the window would be requested about two seconds from here, below the lower
        // bound.
        app.Dispatch(AppMsg.Http_RequestConfiging, null);
        var second = m_App.Runtime.Clock.Time;
        Assert.True(m_App.Engine.StepUntil(() => boot.ReconnectRequests > 0, 600));
        Assert.InRange(m_App.Runtime.Clock.Time - second, LoadingUICtrl.ReconnectDelay, LoadingUICtrl.ReconnectDelay + m_App.Engine.Host.FrameDelta + 1e-6);
        // Longer than a whole delay, so a timer that repeats or is left over from the first start
        // would raise the count to 2.
        m_App.Engine.StepSeconds(6);
        Assert.Equal(1, boot.ReconnectRequests);
    }

    [Fact]
    public void The_wait_spinner_blocks_at_once_shows_after_half_a_second_and_closes_itself_five_seconds_later()
    {
        RaiseUI(UICtrlMsg.GameLoadingUI_Open);
        var spinner = Window<GameLoadingUI>(UIConst.GameLoadingUI)!;
        Assert.NotNull(spinner.uiMask);
        Assert.False(spinner.ui.img_loading.Visible);
        // Closes the spinner at 0.3 seconds, before the image is due at 0.5. The second that
        // follows shows that the pending display does not run on a closed window.
        m_App.Engine.StepSeconds(0.3);
        RaiseUI(UICtrlMsg.GameLoadingUI_Close);
        m_App.Engine.StepSeconds(1);
        Assert.False(spinner.ui.img_loading.Visible);
        Assert.Null(Window<GameLoadingUI>(UIConst.GameLoadingUI));

        App.DisplayWaitTimeUI(2f, null);
        spinner = Window<GameLoadingUI>(UIConst.GameLoadingUI)!;
        var opened = m_App.Runtime.Clock.Time;
        m_App.Engine.StepSeconds(0.6);
        Assert.True(spinner.ui.img_loading.Visible);
        Assert.True(spinner.ui.tra_loading.IsPlaying);
        Assert.True(m_App.Engine.StepUntil(() => Window<GameLoadingUI>(UIConst.GameLoadingUI) is null, 600));
        // Half a second until the image shows plus five until it closes gives 5.5 seconds,
        // whatever the 2 passed in the call. The upper bound leaves room for two frames.
        Assert.InRange(m_App.Runtime.Clock.Time - opened, 5.5 - 1e-3, 5.5 + (2 * m_App.Engine.Host.FrameDelta));
    }

    [Fact]
    public void Clouds_come_round_at_the_edge_and_each_flower_fades_at_most_once_at_a_time()
    {
        var background = Window<BgTraUI>(UIConst.BgTraUI)!;
        var clouds = background.ui.com_cloud;
        Assert.Equal(clouds.ChildCount, background.mSpeedList.Count);
        // Speeds may be negative, for clouds drifting the other way, so their size is what is
        // checked.
        Assert.All(background.mSpeedList, s => Assert.InRange(Math.Abs(s), BgTraUI.MinCloudSpeed, BgTraUI.MaxCloudSpeed));

        // Places the first cloud just short of the edge with a positive speed, so that a single
        // step carries it over and back to the start on the left.
        clouds.GetChildAt(0).X = 719f;
        background.mSpeedList[0] = 62f;
        m_App.Step();
        Assert.Equal(-BgTraUI.CloudWrapX, clouds.GetChildAt(0).X);

        var flowers = background.ui.com_flower;
        // Forty samples half a second apart cover twenty seconds of fading, enough to meet the
        // chains at different points.
        for (var i = 0; i < 40; i++)
        {
            // Each of the five chains has a flower fading out while the next one fades in.
            Assert.InRange(background.mDisplayFlowers.Count, 1, Math.Min(2 * BgTraUI.FlowersAtOnce, flowers.ChildCount));
            Assert.Equal(background.mDisplayFlowers.Count, background.mDisplayFlowers.Distinct().Count());
            // A flower outside the displayed list must be fully transparent, otherwise it would
            // have been released before its fade ended.
            Assert.All(flowers.Children.Except(background.mDisplayFlowers), f => Assert.Equal(0f, f.Alpha));
            m_App.Engine.StepSeconds(0.5);
        }

        // Asking for more than there are flowers never picks one twice.
        for (var i = 0; i < flowers.ChildCount * 2; i++)
        {
            background.NextFlower();
        }

        Assert.Equal(flowers.ChildCount, background.mDisplayFlowers.Distinct().Count());
        Assert.Equal(flowers.ChildCount, background.mDisplayFlowers.Count);
    }

    [Fact]
    public void A_random_source_that_keeps_repeating_a_shown_flower_still_starts_a_free_one()
    {
        var background = Window<BgTraUI>(UIConst.BgTraUI)!;
        var flowers = background.ui.com_flower;
        var shown = background.mDisplayFlowers.Count;
        var ordinary = EngineRandom.Source;
        // The scripted source answers with the index of a flower that is already displayed, so a
        // picker that only drew again until it hit a free one would never finish.
        EngineRandom.Source = new ScriptedRandom(flowers.Children.ToList().IndexOf(background.mDisplayFlowers[0]));

        background.NextFlower();
        // The source is static, so it is put back before the assertions and a failing one does not
        // leave the scripted source behind.
        EngineRandom.Source = ordinary;

        Assert.Equal(shown + 1, background.mDisplayFlowers.Count);
        Assert.Equal(background.mDisplayFlowers.Count, background.mDisplayFlowers.Distinct().Count());
    }

    [Fact]
    public void The_background_closes_when_the_board_game_begins_and_opens_again_with_the_lobby()
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterCoreGame, null);
        Assert.Null(Window<BgTraUI>(UIConst.BgTraUI));
        RaiseUI(UICtrlMsg.MainUI_Open);
        Assert.NotNull(Window<BgTraUI>(UIConst.BgTraUI));
        RaiseUI(UICtrlMsg.MainUI_Close);
        // The background does not have to be gone at once when the lobby closes; the test only
        // requires it within five seconds.
        m_App.Engine.StepSeconds(5);
        Assert.Null(Window<BgTraUI>(UIConst.BgTraUI));
        Assert.Empty(m_App.Engine.Errors);
    }

    [Fact]
    public void A_forced_update_has_no_close_button_and_its_update_button_leaves_it_open()
    {
        var update = new Update { ver = "2.0.0" };
        // A forced update takes the update itself as payload, while the optional one below wraps
        // it together with its cancel callback.
        RaiseUI(UICtrlMsg.UpdateUI_ShowMust, update);
        var prompt = Window<UpdataUI>(UIConst.UpdataUI)!;
        Assert.False(prompt.ui.btn_close.Visible);
        Assert.Equal(UILayerType.System, prompt.uiInfo.layerType);

        // The button hands the update to the channel, which logs it as JSON, and the prompt stays
        // so that the player cannot go on without updating.
        m_App.Engine.Tap(prompt.ui.btn_update);

        Assert.Same(prompt, Window<UpdataUI>(UIConst.UpdataUI));
        var asked = Assert.Single(m_App.Engine.Lines("[Channel]updateApp("));
        Assert.Contains("\"ver\":\"2.0.0\"", asked.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Closing_an_optional_update_runs_its_cancel_callback_once()
    {
        var cancelled = 0;
        RaiseUI(UICtrlMsg.UpdateUI_ShowNeed, new UpdateUIData { update = new Update(), cancelFunc = () => cancelled++ });
        var prompt = Window<UpdataUI>(UIConst.UpdataUI)!;
        Assert.True(prompt.ui.btn_close.Visible);

        m_App.Engine.Tap(prompt.ui.btn_close);
        // The window is already closed by the tap, so this second close request must not run the
        // callback again.
        RaiseUI(UICtrlMsg.C_CloseUpdateUI);

        Assert.Equal(1, cancelled);
        Assert.Null(Window<UpdataUI>(UIConst.UpdataUI));
        // The controller still holds the update's data after its window has closed.
        Assert.NotNull(Ctrl<UpdataUICtrl>(UICtrlConst.UpdataUICtrl).uIData);
    }

    /// <summary>
    /// With the code K7Q2 a debug build shows TestServer_K7Q2. A release build still fills in the
    /// plain code but keeps the text hidden.
    /// </summary>
    [Theory]
    [InlineData(true, "TestServer_", true)]
    [InlineData(false, "", false)]
    public void The_watermark_shows_the_invite_code_only_on_a_debug_build(bool debug, string prefix, bool visible)
    {
        Channel.Init(debug ? new BaseChannel() : new ReleaseChannel());
        ((LoginModel)ModuleMgr.Instance.GetModel(ModelConst.LoginModel)!).SetLoginData(new S2C_reg_login_data { invite_code = "K7Q2" });

        // The facade reads the login reply once the preferences made from it have bound it.
        ProjectApp.Ui.CommonGlobal.Instance.Init();

        RaiseUI(UICtrlMsg.WaterMaskUI_Open);

        var watermark = Window<WaterMaskUI>(UIConst.WaterMaskUI)!;
        Assert.Equal(prefix + "K7Q2", watermark.ui.text_code.Text);
        Assert.Equal(visible, watermark.ui.text_code.Visible);
        RaiseUI(UICtrlMsg.WaterMaskUI_Close);
        Assert.Null(Window<WaterMaskUI>(UIConst.WaterMaskUI));
    }
}
