using ProjectApp.State;
using Vantric.Data.Config;

namespace ProjectApp.Rewards.LongTerm;

/// <summary>
/// How the ladder and the day tasks ask the server for their rewards: each request cites the
/// row's own cell, so the server can tell the rung or the day task it pays, and the caller hears
/// whether the server applied it.
/// </summary>
internal static class LongTermRewardCredit
{
    /// <summary>A PayPal amount citing the row's field; false when nothing was sent.</summary>
    public static bool SendPayPal(float amount, BaseVO row, string field, Action<bool, string?>? answered)
    {
        if (!float.IsFinite(amount) || amount <= 0f)
        {
            return false;
        }

        PreferencesMgr.Instance.SavePPSpecCoin(amount, PreferencesMgr.GetConfigPos(row, field), applied => answered?.Invoke(applied, null));
        return true;
    }

    /// <summary>Credits citing the day row's reward cell; false when nothing was sent.</summary>
    public static bool SendCredits(int amount, BaseDayRewardVO row, Action<bool, string?>? answered)
    {
        if (amount <= 0)
        {
            return false;
        }

        PreferencesMgr.Instance.SaveCredit(amount, PreferencesMgr.GetConfigPos(row, BaseDayRewardVOField.dayreward), applied => answered?.Invoke(applied, null));
        return true;
    }
}
