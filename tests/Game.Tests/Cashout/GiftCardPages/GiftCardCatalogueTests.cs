/*
 * Exercises the catalogue page from the country answer to the e-mail dialog. OpenCatalogue opens
 * the page and returns once the card lists asked for have been answered; the tests then tap
 * countries and cards, or inject an answer through the session to get data the server would not
 * send. What the page shows is read from the children of its two scroll areas, so the order on
 * screen is checked as well. Card lists arrive after a round trip, so a test must wait for them
 * before it compares.
 */
using ProjectApp;
using ProjectApp.Cashout.GiftCardPages;
using ProjectApp.Cashout.Redeem;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net;

namespace Tessera.Game.Tests.Cashout.GiftCardPages;

/// <summary>
/// The canvas gift-card catalogue against the local server's catalogue (US, GB, DE with cards, FR
/// with none): the countries, a country's cards, the credit check before the e-mail dialog.
/// </summary>
public sealed class GiftCardCatalogueTests : IDisposable
{
    private readonly GiftCardPageSession m_Session = new();

    public void Dispose() => m_Session.Dispose();

    /// <summary>
    /// Reads the live rows in the order they are shown; the list is built anew on each call, so it
    /// must be fetched again after the page has rebuilt its rows.
    /// </summary>
    private static List<NationListItemNodeTemplate> Nations(RedeemNodeTemplate page) =>
        [.. page.nationScrollRect!.Content!.Children.Select(c => c.GetBehaviour<NationListItemNodeTemplate>()!)];

    private static List<GiftItemNodeTemplate> Gifts(RedeemNodeTemplate page) =>
        [.. page.giftListScrollRect!.Content!.Children.Select(c => c.GetBehaviour<GiftItemNodeTemplate>()!)];

    /// <summary>
    /// Opens the catalogue and waits for the cards and for every card list asked on the way: the
    /// country answer makes the page ask for its first country and the shop's controller, which has
    /// no cards yet, for the default one, and a late answer would rebuild the cards under a test.
    /// </summary>
    private RedeemNodeTemplate OpenCatalogue(int gifts)
    {
        var lists = 0;
        OnProtoMsgEvent heard = _ => lists++;
        var dispatcher = WSNetDispatcher.Instance!;
        // The listener goes in before the page opens, so that no list answer is missed and the
        // count can catch up with the requests.
        dispatcher.AddListener(WSNetMsg.S2C_gift_list, heard);
        try
        {
            var page = m_Session.Open(MmNodeTemplatePathConst.RedeemPrefab).GetBehaviour<RedeemNodeTemplate>()!;
            // All three conditions are needed: the cards are there, both askers have sent their
            // request, and as many answers were heard as requests received. With two requests and
            // one answer the wait goes on, even if six cards are already shown.
            m_Session.Sync.StepUntil(
                () => Gifts(page).Count == gifts && m_Session.Received(WSNetMsg.C2S_gift_list) >= 2 && lists == m_Session.Received(WSNetMsg.C2S_gift_list),
                "the cards");
            m_Session.Engine.Step(2);
            return page;
        }
        finally
        {
            // The dispatcher is reached through a static Instance, so the handler is taken off
            // even when the wait fails.
            dispatcher.RemoveListener(WSNetMsg.S2C_gift_list, heard);
        }
    }

    [Fact]
    public void The_page_shows_the_first_country_and_its_cards_and_a_country_without_cards_leaves_the_cards_shown()
    {
        var page = OpenCatalogue(6);

        Assert.Equal(1, m_Session.Received(WSNetMsg.C2S_gift_country));
        Assert.Equal(["US", "GB", "DE", "FR"], Nations(page).Select(n => n.nationNameTextMesh!.Text));
        Assert.Equal("US", page.nationNameTextMesh!.Text);
        Assert.NotNull(page.Toolbar);
        Assert.False(page.IsNationListShown);
        var first = Gifts(page)[0];
        // The price is the currency followed directly by the amount, with no blank and no padded
        // decimals.
        Assert.Equal(("Amazon", "USD5", "5000"), (first.providerTextMesh!.Text, first.priceText!.Text, first.coinsTextMesh!.Text));
        Assert.Equal("Image/Redeem/GiftProvider/bg_gift_amazon", first.providerImg!.Sprite);
        Assert.Equal([101, 102, 103, 111, 121, 131], Gifts(page).Select(g => g.Gift!.id));

        // The country button opens the list; a tapped country hides it and brings its cards.
        m_Session.Tap(page.nationBtn);
        Assert.True(page.IsNationListShown);
        // Index 1 is GB, by the order checked above.
        m_Session.Tap(Nations(page)[1].itemBtn);
        Assert.False(page.IsNationListShown);
        m_Session.Sync.StepUntil(() => Gifts(page).Count == 2, "the cards of GB");
        Assert.Equal("GB", page.nationNameTextMesh.Text);
        Assert.Equal([201, 211], Gifts(page).Select(g => g.Gift!.id));

        // FR has none: its empty answer keeps the cards of GB.
        m_Session.Tap(page.nationBtn);
        m_Session.Tap(Nations(page)[3].itemBtn);
        // An empty answer changes nothing on the page, so there is no new card to wait for. The
        // test waits for the request, then settles and steps, to let the answer arrive before it
        // finds the cards unchanged.
        m_Session.Sync.StepUntil(() => m_Session.Requests<C2S_gift_list>().Any(r => r.data!.country == "FR"), "the request for FR");
        m_Session.Sync.Settle();
        m_Session.Engine.Step(10);
        Assert.Equal("FR", page.nationNameTextMesh.Text);
        Assert.Equal([201, 211], Gifts(page).Select(g => g.Gift!.id));
    }

    [Fact]
    public void A_lower_case_code_is_shown_in_upper_case_and_asked_for_as_it_came()
    {
        var page = OpenCatalogue(6);

        // The err text is not empty, yet the countries are taken over.
        m_Session.Answer(new S2C_gift_country { err = "ignored", data = new S2C_gift_country_data { countries = ["us", "gb"] } });

        Assert.Equal("US", page.nationNameTextMesh!.Text);
        Assert.Equal(["US", "GB"], Nations(page).Select(n => n.nationNameTextMesh!.Text));
        // Upper case is for display only; the chosen code keeps its spelling and goes into the
        // request as it came.
        Assert.Equal("us", page.ChosenCountry);
        m_Session.Sync.StepUntil(() => m_Session.Requests<C2S_gift_list>().Any(r => r.data!.country == "us"), "the request for us");
    }

    [Fact]
    public void The_cards_of_one_answer_are_heard_by_the_shop_window_and_the_page_and_an_answer_of_empty_groups_by_neither_page()
    {
        var page = OpenCatalogue(6);
        var shop = (RedeemModel)ModuleMgr.Instance.GetModel(ModelConst.RedeemModel)!;
        var pageLists = 0;
        // Added after the catalogue has loaded, so the count covers only the answers injected
        // below.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_RedeemGiftList, _ => pageLists++);

        // One group has a card and the other has none, so the answer yields a single card, and
        // 12.5 is shown as USD12.5.
        m_Session.Answer(new S2C_gift_list
        {
            err = string.Empty,
            data = new S2C_gift_list_data
            {
                gift_list =
                [
                    new DiamondTypeCardData { provider = "Steam_Wallet", gifts = [new Gifts { id = 7, currency = "USD", amount = 12.5, credit = 900 }] },
                    new DiamondTypeCardData { provider = "iTunes", gifts = [] },
                ],
            },
        });

        Assert.Equal(1, pageLists);
        Assert.Equal([7], Gifts(page).Select(g => g.Gift!.id));
        Assert.Equal(("Steam_Wallet", "USD12.5"), (Gifts(page)[0].providerTextMesh!.Text, Gifts(page)[0].priceText!.Text));
        // The shop's model has taken the same answer, independently of the page.
        Assert.Equal([7], shop.GiftCardList.Select(c => c.id));

        // A null group and a group given no cards must neither throw nor raise the page's message:
        // the count stays at 1 and card 7 stays shown.
        m_Session.Answer(new S2C_gift_list { err = string.Empty, data = new S2C_gift_list_data { gift_list = [null!, new DiamondTypeCardData { provider = "x" }] } });

        Assert.Equal(1, pageLists);
        Assert.Equal([7], Gifts(page).Select(g => g.Gift!.id));
    }

    [Theory]
    [InlineData(5000, true)]
    [InlineData(4999, false)]
    public void A_card_opens_its_e_mail_dialog_only_when_the_credits_pay_for_it(int credits, bool opens)
    {
        // The first card costs 5000, so exactly 5000 credits are enough and 4999 are one short.
        m_Session.Credits(credits);
        var page = OpenCatalogue(6);

        m_Session.Tap(Gifts(page)[0].itemBtn);
        m_Session.Engine.StepSeconds(0.5);

        // SingleOrDefault throws if two dialogs are open, so this also checks that one tap opens
        // no more than one.
        var dialog = GiftCardPageSession.Root.Children.Select(c => c.GetBehaviour<RedeemInputEmailNodeTemplate>()).SingleOrDefault(d => d is not null);
        Assert.Equal(opens, dialog is not null);
        // The whole toast list is compared, so a dialog that opens must do so without any toast.
        Assert.Equal(opens ? [] : [MmLanguageKey.Not_enough_coins], m_Session.Toasts);
        if (dialog is not null)
        {
            Assert.Equal(101, dialog.gifts!.id);
            Assert.Equal(("USD5", "5000"), (dialog.priceText!.Text, dialog.coinsTextMesh!.Text));
        }
    }
}
