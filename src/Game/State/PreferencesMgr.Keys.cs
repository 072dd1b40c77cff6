/*
 * Gives typed access to the player's record. A scalar is read from a public field or its property
 * and changed through the property, whose setter hands the key's id, the field, the new value and
 * a matching assignment to Write or WriteBig. Lists and maps have no field here: they are reached
 * through Record, edited in place, and then passed to SaveCollection by their save method.
 * PreferencesDataReadyCtrl shows the usual pattern, reading prefs.gameStartCount and assigning
 * prefs.GameStartCount. Assigning a field directly compiles just as well but goes round Write, and
 * the names differ by the case of one letter.
 */
using System.Numerics;

namespace ProjectApp.State;

// One field and one property per scalar key of the record, and one property and one save
// operation per list or map key.
public sealed partial class PreferencesMgr
{
    /// <summary>
    /// The scalar fields start at the language defaults, 0, false or null, so a 0 read here does
    /// not tell a value never set from a stored 0. They are fields, not auto-properties, because
    /// the setters pass them by ref.
    /// </summary>
    public int allTimeHighestNumber;
    public int highestNumber;
    public int health;
    public bool isShowTodayTutorial;
    public bool neverShowTutorial;
    public bool hasFinishLastGame;
    public int lastGameScore;
    public int lastGameHealth;
    public double max_score;
    public int exp;
    public int level;
    public int level_progress;
    public int acc_credit;
    /// <summary>
    /// A double holds whole numbers exactly up to 9007199254740992; above that, adding 1 can leave
    /// the value as it was.
    /// </summary>
    public double coin;
    public double acc_coin;
    /// <summary>
    /// A BigInteger is exact at any size but holds no fraction. It is a separate value from coin,
    /// with its own key and setter, and the setter of one does not name the other, so code that
    /// needs both changed assigns both.
    /// </summary>
    public BigInteger _coin;
    public BigInteger _acc_coin;
    /// <summary>
    /// Compared with today's date text when the record arrives. A null here differs from a real
    /// date, so a record without a date is treated as entering a new day.
    /// </summary>
    public string? date;
    /// <summary>
    /// Compared with the reply's login_days for inequality, not for growth: going from 3 to 4 and
    /// from 4 to 3 both queue ServerNewDays.
    /// </summary>
    public int lastLoginDays;
    public long offline_timestamp;
    public long data_ver;
    public int gpCardTodayRewardCount;
    public int gpCardRewardCount;
    public int gpCardGameRewardCount;
    public int propUseCount;
    public int propUseCountInDaily;
    public bool hasRate;
    public bool isAgreePrivacyNotice;
    public int gameStartCount;
    /// <summary>
    /// Counts arrivals of the record on one date. Three start-ups on the same date give 1, 2, 3;
    /// the next one on another date sets it back to 1, not 0, because that start-up is itself
    /// counted.
    /// </summary>
    public int loginGameTodayTimes;
    public bool configFlag;
    public string? gpCardTableName;
    public int gpCardTodayGetTimes;
    public int gpCardCurrentLevel;
    /// <summary>
    /// A float carries about seven significant digits, so repeated small additions drift. Compare
    /// with a tolerance rather than with ==; at the far end, 16777216f + 1f is still 16777216f.
    /// </summary>
    public float gpCardCurrentReward;
    public int gpCardTotalGetTimes;
    public float originGpCardCurrentReward;
    public bool hasBackUpOriginGpCard;
    public float longTermGpCardCurrentReward;
    public int longTermGpCardCurrentIndex;
    public int popLongTermRewardIndex;
    public long spinCooldown;
    public bool hasRateUs;
    public bool isPopPrivacy;
    public bool isAgreePrivacy;
    public bool todayHasBackToMainUI;
    public int todayRevivalCount;
    public int todayFlyGoldReward;
    public int todayRandomChestReward;
    public int curSignDay;
    public bool isFinishSignCurDay;
    public int maxCountInterstitial;
    public int bigGiftGetPayPalCount;
    public int bigGiftGetCoinCount;
    public bool isPayple;
    public int activeDayCount;
    public bool isCurDayAdd;
    public int activeDay;
    public bool isCurOpenGpcardWnd;
    public int activeCoinDay;
    public bool isOpenGpcardWnd;
    public int spinHealf;
    public long spinAllTime;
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
    public bool christmasIsSign;
    public int curchristmasSignDay;
    public int freeRewardCount;
    public long freeRefreshTime;
    public int videoRewardCount;
    public long videoRefreshTime;
    public bool isInputEmail;
    public string? paypalEmail;
    public bool isGetPaypal;
    public bool isOpenModel;
    public double newModelPaypalValue;
    /// <summary>
    /// An int, although its name reads like a flag and isOpenModel beside it is a bool. Test it
    /// against a number; it cannot stand as a condition by itself.
    /// </summary>
    public int isOpenThisModel;
    public bool finishTaskByVideo;
    public int newVarietyTime;
    public int videoVariety;
    public bool isRedeem;
    public int version;

    /// <summary>
    /// The setter passes the value on as it comes, with no test against the old one. A caller that
    /// wants a maximum compares first: with 512 stored, assigning 256 asks for 256 to be written.
    /// </summary>
    public int AllTimeHighestNumber
    {
        get => allTimeHighestNumber;
        // The field goes by ref because a property cannot be passed that way. The lambda is
        // static, so using this or value inside it would not compile; it works from its two
        // arguments alone. The id, the field and the lambda's member must name the same key, since
        // the compiler accepts a mismatch between keys of one type.
        set => Write(PreferencesMsg.allTimeHighestNumber, ref allTimeHighestNumber, value, static (p, v) => p.allTimeHighestNumber = v);
    }

    public int HighestNumber
    {
        get => highestNumber;
        set => Write(PreferencesMsg.highestNumber, ref highestNumber, value, static (p, v) => p.highestNumber = v);
    }

    /// <summary>
    /// No range is applied in the setter, so a subtraction that goes below zero is handed on as a
    /// negative number. Clamp before assigning where that matters.
    /// </summary>
    public int Health
    {
        get => health;
        set => Write(PreferencesMsg.health, ref health, value, static (p, v) => p.health = v);
    }

    public bool IsShowTodayTutorial
    {
        get => isShowTodayTutorial;
        set => Write(PreferencesMsg.isShowTodayTutorial, ref isShowTodayTutorial, value, static (p, v) => p.isShowTodayTutorial = v);
    }

    public bool NeverShowTutorial
    {
        get => neverShowTutorial;
        set => Write(PreferencesMsg.neverShowTutorial, ref neverShowTutorial, value, static (p, v) => p.neverShowTutorial = v);
    }

    public bool HasFinishLastGame
    {
        get => hasFinishLastGame;
        set => Write(PreferencesMsg.hasFinishLastGame, ref hasFinishLastGame, value, static (p, v) => p.hasFinishLastGame = v);
    }

    public int LastGameScore
    {
        get => lastGameScore;
        set => Write(PreferencesMsg.lastGameScore, ref lastGameScore, value, static (p, v) => p.lastGameScore = v);
    }

    public int LastGameHealth
    {
        get => lastGameHealth;
        set => Write(PreferencesMsg.lastGameHealth, ref lastGameHealth, value, static (p, v) => p.lastGameHealth = v);
    }

    public double Max_score
    {
        get => max_score;
        set => Write(PreferencesMsg.max_score, ref max_score, value, static (p, v) => p.max_score = v);
    }

    public int Exp
    {
        get => exp;
        set => Write(PreferencesMsg.exp, ref exp, value, static (p, v) => p.exp = v);
    }

    /// <summary>
    /// Exp, Level and Level_progress are three unrelated keys as far as their setters go. Raising
    /// exp does not raise the level or restart the progress; the caller works out all three and
    /// assigns each one.
    /// </summary>
    public int Level
    {
        get => level;
        set => Write(PreferencesMsg.level, ref level, value, static (p, v) => p.level = v);
    }

    public int Level_progress
    {
        get => level_progress;
        set => Write(PreferencesMsg.level_progress, ref level_progress, value, static (p, v) => p.level_progress = v);
    }

    public int Acc_credit
    {
        get => acc_credit;
        set => Write(PreferencesMsg.acc_credit, ref acc_credit, value, static (p, v) => p.acc_credit = v);
    }

    public double Coin
    {
        get => coin;
        set => Write(PreferencesMsg.coin, ref coin, value, static (p, v) => p.coin = v);
    }

    public double Acc_coin
    {
        get => acc_coin;
        set => Write(PreferencesMsg.acc_coin, ref acc_coin, value, static (p, v) => p.acc_coin = v);
    }

    /// <summary>
    /// An int or long converts to this type implicitly, but a double needs a cast, which drops the
    /// fraction: (BigInteger)2.9 gives 2. Round first if the nearest whole number is wanted.
    /// </summary>
    public BigInteger _Coin
    {
        get => _coin;
        // BigInteger keys go through WriteBig instead of Write, with the same four arguments. A
        // new key of this type should follow this setter and not the plain ones.
        set => WriteBig(PreferencesMsg._coin, ref _coin, value, static (p, v) => p._coin = v);
    }

    public BigInteger _Acc_coin
    {
        get => _acc_coin;
        set => WriteBig(PreferencesMsg._acc_coin, ref _acc_coin, value, static (p, v) => p._acc_coin = v);
    }

    /// <summary>
    /// Read the old date before assigning. OnPreferencesInited takes today's text, compares it with
    /// the field and then stores it; with the assignment first, the comparison would find the dates
    /// equal and no NewDays event would be queued.
    /// </summary>
    public string? Date
    {
        get => date;
        set => Write(PreferencesMsg.date, ref date, value, static (p, v) => p.date = v);
    }

    /// <summary>
    /// OnPreferencesInited assigns this before it dispatches DisposeDailyPerferences, so the new
    /// count is already handed over when the listeners of that event run.
    /// </summary>
    public int LastLoginDays
    {
        get => lastLoginDays;
        set => Write(PreferencesMsg.lastLoginDays, ref lastLoginDays, value, static (p, v) => p.lastLoginDays = v);
    }

    public long Offline_timestamp
    {
        get => offline_timestamp;
        set => Write(PreferencesMsg.offline_timestamp, ref offline_timestamp, value, static (p, v) => p.offline_timestamp = v);
    }

    /// <summary>
    /// A key of its own, apart from Version, which is an int. None of the setters here touches
    /// either one on behalf of another key.
    /// </summary>
    public long Data_ver
    {
        get => data_ver;
        set => Write(PreferencesMsg.data_ver, ref data_ver, value, static (p, v) => p.data_ver = v);
    }

    public int GpCardTodayRewardCount
    {
        get => gpCardTodayRewardCount;
        set => Write(PreferencesMsg.gpCardTodayRewardCount, ref gpCardTodayRewardCount, value, static (p, v) => p.gpCardTodayRewardCount = v);
    }

    public int GpCardRewardCount
    {
        get => gpCardRewardCount;
        set => Write(PreferencesMsg.gpCardRewardCount, ref gpCardRewardCount, value, static (p, v) => p.gpCardRewardCount = v);
    }

    public int GpCardGameRewardCount
    {
        get => gpCardGameRewardCount;
        set => Write(PreferencesMsg.gpCardGameRewardCount, ref gpCardGameRewardCount, value, static (p, v) => p.gpCardGameRewardCount = v);
    }

    public int PropUseCount
    {
        get => propUseCount;
        set => Write(PreferencesMsg.propUseCount, ref propUseCount, value, static (p, v) => p.propUseCount = v);
    }

    public int PropUseCountInDaily
    {
        get => propUseCountInDaily;
        set => Write(PreferencesMsg.propUseCountInDaily, ref propUseCountInDaily, value, static (p, v) => p.propUseCountInDaily = v);
    }

    public bool HasRate
    {
        get => hasRate;
        set => Write(PreferencesMsg.hasRate, ref hasRate, value, static (p, v) => p.hasRate = v);
    }

    public bool IsAgreePrivacyNotice
    {
        get => isAgreePrivacyNotice;
        set => Write(PreferencesMsg.isAgreePrivacyNotice, ref isAgreePrivacyNotice, value, static (p, v) => p.isAgreePrivacyNotice = v);
    }

    /// <summary>
    /// Raised by one each time Preferences_Inited arrives, whether or not the day has changed: 7
    /// becomes 8. Writing GameStartCount++ would do the same, as it calls the getter and then the
    /// setter; the same operator on the lower-case field would skip the setter.
    /// </summary>
    public int GameStartCount
    {
        get => gameStartCount;
        set => Write(PreferencesMsg.gameStartCount, ref gameStartCount, value, static (p, v) => p.gameStartCount = v);
    }

    public int LoginGameTodayTimes
    {
        get => loginGameTodayTimes;
        set => Write(PreferencesMsg.loginGameTodayTimes, ref loginGameTodayTimes, value, static (p, v) => p.loginGameTodayTimes = v);
    }

    public bool ConfigFlag
    {
        get => configFlag;
        set => Write(PreferencesMsg.configFlag, ref configFlag, value, static (p, v) => p.configFlag = v);
    }

    /// <summary>
    /// Null is a legal value and is handed on unchanged, so readers must allow for it before using
    /// the text as a name.
    /// </summary>
    public string? GpCardTableName
    {
        get => gpCardTableName;
        set => Write(PreferencesMsg.gpCardTableName, ref gpCardTableName, value, static (p, v) => p.gpCardTableName = v);
    }

    public int GpCardTodayGetTimes
    {
        get => gpCardTodayGetTimes;
        set => Write(PreferencesMsg.gpCardTodayGetTimes, ref gpCardTodayGetTimes, value, static (p, v) => p.gpCardTodayGetTimes = v);
    }

    public int GpCardCurrentLevel
    {
        get => gpCardCurrentLevel;
        set => Write(PreferencesMsg.gpCardCurrentLevel, ref gpCardCurrentLevel, value, static (p, v) => p.gpCardCurrentLevel = v);
    }

    /// <summary>
    /// A literal with a fraction needs the f suffix or a cast, because C# does not narrow a double
    /// to a float implicitly.
    /// </summary>
    public float GpCardCurrentReward
    {
        get => gpCardCurrentReward;
        set => Write(PreferencesMsg.gpCardCurrentReward, ref gpCardCurrentReward, value, static (p, v) => p.gpCardCurrentReward = v);
    }

    public int GpCardTotalGetTimes
    {
        get => gpCardTotalGetTimes;
        set => Write(PreferencesMsg.gpCardTotalGetTimes, ref gpCardTotalGetTimes, value, static (p, v) => p.gpCardTotalGetTimes = v);
    }

    /// <summary>
    /// Nothing here copies gpCardCurrentReward into this key or raises HasBackUpOriginGpCard. Code
    /// that keeps a copy makes both assignments itself, and should store the value before the flag
    /// if readers take the flag to mean the copy is there.
    /// </summary>
    public float OriginGpCardCurrentReward
    {
        get => originGpCardCurrentReward;
        set => Write(PreferencesMsg.originGpCardCurrentReward, ref originGpCardCurrentReward, value, static (p, v) => p.originGpCardCurrentReward = v);
    }

    public bool HasBackUpOriginGpCard
    {
        get => hasBackUpOriginGpCard;
        set => Write(PreferencesMsg.hasBackUpOriginGpCard, ref hasBackUpOriginGpCard, value, static (p, v) => p.hasBackUpOriginGpCard = v);
    }

    public float LongTermGpCardCurrentReward
    {
        get => longTermGpCardCurrentReward;
        set => Write(PreferencesMsg.longTermGpCardCurrentReward, ref longTermGpCardCurrentReward, value, static (p, v) => p.longTermGpCardCurrentReward = v);
    }

    /// <summary>
    /// No bounds are checked. Code that uses the number as a list position has to test it against
    /// the list's length, as the two can change separately.
    /// </summary>
    public int LongTermGpCardCurrentIndex
    {
        get => longTermGpCardCurrentIndex;
        set => Write(PreferencesMsg.longTermGpCardCurrentIndex, ref longTermGpCardCurrentIndex, value, static (p, v) => p.longTermGpCardCurrentIndex = v);
    }

    public int PopLongTermRewardIndex
    {
        get => popLongTermRewardIndex;
        set => Write(PreferencesMsg.popLongTermRewardIndex, ref popLongTermRewardIndex, value, static (p, v) => p.popLongTermRewardIndex = v);
    }

    /// <summary>
    /// The long type lets an int be assigned without a cast, while reading it into an int needs one
    /// and loses the high bits above 2147483647.
    /// </summary>
    public long SpinCooldown
    {
        get => spinCooldown;
        set => Write(PreferencesMsg.spinCooldown, ref spinCooldown, value, static (p, v) => p.spinCooldown = v);
    }

    public bool HasRateUs
    {
        get => hasRateUs;
        set => Write(PreferencesMsg.hasRateUs, ref hasRateUs, value, static (p, v) => p.hasRateUs = v);
    }

    public bool IsPopPrivacy
    {
        get => isPopPrivacy;
        set => Write(PreferencesMsg.isPopPrivacy, ref isPopPrivacy, value, static (p, v) => p.isPopPrivacy = v);
    }

    public bool IsAgreePrivacy
    {
        get => isAgreePrivacy;
        set => Write(PreferencesMsg.isAgreePrivacy, ref isAgreePrivacy, value, static (p, v) => p.isAgreePrivacy = v);
    }

    /// <summary>
    /// The setter does not look at the date, so the value does not fall back by itself when the day
    /// changes. A reset has to be an assignment like any other, and the same holds for the other
    /// keys named for today.
    /// </summary>
    public bool TodayHasBackToMainUI
    {
        get => todayHasBackToMainUI;
        set => Write(PreferencesMsg.todayHasBackToMainUI, ref todayHasBackToMainUI, value, static (p, v) => p.todayHasBackToMainUI = v);
    }

    public int TodayRevivalCount
    {
        get => todayRevivalCount;
        set => Write(PreferencesMsg.todayRevivalCount, ref todayRevivalCount, value, static (p, v) => p.todayRevivalCount = v);
    }

    public int TodayFlyGoldReward
    {
        get => todayFlyGoldReward;
        set => Write(PreferencesMsg.todayFlyGoldReward, ref todayFlyGoldReward, value, static (p, v) => p.todayFlyGoldReward = v);
    }

    public int TodayRandomChestReward
    {
        get => todayRandomChestReward;
        set => Write(PreferencesMsg.todayRandomChestReward, ref todayRandomChestReward, value, static (p, v) => p.todayRandomChestReward = v);
    }

    /// <summary>
    /// Moving the day on leaves IsFinishSignCurDay as it was. A caller that starts a new day here
    /// and wants the flag lowered assigns both.
    /// </summary>
    public int CurSignDay
    {
        get => curSignDay;
        set => Write(PreferencesMsg.curSignDay, ref curSignDay, value, static (p, v) => p.curSignDay = v);
    }

    public bool IsFinishSignCurDay
    {
        get => isFinishSignCurDay;
        set => Write(PreferencesMsg.isFinishSignCurDay, ref isFinishSignCurDay, value, static (p, v) => p.isFinishSignCurDay = v);
    }

    public int MaxCountInterstitial
    {
        get => maxCountInterstitial;
        set => Write(PreferencesMsg.maxCountInterstitial, ref maxCountInterstitial, value, static (p, v) => p.maxCountInterstitial = v);
    }

    public int BigGiftGetPayPalCount
    {
        get => bigGiftGetPayPalCount;
        set => Write(PreferencesMsg.bigGiftGetPayPalCount, ref bigGiftGetPayPalCount, value, static (p, v) => p.bigGiftGetPayPalCount = v);
    }

    public int BigGiftGetCoinCount
    {
        get => bigGiftGetCoinCount;
        set => Write(PreferencesMsg.bigGiftGetCoinCount, ref bigGiftGetCoinCount, value, static (p, v) => p.bigGiftGetCoinCount = v);
    }

    public bool IsPayple
    {
        get => isPayple;
        set => Write(PreferencesMsg.isPayple, ref isPayple, value, static (p, v) => p.isPayple = v);
    }

    /// <summary>
    /// ActiveDay, ActiveDayCount and IsCurDayAdd are stored apart, and no setter derives one from
    /// another. Code that raises the count once a day must check and set its own guard.
    /// </summary>
    public int ActiveDayCount
    {
        get => activeDayCount;
        set => Write(PreferencesMsg.activeDayCount, ref activeDayCount, value, static (p, v) => p.activeDayCount = v);
    }

    public bool IsCurDayAdd
    {
        get => isCurDayAdd;
        set => Write(PreferencesMsg.isCurDayAdd, ref isCurDayAdd, value, static (p, v) => p.isCurDayAdd = v);
    }

    public int ActiveDay
    {
        get => activeDay;
        set => Write(PreferencesMsg.activeDay, ref activeDay, value, static (p, v) => p.activeDay = v);
    }

    public bool IsCurOpenGpcardWnd
    {
        get => isCurOpenGpcardWnd;
        set => Write(PreferencesMsg.isCurOpenGpcardWnd, ref isCurOpenGpcardWnd, value, static (p, v) => p.isCurOpenGpcardWnd = v);
    }

    public int ActiveCoinDay
    {
        get => activeCoinDay;
        set => Write(PreferencesMsg.activeCoinDay, ref activeCoinDay, value, static (p, v) => p.activeCoinDay = v);
    }

    public bool IsOpenGpcardWnd
    {
        get => isOpenGpcardWnd;
        set => Write(PreferencesMsg.isOpenGpcardWnd, ref isOpenGpcardWnd, value, static (p, v) => p.isOpenGpcardWnd = v);
    }

    public int SpinHealf
    {
        get => spinHealf;
        set => Write(PreferencesMsg.spinHealf, ref spinHealf, value, static (p, v) => p.spinHealf = v);
    }

    /// <summary>
    /// Do sums in long before assigning. Two int operands are added as int first, so with default
    /// unchecked arithmetic 2000000000 + 2000000000 arrives as -294967296; casting one operand to
    /// long gives 4000000000.
    /// </summary>
    public long SpinAllTime
    {
        get => spinAllTime;
        set => Write(PreferencesMsg.spinAllTime, ref spinAllTime, value, static (p, v) => p.spinAllTime = v);
    }

    public int SpinVideoRewardMaxCount
    {
        get => spinVideoRewardMaxCount;
        set => Write(PreferencesMsg.spinVideoRewardMaxCount, ref spinVideoRewardMaxCount, value, static (p, v) => p.spinVideoRewardMaxCount = v);
    }

    public int PassLevel
    {
        get => passLevel;
        set => Write(PreferencesMsg.passLevel, ref passLevel, value, static (p, v) => p.passLevel = v);
    }

    public int VipLoginDayByVideoCount
    {
        get => vipLoginDayByVideoCount;
        set => Write(PreferencesMsg.vipLoginDayByVideoCount, ref vipLoginDayByVideoCount, value, static (p, v) => p.vipLoginDayByVideoCount = v);
    }

    public bool IsAddOneDay
    {
        get => isAddOneDay;
        set => Write(PreferencesMsg.isAddOneDay, ref isAddOneDay, value, static (p, v) => p.isAddOneDay = v);
    }

    public int VipLoginDay
    {
        get => vipLoginDay;
        set => Write(PreferencesMsg.vipLoginDay, ref vipLoginDay, value, static (p, v) => p.vipLoginDay = v);
    }

    /// <summary>
    /// A property in spite of the verb in its name: reading it returns the stored number and
    /// changes nothing.
    /// </summary>
    public int GetVIPGiftCount
    {
        get => getVIPGiftCount;
        set => Write(PreferencesMsg.getVIPGiftCount, ref getVIPGiftCount, value, static (p, v) => p.getVIPGiftCount = v);
    }

    public int InterstitialAdCountCur
    {
        get => interstitialAdCountCur;
        set => Write(PreferencesMsg.interstitialAdCountCur, ref interstitialAdCountCur, value, static (p, v) => p.interstitialAdCountCur = v);
    }

    public bool IsAudoVipWindowOpen
    {
        get => isAudoVipWindowOpen;
        set => Write(PreferencesMsg.isAudoVipWindowOpen, ref isAudoVipWindowOpen, value, static (p, v) => p.isAudoVipWindowOpen = v);
    }

    public float IphoneValue
    {
        get => iphoneValue;
        set => Write(PreferencesMsg.iphoneValue, ref iphoneValue, value, static (p, v) => p.iphoneValue = v);
    }

    public float ChristmasSpinPhoneValue
    {
        get => christmasSpinPhoneValue;
        set => Write(PreferencesMsg.christmasSpinPhoneValue, ref christmasSpinPhoneValue, value, static (p, v) => p.christmasSpinPhoneValue = v);
    }

    public int ChristmasSpinCount
    {
        get => christmasSpinCount;
        set => Write(PreferencesMsg.christmasSpinCount, ref christmasSpinCount, value, static (p, v) => p.christmasSpinCount = v);
    }

    public bool ChristmasIsSign
    {
        get => christmasIsSign;
        set => Write(PreferencesMsg.christmasIsSign, ref christmasIsSign, value, static (p, v) => p.christmasIsSign = v);
    }

    public int CurchristmasSignDay
    {
        get => curchristmasSignDay;
        set => Write(PreferencesMsg.curchristmasSignDay, ref curchristmasSignDay, value, static (p, v) => p.curchristmasSignDay = v);
    }

    /// <summary>
    /// Stored apart from FreeRefreshTime, as VideoRewardCount is from VideoRefreshTime. Renewing a
    /// count and its time takes two assignments, and code that runs between them can see the new
    /// value of one beside the old value of the other.
    /// </summary>
    public int FreeRewardCount
    {
        get => freeRewardCount;
        set => Write(PreferencesMsg.freeRewardCount, ref freeRewardCount, value, static (p, v) => p.freeRewardCount = v);
    }

    public long FreeRefreshTime
    {
        get => freeRefreshTime;
        set => Write(PreferencesMsg.freeRefreshTime, ref freeRefreshTime, value, static (p, v) => p.freeRefreshTime = v);
    }

    public int VideoRewardCount
    {
        get => videoRewardCount;
        set => Write(PreferencesMsg.videoRewardCount, ref videoRewardCount, value, static (p, v) => p.videoRewardCount = v);
    }

    public long VideoRefreshTime
    {
        get => videoRefreshTime;
        set => Write(PreferencesMsg.videoRefreshTime, ref videoRefreshTime, value, static (p, v) => p.videoRefreshTime = v);
    }

    public bool IsInputEmail
    {
        get => isInputEmail;
        set => Write(PreferencesMsg.isInputEmail, ref isInputEmail, value, static (p, v) => p.isInputEmail = v);
    }

    /// <summary>
    /// The text is not checked for form here, and null is accepted. Assigning it does not raise
    /// IsInputEmail, which is a separate key.
    /// </summary>
    public string? PaypalEmail
    {
        get => paypalEmail;
        set => Write(PreferencesMsg.paypalEmail, ref paypalEmail, value, static (p, v) => p.paypalEmail = v);
    }

    public bool IsGetPaypal
    {
        get => isGetPaypal;
        set => Write(PreferencesMsg.isGetPaypal, ref isGetPaypal, value, static (p, v) => p.isGetPaypal = v);
    }

    public bool IsOpenModel
    {
        get => isOpenModel;
        set => Write(PreferencesMsg.isOpenModel, ref isOpenModel, value, static (p, v) => p.isOpenModel = v);
    }

    /// <summary>
    /// Binary fractions are inexact: 0.1 + 0.2 gives 0.30000000000000004. Round before comparing
    /// with a threshold or showing the amount.
    /// </summary>
    public double NewModelPaypalValue
    {
        get => newModelPaypalValue;
        set => Write(PreferencesMsg.newModelPaypalValue, ref newModelPaypalValue, value, static (p, v) => p.newModelPaypalValue = v);
    }

    public int IsOpenThisModel
    {
        get => isOpenThisModel;
        set => Write(PreferencesMsg.isOpenThisModel, ref isOpenThisModel, value, static (p, v) => p.isOpenThisModel = v);
    }

    public bool FinishTaskByVideo
    {
        get => finishTaskByVideo;
        set => Write(PreferencesMsg.finishTaskByVideo, ref finishTaskByVideo, value, static (p, v) => p.finishTaskByVideo = v);
    }

    public int NewVarietyTime
    {
        get => newVarietyTime;
        set => Write(PreferencesMsg.newVarietyTime, ref newVarietyTime, value, static (p, v) => p.newVarietyTime = v);
    }

    public int VideoVariety
    {
        get => videoVariety;
        set => Write(PreferencesMsg.videoVariety, ref videoVariety, value, static (p, v) => p.videoVariety = v);
    }

    public bool IsRedeem
    {
        get => isRedeem;
        set => Write(PreferencesMsg.isRedeem, ref isRedeem, value, static (p, v) => p.isRedeem = v);
    }

    /// <summary>
    /// An ordinary stored key. Writing other keys does not raise it here, so a change of version is
    /// an explicit assignment.
    /// </summary>
    public int Version
    {
        get => version;
        set => Write(PreferencesMsg.version, ref version, value, static (p, v) => p.version = v);
    }

    /// <summary>The record's live collection; a change is saved with <see cref="SaveLastGameBoardInfo"/>.</summary>
    public List<BlockInfo> LastGameBoardInfo => Record.lastGameBoardInfo;

    /// <summary>
    /// Hands over the whole list, not the single change, so a run of edits needs one call after the
    /// last of them. Record is read afresh on each call; a list reference kept from earlier would
    /// not be the one saved if Record had been replaced since.
    /// </summary>
    public void SaveLastGameBoardInfo() => SaveCollection(PreferencesMsg.lastGameBoardInfo, Record.lastGameBoardInfo);

    /// <summary>The record's live collection; a change is saved with <see cref="SaveLife"/>.</summary>
    public Dictionary<string, int> Life => Record.life;

    /// <summary>
    /// Edits to the map reach no setter, which is why this call is needed. The indexer adds or
    /// overwrites a key, Add throws on one already there, and += throws on one that is missing.
    /// </summary>
    public void SaveLife() => SaveCollection(PreferencesMsg.life, Record.life);

    /// <summary>The record's live collection; a change is saved with <see cref="SaveDaily"/>.</summary>
    public Dictionary<string, int> Daily => Record.daily;

    /// <summary>
    /// Read with TryGetValue when a key may be absent, since the indexer throws. To raise a count,
    /// take the found value or 0, store the sum through the indexer, then call this.
    /// </summary>
    public void SaveDaily() => SaveCollection(PreferencesMsg.daily, Record.daily);

    /// <summary>The record's live collection; a change is saved with <see cref="SaveClaim_achievements"/>.</summary>
    public Dictionary<string, Dictionary<string, TaskReward>> Claim_achievements => Record.claim_achievements;

    /// <summary>
    /// The map is two levels deep. For a first entry under a new outer key, the inner map has to be
    /// created and stored before the reward is put in it. A change in an inner map also needs this
    /// call, which passes the outer map with all its contents.
    /// </summary>
    public void SaveClaim_achievements() => SaveCollection(PreferencesMsg.claim_achievements, Record.claim_achievements);

    /// <summary>The record's live collection; a change is saved with <see cref="SaveClaim_dailytasks"/>.</summary>
    public Dictionary<string, Dictionary<string, TaskReward>> Claim_dailytasks => Record.claim_dailytasks;

    /// <summary>
    /// Has the same two-level shape as Claim_achievements but its own key, so saving one does not
    /// cover a change made in the other.
    /// </summary>
    public void SaveClaim_dailytasks() => SaveCollection(PreferencesMsg.claim_dailytasks, Record.claim_dailytasks);

    /// <summary>The record's live collection; a change is saved with <see cref="SavePpCardAlreadyRedeemIds"/>.</summary>
    public List<int> PpCardAlreadyRedeemIds => Record.ppCardAlreadyRedeemIds;

    /// <summary>
    /// The list does not refuse duplicates: adding 3 twice stores it twice. Check Contains before
    /// Add if an id should appear once.
    /// </summary>
    public void SavePpCardAlreadyRedeemIds() => SaveCollection(PreferencesMsg.ppCardAlreadyRedeemIds, Record.ppCardAlreadyRedeemIds);

    /// <summary>The record's live collection; a change is saved with <see cref="SaveDailyCompleteTaskTimes"/>.</summary>
    public List<int> DailyCompleteTaskTimes => Record.dailyCompleteTaskTimes;

    /// <summary>
    /// Positions matter when reading by index: an index at or past Count throws, so a short or
    /// empty list has to be filled up before a later position is set.
    /// </summary>
    public void SaveDailyCompleteTaskTimes() => SaveCollection(PreferencesMsg.dailyCompleteTaskTimes, Record.dailyCompleteTaskTimes);

    /// <summary>The record's live collection; a change is saved with <see cref="SavePropCountDict"/>.</summary>
    public Dictionary<PropType, int>? PropCountDict => Record.propCountDict;

    /// <summary>
    /// Passes null when the record holds no table. A caller about to add a count takes the table
    /// from EnsurePropCountDict, which puts the new empty one into the record itself, so the counts
    /// added are those saved here. Making the table does not save it.
    /// </summary>
    public void SavePropCountDict() => SaveCollection(PreferencesMsg.propCountDict, Record.propCountDict);

    /// <summary>The prop-count table, made empty when the record holds none (the record may send it as null).</summary>
    public Dictionary<PropType, int> EnsurePropCountDict() => Record.propCountDict ??= [];

    /// <summary>The record's live collection; a change is saved with <see cref="SavePropDailyUseDict"/>.</summary>
    public Dictionary<PropType, int>? PropDailyUseDict => Record.propDailyUseDict;

    /// <summary>
    /// This table may be null too, and the property returns that null as it is, so test for it
    /// before reading or adding.
    /// </summary>
    public void SavePropDailyUseDict() => SaveCollection(PreferencesMsg.propDailyUseDict, Record.propDailyUseDict);

    /// <summary>The record's live collection; a change is saved with <see cref="SaveFinishSignsList"/>.</summary>
    public List<FinishSigns> FinishSignsList => Record.finishSignsList;

    /// <summary>
    /// The property has no setter, so the list is emptied with Clear and not by assigning a new
    /// one; this call then passes the same list, now empty.
    /// </summary>
    public void SaveFinishSignsList() => SaveCollection(PreferencesMsg.finishSignsList, Record.finishSignsList);

    /// <summary>The record's live collection; a change is saved with <see cref="SaveDayTaskDateList"/>.</summary>
    public List<DayTaskDate> DayTaskDateList => Record.dayTaskDateList;

    public void SaveDayTaskDateList() => SaveCollection(PreferencesMsg.dayTaskDateList, Record.dayTaskDateList);

    /// <summary>The record's live collection; a change is saved with <see cref="SaveChristmasSignsList"/>.</summary>
    public List<ChristmasSigns> ChristmasSignsList => Record.christmasSignsList;

    /// <summary>
    /// Sign entries and task entries are kept under separate keys, so an action that changes both
    /// lists needs this call and SaveChristmasTaskList.
    /// </summary>
    public void SaveChristmasSignsList() => SaveCollection(PreferencesMsg.christmasSignsList, Record.christmasSignsList);

    /// <summary>The record's live collection; a change is saved with <see cref="SaveChristmasTaskList"/>.</summary>
    public List<ChristmasTaskDate> ChristmasTaskList => Record.christmasTaskList;

    /// <summary>
    /// Save after a loop over the list, not before it ends, and do not add or remove inside a
    /// foreach: the enumerator throws once the list has changed. Use RemoveAll or an index loop.
    /// </summary>
    public void SaveChristmasTaskList() => SaveCollection(PreferencesMsg.christmasTaskList, Record.christmasTaskList);

    /// <summary>The record's live collection; a change is saved with <see cref="SavePaypalRedeemDataList"/>.</summary>
    public List<PaypalRedeemData> PaypalRedeemDataList => Record.paypalRedeemDataList;

    /// <summary>
    /// Editing an entry already in the list changes the record as much as adding one does, and
    /// needs this call as well.
    /// </summary>
    public void SavePaypalRedeemDataList() => SaveCollection(PreferencesMsg.paypalRedeemDataList, Record.paypalRedeemDataList);

    /// <summary>The record's live collection; a change is saved with <see cref="SaveOtherRedeemDataList"/>.</summary>
    public List<OtherRedeemData> OtherRedeemDataList => Record.otherRedeemDataList;

    /// <summary>
    /// Saves this list alone. Moving an entry between it and PaypalRedeemDataList changes two keys
    /// and takes both save calls.
    /// </summary>
    public void SaveOtherRedeemDataList() => SaveCollection(PreferencesMsg.otherRedeemDataList, Record.otherRedeemDataList);
}
