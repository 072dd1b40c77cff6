namespace ProjectApp.Rewards.Seasonal;

/// <summary>
/// The lamp chase's pace: the highlight speeds up from 0.3 s a step over the first steps, runs at
/// 0.06 s, then slows to 0.2 s and 0.4 s for the last steps before it stops on the drawn cell.
/// </summary>
public static class LampChase
{
    /// <summary>The wait, in seconds, a chase starts from.</summary>
    public const float StartWait = 0.3f;

    /// <summary>The wheel's cells; step i lights cell i mod this.</summary>
    public const int CellCount = 8;

    private const float Acceleration = 0.015f;
    private const float RunWait = 0.06f;
    private const float SlowWait = 0.2f;
    private const float LastWait = 0.4f;

    // The first step that runs at full speed.
    private const int FirstRunStep = 13;

    /// <summary>The cell step <paramref name="step"/> lights.</summary>
    public static int Cell(int step) => step % CellCount;

    /// <summary>
    /// The wait of step <paramref name="step"/> of a chase that lands on <paramref name="curIndex"/>
    /// at step <paramref name="maxCount"/>, given the previous step's wait; a step in none of the
    /// stretches keeps the previous wait.
    /// </summary>
    public static float StepWait(int step, int curIndex, int maxCount, float previous)
    {
        if (step <= curIndex + 10)
        {
            return previous - Acceleration;
        }

        if (step >= FirstRunStep && step < maxCount - 12)
        {
            return RunWait;
        }

        if (step >= maxCount - 10 && step < maxCount - 3)
        {
            return SlowWait;
        }

        if (step >= maxCount - 3)
        {
            return LastWait;
        }

        return previous;
    }

    /// <summary>Every step of a chase from <paramref name="lastIndex"/> to <paramref name="maxCount"/>: the cell it lights and its wait.</summary>
    public static IReadOnlyList<(int Cell, float Wait)> Steps(int lastIndex, int curIndex, int maxCount)
    {
        var steps = new List<(int, float)>();
        var wait = StartWait;
        for (var step = lastIndex; step <= maxCount; step++)
        {
            wait = StepWait(step, curIndex, maxCount, wait);
            steps.Add((Cell(step), wait));
        }

        return steps;
    }
}
