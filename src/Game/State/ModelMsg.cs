using Vantric.Core.Events;

namespace ProjectApp.State;

/// <summary>Ids of <see cref="ModelDispatcher"/>: balance changes; none carries a payload.</summary>
public static class ModelMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;
    public const uint Database_UpdateUSD = 1;
    public const uint Database_UpdateCredit = 2;
    public const uint Database_UpdateGPCard = 3;
    public const uint Database_UpdateSpecCoin = 4;
}
