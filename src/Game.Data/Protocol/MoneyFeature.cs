namespace ProjectApp;

/// <summary>
/// The tags a request that moves money puts in its <c>detail</c>, naming the feature that sends
/// it: the server judges the trial's forfeit, the board's gold blocks and the kinds of cash-out by
/// them.
/// </summary>
public static class MoneyFeature
{
    /// <summary>The PayPal trial: its payout, and the forfeit of the whole balance when the player gives it up.</summary>
    public const string Trial = "trial";

    /// <summary>A PayPal amount from the board's gold blocks; judged as any reward and not counted among the day's rewards.</summary>
    public const string GoldBlock = "gold_block";

    /// <summary>A timed PayPal order, which names its card.</summary>
    public const string TimedOrder = "timed_order";

    /// <summary>A cash card, which names its card and the country of its stock.</summary>
    public const string CashCard = "cash_card";

    /// <summary>The board's gold coins.</summary>
    public const string GoldCoin = "gold_coin";

    /// <summary>A prop bought with credits.</summary>
    public const string PropPurchase = "prop_purchase";

    /// <summary>A pack of props from the prop shop, paid with the price its shop row names.</summary>
    public const string PropPack = "prop_pack";

    /// <summary>A day task's reward, credits or a PayPal amount, citing its day row; paid once a server day.</summary>
    public const string DayTask = "day_task";

    /// <summary>A rung of the long-term ladder, citing its row; paid once to a player.</summary>
    public const string LongTerm = "long_term";

    /// <summary>The lucky wheel's coins: the doubled amount cites its range of "spinRewardRange", the plain one its range of "bigRewardRange".</summary>
    public const string LuckySpin = "lucky_spin";
    /// <summary>A combo daily task's coins, citing the task row's reward, each request for exactly that amount; three requests a completion at most, up to the row's daily total.</summary>
    public const string ComboTask = "combo_task";

    /// <summary>A day of the sign-in ladder, credits or a PayPal amount, citing its day row; one day paid a server day.</summary>
    public const string SignIn = "sign_in";

    /// <summary>A flying gift, coins citing "bigRewardRange" or a PayPal amount; both kinds together are held to the day's cap of gifts.</summary>
    public const string FlyingGift = "flying_gift";

    /// <summary>A random chest's credits, citing its drawn row of RandomChest1 or RandomChest2; within the row's range, and none once the day's chest credits reached the first row's cap.</summary>
    public const string RandomChest = "random_chest";

    /// <summary>The server's error text of a day task or a rung it has paid before.</summary>
    public const string AlreadyPaidError = "ALREADY PAID";
}

/// <summary>The server's daily counters of the cash cards' stock.</summary>
public static class RedeemCounters
{
    public const string Prefix = "redeem_limit_";

    /// <summary>The counter of a card's stock in a country: the prefix, the card id, "_" and the country in upper case; empty without a country.</summary>
    public static string Name(int cardId, string? country) =>
        country is null ? string.Empty : Prefix + cardId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + country.ToUpperInvariant();
}
