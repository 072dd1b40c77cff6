using ProjectApp;
using Tessera.Server.Store;

namespace Tessera.Server.Rules;

/// <summary>
/// A random chest's credits, told by the cell they cite whatever their tag: a credits row of
/// RandomChest1 or RandomChest2 (its <c>minCoins</c> field), paying within the row's range, both
/// ends in. Chests pay until the day's chest credits have reached the table's cap, the first row's
/// <c>coinLimit</c>: the cap is tested before the chest, so the chest that crosses it pays in full.
/// </summary>
internal static class RandomChestRules
{
    // A row's type that pays credits.
    private const int CreditsType = 1;

    private const string TodayCredits = "random_chest_credits";

    /// <summary>Whether the cell is a chest row's, which these rules judge.</summary>
    public static bool Covers(ConfigCell cell) => cell.Row is BaseRandomChestVO;

    /// <summary>Whether the cell is a credits row's <c>minCoins</c> and the row's range holds the grant.</summary>
    public static bool Gives(ConfigCell cell, int change) =>
        cell is { Row: BaseRandomChestVO { type: CreditsType } row, Field: BaseRandomChestVOField.minCoins }
        && change >= row.minCoins && change <= row.maxCoins;

    /// <summary>The error of a chest's grant citing the cell, or empty when it may be paid.</summary>
    public static string Judge(PlayerOperation player, ConfigCell cell, int change)
    {
        if (change <= 0 || !Gives(cell, change))
        {
            return PayPalRules.OutOfRangeError;
        }

        var cap = ConfigCell.FirstRow(cell.Table) is BaseRandomChestVO first ? first.coinLimit : 0;
        return player.JudgedToday(TodayCredits) >= cap ? PayPalRules.DayLimitError : string.Empty;
    }

    /// <summary>Adds an accepted chest's credits to the day's chest credits.</summary>
    public static void Count(PlayerOperation player, int change) => player.AddToCounter(TodayCredits, PlayerOperation.JudgedType, change);
}
