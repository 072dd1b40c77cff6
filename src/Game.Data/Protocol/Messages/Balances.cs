using Vantric.Net.Proto;

namespace ProjectApp;

/// <summary>Reports a credit grant; the server answers with the balance.</summary>
public sealed class C2S_update_credit : C2SJsonProto<C2S_update_credit_data>
{
    public C2S_update_credit()
    {
        type = nameof(C2S_update_credit);
    }
}

public sealed class C2S_update_credit_data
{
    public int change;

    /// <summary>The configuration cell's three items joined with "_".</summary>
    public string? @from;

    /// <summary>The configuration cell that justifies the grant: table name, row index, field name; null for a report without one.</summary>
    public List<object?>? conf_pos;

    /// <summary>The report's operation id, unique per player: the server applies an id once and answers a repeated one as it answered the first.</summary>
    public string? op_id;

    /// <summary>The feature that reports the change, a short tag (<see cref="MoneyFeature"/>).</summary>
    public string? detail;
}

/// <summary>The credit balance.</summary>
public sealed class S2C_update_credit : S2CJsonProto<S2C_update_credit_data>
{
    public S2C_update_credit()
    {
        type = nameof(S2C_update_credit);
    }
}

public sealed class S2C_update_credit_data
{
    public int credit;

    /// <summary>The operation id of the report this answers; null when the balance changed for another reason.</summary>
    public string? op_id;
}

/// <summary>Reports a US-dollar grant; the server answers with the balance.</summary>
public sealed class C2S_update_usd : C2SJsonProto<C2S_update_usd_data>
{
    public C2S_update_usd()
    {
        type = nameof(C2S_update_usd);
    }
}

public sealed class C2S_update_usd_data
{
    public float change;
    public string? @from;

    /// <summary>The configuration cell that justifies the grant: table name, row index, field name.</summary>
    public List<object?>? conf_pos;

    public List<object?>? day_limit_conf_pos;
    public List<object?>? total_limit_conf_pos;

    /// <summary>The report's operation id, unique per player: the server applies an id once and answers a repeated one as it answered the first.</summary>
    public string? op_id;
}

/// <summary>The US-dollar balance.</summary>
public sealed class S2C_update_usd : S2CJsonProto<S2C_update_usd_data>
{
    public S2C_update_usd()
    {
        type = nameof(S2C_update_usd);
    }
}

public sealed class S2C_update_usd_data
{
    public double usd;

    /// <summary>The operation id of the report this answers; null when the balance changed for another reason.</summary>
    public string? op_id;
}

/// <summary>Reports a special-coin (PayPal balance) grant; the server answers with the balance.</summary>
public sealed class C2S_update_spec_coin : C2SJsonProto<C2S_update_spec_coin_data>
{
    public C2S_update_spec_coin()
    {
        type = nameof(C2S_update_spec_coin);
        data = new C2S_update_spec_coin_data();
    }
}

public sealed class C2S_update_spec_coin_data
{
    public string? type = "PP";
    public float change;
    public string? @from;

    /// <summary>The feature that reports the change, a short tag (<see cref="MoneyFeature"/>).</summary>
    public string? detail;

    /// <summary>The configuration cell that justifies the grant: table name, row index, field name.</summary>
    public List<object?>? conf_pos;

    /// <summary>The report's operation id, unique per player: the server applies an id once and answers a repeated one as it answered the first.</summary>
    public string? op_id;
}

/// <summary>The special-coin balance.</summary>
public sealed class S2C_update_spec_coin : S2CJsonProto<S2C_update_spec_coin_data>
{
    public S2C_update_spec_coin()
    {
        type = nameof(S2C_update_spec_coin);
    }
}

public sealed class S2C_update_spec_coin_data
{
    public string? type;
    public float change;
    public float spec_coin;
    public bool switch_open;

    /// <summary>The operation id of the report this answers; null when the balance changed for another reason.</summary>
    public string? op_id;
}

public sealed class C2S_credit2USD : C2SJsonProto<C2S_credit2USD_data>
{
    public C2S_credit2USD()
    {
        type = nameof(C2S_credit2USD);
    }
}

public sealed class C2S_credit2USD_data
{
    public int credit;
}

public sealed class S2C_credit2USD : S2CJsonProto<S2C_credit2USD_data>
{
    public S2C_credit2USD()
    {
        type = nameof(S2C_credit2USD);
    }
}

public sealed class S2C_credit2USD_data
{
    public double USD;
}
