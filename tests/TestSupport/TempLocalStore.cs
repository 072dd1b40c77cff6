using Tessera.Engine.Core;
using Tessera.Engine.Storage;

namespace Tessera.TestSupport;

/// <summary>
/// Gives the current run a local store in a temporary folder of its own, so that what a test
/// stores is its alone and it can open the same file again as the next start of the program
/// would; afterwards the run's store is the one it had before.
/// </summary>
public sealed class TempLocalStore : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private readonly Runtime m_Runtime = Runtime.Current;
    private readonly LocalStore m_Before;

    public TempLocalStore()
    {
        m_Before = LocalStore.Default;
        Store = LocalStore.Open(m_Folder.File(LocalStore.FileName));
        LocalStore.Default = Store;
    }

    public LocalStore Store { get; }

    /// <summary>A fresh store over the same file, as the next run of the program would see it.</summary>
    public LocalStore Reopen() => LocalStore.Open(Store.FilePath);

    public void Dispose()
    {
        if (ReferenceEquals(Runtime.TryGetCurrent(out var current) ? current : null, m_Runtime))
        {
            LocalStore.Default = m_Before;
        }

        m_Folder.Dispose();
    }
}
