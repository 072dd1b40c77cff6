using ProjectApp.State;
using ProjectApp.Ui;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace ProjectApp.Platform.Ads;

/// <summary>
/// Where adverts appear without any feature asking: the bottom banner while one of the listed
/// windows opens (hidden when any window closes), the game-back interstitial or, once a server day
/// for a player who has not rated, the rate-us prompt on every return to the lobby after the
/// first, the server's interstitial interval handed to the native side at game start, and the time
/// the player was away between a quit and the next login, handed out on the first lobby opening.
/// </summary>
public sealed class MMAdCtrl : BaseCtrl
{
    /// <summary>The lobby window.</summary>
    public const string MainUIName = "MainUI";

    /// <summary>The windows that show the bottom banner, by their exact names.</summary>
    public static readonly IReadOnlySet<string> BannerWindows = new HashSet<string>(StringComparer.Ordinal)
    {
        "ChestUI", "RateUsUI", "ReconnectUI", "SpinUI", "ContactUsUI", "FeedBackUI", "FullRateUI", "DailyTaskUI",
        "GameMenuUI", "PropWindowUI", "RestartUI", "InviteUI", "CommonWindowUI", "RedeemLoginUI", "SettingUI",
        "TutorialUI", "RevivalUI", "GpCardWindowUI", "PrivacyNoticeUI", "LoginUI", "SignInUI",
        "CommonCongratulationUI", "ProfileUI", "UpdataUI", "LongTermRewardUI",
    };

    private static readonly RunLocal<MMAdCtrl?> s_Instance = new();

    public bool firstInterstitial = true;
    public int skipInterstitialCnt;
    public long offlineTime;

    public static MMAdCtrl? Instance => s_Instance.Value;

    /// <summary>Shows or hides the bottom banner for one of the banner windows; any other name does nothing.</summary>
    public static void ShowBanner(string? name, bool isShow)
    {
        if (name is null || !BannerWindows.Contains(name))
        {
            return;
        }

        if (isShow)
        {
            LogUtil.LogWarning("ShowMMBanner " + name);
            ChannelMgr.Instance.ShowMMBanner();
        }
        else
        {
            LogUtil.LogWarning("HideMMBanner " + name);
            ChannelMgr.Instance.HideMMBanner();
        }
    }

    /// <summary>The next window opening skips the lobby-return logic.</summary>
    public void SkipNextInterstitial() => skipInterstitialCnt++;

    protected override void OnInit() => s_Instance.Value = this;

    protected override void OnDispose() => s_Instance.ForgetIf(this);

    protected override void AddListener()
    {
        AppDispatcher.Instance.AddListener(AppMsg.UIEvent_UIOpen, OnUIOpen);
        AppDispatcher.Instance.AddListener(AppMsg.UIEvent_UIClose, OnUIClose);
        AppDispatcher.Instance.AddListener(AppMsg.App_Quit, OnOffline);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Preferences_Inited, OnOnline);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_Start, OnGameStart);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.EnterCoreGame, OnEnterCoreGame);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.ExitCoreGame, OnExitCoreGame);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.ServerNewDays, OnNewDayStart);
    }

    protected override void RemoveListener()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.UIEvent_UIOpen, OnUIOpen);
        AppDispatcher.Instance.RemoveListener(AppMsg.UIEvent_UIClose, OnUIClose);
        AppDispatcher.Instance.RemoveListener(AppMsg.App_Quit, OnOffline);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Preferences_Inited, OnOnline);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.EnterCoreGame, OnEnterCoreGame);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.ExitCoreGame, OnExitCoreGame);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.ServerNewDays, OnNewDayStart);
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }

    private static void OnEnterCoreGame(object? payload)
    {
    }

    private static void OnExitCoreGame(object? payload)
    {
    }

    private static void OnUIClose(object? payload) => ChannelMgr.Instance.HideMMBanner();

    private static void OnGameStart(object? payload)
    {
        if (CommonGlobal.Instance.conf?.client is { } client && client.interstitial_time_interval >= 0)
        {
            Channel.Current?.setIntstitlAdInterval(client.interstitial_time_interval);
        }
    }

    private static void OnNewDayStart(object? payload) => PreferencesMgr.Instance.TodayHasBackToMainUI = false;

    private void OnUIOpen(object? payload)
    {
        var window = payload as BaseUI;
        ShowBanner(window?.uiName, true);
        if (skipInterstitialCnt > 0)
        {
            skipInterstitialCnt--;
            return;
        }

        if (window?.uiName != MainUIName)
        {
            return;
        }

        var prefs = PreferencesMgr.Instance;
        if (firstInterstitial)
        {
            firstInterstitial = false;
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.OfflineTime_Inform, offlineTime);
            prefs.Offline_timestamp = 0;
            offlineTime = 0;
            return;
        }

        if (prefs.todayHasBackToMainUI || prefs.hasRateUs)
        {
            LogUtil.LogWarning("ShowMMGameBackInterstitialAd");
            ChannelMgr.Instance.ShowMMGameBackInterstitialAd(null);
            return;
        }

        prefs.TodayHasBackToMainUI = true;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRateUsUI, null);
    }

    private void OnOffline(object? payload)
    {
        var prefs = PreferencesMgr.Instance;
        if (prefs.preferences is null)
        {
            return;
        }

        prefs.Offline_timestamp = DateTimeMgr.Instance.GetServerCurrTimestamp();
        prefs.ImmediatelySendSave(null);
    }

    private void OnOnline(object? payload)
    {
        var prefs = PreferencesMgr.Instance;
        if (prefs.preferences is not null && prefs.offline_timestamp != 0)
        {
            offlineTime = DateTimeMgr.Instance.GetServerCurrTimestamp() - prefs.offline_timestamp;
        }
    }
}
