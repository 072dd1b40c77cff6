namespace Vantric.Net;

/// <summary>The connection and login state; every write of <see cref="WSNetMgr.State"/> is announced as application event 1109.</summary>
public enum WSNetState
{
    None = 0,
    NoNetwork = 1,
    Connecting = 2,
    Connected = 3,
    Closed = 4,
    Exception = 5,
    Logining = 6,
    LoginSuccess = 7,
    LoginFailed_MustDelay = 8,

    /// <summary>Never written.</summary>
    SendLoginError = 9,

    /// <summary>A received message could not be read before the game started.</summary>
    PreferencesParseError = 10,

    /// <summary>The configuration tables could not be read.</summary>
    ConfigParseError = 11,
    NeedUpdate = 12,
    MustUpdate = 13,
    RequestConfiging = 14,

    /// <summary>The server refused the login: a known user id came without its secret, or with a wrong one.</summary>
    LoginRefused = 15,
}
