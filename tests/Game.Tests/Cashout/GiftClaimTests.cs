/*
 * Drives a gift-card claim from the window's text fields and button through to the credits and
 * gift records of a game server run by the fixture. The constructor logs in and then hooks up a
 * recording channel and two listeners, so a test can compare what was sent, toasted and shown. A
 * test sets the credits, opens the window, taps or announces a binding, and steps the app until
 * the answer is in before it reads the server's state.
 */
using ProjectApp;
using ProjectApp.Cashout.Bindings.MM502_redeem;
using ProjectApp.Cashout.Claim;
using ProjectApp.Cashout.Redeem;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Windows;
using ProjectApp.Ui.Windows.ConsumeCoin;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Cashout;

/// <summary>
/// The gift-card claim window against the local game server, which takes the price and keeps the
/// gift: one claim per tap of a valid address pair, sent once under its operation id, the button
/// taking no tap until the answer; a success shows the price leaving the credits counter and the
/// success window and asks for the gift records a second later; a refusal shows the server's text.
/// </summary>
public sealed class GiftClaimTests : IDisposable
{
    private const string Address = "ada@example.com";

    // The catalogue's five-dollar Amazon card of the United States.
    private static readonly DiamondCardData s_Card = new(101, "USD", "Amazon", 5000, 5, 365);

    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();
    private readonly List<string?> m_Floating = [];
    private readonly List<string?> m_Windows = [];

    public GiftClaimTests()
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        // Must be on before a claim is sent, because the success test reads the claim message
        // itself back from the server's sessions.
        m_Sync.Server.Server.Script.KeepRequests = true;
        Channel.Init(m_Channel);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.ConsumeCoinUI_Open, a => m_Floating.Add((a as ConsumeCoinData)?.content));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.CommonWindowUI_Open, a => m_Windows.Add((a as CommonWindowData)?.title));
    }

    public void Dispose() => m_Sync.Dispose();

    private static RedeemLoginUICtrl Ctrl => (RedeemLoginUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.RedeemLoginUICtrl)!;

    private static RedeemLoginUI Window => Ctrl.ui!;

    /// <summary>
    /// A call is recorded as text such as "toast(NOT ENOUGH)"; the slice cuts "toast(" and the
    /// closing bracket, leaving "NOT ENOUGH".
    /// </summary>
    private List<string> Toasts => [.. m_Channel.CallsOf("toast").Select(c => c["toast(".Length..^1])];

    private int Sent(string name) => m_Sync.ServerReceived.Count(n => n == name);

    private int ServerCredit => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit;

    /// <summary>
    /// Overwrites the server's credits with the given number inside the operation, so the balance
    /// is exact whatever the account started with.
    /// </summary>
    private void Credits(int held) => m_Sync.Server.Server.Players.Apply(m_Sync.Uid, "seed", "credit", held, null, op =>
    {
        op.Balances = op.Balances with { Credit = held };
        return string.Empty;
    });

    /// <summary>
    /// The fields are filled only after the steps that let the window open, since Window reads the
    /// controller's current ui.
    /// </summary>
    private void Open(string email, string retype)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenCashLoginUI, s_Card);
        m_Sync.App.Step(30);
        Window.textp_email!.Text = email;
        Window.textp_retype!.Text = retype;
    }

    private void TapRedeem()
    {
        m_Sync.App.Engine.Tap(Window.btn_redeem!);
        m_Sync.App.Step();
    }

    private void AwaitAnswer() => m_Sync.StepUntil(() => !Ctrl.IsClaimInFlight, "the claim's answer");

    [Fact]
    public void A_claim_the_credits_cover_is_sent_once_and_its_success_shows_the_price_leaving_and_asks_for_the_gifts_a_second_later()
    {
        Credits(5000);
        Open(Address, Address);
        Assert.Equal("Amazon", Window.ui.text_title.Text);
        Assert.Equal("5000", Window.ui.com_coin.text_coin.Text);

        // The second tap comes while the first claim is unanswered; the count of one claim further
        // down shows that it sent nothing.
        TapRedeem();
        TapRedeem();
        Assert.False(Window.IsRedeemEnabled);
        AwaitAnswer();
        m_Sync.App.Step();

        Assert.Equal(1, Sent(WSNetMsg.C2S_redeem));
        var request = (C2S_redeem)m_Sync.Server.Server.Sessions.SelectMany(s => s.Requests).Single(m => m is C2S_redeem);
        Assert.Equal((101, Address, string.Empty), (request.data!.id, request.data.redeem_email, request.data.mobile));
        Assert.False(string.IsNullOrEmpty(request.data.op_id));
        Assert.Equal(com_login.Showstatus_confrim, Window.ui.cont_showStatus.SelectedIndex);
        Assert.Equal(["-5000"], m_Floating);
        Assert.Equal([RedeemLoginUICtrl.SuccessTitle], m_Windows);
        Assert.Equal(0, ServerCredit);
        var gift = Assert.Single(m_Sync.Server.Server.Players.ReadGiftRecords(m_Sync.Uid));
        Assert.Equal((101, 0, "US", "Amazon", 5000), (gift.GiftId, gift.Status, gift.Country, gift.Provider, gift.Credit));

        // The gift records are asked for one second after the success, on the engine's clock.
        var infos = Sent(WSNetMsg.C2S_info);
        // 0.9 seconds stays short of the delay and the further 0.2 passes it at 1.1, so the
        // request is pinned between the two.
        m_Sync.App.Engine.StepSeconds(0.9);
        Assert.Equal(infos, Sent(WSNetMsg.C2S_info));
        m_Sync.App.Engine.StepSeconds(0.2);
        m_Sync.StepUntil(() => Sent(WSNetMsg.C2S_info) == infos + 1, "the gifts request");
        var info = (InfoModel)ModuleMgr.Instance.GetModel(ModelConst.InfoModel)!;
        m_Sync.StepUntil(() => info.infoData.gifts is { Count: 1 }, "the gift records");

        // A binding after the success sends nothing more.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BindMobileFinish, null);
        m_Sync.App.Step();
        Assert.Equal(1, Sent(WSNetMsg.C2S_redeem));
    }

    [Fact]
    public void A_claim_one_credit_short_shows_the_servers_text_keeps_the_button_off_and_changes_nothing()
    {
        // One below the card's price of 5000, the nearest balance that does not cover it.
        Credits(4999);
        Open(Address, Address);

        TapRedeem();
        AwaitAnswer();
        m_Sync.App.Step();

        Assert.Equal(["NOT ENOUGH"], Toasts);
        // The confirm page comes up after a refusal too, so the page does not tell success from
        // failure; the empty counter and window lists do.
        Assert.Equal(com_login.Showstatus_confrim, Window.ui.cont_showStatus.SelectedIndex);
        Assert.False(Window.IsRedeemEnabled);
        Assert.Empty(m_Floating);
        Assert.Empty(m_Windows);
        Assert.Equal(4999, ServerCredit);
        Assert.Empty(m_Sync.Server.Server.Players.ReadGiftRecords(m_Sync.Uid));
    }

    [Fact]
    public void A_binding_while_the_claim_is_in_flight_sends_nothing_and_one_before_a_claim_sends_it_after_the_checks()
    {
        // Enough for two claims, so a second one would go through and leave 0 instead of the 5000
        // checked at the end.
        Credits(10000);
        Open("abc", "abc");

        // A binding with an address the checks refuse sends nothing.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BindLoginTokenFinish, null);
        m_Sync.App.Step();
        Assert.Equal(0, Sent(WSNetMsg.C2S_redeem));
        Assert.Equal([CheckMgr.EmailNotRight], Toasts);
        Assert.True(Window.IsRedeemEnabled);

        Window.textp_email!.Text = Address;
        Window.textp_retype!.Text = Address;
        // Holding the answer keeps the claim in flight while the two later bindings are announced;
        // otherwise it could be finished before they arrive.
        m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_redeem);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BindMobileFinish, null);
        m_Sync.StepUntil(() => Sent(WSNetMsg.C2S_redeem) == 1, "the claim");
        Assert.False(Window.IsRedeemEnabled);

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BindMobileFinish, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BindLoginTokenFinish, null);
        // Gives a second claim, if one were sent, time to reach the server before the first is
        // answered.
        m_Sync.App.Step(10);
        m_Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_redeem);
        AwaitAnswer();

        Assert.Equal(1, Sent(WSNetMsg.C2S_redeem));
        Assert.Equal(5000, ServerCredit);
    }

    /// <summary>
    /// The cases also fix the order of the checks. An empty address differs from the retyped one
    /// yet is reported as blank, and "abc", which is refused as not right when both fields hold it,
    /// is reported here as not equal. The comparison minds letter case, as "Ada" against "ada"
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("", Address, CheckMgr.EmailBlank)]
    [InlineData("abc", Address, CheckMgr.EmailNotEqual)]
    [InlineData("Ada@example.com", Address, CheckMgr.EmailNotEqual)]
    public void A_refused_address_pair_sends_nothing_and_leaves_the_button_on(string email, string retype, string refusal)
    {
        Credits(5000);
        Open(email, retype);

        TapRedeem();

        Assert.Equal([refusal], Toasts);
        Assert.True(Window.IsRedeemEnabled);
        // A count of zero means little right after the tap, so the app runs on before it is read.
        m_Sync.App.Step(10);
        Assert.Equal(0, Sent(WSNetMsg.C2S_redeem));
    }
}
