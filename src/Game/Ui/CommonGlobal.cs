using ProjectApp.State;
using Vantric.Core.Modules;
using Vantric.Core.Singletons;
using Vantric.Net.Channels;

namespace ProjectApp.Ui;

/// <summary>
/// The shared data facade: read-mostly figures over the login reply, the account record and the
/// preferences, and the task statistics kept in the preferences maps.
/// </summary>
public sealed class CommonGlobal : Singleton<CommonGlobal>
{
    /// <summary>The account model, bound by <see cref="Init"/>.</summary>
    public InfoModel? infoModel;

    /// <summary>The operation configuration of the login reply; null before a login.</summary>
    public Conf? conf;

    /// <summary>The coin balance, the preferences' "coin".</summary>
    public double Coins => PreferencesMgr.Instance.coin;

    /// <summary>The credit balance as the server last reported it.</summary>
    public int Diamonds => PreferencesMgr.Instance.credit;

    /// <summary>The player's own invitation code from the login reply.</summary>
    public string? InvitedCode => LoginData?.invite_code;

    /// <summary>The number of friends the player invited.</summary>
    public int Summary => infoModel?.invite?.count ?? 0;

    private static S2C_reg_login_data? LoginData => (ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel)?.loginData;

    /// <summary>A short toast through the platform channel.</summary>
    public static void ShowTips(string text) => Channel.Current?.toast(text);

    /// <summary>Binds the account model and the operation configuration; called once the preferences are ready.</summary>
    public void Init()
    {
        infoModel = ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
        conf = LoginData?.conf;
    }

    /// <summary>Adds <paramref name="value"/> to today's and the lifetime statistic of a task type.</summary>
    public void SaveTaskOffset(string type, int value)
    {
        var prefs = PreferencesMgr.Instance;
        prefs.Daily[type] = prefs.Daily.GetValueOrDefault(type) + value;
        prefs.SaveDaily();
        prefs.Life[type] = prefs.Life.GetValueOrDefault(type) + value;
        prefs.SaveLife();
    }

    /// <summary>Keeps the larger of the stored and the new value of a task type, today's and the lifetime one.</summary>
    public void RecordMaxValue(string type, int value)
    {
        var prefs = PreferencesMgr.Instance;
        prefs.Daily[type] = Math.Max(prefs.Daily.GetValueOrDefault(type), value);
        prefs.SaveDaily();
        prefs.Life[type] = Math.Max(prefs.Life.GetValueOrDefault(type), value);
        prefs.SaveLife();
    }

    /// <summary>Records a claimed daily task under its type and reached value; a claim already there is kept.</summary>
    public void SaveClaimDailyTask(string type, int value, TaskReward record)
    {
        var prefs = PreferencesMgr.Instance;
        if (AddClaim(prefs.Claim_dailytasks, type, value, record))
        {
            prefs.SaveClaim_dailytasks();
        }
    }

    /// <summary>Records a claimed achievement under its type and reached value; a claim already there is kept.</summary>
    public void SaveClaimAchievementTask(string type, int value, TaskReward record)
    {
        var prefs = PreferencesMgr.Instance;
        if (AddClaim(prefs.Claim_achievements, type, value, record))
        {
            prefs.SaveClaim_achievements();
        }
    }

    private static bool AddClaim(Dictionary<string, Dictionary<string, TaskReward>> claims, string type, int value, TaskReward record)
    {
        if (!claims.TryGetValue(type, out var byValue))
        {
            byValue = new Dictionary<string, TaskReward>(StringComparer.Ordinal);
            claims[type] = byValue;
        }

        return byValue.TryAdd(value.ToString(System.Globalization.CultureInfo.InvariantCulture), record);
    }
}
