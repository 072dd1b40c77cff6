using Vantric.Net.Proto;

namespace ProjectApp;

/// <summary>The login reply.</summary>
public sealed class S2C_reg_login : S2CJsonProto<S2C_reg_login_data>
{
    public S2C_reg_login()
    {
        type = nameof(S2C_reg_login);
    }
}

/// <summary>The login reply's payload: the player's id and counters and the server's facts at login.</summary>
public sealed class S2C_reg_login_data
{
    /// <summary>Seconds to wait after "RELOGIN MUST DELAY".</summary>
    public double must_delay;

    /// <summary>The user id.</summary>
    public string? uid;

    public int login_cnt;
    public int login_days;
    public string ip_country = string.Empty;
    public string country = string.Empty;
    public string? rc;
    public string? rating_ui;
    public string? ui;
    public string? unlock_game;
    public bool b;
    public string? invite_code;

    /// <summary>The server's Unix time at login, in seconds.</summary>
    public int now;

    public int reg_time;
    public double gifts_credit_exchange_rate;
    public double tz;
    public bool need_app_list;
    public string? conf_hash;
    public string? game_settings_url;
}
