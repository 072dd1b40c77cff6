using Tessera.Engine.Core;

namespace Vantric.Data.Resources;

/// <summary>
/// The loader handle of a window, view or pool. It looks in the dynamic cache, which every scene
/// switch empties, before the normal cache, and its synchronous loads keep what they load (null
/// included) in the dynamic cache, so until the next switch a path is asked of the back end once.
/// <c>ClearCache</c> still drops paths from the normal cache only.
/// </summary>
public sealed class DynamicAssetLoader : BaseAssetLoader
{
    public T? GetInDynamicCache<T>(string assetPath)
        where T : class => mgr.GetInDynamicCache<T>(assetPath);

    public void AddDynamicAssetCache(string assetPath, IEngineObject? asset) => mgr.AddDynamicCache(assetPath, asset);

    protected override bool TryGetCached(string assetPath, out IEngineObject? cached)
    {
        if (mgr.HasDynamicCache(assetPath))
        {
            cached = mgr.GetInDynamicCache<IEngineObject>(assetPath);
            return true;
        }

        if (mgr.HasCache(assetPath))
        {
            cached = mgr.GetInCache<IEngineObject>(assetPath);
            return true;
        }

        cached = null;
        return false;
    }

    protected override void OnSyncLoaded(string assetPath, IEngineObject? asset) => AddDynamicAssetCache(assetPath, asset);
}
