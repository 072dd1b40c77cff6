/*
 * Provides the typed entry points of the resources back end. A callback method tags a request with
 * a UAssetType, stores the callback in the field for that kind and passes the request to
 * LoadAsset; ResLoadRequest.OnLoaded later switches on the tag and calls that field. Tag, field
 * and type argument must therefore agree within each method. The SyncLoad methods build no request
 * here and return their result directly, so node copying and sprite extraction are repeated for
 * them.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Resources;

namespace Vantric.Data.Resources;

// The load pair of every kind: each builds its request and runs it for the engine type the kind loads.
public sealed partial class ResourcesLoader
{
    /// <summary>
    /// T reaches only LoadAsset; the Generic case of OnLoaded hands the asset over as an
    /// IEngineObject without converting it.
    /// </summary>
    public void Load<T>(string assetPath, LoadedObjectFunc loadedObjectFunc, bool isSyncMode)
        where T : class, IEngineObject
    {
        var request = NewRequest(assetPath, isSyncMode, UAssetType.Generic, loadedObjectFunc);
        // Set before LoadAsset, so the callback is in place whenever the load finishes. OnLoaded
        // calls the field without a null check, so filling a field that does not match the tag
        // would throw there.
        request.loadedObjectFunc = loadedObjectFunc;
        LoadAsset<T>(request);
    }

    public void LoadObject(string assetPath, LoadedObjectFunc loadedObjectFunc, bool isSyncMode)
    {
        var request = NewRequest(assetPath, isSyncMode, UAssetType.Object, loadedObjectFunc);
        request.loadedObjectFunc = loadedObjectFunc;
        // Object shares its case in OnLoaded with Generic; the difference is that no narrower
        // engine type is requested here.
        LoadAsset<IEngineObject>(request);
    }

    public void LoadNodeTemplate(string assetPath, LoadedSceneNodeFunc loadedSceneNodeFunc, bool isSyncMode)
    {
        // This tag is what separates the method from LoadSceneNode: both use the same callback
        // field and load a Node, but NodeTemplate passes it on uncopied.
        var request = NewRequest(assetPath, isSyncMode, UAssetType.NodeTemplate, loadedSceneNodeFunc);
        request.loadedSceneNodeFunc = loadedSceneNodeFunc;
        LoadAsset<Node>(request);
    }

    public void LoadSceneNode(string assetPath, LoadedSceneNodeFunc loadedSceneNodeFunc, bool isSyncMode)
    {
        // With the SceneNode tag OnLoaded runs the loaded node through CopyOf, so each request
        // yields a new node that the receiver owns.
        var request = NewRequest(assetPath, isSyncMode, UAssetType.SceneNode, loadedSceneNodeFunc);
        request.loadedSceneNodeFunc = loadedSceneNodeFunc;
        LoadAsset<Node>(request);
    }

    public void LoadSprite(string assetPath, LoadedSpriteFunc loadedSpriteFunc, bool isSyncMode)
    {
        var request = NewRequest(assetPath, isSyncMode, UAssetType.Sprite, loadedSpriteFunc);
        request.loadedSpriteFunc = loadedSpriteFunc;
        // Loads a Node and not a Sprite, because OnLoaded casts the asset to Node and lets
        // GetTemplateSprite pick the sprite from it. Asking for Sprite here would make that cast
        // give null.
        LoadAsset<Node>(request);
    }

    public void LoadTexture(string assetPath, LoadedTextureFunc loadedTextureFunc, bool isSyncMode)
    {
        var request = NewRequest(assetPath, isSyncMode, UAssetType.Texture, loadedTextureFunc);
        request.loadedTextureFunc = loadedTextureFunc;
        // The type argument matches the cast in the Texture case of OnLoaded; if the two differed,
        // the callback could get null for an asset that did load.
        LoadAsset<Texture>(request);
    }

    public void LoadAudioClip(string assetPath, LoadedAudioClipFunc loadedAudioClipFunc, bool isSyncMode)
    {
        var request = NewRequest(assetPath, isSyncMode, UAssetType.AudioClip, loadedAudioClipFunc);
        request.loadedAudioClipFunc = loadedAudioClipFunc;
        LoadAsset<AudioClip>(request);
    }

    public void LoadTextFile(string assetPath, LoadedTextFileFunc loadedTextFileFunc, bool isSyncMode)
    {
        var request = NewRequest(assetPath, isSyncMode, UAssetType.TextFile, loadedTextFileFunc);
        request.loadedTextFileFunc = loadedTextFileFunc;
        LoadAsset<TextFile>(request);
    }

    public void LoadMaterial(string assetPath, LoadedMaterialFunc loadedMaterialFunc, bool isSyncMode)
    {
        var request = NewRequest(assetPath, isSyncMode, UAssetType.Material, loadedMaterialFunc);
        request.loadedMaterialFunc = loadedMaterialFunc;
        LoadAsset<Material>(request);
    }

    public void LoadShader(string assetPath, LoadedShaderFunc loadedShaderFunc, bool isSyncMode)
    {
        var request = NewRequest(assetPath, isSyncMode, UAssetType.Shader, loadedShaderFunc);
        request.loadedShaderFunc = loadedShaderFunc;
        LoadAsset<Shader>(request);
    }

    public void LoadFont(string assetPath, LoadedFontFunc loadedFontFunc, bool isSyncMode)
    {
        var request = NewRequest(assetPath, isSyncMode, UAssetType.Font, loadedFontFunc);
        request.loadedFontFunc = loadedFontFunc;
        LoadAsset<Font>(request);
    }

    public void LoadVideoClip(string assetPath, LoadedVideoClipFunc loadedVideoClipFunc, bool isSyncMode)
    {
        var request = NewRequest(assetPath, isSyncMode, UAssetType.VideoClip, loadedVideoClipFunc);
        // This field starts with a capital, unlike its siblings, and so has the same name as its
        // delegate type.
        request.LoadedVideoClipFunc = loadedVideoClipFunc;
        LoadAsset<VideoClip>(request);
    }

    public void LoadAnimationController(string assetPath, LoadedAnimationControllerFunc loadedAnimationControllerFunc, bool isSyncMode)
    {
        var request = NewRequest(assetPath, isSyncMode, UAssetType.AnimationController, loadedAnimationControllerFunc);
        request.loadedAnimationControllerFunc = loadedAnimationControllerFunc;
        LoadAsset<AnimationController>(request);
    }

    public void LoadDataAsset(string assetPath, LoadedDataAssetFunc loadedDataAssetFunc, bool isSyncMode)
    {
        var request = NewRequest(assetPath, isSyncMode, UAssetType.DataAsset, loadedDataAssetFunc);
        request.loadedDataAssetFunc = loadedDataAssetFunc;
        // The DataAsset case is the last in OnLoaded, which has no default: a tag without a case
        // there would end the load with no callback called.
        LoadAsset<DataAsset>(request);
    }

    public IEngineObject? SyncLoadObject(string assetPath) => SyncLoad<IEngineObject>(assetPath);

    /// <summary>
    /// Returns the template without a CopyOf step; SyncLoadSceneNode and SyncLoadSprite both build
    /// on it.
    /// </summary>
    public Node? SyncLoadNodeTemplate(string assetPath) => SyncLoad<Node>(assetPath);

    /// <summary>A new copy of the template; null, and no copy, when there is none.</summary>
    public Node? SyncLoadSceneNode(string assetPath) => ResLoadRequest.CopyOf(SyncLoadNodeTemplate(assetPath));

    /// <summary>
    /// Follows the same route as the callback version: load the node template, then take its
    /// sprite.
    /// </summary>
    public Sprite? SyncLoadSprite(string assetPath) => GetTemplateSprite(SyncLoadNodeTemplate(assetPath));

    public Texture? SyncLoadTexture(string assetPath) => SyncLoad<Texture>(assetPath);

    public AudioClip? SyncLoadAudioClip(string assetPath) => SyncLoad<AudioClip>(assetPath);

    public TextFile? SyncLoadTextFile(string assetPath) => SyncLoad<TextFile>(assetPath);

    public Material? SyncLoadMaterial(string assetPath) => SyncLoad<Material>(assetPath);

    public Shader? SyncLoadShader(string assetPath) => SyncLoad<Shader>(assetPath);

    public Font? SyncLoadFont(string assetPath) => SyncLoad<Font>(assetPath);

    public VideoClip? SyncLoadVideoClip(string assetPath) => SyncLoad<VideoClip>(assetPath);

    public AnimationController? SyncLoadAnimationController(string assetPath) => SyncLoad<AnimationController>(assetPath);

    public DataAsset? SyncLoadDataAsset(string assetPath) => SyncLoad<DataAsset>(assetPath);
}
