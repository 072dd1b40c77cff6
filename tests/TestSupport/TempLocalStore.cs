using Tessera.Engine.Storage;

namespace Tessera.TestSupport;

/// <summary>
/// Points <see cref="LocalStore.Default"/> at a store in a temporary folder for one test, so no
/// test reads or writes the user's own data; afterwards the default opens lazily again.
/// </summary>
public sealed class TempLocalStore : IDisposable
{
    private readonly TempFolder m_Folder = new();

    public TempLocalStore()
    {
        Store = LocalStore.Open(m_Folder.File(LocalStore.FileName));
        LocalStore.Default = Store;
    }

    public LocalStore Store { get; }

    /// <summary>A fresh store over the same file, as the next run of the program would see it.</summary>
    public LocalStore Reopen() => LocalStore.Open(Store.FilePath);

    public void Dispose()
    {
        // Not read back first: reading an unset default would open the real user store.
        LocalStore.Default = null!;

        m_Folder.Dispose();
    }
}
