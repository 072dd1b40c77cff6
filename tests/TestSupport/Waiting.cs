using System.Diagnostics;

namespace Tessera.TestSupport;

/// <summary>Waits for work on other threads: a condition polled on real time, with a guard against a hang.</summary>
public static class Waiting
{
    /// <summary>
    /// Real seconds after which a wait is taken for a hang. A passing test never comes near it; it
    /// is long because a heavily loaded machine can hold a thread off the processor for seconds.
    /// </summary>
    public const double HangGuardSeconds = 60;

    /// <summary>True once the condition holds; false when <paramref name="realSeconds"/> ran out first. Nothing is measured.</summary>
    public static bool Until(Func<bool> condition, double realSeconds = HangGuardSeconds)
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
