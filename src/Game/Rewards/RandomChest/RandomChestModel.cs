using ProjectApp.Board.Utils;
using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Rewards.RandomChest;

/// <summary>
/// The random chest's contents and its draw: the rows of <c>RandomChest1</c> while the
/// preference <c>configFlag</c> is set, else of <c>RandomChest2</c>, drawn by weight, with the
/// first row's <c>coinLimit</c> as the day's cap on chest credits. It keeps the row and the
/// credits of the chest being paid.
/// </summary>
public sealed class RandomChestModel : BaseModel
{
    /// <summary>A row's <see cref="BaseRandomChestVO.type"/>: a credits chest, or a prop chest.</summary>
    public const int TYPE_CHEST = 1;
    public const int TYPE_PROP = 2;

    /// <summary>The row of the chest being paid.</summary>
    public BaseRandomChestVO? mCurChestVO;

    /// <summary>The credits drawn for it.</summary>
    public int mCurCoin;

    /// <summary>The rows in force, in table order; empty without a table.</summary>
    public static IReadOnlyList<BaseRandomChestVO> GetRows() =>
        PreferencesMgr.Instance.configFlag
            ? RandomChest1VOModel.Instance.GetList() ?? (IReadOnlyList<BaseRandomChestVO>)[]
            : RandomChest2VOModel.Instance.GetList() ?? (IReadOnlyList<BaseRandomChestVO>)[];

    /// <summary>The day's cap on chest credits: the first row's <c>coinLimit</c>; 0 without rows.</summary>
    public static int CoinLimit => GetRows() is [var first, ..] ? first.coinLimit : 0;

    /// <summary>Whether the day's chest credits have reached the cap, so that no credits chest is drawn.</summary>
    public static bool IsAtCoinLimit => PreferencesMgr.Instance.todayRandomChestReward >= CoinLimit;

    /// <summary>
    /// Draws a row by weight in one draw (with every weight 0, the last row). At the cap only the
    /// rows of other types with a positive weight take part; none when there is no such row or no
    /// row at all. The cap is tested before the chest's credits are added, so the chest that
    /// crosses it pays in full.
    /// </summary>
    public BaseRandomChestVO? GetRandomChest()
    {
        var rows = GetRows();
        if (rows.Count == 0)
        {
            return null;
        }

        if (IsAtCoinLimit)
        {
            rows = [.. rows.Where(r => r.type != TYPE_CHEST && r.weight > 0)];
            if (rows.Count == 0)
            {
                return null;
            }
        }

        return RandomUtil.ValueByWeight(rows, [.. rows.Select(r => r.weight)]);
    }

    /// <summary>A new server day: no chest credits given today.</summary>
    public static void ResetCoinOutput() => PreferencesMgr.Instance.TodayRandomChestReward = 0;

    public void SetCurrentChestVO(BaseRandomChestVO? row) => mCurChestVO = row;

    public BaseRandomChestVO? GetCurrentChestVO() => mCurChestVO;

    public void SetCurrentCoin(int coin) => mCurCoin = coin;

    public int GetCurrentCoin() => mCurCoin;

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
