namespace Vantric;

/// <summary>The start-up asset update: the install check, the built-in archive and the hot update.</summary>
public sealed class VersionUpdateMgr : BaseComponentMgr<VersionUpdateMgr>
{
}
