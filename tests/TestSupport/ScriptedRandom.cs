namespace Tessera.TestSupport;

/// <summary>
/// A random generator whose integer draws are scripted: each <c>Next(min, max)</c> returns the next
/// scripted offset added to min (clamped into the range), so a test can force a draw to either end.
/// </summary>
public sealed class ScriptedRandom(params int[] offsets) : Random
{
    private int m_Index;

    /// <summary>A draw that always lands on the upper end (max − 1).</summary>
    public const int Highest = int.MaxValue;

    public override int Next(int minValue, int maxValue)
    {
        if (maxValue <= minValue)
        {
            return minValue;
        }

        var offset = offsets.Length == 0 ? 0 : offsets[m_Index++ % offsets.Length];
        return offset >= maxValue - minValue ? maxValue - 1 : minValue + Math.Max(0, offset);
    }

    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next() => Next(0, int.MaxValue);
}
