using Newtonsoft.Json.Linq;
using ProjectApp;
using Tessera.Server.Store;

namespace Tessera.Server.Rules;

/// <summary>
/// The rules of the PayPal balance, the same the client applies before it asks: the level table in
/// force (the trial's, the one after a first redeem, or the normal one), the daily limit in force,
/// the ceiling, the gift switch, and the cited cell.
/// </summary>
internal static class PayPalRules
{
    public const string SwitchOffError = "GIFTS OFF";
    public const string NoCellError = "NO CELL";
    public const string DayLimitError = "DAY LIMIT";
    public const string CeilingError = "CEILING";
    public const string OutOfRangeError = "OUT OF RANGE";
    public const string NotAllowedError = "NOT ALLOWED";

    /// <summary>The server's own daily count of PayPal rewards credited.</summary>
    public const string RewardsToday = "paypal_rewards";

    // The trial lasts while the account's login days are below this.
    private const int TrialEndsOnDay = 4;

    /// <summary>The error of a change, or empty when it may be applied; counts an accepted reward among the day's.</summary>
    public static string Judge(PlayerOperation player, double change, List<object?>? position, string? feature)
    {
        ServerTables.EnsureFilled();
        var balance = player.Balances.SpecCoin;
        if (change < 0)
        {
            // Only the trial's forfeit takes money away, and never more than there is.
            return feature != MoneyFeature.Trial ? NotAllowedError : balance + change < -0.005 ? Messages.MessageTable.NotEnoughError : string.Empty;
        }

        if (change == 0)
        {
            return string.Empty;
        }

        if (!player.GiftSwitch)
        {
            return SwitchOffError;
        }

        var cells = ConfigCell.Find(position);
        if (cells.Count == 0)
        {
            return NoCellError;
        }

        var cell = cells.FirstOrDefault(c => c.Gives(change)) ?? cells[0];
        if (SeasonalWheelRules.Judge(cell) is { Length: > 0 } wheelError)
        {
            return wheelError;
        }

        var isTask = TaskRewardRules.Covers(cell);
        if (isTask && TaskRewardRules.Judge(player, cell, payPal: true) is { Length: > 0 } taskError)
        {
            return taskError;
        }

        if (player.JudgedToday(RewardsToday) >= DailyLimit(player))
        {
            return DayLimitError;
        }

        var isGift = FlyingGiftRules.Covers(feature);
        if (isGift && FlyingGiftRules.Judge(player) is { Length: > 0 } giftError)
        {
            return giftError;
        }

        var maxReward = MMGpCardConstVOStatic.maxReward;
        if (LevelInForce(player, balance) is null || balance >= maxReward)
        {
            return CeilingError;
        }

        if (cell is { Row: BaseMMGpcardVO, Field: BaseMMGpcardVOField.rewardRange })
        {
            // A drawn reward: inside its row's range, in whole cents.
            var cents = change * 100;
            if (Math.Abs(cents - Math.Round(cents)) > 0.01 || !cell.Gives(change))
            {
                return OutOfRangeError;
            }
        }
        else
        {
            if (balance + change >= maxReward)
            {
                return CeilingError;
            }

            if (!cell.Gives(change))
            {
                return OutOfRangeError;
            }
        }

        if (feature != MoneyFeature.GoldBlock)
        {
            player.CountJudged(RewardsToday);
        }

        if (isTask)
        {
            TaskRewardRules.Count(player, cell);
        }

        if (isGift)
        {
            FlyingGiftRules.Count(player);
        }

        return string.Empty;
    }

    /// <summary>Whether the account is in the PayPal trial: its first three server days, with the trial open to it.</summary>
    public static bool IsInTrial(PlayerOperation player) => player.LoginDays < TrialEndsOnDay && Number(player.Preferences, "isOpenThisModel") == 1;

    public static int DailyLimit(PlayerOperation player) => IsInTrial(player) ? MMPaypalConstVOStatic.PaypalLimitDay : MMGpCardConstVOStatic.dayLimitRewardCount;

    /// <summary>The first row of the level table in force whose level the balance does not pass; null above every level.</summary>
    public static BaseMMGpcardVO? LevelInForce(PlayerOperation player, double balance)
    {
        IEnumerable<BaseMMGpcardVO>? rows = IsInTrial(player)
            ? MMPaypalVOModel.Instance.GetList()
            : Number(player.Preferences, "version") == 2 && Number(player.Preferences, "isRedeem") != 0
                ? NewGpCardVOModel.Instance.GetList()
                : GpCardVOModel.Instance.GetList();
        return rows?.FirstOrDefault(r => (float)balance <= r.level);
    }

    // A stored preference as a number: true is 1, a missing or unreadable value 0.
    private static double Number(JObject preferences, string key) => preferences[key] switch
    {
        { Type: JTokenType.Boolean } b => b.Value<bool>() ? 1 : 0,
        { Type: JTokenType.Integer or JTokenType.Float } n => n.Value<double>(),
        _ => 0,
    };
}
