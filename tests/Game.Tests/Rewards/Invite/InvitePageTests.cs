/*
 * Opens the invite page as a node template and checks its texts, the requests the local server
 * received and the platform calls the recording channel kept. SyncFixture runs the client and the
 * server together, and server replies only show after frames have passed, so tests wait with
 * StepUntil before asserting on them. The constructor logs in first, because Login and the page's
 * code and link depend on the login reply. Tests that need a moment between request and answer
 * hold the answer back on the server.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Rewards.Invite;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Templates;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards.Invite;

/// <summary>
/// The invite canvas page against the local game server: the code, the window's link and the
/// rewards, the friends' figures from any account reply that carries them, the gift switch's
/// redeem button, a friend's code sent once, and the gift-card catalogue page opened under it.
/// </summary>
public sealed class InvitePageTests : IDisposable
{
    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();

    public InvitePageTests()
    {
        m_Sync.StartInLobby();
        // Keeps the request objects and not just their names, so the first test can look at the
        // fields asked for.
        m_Sync.Server.Server.Script.KeepRequests = true;
        // Set after the start, so the recorded calls are those made from here on.
        Channel.Init(m_Channel);
    }

    public void Dispose() => m_Sync.Dispose();

    /// <summary>
    /// Builds a new list on each read, so a StepUntil condition sees calls recorded since the last
    /// frame.
    /// </summary>
    private List<string> Toasts => [.. m_Channel.CallsOf("toast")];

    /// <summary>
    /// Counts what reached the server, so a request that is still on its way is not included yet.
    /// </summary>
    private int Sent(string name) => m_Sync.ServerReceived.Count(n => n == name);

    private S2C_reg_login_data Login => m_Sync.LoginModel.loginData!;

    private InviteNodeTemplate Open()
    {
        var node = MmUIToolCtrl.Instance!.OpenNodeTemplate(MmNodeTemplatePathConst.InvitePrefab, null)!;
        m_Sync.App.Step();
        // Half a second for the page to settle; the friends' figures come from the server and may
        // need a further wait.
        m_Sync.App.Engine.StepSeconds(0.5);
        return node.GetBehaviour<InviteNodeTemplate>()!;
    }

    private void Enter(InviteNodeTemplate page, string code)
    {
        page.inviteCodeInputField!.Text = code;
        page.inviteCodeGetBtn!.Click();
        m_Sync.App.Step();
    }

    [Fact]
    public void The_page_shows_the_code_the_windows_link_the_rewards_and_the_servers_figures()
    {
        var page = Open();
        // The text stays empty until the server's reply arrives, so this wait must come before the
        // figures are compared.
        m_Sync.StepUntil(() => page.friendsAndCoinsTextMesh!.Text.Length > 0, "the figures");

        var code = Login.invite_code!;
        Assert.Equal(code, page.inviteCodeTextMesh!.Text);
        // The link is the configured share link with the code appended, and CommonGlobal has to
        // give the same string.
        Assert.Equal(Login.conf!.share_links!.more + code, page.inviteLinkTextMesh!.Text);
        Assert.Equal(CommonGlobal.Instance.InvitedLink, page.inviteLinkTextMesh.Text);
        Assert.Equal("You will get +100 coins", page.beInviteCoinsTextMesh!.Text);
        Assert.Equal("You friend will get +100 coins with your invitation code.", page.inviteCoinsTextMesh!.Text);
        Assert.Equal("Input referral code to get 100 coins.", page.inviteCodeCoinsTextMesh!.Text);
        Assert.Equal("You have 0 invited friends Get 0 coins from them!", page.friendsAndCoinsTextMesh!.Text);
        Assert.True(page.inviteCodeObj!.ActiveSelf);
        Assert.True(page.redeemBtn!.Node.ActiveSelf);
        Assert.NotNull(page.Toolbar);
        // The list pattern matches only a request whose sole field is the invite one, and Single
        // fails if the page asks twice.
        Assert.Single(m_Sync.Server.Server.Sessions.SelectMany(s => s.Requests).OfType<C2S_info>(), r => r.data?.fields is [C2S_info.field_invite]);

        // The copy buttons copy what the page shows.
        page.copyInviteCodeBtn!.Click();
        page.copyInviteLinkBtn!.Click();
        page.inviteFriendsBtn!.Click();
        Assert.Equal([$"copy({code}, Copy Success)", $"copy({page.inviteLinkTextMesh.Text}, Copy Success)"], m_Channel.CallsOf("copy"));
        Assert.Single(m_Channel.CallsOf("share"));
    }

    [Fact]
    public void Any_account_reply_with_invitations_refreshes_the_figures_and_one_without_leaves_them()
    {
        var page = Open();
        m_Sync.StepUntil(() => page.friendsAndCoinsTextMesh!.Text.Length > 0, "the figures");

        // The push is not awaited, because the client takes it in only as frames run; StepUntil
        // below runs them.
        _ = m_Sync.Server.Server.PushAsync(m_Sync.Uid, new S2C_info { err = string.Empty, data = new S2C_info_data { invite = new ProjectApp.Invite { count = 3, credit = 300 } } });
        m_Sync.StepUntil(() => page.friendsAndCoinsTextMesh!.Text.Contains('3', StringComparison.Ordinal), "the pushed figures");
        Assert.Equal("You have 3 invited friends Get 300 coins from them!", page.friendsAndCoinsTextMesh!.Text);

        // A refused reply with figures, then one without them (the gift switch's), which arrives last.
        _ = m_Sync.Server.Server.PushAsync(m_Sync.Uid, new S2C_info { err = "REFUSED", data = new S2C_info_data { invite = new ProjectApp.Invite { count = 9, credit = 900 } } });
        _ = m_Sync.Server.Server.SetGiftSwitchAsync(m_Sync.Uid, false);
        // The switch reply serves as a marker: once it has taken effect the refused reply before
        // it has been handled too, so 3 and 300 still standing shows that neither changed the
        // figures.
        m_Sync.StepUntil(() => !MmGlobalCtrl.instance!.giftSwitch, "the gift switch's reply");
        Assert.Equal("You have 3 invited friends Get 300 coins from them!", page.friendsAndCoinsTextMesh.Text);
    }

    /// <summary>
    /// Only a boxed true shows the button; null and the string "yes" count as off. The button
    /// starts out shown, so the other three cases see the event hide it.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData("yes", false)]
    public void The_gift_switch_event_shows_the_redeem_button_only_with_true(object? payload, bool shown)
    {
        var page = Open();

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, payload);

        Assert.Equal(shown, page.redeemBtn!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_code_is_left_silently(string code)
    {
        var page = Open();

        Enter(page, code);
        // Ten frames give a wrongly sent request time to reach the server before the count is
        // read.
        m_Sync.App.Step(10);

        Assert.Equal(0, Sent(WSNetMsg.C2S_invited));
        Assert.Empty(Toasts);
        Assert.True(page.inviteCodeGetBtn!.Interactable);
    }

    [Fact]
    public void A_friends_code_is_sent_once_and_its_answer_hides_the_entry_with_the_reward()
    {
        // Logs a second device in on the server directly, which yields a valid code that is not
        // the player's own.
        var friend = m_Sync.Server.Server.Players.Login("friend-device").InviteCode;
        var page = Open();
        // Without the hold the answer could arrive between the two entries, and the second would
        // no longer meet a code in flight.
        m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_invited);

        Enter(page, friend);
        Enter(page, friend);
        m_Sync.StepUntil(() => Sent(WSNetMsg.C2S_invited) == 1, "the code");
        Assert.False(page.inviteCodeGetBtn!.Interactable);

        m_Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_invited);
        m_Sync.StepUntil(() => Toasts.Count == 1, "the answer");

        Assert.Equal(["toast(Get 100 coins by invitation)"], Toasts);
        Assert.False(page.inviteCodeObj!.ActiveSelf);
        // The button is switched on again although its entry is now hidden, so the lock does not
        // outlast the request.
        Assert.True(page.inviteCodeGetBtn.Interactable);
        Assert.Equal(1, Sent(WSNetMsg.C2S_invited));
    }

    [Fact]
    public void A_refused_code_toasts_failed_and_keeps_the_entry()
    {
        var page = Open();

        // The player's own code is one the server refuses.
        Enter(page, Login.invite_code!);
        m_Sync.StepUntil(() => Toasts.Count == 1, "the answer");

        Assert.Equal([$"toast({InviteNodeTemplate.FailedText})"], Toasts);
        Assert.True(page.inviteCodeObj!.ActiveSelf);
        Assert.True(page.inviteCodeGetBtn!.Interactable);
    }

    [Fact]
    public void The_entry_is_hidden_for_a_player_the_account_record_marks_invited()
    {
        ((InfoModel)Vantric.Core.Modules.ModuleMgr.Instance.GetModel(ModelConst.InfoModel)!).infoData.personal = new Personal { invited = 1 };

        // The record is changed before the page opens, since nothing here tells an open page about
        // it.
        var page = Open();

        Assert.False(page.inviteCodeObj!.ActiveSelf);
    }

    [Fact]
    public void The_redeem_button_asks_the_kit_for_the_catalogue_page_and_makes_it_a_child_of_the_page_only_while_logged_in()
    {
        // Registers a bare template under the redeem path, so the kit has something to build and
        // the test can know it by its name.
        m_Sync.App.Runtime.Templates.Register(MmNodeTemplatePathConst.RedeemPrefab, NodeTemplate.Parse("""{ "name": "CataloguePage" }"""));
        var page = Open();

        // The same button is clicked in both states, so only the login flag can account for the
        // different result.
        MmGlobalCtrl.instance!.isLoginSuccess = false;
        page.redeemBtn!.Click();
        Assert.Null(page.RedeemPage);

        MmGlobalCtrl.instance.isLoginSuccess = true;
        page.redeemBtn.Click();

        var catalogue = Assert.IsType<Node>(page.RedeemPage);
        Assert.Equal("CataloguePage", catalogue.Name);
        Assert.Same(page.Node, catalogue.Parent);
    }
}
