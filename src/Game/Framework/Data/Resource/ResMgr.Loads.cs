/*
 * Gives callers of ResMgr one typed load method per kind of asset, in two families. The Load
 * methods take a callback and an isSync flag and return nothing, so the result reaches the caller
 * through the callback; the SyncLoad methods return the asset itself, or null. Both families reach
 * ResourcesLoader through the Back property and keep no state here. SyncLoadSceneNode is the
 * exception in shape: it builds on SyncLoadNodeTemplate and passes the result through
 * ResLoadRequest.CopyOf.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Resources;

namespace Vantric;

// Every load goes on to the resources back end unchanged; none of them caches.
public sealed partial class ResMgr
{
    /// <summary>
    /// Read again at each access, so a load uses whichever loader is the instance at that moment.
    /// The "!" only silences the compiler: the loader must exist before the first load, or the call
    /// on it throws NullReferenceException.
    /// </summary>
    private static ResourcesLoader Back => ResourcesLoader.Instance!;

    /// <summary>
    /// T appears in no parameter, so the compiler can't infer it and callers must name it. The
    /// callback type is the same one LoadObject takes and doesn't depend on T.
    /// </summary>
    public void Load<T>(string assetPath, LoadedObjectFunc loadedObjectFunc, bool isSync)
        where T : class, IEngineObject => Back.Load<T>(assetPath, loadedObjectFunc, isSync);

    /// <summary>
    /// T must be named here too, and the result needs a null check before use.
    /// </summary>
    public T? SyncLoad<T>(string assetPath)
        where T : class, IEngineObject => Back.SyncLoad<T>(assetPath);

    public void LoadObject(string assetPath, LoadedObjectFunc loadedObjectFunc, bool isSync) => Back.LoadObject(assetPath, loadedObjectFunc, isSync);

    public void LoadNodeTemplate(string assetPath, LoadedSceneNodeFunc loadedSceneNodeFunc, bool isSync) => Back.LoadNodeTemplate(assetPath, loadedSceneNodeFunc, isSync);

    public void LoadSceneNode(string assetPath, LoadedSceneNodeFunc loadedSceneNodeFunc, bool isSync) => Back.LoadSceneNode(assetPath, loadedSceneNodeFunc, isSync);

    public void LoadSprite(string assetPath, LoadedSpriteFunc loadedSpriteFunc, bool isSync) => Back.LoadSprite(assetPath, loadedSpriteFunc, isSync);

    public void LoadTexture(string assetPath, LoadedTextureFunc loadedTextureFunc, bool isSync) => Back.LoadTexture(assetPath, loadedTextureFunc, isSync);

    public void LoadAudioClip(string assetPath, LoadedAudioClipFunc loadedAudioClipFunc, bool isSync) => Back.LoadAudioClip(assetPath, loadedAudioClipFunc, isSync);

    public void LoadTextFile(string assetPath, LoadedTextFileFunc loadedTextFileFunc, bool isSync) => Back.LoadTextFile(assetPath, loadedTextFileFunc, isSync);

    public void LoadMaterial(string assetPath, LoadedMaterialFunc loadedMaterialFunc, bool isSync) => Back.LoadMaterial(assetPath, loadedMaterialFunc, isSync);

    public void LoadShader(string assetPath, LoadedShaderFunc loadedShaderFunc, bool isSync) => Back.LoadShader(assetPath, loadedShaderFunc, isSync);

    public void LoadFont(string assetPath, LoadedFontFunc loadedFontFunc, bool isSync) => Back.LoadFont(assetPath, loadedFontFunc, isSync);

    public void LoadVideoClip(string assetPath, LoadedVideoClipFunc loadedVideoClipFunc, bool isSync) => Back.LoadVideoClip(assetPath, loadedVideoClipFunc, isSync);

    public void LoadAnimationController(string assetPath, LoadedAnimationControllerFunc loadedAnimationControllerFunc, bool isSync) => Back.LoadAnimationController(assetPath, loadedAnimationControllerFunc, isSync);

    public void LoadDataAsset(string assetPath, LoadedDataAssetFunc loadedDataAssetFunc, bool isSync) => Back.LoadDataAsset(assetPath, loadedDataAssetFunc, isSync);

    public IEngineObject? SyncLoadObject(string assetPath) => Back.SyncLoadObject(assetPath);

    public Node? SyncLoadNodeTemplate(string assetPath) => Back.SyncLoadNodeTemplate(assetPath);

    /// <summary>
    /// Doesn't call the back end's own scene-node load, unlike LoadSceneNode. A change to
    /// SyncLoadNodeTemplate therefore also changes this method, and a null template is handed on to
    /// CopyOf unchecked.
    /// </summary>
    public Node? SyncLoadSceneNode(string assetPath) =>
        ResLoadRequest.CopyOf(SyncLoadNodeTemplate(assetPath));

    public Sprite? SyncLoadSprite(string assetPath) => Back.SyncLoadSprite(assetPath);

    public Texture? SyncLoadTexture(string assetPath) => Back.SyncLoadTexture(assetPath);

    public AudioClip? SyncLoadAudioClip(string assetPath) => Back.SyncLoadAudioClip(assetPath);

    public TextFile? SyncLoadTextFile(string assetPath) => Back.SyncLoadTextFile(assetPath);

    public Material? SyncLoadMaterial(string assetPath) => Back.SyncLoadMaterial(assetPath);

    public Shader? SyncLoadShader(string assetPath) => Back.SyncLoadShader(assetPath);

    public Font? SyncLoadFont(string assetPath) => Back.SyncLoadFont(assetPath);

    public VideoClip? SyncLoadVideoClip(string assetPath) => Back.SyncLoadVideoClip(assetPath);

    public AnimationController? SyncLoadAnimationController(string assetPath) => Back.SyncLoadAnimationController(assetPath);

    public DataAsset? SyncLoadDataAsset(string assetPath) => Back.SyncLoadDataAsset(assetPath);
}
