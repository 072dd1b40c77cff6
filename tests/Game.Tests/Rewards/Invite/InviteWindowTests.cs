/*
 * Drives the invite window by taps and messages against a local server and checks the window, the
 * top bar, the server's requests and the recorded platform calls. A code's path runs from the
 * window's button through InviteUICtrl to the server, and its answer comes back as a status
 * change, an analytics event or an error toast. While a code is in flight the top bar stops
 * following the credits, so many tests check autoUpdateCredit beside the window. Answers need
 * frames to arrive, which StepUntil runs.
 */
using ProjectApp;
using ProjectApp.Rewards.Bindings.MM501_invite;
using ProjectApp.Rewards.Invite;
using ProjectApp.State;
using ProjectApp.Ui.TopBar;
using Tessera.Engine.Toolkit;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards.Invite;

/// <summary>
/// The invite window against the local game server: its code, link and rewards, the copies and
/// the share, and a friend's code sent once, the top bar following the credits again from the
/// answer on and showing the server's balance.
/// </summary>
public sealed class InviteWindowTests : IDisposable
{
    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();
    /// <summary>
    /// Holds id and payload in the order raised, for the two messages the constructor listens to.
    /// </summary>
    private readonly List<(uint Id, object? Payload)> m_Raised = [];

    public InviteWindowTests()
    {
        m_Sync.StartInLobby();
        m_Sync.Server.Server.Script.KeepRequests = true;
        Channel.Init(m_Channel);
        // Listening starts after the lobby is up, so the start's own messages stay out of the list
        // and the back-to-main test can count from zero.
        foreach (var id in new[] { UICtrlMsg.TitleBarUI_SetStatus, UICtrlMsg.MainUI_Open })
        {
            UICtrlDispatcher.Instance.AddListener(id, payload => m_Raised.Add((id, payload)));
        }
    }

    public void Dispose() => m_Sync.Dispose();

    private static InviteUICtrl Ctrl => (InviteUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.InviteUICtrl)!;

    private static InviteUI Window => Ctrl.ui!;

    private static TitleBarUICtrl Bar => (TitleBarUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.TitleBarUICtrl)!;

    /// <summary>
    /// The text the bar displays, which can lag behind the stored credit while the bar is not
    /// following it.
    /// </summary>
    private string BarCredits => Bar.ui!.Info.com_coins.text_coin.Text;

    private List<string> Toasts => [.. m_Channel.CallsOf("toast")];

    private List<string> Events => [.. m_Channel.CallsOf("onEvent")];

    private int Sent(string name) => m_Sync.ServerReceived.Count(n => n == name);

    private S2C_reg_login_data Login => m_Sync.LoginModel.loginData!;

    private void Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenInviteUI, null);
        m_Sync.App.Step(30);
    }

    private void Tap(Element element)
    {
        // Goes through the engine's input, so a window lying on top would be in the way; the
        // dropped-connection test calls the controller instead.
        m_Sync.App.Engine.Tap(element);
        m_Sync.App.Step();
    }

    private void Enter(string code)
    {
        Window.input_inviteCode!.Text = code;
        Tap(Window.btn_beinvited!);
    }

    /// <summary>
    /// Logs another device in on the server itself, giving a valid code that belongs to someone
    /// else.
    /// </summary>
    private string FriendsCode(string device = "friend-device") => m_Sync.Server.Server.Players.Login(device).InviteCode;

    [Theory]
    [InlineData(0, com_invite.Status_uninvited)]
    [InlineData(1, com_invite.Status_beinvited)]
    public void The_window_shows_the_code_the_link_the_rewards_and_the_status_page_of_the_login_reply(int invited, int page)
    {
        (Login.personal ??= new Personal()).invited = invited;

        // The status was written into the login data beforehand, because the window picks its page
        // from there as it opens.
        Open();

        var code = Login.invite_code!;
        Assert.Equal(page, Window.ui.cont_status.SelectedIndex);
        Assert.Equal(invited == 0, Window.ui.com_invitedReward.IsShown);
        Assert.Equal(code, Window.text_invitationCode!.Text);
        Assert.Equal(Login.conf!.share_links!.more + code, Window.text_invitationLink!.Text);
        Assert.Equal("Get 100 coins for each friend who enters your code", Window.ui.text_inviteReward.ShownText);
        Assert.Equal("Enter a friend's code to get 100 coins", Window.ui.com_invitedReward.text_beInvited1.ShownText);
        Assert.Equal("0 friends invited, 0 coins earned", Window.text_info!.ShownText);
        // Opening the window tells the top bar to take status 1.
        Assert.Contains((UICtrlMsg.TitleBarUI_SetStatus, (object?)1), m_Raised);
        Assert.Null(Window.btn_contactUs);
    }

    [Fact]
    public void The_code_and_the_link_are_copied_by_a_tap_anywhere_on_them_and_the_share_hands_over_the_code()
    {
        Open();
        var code = Login.invite_code!;
        var link = Login.conf!.share_links!.more + code;

        // One tap lands on an image inside the code's button and the next on the inner button of
        // the link, so both kinds of child must lead to the copy.
        Tap(Window.ui.btn_invitationCode.imgInvitationCode);
        Tap(Window.ui.btn_invitationLink.btn_copy);
        Tap(Window.btn_shareInvited!);

        Assert.Equal([$"copy({code}, Copied)", $"copy({link}, Copied)"], m_Channel.CallsOf("copy"));
        var share = Assert.Single(m_Channel.CallsOf("share"));
        // The share call holds more than the link, so the link is only looked for inside it.
        Assert.Contains(Login.conf.share_links.more + code, share, StringComparison.Ordinal);
        // The order counts too: a share raises new_user_share first and its own event second, so
        // three taps give four events.
        Assert.Equal(
            [$"onEvent({InviteUICtrl.CopyCodeEvent})", $"onEvent({InviteUICtrl.CopyLinkEvent})", "onEvent(new_user_share)", $"onEvent({InviteUICtrl.ShareEvent})"],
            Events);
    }

    [Fact]
    public void An_empty_code_toasts_the_error_sends_nothing_and_still_sends_the_analytics_event()
    {
        Open();

        Enter(string.Empty);
        m_Sync.App.Step(10);

        Assert.Equal([$"toast({InviteUI.CodeErrorText})"], Toasts);
        Assert.Equal([$"onEvent({InviteUICtrl.EnterCodeEvent})"], Events);
        Assert.Equal(0, Sent(WSNetMsg.C2S_invited));
        Assert.True(Window.IsEnterEnabled);
        // Nothing went out, so the bar must not be left waiting for an answer that will never
        // come.
        Assert.True(Bar.autoUpdateCredit);
    }

    [Fact]
    public void A_friends_code_is_sent_once_and_its_answer_shows_the_status_and_lets_the_bar_show_the_servers_balance()
    {
        var friend = FriendsCode();
        Open();
        // Keeps the first code in flight, so the second entry meets the lock and the held state
        // can be checked below.
        m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_invited);

        Enter(friend);
        Enter(friend);
        m_Sync.StepUntil(() => Sent(WSNetMsg.C2S_invited) == 1, "the code");
        Assert.False(Window.IsEnterEnabled);
        // The bar is held while the code is out; if it stayed that way after the answer, the
        // reward would never show.
        Assert.False(Bar.autoUpdateCredit);
        Assert.Equal(0, Ctrl.lastCredit);

        m_Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_invited);
        m_Sync.StepUntil(() => !Ctrl.IsCodeInFlight, "the answer");
        // The end of the flight and the new balance are awaited separately, as the first does not
        // prove that the credit has been stored. The extra frame after them lets the bar draw it.
        m_Sync.StepUntil(() => m_Sync.Prefs.credit == 100, "the new balance");
        m_Sync.App.Step();

        Assert.Equal(1, Sent(WSNetMsg.C2S_invited));
        Assert.True(Bar.autoUpdateCredit);
        Assert.Equal("100", BarCredits);
        Assert.Equal(1, Login.personal!.invited);
        Assert.Equal(com_invite.Status_beinvited, Window.ui.cont_status.SelectedIndex);
        Assert.False(Window.ui.com_invitedReward.IsShown);
        Assert.True(Window.IsEnterEnabled);
        Assert.Contains($"onEvent({InviteUICtrl.EnteredEvent})", Events);
        // Unlike the canvas page, the window reports success by its status page and not by a
        // toast.
        Assert.Empty(Toasts);
        Assert.Equal(100, m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit);
    }

    [Theory]
    [InlineData("NOSUCHCD")]
    [InlineData("own")]
    public void A_refused_code_toasts_the_error_keeps_the_entry_and_the_bar_follows_the_credits_again(string code)
    {
        Open();

        // The word own stands in the case data for the player's code, which is only known after
        // login.
        Enter(code == "own" ? Login.invite_code! : code);
        m_Sync.StepUntil(() => !Ctrl.IsCodeInFlight, "the answer");
        m_Sync.App.Step();

        Assert.Equal([$"toast({InviteUI.CodeErrorText})"], Toasts);
        Assert.Equal(com_invite.Status_uninvited, Window.ui.cont_status.SelectedIndex);
        Assert.DoesNotContain($"onEvent({InviteUICtrl.EnteredEvent})", Events);
        Assert.True(Window.IsEnterEnabled);
        Assert.True(Bar.autoUpdateCredit);
        // A refusal pays nothing, so the bar follows the credits again and still shows 0.
        Assert.Equal("0", BarCredits);
    }

    [Fact]
    public void A_code_that_cannot_go_out_lets_the_bar_follow_the_credits_at_once_and_leaves_the_button_on()
    {
        // The code is valid, so the lost connection is the only reason it cannot go out.
        var friend = FriendsCode();
        Open();
        m_Sync.Drop();

        // The reconnect window lies over it now; the button's action runs as a tap would run it.
        Ctrl.OnInvitedGoEvent(friend);
        m_Sync.App.Step();

        Assert.False(Ctrl.IsCodeInFlight);
        Assert.True(Bar.autoUpdateCredit);
        Assert.True(Window.IsEnterEnabled);
        // Only the entering is reported; the event for an accepted code must not appear.
        Assert.Equal([$"onEvent({InviteUICtrl.EnterCodeEvent})"], Events);
    }

    [Fact]
    public void An_answer_with_neither_front_end_open_changes_nothing_on_the_client()
    {
        var friend = FriendsCode();
        var invite = (MmInviteCtrl)ModuleMgr.Instance.GetCtrl(CtrlConst.MmInviteCtrl)!;
        var statuses = new List<object?>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_BeInviteStatus, statuses.Add);

        // Calling the controller directly leaves both the window and the page closed; true means
        // the code was sent.
        Assert.True(invite.doBeInvite(friend));
        m_Sync.StepUntil(() => statuses.Count == 1, "the answer");
        m_Sync.App.Step(5);

        // Only the account record takes the new state; no window opens, nothing is toasted or counted.
        Assert.Equal([(object?)true], statuses);
        Assert.Null(Ctrl.ui);
        Assert.Empty(Toasts);
        Assert.Empty(Events);
        Assert.True(Bar.autoUpdateCredit);
    }

    [Fact]
    public void Back_to_main_closes_the_open_window_and_opens_the_lobby_and_while_closed_raises_nothing()
    {
        // With the window closed the message must raise nothing, which also leaves the list empty
        // for the Single check at the end.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);
        Assert.DoesNotContain(m_Raised, r => r.Id == UICtrlMsg.MainUI_Open);

        Open();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);

        Assert.Null(Ctrl.ui);
        Assert.Single(m_Raised, r => r.Id == UICtrlMsg.MainUI_Open);
    }

    [Fact]
    public void An_account_update_refreshes_the_friends_figures_of_the_open_window()
    {
        Open();
        var info = (InfoModel)ModuleMgr.Instance.GetModel(ModelConst.InfoModel)!;
        // Only the count is set here. The 300 coins come from the window, at 100 coins for each of
        // the 3 friends.
        info.infoData.invite_wakeup = new InviteWakeup { summary = new InviteWakeup_summary { count = 3 } };

        // The message carries no data, so the window has to read the model again; the record must
        // therefore be changed first.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Info_Updated, null);

        Assert.Equal("3 friends invited, 300 coins earned", Window.text_info!.ShownText);
    }
}
