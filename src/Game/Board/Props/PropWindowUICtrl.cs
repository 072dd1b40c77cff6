using ProjectApp.Cashout;
using ProjectApp.Platform;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Windows.ConsumeCoin;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Core.Timers;

namespace ProjectApp.Board.Props;

/// <summary>
/// The controller of the get-prop window. A rewarded video watched to the end, or the price in
/// credits once the server has taken it, closes the window and, 0.3 s later, hands the prop to
/// the board. A purchase the server refuses grants nothing and the window stays.
/// </summary>
public sealed class PropWindowUICtrl : SingleWindowUICtrl<PropWindowUI>
{
    public const string NotEnoughMoneyText = "You got not enough money";

    /// <summary>Seconds between the window's close and the board's use of the prop.</summary>
    public const float UseDelay = 0.3f;

    /// <summary>The AppCommon setting of the price, and the cell each purchase cites.</summary>
    public const int PropConsumeCreditId = AppCommonVOStaticKey.PropConsumeCredit;

    public const string StaticValueField = "staticValue";

    /// <summary>The payload of the last opening.</summary>
    public PropWindowData? mData;

    /// <summary>A purchase was sent and the server has not answered it.</summary>
    public bool IsPurchasePending { get; private set; }

    /// <summary>The payload is kept also while a window is open, which then only offers the new prop's grant; without one nothing opens, as nobody would get the prop.</summary>
    public override void OpenUI(object? args)
    {
        if (args is not PropWindowData data)
        {
            LogUtil.LogError("[PropWindowUICtrl]Opened without the prop to offer; the window stays closed");
            return;
        }

        mData = data;
        base.OpenUI(args);
    }

    /// <summary>Fills the window: its buttons, the prop's picture and the price.</summary>
    public void UpdateUIBeforeOpen()
    {
        if (ui is not { } window)
        {
            return;
        }

        window.OnCloseClick(() => CloseUI(null));
        window.propType = mData?.propType ?? PropType.Decrease;
        window.consumeCoin = AppCommonVOStatic.PropConsumeCredit;
        window.OnVideoClick(OnVideoClick);
        window.OnConsumeCoinClick(OnConsumeCoinClick);
    }

    /// <summary>Runs the prop's grant 0.3 s from now.</summary>
    public void DelayInvoke() => DelayInvoke(mData);

    /// <summary>The configuration cell a purchase cites: the price's own AppCommon row.</summary>
    public static List<object?> GetConsumeCreditPos() =>
        PreferencesMgr.GetSettingPos(AppCommonVOModel.Instance.GetVO(PropConsumeCreditId), "AppCommon", PropConsumeCreditId, StaticValueField);

    protected override PropWindowUI CreateUI() => new(this);

    protected override void AddListener()
    {
        uiCtrlDispatcher.AddListener(UICtrlMsg.PropWindowUI_Open, OpenUI);
        uiCtrlDispatcher.AddListener(UICtrlMsg.PropWindowUI_Close, CloseUI);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.PropWindowUI_Open, OpenUI);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.PropWindowUI_Close, CloseUI);
    }

    private static void DelayInvoke(PropWindowData? data) =>
        TimerUtil.GlobalTimer.AddTimer(UseDelay, _ => data?.useCb?.Invoke());

    private void OnVideoClick()
    {
        var data = mData;
        ChannelMgr.Instance.ShowMMVideoAd(
            rewarded =>
            {
                var channel = ChannelMgr.Instance;
                channel.SendStatisticEventWithParam("video_ad_play", "PROP_Open");
                if (!rewarded)
                {
                    return;
                }

                channel.SendStatisticEventWithParam("video_ad_complete", "PROP_Finish");
                CloseUI(null);
                DelayInvoke(data);
                PropLimitCtrl.instance?.addPropUseCount();
            },
            null);
    }

    // The prop is granted only once the server has taken the credits, so a refused or unanswered
    // purchase gives nothing; one purchase at a time, so a second click cannot pay twice.
    private void OnConsumeCoinClick()
    {
        var price = AppCommonVOStatic.PropConsumeCredit;
        var prefs = PreferencesMgr.Instance;
        if (IsPurchasePending)
        {
            return;
        }

        if (prefs.credit < price)
        {
            MMGlobal.Instance.ShowToast(NotEnoughMoneyText);
            return;
        }

        var data = mData;
        IsPurchasePending = true;
        prefs.SaveCredit(-price, GetConsumeCreditPos(), MoneyFeature.PropPurchase, (applied, _) =>
        {
            IsPurchasePending = false;
            if (!applied)
            {
                MMGlobal.Instance.ShowToast(NotEnoughMoneyText);
                return;
            }

            MMGlobal.Instance.BuildTextAni(RewardConst.CreditsPos, "-" + price.ToString(System.Globalization.CultureInfo.InvariantCulture), TextAniType.Down).Show();
            CloseUI(null);
            DelayInvoke(data);
        });
    }
}
