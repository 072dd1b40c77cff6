using System.Globalization;
using ProjectApp.State;
using Tessera.Engine.Core;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Data.Config;

namespace ProjectApp.Cashout.Ladder;

/// <summary>
/// The controller of the gift-card ladder window, and the keeper of the first cash-out variant's
/// ladder: the table chosen by name, its daily limit and the player's counters. The table and the
/// limit are loaded at the run's first game start; the day's count is reset at each new server day.
/// </summary>
public sealed class GpCardWindowUICtrl : SingleWindowUICtrl<GpCardWindowUI>
{
    public const string DailyLimitSuffix = "DailyLimit";

    public const string ExchangeTitle = "TIPS";
    public const string ExchangeText = "At least $200 to cash out! Enjoy it!";
    public const string ExchangeOk = "OK";

    /// <summary>The ladder table's name.</summary>
    public static string? mGpCardTableName => Run.TableName;

    /// <summary>The ladder rows in table order, row i being level i; null before the first game start.</summary>
    public static IReadOnlyList<baseGpCardVO>? mVoList => Run.Rows;

    /// <summary>Steps allowed per day.</summary>
    public static int mGpCardDailyLimit => Run.DailyLimit;

    public static bool canGetReward
    {
        get
        {
            var prefs = PreferencesMgr.Instance;
            return prefs.GpCardTodayGetTimes < mGpCardDailyLimit && prefs.GpCardCurrentLevel >= 0 && prefs.GpCardCurrentLevel < (mVoList?.Count ?? 0);
        }
    }

    public static bool IsReachMaxReward => PreferencesMgr.Instance.OriginGpCardCurrentReward >= GpCardConstVOStatic.GpCardMaxReward;

    /// <summary>The next step wins a card: the gifts are on, the maximum is not reached, a step is left, and the row's chance draws it.</summary>
    public static bool IsRewardCard =>
        MMGlobal.Instance.GiftSwitch && !IsReachMaxReward && canGetReward && EngineRandom.Value < CurrentRow!.percent;

    public static float CurrentReward => IsReachMaxReward ? GpCardConstVOStatic.GpCardMaxReward : PreferencesMgr.Instance.GpCardCurrentReward;

    public static float NextLevelReward => IsReachMaxReward ? 0f : CurrentRow?.reward ?? 0f;

    private static Ladder Run => AppRun.Of<Ladder>();

    private static baseGpCardVO? CurrentRow
    {
        get
        {
            var rows = mVoList;
            var level = PreferencesMgr.Instance.GpCardCurrentLevel;
            return rows is not null && level >= 0 && level < rows.Count ? rows[level] : null;
        }
    }

    /// <summary>Takes one step up the ladder; the day's first step raises <see cref="UICtrlMsg.GpCardTodayFirstGet"/>.</summary>
    public static void FetchGpCardReward()
    {
        var reward = CurrentRow?.reward ?? 0f;
        var prefs = PreferencesMgr.Instance;
        prefs.GpCardCurrentReward += reward;
        prefs.OriginGpCardCurrentReward += reward;
        prefs.GpCardTodayGetTimes += 1;
        prefs.GpCardCurrentLevel += 1;
        prefs.GpCardTotalGetTimes += 1;
        if (prefs.GpCardTodayGetTimes == 1)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GpCardTodayFirstGet, null);
        }
    }

    /// <summary>Tells the player the cash-out threshold; its OK closes the tip and this window.</summary>
    public void ShowExchangeWindow() =>
        MMGlobal.Instance.BuildCommonWindow(ExchangeTitle, ExchangeText)
            .AddPositiveBtn(ExchangeOk, null, common =>
            {
                common.CloseUI(null);
                CloseUI(null);
            })
            .Show();

    protected override uint OpenEvent => UICtrlMsg.GpCardWindowUI_Open;

    protected override uint CloseEvent => UICtrlMsg.GpCardWindowUI_Close;

    protected override GpCardWindowUI CreateUI() => new(this);

    protected override void AddListener()
    {
        base.AddListener();
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnNewDayStart);
        ctrlDispatcher.AddListener(CtrlMsg.BackToMain, CloseUI);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.RemoveListener(CtrlMsg.ServerNewDays, OnNewDayStart);
        ctrlDispatcher.RemoveListener(CtrlMsg.BackToMain, CloseUI);
    }

    private static void OnNewDayStart(object? param) => PreferencesMgr.Instance.GpCardTodayGetTimes = 0;

    private static void OnGameStart(object? param)
    {
        var prefs = PreferencesMgr.Instance;
        if (!prefs.HasBackUpOriginGpCard)
        {
            prefs.HasBackUpOriginGpCard = true;
            prefs.OriginGpCardCurrentReward = prefs.GpCardCurrentReward;
        }

        if (string.IsNullOrEmpty(prefs.GpCardTableName))
        {
            prefs.GpCardTableName = GpCardConstVOStatic.GpCardTableName;
        }

        var ladder = Run;
        ladder.TableName = prefs.GpCardTableName;
        if (ladder.Rows is not null)
        {
            return;
        }

        ladder.DailyLimit = ReadDailyLimit(ladder.TableName);
        ladder.Rows = ReadRows(ladder.TableName);
        LogUtil.LogFormat(
            "GpCardWindowUICtrl tableName: {0}, dailyLimit: {1}, voList: {2}, todayGets: {3}, TotalGets: {4}",
            ladder.TableName,
            ladder.DailyLimit,
            ladder.Rows.Count,
            prefs.GpCardTodayGetTimes,
            prefs.GpCardTotalGetTimes);
    }

    // A missing row, or a value that is no whole number, allows no step.
    private static int ReadDailyLimit(string? tableName)
    {
        var key = tableName + DailyLimitSuffix;
        var row = GpCardConstVOModel.Instance.GetList()?.FirstOrDefault(r => string.Equals(r.staticKey, key, StringComparison.Ordinal));
        if (row is null)
        {
            LogUtil.LogErrorFormat("[GpCardWindowUICtrl]No setting {0}: the ladder allows no step", key);
            return 0;
        }

        return int.TryParse(row.staticValue?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var limit) ? limit : 0;
    }

    // Only a registered table of ladder rows is taken; any other name gives an empty ladder.
    private static IReadOnlyList<baseGpCardVO> ReadRows(string? tableName)
    {
        if (tableName is not null && ConfigMgr.Instance.GetConfigVOModel(tableName) is IGpCardTable table)
        {
            return [.. table.LadderRows];
        }

        LogUtil.LogErrorFormat("[GpCardWindowUICtrl]No ladder table named {0}: the ladder is empty", tableName);
        return [];
    }

    /// <summary>The ladder of the current run.</summary>
    private sealed class Ladder
    {
        public string? TableName { get; set; }

        public IReadOnlyList<baseGpCardVO>? Rows { get; set; }

        public int DailyLimit { get; set; }
    }
}
