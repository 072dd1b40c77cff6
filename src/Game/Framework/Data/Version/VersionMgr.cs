namespace Vantric;

/// <summary>
/// The application's version facts for the rest of the system. Until they are copied from the
/// built-in application info they read as a debug build with no version.
/// </summary>
public sealed class VersionMgr : BaseMgr<VersionMgr>
{
    public ChannelType ChannelType { get; private set; } = ChannelType.LocalDebug;

    public bool IsRelease { get; private set; }

    /// <summary>The application version split at every ".".</summary>
    public string[]? AppVersions { get; private set; }
}
