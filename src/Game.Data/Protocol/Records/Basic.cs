/*
 * Plain data records for the account's balances, item list, reward counters and promo task states,
 * with no logic of their own; nested records and lists start null, so readers check them first.
 */
namespace ProjectApp;

/// <summary>The player's balances, switches and counters.</summary>
public sealed class Basic
{
    public BasicDailyCheckIn? daily_check_in;
    public int credit;
    public double USD;
    public SPEC_COIN_Basic? SPEC_COIN;
    public double IDP;
    public bool gifts_switch;
    public List<IAP_Item>? IAP_items;
    public GameCount? lucky_spin;
    public GameCount? reward_video;
    public FreeChest? freechest;
    public List<AppPromoTaskState>? app_promo_tasks;
}

public sealed class BasicDailyCheckIn
{
    public int day;
    public int next_time;
}

/// <summary>
/// PP is a float while USD in Basic is a double: 0.1f widens to about 0.100000001, so an equality
/// test against the double 0.1 fails.
/// </summary>
public sealed class SPEC_COIN_Basic
{
    /// <summary>The PayPal balance.</summary>
    public float PP;
}

public sealed class IAP_Item
{
    public string? platform;
    public string? id;
    public string? name;
    public int count;
    public int expire_time;
}

public sealed class GameCount
{
    public int left;
    public int inc_time;
    public int left_add;
}

public sealed class FreeChest
{
    public int time;
    public int credit;
    public int left_add;
}

/// <summary>A special-offer task's state; <see cref="state"/> holds one of the constants.</summary>
public sealed class AppPromoTaskState
{
    public string? name;
    public int state;

    /// <summary>
    /// 0 is also the default of an int, so a record whose state was never assigned reads as not
    /// accepted.
    /// </summary>
    public const int NotAcceptedState = 0;
    public const int StartedState = 1;
    public const int FinishedState = 2;
}
