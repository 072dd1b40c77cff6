/*
 * Drives the settings window's three switches in a booted game and compares what they show (Pages)
 * with what is set (Settings), both in the order effects, music, vibration. StartAndOpen boots and
 * opens in one go; tests that need a stored value or a volume in place first set it before the
 * start or before Open. Further checks follow a switch into AudioMgr, the toolkit's volume, the
 * store and a restart.
 */
using ProjectApp.Account.Settings;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Bindings.MM503_profile;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Audio;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Data.Storage;

namespace Tessera.Game.Tests.Account;

/// <summary>
/// The settings window: each switch flips only its own setting and shows it, music and effects
/// are stored for the next start while vibration is off at every start.
/// </summary>
public sealed class SettingWindowTests : IDisposable
{
    private readonly AppStartFixture m_App = new();

    public void Dispose() => m_App.Dispose();

    private static SettingUICtrl Ctrl => (SettingUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.SettingUICtrl)!;

    private static com_setting Window => Ctrl.ui?.ui ?? throw new InvalidOperationException("The settings window is not open.");

    /// <summary>
    /// The selected page of each button's status controller, so it tells what the player sees and
    /// not what is set.
    /// </summary>
    private static (int Sfx, int Bgm, int Drr) Pages =>
        (Window.btn_offSfx.cont_status.SelectedIndex, Window.btn_offBgm.cont_status.SelectedIndex, Window.btn_offDrr.cont_status.SelectedIndex);

    private static (bool Sfx, bool Bgm, bool Drr) Settings => (SettingGlobal.isOpenSfx, SettingGlobal.isOpenBgm, SettingGlobal.isOpenDrr);

    /// <summary>
    /// The "up" page means on and the "down" page off.
    /// </summary>
    private const int On = btn_onOff.Status_up;
    private const int Off = btn_onOff.Status_down;

    // How the store keeps a boolean.
    private const int StoredTrue = 1;
    /// <summary>
    /// Not 0, so a stored false differs from the 0 that the tests' GetInt calls return for a
    /// missing key.
    /// </summary>
    private const int StoredFalse = 2;

    private void StartAndOpen()
    {
        m_App.Start();
        m_App.Step(2);
        Open();
    }

    // Opens the window over nothing of the boot's and lets its opening animation end, before which it takes no touch.
    private void Open()
    {
        m_App.CloseStartUpWindows();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SettingUI_Open, null);
        m_App.Engine.StepSeconds(0.5);
    }

    /// <summary>
    /// Picks the button from the window open at that moment, so it also works after a restart has
    /// made a new one.
    /// </summary>
    private void Tap(Func<com_setting, btn_onOff> button) => m_App.Engine.Tap(button(Window));

    public static TheoryData<string> Switches => ["sfx", "bgm", "drr"];

    /// <summary>
    /// Any name other than "sfx" and "bgm" gives the vibration switch.
    /// </summary>
    private static Func<com_setting, btn_onOff> SwitchOf(string name) => name switch
    {
        "sfx" => w => w.btn_offSfx,
        "bgm" => w => w.btn_offBgm,
        _ => w => w.btn_offDrr,
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_click_flips_only_its_own_setting_and_a_second_click_restores_the_first_state(string name)
    {
        StartAndOpen();
        var settings = Settings;
        var pages = Pages;
        Assert.Equal((true, true, false), settings);
        Assert.Equal((On, On, Off), pages);

        Tap(SwitchOf(name));

        // Built from the state before the tap, with one part negated: "bgm" turns (true, true,
        // false) into (true, false, false), and the pages must then be On, Off, Off.
        var flipped = name switch
        {
            "sfx" => (!settings.Sfx, settings.Bgm, settings.Drr),
            "bgm" => (settings.Sfx, !settings.Bgm, settings.Drr),
            _ => (settings.Sfx, settings.Bgm, !settings.Drr),
        };
        Assert.Equal(flipped, Settings);
        Assert.Equal((Page(flipped.Item1), Page(flipped.Item2), Page(flipped.Item3)), Pages);

        Tap(SwitchOf(name));

        Assert.Equal(settings, Settings);
        Assert.Equal(pages, Pages);
    }

    private static int Page(bool on) => on ? On : Off;

    [Fact]
    public void The_switches_reach_the_audio_manager_the_ui_volume_and_the_store()
    {
        StartAndOpen();

        Tap(w => w.btn_offBgm);
        Tap(w => w.btn_offSfx);

        var audio = AudioMgr.Instance!;
        Assert.Equal((false, false), (audio.IsOpenBGM, audio.IsOpenEffect));
        // The effects switch also silences the toolkit's own sounds.
        Assert.Equal(0f, UiToolkit.Current.SoundVolume);
        Assert.Equal(
            (StoredFalse, StoredFalse),
            (m_App.Store.Store.GetInt(PrefsKeyConst.AudioMgr_isOpenBGM, 0), m_App.Store.Store.GetInt(PrefsKeyConst.AudioMgr_isOpenEffect, 0)));
    }

    [Fact]
    public void After_a_restart_vibration_shows_off_again_while_music_and_effects_show_what_was_stored()
    {
        StartAndOpen();
        // Vibration starts off, so it is turned on first; otherwise the off after the restart
        // would prove nothing.
        Tap(w => w.btn_offDrr);
        Tap(w => w.btn_offBgm);
        Assert.Equal((On, Off, On), Pages);

        App.Restart();
        m_App.Step(4);
        Open();

        // Music keeps its stored off, while vibration falls back from on to off.
        Assert.Equal((On, Off, Off), Pages);
        Assert.Equal((true, false, false), Settings);
    }

    [Theory]
    [InlineData(null, null, On, On)]
    [InlineData(StoredFalse, null, Off, On)]
    [InlineData(null, StoredFalse, On, Off)]
    [InlineData(StoredTrue, StoredFalse, On, Off)]
    public void At_start_music_and_effects_show_what_the_store_holds_and_on_without_a_stored_value(int? bgm, int? sfx, int bgmPage, int sfxPage)
    {
        // Written before the start, so the values are there when the game boots; null leaves the
        // key unset. The parameters put music first, while Pages puts effects first.
        if (bgm is { } storedBgm)
        {
            m_App.Store.Store.SetInt(PrefsKeyConst.AudioMgr_isOpenBGM, storedBgm);
        }

        if (sfx is { } storedSfx)
        {
            m_App.Store.Store.SetInt(PrefsKeyConst.AudioMgr_isOpenEffect, storedSfx);
        }

        StartAndOpen();

        Assert.Equal((sfxPage, bgmPage, Off), Pages);
    }

    [Fact]
    public void Effects_show_off_while_the_ui_volume_is_0_and_a_click_turns_both_on()
    {
        m_App.Start();
        m_App.Step(2);
        // Set after the boot and before the window opens, so the window finds volume 0 while
        // AudioMgr still has effects on.
        UiToolkit.Current.SoundVolume = 0f;
        Open();
        Assert.True(AudioMgr.Instance!.IsOpenEffect);
        Assert.Equal((Off, On, Off), Pages);

        // The switch shows off, so the click turns effects on and raises the volume to 1, although
        // the manager's setting was on all along.
        Tap(w => w.btn_offSfx);

        Assert.Equal((On, On, Off), Pages);
        Assert.Equal(1f, UiToolkit.Current.SoundVolume);
    }

    [Fact]
    public void Close_closes_the_window_and_a_second_open_while_open_makes_no_second_window()
    {
        StartAndOpen();
        var first = Ctrl.ui;

        // Open also closes the start-up windows again, which leaves the settings window standing.
        Open();
        Assert.Same(first, Ctrl.ui);

        m_App.Engine.Tap(Window.btn_close);
        m_App.Engine.StepSeconds(0.5);

        Assert.Null(Ctrl.ui);
        Assert.True(first!.isClose);
        // A close event with no window open must pass without an error in the log.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SettingUI_Close, null);
        Assert.Null(Ctrl.ui);
        Assert.Empty(m_App.Engine.Errors);
    }
}
