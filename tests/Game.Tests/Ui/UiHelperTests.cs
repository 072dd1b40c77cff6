/*
 * Checks the helpers that the game's windows share, against a started app on a headless clock. The
 * geometry tests build bare components and compare positions worked out by hand, and the input
 * tests feed text straight to CheckMgr. The button, queue and switch tests work on the running
 * toolkit: they tap buttons, raise native ad callbacks and step frames, then read counters,
 * recorded calls or open windows. Small nested classes supply a controller for one test and a
 * probe that records the order of its hooks.
 */
using System.Numerics;
using ProjectApp.Board.Props;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Bindings.A000_common;
using ProjectApp.Ui.Windows;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Lifecycle;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Ui;

/// <summary>The shared window helpers: positions and rectangles, input checks and popup buttons.</summary>
public sealed class UiHelperTests : IDisposable
{
    private readonly AppStartFixture m_App = new AppStartFixture().Start();

    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// A box without a parent has its own position as its root position. With a parent, the
    /// position counts from the parent's corner.
    /// </summary>
    private static Component Box(float x, float y, float width, float height, Component? parent = null)
    {
        var box = new Component { Position = new Vector2(x, y) };
        box.SetSize(width, height);
        parent?.AddChild(box);
        return box;
    }

    /// <summary>
    /// Inside the parent at (10, 20) the box at (30, 40) starts at (40, 60). An anchored pivot in
    /// the middle of 100 by 40 moves the corner back by (50, 20), which gives (-10, 40); the size
    /// stays the same.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 0, 100, 40)]
    [InlineData(true, false, 40, 60, 100, 40)]
    [InlineData(true, true, -10, 40, 100, 40)]
    public void The_rectangle_is_in_root_coordinates_and_follows_an_anchored_pivot(bool withParent, bool anchored, float x, float y, float width, float height)
    {
        var parent = withParent ? Box(10, 20, 300, 300) : null;
        var box = Box(30, 40, 100, 40, parent);
        if (anchored)
        {
            box.SetPivot(0.5f, 0.5f, asAnchor: true);
        }

        Assert.Equal(anchored ? new Vector2(0.5f) : Vector2.Zero, box.GetAnchor());
        Assert.Equal(new Tessera.Engine.Rendering.RectF(x, y, width, height), box.GetRect());
    }

    [Theory]
    [InlineData(10, 10, 50, 50, 10, 10)]
    [InlineData(-20, 10, 50, 50, 0, 10)]
    [InlineData(180, 10, 50, 50, 150, 10)]
    [InlineData(10, 80, 50, 50, 10, 50)]
    [InlineData(10, -5, 50, 50, 10, 0)]

    // Over both side edges: moved by the left overhang (20) less the right one (40).
    [InlineData(-20, 10, 260, 50, -40, 10)]
    public void Clamping_pulls_each_overhanging_edge_back_inside_the_bounds(float x, float y, float width, float height, float expectedX, float expectedY)
    {
        // The bounds and the box are children of the same parent, so their positions are in the
        // same coordinates. As an example, a box at x 180 with width 50 ends at 230, 30 past the
        // edge at 200, and is moved to 150.
        var bounds = Box(0, 0, 200, 100, Box(0, 0, 720, 1280));
        var box = Box(x, y, width, height, bounds.Parent);

        box.ClampPos(bounds);

        Assert.Equal(new Vector2(expectedX, expectedY), box.Position);
    }

    [Fact]
    public void A_point_goes_to_the_ui_root_and_back_through_the_parents()
    {
        var outer = Box(100, 200, 400, 400);
        var inner = Box(30, 40, 200, 200, outer);
        var box = Box(5, 6, 10, 10, inner);

        // The offsets of all parents add up: 100 + 30 + 5 = 135 and 200 + 40 + 6 = 246. The way
        // back gives the position within the direct parent, not the root.
        Assert.Equal(new Vector2(135, 246), box.GetUIPos());
        Assert.Equal(new Vector3(5, 6, 0), box.FromUIPos(new Vector2(135, 246)));
        box.SetUIPos(new Vector2(300, 300));
        // The parents' offsets, 130 and 240, are taken off the root point (300, 300), which leaves
        // (170, 60).
        Assert.Equal(new Vector2(170, 60), box.Position);
    }

    /// <summary>
    /// The refused rows each break the form in one way, such as a missing top-level domain, a
    /// second at sign, a doubled or trailing dot, or a leading space, which is not trimmed. Null is
    /// refused without an exception.
    /// </summary>
    [Theory]
    [InlineData("ada@example.com", true)]
    [InlineData("a.b-c+d@mail-box.example.co.uk", true)]
    [InlineData("USER_1@EXAMPLE.ORG", true)]
    [InlineData("ada@example", false)]
    [InlineData("ada@@example.com", false)]
    [InlineData("ada@example.com@other.com", false)]
    [InlineData("ada@example.com.", false)]
    [InlineData("ada..b@example.com", false)]
    [InlineData(" ada@example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void An_email_address_is_accepted_or_refused_by_its_form(string? text, bool accepted) =>
        Assert.Equal(accepted, CheckMgr.Instance.IsEmail(text));

    /// <summary>
    /// The rows fix the order of the checks: a blank field is reported first, then a difference,
    /// then a bad form. So abc against a valid address is reported as not equal, not as invalid.
    /// The comparison is case-sensitive, and null means the pair is accepted.
    /// </summary>
    [Theory]
    [InlineData("", "", CheckMgr.EmailBlank)]
    [InlineData("ada@example.com", "", CheckMgr.EmailBlank)]
    [InlineData(null, "ada@example.com", CheckMgr.EmailBlank)]
    [InlineData("abc", "abc", CheckMgr.EmailNotRight)]
    [InlineData("abc", "ada@example.com", CheckMgr.EmailNotEqual)]
    [InlineData("Ada@example.com", "ada@example.com", CheckMgr.EmailNotEqual)]
    [InlineData("ada@example.com", "ada@example.com", null)]
    public void An_address_typed_twice_passes_only_as_the_same_valid_address(string? email, string? retype, string? refusal) =>
        Assert.Equal(refusal, CheckMgr.Instance.EmailPairError(email, retype));

    [Theory]
    [InlineData("5550100", true)]
    [InlineData(" +1 555 0100 ", true)]
    [InlineData("   ", false)]
    [InlineData("", false)]
    [InlineData("555@0100", false)]
    [InlineData(null, false)]
    public void A_phone_number_is_any_text_without_an_at_sign_that_is_not_blank(string? text, bool accepted) =>
        Assert.Equal(accepted, CheckMgr.Instance.CheckPhone(text));

    /// <summary>
    /// The button is created from the UI package and placed on the system layer, so that a tap on
    /// the stage can reach it. It does nothing until a BtnData is applied to it.
    /// </summary>
    private (TestWindowCtrl Ctrl, btn_large_common Button) OpenWindowWithButton()
    {
        var ctrl = new TestWindowCtrl(_ => { });
        var button = (btn_large_common)UiToolkit.Current.Factory.CreateObject(btn_large_common.URL)!;
        UIMgr.Instance!.GetLayerWindow(UILayerType.System)!.AddChild(button);
        return (ctrl, button);
    }

    [Fact]
    public void A_button_without_a_callback_closes_its_window_and_one_applied_twice_runs_twice()
    {
        var (ctrl, button) = OpenWindowWithButton();
        // With no callback given, the tap falls back to asking the controller to close, which the
        // test controller counts.
        new BtnData<TestWindowCtrl>("OK", null) { icon = "ui://A000_common/icon_coin_s", style = 1 }.ApplyTo(ctrl, button);

        Assert.Equal(("OK", "ui://A000_common/icon_coin_s", 1), (button.Title, button.Icon, button.Style));
        m_App.Engine.Tap(button);
        Assert.Equal(1, ctrl.CloseRequests);

        var (other, twice) = OpenWindowWithButton();
        var calls = 0;
        // The callback adds 1 for the right controller and 100 for any other, so the total of 2
        // proves both that it ran twice and that it was given the window it was applied to.
        var data = BtnData<TestWindowCtrl>.NormalBtn(c => calls += c == other ? 1 : 100, "GO");
        data.ApplyTo(other, twice);
        data.ApplyTo(other, twice);
        m_App.Engine.Tap(twice);
        Assert.Equal((2, 0, 0), (calls, other.CloseRequests, twice.Style));
        // Applying to a missing button must do nothing; an exception here would fail the test.
        data.ApplyTo(other, null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_button_pays_out_only_after_a_rewarded_video(bool rewarded)
    {
        // The recording channel stands in for the platform, so the ad events the button reports
        // can be read back at the end.
        var channel = new RecordingChannel();
        Channel.Init(channel);
        AppGlobal.IsGameStart = true;
        using var _ = new PropLimitCtrlScope();
        var (ctrl, button) = OpenWindowWithButton();
        var paid = 0;
        var data = BtnData<TestWindowCtrl>.VideoBtn(_ => paid++, "DOUBLE", "GOLD_CHEST");
        data.ApplyTo(ctrl, button);

        Assert.Equal((1, BtnData<TestWindowCtrl>.VideoIcon), (data.style, data.icon));
        m_App.Engine.Tap(button);
        // The native callbacks arrive in the order open, rewarded, closed. Leaving out the middle
        // one plays a video that was closed early.
        NativeSide.Raise(m_App.Runtime, "onVideoAdOpen", "wheel");
        m_App.Step();
        if (rewarded)
        {
            NativeSide.Raise(m_App.Runtime, "onVideoAdRewarded", "wheel");
            m_App.Step();
        }

        NativeSide.Raise(m_App.Runtime, "onVideoAdClosed", "wheel");
        m_App.Step(2);

        // One expected value serves for the payout and for both use counters, so a video without a
        // reward must leave all three at 0.
        var expected = rewarded ? 1 : 0;
        Assert.Equal((expected, expected, expected), (paid, PreferencesMgr.Instance.propUseCount, PreferencesMgr.Instance.propUseCountInDaily));
        // The play event is reported in both cases, the completion only after a reward. The
        // button's name, GOLD_CHEST, gets _Open or _Finish added.
        Assert.Contains("onEventParam(video_ad_play, GOLD_CHEST_Open)", channel.CallsOf("onEventParam"));
        Assert.Equal(rewarded, channel.CallsOf("onEventParam").Contains("onEventParam(video_ad_complete, GOLD_CHEST_Finish)"));
        Assert.Equal(0, ctrl.CloseRequests);
    }

    // The prop counter's controller for the length of a test.
    private sealed class PropLimitCtrlScope : IDisposable
    {
        private readonly PropLimitCtrl m_Ctrl = new();

        public void Dispose() => m_Ctrl.Dispose();
    }

    [Fact]
    public void A_window_queue_opens_by_priority_each_after_the_last_has_closed_and_then_reports_its_end()
    {
        var finished = 0;
        // The tip is added first but has priority 1 against the mask's 5, so the mask must open
        // first: the higher number wins over the order of adding.
        var sequence = new UISequence()
            .Add(UIConst.TipsUI, 1, UICtrlMsg.C_OpenTipsUI, "After the mask", 0f)
            .Add(UIConst.CommonMaskUI, 5, UICtrlMsg.CommonMaskUI_Open, null, 0f);

        sequence.Run(() => finished++, 0f);
        m_App.Step();

        // The mask is already open here, yet the count is still 2, so an opened window still
        // counts as a task while it shows.
        Assert.Equal(2, sequence.taskCount);
        Assert.True(UIMgr.Instance!.IsExistUI(UIConst.CommonMaskUI));
        Assert.False(UIMgr.Instance.IsExistUI(UIConst.TipsUI));
        Vantric.Core.Events.UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CommonMaskUI_Close, null);
        m_App.Step();
        Assert.True(UIMgr.Instance.IsExistUI(UIConst.TipsUI));
        Assert.Equal(0, finished);

        // The tip closes by itself; the queue is then done.
        m_App.Engine.StepSeconds(2);
        Assert.Equal(1, finished);

        // An empty queue does nothing, not even report its end.
        new UISequence().Run(() => finished++, 0f);
        m_App.Step();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void An_item_controller_over_a_component_of_another_class_keeps_no_binding_but_still_binds_and_listens()
    {
        // A plain Component is not a btn_star, so the typed binding stays null. The constructor
        // still calls all three hooks, in the order listed below.
        var star = new StarGCtrlProbe(new Component());

        Assert.Null(star.ui);
        Assert.Equal(["OnBind", "AddListener", "AddServerListener"], star.Calls);
        // SetData stores the value and then refreshes the view, which makes OnFreshView the last
        // recorded call.
        star.SetData(7);
        Assert.Equal((7, "OnFreshView"), (star.mData, star.Calls[^1]));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_effect_switch_sets_the_ui_volume_and_the_sound_switch_sets_both(bool on, bool expected)
    {
        SettingGlobal.isOpenSound = on;

        Assert.Equal((expected, expected, expected), (SettingGlobal.isOpenBgm, SettingGlobal.isOpenSfx, SettingGlobal.isOpenSound));
        Assert.Equal(on ? 1f : 0f, UiToolkit.Current.SoundVolume);
        // Turning on the effects alone is enough for isOpenSound to read true, even in the row
        // where everything was off before. The isOpenDrr switch is not touched by either.
        SettingGlobal.isOpenSfx = true;
        Assert.True(SettingGlobal.isOpenSound);
        Assert.False(SettingGlobal.isOpenDrr);
    }

    // The rating star's base with every hook written down.
    private sealed class StarGCtrlProbe(Component component) : GCtrl<ProjectApp.Ui.Bindings.MM303_rateUs.btn_star>(component)
    {
        /// <summary>
        /// The initializer runs before the base constructor, so the list already exists when that
        /// constructor calls the hooks. Creating it in a constructor body would be too late.
        /// </summary>
        public List<string> Calls { get; } = [];

        public override void OnBind() => Calls.Add("OnBind");

        public override void AddListener() => Calls.Add("AddListener");

        public override void AddServerListener() => Calls.Add("AddServerListener");

        public override void OnFreshView() => Calls.Add("OnFreshView");
    }
}
