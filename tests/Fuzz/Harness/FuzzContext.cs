namespace Tessera.Fuzz.Tests.Harness;

/// <summary>What the mutations of one case draw on: its random source, the reader's seeds and tokens, and the notes of what was done.</summary>
internal sealed class FuzzContext(Random random, IReadOnlyList<byte[]> seeds, IReadOnlyList<string> tokens)
{
    private readonly List<string> m_Notes = [];

    public Random Random { get; } = random;

    public IReadOnlyList<byte[]> Seeds { get; } = seeds;

    public IReadOnlyList<string> Tokens { get; } = tokens;

    public IReadOnlyList<string> Notes => m_Notes;

    public void Note(string note) => m_Notes.Add(note);
}
