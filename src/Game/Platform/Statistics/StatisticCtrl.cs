using ProjectApp.State;
using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Modules;

namespace ProjectApp.Platform.Statistics;

/// <summary>
/// The cash-out funnel: the cash-out switch and the PayPal reward offers, each counted by the
/// session statistics and sent as an analytics event through the platform services facade.
/// </summary>
public sealed class StatisticCtrl : BaseCtrl
{
    private static readonly RunLocal<StatisticCtrl?> s_Instance = new();

    public InfoModel? infoModel;

    public static StatisticCtrl? Instance => s_Instance.Value;

    /// <summary>The cash-out switch of the account record; false while the model, its record or its basic is missing.</summary>
    public bool giftsSwitch
    {
        get
        {
            infoModel ??= ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
            return infoModel?.infoData?.basic?.gifts_switch ?? false;
        }
    }

    public void PayPal_impression() => Redeem_State(StatisticConst.PayPal_impression);

    public void PayPal_click() => Redeem_State(StatisticConst.PayPal_click);

    public void PayPal_reward_success() => Redeem_State(StatisticConst.PayPal_reward_success);

    /// <summary>Counts the named funnel step and sends it as an analytics event.</summary>
    public void Redeem_State(string info)
    {
        UserSessionCtrl.Instance?.StatisticEvent(info);
        ChannelMgr.Instance.SendStatisticEvent(info);
    }

    protected override void OnInit() => s_Instance.Value = this;

    protected override void OnDispose() => s_Instance.ForgetIf(this);

    protected override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGiftsSwitch);
        ctrlDispatcher.AddListener(CtrlMsg.Module_GiftSwitchChange, OnGiftsSwitch);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnGiftsSwitch);
        ctrlDispatcher.RemoveListener(CtrlMsg.Module_GiftSwitchChange, OnGiftsSwitch);
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }

    private void OnGiftsSwitch(object? payload)
    {
        var isOn = giftsSwitch;
        var channelMgr = ChannelMgr.Instance;
        UserSessionCtrl.Instance?.StatisticState(StatisticConst.PayPal_turn_on, isOn ? 1 : 0);
        channelMgr.SendStatisticEventWithParam(StatisticConst.PayPal_turn_on, isOn ? "1" : "0");
        if (!isOn)
        {
            return;
        }

        channelMgr.SendStatisticEvent(StatisticConst.gifts_switch_on);
        LogUtil.LogWarning("[StatisticCtrl]use Gifts_switch_open_duration");
        channelMgr.SendStatisticEventWithTime(StatisticConst.gifts_switch_open_duration, (int)Runtime.Current.Clock.UnscaledTime, true);
        UserSessionCtrl.Instance?.StatisticEvent(StatisticConst.Paypal_homepage);
        channelMgr.SendStatisticEvent(StatisticConst.Paypal_homepage);
    }
}
