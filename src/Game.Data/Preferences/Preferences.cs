using Vantric.Core.Lifecycle;

namespace ProjectApp;

/// <summary>
/// The player's persisted state: board progress and the saved game, daily and lifetime counters,
/// reward, cash-out and seasonal state. The field names are the keys of the record on the wire;
/// the initialisers are the defaults a key that a document lacks keeps. Lists and maps are
/// shared by reference: they are changed in place and then saved through their owner.
/// </summary>
public sealed class Preferences
{
    public int allTimeHighestNumber = 5;
    public int highestNumber;
    public int health;
    public bool isShowTodayTutorial;
    public bool neverShowTutorial;
    public bool hasFinishLastGame = true;
    public int lastGameScore;
    public int lastGameHealth;
    public List<BlockInfo> lastGameBoardInfo = [];
    public double max_score;
    public int exp;
    public int level = 1;
    public int level_progress;
    public int acc_credit;
    public double coin = 500;
    public double acc_coin;
    /// <summary>A whole number of any size, as decimal text.</summary>
    public string? _coin = "0";
    /// <summary>A whole number of any size, as decimal text.</summary>
    public string? _acc_coin = "0";
    public string? date = string.Empty;
    public int lastLoginDays;
    public long offline_timestamp;
    public Dictionary<string, int> life = [];
    public Dictionary<string, int> daily = [];
    public Dictionary<string, Dictionary<string, TaskReward>> claim_achievements = [];
    public Dictionary<string, Dictionary<string, TaskReward>> claim_dailytasks = [];
    public long data_ver;
    public int gpCardTodayRewardCount;
    public int gpCardRewardCount;
    public int gpCardGameRewardCount;
    public List<int> ppCardAlreadyRedeemIds = [];
    public int propUseCount;
    public int propUseCountInDaily;
    public bool hasRate;
    public bool isAgreePrivacyNotice;
    public int gameStartCount;
    public int loginGameTodayTimes;
    public bool configFlag = true;
    public string? gpCardTableName;
    public int gpCardTodayGetTimes;
    public int gpCardCurrentLevel;
    public float gpCardCurrentReward;
    public int gpCardTotalGetTimes;
    public float originGpCardCurrentReward;
    public bool hasBackUpOriginGpCard;
    public float longTermGpCardCurrentReward;
    public int longTermGpCardCurrentIndex;
    public int popLongTermRewardIndex = -1;
    public long spinCooldown;
    public bool hasRateUs;
    public bool isPopPrivacy;
    public bool isAgreePrivacy;
    public bool todayHasBackToMainUI;
    public int todayRevivalCount;
    public int todayFlyGoldReward;
    public int todayRandomChestReward;
    public List<int> dailyCompleteTaskTimes = [];
    public Dictionary<PropType, int>? propCountDict;
    public Dictionary<PropType, int>? propDailyUseDict;
    public List<FinishSigns> finishSignsList = [];
    public int curSignDay = 1;
    public bool isFinishSignCurDay;
    public int maxCountInterstitial;
    public List<DayTaskDate> dayTaskDateList = [];
    public int bigGiftGetPayPalCount;
    public int bigGiftGetCoinCount;
    public bool isPayple;
    public int activeDayCount;
    public bool isCurDayAdd;
    public int activeDay;
    public bool isCurOpenGpcardWnd;
    public int activeCoinDay;
    public bool isOpenGpcardWnd;
    public int spinHealf = 5;
    public long spinAllTime = 150;
    public int spinVideoRewardMaxCount;
    public int passLevel;
    public int vipLoginDayByVideoCount;
    public bool isAddOneDay;
    public int vipLoginDay;
    public int getVIPGiftCount;
    public int interstitialAdCountCur;
    public bool isAudoVipWindowOpen;
    public float iphoneValue;
    public float christmasSpinPhoneValue;
    public int christmasSpinCount;
    public List<ChristmasSigns> christmasSignsList = [];
    public bool christmasIsSign;
    public int curchristmasSignDay;
    public List<ChristmasTaskDate> christmasTaskList = [];
    public int freeRewardCount = 1;
    public long freeRefreshTime;
    /// <summary>Starts as the special-offer setting of video chests as it stands when the record is made; 0 outside a run of the game.</summary>
    public int videoRewardCount = AppRun.HasCurrent ? SpecialOfferBoxVOStatic.VideoRewardMaxCount : 0;
    public long videoRefreshTime;
    public bool isInputEmail;
    public string? paypalEmail = string.Empty;
    public bool isGetPaypal;
    public bool isOpenModel;
    public double newModelPaypalValue;
    public int isOpenThisModel;
    public bool finishTaskByVideo;
    public int newVarietyTime;
    public int videoVariety;
    public List<PaypalRedeemData> paypalRedeemDataList = [];
    public bool isRedeem;
    public List<OtherRedeemData> otherRedeemDataList = [];
    public int version;
}
