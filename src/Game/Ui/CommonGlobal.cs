using System.Globalization;
using ProjectApp.Platform;
using ProjectApp.State;
using Tessera.Engine.Toolkit;
using Vantric.Core.Audio;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Core.Singletons;
using Vantric.Core.Utils.Numbers;
using Vantric.Net.Channels;

namespace ProjectApp.Ui;

/// <summary>
/// The shared data facade: read-mostly figures over the login reply, the account record and the
/// preferences, read through the bound models at the moment they are asked for; the choice of a
/// new player's cash-out variant; and the task statistics kept in the preferences maps. A getter
/// whose section a reply lacks answers the default of its type.
/// </summary>
public sealed class CommonGlobal : Singleton<CommonGlobal>
{
    /// <summary>The cash-out variant given to a new player.</summary>
    public const int NewPlayerVersion = 2;

    public PreferencesMgr? preferencesMgr;

    /// <summary>The account model, bound by <see cref="Init"/>.</summary>
    public InfoModel? infoModel;

    /// <summary>The login model, bound by <see cref="Init"/>.</summary>
    public LoginModel? loginModel;

    /// <summary>False until <see cref="Init"/> has run.</summary>
    public bool isInit;

    /// <summary>True when the account record exists and the server's gift switch is on.</summary>
    public bool GiftSwitch => Basic?.gifts_switch == true;

    public int GiftSwitchInt => GiftSwitch ? 1 : 0;

    public S2C_info_data? InfoData => infoModel?.infoData;

    public S2C_reg_login_data? LoginData => loginModel?.loginData;

    /// <summary>The operation configuration of the login reply; null before a login model is bound.</summary>
    public Conf? conf => LoginData?.conf;

    public double CreaditExchangeRate => LoginData?.gifts_credit_exchange_rate ?? 0;

    /// <summary>The cash rate of the configured currency; 1 when no currency is configured.</summary>
    public double UseRate => RedeemCash is { currency: not null } cash ? cash.USD_rate : 1;

    /// <summary>The credits an invited player gets; 0 without an invitation section.</summary>
    public double BeInviteReward => conf?.invite?.invited_credit ?? 0;

    /// <summary>The currency symbol; "$" when none is configured.</summary>
    public string Symol => RedeemCash?.currency ?? "$";

    public string Country => RedeemCash?.country ?? string.Empty;

    /// <summary>The US-dollar balance at the configured rate.</summary>
    public double Cash => (Basic?.USD ?? 0) * (RedeemCash?.USD_rate ?? 0);

    public string CashString => UnitConvertUtil.ConvertFloatUnit(Cash);

    /// <summary>The credit balance as the server last reported it.</summary>
    public double Diamonds => PreferencesMgr.Instance.credit;

    public string DiamondsString => UnitConvertUtil.ConvertIntUnit(Diamonds);

    /// <summary>The coin balance, the preferences' "coin"; a different figure from <see cref="Diamonds"/>.</summary>
    public double Coins => PreferencesMgr.Instance.coin;

    public string CoinsString => UnitConvertUtil.ConvertIntUnit(Math.Truncate(Coins));

    /// <summary>True when the profile exists and the player has not entered a friend's code.</summary>
    public bool Invited => InfoData?.personal is { } personal && personal.invited == 0;

    /// <summary>The count of the invitation summary.</summary>
    public int Summary => InviteSummary?.count ?? 0;

    public int ActivedNumber => InviteSummary is { } summary ? summary.count - summary.active : 0;

    public int SummaryTotal => InviteSummary?.total ?? 0;

    public int SummaryPending => InviteSummary?.pending ?? 0;

    /// <summary>The sign-in day, one further while the next sign-in waits.</summary>
    public int CheckInDay => Basic?.daily_check_in is { } checkIn ? checkIn.day + (checkIn.next_time > 0 ? 1 : 0) : 0;

    /// <summary>The player's nick, or the invitation code without one.</summary>
    public string GetUserName => InfoData?.personal?.nick is { Length: > 0 } nick ? nick : InvitedCode ?? string.Empty;

    /// <summary>What one invited friend is worth: dollars at the cash rate with the gift switch on, the table's reward with it off.</summary>
    public double InvitedObtain => GiftSwitch
        ? (RedeemCash?.USD_rate ?? 0) * (conf?.invite?.USD ?? 0)
        : AppCommonVOStatic.InviteReward;

    public string InvitedObtainString => GiftSwitch
        ? RedeemCash?.currency + InvitedObtain.ToString("f2", CultureInfo.InvariantCulture)
        : InvitedObtain.ToString(CultureInfo.InvariantCulture);

    public double InviteTotalObtain => GiftSwitch
        ? InvitedObtain * (InfoData?.invite?.count ?? 0)
        : InvitedObtain * Summary;

    /// <summary>The credits the invitations earned: the summary's count times the credits of one.</summary>
    public string InviteTotalObtainString => (Summary * (conf?.invite?.credit ?? 0)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The player's own invitation code from the login reply.</summary>
    public string? InvitedCode => LoginData?.invite_code;

    /// <summary>The share link with the player's code; empty before <see cref="Init"/>.</summary>
    public string InvitedLink => isInit ? conf?.share_links?.more + InvitedCode : string.Empty;

    public Preferences? preferences => PreferencesMgr.Instance.preferences;

    /// <summary>True when the profile holds a phone number.</summary>
    public bool BindMobileStatus => !string.IsNullOrEmpty(InfoData?.personal?.mobile);

    /// <summary>The server's switch of the extra functions; true when any section on its path is missing.</summary>
    public bool Enable_funs => LoginData?.conf?.modules_conf?.enable_funs ?? true;

    private Basic? Basic => InfoData?.basic;

    private RedeemCash? RedeemCash => conf?.redeem_cash;

    private InviteWakeup_summary? InviteSummary => InfoData?.invite_wakeup?.summary;

    /// <summary>A short toast through the platform channel.</summary>
    public static void ShowTips(string content) => Channel.Current?.toast(content);

    /// <summary>
    /// Binds the preferences and the two models and, for a new player whose variant is still 0,
    /// gives the new players' variant and sends the preferences at once; run after every login.
    /// </summary>
    public void Init()
    {
        preferencesMgr = PreferencesMgr.Instance;
        infoModel = ModuleMgr.Instance.GetModel(ModelConst.InfoModel) as InfoModel;
        loginModel = ModuleMgr.Instance.GetModel(ModelConst.LoginModel) as LoginModel;
        isInit = true;
        LogUtil.LogFormat("[CommonGlobal]Init isNewUser:{0}", loginModel?.isNewUser ?? false);
        if (loginModel is { isNewUser: true } && preferencesMgr.version == 0)
        {
            preferencesMgr.Version = NewPlayerVersion;
            preferencesMgr.ImmediatelySendSave(null);
        }
    }

    /// <summary>Opens the phone-number window when no phone is bound.</summary>
    public void BindingMobile()
    {
        if (!BindMobileStatus)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GetVerifyCodeUI_Open, null);
        }
    }

    /// <summary>Asks the platform for its account-token check when the login reply holds no phone number.</summary>
    public void BindingPone()
    {
        if (string.IsNullOrEmpty(LoginData?.personal?.mobile))
        {
            Channel.Current?.accountKitTokenCheck(string.Empty);
        }
    }

    /// <summary>Music on for a value other than 0, at that volume.</summary>
    public void SetMusicStatus(int value)
    {
        if (AudioMgr.Instance is { } audio)
        {
            audio.IsOpenBGM = value != 0;
            audio.BgmVolume = value;
        }
    }

    /// <summary>Sound effects on for a value other than 0, and the UI's sound volume set to it.</summary>
    public void SetSoundStatus(int value)
    {
        if (AudioMgr.Instance is { } audio)
        {
            audio.IsOpenEffect = value != 0;
        }

        UiToolkit.Current.SoundVolume = value;
    }

    public void SendBroadcastToSever(string msg) => new C2S_broadcast { data = new C2S_broadcast_data { msg = new BroadcastMsg { def = msg } } }.Send();

    /// <summary>The close-panel interstitial; the type is not used.</summary>
    public void ShowInterstitialAd(int type) => ChannelMgr.Instance.ShowClosePanelInterstitialAd(null);

    public void SaveTask(string key, int value) => SaveTaskOffset(key, value);

    /// <summary>Adds <paramref name="value"/> to today's and the lifetime statistic of a task type.</summary>
    public void SaveTaskOffset(string type, int value)
    {
        var prefs = PreferencesMgr.Instance;
        prefs.Daily[type] = prefs.Daily.GetValueOrDefault(type) + value;
        prefs.Life[type] = prefs.Life.GetValueOrDefault(type) + value;
        prefs.SaveDaily();
        prefs.SaveLife();
    }

    /// <summary>Keeps the larger of the stored and the new value of a task type, today's and the lifetime one; a value of 0 or less changes nothing.</summary>
    public void RecordMaxValue(string type, int value)
    {
        if (value <= 0)
        {
            return;
        }

        var prefs = PreferencesMgr.Instance;
        prefs.Daily[type] = prefs.Daily.TryGetValue(type, out var daily) ? Math.Max(daily, value) : value;
        prefs.Life[type] = prefs.Life.TryGetValue(type, out var life) ? Math.Max(life, value) : value;
        prefs.SaveDaily();
        prefs.SaveLife();
    }

    /// <summary>Records a claimed daily task under its type and reached value; a claim already there is kept. The map is saved either way.</summary>
    public void SaveClaimDailyTask(string type, int value, TaskReward taskReward)
    {
        var prefs = PreferencesMgr.Instance;
        AddClaim(prefs.Claim_dailytasks, type, value, taskReward);
        prefs.SaveClaim_dailytasks();
    }

    /// <summary>Records a claimed achievement under its type and reached value; a claim already there is kept. The map is saved either way.</summary>
    public void SaveClaimAchievementTask(string type, int value, TaskReward taskReward)
    {
        var prefs = PreferencesMgr.Instance;
        AddClaim(prefs.Claim_achievements, type, value, taskReward);
        prefs.SaveClaim_achievements();
    }

    private static void AddClaim(Dictionary<string, Dictionary<string, TaskReward>> claims, string type, int value, TaskReward taskReward)
    {
        if (!claims.TryGetValue(type, out var byValue))
        {
            byValue = new Dictionary<string, TaskReward>(StringComparer.Ordinal);
            claims[type] = byValue;
        }

        byValue.TryAdd(value.ToString(CultureInfo.InvariantCulture), taskReward);
    }
}
