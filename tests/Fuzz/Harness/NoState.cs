namespace Tessera.Fuzz.Tests.Harness;

/// <summary>The state of a reader that needs none: a pure function of its input.</summary>
internal sealed class NoState : IDisposable
{
    public void Dispose()
    {
    }
}
