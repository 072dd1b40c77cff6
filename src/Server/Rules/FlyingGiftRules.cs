using ProjectApp;
using Tessera.Server.Store;

namespace Tessera.Server.Rules;

/// <summary>
/// The flying gifts' day: its coin gifts and its PayPal gifts together are held to the common
/// table's <c>bigGiftGetMaxCount</c> gifts a server day, counted when a gift is accepted.
/// </summary>
internal static class FlyingGiftRules
{
    /// <summary>The server's daily count of flying gifts paid.</summary>
    public const string GiftsToday = "flying_gifts";

    /// <summary>Whether the change is a flying gift's.</summary>
    public static bool Covers(string? feature) => feature == MoneyFeature.FlyingGift;

    /// <summary>The error of one more gift today, or empty while the day's cap allows one.</summary>
    public static string Judge(PlayerOperation player)
    {
        ServerTables.EnsureFilled();
        return player.JudgedToday(GiftsToday) >= AppCommonVOStatic.bigGiftGetMaxCount ? PayPalRules.DayLimitError : string.Empty;
    }

    /// <summary>Counts an accepted gift among the day's.</summary>
    public static void Count(PlayerOperation player) => player.CountJudged(GiftsToday);
}
