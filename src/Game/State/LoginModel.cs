using Vantric.Core.Modules;

namespace ProjectApp.State;

/// <summary>The last login reply and what it says about the player; kept for the run, never stored.</summary>
public sealed class LoginModel : BaseModel
{
    /// <summary>The payload of the last login reply that reached login processing; null before the first.</summary>
    public S2C_reg_login_data? loginData;

    /// <summary>The device's Unix time when the login's session began; the session statistics count from it.</summary>
    public int launchAppTime;

    /// <summary>True when the reply's login day count and login count are both 1.</summary>
    public bool isNewUser;

    /// <summary>Replaces the login reply, and with it the new-user flag.</summary>
    public void SetLoginData(S2C_reg_login_data? data)
    {
        loginData = data;
        isNewUser = data is { login_days: 1, login_cnt: 1 };
    }

    /// <summary>Sets the session's start, the device's Unix time in seconds.</summary>
    public void SetLaunchAppTime(int unixSeconds) => launchAppTime = unixSeconds;

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void OnReset()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }
}
