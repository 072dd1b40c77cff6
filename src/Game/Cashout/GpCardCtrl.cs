using System.Globalization;
using ProjectApp.Platform;
using ProjectApp.Platform.Statistics;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Core;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Data.Config;
using Vantric.Net.Proto;

namespace ProjectApp.Cashout;

/// <summary>
/// The rules of the player's PayPal balance, which the server keeps: the balance, the level table
/// in force and the draw of the next reward within its row, whether a reward may be offered or
/// credited now (gift switch, daily limit, ceiling, the level's chance), the credit itself with the
/// configuration cell that justifies it, and the day's and the account's reward counts. Nothing is
/// sent that the limits forbid; the balance moves only when the server answers.
/// </summary>
public sealed class GpCardCtrl : BaseCtrl
{
    /// <summary>The MMGpCardConst row whose field stands as the cell of amounts given from outside.</summary>
    public const int RewardRangeId = 3;

    public const string StaticValueField = "staticValue";

    /// <summary>The table of the settings row <see cref="RewardRangeId"/>.</summary>
    public const string ConstTableName = "MMGpCardConst";

    /// <summary>The warning of a credit the limits forbid.</summary>
    public const string OutOfRewardWarning = "[GpCardCtrl: mm out of reward]";

    /// <summary>Rewards credited in total below this are given without a video.</summary>
    public const int FreeRewardCount = 3;

    private const float CentsPerDollar = 100f;

    private static readonly RunLocal<GpCardCtrl?> s_Instance = new();
    private static readonly RunLocal<Draw> s_Draw = new(new Draw(0f, null));

    /// <summary>The controller, from its initialisation; null before and after.</summary>
    public static GpCardCtrl? Instance => s_Instance.Value;

    /// <summary>The amount drawn by the last <see cref="NextReward"/>; 0 when no level row applied.</summary>
    public static float nextReward
    {
        get => s_Draw.Value.Amount;
        set => s_Draw.Value = s_Draw.Value with { Amount = value };
    }

    /// <summary>The level row the last <see cref="NextReward"/> drew from; null when none applied.</summary>
    public static BaseMMGpcardVO? nextRewardRow => s_Draw.Value.Row;

    public float GetNextReward
    {
        get => nextReward;
        set => nextReward = value;
    }

    /// <summary>The PayPal balance in dollars, as the account record holds it; 0 without one.</summary>
    public float CurReward => MmGlobalCtrl.instance?.basic?.SPEC_COIN?.PP ?? 0f;

    /// <summary>PayPal rewards credited on this server day.</summary>
    public int TodayRewardCount
    {
        get => PreferencesMgr.Instance.gpCardTodayRewardCount;
        set => PreferencesMgr.Instance.GpCardTodayRewardCount = value;
    }

    /// <summary>PayPal rewards credited since the account began.</summary>
    public int RewardCount
    {
        get => PreferencesMgr.Instance.gpCardRewardCount;
        set => PreferencesMgr.Instance.GpCardRewardCount = value;
    }

    /// <summary>PayPal-card offers taken from the congratulation window.</summary>
    public int GameRewardCount
    {
        get => PreferencesMgr.Instance.gpCardGameRewardCount;
        set => PreferencesMgr.Instance.GpCardGameRewardCount = value;
    }

    /// <summary>The day's limit in force: the trial's while the trial runs, the normal one otherwise.</summary>
    public static int DailyLimit => IsInTrial ? MMPaypalConstVOStatic.PaypalLimitDay : MMGpCardConstVOStatic.dayLimitRewardCount;

    // The first server days of an account with the trial open to it.
    private static bool IsInTrial => MMGlobal.Instance.IsLess3Day && PreferencesMgr.Instance.isOpenThisModel == 1;

    /// <summary>The level table in force, as a fresh list: the trial's, the one after a first redeem in variant 2, or the normal one.</summary>
    public List<BaseMMGpcardVO> GetVoList()
    {
        var prefs = PreferencesMgr.Instance;
        IEnumerable<BaseMMGpcardVO>? rows = IsInTrial
            ? MMPaypalVOModel.Instance.GetList()
            : prefs.version == 2 && prefs.isRedeem
                ? NewGpCardVOModel.Instance.GetList()
                : GpCardVOModel.Instance.GetList();
        return rows is null ? [] : [.. rows];
    }

    /// <summary>The first row in table order whose level the balance does not pass; null above every level.</summary>
    public BaseMMGpcardVO? CurLevelConfData()
    {
        var balance = CurReward;
        return GetVoList().FirstOrDefault(r => balance <= r.level);
    }

    /// <summary>
    /// Draws the next reward within the current level's range and keeps it with its row: when the
    /// mean lies strictly inside the range, the part below it is chosen with the chance that keeps
    /// the long-run mean there; the amount is in whole cents, halves to the even cent. 0 without a row.
    /// </summary>
    public float NextReward()
    {
        s_Draw.Value = new Draw(0f, null);
        var row = CurLevelConfData();
        if (row?.rewardRange is not { Length: >= 2 } range)
        {
            return 0f;
        }

        float a = range[0], b = range[1], m = row.rewardAverage;
        if (a < m && m < b)
        {
            if (MmUtils.IsHitProbability((1f - ((m - a) / (b - a))) * 100f))
            {
                b = m;
            }
            else
            {
                a = m;
            }
        }

        var amount = RoundToCents(EngineRandom.Range(a, b));
        s_Draw.Value = new Draw(amount, row);
        return amount;
    }

    /// <summary>An amount in whole cents: times 100 in single precision, to the nearest integer with halves to the even one, over 100.</summary>
    public static float RoundToCents(float amount) => MathF.Round(amount * CentsPerDollar, MidpointRounding.ToEven) / CentsPerDollar;

    /// <summary>True above every level, or at or above the ceiling.</summary>
    public bool IsExceedReward() => CurLevelConfData() is null || CurReward >= MMGpCardConstVOStatic.maxReward;

    /// <summary>Whether a reward may be credited today: the gift switch on, the ceiling not reached, the day's limit in force not spent.</summary>
    public bool TodayIsCanFetchReward() =>
        MmGlobalCtrl.instance is { giftSwitch: true } && !IsExceedReward() && TodayRewardCount < DailyLimit;

    /// <summary>The rewards the normal daily limit still allows today, never below 0.</summary>
    public int TodayCanRewardCount() => Math.Max(0, MMGpCardConstVOStatic.dayLimitRewardCount - TodayRewardCount);

    /// <summary>While fewer than three rewards were credited in total, a reward is given without a video.</summary>
    public bool IsFreeReward() => RewardCount < FreeRewardCount;

    /// <summary>
    /// Whether a PayPal reward may be offered now: it may be credited today and the current level's
    /// chance is met (a uniform draw from 0 to 100 is made even at a chance of 100). An offer
    /// preloads the rewarded video it may ask for. The draw comes from <paramref name="chance"/> when
    /// given, else from the run's generator.
    /// </summary>
    public bool IsCanRewardCard(Random? chance = null)
    {
        if (!TodayIsCanFetchReward() || CurLevelConfData() is not { } row)
        {
            return false;
        }

        if (row.probability <= 0f)
        {
            return false;
        }

        var draw = chance is null ? EngineRandom.Range(0f, 100f) : EngineRandom.Range(chance, 0f, 100f);
        if (row.probability >= 100f || row.probability >= draw)
        {
            ChannelMgr.Instance.PreloadVideoAd(AdsConfig.VideoAd_IndexReward);
            return true;
        }

        return false;
    }

    /// <summary>Whether an amount given from outside may be credited now: today a reward may be, and it keeps the balance below the ceiling.</summary>
    public bool IsCanRewardCardOfCustomReward(float customReward) =>
        TodayIsCanFetchReward() && CurReward + customReward < MMGpCardConstVOStatic.maxReward;

    /// <summary>Credits the last drawn reward, citing the row it was drawn from; see the full form.</summary>
    public bool FetchReward(string? from, Action<bool, string?>? answered = null) =>
        FetchReward(nextReward, from, nextRewardRow, BaseMMGpcardVOField.rewardRange, false, answered);

    /// <summary>
    /// The one path by which PayPal money is credited, citing the cell of <paramref name="vo"/>.
    /// Nothing is sent, a warning is logged and the answer is false without a row, for an amount
    /// that is not a finite non-zero number, and for a reward the limits forbid now (a drawn reward:
    /// <see cref="TodayIsCanFetchReward"/>; a given amount: <see cref="IsCanRewardCardOfCustomReward"/>).
    /// A negative change is the trial's forfeit: not held to the limits, never taking the balance
    /// below zero. A reward not flagged <paramref name="isFlyPayple"/> counts among the day's and the
    /// account's; one the server refuses is taken back out. <paramref name="answered"/> hears the
    /// server's answer after the balance is stored, or at once (false, null) when the report waits
    /// in the outbox for the connection. A reward names its <paramref name="feature"/> tag, unless
    /// it is the board's gold blocks'.
    /// </summary>
    public bool FetchReward(float reward, string? from, BaseVO? vo, string configPosFieldName, bool isFlyPayple, Action<bool, string?>? answered = null, string? feature = null)
    {
        if (vo is null || !float.IsFinite(reward) || reward == 0f)
        {
            LogUtil.LogWarning(OutOfRewardWarning + " nothing to credit: " + reward.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        string? detail;
        if (reward < 0f)
        {
            reward = Math.Max(reward, -CurReward);
            if (reward == 0f)
            {
                LogUtil.LogWarning(OutOfRewardWarning + " no balance to forfeit");
                return false;
            }

            detail = MoneyFeature.Trial;
        }
        else
        {
            var allowed = configPosFieldName == BaseMMGpcardVOField.rewardRange ? TodayIsCanFetchReward() : IsCanRewardCardOfCustomReward(reward);
            if (!allowed)
            {
                LogUtil.LogWarning(OutOfRewardWarning);
                return false;
            }

            detail = isFlyPayple ? MoneyFeature.GoldBlock : feature;
        }

        var counted = reward > 0f && !isFlyPayple;
        if (counted)
        {
            TodayRewardCount++;
            RewardCount++;
            StatisticCtrl.Instance?.PayPal_reward_success();
        }

        SavePPSpecCoin(reward, vo, configPosFieldName, from, detail, (applied, error) =>
        {
            if (counted && !applied && error is not null)
            {
                TodayRewardCount = Math.Max(0, TodayRewardCount - 1);
                RewardCount = Math.Max(0, RewardCount - 1);
            }

            answered?.Invoke(applied, error);
        });
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateFetchCount, null);
        return true;
    }

    /// <summary>
    /// Credits an amount chosen by the caller, citing the setting that stands for amounts given from
    /// outside; a negative amount is the trial's forfeit. False when nothing was sent (see <see cref="FetchReward(float, string?, BaseVO?, string, bool, Action{bool, string?}?, string?)"/>).
    /// </summary>
    public bool SpecifiedFetchReward(float customReward, string? from, bool isFlyPayple, Action<bool, string?>? answered = null, string? feature = null)
    {
        var row = MMGpCardConstVOModel.Instance.GetVO(RewardRangeId) ?? new MMGpCardConstVO { id = RewardRangeId, index = RewardRangeId };
        return FetchReward(customReward, from, row, StaticValueField, isFlyPayple, answered, feature);
    }

    /// <summary>Sends the PayPal change citing the cell, through the preferences' outbox of balance reports.</summary>
    public void SavePPSpecCoin(float change, BaseVO vo, string fieldName, string? from, string? detail, Action<bool, string?>? answered = null) =>
        PreferencesMgr.Instance.SavePPSpecCoin(change, GetConfigPos(vo, fieldName), from, detail, answered);

    /// <summary>The configuration position of a cell: the row's table name, its index and the field.</summary>
    public static List<object?> GetConfigPos(BaseVO vo, string fieldName) => [vo.VOName, vo.index, fieldName];

    protected override void OnInit() => s_Instance.Value = this;

    protected override void OnDispose() => s_Instance.ForgetIf(this);

    protected override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnServerNewDays);
        modelDispatcher.AddListener(ModelMsg.Database_UpdateSpecCoin, OnBalanceStored);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher?.RemoveListener(CtrlMsg.ServerNewDays, OnServerNewDays);
        modelDispatcher?.RemoveListener(ModelMsg.Database_UpdateSpecCoin, OnBalanceStored);
    }

    protected override void AddServerListener()
    {
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_info, On_S2C_info);
    }

    protected override void RemoveServerListener()
    {
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_info, On_S2C_info);
    }

    private void OnGameStart(object? args) => LogUtil.Log("[GpCardCtrl] OnGameStart");

    /// <summary>The new server day: the day's reward count and the day's counters of the features around the balance start again, and are sent at once.</summary>
    public void OnServerNewDays(object? args)
    {
        var prefs = PreferencesMgr.Instance;
        TodayRewardCount = 0;
        prefs.PropUseCountInDaily = 0;
        prefs.MaxCountInterstitial = 0;
        prefs.ActiveDayCount = 0;
        prefs.BigGiftGetCoinCount = 0;
        prefs.BigGiftGetPayPalCount = 0;
        prefs.IsCurDayAdd = false;
        prefs.IsCurOpenGpcardWnd = false;
        prefs.SaveDayTaskDateList();
        prefs.ImmediatelySendSave(null);
    }

    // The preferences' owner stores the balance the server answered and then tells; the balance's views follow.
    private void OnBalanceStored(object? args)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, CurReward);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_UpdatePPK, null);
    }

    // The account model stores the record; a reply that carries a balance tells the balance's views.
    private void On_S2C_info(BaseS2CJsonProto proto)
    {
        if (!string.IsNullOrEmpty(proto.err) || proto is not S2C_info { data.basic.SPEC_COIN: not null })
        {
            return;
        }

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, CurReward);
    }

    private sealed record Draw(float Amount, BaseMMGpcardVO? Row);
}
