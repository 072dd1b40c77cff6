using ProjectApp.Cashout;
using ProjectApp.State;
using ProjectApp.Ui;
using Vantric.Core.Modules;

namespace ProjectApp.Rewards.LongTerm;

/// <summary>
/// The long-term reward ladder and the day tasks: the tables, the checks and the day-task records
/// kept in the preferences. Everything is static but <see cref="mCurVo"/>, the day row a coin
/// claim cites.
/// </summary>
public sealed class LongTermRewardModel : BaseModel
{
    /// <summary>A day task's <see cref="DayTaskDate.finishState"/> once it is done.</summary>
    public const int FinishedState = 1;

    /// <summary>A day task's <see cref="DayTaskDate.getreward"/> once its reward was claimed.</summary>
    public const int ClaimedState = 1;

    /// <summary>Day-task kinds: reach a score, eliminate blocks, end moves with a long enough combo.</summary>
    public const int ScoreKind = 1;
    public const int EliminateKind = 2;
    public const int ComboKind = 3;

    /// <summary>A day row's <see cref="BaseDayRewardVO.dayrewardType"/> that pays credits; any other pays a PayPal amount.</summary>
    public const int CreditRewardType = 0;

    /// <summary>The day row named in coin credit requests.</summary>
    public BaseDayRewardVO? mCurVo;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>The long-term reward row the player works towards: the row at the stored ladder index; none past the table's end.</summary>
    public static LongTermRewardVO? GetCurLongTermRewardVO()
    {
        var rows = LongTermRewardVOModel.Instance.GetList();
        var index = Prefs.longTermGpCardCurrentIndex;
        return rows is not null && index >= 0 && index < rows.Count ? rows[index] : null;
    }

    /// <summary>True while a rung is left on the ladder.</summary>
    public static bool InProgress() => GetCurLongTermRewardVO() is not null;

    /// <summary>True when the gift switch is on, the current row exists and the all-time highest number reaches its score.</summary>
    public static bool CheckHaveRewardToCollect() =>
        CommonGlobal.Instance.GiftSwitch
        && GetCurLongTermRewardVO() is { } row
        && Prefs.allTimeHighestNumber >= row.scoreComplete;

    /// <summary>True for an empty ladder; false while the last announced rung is below the row count + 1; else true unless a rung is collectable.</summary>
    public static bool CheckRewardFinish()
    {
        var count = LongTermRewardVOModel.Instance.GetList()?.Count ?? 0;
        if (count == 0)
        {
            return true;
        }

        return Prefs.popLongTermRewardIndex >= count + 1 && !CheckHaveRewardToCollect();
    }

    /// <summary>The current rung's level as text; empty past the ladder's end.</summary>
    public static string GetCurCompleteScore() =>
        GetCurLongTermRewardVO() is { } row ? row.scoreComplete.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty;

    /// <summary>
    /// Sends the current rung's reward to the server; the ladder moves on only when the server has
    /// applied it, so a refused or lost claim leaves the rung to claim again. False when nothing
    /// was sent.
    /// </summary>
    public static bool FetchGpCardReward(Action<bool, string?>? answered = null)
    {
        if (GetCurLongTermRewardVO() is not { } row)
        {
            return false;
        }

        var index = Prefs.longTermGpCardCurrentIndex;
        return LongTermRewardCredit.SendPayPal(row.reward, row, LongTermRewardVOField.reward, (applied, error) =>
        {
            if (applied && Prefs.longTermGpCardCurrentIndex == index)
            {
                Prefs.LongTermGpCardCurrentIndex = index + 1;
                Prefs.ImmediatelySendSave(null);
            }

            answered?.Invoke(applied, error);
        });
    }

    /// <summary>Sends a day task's PayPal reward citing its day row; false when nothing was sent.</summary>
    public static bool FetchGpCardReward(float reward, BaseDayRewardVO row, Action<bool, string?>? answered = null) =>
        LongTermRewardCredit.SendPayPal(reward, row, BaseDayRewardVOField.dayreward, answered);

    /// <summary>True when every stored day task is finished; an empty list counts as done.</summary>
    public static bool CheckDayTaskFnish()
    {
        foreach (var task in Prefs.DayTaskDateList)
        {
            if (task.finishState != FinishedState)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// True when a rung is collectable or a day task is finished and not claimed; with the gift
    /// switch off a finished task counts only when it does not pay a PayPal amount.
    /// </summary>
    public static bool CheckAllDayTaskToHaveReward()
    {
        if (CheckHaveRewardToCollect())
        {
            return true;
        }

        var giftSwitch = MMGlobal.Instance.GiftSwitch;
        foreach (var task in Prefs.DayTaskDateList)
        {
            if (task.finishState == FinishedState && task.getreward != ClaimedState && (giftSwitch || task.daytaskRewardType != 1))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The day rows of the table in force: LongDayReward1 while the preference <c>configFlag</c> is on, else LongDayReward2.</summary>
    public static IReadOnlyList<BaseDayRewardVO> GetVoList() =>
        Prefs.configFlag
            ? LongDayReward1VOModel.Instance.GetList() ?? (IReadOnlyList<BaseDayRewardVO>)[]
            : LongDayReward2VOModel.Instance.GetList() ?? (IReadOnlyList<BaseDayRewardVO>)[];

    /// <summary>The day row at the index; none at or past the end.</summary>
    public static BaseDayRewardVO? GetVo(int index)
    {
        var rows = GetVoList();
        return index >= 0 && index < rows.Count ? rows[index] : null;
    }

    /// <summary>The model as registered; none before the registration tables ran.</summary>
    public static LongTermRewardModel? Current => ModuleMgr.Instance.GetModel(ModelConst.LongTermRewardModel) as LongTermRewardModel;

    public static BaseDayRewardVO? CurDayReward() => Current?.mCurVo;

    public static void SetCurrentDayRewardVO(BaseDayRewardVO? row)
    {
        if (row is not null && Current is { } model)
        {
            model.mCurVo = row;
        }
    }

    /// <summary>
    /// Builds the day tasks when the stored list is empty: one record per day row of the table in
    /// force, in row order, and saves the list. A list that holds records is left as it is.
    /// </summary>
    public static void BuildDayTaskList()
    {
        var list = Prefs.DayTaskDateList;
        if (list.Count != 0)
        {
            return;
        }

        foreach (var row in GetVoList())
        {
            list.Add(new DayTaskDate
            {
                daytaskType = row.daytaskType,
                daytaskRewardType = row.dayrewardType,
                dayreward = row.dayreward,
                combo = row.daytaskCompleteinfo is { Length: 2 } info ? info[1] : 0,
            });
        }

        Prefs.SaveDayTaskDateList();
    }

    /// <summary>
    /// The day's list anew: what a new server day leaves is cleared and the records are built again
    /// from the table then in force, so the board's progress counts on the new list at once.
    /// </summary>
    public static void RenewDayTaskList()
    {
        Prefs.DayTaskDateList.Clear();
        BuildDayTaskList();
    }

    /// <summary>
    /// Applies a progress event of the board to the records that have their day row: kinds 1 and 2
    /// add the amount, kind 3 counts a move whose combo reaches the record's; a record that reaches
    /// its target is finished and held at the target. An event without payload changes nothing.
    /// </summary>
    public static void ApplyDayTaskProgress(DayTaskDate? progress)
    {
        if (progress is null)
        {
            return;
        }

        var list = Prefs.DayTaskDateList;
        var rows = GetVoList();
        for (var i = 0; i < list.Count && i < rows.Count; i++)
        {
            var task = list[i];
            if (task.daytaskType == progress.daytaskType)
            {
                if (task.daytaskType is ScoreKind or EliminateKind)
                {
                    task.daytaskComplete += progress.daytaskComplete;
                }
                else if (task.daytaskType == ComboKind && progress.combo >= task.combo)
                {
                    task.daytaskComplete += 1;
                }
            }

            var target = Target(rows[i]);
            if (task.daytaskComplete >= target)
            {
                task.finishState = FinishedState;
                task.daytaskComplete = target;
            }
        }

        Prefs.SaveDayTaskDateList();
    }

    /// <summary>A day row's target: element 0 of its completion info; 0 without one.</summary>
    public static int Target(BaseDayRewardVO row) => row.daytaskCompleteinfo is { Length: > 0 } info ? info[0] : 0;

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void OnReset()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }
}
