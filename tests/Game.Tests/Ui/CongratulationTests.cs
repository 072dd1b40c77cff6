/*
 * Drives the congratulation window through its open and close events and checks what it shows,
 * plays and calls back. Open dispatches a data record, the controller builds its window from it
 * within the same call, and Ctrl.ui is that window until it closes. The buttons ignore taps until
 * the opening animation has played, so tests that tap call PlayOpening first. The app runs on a
 * recording audio device, which lets Played count the sounds by name.
 */
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Windows;
using ProjectApp.Ui.Windows.Congratulation;
using Tessera.Engine.Rendering;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace Tessera.Game.Tests.Ui;

/// <summary>The congratulation window driven by its events on the headless clock, with a device that records every sound.</summary>
public sealed class CongratulationTests : IDisposable
{
    private readonly RecordingAudioDevice m_Audio = new();
    private readonly AppStartFixture m_App;

    public CongratulationTests()
    {
        // The device is handed over before the start, so that the game's sounds go to the
        // recorder.
        m_App = new AppStartFixture(audio: m_Audio).Start();

        // The start-up's loading screen stands above the popup layers; the game hides it before any reward.
        App.HideLoadingUI(false);
    }

    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// Looked up on each use; its ui is null while no window is open.
    /// </summary>
    private static CommonCongratulationUICtrl Ctrl => (CommonCongratulationUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.CommonCongratulationUICtrl)!;

    private static void Open(CommonCongratulateData data) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CongratulationUI_Open, data);

    /// <summary>
    /// Clips are matched by the end of their name, so a path in front of the sound's name does not
    /// matter.
    /// </summary>
    private int Played(string sound) => m_Audio.Played.Count(p => p.Clip.EndsWith(sound, StringComparison.Ordinal));

    /// <summary>
    /// Steps a little past the animation's own length, so a change to that length needs no change
    /// here.
    /// </summary>
    private void PlayOpening() => m_App.Engine.StepSeconds(Ctrl.ui!.tra_open!.Duration + 0.1);

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Only_the_buttons_with_data_show(bool first, bool second, bool close)
    {
        // A button whose data is null must be hidden. The title, picture and text colour are left
        // unset, so the checks below also cover the record's defaults.
        var data = new CommonCongratulateData
        {
            rewardNumber = "+250",
            firstBtnData = first ? BtnData<CommonCongratulationUICtrl>.VideoBtn(null, "DOUBLE", "GOLD_CHEST") : null,
            secondBtnData = second ? BtnData<CommonCongratulationUICtrl>.NormalBtn(null, "COLLECT") : null,
            closeBtnData = close ? BtnData<CommonCongratulationUICtrl>.NormalBtn(null, "CLOSE") : null,
        };

        Open(data);

        var window = Ctrl.ui!;
        Assert.Equal((first, second, close), (window.btn_first!.Visible, window.btn_second!.Visible, window.btn_close!.Visible));
        Assert.Equal(("+250", new Color(255, 255, 0)), (window.text_reward!.Text, window.text_reward.Color));
        Assert.Equal((CommonCongratulateData.DefaultTitle, CommonCongratulateData.DefaultRewardUrl), (window.text_title!.Text, window.gld_reward!.Url));
        if (first)
        {
            Assert.Equal(("DOUBLE", BtnData<CommonCongratulationUICtrl>.VideoIcon), (window.btn_first.Title, window.btn_first.Icon));
        }
    }

    /// <summary>
    /// Null and an empty name both count as unset and take the default; a given name is kept.
    /// </summary>
    [Theory]
    [InlineData(null, "prize_popup")]
    [InlineData("", "prize_popup")]
    [InlineData("coin_get", "coin_get")]
    public void The_opening_plays_the_records_sound_or_the_default_written_back_into_the_record(string? sfx, string expected)
    {
        var data = new CommonCongratulateData { sfxName = sfx };

        Open(data);

        Assert.Equal(expected, data.sfxName);
        Assert.Equal(1, Played(expected));
    }

    [Fact]
    public void Empty_pictures_and_title_keep_the_packages_own_and_the_chest_position_is_published()
    {
        // The position is static, so it is reset first; otherwise a value left by an earlier
        // opening could satisfy the checks below.
        RewardConst.CongratulationChestPos = default;
        CommonCongratulationUICtrl? opened = null;
        // Empty texts mean that the package's own chest picture and title stay, while the given
        // icon address replaces its picture.
        var data = new CommonCongratulateData { rewardUrl = "", iconUrl = "ui://A000_common/card_GooglePlay", title = "", textColor = ColorF.White, openCb = c => opened = c };

        Open(data);

        var window = Ctrl.ui!;
        Assert.Same(Ctrl, opened);
        Assert.Equal(("ui://A000_common/icon_chest", "ui://A000_common/card_GooglePlay", "Congratulation"), (window.gld_reward!.Url, window.gld_icon!.Url, window.text_title!.Text));
        Assert.Equal(window.gld_reward.GetUIPos(), RewardConst.CongratulationChestPos);
        Assert.NotEqual(default, RewardConst.CongratulationChestPos);
        Assert.True(window.baseUI!.Parent == UIMgr.Instance!.GetLayerWindow(UILayerType.Animation));
        Assert.NotNull(window.uiMask);
    }

    [Fact]
    public void Taps_during_the_opening_do_nothing_and_work_once_it_has_played()
    {
        var taps = new List<CommonCongratulationUICtrl>();
        Open(new CommonCongratulateData { firstBtnData = BtnData<CommonCongratulationUICtrl>.NormalBtn(taps.Add, "COLLECT") });
        var window = Ctrl.ui!;

        // This tap falls within the opening, since no time has been stepped after Open.
        m_App.Engine.Tap(window.btn_first!);
        Assert.Empty(taps);

        PlayOpening();
        m_App.Engine.Tap(window.btn_first!);
        Assert.Equal([Ctrl], taps);

        // Closing plays the window manager's animation and leaves the buttons inert.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CongratulationUI_Close, null);
        // The controller lets go of its window at once, so the closing state is read from the
        // reference taken earlier.
        Assert.Null(Ctrl.ui);
        Assert.True(window.uiInfo.isNeedUIAnimation);
        Assert.False(window.btn_first!.Touchable);
    }

    [Fact]
    public void A_congratulation_asked_for_while_one_shows_waits_and_opens_with_its_sound_and_callbacks_after_the_first()
    {
        var opened = new List<string>();
        Open(new CommonCongratulateData { title = "FIRST", openCb = _ => opened.Add("first"), closeBtnData = BtnData<CommonCongratulationUICtrl>.NormalBtn(null, "OK") });
        var first = Ctrl.ui!;
        var second = new CommonCongratulateData { title = "SECOND", sfxName = "coin_get", openCb = _ => opened.Add("second") };
        // The second record is only queued: its callback has not run, its sound has not played and
        // the first title still stands.
        Open(second);

        Assert.Equal(["first"], opened);
        Assert.Equal((1, "FIRST", 0), (Ctrl.WaitingCount, first.text_title!.Text, Played("coin_get")));
        // The first window's close button works only after its opening, and closing it is what
        // brings up the waiting record.
        PlayOpening();
        m_App.Engine.Tap(first.btn_close!);

        Assert.Equal(["first", "second"], opened);
        // The waiting record opens within the tap, with no step after it, and leaves the queue
        // empty.
        Assert.Equal(("SECOND", 1, 0), (Ctrl.ui!.text_title!.Text, Played("coin_get"), Ctrl.WaitingCount));
    }

    [Fact]
    public void Clearing_the_callbacks_keeps_only_the_close_button()
    {
        // One object serves all three buttons, so the result shows which slots were cleared and
        // that the close button kept the same data.
        var close = BtnData<CommonCongratulationUICtrl>.NormalBtn(null, "COLLECT");
        var data = new CommonCongratulateData { firstBtnData = close, secondBtnData = close, closeBtnData = close, openCb = _ => { } };

        data.ClearCb();

        Assert.Equal((null, null, null, close), (data.firstBtnData, data.secondBtnData, (Action<CommonCongratulationUICtrl>?)data.openCb, data.closeBtnData));
    }
}
