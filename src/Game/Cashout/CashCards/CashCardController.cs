using Vantric.Core.Logging;

namespace ProjectApp.Cashout.CashCards;

/// <summary>How a cash-card page finds the run's cash-card controller.</summary>
internal static class CashCardController
{
    /// <summary>
    /// The run's registered cash-card controller; null, with a warning naming the page, in a run
    /// that has none (a page built outside the game), and the page then sends nothing.
    /// </summary>
    public static PPCardCtrl? Of(object page)
    {
        if (PPCardCtrl.Instance is { } ctrl)
        {
            return ctrl;
        }

        LogUtil.LogWarningFormat("[PPCardCtrl] {0}: the run has no cash-card controller; the page sends nothing", page.GetType().Name);
        return null;
    }
}
