using ProjectApp.Cashout;
using ProjectApp.State;
using Tessera.Engine.Core;
using Vantric.Core.Modules;

namespace ProjectApp.Rewards.Seasonal;

/// <summary>
/// The seasonal wheel's draw: which cell the next lamp chase lands on and what it pays. A phone
/// draw comes from the band of "ChristmasSpinData" that the wheel's phone share has reached and
/// leans away from the last amount drawn; a draw that would bring the wheel's share to what the
/// sign-in and the tasks leave below 100 lands on the cell worth no points. Any other draw pays a
/// PayPal amount on a PayPal cell. Nothing here is persisted.
/// </summary>
public sealed class ChristmasActivityModel : BaseModel
{
    /// <summary>A "ChristmasSpin" cell's <c>type</c>: phone points or a PayPal amount.</summary>
    public const int PhoneType = 1;
    public const int PayPalType = 2;

    /// <summary>The meter's top.</summary>
    public const float FullMeter = 100f;

    /// <summary>Seven full rounds of the eight cells past the start.</summary>
    public const int ChaseRounds = 56;

    /// <summary>The cell the next chase lands on.</summary>
    public int curIndex;

    /// <summary>The step the next chase starts from.</summary>
    public int lastIndex;

    /// <summary>The chase's last step number.</summary>
    public int maxCount;

    /// <summary>The last phone amount drawn; 0 before the first.</summary>
    public float lastrewardAverage;

    /// <summary>The PayPal amount of the current draw.</summary>
    public float lastrewardPpk;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>The model as registered; none before the registration tables ran.</summary>
    public static ChristmasActivityModel? Current => ModuleMgr.Instance.GetModel(ModelConst.ChristmasActivityModel) as ChristmasActivityModel;

    public static IReadOnlyList<ChristmasSpinVO> GetVoList() => ChristmasSpinVOModel.Instance.GetList() ?? (IReadOnlyList<ChristmasSpinVO>)[];

    public static IReadOnlyList<ChristmasSpinDataVO> GetDataVoList() => ChristmasSpinDataVOModel.Instance.GetList() ?? (IReadOnlyList<ChristmasSpinDataVO>)[];

    public static IReadOnlyList<ChristmasSignVO> GetSignsVoList() => ChristmasSignVOModel.Instance.GetList() ?? (IReadOnlyList<ChristmasSignVO>)[];

    public static IReadOnlyList<ChristmasTaskVO> GetChristmasTaskVVoList() => ChristmasTaskVOModel.Instance.GetList() ?? (IReadOnlyList<ChristmasTaskVO>)[];

    /// <summary>
    /// Draws the next chase's landing cell: phone points when the phone draw gives some (the
    /// no-points cell when they would reach the cap), else a PayPal amount on the PayPal cell whose
    /// range holds it, or on the first PayPal cell with a fresh amount from its range.
    /// </summary>
    public void SetRewardIndex()
    {
        var cells = GetVoList();
        if (cells.Count == 0)
        {
            return;
        }

        if (CanGetPhone() != 0f)
        {
            curIndex = GetCurIndex(cells, lastrewardAverage, PhoneType);
            if (CanMaxPhone(lastrewardAverage))
            {
                curIndex = GetMinIndex();
            }

            return;
        }

        lastrewardPpk = GpCardCtrl.Instance?.NextReward() ?? 0f;
        if (IsHaveReward(cells, lastrewardPpk))
        {
            curIndex = GetCurIndex(cells, lastrewardPpk, PayPalType);
            return;
        }

        curIndex = GetPaypleIndex(cells);
        if (curIndex < cells.Count && cells[curIndex].reward is { Length: >= 2 } range)
        {
            lastrewardPpk = GpCardCtrl.RoundToCents(EngineRandom.Range(range[0], range[1]));
        }
    }

    /// <summary>Draws, then sets the chase's last step so that it stops on the drawn cell.</summary>
    public void SetMaxCount()
    {
        SetRewardIndex();
        maxCount = curIndex + ChaseRounds;
    }

    /// <summary>
    /// The phone draw: the first band whose <c>phone</c> the wheel's share has not passed; its
    /// chance met, an amount in its range leaning away from the last one (below it when the last
    /// was above the band's average, above it otherwise), in cents. 0 for no phone points.
    /// </summary>
    public float CanGetPhone()
    {
        var share = Prefs.christmasSpinPhoneValue;
        var band = GetDataVoList().FirstOrDefault(b => b.phone >= share);
        if (band?.rewardRange is not { Length: >= 2 } range)
        {
            return 0f;
        }

        if (EngineRandom.Value > band.probability)
        {
            return 0f;
        }

        float low = range[0], high = range[1];
        if (lastrewardAverage != 0f)
        {
            if (lastrewardAverage > band.rewardAverage)
            {
                high = lastrewardAverage;
            }
            else
            {
                low = lastrewardAverage;
            }
        }

        lastrewardAverage = GpCardCtrl.RoundToCents(EngineRandom.Range(low, high));
        return lastrewardAverage;
    }

    /// <summary>The first cell of the type whose range [low, high) holds the value; else <see cref="GetMinIndex"/>.</summary>
    public static int GetCurIndex(IReadOnlyList<ChristmasSpinVO> voList, float value, int type)
    {
        for (var i = 0; i < voList.Count; i++)
        {
            if (voList[i].type == type && voList[i].reward is { Length: >= 2 } range && range[0] <= value && value < range[1])
            {
                return i;
            }
        }

        return GetMinIndex();
    }

    /// <summary>The first phone cell whose range starts at 0, the cell worth no points; 0 when none.</summary>
    public static int GetMinIndex()
    {
        var cells = GetVoList();
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i].type == PhoneType && cells[i].reward is { Length: >= 1 } range && range[0] == 0f)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>Whether some PayPal cell's range [low, high) holds the amount.</summary>
    public static bool IsHaveReward(IReadOnlyList<ChristmasSpinVO> voList, float reward) =>
        voList.Any(c => c.type == PayPalType && c.reward is { Length: >= 2 } range && range[0] <= reward && reward < range[1]);

    /// <summary>The first PayPal cell; 0 when none.</summary>
    public static int GetPaypleIndex(IReadOnlyList<ChristmasSpinVO> voList)
    {
        for (var i = 0; i < voList.Count; i++)
        {
            if (voList[i].type == PayPalType)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>Whether the wheel's share plus the amount reaches what the sign-in and the tasks leave below 100.</summary>
    public static bool CanMaxPhone(float addValue) =>
        Prefs.christmasSpinPhoneValue + addValue >= FullMeter - (GetSignPhoneCount() + GetTaskPhoneCount());

    public static float GetSignPhoneCount() => GetSignsVoList().Sum(r => r.reward);

    public static float GetTaskPhoneCount() => GetChristmasTaskVVoList().Sum(r => r.reward);

    public static float GetSignAndTaskPhoneCount() => GetSignPhoneCount() + GetTaskPhoneCount();

    /// <summary>The type of the cell the chase lands on; 0 for an empty table.</summary>
    public int GetRewardType()
    {
        var cells = GetVoList();
        return curIndex >= 0 && curIndex < cells.Count ? cells[curIndex].type : 0;
    }

    /// <summary>What the landing cell pays: phone points (0 at the cap) or the PayPal amount; 0 for an empty table.</summary>
    public float GetReward(int rewardType)
    {
        if (GetVoList().Count == 0)
        {
            return 0f;
        }

        if (rewardType == PhoneType)
        {
            return CanMaxPhone(lastrewardAverage) ? 0f : lastrewardAverage;
        }

        return lastrewardPpk;
    }

    /// <summary>The points of the next sign-in day; 0 without a sign list or past the table.</summary>
    public static float GetSignReward()
    {
        var list = Prefs.ChristmasSignsList;
        var rows = GetSignsVoList();
        var day = Prefs.curchristmasSignDay;
        if (list is not { Count: > 0 } || day < 0 || day >= rows.Count)
        {
            return 0f;
        }

        return rows[day].reward;
    }

    /// <summary>The points of task <paramref name="index"/>; 0 out of range.</summary>
    public static float GetTaskReward(int index)
    {
        var rows = GetChristmasTaskVVoList();
        return index >= 0 && index < rows.Count ? rows[index].reward : 0f;
    }

    /// <summary>The first sign-in day not claimed; -1 when all are.</summary>
    public static int CurDayIndex()
    {
        var list = Prefs.ChristmasSignsList;
        if (list is null)
        {
            return -1;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].isFinish)
            {
                return i;
            }
        }

        return -1;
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
