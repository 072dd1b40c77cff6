namespace Tessera.Fuzz.Tests.Harness;

/// <summary>How a case ended for the reader: it read the input, or refused it in its documented way.</summary>
internal enum Outcome
{
    Read,
    Refused,
}

/// <summary>
/// One reader under fuzzing: the valid inputs mutations start from (each must read as it is), the
/// reader's own tokens for insertions, whether its input is JSON (then three mutations in four keep
/// the structure), and the number of cases a run makes of it unless the environment says otherwise.
/// </summary>
internal sealed class FuzzReader
{
    public required string Name { get; init; }

    public required IReadOnlyList<byte[]> Seeds { get; init; }

    /// <summary>Hostile inputs written by hand, run as cases of their own after the seeds; no outcome is expected of them.</summary>
    public IReadOnlyList<byte[]> Extras { get; init; } = [];

    public IReadOnlyList<string> Tokens { get; init; } = [];

    public bool IsJson { get; init; }

    public int DefaultCount { get; init; } = 300;

    /// <summary>One mutation in place of the default ones, for a format with layers (a cipher around JSON, a zip around a manifest).</summary>
    public Func<FuzzContext, byte[], byte[]>? Mutate { get; init; }
}
