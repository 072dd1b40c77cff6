using Tessera.Engine.Core;
using Vantric.Core.Logging;

namespace ProjectApp.Board.Utils;

/// <summary>Weighted random choice, on the engine's shared random source.</summary>
public static class RandomUtil
{
    /// <summary>
    /// One of the values, each with the chance of its weight: r is drawn uniformly below the sum of
    /// the weights and the first value whose running sum exceeds r wins; when none does (every
    /// weight 0) the last value. Missing arrays, arrays of different lengths or no values at all
    /// log an error and give the type's default.
    /// </summary>
    public static T? ValueByWeight<T>(IReadOnlyList<T>? values, IReadOnlyList<int>? weights)
    {
        if (values is null || weights is null || values.Count != weights.Count || values.Count == 0)
        {
            LogUtil.LogError("[RandomUtil]: RandomByWeight params error");
            return default;
        }

        var sum = 0;
        foreach (var weight in weights)
        {
            sum += weight;
        }

        var r = sum > 0 ? EngineRandom.Range(0, sum) : 0;
        var running = 0;
        for (var i = 0; i < values.Count; i++)
        {
            running += weights[i];
            if (running > r)
            {
                return values[i];
            }
        }

        return values[^1];
    }
}
