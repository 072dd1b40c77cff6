using ProjectApp.Cashout;
using ProjectApp.State;
using Vantric.Data.Config;

namespace ProjectApp.Rewards.LongTerm;

/// <summary>
/// How the ladder and the day tasks ask the server for their rewards: each request cites the
/// row's own cell, so the server can tell the rung or the day task it pays, and the caller hears
/// whether the server applied it. A claim the server answers as paid before counts as applied:
/// the server paid it, and a claim that waited in the outbox may have been applied since.
/// </summary>
internal static class LongTermRewardCredit
{
    /// <summary>A PayPal amount citing the row's field; false when nothing was sent.</summary>
    public static bool SendPayPal(float amount, BaseVO row, string field, Action<bool, string?>? answered) =>
        GpCardCtrl.Instance?.FetchReward(amount, string.Empty, row, field, false, (applied, error) => Answer(applied, error, answered)) ?? false;

    /// <summary>Credits citing the day row's reward cell; false when nothing was sent.</summary>
    public static bool SendCredits(int amount, BaseDayRewardVO row, Action<bool, string?>? answered) =>
        amount > 0 && PreferencesMgr.Instance.SaveCredit(amount, row, BaseDayRewardVOField.dayreward, MoneyFeature.DayTask, (applied, error) => Answer(applied, error, answered));

    private static void Answer(bool applied, string? error, Action<bool, string?>? answered) =>
        answered?.Invoke(applied || error == MoneyFeature.AlreadyPaidError, error);
}
