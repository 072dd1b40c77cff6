using ProjectApp.Cashout;
using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;

namespace ProjectApp.Rewards.Spin;

/// <summary>
/// The lucky wheel's slots and their draw: one <c>MMSpin</c> row per slot in slot order, drawn by
/// the weight of the gift switch's state.
/// </summary>
public sealed class SpinModel : BaseModel
{
    /// <summary>The slots the window shows, and the count when the table is missing.</summary>
    public const int DefaultItemCount = 12;

    /// <summary>What <see cref="GetReward"/> answers for an empty slot and for an extra turn.</summary>
    public const int NothingReward = -1;
    public const int AgainReward = -2;

    /// <summary>Slot kinds of a row's <see cref="MMSpinVO.type"/>.</summary>
    public const int NothingType = 0;
    public const int CoinType = 1;
    public const int PpkType = 2;
    public const int AgainType = 3;

    private static readonly RunLocal<long> s_OfflineTime = new();

    /// <summary>The slot drawn last; it stays when a draw finds no weight.</summary>
    public int rewardID;

    /// <summary>The offline seconds reported last.</summary>
    public static long offlineTime
    {
        get => s_OfflineTime.Value;
        set => s_OfflineTime.Value = value;
    }

    private static bool GiftSwitch => MMGlobal.Instance.GiftSwitch;

    public IReadOnlyList<MMSpinVO> GetVoList() => MMSpinVOModel.Instance.GetList() ?? (IReadOnlyList<MMSpinVO>)[];

    /// <summary>The slot's row; none outside the table.</summary>
    public MMSpinVO? GetVoByID(int index)
    {
        var rows = GetVoList();
        return index >= 0 && index < rows.Count ? rows[index] : null;
    }

    /// <summary>
    /// Draws a slot by the weights of the gift switch's state: a whole number from 0 up to the
    /// total, and the first slot whose running sum passes it. With a total of 0 the slot of the
    /// last draw stays.
    /// </summary>
    public void SetRewardID()
    {
        var rows = GetVoList();
        var gifts = GiftSwitch;
        var total = 0;
        foreach (var row in rows)
        {
            total += gifts ? row.weightGiftOpen : row.weightGiftClose;
        }

        if (total <= 0)
        {
            return;
        }

        var drawn = EngineRandom.Source.Next(0, total);
        var sum = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            sum += gifts ? rows[i].weightGiftOpen : rows[i].weightGiftClose;
            if (sum > drawn)
            {
                rewardID = i;
                return;
            }
        }
    }

    /// <summary>
    /// What the slot pays: <see cref="NothingReward"/>, <see cref="AgainReward"/>, its coins, or,
    /// for a PayPal slot with the gift switch on, its PayPal amount (its coins with it off); 0
    /// outside the table or for a kind the wheel does not know.
    /// </summary>
    public int GetReward(int index) => GetVoByID(index) switch
    {
        null => 0,
        { type: NothingType } => NothingReward,
        { type: AgainType } => AgainReward,
        { type: CoinType } row => row.rewardCoin,
        { type: PpkType } row => GiftSwitch ? row.rewardPpk : row.rewardCoin,
        _ => 0,
    };

    /// <summary>Whether the slot pays a PayPal amount: a PayPal slot with the gift switch on.</summary>
    public bool IsPpkReward(int index) => GiftSwitch && GetVoByID(index) is { type: PpkType };

    /// <summary>The number of rows; <see cref="DefaultItemCount"/> when the table is missing.</summary>
    public int GetItemCount() => MMSpinVOModel.Instance.GetList()?.Count ?? DefaultItemCount;

    /// <summary>A refresh time of 30 seconds; the energy's refill time is the setting of the wheel's table.</summary>
    public int GetRefreshTime() => 30;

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
