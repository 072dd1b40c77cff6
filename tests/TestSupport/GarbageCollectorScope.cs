using Tessera.Engine.Core;

namespace Tessera.TestSupport;

/// <summary>The collector belongs to the process: a test that switches it gives back the mode it found.</summary>
public sealed class GarbageCollectorScope : IDisposable
{
    private readonly GCMode m_Before = GarbageCollector.Mode;

    public void Dispose() => GarbageCollector.Mode = m_Before;
}
