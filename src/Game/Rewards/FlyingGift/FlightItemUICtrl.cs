using ProjectApp.Cashout;
using ProjectApp.State;
using Vantric.Core.Modules;
using Vantric.Core.Timers;
using Vantric.Core.UI;

namespace ProjectApp.Rewards.FlyingGift;

/// <summary>
/// The flying item's controller and the gift timer: while the board shows, a chance of a gift
/// comes every interval of the configuration in force, from one interval after the opening; a
/// chance that passes the tests draws the gift's kind and flies it. Missed chances are not made up.
/// </summary>
public sealed class FlightItemUICtrl : SingleWindowUICtrl<FlightItemUI>
{
    /// <summary>Windows during which no gift starts.</summary>
    public static IReadOnlyList<string> BlockingWindows { get; } = [UIConst.FilghtRewardUI, UIConst.RedeemUI, UIConst.ChristmasActivityUI];

    /// <summary>The running gift timer; null while the item is closed.</summary>
    public TimerInfo? bigGiftTimeRefresh;

    protected override uint OpenEvent => UICtrlMsg.MM_FilghtItemUI_Open;

    protected override uint CloseEvent => UICtrlMsg.MM_FilghtItemUI_Close;

    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            return;
        }

        base.OpenUI(args);
        AddBigGift();
    }

    /// <summary>Closes the item and stops the gift chances until the next opening.</summary>
    public override void CloseUI(object? args)
    {
        if (ui is not { isClose: false })
        {
            return;
        }

        base.CloseUI(args);
        DisposeTimer();
    }

    /// <summary>Restarts the timer on the second configuration's interval, whatever the switch.</summary>
    public void RefreshTask(object? param) => AddBigGiftTaskByConfigTwo();

    /// <summary>Starts the timer of the configuration in force.</summary>
    public void AddBigGift()
    {
        if (AppCommonVOStatic.bigGift1TimeOrGift2Time == 0)
        {
            AddBigGiftTaskByConfigOne();
        }
        else
        {
            AddBigGiftTaskByConfigTwo();
        }
    }

    public void AddBigGiftTaskByConfigOne()
    {
        DisposeTimer();
        bigGiftTimeRefresh = TimerUtil.GlobalTimer.AddLoopTimer(AppCommonVOStatic.bigGiftTime1, RefreshbigGiftTask1);
    }

    public void AddBigGiftTaskByConfigTwo()
    {
        DisposeTimer();
        bigGiftTimeRefresh = TimerUtil.GlobalTimer.AddLoopTimer(AppCommonVOStatic.bigGiftTime2, _ => SetDate());
    }

    /// <summary>A chance of a gift: when the tests pass, the kind is drawn and the gift flies.</summary>
    public void SetDate()
    {
        if (!IsCanGetReward() || ui is not { } window)
        {
            return;
        }

        window.SetRewardDate(FlyingGiftRules.IsPPk() ? FlyingGiftRules.PayPalKind : FlyingGiftRules.CoinKind);
        window.PlayAnim();
    }

    /// <summary>
    /// Whether a gift may start now: fewer gifts than the day's cap taken, the item open with no
    /// gift flying, none of <see cref="BlockingWindows"/> open, and the board showing.
    /// </summary>
    public bool IsCanGetReward()
    {
        if (!FlyingGiftRules.IsUnderDayCap)
        {
            return false;
        }

        if (ui is not { isClose: false } window || window.IsGiftOnShow)
        {
            return false;
        }

        var windows = UIMgr.Instance;
        if (windows is not null && BlockingWindows.Any(windows.IsExistUI))
        {
            return false;
        }

        return MMGlobal.IsGameScence;
    }

    protected override FlightItemUI CreateUI() => new(this);

    protected override void OnDispose() => DisposeTimer();

    protected override void AddListener()
    {
        base.AddListener();
        uiCtrlDispatcher.AddListener(UICtrlMsg.MM_FilghtRefreshTime, RefreshTask);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.MM_FilghtRefreshTime, RefreshTask);
    }

    private void RefreshbigGiftTask1(TimerInfo timer)
    {
        if (IsCanGetReward())
        {
            SetDate();
        }
    }

    private void DisposeTimer()
    {
        bigGiftTimeRefresh?.Dispose();
        bigGiftTimeRefresh = null;
    }
}
