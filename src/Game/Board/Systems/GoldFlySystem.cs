using ProjectApp.Board.World;
using ProjectApp.State;
using Tessera.Engine.Core;
using Vantric.Core.ECS;

namespace ProjectApp.Board.Systems;

/// <summary>The gold blocks: which blocks become gold, within a daily limit of the coins they pay.</summary>
public sealed class GoldFlySystem : BaseSystem
{
    private readonly GamePlayWorld mWorld;

    public GoldFlySystem(GamePlayWorld world)
        : base(world)
    {
        mWorld = world;
    }

    /// <summary>
    /// Whether the next new block becomes gold: never once today's gold coins reach the daily
    /// limit, otherwise when a uniform draw exceeds the spawn setting.
    /// </summary>
    public static bool IsNextBlockHasGold()
    {
        if (PreferencesMgr.Instance.todayFlyGoldReward >= GetFlyGoldDailyLimit())
        {
            return false;
        }

        return EngineRandom.Value > AppCommonVOStatic.SpawnFlyGoldPercent;
    }

    /// <summary>
    /// The first daily limit while the table-variant flag is set, the second otherwise; 0 (no gold)
    /// while the configuration has not set the limits.
    /// </summary>
    public static int GetFlyGoldDailyLimit()
    {
        var limits = AppCommonVOStatic.FlyGoldDailyLimits;
        var index = PreferencesMgr.Instance.configFlag ? 0 : 1;
        return limits is not null && index < limits.Length ? limits[index] : 0;
    }
}
