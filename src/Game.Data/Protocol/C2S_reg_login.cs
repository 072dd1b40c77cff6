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

/// <summary>The login request's payload; <see cref="crypt_info"/> is the device's identity, never logged in clear.</summary>
public sealed class C2S_reg_login_data
{
    public string? pg;
    public int ver_code;
    public Info? info;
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
    public bool crack_conf;
}

/// <summary>How the login request asks for the game settings.</summary>
public sealed class GameSettingsReqInfo
{
    public string? hash;
    public bool zip;
}
