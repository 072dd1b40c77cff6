namespace Vantric;

/// <summary>The registry of the configuration tables, which parses them all once from the configuration bundle.</summary>
public sealed class ConfigMgr : BaseMgr<ConfigMgr>
{
}
