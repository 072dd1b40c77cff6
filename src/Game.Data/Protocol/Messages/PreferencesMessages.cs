using Vantric.Net.Proto;

namespace ProjectApp;

/// <summary>The changed preference keys with their values, and "data_ver", the record's new version.</summary>
public sealed class C2S_preferences : C2SJsonProto<Dictionary<string, object?>>
{
    public C2S_preferences()
    {
        type = nameof(C2S_preferences);
    }
}

/// <summary>The server's answer to a preferences batch: "data_ver", the version it holds.</summary>
public sealed class S2C_preferences : S2CJsonProto<Dictionary<string, object?>>
{
    public S2C_preferences()
    {
        type = nameof(S2C_preferences);
    }
}

/// <summary>Asks for the stored record of a user id.</summary>
public sealed class C2S_get_preference : C2SJsonProto<C2S_get_preference_data>
{
    public C2S_get_preference()
    {
        type = nameof(C2S_get_preference);
    }
}

public sealed class C2S_get_preference_data
{
    public string? uid;
}

public sealed class S2C_get_preference : S2CJsonProto<S2C_get_preference_data>
{
    public S2C_get_preference()
    {
        type = nameof(S2C_get_preference);
    }
}

public sealed class S2C_get_preference_data
{
    public Preferences? preferences;
}
