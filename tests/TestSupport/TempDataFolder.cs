using Tessera.Engine.Storage;

namespace Tessera.TestSupport;

/// <summary>
/// Points the user data folder at a temporary folder for one test (through the override variable),
/// so that what the game writes there (the debug log files, screenshots) never reaches the user's own folder.
/// </summary>
public sealed class TempDataFolder : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private readonly string? m_Before = Environment.GetEnvironmentVariable(DataFolder.OverrideVariable);

    public TempDataFolder()
    {
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, m_Folder.Path);
    }

    public string Path => m_Folder.Path;

    /// <summary>A path inside the folder, from its parts ("Screenshots", "shot.png").</summary>
    public string File(params string[] parts) => System.IO.Path.Combine([m_Folder.Path, .. parts]);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, m_Before);
        m_Folder.Dispose();
    }
}
