using System.Globalization;
using ProjectApp.State;
using Tessera.Engine.Core;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Net.Proto;

namespace ProjectApp.Platform;

/// <summary>
/// Initialises the advert plug-in bridge at start-up, signs the plug-in in before each game start,
/// asks for unconsumed purchases again after a relogin, hands the server's grant answers to the
/// bridge and reports the cash-gift switch as custom events.
/// </summary>
public sealed class AdSdkCtrl : BaseCtrl
{
    private static readonly RunLocal<AdSdkCtrl?> s_Instance = new();

    public InfoModel? infoModel;

    public static AdSdkCtrl? Instance => s_Instance.Value;

    /// <summary>The server's cash-gift switch; false while the account model, its record or its basic is missing.</summary>
    public bool giftsSwitch
    {
        get
        {
            infoModel ??= ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
            return infoModel?.basic?.gifts_switch ?? false;
        }
    }

    protected override void OnInit()
    {
        s_Instance.Value = this;
        infoModel = ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
        AdSdkBridge.InitSDK();
    }

    protected override void OnDispose() => s_Instance.ForgetIf(this);

    protected override void AddListener()
    {
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_StartBefore, OnGame_StartLater);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_ReloginSucceed, OnLogin_ReloginSucceed);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_Start, DoStatistic);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Module_GiftSwitchChange, DoStatistic);
    }

    protected override void RemoveListener()
    {
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Game_StartBefore, OnGame_StartLater);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Login_ReloginSucceed, OnLogin_ReloginSucceed);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Game_Start, DoStatistic);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Module_GiftSwitchChange, DoStatistic);
    }

    // The grant of a purchase is the server's answer to the bridge's request.
    protected override void AddServerListener() => wsNetDispatcher?.AddListener(WSNetMsg.S2C_verify_token, OnS2C_verify_token);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_verify_token, OnS2C_verify_token);

    private static void OnS2C_verify_token(BaseS2CJsonProto message) => AdSdkBridge.OnS2C_verify_token(message);

    private void OnGame_StartLater(object? payload)
    {
        if (!AdSdkBridge.isInitSucceed)
        {
            LogUtil.LogWarning("[AdSdkCtrl]the advert plug-in is not initialised; it is not signed in");
            return;
        }

        AdSdkBridge.Login();
    }

    private void OnLogin_ReloginSucceed(object? payload) => AdSdkBridge.FetchUnconsumedPurchasedItems();

    private void DoStatistic(object? payload)
    {
        var isOn = giftsSwitch;
        if (isOn)
        {
            var seconds = (float)Runtime.Current.Clock.UnscaledTime;
            AdSdkBridge.SendCustomEvent(AdSdkStatisticConst.gifts_switch_open_duration, seconds.ToString(CultureInfo.InvariantCulture));
        }

        AdSdkBridge.SendCustomEvent(AdSdkStatisticConst.gifts_switch, isOn ? "True" : "False");
    }

    public static class AdSdkStatisticConst
    {
        public const string gifts_switch = "gifts_switch";
        public const string gifts_switch_open_duration = "gifts_switch_open_duration";
    }
}
