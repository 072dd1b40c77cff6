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
}
