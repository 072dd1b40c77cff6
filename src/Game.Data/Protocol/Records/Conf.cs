/*
 * Plain data records for the settings the server hands out, rooted in Conf, which groups them by
 * feature: check-in, redeeming, invitations, raffle, trial, special coins, spins and promo tasks.
 * Nothing here validates or derives a value. Sections start null and numbers start at 0, so a
 * reader checks the section first and can't tell an unassigned number from a real 0.
 */
namespace ProjectApp;

/// <summary>The server's operation configuration.</summary>
public sealed class Conf
{
    public ConfDailyCheckIn? daily_check_in;
    public ShareLinks? share_links;
    public RedeemCash? redeem_cash;
    public ConfigInvite? invite;
    public object? ads;
    public ConfClient? client;
    /// <summary>
    /// Despite their general names, reward and shop both belong to the raffle: its prizes with
    /// their probabilities, and its ticket offers with their prices.
    /// </summary>
    public List<RaffleReward>? reward;
    public List<RaffleTicket>? shop;
    public int daily_free;
    public float sale_rate;
    public float sale_max;
    public int ad_cnt;
    public int ad_wait_time;
    public Modules? modules_conf;
    public PayPalTrialConf? paypal_trial;
    public SpecCoins? spec_coins;
    public LuckySpin? lucky_spin;
    public MaxCount? reward_video;
    public List<AppPromoTaskConfig>? app_promo_tasks;
}

public sealed class ConfClient
{
    public TaskCenter? task_center;
    public int interstitial_time_interval;
    public object? ad_limit;
}

public sealed class TaskCenter
{
    /// <summary>
    /// Starts as an empty list, so a fresh TaskCenter can be enumerated, but the type still admits
    /// null if null is assigned later.
    /// </summary>
    public List<string>? orders = [];
}

public sealed class ShareLinks
{
    public string? facebook;
    public string? gplus;
    public string? instagram;
    public string? youtube;
    public string? more;
    public string? whatsapp;
}

public sealed class RedeemCash
{
    public string? country;
    public string? currency;
    public string? currency_code;
    public double diamond_rate;
    public double USD_rate;
    public double min_amount;
    public double max_amount;
}

public sealed class ConfigInvite
{
    public int credit;
    public double USD;
    public int invited_credit;
}

public sealed class Modules
{
    /// <summary>
    /// Starts true, unlike a plain bool, so the switch stays on unless false is assigned; a null
    /// modules_conf has no such default and needs its own handling.
    /// </summary>
    public bool enable_funs = true;
}

/// <summary>
/// Nothing here ties the length of awards to days, so an index into the list is bounded by
/// awards.Count and not by days.
/// </summary>
public sealed class ConfDailyCheckIn
{
    public int days;
    public List<DailyCheckInAward>? awards;
}

public sealed class DailyCheckInAward
{
    public int credit;
}

public sealed class RaffleReward
{
    public int number;
    public int type;
    public int value;
    public float probability;
}

public sealed class RaffleTicket
{
    public int price;
    public int tickets;
}

public sealed class PayPalTrialConf
{
    public int ads_cooldown_time;
    public int ads_daily_limit;
    public float ads_cooling_time_threshold;
    public float ads_reduce_time;
    public int first_redeem_usd;
    public int require_friends_count;
    public float require_online_time;
}

/// <summary>
/// The settings sit several levels down, and each level may be null: the friends number is reached
/// by spec_coins, PP and then switch_pre, which takes three null checks.
/// </summary>
public sealed class SpecCoins
{
    public SpecCoins_PP? PP;
}

public sealed class SpecCoins_PP
{
    public float switch_limit;
    public float switch_max;
    public int day_limit;
    public SpecCoins_Switchpre? switch_pre;
    public float each_coins;
}

public sealed class SpecCoins_Switchpre
{
    public int friends;
}

public sealed class LuckySpin
{
    public int max;
    public List<SpinAward>? awards;
}

public sealed class SpinAward
{
    public string? type;
    public int amount;
}

public sealed class MaxCount
{
    public int max;
}

public sealed class AppPromoTaskConfig
{
    public string? name;
    public string? icon;
    public string? title;
    public string? content;
    public int reward;
    public string? pg;
    public string? type;
    public string? keyword;
    public string? url;
}
