using Vantric.Net.Proto;

namespace ProjectApp;

/// <summary>The heartbeat; it is sent without a payload.</summary>
public sealed class C2S_heartbeat : C2SJsonProto<C2S_heartbeat_data>
{
    public C2S_heartbeat()
    {
        type = nameof(C2S_heartbeat);
    }
}

public sealed class C2S_heartbeat_data
{
}

/// <summary>The heartbeat's answer, with the server's time.</summary>
public sealed class S2C_heartbeat : S2CJsonProto<S2C_heartbeat_data>
{
    public S2C_heartbeat()
    {
        type = nameof(S2C_heartbeat);
    }
}

public sealed class S2C_heartbeat_data
{
    /// <summary>The server's Unix time, in seconds.</summary>
    public int time;
}
