using System.Globalization;
using ProjectApp.Session;
using ProjectApp.State;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Net.Proto;

namespace ProjectApp.Cashout;

/// <summary>
/// The money features' window onto the login and account replies: every accessor answers a safe
/// default while a reply is missing. It follows the connection and the game's start, announces
/// the gift switch once the game has started, and keeps the account's credit in step with the
/// server's updates (the PayPal balance is stored by the preferences' owner, and the balance
/// controller tells its views), raises the new server day when the configuration has loaded and
/// the stored login day is behind, and keeps the login reply's update notice.
/// </summary>
public class MmGlobalCtrl : BaseCtrl
{
    private static readonly RunLocal<MmGlobalCtrl?> s_Instance = new();
    private static readonly RunLocal<Update?> s_Update = new();
    private static readonly RunLocal<long> s_StartTime = new();

    /// <summary>The number pictures of the common package go up to this; higher numbers wrap.</summary>
    public const int NumberPictureCount = 60;

    private const string NumberPictureUrl = "ui://A000_common/";

    public LoginModel? loginModel;
    public InfoModel? infoModel;

    /// <summary>True after each successful login or re-login, false after each disconnect.</summary>
    public bool isLoginSuccess;

    /// <summary>True from the first game start on.</summary>
    public bool isGameStart;

    public static MmGlobalCtrl? instance => s_Instance.Value;

    /// <summary>The update notice of the last successful login reply; null when it had none.</summary>
    public static Update? update => s_Update.Value;

    /// <summary>The Unix time at which the controller started.</summary>
    public static long startTime => s_StartTime.Value;

    public Basic? basic => infoModel?.infoData?.basic;

    public int credit => basic?.credit ?? 0;

    public Personal? personal => infoModel?.infoData?.personal;

    public Conf? Conf => loginModel?.loginData?.conf;

    public string uid => loginModel?.loginData?.uid ?? string.Empty;

    public string inviteCode => loginModel?.loginData?.invite_code is { Length: > 0 } code ? code : string.Empty;

    public string IpCountry => loginModel?.loginData?.ip_country ?? string.Empty;

    public int LoginDays => loginModel?.loginData?.login_days ?? 0;

    public double idp => basic?.IDP ?? 100d;

    public int interstitialTimeInterval => Conf?.client?.interstitial_time_interval ?? 0;

    public bool giftSwitch => basic?.gifts_switch ?? false;

    public bool IsNewUser => loginModel?.isNewUser ?? false;

    /// <summary>The item URL of the common package's picture of a block number: "ui://A000_common/7x".</summary>
    public static string GetUrlNumber(int num) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}x", NumberPictureUrl, num < NumberPictureCount ? num : num % NumberPictureCount);

    /// <summary>Hears the gift switch as every window does; nothing of its own to do.</summary>
    public virtual void UpdateUI_GiftSwitch(object? args)
    {
    }

    protected override void OnInit()
    {
        s_Instance.Value = this;
        loginModel = ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;
        infoModel = ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
        isLoginSuccess = false;
        s_StartTime.Value = DateTimeMgr.Instance.GetCurrTimestamp();
    }

    protected override void OnDispose() => s_Instance.ForgetIf(this);

    protected override void AddListener()
    {
        AppDispatcher.Instance.AddListener(AppMsg.System_ConfigInitComplete, On_System_ConfigInitComplete);
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.AddListener(CtrlMsg.Login_Succeed, OnLoginSuccess);
        ctrlDispatcher.AddListener(CtrlMsg.Login_ReloginSucceed, OnLoginSuccess);
        ctrlDispatcher.AddListener(CtrlMsg.Module_GiftSwitchChange, OnModule_GiftSwitchChange);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
    }

    protected override void RemoveListener()
    {
        AppDispatcher.Instance?.RemoveListener(AppMsg.System_ConfigInitComplete, On_System_ConfigInitComplete);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Login_Succeed, OnLoginSuccess);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Login_ReloginSucceed, OnLoginSuccess);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Module_GiftSwitchChange, OnModule_GiftSwitchChange);
        AppDispatcher.Instance?.RemoveListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
        UICtrlDispatcher.Instance?.RemoveListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
    }

    protected override void AddServerListener()
    {
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_reg_login, On_S2C_reg_login);
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_info, On_S2C_info);
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_update_spec_coin, On_S2C_update_spec_coin);
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_update_credit, On_S2C_update_credit);
    }

    protected override void RemoveServerListener()
    {
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_reg_login, On_S2C_reg_login);
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_info, On_S2C_info);
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_update_spec_coin, On_S2C_update_spec_coin);
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_update_credit, On_S2C_update_credit);
    }

    // The login flow makes the same test when the preferences arrive, so this fires only when that one did not.
    private void On_System_ConfigInitComplete(object? args)
    {
        var days = LoginDays;
        var prefs = PreferencesMgr.Instance;
        if (prefs.lastLoginDays != days)
        {
            prefs.LastLoginDays = days;
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
        }
    }

    private void OnGameStart(object? args)
    {
        LogUtil.Log("[MmGlobalCtrl] OnGameStart");
        isGameStart = true;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, giftSwitch);
    }

    private void OnModule_GiftSwitchChange(object? args) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, giftSwitch);

    private void OnLoginSuccess(object? args)
    {
        LogUtil.Log("[MmGlobalCtrl] OnLoginSuccess");
        isLoginSuccess = true;
    }

    private void OnDisconnect(object? args)
    {
        LogUtil.Log("[MmGlobalCtrl] OnDisconnect...");
        isLoginSuccess = false;
    }

    private void On_S2C_reg_login(BaseS2CJsonProto proto)
    {
        LogUtil.Log("[MmGlobalCtrl] On_S2C_reg_login...");
        if (!string.IsNullOrEmpty(proto.err))
        {
            return;
        }

        s_Update.Value = null;
        if (proto is S2C_reg_login { data.update: { } notice })
        {
            s_Update.Value = notice;
            if (LoginCtrl.Instance?.IsReLogin != true)
            {
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowUpdate, null);
            }
        }
    }

    // The account record itself is stored by the preferences' owner; nothing here reads the reply.
    private void On_S2C_info(BaseS2CJsonProto proto)
    {
    }

    // The preferences' owner stores the answered balance and the balance controller raises its events: nothing is left to do here.
    private void On_S2C_update_spec_coin(BaseS2CJsonProto proto)
    {
    }

    private void On_S2C_update_credit(BaseS2CJsonProto proto)
    {
        if (!string.IsNullOrEmpty(proto.err) || proto is not S2C_update_credit { data: { } data })
        {
            return;
        }

        LogUtil.Log("[On_S2C_update_credit] " + data.credit.ToString(CultureInfo.InvariantCulture));
        if (basic is { } record)
        {
            record.credit = data.credit;
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.Info_Updated, null);
        }
    }
}
