using ProjectApp.State;
using ProjectApp.Ui;
using Vantric.Core.Modules;

namespace ProjectApp.Rewards.SignIn;

/// <summary>
/// The seven-day sign-in ladder: the day table in force and the day records kept in the
/// preferences. Row i of the table is ladder day i + 1; the preference <c>curSignDay</c> names the
/// day to claim next (8 once the seventh is claimed).
/// </summary>
public sealed class SignInModel : BaseModel
{
    /// <summary>The ladder's length.</summary>
    public const int DayCount = 7;

    /// <summary>A row's <see cref="NewSignsVO.rewardType"/> that pays credits.</summary>
    public const int CreditRewardType = 0;

    /// <summary>A row's <see cref="NewSignsVO.rewardType"/> that pays a PayPal amount.</summary>
    public const int PayPalRewardType = 1;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>The model as registered; none before the registration tables ran.</summary>
    public static SignInModel? Current => ModuleMgr.Instance.GetModel(ModelConst.SignInModel) as SignInModel;

    /// <summary>The day rows in force: NewSigns1 while the gift switch is on, else NewSigns2.</summary>
    public IReadOnlyList<NewSignsVO> GetVoList() =>
        CommonGlobal.Instance.GiftSwitch
            ? NewSigns1VOModel.Instance.GetList() ?? (IReadOnlyList<NewSignsVO>)[]
            : NewSigns2VOModel.Instance.GetList() ?? (IReadOnlyList<NewSignsVO>)[];

    /// <summary>The row of the day to claim next; none past the table's end.</summary>
    public NewSignsVO? GetCurVo()
    {
        var rows = GetVoList();
        var index = Prefs.curSignDay - 1;
        return index >= 0 && index < rows.Count ? rows[index] : null;
    }

    /// <summary>Whether the day to claim next needs a rewarded video.</summary>
    public bool IshasVideo() => GetCurVo()?.video == 1;

    /// <summary>Whether the day to claim next shows an interstitial first.</summary>
    public bool IshasInterstitial() => GetCurVo()?.interstitial == 1;

    /// <summary>The day to claim next as {rewardType, reward}; {0, 0} past the table's end.</summary>
    public float[] GetRewardTypeAndValue() => GetCurVo() is { } row ? [row.rewardType, row.reward] : [0f, 0f];

    /// <summary>Seven unclaimed records for days 1 to 7 when the stored list is empty; a list that holds records is left alone.</summary>
    public void InitSignDates()
    {
        var list = Prefs.FinishSignsList;
        if (list.Count != 0)
        {
            return;
        }

        for (var day = 1; day <= DayCount; day++)
        {
            list.Add(new FinishSigns { day = day, isFinish = false });
        }

        Prefs.SaveFinishSignsList();
    }

    /// <summary>
    /// Starts the ladder again at day 1 with seven fresh records when every record is claimed (an
    /// empty list counts as all claimed) and the setting <c>IsNeedSignAgain</c> is 1. The records
    /// are made at once: a day claimed without its record would be paid and never marked.
    /// </summary>
    public void CheckSignFinishAll()
    {
        if (AppCommonVOStatic.IsNeedSignAgain != 1 || Prefs.FinishSignsList.Any(static s => !s.isFinish))
        {
            return;
        }

        Prefs.FinishSignsList.Clear();
        Prefs.SaveFinishSignsList();
        Prefs.CurSignDay = 1;
        Prefs.ImmediatelySendSave(null);
        InitSignDates();
    }

    /// <summary>1 when the record at the index exists and is claimed, else 0.</summary>
    public int GetState(int index)
    {
        var list = Prefs.FinishSignsList;
        return index >= 0 && index < list.Count && list[index].isFinish ? 1 : 0;
    }

    /// <summary>After a claim: today's claim is done, the day's record claimed, and the ladder moves to the next day.</summary>
    public void UpdateState()
    {
        var list = Prefs.FinishSignsList;
        var index = Prefs.curSignDay - 1;
        if (index < 0 || index >= list.Count)
        {
            return;
        }

        Prefs.IsFinishSignCurDay = true;
        list[index].isFinish = true;
        Prefs.CurSignDay = index + 2;
        Prefs.ImmediatelySendSave(null);
        Prefs.SaveFinishSignsList();
    }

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
