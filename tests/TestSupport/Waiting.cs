using System.Diagnostics;

namespace Tessera.TestSupport;

/// <summary>Waits for work on other threads: a condition polled on real time, with a guard against a hang.</summary>
public static class Waiting
{
    /// <summary>True once the condition holds; false when <paramref name="realSeconds"/> ran out first. Nothing is measured.</summary>
    public static bool Until(Func<bool> condition, double realSeconds = 30)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var watch = Stopwatch.StartNew();
        var spinner = new SpinWait();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > realSeconds)
            {
                return false;
            }

            spinner.SpinOnce(sleep1Threshold: 20);
        }

        return true;
    }
}
