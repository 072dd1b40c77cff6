using Vantric.Net.Proto;

namespace ProjectApp;

public sealed class C2S_gift_list : C2SJsonProto<C2S_gift_list_data>
{
    public C2S_gift_list()
    {
        type = nameof(C2S_gift_list);
    }
}

public sealed class C2S_gift_list_data
{
    public string? country;
}

public sealed class S2C_gift_list : S2CJsonProto<S2C_gift_list_data>
{
    public S2C_gift_list()
    {
        type = nameof(S2C_gift_list);
    }
}

public sealed class S2C_gift_list_data
{
    public List<DiamondTypeCardData>? gift_list;
}

public sealed class C2S_gift_country : C2SJsonProto<C2S_gift_country_data>
{
    public C2S_gift_country()
    {
        type = nameof(C2S_gift_country);
    }
}

public sealed class C2S_gift_country_data
{
}

public sealed class S2C_gift_country : S2CJsonProto<S2C_gift_country_data>
{
    public S2C_gift_country()
    {
        type = nameof(S2C_gift_country);
    }
}

public sealed class S2C_gift_country_data
{
    public List<string>? countries;
}

public sealed class C2S_redeem : C2SJsonProto<C2S_redeem_data>
{
    public C2S_redeem()
    {
        type = nameof(C2S_redeem);
    }
}

public sealed class C2S_redeem_data
{
    public int id;
    public string? redeem_email;
    public string? mobile;

    /// <summary>The request's operation id, unique per player: the server applies an id once and answers a repeated one as it answered the first.</summary>
    public string? op_id;
}

public sealed class S2C_redeem : S2CJsonProto<S2C_redeem_data>
{
    public S2C_redeem()
    {
        type = nameof(S2C_redeem);
    }
}

public sealed class S2C_redeem_data
{
    /// <summary>The operation id of the claim this answers.</summary>
    public string? op_id;
}

public sealed class C2S_redeem_cash : C2SJsonProto<C2S_redeem_cash_data>
{
    public C2S_redeem_cash()
    {
        type = nameof(C2S_redeem_cash);
    }
}

public sealed class C2S_redeem_cash_data
{
    public double amount;
    public string? redeem_email;
    public string? mobile;
    public bool USD;
    public string? country;
    public bool paypal_trial;
}

public sealed class S2C_redeem_cash : S2CJsonProto<S2C_redeem_cash_data>
{
    public S2C_redeem_cash()
    {
        type = nameof(S2C_redeem_cash);
    }
}

public sealed class S2C_redeem_cash_data
{
}

public sealed class C2S_redeem_history : C2SJsonProto<C2S_redeem_history_data>
{
    public C2S_redeem_history()
    {
        type = nameof(C2S_redeem_history);
        data = new C2S_redeem_history_data();
    }
}

public sealed class C2S_redeem_history_data
{
    public string? type = "PP";
}

public sealed class S2C_redeem_history : S2CJsonProto<S2C_redeem_history_data>
{
    public S2C_redeem_history()
    {
        type = nameof(S2C_redeem_history);
        data = new S2C_redeem_history_data();
    }
}

public sealed class S2C_redeem_history_data
{
    public string? type;
    public List<SpecCoinRecordData>? records;
}

public sealed class C2S_redeem_spec_coin : C2SJsonProto<C2S_redeem_spec_coin_data>
{
    /// <summary>The special coin of the PayPal balance, as the cash-outs name it.</summary>
    public const string PayPalType = "PP";

    public C2S_redeem_spec_coin()
    {
        type = nameof(C2S_redeem_spec_coin);
        data = new C2S_redeem_spec_coin_data();
    }

    /// <summary>
    /// A cash-out of <paramref name="amount"/> dollars of the PayPal balance to the address, tagged
    /// with the sending feature in <c>detail</c>; <paramref name="itemId"/> names the card or order,
    /// and <paramref name="redeemType"/> is sent only when given.
    /// </summary>
    public static C2S_redeem_spec_coin PayPal(float amount, string? email, string country, string detail, int itemId = 0, string? redeemType = null)
    {
        var message = new C2S_redeem_spec_coin();
        var data = message.data!;
        data.amount = amount;
        data.redeem_email = email;
        data.type = PayPalType;
        data.redeem_type = redeemType;
        data.country = country;
        data.item_id = itemId;
        data.detail = detail;
        return message;
    }
}

public sealed class C2S_redeem_spec_coin_data
{
    public float amount;
    public string? redeem_email;
    public string? mobile;
    public string? type;
    public string? redeem_type;
    public string? country;
    public int item_id;
    public int limit_cnt;

    /// <summary>The request's operation id, unique per player: the server applies an id once and answers a repeated one as it answered the first.</summary>
    public string? op_id;

    /// <summary>What is cashed out (<see cref="MoneyFeature.Trial"/>, <see cref="MoneyFeature.TimedOrder"/> or <see cref="MoneyFeature.CashCard"/>).</summary>
    public string? detail;
}

public sealed class S2C_redeem_spec_coin : S2CJsonProto<S2C_redeem_spec_coin_data>
{
    public S2C_redeem_spec_coin()
    {
        type = nameof(S2C_redeem_spec_coin);
    }
}

public sealed class S2C_redeem_spec_coin_data
{
    /// <summary>The operation id of the request this answers.</summary>
    public string? op_id;
}

/// <summary>Asks for the amount of a failed timed order back: the order named by the operation id of its placement.</summary>
public sealed class C2S_refund_spec_coin : C2SJsonProto<C2S_refund_spec_coin_data>
{
    public C2S_refund_spec_coin()
    {
        type = nameof(C2S_refund_spec_coin);
        data = new C2S_refund_spec_coin_data();
    }
}

public sealed class C2S_refund_spec_coin_data
{
    /// <summary>The operation id of the order's placement.</summary>
    public string? op_id;
}

public sealed class C2S_paypaltrial_reduce_time : C2SJsonProto<C2S_paypaltrial_reduce_time_data>
{
    public C2S_paypaltrial_reduce_time()
    {
        type = nameof(C2S_paypaltrial_reduce_time);
        data = new C2S_paypaltrial_reduce_time_data();
    }
}

public sealed class C2S_paypaltrial_reduce_time_data
{
}

public sealed class S2C_paypaltrial_reduce_time : S2CJsonProto<S2C_paypaltrial_reduce_time_data>
{
    public S2C_paypaltrial_reduce_time()
    {
        type = nameof(S2C_paypaltrial_reduce_time);
        data = new S2C_paypaltrial_reduce_time_data();
    }
}

public sealed class S2C_paypaltrial_reduce_time_data
{
    public int status;
}

public sealed class DiamondTypeCardData
{
    public string? provider;
    public List<Gifts>? gifts;
}

public sealed class Gifts
{
    public int id;
    public string? currency;
    public string? type;
    public int credit;
    public double amount;
    public int expire;
    public string? provider;
}

public sealed class SpecCoinRecordData
{
    public int time;
    public int status;
    public float coins;
    public double amount;
    public string? country;
    public string? currency;
}
