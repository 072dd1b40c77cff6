using Tessera.Engine.Core;

namespace Vantric.Data.Resources;

/// <summary>
/// What the two loader handles share. A handle answers from the caches when it can, sends every
/// miss to the resource manager and remembers each path it sent (twice when sent twice), so that
/// its owner can drop those paths from the normal cache (<see cref="ClearCache"/>) and forget them
/// (<see cref="Release"/>). It never unloads an asset itself. Main thread only.
/// </summary>
public abstract partial class BaseAssetLoader : IDisposable
{
    public const bool IsResourcesMode = true;
    public const bool IsSyncMode = false;

    protected readonly ResMgr mgr = ResMgr.Instance;
    protected readonly List<string> loadedPaths = [];

    /// <summary>The paths sent to the resource manager, in call order.</summary>
    public IReadOnlyList<string> LoadedPaths => loadedPaths;

    /// <summary>The cached entry for the path (null included) when a cache this handle looks in holds it.</summary>
    protected abstract bool TryGetCached(string assetPath, out IEngineObject? cached);

    /// <summary>What a synchronous load that missed every cache does with its result besides returning it.</summary>
    protected virtual void OnSyncLoaded(string assetPath, IEngineObject? asset)
    {
    }

    /// <summary>
    /// The normal-cache entry as a T, loading it with the kind's synchronous load and caching the
    /// result (null included) when the normal cache lacks the path.
    /// </summary>
    public T? GetCache<T>(string assetPath, UAssetType uAssetType)
        where T : class
    {
        if (!mgr.HasCache(assetPath))
        {
            mgr.AddCache(assetPath, SyncLoadTypeAsset(assetPath, uAssetType, false));
        }

        return mgr.GetInCache<T>(assetPath);
    }

    public T? GetInCache<T>(string assetPath)
        where T : class => mgr.GetInCache<T>(assetPath);

    /// <summary>A new copy of the cached template (loaded and cached on a miss); null when there is none.</summary>
    public Node? GetCacheSceneNode(string assetPath) =>
        ResLoadRequest.CopyOf(GetCache<Node>(assetPath, UAssetType.NodeTemplate));

    public void AddLoadedPath(string path) => loadedPaths.Add(path);

    /// <summary>
    /// Drops every remembered path from the normal cache, in order; a path the cache does not hold
    /// (loaded without caching, or remembered twice) is logged by the manager. The paths stay remembered.
    /// </summary>
    public void ClearCache()
    {
        foreach (var path in loadedPaths)
        {
            mgr.DelCache(path);
        }
    }

    /// <summary>Forgets the remembered paths; the assets stay wherever they are cached.</summary>
    public void Release() => loadedPaths.Clear();

    public void Dispose()
    {
        loadedPaths.Clear();
        GC.SuppressFinalize(this);
    }

    private T? Remember<T>(string assetPath, T? asset)
        where T : class, IEngineObject
    {
        AddLoadedPath(assetPath);
        OnSyncLoaded(assetPath, asset);
        return asset;
    }
}
