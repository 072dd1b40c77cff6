/*
 * Covers two sides of the rate-us, store-rating and privacy controllers over a LobbyFixture.
 * Dispatched open events must leave no window and no stored state, which is checked through UIMgr,
 * the controllers' ui and PreferencesMgr. The windows' own buttons are tested on instances that a
 * test constructs, opens, steps through the opening and closes itself.
 */
using ProjectApp;
using ProjectApp.Account.Privacy;
using ProjectApp.Account.Rating;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM303_rateUs;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Account;

/// <summary>
/// The rate-us, store-rating and privacy controllers over the lobby: their events make no window
/// and store nothing; the windows, made by hand as nothing in the game makes them, rate, route
/// and record consent only through their buttons.
/// </summary>
public sealed class RatingWindowTests : IDisposable
{
    private const int FramesOfOpening = 30;

    /// <summary>
    /// The log line of an open request to the rate-us controller. It appears although no window is
    /// made, so RateUsOpenings counts requests, not windows.
    /// </summary>
    private const string RateUsOpenLine = "[RateUsUICtrl]OpenUI";

    private readonly LobbyFixture m_Lobby = new();
    private readonly RecordingChannel m_Channel = new();

    public RatingWindowTests() => Channel.Init(m_Channel);

    public void Dispose() => m_Lobby.Dispose();

    private static RateUsUICtrl RateUs => (RateUsUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.RateUsUICtrl)!;

    private static FullRateUICtrl FullRate => (FullRateUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.FullRateUICtrl)!;

    private static PrivacyNoticeUICtrl Privacy => (PrivacyNoticeUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.PrivacyNoticeUICtrl)!;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private int RateUsOpenings => m_Lobby.Engine.Lines(RateUsOpenLine).Count;

    [Theory]
    [InlineData(UICtrlMsg.C_OpenRateUsUI)]
    [InlineData(UICtrlMsg.GpCardTodayFirstGet)]
    [InlineData(UICtrlMsg.C_OpenFullRateUI)]
    [InlineData(UICtrlMsg.PrivacyNoticeUI_Open)]
    public void An_open_event_makes_no_window_and_stores_nothing(uint openEvent)
    {
        var windows = UIMgr.Instance!.GetExistDynamicUICount();
        // Compared again after the event, so an open event that queued something to send would
        // fail.
        var outgoing = Prefs.Outgoing.Count;

        UICtrlDispatcher.Instance.Dispatch(openEvent, null);
        m_Lobby.App.Step(FramesOfOpening);

        Assert.Equal(windows, UIMgr.Instance!.GetExistDynamicUICount());
        Assert.All([UIConst.RateUsUI, UIConst.FullRateUI, UIConst.PrivacyNoticeUI], name => Assert.False(UIMgr.Instance!.IsExistUI(name)));
        Assert.Equal((null, null, null), (RateUs.ui, FullRate.ui, Privacy.ui));
        Assert.Equal((false, false, outgoing), (Prefs.hasRateUs, Prefs.IsAgreePrivacy, Prefs.Outgoing.Count));
    }

    [Fact]
    public void The_daily_rating_prompt_of_the_lobby_shows_nothing()
    {
        m_Lobby.Reopen();
        m_Lobby.App.Step(FramesOfOpening);

        // The request did arrive once, which tells "asked, but nothing shown" from "never asked".
        Assert.Equal(1, RateUsOpenings);
        Assert.False(UIMgr.Instance!.IsExistUI(UIConst.RateUsUI));
        Assert.True(UIMgr.Instance!.IsExistUI(UIConst.MainUI));
    }

    [Fact]
    public void After_a_store_rating_the_first_ladder_reward_of_a_day_does_not_even_ask_for_the_window()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GpCardTodayFirstGet, null);
        // The event asks once before the rating. The count is still 1 after the second event, so
        // the stored rating stops the request itself.
        Assert.Equal(1, RateUsOpenings);

        var window = new FullRateUI(FullRate);
        window.Open(null);
        m_Lobby.App.Step(FramesOfOpening);
        Assert.Equal(FullRateUI.RateDescription, window.ui.rateDes.Text);
        m_Lobby.Engine.Tap(window.ui.btn_rateUs);

        Assert.True(Prefs.hasRateUs);
        // Rating does not close the window, so the test closes it at the end.
        Assert.True(UIMgr.Instance!.IsExistUI(UIConst.FullRateUI));
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GpCardTodayFirstGet, null);
        Assert.Equal(1, RateUsOpenings);
        window.Close();
    }

    // Star indexes run from 0: the first three lead to feedback, the last two to the store rating.
    [Theory]
    [InlineData(0, UICtrlMsg.C_OpenFeedBackUI)]
    [InlineData(2, UICtrlMsg.C_OpenFeedBackUI)]
    [InlineData(3, UICtrlMsg.C_OpenFullRateUI)]
    [InlineData(4, UICtrlMsg.C_OpenFullRateUI)]
    public void A_made_rate_us_window_lights_the_stars_to_the_one_tapped_and_confirming_routes_by_it(int star, uint expected)
    {
        var heard = new List<(uint, object?)>();
        void Feedback(object? count) => heard.Add((UICtrlMsg.C_OpenFeedBackUI, count));
        void Store(object? count) => heard.Add((UICtrlMsg.C_OpenFullRateUI, count));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.C_OpenFeedBackUI, Feedback);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.C_OpenFullRateUI, Store);
        // Also set on the controller, whose star count is read below; the test sets it back to
        // null before closing.
        var window = RateUs.ui = new RateUsUI(RateUs);
        window.Open(null);
        m_Lobby.App.Step(FramesOfOpening);
        var stars = window.ui.list_star;
        Assert.Equal(RateUsUI.StarCount, stars.ChildCount);

        // Taps the mirrored star first so the lights must change: for star 0 it taps 4 and then 0,
        // and four lights go out; for star 4 it taps 0 and then 4. For star 2 both taps hit the
        // same star.
        m_Lobby.Engine.Tap(stars.GetChildAt(4 - star));
        m_Lobby.Engine.Tap(stars.GetChildAt(star));

        Assert.Equal(star, RateUs.mStarCount);
        var lit = Enumerable.Range(0, RateUsUI.StarCount).Select(i => ((btn_star)stars.GetChildAt(i)).cont_starStatus.SelectedIndex == btn_star.Starstatus_down);
        // Stars up to and including the tapped one are lit: star 2 expects true, true, true,
        // false, false.
        Assert.Equal(Enumerable.Range(0, RateUsUI.StarCount).Select(i => i <= star), lit);

        m_Lobby.Engine.Tap(window.ui.btn_ok);

        // Exactly one event, with the zero-based index as payload and not a count of stars: the
        // fourth star sends 3 to the store rating.
        Assert.Equal([(expected, (object?)star)], heard);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.C_OpenFeedBackUI, Feedback);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.C_OpenFullRateUI, Store);
        RateUs.ui = null;
        window.Close();
    }

    [Fact]
    public void A_made_privacy_notice_records_consent_only_when_agreed_and_opens_the_policy_through_the_checked_opener()
    {
        var window = new PrivacyNoticeUI(Privacy);
        window.Open(null);
        m_Lobby.App.Step(FramesOfOpening);
        Assert.False(Prefs.IsAgreePrivacy);

        // Reading the policy and declining come before agreeing, so the false below covers both
        // buttons.
        m_Lobby.Engine.Tap(window.ui.btn_privay);
        m_Lobby.Engine.Tap(window.ui.btn_notNow);

        // A single line for two taps: only the policy button opens a page.
        Assert.Single(m_Lobby.Engine.Lines("[Channel]openWebPage(" + AppCommonVOStatic.PrivacyPolicyLink + ")"));
        Assert.False(Prefs.IsAgreePrivacy);

        // Tapped in the same window after "not now", so declining does not stop a later consent.
        m_Lobby.Engine.Tap(window.ui.btn_iAgree);

        Assert.True(Prefs.IsAgreePrivacy);
        Assert.Empty(m_Lobby.Engine.Errors);
        window.Close();
    }
}
