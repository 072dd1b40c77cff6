/*
 * Checks CashoutRouter against a table of cases. Six columns of a row become one CashoutFacts, and
 * the same facts go to ForCounter and ForButton, whose results must equal the row's last two
 * columns. The rows sit on the edges: 200.00 against 199.99 dollars, and the gift switch on
 * against off.
 */
using ProjectApp.Cashout;

namespace Tessera.Game.Tests.Cashout;

public sealed class CashoutRouterTests
{
    /// <summary>
    /// Variant, first three days, <c>isOpenThisModel</c>, video order done, gift switch, balance →
    /// the route of the PayPal counter (and of the OpenPayple event) and of a PayPal button.
    /// </summary>
    public static TheoryData<int, bool, int, bool, bool, float, CashoutRoute, CashoutRoute> Table => new()
    {
        { 0, false, 0, false, true, 200.00f, CashoutRoute.CashCardPage, CashoutRoute.CashCardPage },
        { 0, false, 0, false, true, 199.99f, CashoutRoute.GpCardLadder, CashoutRoute.GpCardLadder },
        { 0, false, 0, false, false, 500f, CashoutRoute.GpCardLadder, CashoutRoute.GpCardLadder },
        { 0, true, 1, false, true, 200.00f, CashoutRoute.CashCardPage, CashoutRoute.CashCardPage },
        { 1, true, 1, false, false, 0f, CashoutRoute.TrialOrder, CashoutRoute.TrialOrder },
        { 2, true, 1, false, true, 200.00f, CashoutRoute.TrialOrder, CashoutRoute.TrialOrder },
        { 2, false, 1, false, false, 0f, CashoutRoute.VideoOrder, CashoutRoute.OpenPayple },
        { 2, true, 0, false, true, 0f, CashoutRoute.PaypalRedeem, CashoutRoute.OpenPayple },
        { 2, false, 1, true, false, 0f, CashoutRoute.None, CashoutRoute.OpenPayple },
        { 2, false, 1, true, true, 199.99f, CashoutRoute.PaypalRedeem, CashoutRoute.OpenPayple },
        { 1, false, 1, false, true, 500f, CashoutRoute.PaypalRedeem, CashoutRoute.OpenPayple },
        { 1, false, 1, false, false, 500f, CashoutRoute.None, CashoutRoute.OpenPayple },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_entry_routes_the_player_by_variant_and_progress(int version, bool less3Day, int openThisModel, bool videoDone, bool giftSwitch, float balance, CashoutRoute counter, CashoutRoute button)
    {
        // The arguments are positional and follow the order of the table's columns. Several
        // neighbours convert or look alike, so a swapped pair can still compile and test another
        // case.
        var facts = new CashoutFacts(version, less3Day, openThisModel, videoDone, giftSwitch, balance);

        // Comparing both routes as one pair reports them together, so a wrong counter route does
        // not hide the button's result.
        Assert.Equal((counter, button), (CashoutRouter.ForCounter(facts), CashoutRouter.ForButton(facts)));
    }
}
