/*
 * Defines the messages of the common raffle: its history, buying a ticket, taking a free one,
 * collecting the reward and reading the current state. Each constructor sets type to the class's
 * own name and does not create data. The replies to the ticket and reward requests have empty
 * payloads, while the player's tickets, rank, progress and balances are fields of the extra-info
 * reply.
 */
using Vantric.Net.Proto;

namespace ProjectApp;

public sealed class C2S_common_raffle_history : C2SJsonProto<C2S_common_raffle_history_data>
{
    public C2S_common_raffle_history()
    {
        type = nameof(C2S_common_raffle_history);
    }
}

public sealed class C2S_common_raffle_history_data
{
}

public sealed class S2C_common_raffle_history : S2CJsonProto<S2C_common_raffle_history_data>
{
    public S2C_common_raffle_history()
    {
        type = nameof(S2C_common_raffle_history);
    }
}

public sealed class S2C_common_raffle_history_data
{
    public List<HistoryInfo>? history;
}

public sealed class C2S_common_raffle_pool_buy_ticket : C2SJsonProto<C2S_common_raffle_pool_buy_ticket_data>
{
    public C2S_common_raffle_pool_buy_ticket()
    {
        type = nameof(C2S_common_raffle_pool_buy_ticket);
    }
}

public sealed class C2S_common_raffle_pool_buy_ticket_data
{
    /// <summary>
    /// An int that is 0 unless set, so a payload left untouched still names price type 0.
    /// </summary>
    public int price_type;
}

public sealed class S2C_common_raffle_pool_buy_ticket : S2CJsonProto<S2C_common_raffle_pool_buy_ticket_data>
{
    public S2C_common_raffle_pool_buy_ticket()
    {
        type = nameof(S2C_common_raffle_pool_buy_ticket);
    }
}

/// <summary>
/// Empty, so the reply brings no new ticket count or balance; those are the ticket, credit and USDs
/// fields of S2C_common_raffle_extra_info_data.
/// </summary>
public sealed class S2C_common_raffle_pool_buy_ticket_data
{
}

public sealed class C2S_common_raffle_pool_free_ticket : C2SJsonProto<C2S_common_raffle_pool_free_ticket_data>
{
    public C2S_common_raffle_pool_free_ticket()
    {
        type = nameof(C2S_common_raffle_pool_free_ticket);
    }
}

public sealed class C2S_common_raffle_pool_free_ticket_data
{
    /// <summary>
    /// False unless set, so a free ticket that comes from an ad has to say so explicitly.
    /// </summary>
    public bool ad;
}

public sealed class S2C_common_raffle_pool_free_ticket : S2CJsonProto<S2C_common_raffle_pool_free_ticket_data>
{
    public S2C_common_raffle_pool_free_ticket()
    {
        type = nameof(S2C_common_raffle_pool_free_ticket);
    }
}

public sealed class S2C_common_raffle_pool_free_ticket_data
{
}

public sealed class C2S_get_common_raffle_reward : C2SJsonProto<C2S_get_common_raffle_reward_data>
{
    public C2S_get_common_raffle_reward()
    {
        type = nameof(C2S_get_common_raffle_reward);
    }
}

public sealed class C2S_get_common_raffle_reward_data
{
}

public sealed class S2C_get_common_raffle_reward : S2CJsonProto<S2C_get_common_raffle_reward_data>
{
    public S2C_get_common_raffle_reward()
    {
        type = nameof(S2C_get_common_raffle_reward);
    }
}

public sealed class S2C_get_common_raffle_reward_data
{
}

public sealed class C2S_common_raffle_extra_info : C2SJsonProto<C2S_common_raffle_extra_info_data>
{
    public C2S_common_raffle_extra_info()
    {
        type = nameof(C2S_common_raffle_extra_info);
    }
}

public sealed class C2S_common_raffle_extra_info_data
{
}

public sealed class S2C_common_raffle_extra_info : S2CJsonProto<S2C_common_raffle_extra_info_data>
{
    public S2C_common_raffle_extra_info()
    {
        type = nameof(S2C_common_raffle_extra_info);
    }
}

public sealed class S2C_common_raffle_extra_info_data
{
    public int ticket;
    public int rank;
    public double progress;
    /// <summary>
    /// An int rather than a bool, so C# code has to compare it with a number instead of testing it
    /// directly.
    /// </summary>
    public int is_free;
    public long reveal_time;
    /// <summary>
    /// Sent beside reveal_time, so the time left can be taken as the difference of the two without
    /// using the device's clock. Both are long, while last_ad_buy_time and the history's
    /// revealed_time are int.
    /// </summary>
    public long now;
    public int last_reward;
    public int credit;
    public int USDs;
    public int reward_type;
    /// <summary>
    /// Null when the reply has none, so check it before reading the three reward values.
    /// </summary>
    public Probability? probability;
    public int last_ad_buy_time;
    public int ad_lefts;
    public int cur_buy_cnt0;
    public int cur_buy_cnt1;
    public int cur_buy_cnt2;
}

public sealed class HistoryInfo
{
    public int NO;
    public string? name;
    public string? icon;
    public string? country;
    public int revealed_time;
    public int ticket;
    public int price;
}

public sealed class Probability
{
    public float reward1;
    public float reward2;
    public float reward3;
}
