using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Vantric.Core.Events;
using Vantric.Core.Logging;

namespace ProjectApp.Cashout;

/// <summary>
/// Sends the player to the cash-out screen of their variant and progress. Two entries share one
/// decision table: <see cref="ShowGpCardWindow"/> (the top bar's PayPal counter and the
/// <see cref="UICtrlMsg.OpenPayple"/> event) and <see cref="OpenFromPaypalButton"/> (the PayPal
/// buttons of the top bar and of the lobby), which leaves the non-trial roads of the variants with
/// a balance to <see cref="UICtrlMsg.OpenPayple"/>.
/// </summary>
public static class CashoutRouter
{
    /// <summary>The PayPal balance in dollars from which variant 0 opens the cash-card list.</summary>
    public const float CashCardBalance = 200f;

    /// <summary>The PayPal counter and <see cref="UICtrlMsg.OpenPayple"/>: the route of the current player, taken at once.</summary>
    public static void ShowGpCardWindow() => Go(ForCounter(CashoutFacts.Current()));

    /// <summary>A PayPal button (the top bar's or the lobby's): the route of the current player, taken at once.</summary>
    public static void OpenFromPaypalButton() => Go(ForButton(CashoutFacts.Current()));

    /// <summary>The route of the PayPal counter and of <see cref="UICtrlMsg.OpenPayple"/>.</summary>
    public static CashoutRoute ForCounter(CashoutFacts facts)
    {
        if (facts.version == 0)
        {
            return ForVersion0(facts);
        }

        if (facts.IsTrial)
        {
            return CashoutRoute.TrialOrder;
        }

        if (facts.version == 2 && !facts.finishTaskByVideo && facts.isOpenThisModel == 1)
        {
            return CashoutRoute.VideoOrder;
        }

        return facts.giftSwitch ? CashoutRoute.PaypalRedeem : CashoutRoute.None;
    }

    /// <summary>The route of a PayPal button: the trial order window, else the counter's route through <see cref="UICtrlMsg.OpenPayple"/>.</summary>
    public static CashoutRoute ForButton(CashoutFacts facts)
    {
        if (facts.version == 0)
        {
            return ForVersion0(facts);
        }

        return facts.IsTrial ? CashoutRoute.TrialOrder : CashoutRoute.OpenPayple;
    }

    /// <summary>Raises the route's event, or opens the cash-card list; <see cref="CashoutRoute.None"/> does nothing.</summary>
    public static void Go(CashoutRoute route)
    {
        switch (route)
        {
            case CashoutRoute.TrialOrder:
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypalByTimerUI_Open, null);
                break;
            case CashoutRoute.OpenPayple:
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenPayple, null);
                break;
            case CashoutRoute.VideoOrder:
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.VideoByRedeemUI_Open, null);
                break;
            case CashoutRoute.PaypalRedeem:
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypleRedeemUI_Open, null);
                break;
            case CashoutRoute.GpCardLadder:
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GpCardWindowUI_Open, null);
                break;
            case CashoutRoute.CashCardPage:
                OpenCashCardPage();
                break;
            case CashoutRoute.None:
            default:
                break;
        }
    }

    private static CashoutRoute ForVersion0(CashoutFacts facts) =>
        facts.balance >= CashCardBalance && facts.giftSwitch ? CashoutRoute.CashCardPage : CashoutRoute.GpCardLadder;

    /// <summary>
    /// The cash-card list over the windows, with the toolkit's input off while it is shown; a list
    /// that does not open gives the toolkit its input back, so the windows under it stay usable.
    /// </summary>
    private static void OpenCashCardPage()
    {
        if (MmUIToolCtrl.Instance is not { } tool)
        {
            LogUtil.LogError("[CashoutRouter]MmUIToolCtrl is not registered");
            return;
        }

        var cards = PPCardCtrl.Instance;
        cards?.SetStageEventSystem(false);
        if (tool.OpenPpCardRedeem() is null)
        {
            cards?.SetStageEventSystem(true);
        }
    }
}

/// <summary>Where a cash-out entry sends the player.</summary>
public enum CashoutRoute
{
    /// <summary>Nothing opens.</summary>
    None,

    /// <summary>The PayPal trial's order window.</summary>
    TrialOrder,

    /// <summary><see cref="UICtrlMsg.OpenPayple"/>, answered by the top bar with the counter's route.</summary>
    OpenPayple,

    /// <summary>The watch-videos order of variant 2.</summary>
    VideoOrder,

    /// <summary>The timed PayPal order list.</summary>
    PaypalRedeem,

    /// <summary>The GP-card ladder window of variant 0.</summary>
    GpCardLadder,

    /// <summary>The cash-card list page of variant 0.</summary>
    CashCardPage,
}

/// <summary>What the cash-out routes are decided by.</summary>
/// <param name="version">The cash-out variant (the preference <c>version</c>).</param>
/// <param name="isLess3Day">Whether the account is in its first three server days.</param>
/// <param name="isOpenThisModel">The preference <c>isOpenThisModel</c> (1: the trial and the video order apply).</param>
/// <param name="finishTaskByVideo">Whether the watch-videos order is done.</param>
/// <param name="giftSwitch">The server's gift switch.</param>
/// <param name="balance">The PayPal balance in dollars.</param>
public readonly record struct CashoutFacts(int version, bool isLess3Day, int isOpenThisModel, bool finishTaskByVideo, bool giftSwitch, float balance)
{
    /// <summary>The trial order window applies: the first three server days with <c>isOpenThisModel</c> 1.</summary>
    public bool IsTrial => isLess3Day && isOpenThisModel == 1;

    /// <summary>The facts of the current player.</summary>
    public static CashoutFacts Current()
    {
        var prefs = PreferencesMgr.Instance;
        return new CashoutFacts(
            prefs.version,
            MMGlobal.Instance.IsLess3Day,
            prefs.isOpenThisModel,
            prefs.finishTaskByVideo,
            MMGlobal.Instance.GiftSwitch,
            GpCardCtrl.Instance?.CurReward ?? 0f);
    }
}
