namespace ProjectApp;

/// <summary>
/// One day task's record, kept in the player's preferences. As a progress event of the board only
/// <see cref="daytaskType"/> and either <see cref="daytaskComplete"/> or <see cref="combo"/> are filled.
/// </summary>
public sealed class DayTaskDate
{
    /// <summary>1 score amount, 2 merge count, 3 combo.</summary>
    public int daytaskType;
    public int daytaskRewardType;
    public float dayreward;
    public int daytaskComplete;
    public int finishState;
    public int getreward;
    public int combo;
}
