using System.Globalization;

namespace Tessera.Fuzz.Tests.Harness;

/// <summary>The figures of one reader's run and its failures.</summary>
internal sealed record FuzzReport(string Reader, int Seed, int Cases, int Refused, TimeSpan Elapsed, IReadOnlyList<string> Failures)
{
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0}: {1} cases, {2} refused, {3:0.00} s (seed {4}, {5} failed)",
        Reader,
        Cases,
        Refused,
        Elapsed.TotalSeconds,
        Seed,
        Failures.Count);

    /// <summary>Fails the test with the first failures when there are any.</summary>
    public void AssertClean()
    {
        if (Failures.Count > 0)
        {
            Assert.Fail(ToString() + Environment.NewLine + string.Join(Environment.NewLine, Failures.Take(10)));
        }
    }
}
