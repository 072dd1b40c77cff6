namespace Vantric;

/// <summary>The resource caches (normal, dynamic, permanent) and the framework's loader.</summary>
public sealed class ResMgr : BaseMgr<ResMgr>
{
}
