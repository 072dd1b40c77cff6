using ProjectApp;
using Tessera.Server.Store;

namespace Tessera.Server.Rules;

/// <summary>Which way a feature's credit changes may go.</summary>
internal enum CreditDirection
{
    Either,
    Grant,
    Spend,
}

/// <summary>
/// What a feature may do to the credit balance: the cells it may cite, the way its changes go,
/// and how many of its changes a player may make on one server day (null: no limit).
/// </summary>
internal sealed record CreditRule(Func<ConfigCell, bool> Cites, CreditDirection Direction, int? DailyLimit = null);

/// <summary>
/// The credit rules by feature tag (the request's <c>detail</c>), one row per feature; a change
/// that names no registered feature is judged by the cell alone. Every change must cite a cell
/// whose value is the change's size (a number) or holds it (a range), and no debit goes beyond
/// the balance; a day task's, a combo task's and a sign-in day's cell is judged by <see cref="TaskRewardRules"/> as well,
/// a flying gift by <see cref="FlyingGiftRules"/>, a random chest's by <see cref="RandomChestRules"/>.
/// </summary>
internal static class CreditRules
{
    private const string AppCommonTable = "AppCommon";
    private const string OtherRewardConstTable = "OtherRewardConst";

    private static readonly Dictionary<string, CreditRule> s_Rules = new(StringComparer.Ordinal)
    {
        [MoneyFeature.GoldCoin] = new(c => c.Table == AppCommonTable && c.Id == AppCommonVOStaticKey.EachFlyGoldReward, CreditDirection.Grant),
        [MoneyFeature.PropPurchase] = new(c => c.Table == AppCommonTable && c.Id == AppCommonVOStaticKey.PropConsumeCredit, CreditDirection.Spend),
        [MoneyFeature.DayTask] = new(c => c.Row is BaseDayRewardVO, CreditDirection.Grant),
        [MoneyFeature.PropPack] = new(c => c.Row is PropRedeemVO && c.Field == PropRedeemVOField.Coins, CreditDirection.Spend),
        [MoneyFeature.LuckySpin] = new(c => c.Table == OtherRewardConstTable && c.Id is OtherRewardConstVOStaticKey.spinRewardRange or OtherRewardConstVOStaticKey.bigRewardRange, CreditDirection.Grant),
        [MoneyFeature.ComboTask] = new(c => c.Row is BaseDailyTaskVO && c.Field == BaseDailyTaskVOField.reward, CreditDirection.Grant),
        [MoneyFeature.FlyingGift] = new(c => c.Table == OtherRewardConstTable && c.Id == OtherRewardConstVOStaticKey.bigRewardRange, CreditDirection.Grant),
        [MoneyFeature.SignIn] = new(c => c.Row is NewSignsVO && c.Field == NewSignsVOField.reward, CreditDirection.Grant),
        [MoneyFeature.RandomChest] = new(RandomChestRules.Covers, CreditDirection.Grant),
    };

    private static readonly CreditRule s_Default = new(_ => true, CreditDirection.Either);

    /// <summary>The error of a change, or empty when it may be applied; counts an accepted change of a limited feature.</summary>
    public static string Judge(PlayerOperation player, int change, List<object?>? position, string? feature)
    {
        var cells = ConfigCell.Find(position);
        if (cells.Count == 0)
        {
            return PayPalRules.NoCellError;
        }

        var rule = feature is not null && s_Rules.TryGetValue(feature, out var found) ? found : s_Default;
        var wrongWay = (rule.Direction == CreditDirection.Grant && change < 0) || (rule.Direction == CreditDirection.Spend && change > 0);
        // A chest's cell is judged by its own rules whatever the tag: a grant within its row's range, below the day's cap.
        var chest = cells.FirstOrDefault(RandomChestRules.Covers);
        if (chest is not null && RandomChestRules.Judge(player, chest, change) is { Length: > 0 } chestError)
        {
            return chestError;
        }

        if (wrongWay || !cells.Any(c => rule.Cites(c) && (chest is not null || c.Gives(Math.Abs(change)))))
        {
            return PayPalRules.OutOfRangeError;
        }

        // A day task's or a sign-in day's cell is judged by its own rules whatever the tag: a grant of its row, once in its period.
        var task = cells.FirstOrDefault(TaskRewardRules.Covers);
        if (task is not null && (change <= 0 || !task.Gives(change)))
        {
            return PayPalRules.OutOfRangeError;
        }

        if (task is not null && TaskRewardRules.Judge(player, task, payPal: false) is { Length: > 0 } taskError)
        {
            return taskError;
        }

        var counted = "credit:" + feature;
        if (rule.DailyLimit is { } limit && player.JudgedToday(counted) >= limit)
        {
            return PayPalRules.DayLimitError;
        }

        var isGift = FlyingGiftRules.Covers(feature);
        if (isGift && FlyingGiftRules.Judge(player) is { Length: > 0 } giftError)
        {
            return giftError;
        }

        if (player.Balances.Credit + change < 0)
        {
            return Messages.MessageTable.NotEnoughError;
        }

        if (isGift)
        {
            FlyingGiftRules.Count(player);
        }

        if (rule.DailyLimit is not null)
        {
            player.CountJudged(counted);
        }

        if (task is not null)
        {
            TaskRewardRules.Count(player, task);
        }

        if (chest is not null)
        {
            RandomChestRules.Count(player, change);
        }

        return string.Empty;
    }
}
