/*
 * Routes asset requests by path to one of two back ends and leaves the loading itself to them. The
 * methods with a callback return nothing and forward isSync as given, while the SyncLoad methods
 * return the asset directly. The mode is read again on each call, so switching it affects later
 * calls and not requests already handed over. Cached entries are not consulted, so a caller that
 * wants them asks HasCache and GetInCache first. SyncLoadSceneNode is the one method that adds
 * work of its own: it copies the template it gets.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Vantric.Data.Bundles;

namespace Vantric.Data.Resources;

// Every load goes on unchanged to the resources back end, or, when the resources mode is off, to the
// bundle back end by the path's bundle and asset name; none of them caches.
public sealed partial class ResMgr
{
    /// <summary>
    /// Read from Instance on each use, so no stale reference is kept here. The null-forgiving mark
    /// only quiets the compiler: the loader must exist before the first load in resources mode, or
    /// the call throws.
    /// </summary>
    private static ResourcesLoader Back => ResourcesLoader.Instance!;

    /// <summary>
    /// Reached only after the mode check has chosen bundles, so in resources mode these methods
    /// never need the bundle loader to exist.
    /// </summary>
    private static AssetBundleLoader Bundles => AssetBundleLoader.Instance!;

    /// <summary>
    /// T only tells the back end what to load. The callback still receives a plain IEngineObject,
    /// so the caller casts it; SyncLoad of T returns the typed value instead.
    /// </summary>
    public void Load<T>(string assetPath, LoadedObjectFunc loadedObjectFunc, bool isSync)
        where T : class, IEngineObject
    {
        // The resources back end takes the whole path. The return after its call matters: without
        // it the same request would go on to the bundles and start a second load for one callback.
        if (IsResourcesMode)
        {
            Back.Load<T>(assetPath, loadedObjectFunc, isSync);
            return;
        }

        // For "UI/A000_common" the asset name is "A000_common"; a path without a slash is its own
        // asset name, since LastIndexOf gives -1 and the slice then starts at 0. The bundle name
        // is null, with an error logged, when no folder rule covers the path, and the call below
        // is made all the same.
        GetPakAndAssetName(assetPath, out var abPakName, out var assetName);
        Bundles.Load<T>(abPakName, assetName, loadedObjectFunc, isSync);
    }

    public T? SyncLoad<T>(string assetPath)
        where T : class, IEngineObject
    {
        if (IsResourcesMode)
        {
            return Back.SyncLoad<T>(assetPath);
        }

        GetPakAndAssetName(assetPath, out var abPakName, out var assetName);
        return Bundles.SyncLoad<T>(abPakName, assetName);
    }

    /// <summary>
    /// Asks for no particular engine type, so the receiver has to test what it was given.
    /// </summary>
    public void LoadObject(string assetPath, LoadedObjectFunc loadedObjectFunc, bool isSync)
    {
        if (IsResourcesMode)
        {
            Back.LoadObject(assetPath, loadedObjectFunc, isSync);
            return;
        }

        GetPakAndAssetName(assetPath, out var abPakName, out var assetName);
        Bundles.LoadObject(abPakName, assetName, loadedObjectFunc, isSync);
    }

    /// <summary>
    /// In resources mode the receiver gets the loaded template itself, because the request passes
    /// it on uncopied. A caller that wants a node of its own to change or destroy uses
    /// LoadSceneNode.
    /// </summary>
    public void LoadNodeTemplate(string assetPath, LoadedSceneNodeFunc loadedSceneNodeFunc, bool isSync)
    {
        if (IsResourcesMode)
        {
            Back.LoadNodeTemplate(assetPath, loadedSceneNodeFunc, isSync);
            return;
        }

        GetPakAndAssetName(assetPath, out var abPakName, out var assetName);
        Bundles.LoadNodeTemplate(abPakName, assetName, loadedSceneNodeFunc, isSync);
    }

    /// <summary>
    /// No copy is made here: in resources mode the request's OnLoaded makes it through CopyOf just
    /// before the callback, which gets null when the template is missing or destroyed.
    /// </summary>
    public void LoadSceneNode(string assetPath, LoadedSceneNodeFunc loadedSceneNodeFunc, bool isSync)
    {
        if (IsResourcesMode)
        {
            Back.LoadSceneNode(assetPath, loadedSceneNodeFunc, isSync);
            return;
        }

        GetPakAndAssetName(assetPath, out var abPakName, out var assetName);
        Bundles.LoadSceneNode(abPakName, assetName, loadedSceneNodeFunc, isSync);
    }

    /// <summary>
    /// In resources mode the path must name a node template that carries the sprite, not a picture:
    /// the back end loads a Node and takes the sprite out of it.
    /// </summary>
    public void LoadSprite(string assetPath, LoadedSpriteFunc loadedSpriteFunc, bool isSync)
    {
        if (IsResourcesMode)
        {
            Back.LoadSprite(assetPath, loadedSpriteFunc, isSync);
            return;
        }

        GetPakAndAssetName(assetPath, out var abPakName, out var assetName);
        Bundles.LoadSprite(abPakName, assetName, loadedSpriteFunc, isSync);
    }

    /// <summary>
    /// In resources mode an asset of another type reaches the callback as null rather than as an
    /// exception, because the request converts it with the as operator; the other typed asset kinds
    /// behave the same way.
    /// </summary>
    public void LoadTexture(string assetPath, LoadedTextureFunc loadedTextureFunc, bool isSync)
    {
        if (IsResourcesMode)
        {
            Back.LoadTexture(assetPath, loadedTextureFunc, isSync);
            return;
        }

        GetPakAndAssetName(assetPath, out var abPakName, out var assetName);
        Bundles.LoadTexture(abPakName, assetName, loadedTextureFunc, isSync);
    }

    public void LoadAudioClip(string assetPath, LoadedAudioClipFunc loadedAudioClipFunc, bool isSync)
    {
        if (IsResourcesMode)
        {
            Back.LoadAudioClip(assetPath, loadedAudioClipFunc, isSync);
            return;
        }

        GetPakAndAssetName(assetPath, out var abPakName, out var assetName);
        Bundles.LoadAudioClip(abPakName, assetName, loadedAudioClipFunc, isSync);
    }

    /// <summary>
    /// The isSync flag is only forwarded, so whether the callback runs before this returns is up to
    /// the back end.
    /// </summary>
    public void LoadTextFile(string assetPath, LoadedTextFileFunc loadedTextFileFunc, bool isSync)
    {
        if (IsResourcesMode)
        {
            Back.LoadTextFile(assetPath, loadedTextFileFunc, isSync);
            return;
        }

        GetPakAndAssetName(assetPath, out var abPakName, out var assetName);
        Bundles.LoadTextFile(abPakName, assetName, loadedTextFileFunc, isSync);
    }

    public void LoadMaterial(string assetPath, LoadedMaterialFunc loadedMaterialFunc, bool isSync)
    {
        if (IsResourcesMode)
        {
            Back.LoadMaterial(assetPath, loadedMaterialFunc, isSync);
            return;
        }

        GetPakAndAssetName(assetPath, out var abPakName, out var assetName);
        Bundles.LoadMaterial(abPakName, assetName, loadedMaterialFunc, isSync);
    }

    public void LoadShader(string assetPath, LoadedShaderFunc loadedShaderFunc, bool isSync)
    {
        if (IsResourcesMode)
        {
            Back.LoadShader(assetPath, loadedShaderFunc, isSync);
            return;
        }

        GetPakAndAssetName(assetPath, out var abPakName, out var assetName);
        Bundles.LoadShader(abPakName, assetName, loadedShaderFunc, isSync);
    }

    /// <summary>
    /// A new kind needs the same chain as this one: a delegate, a field and a case in
    /// ResLoadRequest, a load pair in both back ends and a pair here.
    /// </summary>
    public void LoadFont(string assetPath, LoadedFontFunc loadedFontFunc, bool isSync)
    {
        if (IsResourcesMode)
        {
            Back.LoadFont(assetPath, loadedFontFunc, isSync);
            return;
        }

        GetPakAndAssetName(assetPath, out var abPakName, out var assetName);
        Bundles.LoadFont(abPakName, assetName, loadedFontFunc, isSync);
    }

    public void LoadVideoClip(string assetPath, LoadedVideoClipFunc loadedVideoClipFunc, bool isSync)
    {
        if (IsResourcesMode)
        {
            Back.LoadVideoClip(assetPath, loadedVideoClipFunc, isSync);
            return;
        }

        GetPakAndAssetName(assetPath, out var abPakName, out var assetName);
        Bundles.LoadVideoClip(abPakName, assetName, loadedVideoClipFunc, isSync);
    }

    public void LoadAnimationController(string assetPath, LoadedAnimationControllerFunc loadedAnimationControllerFunc, bool isSync)
    {
        if (IsResourcesMode)
        {
            Back.LoadAnimationController(assetPath, loadedAnimationControllerFunc, isSync);
            return;
        }

        GetPakAndAssetName(assetPath, out var abPakName, out var assetName);
        Bundles.LoadAnimationController(abPakName, assetName, loadedAnimationControllerFunc, isSync);
    }

    /// <summary>
    /// DataAsset is also the upper bound of the kinds LoadPipelineMgr accepts. A kind whose value
    /// lies above it would be skipped there and counted as done, unless that range check is widened
    /// too.
    /// </summary>
    public void LoadDataAsset(string assetPath, LoadedDataAssetFunc loadedDataAssetFunc, bool isSync)
    {
        if (IsResourcesMode)
        {
            Back.LoadDataAsset(assetPath, loadedDataAssetFunc, isSync);
            return;
        }

        GetPakAndAssetName(assetPath, out var abPakName, out var assetName);
        Bundles.LoadDataAsset(abPakName, assetName, loadedDataAssetFunc, isSync);
    }

    /// <summary>
    /// Only the chosen arm of the conditional runs, so in resources mode GetABPakName is not called
    /// and logs no error for a path that lies in no bundle.
    /// </summary>
    public IEngineObject? SyncLoadObject(string assetPath) =>
        IsResourcesMode ? Back.SyncLoadObject(assetPath) : Bundles.SyncLoadObject(GetABPakName(assetPath), GetAssetName(assetPath));

    public Node? SyncLoadNodeTemplate(string assetPath) =>
        IsResourcesMode ? Back.SyncLoadNodeTemplate(assetPath) : Bundles.SyncLoadNodeTemplate(GetABPakName(assetPath), GetAssetName(assetPath));

    /// <summary>
    /// Goes through SyncLoadNodeTemplate, so the choice of back end is made there and one copying
    /// rule serves both. Two calls with the same path give two separate nodes, each owned by its
    /// caller; a missing or destroyed template gives null.
    /// </summary>
    public Node? SyncLoadSceneNode(string assetPath) =>
        ResLoadRequest.CopyOf(SyncLoadNodeTemplate(assetPath));

    /// <summary>
    /// The back end returns the sprite already taken from its template, so unlike the scene node
    /// above nothing is left to do here.
    /// </summary>
    public Sprite? SyncLoadSprite(string assetPath) =>
        IsResourcesMode ? Back.SyncLoadSprite(assetPath) : Bundles.SyncLoadSprite(GetABPakName(assetPath), GetAssetName(assetPath));

    public Texture? SyncLoadTexture(string assetPath) =>
        IsResourcesMode ? Back.SyncLoadTexture(assetPath) : Bundles.SyncLoadTexture(GetABPakName(assetPath), GetAssetName(assetPath));

    public AudioClip? SyncLoadAudioClip(string assetPath) =>
        IsResourcesMode ? Back.SyncLoadAudioClip(assetPath) : Bundles.SyncLoadAudioClip(GetABPakName(assetPath), GetAssetName(assetPath));

    public TextFile? SyncLoadTextFile(string assetPath) =>
        IsResourcesMode ? Back.SyncLoadTextFile(assetPath) : Bundles.SyncLoadTextFile(GetABPakName(assetPath), GetAssetName(assetPath));

    public Material? SyncLoadMaterial(string assetPath) =>
        IsResourcesMode ? Back.SyncLoadMaterial(assetPath) : Bundles.SyncLoadMaterial(GetABPakName(assetPath), GetAssetName(assetPath));

    public Shader? SyncLoadShader(string assetPath) =>
        IsResourcesMode ? Back.SyncLoadShader(assetPath) : Bundles.SyncLoadShader(GetABPakName(assetPath), GetAssetName(assetPath));

    public Font? SyncLoadFont(string assetPath) =>
        IsResourcesMode ? Back.SyncLoadFont(assetPath) : Bundles.SyncLoadFont(GetABPakName(assetPath), GetAssetName(assetPath));

    public VideoClip? SyncLoadVideoClip(string assetPath) =>
        IsResourcesMode ? Back.SyncLoadVideoClip(assetPath) : Bundles.SyncLoadVideoClip(GetABPakName(assetPath), GetAssetName(assetPath));

    public AnimationController? SyncLoadAnimationController(string assetPath) =>
        IsResourcesMode ? Back.SyncLoadAnimationController(assetPath) : Bundles.SyncLoadAnimationController(GetABPakName(assetPath), GetAssetName(assetPath));

    /// <summary>
    /// Null means no usable asset, so the result has to be checked before use.
    /// </summary>
    public DataAsset? SyncLoadDataAsset(string assetPath) =>
        IsResourcesMode ? Back.SyncLoadDataAsset(assetPath) : Bundles.SyncLoadDataAsset(GetABPakName(assetPath), GetAssetName(assetPath));
}
