/*
 * Follows a gift-card claim from the typed address to the server's record. OpenDialog opens the
 * page, hands it a card and fills both fields; the tests tap the button and steer the server's
 * script, which can hold, release or refuse the answers to C2S_redeem. Holding must be set before
 * the tap, or the answer may come before the waiting state is looked at. Results are read on both
 * sides: the dialog, toasts and pages of the client, and the requests and credits of the server.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Cashout.GiftCardPages;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Core;

namespace Tessera.Game.Tests.Cashout.GiftCardPages;

/// <summary>
/// The e-mail dialog of a gift card against the local server: the address checks, one claim per
/// tap with the button taking no tap until the answer, the success dialog, a refusal that gives
/// the button back; the gift-card history with the server's records.
/// </summary>
public sealed class GiftCardRedeemDialogTests : IDisposable
{
    /// <summary>
    /// A constant because the InlineData attributes below use it.
    /// </summary>
    private const string Address = "ada@example.com";
    /// <summary>
    /// The dialog is opened directly instead of from the catalogue, so the card is made here; the
    /// claim is checked to carry its id, 101, and the server takes 5000 credits for it.
    /// </summary>
    private static readonly Gifts s_Card = new() { id = 101, currency = "USD", provider = "Amazon", credit = 5000, amount = 5 };

    private readonly GiftCardPageSession m_Session = new();

    /// <summary>
    /// 12000 credits pay for two claims of 5000, which the history test needs; a third would not be
    /// covered.
    /// </summary>
    public GiftCardRedeemDialogTests()
    {
        m_Session.GiftSwitch(true);
        m_Session.Credits(12000);
    }

    public void Dispose() => m_Session.Dispose();

    /// <summary>
    /// Read from the server's balances, not the client's copy, so it shows what was really charged.
    /// </summary>
    private int ServerCredit => m_Session.Sync.Server.Server.Players.ReadBalances(m_Session.Sync.Uid).Credit;

    private RedeemInputEmailNodeTemplate OpenDialog(string email, string again)
    {
        var dialog = m_Session.Open(MmNodeTemplatePathConst.RedeemInputEmailPrefab).GetBehaviour<RedeemInputEmailNodeTemplate>()!;
        dialog.setData(s_Card);
        dialog.emailInputField!.Text = email;
        dialog.emailConfirmInputField!.Text = again;
        return dialog;
    }

    /// <summary>
    /// Destroyed nodes are left out, so a closed page counts as gone even if it is still among the
    /// children.
    /// </summary>
    private static Node? Page(string name) => GiftCardPageSession.Root.Children.FirstOrDefault(c => c.Name == name && !c.IsDestroyed);

    [Theory]
    [InlineData("", "", "Input email please")]
    [InlineData("   ", "", "Input email please")]
    [InlineData("ada.example.com", "ada.example.com", "Email input error")]
    [InlineData(Address, "Ada@example.com", "The input email are inconsistent twice")]
    [InlineData(Address, "eve@example.com", "The input email are inconsistent twice")]
    public void An_address_that_fails_a_check_is_refused_with_its_toast_and_nothing_is_sent(string email, string again, string toast)
    {
        var dialog = OpenDialog(email, again);

        // The rows follow the order of the checks. Blanks alone count as empty; the address
        // without an @ is the same in both fields, so only the format can refuse it; Ada against
        // ada shows that the comparison heeds case.
        m_Session.Tap(dialog.redeemBtn);
        // Gives a claim sent by mistake time to reach the server, without which the count of zero
        // would prove little.
        m_Session.Sync.Settle();

        Assert.Equal([toast], m_Session.Toasts);
        Assert.Equal(0, m_Session.Received(WSNetMsg.C2S_redeem));
        Assert.True(dialog.redeemBtn!.Interactable);
    }

    [Fact]
    public void Addresses_differing_by_blanks_claim_once_however_often_tapped_and_the_success_dialog_replaces_the_dialog()
    {
        // The blanks around both addresses differ, yet they match, and the request below carries
        // the address without them.
        var dialog = OpenDialog("  " + Address + " ", Address + "  ");
        m_Session.Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_redeem);

        m_Session.Tap(dialog.redeemBtn);
        Assert.False(dialog.redeemBtn!.Interactable);
        m_Session.Tap(dialog.redeemBtn);
        // Calls the handler directly, past the disabled button, so the handler itself must refuse
        // a second claim while the first is waiting.
        dialog.OnRedeemBtn();
        m_Session.Sync.StepUntil(() => m_Session.Received(WSNetMsg.C2S_redeem) == 1, "the claim");
        // The server has the claim but its answer is held, so the dialog must still be open after
        // these steps.
        m_Session.Engine.Step(10);
        Assert.False(dialog.Node.IsDestroyed);

        m_Session.Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_redeem);
        m_Session.Sync.StepUntil(() => Page("RedeemSuccessPrefab") is not null, "the success dialog");

        Assert.True(dialog.Node.IsDestroyed);
        Assert.Equal(1, m_Session.Received(WSNetMsg.C2S_redeem));
        var claim = Assert.Single(m_Session.Requests<C2S_redeem>());
        Assert.Equal((101, Address, (string?)null), (claim.data!.id, claim.data.redeem_email, claim.data.mobile));
        // 12000 - 5000 = 7000: charged once. A second charge would have left 2000.
        Assert.Equal(7000, ServerCredit);
        Assert.Empty(m_Session.Toasts);

        m_Session.Tap(Page("RedeemSuccessPrefab")!.GetBehaviour<RedeemSuccessNodeTemplate>()!.okBtn);
        m_Session.Engine.StepSeconds(0.5);
        Assert.Null(Page("RedeemSuccessPrefab"));
    }

    [Fact]
    public void A_refused_claim_toasts_and_gives_the_button_back_for_a_second_claim()
    {
        var dialog = OpenDialog(Address, Address);
        // The script goes on refusing claims until it is given null further down.
        m_Session.Sync.Server.Server.Script.AnswerWithError(WSNetMsg.C2S_redeem, "NOT ENOUGH");

        m_Session.Tap(dialog.redeemBtn);
        m_Session.Sync.StepUntil(() => m_Session.Toasts.Count == 1, "the refusal");

        // The player sees the general failure text, not the error text of the server.
        Assert.Equal([MmLanguageKey.Failed], m_Session.Toasts);
        Assert.True(dialog.redeemBtn!.Interactable);
        Assert.False(dialog.Node.IsDestroyed);
        Assert.Equal(12000, ServerCredit);

        m_Session.Sync.Server.Server.Script.AnswerWithError(WSNetMsg.C2S_redeem, null);
        m_Session.Tap(dialog.redeemBtn);
        m_Session.Sync.StepUntil(() => Page("RedeemSuccessPrefab") is not null, "the success dialog");
        // The refused claim is counted among the two requests, but only the accepted one is
        // charged.
        Assert.Equal(2, m_Session.Received(WSNetMsg.C2S_redeem));
        Assert.Equal(7000, ServerCredit);
    }

    [Fact]
    public void An_answer_to_a_claim_sent_elsewhere_leaves_the_waiting_dialog_alone()
    {
        var dialog = OpenDialog(Address, Address);
        m_Session.Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_redeem);
        m_Session.Tap(dialog.redeemBtn);
        m_Session.Sync.StepUntil(() => m_Session.Received(WSNetMsg.C2S_redeem) == 1, "the claim");

        // The answer reports success but carries another op_id, so the dialog must not take it for
        // its own.
        m_Session.Answer(new S2C_redeem { err = string.Empty, data = new S2C_redeem_data { op_id = "another-window" } });

        Assert.True(dialog.IsAwaitingAnswer);
        Assert.False(dialog.Node.IsDestroyed);
        Assert.Null(Page("RedeemSuccessPrefab"));
        // The dialog's own answer still completes the claim, which shows that the foreign one did
        // not end its waiting.
        m_Session.Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_redeem);
        m_Session.Sync.StepUntil(() => Page("RedeemSuccessPrefab") is not null, "the success dialog");
    }

    [Fact]
    public void The_history_lists_the_servers_gift_records_and_refreshes_on_any_account_answer_that_carries_them()
    {
        m_Session.Tap(OpenDialog(Address, Address).redeemBtn);
        m_Session.Sync.StepUntil(() => Page("RedeemSuccessPrefab") is not null, "the success dialog");

        var history = m_Session.Open(MmNodeTemplatePathConst.GiftBalancePrefab).GetBehaviour<GiftBalanceNodeTemplate>()!;
        var rows = history.balanceScrollRect!.Content!;
        m_Session.Sync.StepUntil(() => rows.ChildCount == 1, "the history");

        var row = rows.GetChild(0).GetBehaviour<GiftBalanceItemNodeTemplate>()!;
        Assert.Equal(("USD5 Amazon", "processing"), (row.giftText!.Text, row.statusText!.Text));
        // The time is set when the claim is made, so only its shape can be checked.
        Assert.Matches(@"^\d{4}/\d{2}/\d{2} \d{2}:\d{2}:\d{2}$", row.timeText!.Text);
        Assert.False(history.giftBalanceItemTemplate!.ActiveSelf);

        // A second card, with the records asked for by someone else.
        m_Session.Tap(OpenDialog(Address, Address).redeemBtn);
        m_Session.Sync.StepUntil(() => m_Session.Received(WSNetMsg.C2S_redeem) == 2, "the second claim");
        m_Session.Sync.Settle();
        // The open history did not ask for this; it must refresh from the answer to a request made
        // elsewhere.
        MMGlobal.RequestInfo([C2S_info.field_gifts]);
        m_Session.Sync.StepUntil(() => rows.ChildCount == 2, "the refreshed history");
    }
}
