using Tessera.Engine.Core;

namespace Vantric.Data.Resources;

/// <summary>
/// The loader handle of a scene, and the shared one (<see cref="ResMgr.Loader"/>). It looks in the
/// normal cache only, and of its own loads only <c>GetCache</c> fills that cache.
/// </summary>
public sealed class AssetLoader : BaseAssetLoader
{
    protected override bool TryGetCached(string assetPath, out IEngineObject? cached)
    {
        if (mgr.HasCache(assetPath))
        {
            cached = mgr.GetInCache<IEngineObject>(assetPath);
            return true;
        }

        cached = null;
        return false;
    }
}
