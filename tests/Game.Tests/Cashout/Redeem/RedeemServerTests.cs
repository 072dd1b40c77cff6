/*
 * Plays the gift-on redeem window from the server's switch to the tapped card. SwitchOn has to
 * come before Open, because Open waits for the gift-on window, which does not appear while the
 * switch is off. Countries and card lists then arrive as server replies, so the helpers step the
 * app until the view shows them. Results are read from the names of the messages the server
 * received, from the model and view, and from listeners that record claims, lobby openings and
 * list replies.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Cashout.Bindings.MM502_redeem;
using ProjectApp.Cashout.Redeem;
using ProjectApp.State;
using Tessera.Engine.Toolkit;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Cashout.Redeem;

/// <summary>The gift-card shop against the local game server and its catalogue (US, GB, DE with cards, FR with none).</summary>
public sealed class RedeemServerTests : IDisposable
{
    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();
    /// <summary>
    /// Keeps the argument of each claim event, so a test can check which card was handed over as
    /// well as how often.
    /// </summary>
    private readonly List<object?> m_ClaimsOpened = [];
    private int m_LobbyOpens;
    /// <summary>
    /// Counts list replies from the constructor on and is not reset between steps, so a wait has to
    /// name the running total and not the replies to its own request.
    /// </summary>
    private int m_ListReplies;

    public RedeemServerTests()
    {
        m_Sync.LogIn();
        m_Sync.StepUntil(() => MmGlobalCtrl.instance?.isGameStart == true, "the game's start");
        PreferencesMgr.Instance.IsOpenThisModel = 0;
        m_Sync.Settle();
        Channel.Init(m_Channel);
        // The listeners are added only after login and start-up have settled, so whatever the
        // start raises stays out of the counts.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.C_OpenCashLoginUI, m_ClaimsOpened.Add);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.MainUI_Open, _ => m_LobbyOpens++);
        WSNetDispatcher.Instance!.AddListener(WSNetMsg.S2C_gift_list, _ => m_ListReplies++);
    }

    public void Dispose() => m_Sync.Dispose();

    private static RedeemUICtrl Ctrl => (RedeemUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.RedeemUICtrl)!;

    private static RedeemModel Model => (RedeemModel)ModuleMgr.Instance.GetModel(ModelConst.RedeemModel)!;

    private static com_redeem View => Ctrl.giftOnUi!.ui;

    private List<string> Sent(string name) => [.. m_Sync.ServerReceived.Where(n => n == name)];

    private void SwitchOn()
    {
        // Await finishes the change on the server; the client takes it over only while it is
        // stepped, hence the second wait.
        Net.NetFixture.Await(m_Sync.Server.Server.SetGiftSwitchAsync(m_Sync.Uid, true));
        m_Sync.StepUntil(() => MMGlobal.Instance.GiftSwitch, "the switch turned on");
    }

    private void Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRedeemUI, true);
        // View dereferences giftOnUi, so the pattern has to test the window and its ui first. The
        // countries come from the server after the window has opened.
        m_Sync.StepUntil(() => Ctrl.giftOnUi is { ui: not null } && View.com_country.Items.Count > 0, "the countries");
        m_Sync.Settle();

        // Past the opening animation, which takes no touches.
        m_Sync.App.Engine.StepSeconds(1);
    }

    /// <summary>
    /// Picks through the real dropdown, so its opening, the tap on a row and its closing are tested
    /// along the way. Single fails if the country is missing or listed twice.
    /// </summary>
    private void PickCountry(string country)
    {
        m_Sync.App.Engine.Tap(View.com_country);
        m_Sync.App.Engine.Step(2);
        Assert.True(View.com_country.IsDropdownOpen);
        // Relies on the row list being the dropdown's second child; another child order would
        // break this cast.
        var rows = (ListView)View.com_country.Dropdown!.GetChildAt(1);
        var row = Enumerable.Range(0, rows.ChildCount).Select(rows.GetChildAt).OfType<Button>().Single(b => b.Title == country);
        m_Sync.App.Engine.Tap(row);
        m_Sync.App.Engine.Step(2);
        Assert.False(View.com_country.IsDropdownOpen);
    }

    // Until the card-list reply of that number has come and the shop shows the cards of the country.
    private void WaitForCards(string country, int replies = 1) =>
        m_Sync.StepUntil(() => m_ListReplies >= replies && Model.GiftCountry == country && View.list_giftRedeem.ItemCount == Model.GiftCardList.Count, "the cards of " + country);

    /// <summary>
    /// The index is the place in the list and not the gift id: 0 is the card with id 101 when US is
    /// shown.
    /// </summary>
    private com_card CardAt(int index)
    {
        var list = View.list_giftRedeem;
        return (com_card)list.GetChildAt(index);
    }

    [Fact]
    public void The_first_open_asks_for_the_countries_then_the_US_cards_and_an_empty_country_falls_back_to_US()
    {
        SwitchOn();
        Open();
        WaitForCards("US");

        Assert.Single(Sent(WSNetMsg.C2S_gift_country));
        Assert.Single(Sent(WSNetMsg.C2S_gift_list));
        Assert.Equal(["US", "GB", "DE", "FR"], View.com_country.Items);
        Assert.Equal("US", View.com_country.SelectedItem);
        Assert.Equal(6, View.list_giftRedeem.ItemCount);
        Assert.Equal([101, 102, 103, 111, 121, 131], Model.GiftCardList.Select(c => c.id));

        // The first card: the Amazon plate, its face value and its price.
        m_Sync.App.Engine.Step(2);
        var first = CardAt(0);
        Assert.Equal("Amazon", first.text_title.Text);
        Assert.Equal("USD5", first.com_img.text_cashNumber.Text);
        Assert.Equal("5000", first.com_img.btn_card.text_diamondNumber.Text);
        Assert.Equal(com_cardImg.Gift_giftOn, first.com_img.cont_gift.SelectedIndex);
        // Icons run parallel to Items, so the flag at index 0 belongs to US.
        Assert.Equal(CommonLoadMgrFlag("US"), View.com_country.Icons[0]);

        // FR has no cards: the shop asks for US again and the chooser moves back to it.
        // (The fallback may already have come within the steps of the pick, so the model is not asked for FR here.)
        PickCountry("FR");
        m_Sync.StepUntil(() => Sent(WSNetMsg.C2S_gift_list).Count >= 2, "the list of FR asked");
        // Replies so far: the first for US, the second for the empty FR, the third for US asked
        // again. Waiting for the country alone could pass too early, as it was US before the pick.
        m_Sync.StepUntil(() => m_ListReplies == 3 && Model.GiftCountry == "US", "the fallback to US");
        m_Sync.Settle();
        Assert.Equal("US", View.com_country.SelectedItem);
        Assert.Equal(6, View.list_giftRedeem.ItemCount);

        // A second pick by tap: GB has cards of its own.
        PickCountry("GB");
        // The fourth reply is GB's, after US, FR and the fallback to US.
        WaitForCards("GB", replies: 4);
        m_Sync.Settle();
        Assert.Equal([201, 211], Model.GiftCardList.Select(c => c.id));
        Assert.Equal(4, Sent(WSNetMsg.C2S_gift_list).Count);

        // Reopened: the countries are asked again, the cached cards and country come back, no list is asked.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_CloseRedeemUI, null);
        Assert.Null(Ctrl.giftOnUi);
        Open();
        Assert.Equal(2, Sent(WSNetMsg.C2S_gift_country).Count);
        Assert.Equal(4, Sent(WSNetMsg.C2S_gift_list).Count);
        Assert.Equal("GB", View.com_country.SelectedItem);
        Assert.Equal(2, View.list_giftRedeem.ItemCount);
    }

    [Fact]
    public void An_empty_list_for_US_is_accepted_without_another_request()
    {
        SwitchOn();
        Open();
        WaitForCards("US");
        // US is itself the fallback, so an empty US list that fell back again would ask without
        // end. The count taken here shows that no further request goes out.
        var lists = Sent(WSNetMsg.C2S_gift_list).Count;

        // Feeds the reply straight to the client, so the server's catalogue stays as it is and no
        // request comes before it.
        WSNetMgr.Instance.SimulationServerSendProto(new S2C_gift_list { err = string.Empty, data = new S2C_gift_list_data { gift_list = [] } });
        m_Sync.App.Engine.Step(2);
        m_Sync.Settle();

        Assert.Empty(Model.GiftCardList);
        Assert.Equal(0, View.list_giftRedeem.ItemCount);
        Assert.Equal(lists, Sent(WSNetMsg.C2S_gift_list).Count);

        // A reply with an error text changes nothing.
        WSNetMgr.Instance.SimulationServerSendProto(new S2C_gift_list { err = "BUSY", data = new S2C_gift_list_data { gift_list = [new DiamondTypeCardData { provider = "Amazon", gifts = [new Gifts { id = 9 }] }] } });
        m_Sync.App.Engine.Step(2);
        // The refused reply carried gift 9, so taking it over would leave one card here.
        Assert.Empty(Model.GiftCardList);
    }

    /// <summary>
    /// Takes the expected icon from the loader, so the assert checks that the right flag is shown
    /// without fixing its address.
    /// </summary>
    private static string? CommonLoadMgrFlag(string code) => ProjectApp.Ui.Pictures.CommonLoadMgr.Instance!.GetFlag(code);

    /// <summary>
    /// The first US card costs 5000: exactly that much is enough, one credit less is not.
    /// </summary>
    [Theory]
    [InlineData(5000, true)]
    [InlineData(4999, false)]
    public void A_card_opens_the_claim_only_when_the_credits_cover_its_price(int credits, bool opens)
    {
        SwitchOn();
        Open();
        WaitForCards("US");
        // Only the client's count is set, which is enough to decide whether the claim opens.
        PreferencesMgr.Instance.credit = credits;
        m_Sync.App.Engine.Step(2);

        m_Sync.App.Engine.Tap(CardAt(0));
        m_Sync.App.Engine.Step(2);

        Assert.Equal(opens ? 1 : 0, m_ClaimsOpened.Count);
        // Compares the whole list of toasts, so an opened claim must show none and a refused one
        // exactly one.
        Assert.Equal(opens ? [] : ["toast(" + CashCardGCtrl.NotEnoughText + ")"], m_Channel.CallsOf("toast"));
        if (opens)
        {
            Assert.Equal(101, Assert.IsType<DiamondCardData>(m_ClaimsOpened[0]).id);
        }
    }

    [Fact]
    public void With_the_switch_off_no_catalogue_is_asked_for_and_back_to_main_opens_the_lobby_only_from_an_open_shop()
    {
        Net.NetFixture.Await(m_Sync.Server.Server.SetGiftSwitchAsync(m_Sync.Uid, false));
        m_Sync.StepUntil(() => !MMGlobal.Instance.GiftSwitch, "the switch turned off");
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRedeemUI, null);
        m_Sync.Settle();

        // With the switch off the road opens the prop shop, which asks for no catalogue.
        Assert.Null(Ctrl.giftOnUi);
        Assert.NotNull(Ctrl.giftOffUi);
        Assert.Empty(Sent(WSNetMsg.C2S_gift_country));
        // No step follows before the asserts, so the shop's closing and the lobby event must both
        // happen within Dispatch.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);
        Assert.Null(Ctrl.giftOffUi);
        Assert.Equal(1, m_LobbyOpens);

        // With neither shop open, the way back opens nothing.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);
        Assert.Equal(1, m_LobbyOpens);

        SwitchOn();
        Open();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);
        Assert.Null(Ctrl.giftOnUi);
        // The running total: one from the prop shop, none from the return without a shop, one from
        // the gift shop.
        Assert.Equal(2, m_LobbyOpens);
    }
}
