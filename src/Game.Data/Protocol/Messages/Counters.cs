using Vantric.Net.Proto;

namespace ProjectApp;

public sealed class C2S_add_counter : C2SJsonProto<C2S_add_counter_data>
{
    public C2S_add_counter()
    {
        type = nameof(C2S_add_counter);
    }
}

public sealed class C2S_add_counter_data
{
    public string? name;
    public int cnt = 1;
    public string? type;

    /// <summary>The request's operation id, unique per player: the server applies an id once and answers a repeated one as it answered the first.</summary>
    public string? op_id;
}

public sealed class C2S_get_counter : C2SJsonProto<C2S_get_counter_data>
{
    public C2S_get_counter()
    {
        type = nameof(C2S_get_counter);
    }
}

public sealed class C2S_get_counter_data
{
    public string? name;
    public string? type;
}

public sealed class S2C_get_counter : S2CJsonProto<S2C_get_counter_data>
{
    public S2C_get_counter()
    {
        type = nameof(S2C_get_counter);
    }
}

public sealed class S2C_get_counter_data
{
    public string? name;
    public int cnt;

    /// <summary>The operation id of the counter update this answers; null for the answer to a read.</summary>
    public string? op_id;
}
