using ProjectApp.Cashout;
using ProjectApp.State;

namespace ProjectApp.Rewards.LongTerm;

/// <summary>The long-term reward ladder and the day tasks.</summary>
public sealed class LongTermRewardModel
{
    /// <summary>A day task's <see cref="DayTaskDate.finishState"/> once it is done.</summary>
    public const int FinishedState = 1;

    /// <summary>True when every stored day task is finished; an empty list counts as done.</summary>
    public static bool CheckDayTaskFnish()
    {
        foreach (var task in PreferencesMgr.Instance.DayTaskDateList)
        {
            if (task.finishState != FinishedState)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The long-term reward row the player works towards: the row at the stored ladder index; none past the table's end.</summary>
    public static LongTermRewardVO? GetCurLongTermRewardVO()
    {
        var rows = LongTermRewardVOModel.Instance.GetList();
        var index = PreferencesMgr.Instance.longTermGpCardCurrentIndex;
        return rows is not null && index >= 0 && index < rows.Count ? rows[index] : null;
    }

    /// <summary>True when the gift switch is on, the current row exists and the all-time highest number reaches its score.</summary>
    public static bool CheckHaveRewardToCollect() =>
        MMGlobal.Instance.GiftSwitch
        && GetCurLongTermRewardVO() is { } row
        && PreferencesMgr.Instance.allTimeHighestNumber >= row.scoreComplete;
}
