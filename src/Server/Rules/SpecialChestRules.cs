using ProjectApp;
using Tessera.Server.Store;

namespace Tessera.Server.Rules;

/// <summary>
/// The special chest's credits (tag <c>special_chest</c>, citing "specialChestRange"): the server
/// keeps each player's two chest banks as the game does, by its own clock. They start full, fill
/// at each server day (the server's UTC day), and between requests gain the seconds passed as the
/// game's ticks would. A credit within the free chest's range takes a free chest, one within the
/// video chest's range a video chest; with no chest in the bank of its range it is refused.
/// </summary>
internal static class SpecialChestRules
{
    private const long SecondsPerDay = 86400;

    private const string FreeCount = "special_chest:free_count";
    private const string FreeTime = "special_chest:free_time";
    private const string VideoCount = "special_chest:video_count";
    private const string VideoTime = "special_chest:video_time";
    private const string At = "special_chest:at";

    /// <summary>The banks as they stand now: full when none were kept or the server day changed since, else advanced by the seconds passed.</summary>
    public static SpecialChestBanks Read(PlayerOperation player)
    {
        if (player.Kept(At) is not { } at || at / SecondsPerDay != player.Now / SecondsPerDay)
        {
            return SpecialChestBanks.Full;
        }

        var kept = new SpecialChestBanks((int)(player.Kept(FreeCount) ?? 0), player.Kept(FreeTime) ?? 0, (int)(player.Kept(VideoCount) ?? 0), player.Kept(VideoTime) ?? 0);
        return kept.Advance(player.Now - at);
    }

    /// <summary>The error of a chest's credit, or empty when a chest of its range was taken from its bank.</summary>
    public static string Take(PlayerOperation player, int change)
    {
        var banks = Read(player);
        if (InRange(change, SpecialOfferBoxVOStatic.FreeReward) && banks.FreeCount > 0)
        {
            Write(player, banks.TakeFree());
            return string.Empty;
        }

        if (InRange(change, SpecialOfferBoxVOStatic.VideoCoinReward) && banks.VideoCount > 0)
        {
            Write(player, banks.TakeVideo());
            return string.Empty;
        }

        return InRange(change, SpecialOfferBoxVOStatic.FreeReward) || InRange(change, SpecialOfferBoxVOStatic.VideoCoinReward)
            ? MoneyFeature.NoChestError
            : PayPalRules.OutOfRangeError;
    }

    // A chest's credits are drawn from the lower end up to the upper one, which is left out (equal ends give the lower).
    private static bool InRange(int change, int[]? range) =>
        range is [var low, var high] && change >= low && (change < high || change == low);

    private static void Write(PlayerOperation player, SpecialChestBanks banks)
    {
        player.Keep(FreeCount, banks.FreeCount);
        player.Keep(FreeTime, banks.FreeTime);
        player.Keep(VideoCount, banks.VideoCount);
        player.Keep(VideoTime, banks.VideoTime);
        player.Keep(At, player.Now);
    }
}
