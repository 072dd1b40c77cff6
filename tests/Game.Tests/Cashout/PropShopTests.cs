/*
 * Drives the redeem window that opens with the gift switch off, and checks each purchase from both
 * ends: what the server was asked and booked, and what the player was shown and given. The
 * constructor logs in against the local server, makes it keep its requests, records the channel's
 * calls and turns the switch off in the client's model. A test then seeds credits where it needs
 * them, opens the shop through the dispatcher and taps a card. Props, toasts and floating texts
 * are compared before and after the server's answer.
 */
using ProjectApp;
using ProjectApp.Board.Props;
using ProjectApp.Cashout.Bindings.MM502_redeem;
using ProjectApp.Cashout.PropShop;
using ProjectApp.Cashout.Redeem;
using ProjectApp.State;
using ProjectApp.Ui.Windows.ConsumeCoin;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Cashout;

/// <summary>
/// The prop shop of the redeem entry with the gift switch off, against the local game server: one
/// pack per shop row, each granted only when the server has taken its price.
/// </summary>
public sealed class PropShopTests : IDisposable
{
    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();
    /// <summary>
    /// Holds the content of each ConsumeCoinUI_Open event. An event whose argument is no
    /// ConsumeCoinData adds a null, so it still breaks the asserts that expect an empty list.
    /// </summary>
    private readonly List<string?> m_Floating = [];

    public PropShopTests()
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        // Debits reads the kept requests, so keeping has to be on before a test taps a card.
        m_Sync.Server.Server.Script.KeepRequests = true;
        Channel.Init(m_Channel);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.ConsumeCoinUI_Open, a => m_Floating.Add((a as ConsumeCoinData)?.content));
        var info = (InfoModel)ModuleMgr.Instance.GetModel(ModelConst.InfoModel)!;
        // Written straight into the client's model. Shop casts giftOffUi, which is the window the
        // entry opens in this state.
        info.infoData.basic!.gifts_switch = false;
        // xUnit builds a new instance of the class per test, so the tables are parsed again before
        // each one. TwoKindPack edits a row of the shared table in place.
        Vantric.Data.Config.ConfigMgr.Instance.ParseAllConfig();
    }

    public void Dispose() => m_Sync.Dispose();

    private static RedeemUICtrl Ctrl => (RedeemUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.RedeemUICtrl)!;

    private static GiftOffRedeemUI Shop => (GiftOffRedeemUI)Ctrl.giftOffUi!;

    private static List<com_card> Cards => [.. Shop.ui.list_giftRedeem.Children.Cast<com_card>()];

    private static PropModel Props => (PropModel)ModuleMgr.Instance.GetModel(ModelConst.PropModel)!;

    /// <summary>
    /// A call is recorded as text, such as toast(NOT ENOUGH). The range cuts the leading "toast("
    /// and the closing bracket, which leaves NOT ENOUGH.
    /// </summary>
    private List<string> Toasts => [.. m_Channel.CallsOf("toast").Select(c => c["toast(".Length..^1])];

    /// <summary>
    /// Gathers the debits of all sessions, so a second one sent over another connection would be
    /// counted too.
    /// </summary>
    private List<C2S_update_credit> Debits => [.. m_Sync.Server.Server.Sessions.SelectMany(s => s.Requests).OfType<C2S_update_credit>()];

    /// <summary>
    /// Sets the server's balance and the client's own count separately, so that a test can make
    /// them disagree and choose which side refuses.
    /// </summary>
    private void Credits(int server, int client)
    {
        m_Sync.Server.Server.Players.Apply(m_Sync.Uid, "seed", "credit", server, null, op =>
        {
            op.Balances = op.Balances with { Credit = server };
            return string.Empty;
        });
        PreferencesMgr.Instance.UpdateCredit(client);
    }

    private void Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRedeemUI, null);
        m_Sync.App.Step(30);
    }

    // The second pack made to add one Decrease and three Hammers.
    private static void TwoKindPack()
    {
        // The two arrays pair up by position: prop index 0 gains 1 and index 2 gains 3. Row id 2
        // is the second card, so the tests tap Cards[1] but ask IsBuying(2).
        var row = PropRedeemVOModel.Instance.GetVO(2)!;
        row.propIndex = [0, 2];
        row.addCount = [1, 3];
    }

    [Fact]
    public void With_the_switch_off_the_entry_lists_one_pack_per_row_and_asks_nothing_of_the_catalogue()
    {
        Open();

        var rows = PropRedeemVOModel.Instance.GetList()!;
        // Compares in order, so a pack in the wrong place fails too. Prices are formatted with the
        // invariant culture to keep the machine's locale out, and a missing title counts as empty
        // text.
        Assert.Equal(
            rows.Select(r => ("ui://MM502_redeem/" + r.IconName, "x" + r.addCount![0], r.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), r.Title ?? string.Empty)),
            Cards.Select(c => (c.com_img.gld_giftOff.Url ?? string.Empty, c.com_img.text_propCount.Text, c.com_img.btn_card.text_diamondNumber.Text, c.text_title.Text)));
        Assert.All(Cards, c => Assert.Equal(com_cardImg.Gift_giftOff, c.com_img.cont_gift.SelectedIndex));
        // Every pack shows its picture from the package, and the shop has no country chooser.
        Assert.All(Cards, c => Assert.True(c.com_img.gld_giftOff.HasContent, c.com_img.gld_giftOff.Url));
        Assert.False(Shop.ui.com_country.IsShown);
        // Gives a catalogue request time to reach the server before its absence is checked.
        m_Sync.App.Step(10);
        Assert.DoesNotContain(m_Sync.ServerReceived, n => n is WSNetMsg.C2S_gift_country or WSNetMsg.C2S_gift_list);
    }

    [Fact]
    public void A_pack_is_granted_only_on_the_servers_acceptance_of_one_debit_of_its_price()
    {
        TwoKindPack();
        Credits(800, 800);
        Open();
        var (decrease, hammer) = (Props.GetPropCount(PropType.Decrease), Props.GetPropCount(PropType.Hammer));

        // Holding the answer keeps the purchase pending, so the state between debit and acceptance
        // can be read.
        m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_update_credit);
        m_Sync.App.Engine.Tap(Cards[1]);
        m_Sync.App.Engine.Tap(Cards[1]);
        m_Sync.StepUntil(() => m_Sync.ServerReceived.Count(n => n == WSNetMsg.C2S_update_credit) == 1, "the debit");
        Assert.True(Shop.IsBuying(2));
        Assert.False(Cards[1].Touchable);
        Assert.Equal((decrease, hammer), (Props.GetPropCount(PropType.Decrease), Props.GetPropCount(PropType.Hammer)));
        Assert.Empty(m_Floating);

        m_Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_update_credit);
        m_Sync.StepUntil(() => !Shop.IsBuying(2), "the answer");

        var debit = Assert.Single(Debits).data!;
        Assert.Equal((-800, MoneyFeature.PropPack), (debit.change, debit.detail));
        // A boxed int 1 and a boxed long 1 are not equal, so ints are widened before the
        // comparison.
        Assert.Equal(["PropRedeem", 1L, "Coins"], debit.conf_pos!.Select(p => p is int i ? (long)i : p));
        Assert.Equal((decrease + 1, hammer + 3), (Props.GetPropCount(PropType.Decrease), Props.GetPropCount(PropType.Hammer)));
        Assert.Equal(["-800"], m_Floating);
        Assert.Equal([GiftOffRedeemUI.SuccessText], Toasts);
        Assert.Equal(["onEvent(shop_item_tranposition_buy_times)"], m_Channel.CallsOf("onEvent").Where(e => e.Contains("shop_item", StringComparison.Ordinal)));
        Assert.True(Cards[1].Touchable);
        Assert.Equal(0, m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit);
    }

    [Fact]
    public void A_debit_the_server_refuses_shows_its_text_and_grants_nothing()
    {
        TwoKindPack();
        // The client believes it has the price of 800 and sends the debit; the server is one
        // credit short and refuses it.
        Credits(799, 800);
        Open();
        var (decrease, hammer) = (Props.GetPropCount(PropType.Decrease), Props.GetPropCount(PropType.Hammer));

        m_Sync.App.Engine.Tap(Cards[1]);
        // IsBuying is also false before the debit goes out, so the wait asks for the debit as
        // well.
        m_Sync.StepUntil(() => Debits.Count == 1 && !Shop.IsBuying(2), "the refusal");

        Assert.Equal(["NOT ENOUGH"], Toasts);
        Assert.Equal((decrease, hammer), (Props.GetPropCount(PropType.Decrease), Props.GetPropCount(PropType.Hammer)));
        Assert.Empty(m_Floating);
        Assert.True(Cards[1].Touchable);
        Assert.Equal(799, m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit);
    }

    [Fact]
    public void Short_credits_buy_nothing_and_send_nothing()
    {
        // One credit below the price of 800 on the client, so the purchase stops there before any
        // message.
        Credits(0, 799);
        Open();

        m_Sync.App.Engine.Tap(Cards[1]);
        m_Sync.App.Step(10);

        Assert.Equal([CashCardGCtrl.NotEnoughText], Toasts);
        Assert.Empty(Debits);
    }
}
