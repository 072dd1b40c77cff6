namespace ProjectApp;

/// <summary>The names of the server messages, each equal to its message class name.</summary>
public static class WSNetMsg
{
    public const string C2S_reg_login = nameof(ProjectApp.C2S_reg_login);
    public const string C2S_heartbeat = nameof(ProjectApp.C2S_heartbeat);
    public const string C2S_adwords = nameof(ProjectApp.C2S_adwords);
    public const string C2S_ad_event = nameof(ProjectApp.C2S_ad_event);
    public const string C2S_push = nameof(ProjectApp.C2S_push);

    public const string S2C_reg_login = nameof(ProjectApp.S2C_reg_login);
    public const string S2C_unlogined = nameof(ProjectApp.S2C_unlogined);
    public const string S2C_heartbeat = nameof(ProjectApp.S2C_heartbeat);
}
