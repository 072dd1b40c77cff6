using ProjectApp.State;
using Vantric.Core.Logging;
using Vantric.Core.Modules;

namespace ProjectApp.Account.Rating;

/// <summary>
/// The controller of the five-star rate-us window. It hears its events like every window
/// controller, but its open and close operations do nothing, so the window is never made: the
/// advert controller's daily rating prompt and the ladder's first reward of a day show nothing.
/// The star and confirm operations serve the window should it ever be made.
/// </summary>
public sealed class RateUsUICtrl : SingleWindowUICtrl<RateUsUI>
{
    /// <summary>The stars from which confirming asks for the store rating instead of feedback (indexes from 0).</summary>
    public const int LowestStoreRatingStar = 3;

    /// <summary>The last star index chosen; kept for the run.</summary>
    public int mStarCount;

    protected override uint OpenEvent => UICtrlMsg.C_OpenRateUsUI;

    protected override uint CloseEvent => UICtrlMsg.C_CloseRateUsUI;

    /// <summary>Makes no window.</summary>
    public override void OpenUI(object? args) => LogUtil.Log("[RateUsUICtrl]OpenUI: the rate-us window is not shown");

    public override void CloseUI(object? args)
    {
    }

    /// <summary>A star was chosen: a boxed index of 0 or more is kept and lights the stars up to it.</summary>
    public void SetRateUs(object? param)
    {
        LogUtil.Log("您评价了  " + param + "  星");
        if (param is int index && index >= 0)
        {
            mStarCount = index;
            ui?.SetStarLevel(index);
        }
    }

    /// <summary>Fewer than four stars lead to the feedback window, more to the store rating; then the window closes.</summary>
    public void ConfirmRate()
    {
        var next = mStarCount < LowestStoreRatingStar ? UICtrlMsg.C_OpenFeedBackUI : UICtrlMsg.C_OpenFullRateUI;
        uiCtrlDispatcher.Dispatch(next, mStarCount);
        CloseUI(null);
    }

    protected override RateUsUI CreateUI() => new(this);

    protected override void AddListener()
    {
        base.AddListener();
        uiCtrlDispatcher.AddListener(UICtrlMsg.GpCardTodayFirstGet, OnGpCardTodayFirstGet);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.GpCardTodayFirstGet, OnGpCardTodayFirstGet);
    }

    private void OnGpCardTodayFirstGet(object? param)
    {
        if (ui is null && !PreferencesMgr.Instance.hasRateUs)
        {
            OpenUI(null);
        }
    }
}
