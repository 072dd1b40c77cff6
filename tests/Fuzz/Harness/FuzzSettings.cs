using System.Globalization;

namespace Tessera.Fuzz.Tests.Harness;

/// <summary>
/// How far a run goes: the seed every case is derived from, the number of cases per reader and the
/// time one case may take, each replaceable through the environment so that a run by hand can go
/// further or repeat a failing case (see docs/fuzzing.md).
/// </summary>
internal static class FuzzSettings
{
    public const string SeedVariable = "TESSERA_FUZZ_SEED";
    public const string CountVariable = "TESSERA_FUZZ_COUNT";
    public const string CaseSecondsVariable = "TESSERA_FUZZ_CASE_SECONDS";

    public const int DefaultSeed = 31;
    public const int DefaultCaseSeconds = 5;

    /// <summary>What one case may allocate on its thread: four times the largest stream a reader accepts.</summary>
    public const long CaseMemoryLimit = 256L * 1024 * 1024;

    public static int Seed => Read(SeedVariable) ?? DefaultSeed;

    public static TimeSpan CaseTimeLimit => TimeSpan.FromSeconds(Read(CaseSecondsVariable) ?? DefaultCaseSeconds);

    /// <summary>The cases of a reader: its own number unless the environment names one for all.</summary>
    public static int Count(int readerDefault) => Read(CountVariable) ?? readerDefault;

    private static int? Read(string variable)
    {
        var text = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0
            ? value
            : throw new InvalidOperationException(variable + " must be a whole number of 0 or more, not '" + text + "'");
    }
}
