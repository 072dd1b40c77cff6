/*
 * Drives the balance buttons through a real session: the constructor turns the gift switch on, and
 * each test then changes balance, windows, videos or time and reads the nodes. The lobby's buttons
 * come from the running main controller, while the prop's tests instantiate the board's canvas
 * themselves. Time passes only as the engine is stepped, so a wait of five minutes is counted in
 * game seconds. The tests bracket each limit, looking shortly before and shortly after it.
 */
using ProjectApp.Cashout;
using ProjectApp.Cashout.BalanceButtons;
using ProjectApp.Platform;
using ProjectApp.Rewards.Lobby;
using ProjectApp.State;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Game.Tests.Cashout.GiftCardPages;

/// <summary>
/// The balance buttons of the lobby and the board against the local server: shown while the gift
/// switch is on, the balance as "$0.00", the way to the redeem pages, and the PayPal prop's cycle
/// on the game clock.
/// </summary>
public sealed class BalanceButtonTests : IDisposable
{
    private readonly GiftCardPageSession m_Session = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts with its own session and the
    /// switch already on; the call returns once the client has seen the change.
    /// </summary>
    public BalanceButtonTests() => m_Session.GiftSwitch(true);

    public void Dispose() => m_Session.Dispose();

    private static Node LobbyButtons => ((MainUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.MainUICtrl)!).mBalanceButtons!;

    /// <summary>
    /// Each call instantiates another canvas, so a test calls it once and keeps the node; the two
    /// steps run before anything is read from it.
    /// </summary>
    private Node BoardButtons()
    {
        var canvas = CanvasTemplates.Instantiate(m_Session.Engine.Runtime, BalanceButtonsCanvas.GamePath, null)!;
        m_Session.Engine.Step(2);
        return canvas;
    }

    /// <summary>
    /// The prop hides by deactivating its own node, so a search without includeInactive would miss
    /// it during its wait.
    /// </summary>
    private static MainPpPropButton Prop(Node canvas) => canvas.GetBehaviourInChildren<MainPpPropButton>(includeInactive: true)!;

    /// <summary>
    /// Sends the message that tells of a collected reward, with the placement as its payload,
    /// without opening a reward dialog.
    /// </summary>
    private void Collected(string placement)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardFetchSuccessSource, placement);
        m_Session.Engine.Step();
    }

    [Fact]
    public void The_lobbys_buttons_show_the_balance_while_the_switch_is_on_and_lead_below_a_hundred_dollars_to_the_gate()
    {
        // The third decimal is rounded for display: 12.345 becomes $12.35.
        m_Session.Balance(12.345);
        var canvas = LobbyButtons;
        var balance = canvas.GetBehaviourInChildren<GamePpCardButton>(includeInactive: true)!;
        var entry = canvas.GetBehaviourInChildren<MainPpRedeemEntryButton>(includeInactive: true)!;
        m_Session.Engine.Step(2);
        Assert.True(balance.Node.ActiveSelf && entry.Node.ActiveSelf);
        Assert.Equal("$12.35", balance.ppCardText!.Text);

        m_Session.Balance(40.5);
        Assert.Equal("$40.50", balance.ppCardText.Text);

        // The balance is still 40.50, below a hundred, so the entry leads to the gate and not past
        // it.
        m_Session.Tap(entry.entryButton);
        m_Session.Engine.StepSeconds(0.5);
        Assert.Contains(GiftCardPageSession.Root.Children, c => c.Name == "GiftCardRedeemPrefab");

        m_Session.GiftSwitch(false);
        Assert.False(balance.Node.ActiveSelf);
        Assert.False(entry.Node.ActiveSelf);
    }

    [Fact]
    public void A_window_or_a_video_over_the_lobby_leaves_its_buttons_see_through_and_untouchable_until_it_closes()
    {
        var guard = LobbyButtons.GetBehaviour<BalanceButtonsGuard>()!;
        var group = LobbyButtons.GetBehaviour<CanvasGroup>()!;
        Assert.False(guard.IsCovered);

        MMGlobal.Instance.BuildCommonWindow("Title", "Text").Show();
        m_Session.Engine.StepSeconds(0.5);
        Assert.True(guard.IsCovered);
        // Alpha 0 alone would leave invisible buttons that still catch taps, so both values are
        // checked as one pair.
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CommonWindowUI_Close, null);
        m_Session.Engine.StepSeconds(1);
        Assert.False(guard.IsCovered);
        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));

        // A rewarded video covers the screen from its opening to its close.
        ChannelMgr.Instance.ShowMMVideoAd(_ => { }, null);
        // The session's channel only records calls, so the test itself raises the native callbacks
        // that mark the video's opening and closing.
        NativeSide.Raise(m_Session.Engine.Runtime, "onVideoAdOpen", "video");
        m_Session.Engine.Step(2);
        Assert.True(guard.IsCovered);
        NativeSide.Raise(m_Session.Engine.Runtime, "onVideoAdClosed", "video");
        m_Session.Engine.Step(2);
        Assert.False(guard.IsCovered);
    }

    [Fact]
    public void The_prop_waits_hidden_five_minutes_shows_for_half_a_minute_and_waits_again()
    {
        var prop = Prop(BoardButtons());
        Assert.False(prop.Node.ActiveSelf);
        // A hidden prop may be waiting or stopped; IsCycling tells the two apart.
        Assert.True(prop.IsCycling);

        // 299 seconds fall just short of the wait of 300, and the next 1.5 carry the clock past
        // it.
        m_Session.Engine.StepSeconds(299);
        Assert.False(prop.Node.ActiveSelf);
        m_Session.Engine.StepSeconds(1.5);
        Assert.True(prop.Node.ActiveSelf);

        // Faded in, the bar full, then emptying over thirty seconds.
        m_Session.Engine.StepSeconds(1.6);
        Assert.Equal(1f, prop.thisCanvasGroup!.Alpha);
        Assert.InRange(prop.sliderImg!.FillAmount, 0.95f, 1f);
        m_Session.Engine.StepSeconds(15);
        Assert.InRange(prop.sliderImg.FillAmount, 0.4f, 0.6f);
        // Since the prop was seen, 1.6 + 15 + 16 = 32.6 seconds have passed, which covers the fade
        // and the thirty seconds of the bar.
        m_Session.Engine.StepSeconds(16);
        Assert.False(prop.Node.ActiveSelf);
        Assert.True(prop.IsCycling);

        m_Session.Engine.StepSeconds(301);
        Assert.True(prop.Node.ActiveSelf);
    }

    [Fact]
    public void A_reward_of_the_props_placement_starts_its_wait_again_and_another_spelling_does_not()
    {
        var prop = Prop(BoardButtons());
        m_Session.Engine.StepSeconds(302);
        Assert.True(prop.Node.ActiveSelf);

        // The placement is compared exactly, so this spelling leaves the prop shown and its cycle
        // untouched.
        Collected("MainProp");
        Assert.True(prop.Node.ActiveSelf);

        Collected(PpCardOutputPlacement.mainProp);
        Assert.False(prop.Node.ActiveSelf);
        // The new wait counts from the reward: still hidden at 299 seconds, shown by 301.
        m_Session.Engine.StepSeconds(299);
        Assert.False(prop.Node.ActiveSelf);
        m_Session.Engine.StepSeconds(2);
        Assert.True(prop.Node.ActiveSelf);
    }

    [Fact]
    public void With_the_switch_off_the_prop_stays_hidden_with_no_timer_and_the_switch_coming_on_starts_its_cycle()
    {
        var canvas = BoardButtons();
        var prop = Prop(canvas);
        m_Session.Engine.StepSeconds(302);
        Assert.True(prop.Node.ActiveSelf);

        m_Session.GiftSwitch(false);
        Assert.False(prop.Node.ActiveSelf);
        Assert.False(prop.IsCycling);
        Assert.False(canvas.GetBehaviourInChildren<GamePpCardButton>(includeInactive: true)!.Node.ActiveSelf);
        // 400 seconds are longer than a whole wait, so a timer left running would have shown the
        // prop by now.
        m_Session.Engine.StepSeconds(400);
        Assert.False(prop.Node.ActiveSelf);

        m_Session.GiftSwitch(true);
        Assert.True(prop.IsCycling);
        // The 400 seconds spent switched off do not count; the wait begins from zero when the
        // switch comes on.
        m_Session.Engine.StepSeconds(299);
        Assert.False(prop.Node.ActiveSelf);
        m_Session.Engine.StepSeconds(2);
        Assert.True(prop.Node.ActiveSelf);
    }
}
