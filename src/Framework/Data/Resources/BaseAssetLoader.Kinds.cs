/*
 * Gives callers typed loads by path in two styles, callback and direct return, on top of the cache
 * lookup that a subclass supplies through TryGetCached. On a miss, callback methods pass the
 * request to the shared ResMgr and then list the path themselves; direct ones run their result
 * through Remember, which lists the path and calls OnSyncLoaded, where DynamicAssetLoader stores
 * it. Two dispatchers pick one of these methods from a UAssetType, and GetCache relies on the
 * synchronous one to fill the normal cache. A cached null counts as a hit, so a path whose load
 * gave null is not asked for again while that entry stays.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Resources;

namespace Vantric.Data.Resources;

// The per-kind operations of both handles. A cache hit answers before the call returns, whatever
// isSync says; a miss goes to the resource manager, and the path is remembered after that call.
public abstract partial class BaseAssetLoader
{
    public void Load<T>(string assetPath, LoadedObjectFunc loadedObjectFunc, bool isSync)
        where T : class, IEngineObject
    {
        if (TryGetCached(assetPath, out var cached))
        {
            // The caches are keyed by path alone, so the entry may be of another type; the cast
            // then hands the callback null and no load is tried. With a Texture cached under a
            // path, asking for a Sprite there gives null.
            loadedObjectFunc(cached as T);
            return;
        }

        mgr.Load<T>(assetPath, loadedObjectFunc, isSync);
        // Runs only once the manager has returned: a callback that fires inside that call does not
        // yet see the path in LoadedPaths, and a call that throws leaves the path out.
        AddLoadedPath(assetPath);
    }

    /// <summary>
    /// A miss finishes the manager's load first, as the argument of Remember, then records the path
    /// and offers the result to OnSyncLoaded. In a DynamicAssetLoader a first call that yields null
    /// stores that null, and a second call returns it from the cache, leaving one remembered path
    /// rather than two.
    /// </summary>
    public T? SyncLoad<T>(string assetPath)
        where T : class, IEngineObject =>
        TryGetCached(assetPath, out var cached) ? cached as T : Remember(assetPath, mgr.SyncLoad<T>(assetPath));

    public void LoadObject(string assetPath, LoadedObjectFunc loadedObjectFunc, bool isSync)
    {
        if (TryGetCached(assetPath, out var cached))
        {
            // No cast here, so an entry of whatever type reaches the callback as it is.
            loadedObjectFunc(cached);
            return;
        }

        // Even with isSync true this route bypasses Remember, so OnSyncLoaded does not run and a
        // DynamicAssetLoader does not add the result to its dynamic cache here; only the SyncLoad
        // methods do that.
        mgr.LoadObject(assetPath, loadedObjectFunc, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadNodeTemplate(string assetPath, LoadedSceneNodeFunc loadedSceneNodeFunc, bool isSync)
    {
        if (TryGetCached(assetPath, out var cached))
        {
            // Passes on the cached template itself, not a copy, so a caller that changes the node
            // changes what later hits receive. Use LoadSceneNode for a node to be altered.
            loadedSceneNodeFunc(cached as Node);
            return;
        }

        mgr.LoadNodeTemplate(assetPath, loadedSceneNodeFunc, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadSceneNode(string assetPath, LoadedSceneNodeFunc loadedSceneNodeFunc, bool isSync)
    {
        if (TryGetCached(assetPath, out var cached))
        {
            // The cached entry is the template; copying it on every hit gives each caller its own
            // node and keeps the template unchanged for the next one.
            loadedSceneNodeFunc(ResLoadRequest.CopyOf(cached));
            return;
        }

        mgr.LoadSceneNode(assetPath, loadedSceneNodeFunc, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadSprite(string assetPath, LoadedSpriteFunc loadedSpriteFunc, bool isSync)
    {
        if (TryGetCached(assetPath, out var cached))
        {
            loadedSpriteFunc(cached as Sprite);
            return;
        }

        mgr.LoadSprite(assetPath, loadedSpriteFunc, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadTexture(string assetPath, LoadedTextureFunc loadedTextureFunc, bool isSync)
    {
        if (TryGetCached(assetPath, out var cached))
        {
            loadedTextureFunc(cached as Texture);
            return;
        }

        mgr.LoadTexture(assetPath, loadedTextureFunc, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadAudioClip(string assetPath, LoadedAudioClipFunc loadedAudioClipFunc, bool isSync)
    {
        if (TryGetCached(assetPath, out var cached))
        {
            loadedAudioClipFunc(cached as AudioClip);
            return;
        }

        mgr.LoadAudioClip(assetPath, loadedAudioClipFunc, isSync);
        // Each miss adds an entry, with no check for duplicates: two misses on one path list it
        // twice, and ClearCache then asks the manager to delete it twice.
        AddLoadedPath(assetPath);
    }

    public void LoadTextFile(string assetPath, LoadedTextFileFunc loadedTextFileFunc, bool isSync)
    {
        if (TryGetCached(assetPath, out var cached))
        {
            loadedTextFileFunc(cached as TextFile);
            return;
        }

        mgr.LoadTextFile(assetPath, loadedTextFileFunc, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadMaterial(string assetPath, LoadedMaterialFunc loadedMaterialFunc, bool isSync)
    {
        if (TryGetCached(assetPath, out var cached))
        {
            loadedMaterialFunc(cached as Material);
            return;
        }

        // The path is remembered although this method puts nothing in a cache itself; ClearCache
        // may therefore name paths that the normal cache does not hold.
        mgr.LoadMaterial(assetPath, loadedMaterialFunc, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadShader(string assetPath, LoadedShaderFunc loadedShaderFunc, bool isSync)
    {
        if (TryGetCached(assetPath, out var cached))
        {
            loadedShaderFunc(cached as Shader);
            return;
        }

        mgr.LoadShader(assetPath, loadedShaderFunc, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadFont(string assetPath, LoadedFontFunc loadedFontFunc, bool isSync)
    {
        if (TryGetCached(assetPath, out var cached))
        {
            loadedFontFunc(cached as Font);
            return;
        }

        mgr.LoadFont(assetPath, loadedFontFunc, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadVideoClip(string assetPath, LoadedVideoClipFunc loadedVideoClipFunc, bool isSync)
    {
        if (TryGetCached(assetPath, out var cached))
        {
            loadedVideoClipFunc(cached as VideoClip);
            return;
        }

        mgr.LoadVideoClip(assetPath, loadedVideoClipFunc, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadAnimationController(string assetPath, LoadedAnimationControllerFunc loadedAnimationControllerFunc, bool isSync)
    {
        if (TryGetCached(assetPath, out var cached))
        {
            loadedAnimationControllerFunc(cached as AnimationController);
            return;
        }

        mgr.LoadAnimationController(assetPath, loadedAnimationControllerFunc, isSync);
        AddLoadedPath(assetPath);
    }

    public void LoadDataAsset(string assetPath, LoadedDataAssetFunc loadedDataAssetFunc, bool isSync)
    {
        if (TryGetCached(assetPath, out var cached))
        {
            loadedDataAssetFunc(cached as DataAsset);
            return;
        }

        mgr.LoadDataAsset(assetPath, loadedDataAssetFunc, isSync);
        AddLoadedPath(assetPath);
    }

    /// <summary>
    /// A hit returns without touching the remembered paths, so the list holds what this handle
    /// requested, not everything it handed out.
    /// </summary>
    public IEngineObject? SyncLoadObject(string assetPath) =>
        TryGetCached(assetPath, out var cached) ? cached : Remember(assetPath, mgr.SyncLoadObject(assetPath));

    /// <summary>
    /// Returns the shared template. SyncLoadSceneNode copies this result, so both use one cache
    /// entry and a miss records the path once.
    /// </summary>
    public Node? SyncLoadNodeTemplate(string assetPath) =>
        TryGetCached(assetPath, out var cached) ? cached as Node : Remember(assetPath, mgr.SyncLoadNodeTemplate(assetPath));

    /// <summary>A new copy of the template; the template, not the copy, is what a cache keeps.</summary>
    public Node? SyncLoadSceneNode(string assetPath) =>
        ResLoadRequest.CopyOf(SyncLoadNodeTemplate(assetPath));

    public Sprite? SyncLoadSprite(string assetPath) =>
        TryGetCached(assetPath, out var cached) ? cached as Sprite : Remember(assetPath, mgr.SyncLoadSprite(assetPath));

    public Texture? SyncLoadTexture(string assetPath) =>
        TryGetCached(assetPath, out var cached) ? cached as Texture : Remember(assetPath, mgr.SyncLoadTexture(assetPath));

    public AudioClip? SyncLoadAudioClip(string assetPath) =>
        TryGetCached(assetPath, out var cached) ? cached as AudioClip : Remember(assetPath, mgr.SyncLoadAudioClip(assetPath));

    public TextFile? SyncLoadTextFile(string assetPath) =>
        TryGetCached(assetPath, out var cached) ? cached as TextFile : Remember(assetPath, mgr.SyncLoadTextFile(assetPath));

    public Material? SyncLoadMaterial(string assetPath) =>
        TryGetCached(assetPath, out var cached) ? cached as Material : Remember(assetPath, mgr.SyncLoadMaterial(assetPath));

    public Shader? SyncLoadShader(string assetPath) =>
        TryGetCached(assetPath, out var cached) ? cached as Shader : Remember(assetPath, mgr.SyncLoadShader(assetPath));

    public Font? SyncLoadFont(string assetPath) =>
        TryGetCached(assetPath, out var cached) ? cached as Font : Remember(assetPath, mgr.SyncLoadFont(assetPath));

    public VideoClip? SyncLoadVideoClip(string assetPath) =>
        TryGetCached(assetPath, out var cached) ? cached as VideoClip : Remember(assetPath, mgr.SyncLoadVideoClip(assetPath));

    public AnimationController? SyncLoadAnimationController(string assetPath) =>
        TryGetCached(assetPath, out var cached) ? cached as AnimationController : Remember(assetPath, mgr.SyncLoadAnimationController(assetPath));

    /// <summary>
    /// As in the other typed loads, null can mean a null result from the manager, a cached null, or
    /// a cached entry of another type; the caller cannot tell which.
    /// </summary>
    public DataAsset? SyncLoadDataAsset(string assetPath) =>
        TryGetCached(assetPath, out var cached) ? cached as DataAsset : Remember(assetPath, mgr.SyncLoadDataAsset(assetPath));

    /// <summary>The load of the given kind, handing its result on as an engine object; Generic and unknown kinds load nothing and never call back.</summary>
    public void LoadTypeAsset(string assetPath, UAssetType uAssetType, LoadedObjectFunc loadedObjectFunc, bool isSync)
    {
        // There is no default case, so code that waits for the callback must not pass Generic or
        // an undefined value.
        switch (uAssetType)
        {
            case UAssetType.Object:
                LoadObject(assetPath, loadedObjectFunc, isSync);
                break;
            case UAssetType.NodeTemplate:
                // The lambda adapts the delegate: each kind has its own callback type, and the
                // asset passes through unchanged as an engine object. Only Object can forward the
                // caller's delegate directly.
                LoadNodeTemplate(assetPath, asset => loadedObjectFunc(asset), isSync);
                break;
            case UAssetType.SceneNode:
                LoadSceneNode(assetPath, asset => loadedObjectFunc(asset), isSync);
                break;
            case UAssetType.Sprite:
                LoadSprite(assetPath, asset => loadedObjectFunc(asset), isSync);
                break;
            case UAssetType.Texture:
                LoadTexture(assetPath, asset => loadedObjectFunc(asset), isSync);
                break;
            case UAssetType.AudioClip:
                LoadAudioClip(assetPath, asset => loadedObjectFunc(asset), isSync);
                break;
            case UAssetType.TextFile:
                LoadTextFile(assetPath, asset => loadedObjectFunc(asset), isSync);
                break;
            case UAssetType.Material:
                LoadMaterial(assetPath, asset => loadedObjectFunc(asset), isSync);
                break;
            case UAssetType.Shader:
                LoadShader(assetPath, asset => loadedObjectFunc(asset), isSync);
                break;
            case UAssetType.Font:
                LoadFont(assetPath, asset => loadedObjectFunc(asset), isSync);
                break;
            case UAssetType.VideoClip:
                LoadVideoClip(assetPath, asset => loadedObjectFunc(asset), isSync);
                break;
            case UAssetType.AnimationController:
                LoadAnimationController(assetPath, asset => loadedObjectFunc(asset), isSync);
                break;
            case UAssetType.DataAsset:
                LoadDataAsset(assetPath, asset => loadedObjectFunc(asset), isSync);
                break;
        }
    }

    /// <summary>The synchronous load of the given kind; null for Generic and unknown kinds. isSync has no effect.</summary>
    public IEngineObject? SyncLoadTypeAsset(string assetPath, UAssetType uAssetType, bool isSync)
    {
        // The discard marks the parameter as deliberately unused; GetCache passes false and still
        // gets its result before the call returns.
        _ = isSync;
        // GetCache stores whatever comes back, so a kind that falls to the last arm puts null in
        // the normal cache under that path, and later lookups treat it as a hit. A new UAssetType
        // member needs an arm here and a case in LoadTypeAsset.
        return uAssetType switch
        {
            UAssetType.Object => SyncLoadObject(assetPath),
            UAssetType.NodeTemplate => SyncLoadNodeTemplate(assetPath),
            UAssetType.SceneNode => SyncLoadSceneNode(assetPath),
            UAssetType.Sprite => SyncLoadSprite(assetPath),
            UAssetType.Texture => SyncLoadTexture(assetPath),
            UAssetType.AudioClip => SyncLoadAudioClip(assetPath),
            UAssetType.TextFile => SyncLoadTextFile(assetPath),
            UAssetType.Material => SyncLoadMaterial(assetPath),
            UAssetType.Shader => SyncLoadShader(assetPath),
            UAssetType.Font => SyncLoadFont(assetPath),
            UAssetType.VideoClip => SyncLoadVideoClip(assetPath),
            UAssetType.AnimationController => SyncLoadAnimationController(assetPath),
            UAssetType.DataAsset => SyncLoadDataAsset(assetPath),
            _ => null,
        };
    }
}
