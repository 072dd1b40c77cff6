using Vantric.Net.Proto;

namespace ProjectApp;

/// <summary>The login request, sent at once after the connection opens.</summary>
public sealed class C2S_reg_login : C2SJsonProto<C2S_reg_login_data>
{
    public C2S_reg_login()
    {
        type = nameof(C2S_reg_login);
    }
}

public sealed class C2S_reg_login_data
{
    public string? pg;
    public int ver_code;
    public Info? info;

    /// <summary>The device's identity, never logged in clear.</summary>
    public CryptInfo? crypt_info;

    public List<string>? network_config;
    public string? conf_hash;
    public bool d = true;
    public bool relogin;
    public bool game_settings;
    public GameSettingsReqInfo? game_settings_info;
    public List<string>? extra_fields;
}

/// <summary>The device facts of the login request.</summary>
public sealed class Info
{
    public string? pg;
    public string? ver;
    public int ver_code;
    public int sdk_int;
    public string? lang;
    public string? dev_fac;
    public string? dev_model;
    public string? network;
    public string? resolution;
    public string? channel;
    public int root;
    public string? imsi;
    public int tz;
    public string? os_ver;
}

/// <summary>The identity record of the login request.</summary>
public sealed class CryptInfo
{
    public string? aid;
    public string? rc;
    public string? idfa;
    public string? umid;
    public string? hash;
    public string? uid;

    /// <summary>The login secret the server issued with the user id at its first login; null before it.</summary>
    public string? secret;

    public bool crack_conf;
}

/// <summary>How the login request asks for the game settings.</summary>
public sealed class GameSettingsReqInfo
{
    public string? hash;
    public bool zip;
}

/// <summary>The login reply.</summary>
public sealed class S2C_reg_login : S2CJsonProto<S2C_reg_login_data>
{
    /// <summary>The error text of a reply that makes the client wait <c>must_delay</c> seconds before it connects again.</summary>
    public const string MustDelayError = "RELOGIN MUST DELAY";

    /// <summary>The error text of a reply that carries a required update.</summary>
    public const string MustUpdateError = "MUST UPDATE";

    /// <summary>The error text of a refused login: a known user id without its login secret, or with a wrong one.</summary>
    public const string RefusedError = "LOGIN REFUSED";

    public S2C_reg_login()
    {
        type = nameof(S2C_reg_login);
    }
}

/// <summary>The login reply's payload: the player's id, counters, balances, profile and record, and the server's facts at login.</summary>
public sealed class S2C_reg_login_data
{
    /// <summary>Seconds to wait after "RELOGIN MUST DELAY".</summary>
    public double must_delay;

    /// <summary>The user id.</summary>
    public string? uid;

    /// <summary>The login secret of the user id, sent only by the login that issued it.</summary>
    public string? secret;

    public int login_cnt;
    public int login_days;
    public string? ip_country = string.Empty;
    public string? country = string.Empty;
    public string? rc;
    public string? rating_ui;
    public Update? update;
    public string? ui;
    public string? unlock_game;
    public bool b;
    public string? invite_code;

    /// <summary>The server's Unix time at login, in seconds.</summary>
    public int now;

    public int reg_time;
    public Basic? basic;
    public Personal? personal;

    /// <summary>The player's whole record; null from a server that sent none.</summary>
    public Preferences? preferences;

    public double gifts_credit_exchange_rate;
    public double tz;
    public bool need_app_list;
    public InviteWakeup? invite_wakeup;
    public string? conf_hash;
    public Conf? conf;
    public string? game_settings_url;
    public GameSettingsInfo? game_settings_info;

    /// <summary>The account documents the request named in its extra fields, merged like an account reply.</summary>
    public S2C_info_data? extra_fields;

    public DailySignInConf? daily_sign_in;
}

/// <summary>The server's answer to a request made before the socket logged in; its payload is any JSON value.</summary>
public sealed class S2C_unlogined : S2CJsonProto<object>
{
    public S2C_unlogined()
    {
        type = nameof(S2C_unlogined);
    }
}

/// <summary>A server fault report; its payload is any JSON value.</summary>
public sealed class S2C_except : S2CJsonProto<object>
{
    public S2C_except()
    {
        type = nameof(S2C_except);
    }
}
