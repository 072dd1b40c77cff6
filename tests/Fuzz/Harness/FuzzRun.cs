using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Tessera.Fuzz.Tests.Harness;

/// <summary>
/// Runs a reader's cases: first its seeds as they are, then its hand-written hostile inputs, then
/// seeded mutations of the seeds. Each case runs on the reader's case thread under a time limit
/// and a limit on what it allocates; a case fails when something other than the reader's
/// documented refusal escapes, when it does not end in time, when it allocates past the limit, or
/// when the reader's own checks (a name that left its folder) throw. A case is derived from the
/// run's seed, the reader's name and its index alone, so any one case can be made again.
/// </summary>
internal static class FuzzRun
{
    /// <summary>Mutated inputs are cut to this length, so that repeats of repeats stay a reader's work, not the mutator's.</summary>
    private const int MaxInputLength = 1024 * 1024;

    private const int ShownFailures = 10;

    private static readonly TimeSpan s_SetUpLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Opens the reader's state on its thread with <paramref name="open"/>, runs every case through
    /// <paramref name="read"/> and disposes the state; the figures go to <paramref name="output"/>.
    /// </summary>
    public static FuzzReport Run<T>(FuzzReader reader, ITestOutputHelper output, Func<T> open, Func<T, byte[], Outcome> read)
        where T : class, IDisposable
    {
        var seed = FuzzSettings.Seed;
        var count = FuzzSettings.Count(reader.DefaultCount);
        var limit = FuzzSettings.CaseTimeLimit;
        var failures = new List<string>();
        var (cases, refused) = (0, 0);

        var thread = new CaseThread(reader.Name);
        T? state = null;
        var watch = new Stopwatch();
        try
        {
            thread.Run(() => state = open(), s_SetUpLimit);
            watch.Start();
            for (var index = 0; index < count; index++)
            {
                var (input, notes) = MakeCase(reader, seed, index);
                var outcome = Outcome.Read;
                if (!thread.TryRun(() => outcome = read(state!, input), limit, out var thrown, out var allocated))
                {
                    failures.Add(Describe(reader, seed, index, input, notes, "did not end within " + limit.TotalSeconds + " s"));
                    break;
                }

                cases++;
                if (thrown is not null)
                {
                    failures.Add(Describe(reader, seed, index, input, notes, "let " + thrown.GetType().Name + " escape: " + thrown.Message + FirstFrame(thrown)));
                }
                else if (allocated > FuzzSettings.CaseMemoryLimit)
                {
                    failures.Add(Describe(reader, seed, index, input, notes, "allocated " + (allocated / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture) + " MiB, past the limit of " + (FuzzSettings.CaseMemoryLimit >> 20) + " MiB"));
                }
                else if (outcome == Outcome.Refused)
                {
                    refused++;
                    if (index < reader.Seeds.Count)
                    {
                        failures.Add(Describe(reader, seed, index, input, notes, "refused one of its own seeds"));
                    }
                }
            }
        }
        finally
        {
            watch.Stop();
            if (!thread.IsStuck)
            {
                thread.Run(() => state?.Dispose(), s_SetUpLimit);
                thread.Dispose();
            }
        }

        var report = new FuzzReport(reader.Name, seed, cases, refused, watch.Elapsed, failures);
        output.WriteLine(report.ToString());
        foreach (var failure in failures.Take(ShownFailures))
        {
            output.WriteLine(failure);
        }

        return report;
    }

    /// <summary>The input of case <paramref name="index"/> and the notes of the mutations that made it.</summary>
    public static (byte[] Input, IReadOnlyList<string> Notes) MakeCase(FuzzReader reader, int seed, int index)
    {
        if (index < reader.Seeds.Count)
        {
            return (reader.Seeds[index], ["seed " + index + " as it is"]);
        }

        if (index < reader.Seeds.Count + reader.Extras.Count)
        {
            return (reader.Extras[index - reader.Seeds.Count], ["hostile input " + (index - reader.Seeds.Count)]);
        }

        var random = new Random(CaseSeed(seed, reader.Name, index));
        var context = new FuzzContext(random, reader.Seeds, reader.Tokens);
        var start = random.Next(reader.Seeds.Count);
        context.Note("from seed " + start);
        var input = reader.Seeds[start];
        var mutations = 1 + (random.Next(4) == 0 ? random.Next(8) : random.Next(3));
        for (var i = 0; i < mutations; i++)
        {
            input = reader.Mutate is { } mutate ? mutate(context, input)
                : reader.IsJson && random.Next(4) != 0 ? JsonMutations.MutateOnce(context, input) ?? ByteMutations.MutateOnce(context, input)
                : ByteMutations.MutateOnce(context, input);
            if (input.Length > MaxInputLength)
            {
                context.Note("cut to " + MaxInputLength + " bytes");
                input = input[..MaxInputLength];
            }
        }

        return (input, context.Notes);
    }

    /// <summary>A seed of its own for every case: FNV-1a over the reader's name, the run's seed and the index.</summary>
    private static int CaseSeed(int seed, string reader, int index)
    {
        var hash = 2166136261u;
        foreach (var b in System.Text.Encoding.UTF8.GetBytes(reader + "/" + seed.ToString(CultureInfo.InvariantCulture) + "/" + index.ToString(CultureInfo.InvariantCulture)))
        {
            hash = (hash ^ b) * 16777619u;
        }

        return (int)hash;
    }

    /// <summary>The failure's text; the input is kept beside the test assembly so it can be read again.</summary>
    private static string Describe(FuzzReader reader, int seed, int index, byte[] input, IReadOnlyList<string> notes, string what)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "fuzz-failures");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, string.Join('-', reader.Name.Split(' ')) + "-" + seed.ToString(CultureInfo.InvariantCulture) + "-" + index.ToString(CultureInfo.InvariantCulture) + ".bin");
        File.WriteAllBytes(file, input);
        return $"  case {index} (seed {seed}; {string.Join("; ", notes)}) {what}; input in {file}";
    }

    private static string FirstFrame(Exception ex)
    {
        var frame = ex.StackTrace?.Split('\n').FirstOrDefault(l => l.Contains(" in ", StringComparison.Ordinal) || l.Contains("at ", StringComparison.Ordinal));
        return frame is null ? string.Empty : " (" + frame.Trim() + ")";
    }
}
