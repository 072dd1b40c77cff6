/*
 * Gives each asset kind a typed entry into the loader's common path. A callback load packs its
 * arguments into an ABLoadRequest through NewRequest and passes it to LoadAsset, which answers at
 * once in synchronous mode and otherwise queues the request for the bundle's routine. A direct
 * load skips the request and returns the result of SyncLoadAsset. On either path, a load that
 * reaches an open bundle adds a reference to it, even when the asset is missing.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Vantric.Data.Resources;

namespace Vantric.Data.Bundles;

// The load pair of every kind: each request asks the bundle for the kind's engine type.
public sealed partial class AssetBundleLoader
{
    /// <summary>
    /// The type is given twice because the two modes read it from different places: a synchronous
    /// load uses the type argument of LoadAsset, an asynchronous one uses the request's inLoadType.
    /// They have to agree, or the same call could ask the bundle for different types depending on
    /// isSyncMode.
    /// </summary>
    public void Load<T>(string? abName, string assetName, LoadedObjectFunc loadedObjectFunc, bool isSyncMode)
        where T : class, IEngineObject =>
        LoadAsset<T>(NewRequest(abName, assetName, isSyncMode, UAssetType.Generic, typeof(T), loadedObjectFunc, r => r.loadedObjectFunc = loadedObjectFunc));

    /// <summary>
    /// With no narrower type to ask for, the callback receives the asset as a plain engine object.
    /// </summary>
    public void LoadObject(string? abName, string assetName, LoadedObjectFunc loadedObjectFunc, bool isSyncMode) =>
        LoadAsset<IEngineObject>(NewRequest(abName, assetName, isSyncMode, UAssetType.Object, AssetTypeConst.UObjectType, loadedObjectFunc, r => r.loadedObjectFunc = loadedObjectFunc));

    /// <summary>
    /// The callback can run before this returns, even with isSyncMode false: a bundle name that
    /// fails the catalog check is answered with null straight away.
    /// </summary>
    public void LoadNodeTemplate(string? abName, string assetName, LoadedSceneNodeFunc loadedSceneNodeFunc, bool isSyncMode) =>
        LoadAsset<Node>(NewRequest(abName, assetName, isSyncMode, UAssetType.NodeTemplate, AssetTypeConst.NodeTemplateType, loadedSceneNodeFunc, r => r.loadedSceneNodeFunc = loadedSceneNodeFunc));

    /// <summary>
    /// Shares the Node type and the callback field with LoadNodeTemplate; only the kind and the
    /// engine type in the request tell the two apart.
    /// </summary>
    public void LoadSceneNode(string? abName, string assetName, LoadedSceneNodeFunc loadedSceneNodeFunc, bool isSyncMode) =>
        LoadAsset<Node>(NewRequest(abName, assetName, isSyncMode, UAssetType.SceneNode, AssetTypeConst.SceneNodeType, loadedSceneNodeFunc, r => r.loadedSceneNodeFunc = loadedSceneNodeFunc));

    /// <summary>
    /// ABLoadRequest answers this kind itself instead of leaving it to its base, casting the asset
    /// to Sprite, so an asset of another type reaches the callback as null.
    /// </summary>
    public void LoadSprite(string? abName, string assetName, LoadedSpriteFunc loadedSpriteFunc, bool isSyncMode) =>
        LoadAsset<Sprite>(NewRequest(abName, assetName, isSyncMode, UAssetType.Sprite, AssetTypeConst.SpriteType, loadedSpriteFunc, r => r.loadedSpriteFunc = loadedSpriteFunc));

    public void LoadTexture(string? abName, string assetName, LoadedTextureFunc loadedTextureFunc, bool isSyncMode) =>
        LoadAsset<Texture>(NewRequest(abName, assetName, isSyncMode, UAssetType.Texture, AssetTypeConst.TextureType, loadedTextureFunc, r => r.loadedTextureFunc = loadedTextureFunc));

    /// <summary>
    /// If two asynchronous loads name the same bundle while it is opening, the first creates the
    /// waiting list and starts the routine, and the second only joins the list; their callbacks run
    /// in that order.
    /// </summary>
    public void LoadAudioClip(string? abName, string assetName, LoadedAudioClipFunc loadedAudioClipFunc, bool isSyncMode) =>
        LoadAsset<AudioClip>(NewRequest(abName, assetName, isSyncMode, UAssetType.AudioClip, AssetTypeConst.AudioClipType, loadedAudioClipFunc, r => r.loadedAudioClipFunc = loadedAudioClipFunc));

    public void LoadTextFile(string? abName, string assetName, LoadedTextFileFunc loadedTextFileFunc, bool isSyncMode) =>
        LoadAsset<TextFile>(NewRequest(abName, assetName, isSyncMode, UAssetType.TextFile, AssetTypeConst.TextFileType, loadedTextFileFunc, r => r.loadedTextFileFunc = loadedTextFileFunc));

    public void LoadMaterial(string? abName, string assetName, LoadedMaterialFunc loadedMaterialFunc, bool isSyncMode) =>
        LoadAsset<Material>(NewRequest(abName, assetName, isSyncMode, UAssetType.Material, AssetTypeConst.MaterialType, loadedMaterialFunc, r => r.loadedMaterialFunc = loadedMaterialFunc));

    public void LoadShader(string? abName, string assetName, LoadedShaderFunc loadedShaderFunc, bool isSyncMode) =>
        LoadAsset<Shader>(NewRequest(abName, assetName, isSyncMode, UAssetType.Shader, AssetTypeConst.ShaderType, loadedShaderFunc, r => r.loadedShaderFunc = loadedShaderFunc));

    public void LoadFont(string? abName, string assetName, LoadedFontFunc loadedFontFunc, bool isSyncMode) =>
        LoadAsset<Font>(NewRequest(abName, assetName, isSyncMode, UAssetType.Font, AssetTypeConst.FontType, loadedFontFunc, r => r.loadedFontFunc = loadedFontFunc));

    /// <summary>
    /// The request's field for this kind starts with a capital, unlike those of the other kinds.
    /// </summary>
    public void LoadVideoClip(string? abName, string assetName, LoadedVideoClipFunc loadedVideoClipFunc, bool isSyncMode) =>
        LoadAsset<VideoClip>(NewRequest(abName, assetName, isSyncMode, UAssetType.VideoClip, AssetTypeConst.VideoClipType, loadedVideoClipFunc, r => r.LoadedVideoClipFunc = loadedVideoClipFunc));

    public void LoadAnimationController(string? abName, string assetName, LoadedAnimationControllerFunc loadedAnimationControllerFunc, bool isSyncMode) =>
        LoadAsset<AnimationController>(NewRequest(abName, assetName, isSyncMode, UAssetType.AnimationController, AssetTypeConst.AnimationControllerType, loadedAnimationControllerFunc, r => r.loadedAnimationControllerFunc = loadedAnimationControllerFunc));

    /// <summary>
    /// Another kind would need the same four matching parts: the type argument, the UAssetType
    /// value, the engine type and the request field that holds its callback.
    /// </summary>
    public void LoadDataAsset(string? abName, string assetName, LoadedDataAssetFunc loadedDataAssetFunc, bool isSyncMode) =>
        LoadAsset<DataAsset>(NewRequest(abName, assetName, isSyncMode, UAssetType.DataAsset, AssetTypeConst.DataAssetType, loadedDataAssetFunc, r => r.loadedDataAssetFunc = loadedDataAssetFunc));

    /// <summary>
    /// Null means the name failed the catalog check, the bundle did not open or the asset was not
    /// found in it. Loading the same asset twice adds two references to its bundle.
    /// </summary>
    public T? SyncLoad<T>(string? abName, string assetName)
        where T : class, IEngineObject => SyncLoadAsset<T>(abName, assetName);

    public IEngineObject? SyncLoadObject(string? abName, string assetName) => SyncLoadAsset<IEngineObject>(abName, assetName);

    /// <summary>
    /// Returns the Node as the bundle holds it; no copy is made on this path.
    /// </summary>
    public Node? SyncLoadNodeTemplate(string? abName, string assetName) => SyncLoadAsset<Node>(abName, assetName);

    public Sprite? SyncLoadSprite(string? abName, string assetName) => SyncLoadAsset<Sprite>(abName, assetName);

    public Texture? SyncLoadTexture(string? abName, string assetName) => SyncLoadAsset<Texture>(abName, assetName);

    public AudioClip? SyncLoadAudioClip(string? abName, string assetName) => SyncLoadAsset<AudioClip>(abName, assetName);

    public TextFile? SyncLoadTextFile(string? abName, string assetName) => SyncLoadAsset<TextFile>(abName, assetName);

    public Material? SyncLoadMaterial(string? abName, string assetName) => SyncLoadAsset<Material>(abName, assetName);

    public Shader? SyncLoadShader(string? abName, string assetName) => SyncLoadAsset<Shader>(abName, assetName);

    public Font? SyncLoadFont(string? abName, string assetName) => SyncLoadAsset<Font>(abName, assetName);

    public VideoClip? SyncLoadVideoClip(string? abName, string assetName) => SyncLoadAsset<VideoClip>(abName, assetName);

    public AnimationController? SyncLoadAnimationController(string? abName, string assetName) => SyncLoadAsset<AnimationController>(abName, assetName);

    public DataAsset? SyncLoadDataAsset(string? abName, string assetName) => SyncLoadAsset<DataAsset>(abName, assetName);

    /// <summary>
    /// The callback comes in twice: as a plain Delegate, only for the null check, and inside
    /// setCallback, which knows the typed field to store it in.
    /// </summary>
    private static ABLoadRequest NewRequest(string? abName, string assetName, bool isSyncMode, UAssetType assetType, Type inLoadType, Delegate callback, Action<ABLoadRequest> setCallback)
    {
        // Checked before anything is queued, so a missing callback throws at the caller rather
        // than later inside the bundle's routine, where it would stop the requests waiting behind
        // it.
        ArgumentNullException.ThrowIfNull(callback);
        // The bundle name is still unchecked and may be null here; LoadAsset replaces it with the
        // checked one.
        var request = new ABLoadRequest { abName = abName, assetName = assetName, isSyncMode = isSyncMode, assetType = assetType, inLoadType = inLoadType };
        // Has to run before the request is handed on, since LoadAsset may complete it immediately.
        setCallback(request);
        return request;
    }
}
