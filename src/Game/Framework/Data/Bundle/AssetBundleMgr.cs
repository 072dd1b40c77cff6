namespace Vantric;

/// <summary>The asset bundles: loading, reference counts and the static bundles that are never unloaded.</summary>
public sealed class AssetBundleMgr : BaseMgr<AssetBundleMgr>
{
}
