using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Vantric.Core.Utils.Engine;

namespace Vantric.Data.Resources;

/// <summary>
/// One load of the resources back end: where, how, of which kind, and the one callback that serves
/// the kind. <see cref="OnLoaded"/> turns what the engine loaded into what the kind promises. The
/// bundle back end's request extends it.
/// </summary>
public class ResLoadRequest
{
    public string assetPath = string.Empty;
    public bool isSyncMode;
    public UAssetType assetType;
    public LoadedObjectFunc? loadedObjectFunc;
    public LoadedSceneNodeFunc? loadedSceneNodeFunc;
    public LoadedSpriteFunc? loadedSpriteFunc;
    public LoadedTextureFunc? loadedTextureFunc;
    public LoadedAudioClipFunc? loadedAudioClipFunc;
    public LoadedTextFileFunc? loadedTextFileFunc;
    public LoadedMaterialFunc? loadedMaterialFunc;
    public LoadedShaderFunc? loadedShaderFunc;
    public LoadedFontFunc? loadedFontFunc;
    public LoadedVideoClipFunc? LoadedVideoClipFunc;
    public LoadedAnimationControllerFunc? loadedAnimationControllerFunc;
    public LoadedDataAssetFunc? loadedDataAssetFunc;

    /// <summary>
    /// A new copy of a template, owned by the caller; null, and no copy, when there is no template
    /// or it was destroyed (a destroyed node counts as absent).
    /// </summary>
    public static Node? CopyOf(IEngineObject? template) =>
        template is Node node && Node.IsAlive(node) ? EngineUtil.Instantiate(node) : null;

    /// <summary>Calls the request's callback once with the asset as its kind wants it (null when unusable).</summary>
    public virtual void OnLoaded(IEngineObject? asset)
    {
        switch (assetType)
        {
            case UAssetType.Generic:
            case UAssetType.Object:
                loadedObjectFunc!(asset);
                break;
            case UAssetType.NodeTemplate:
                loadedSceneNodeFunc!(asset as Node);
                break;
            case UAssetType.SceneNode:
                loadedSceneNodeFunc!(CopyOf(asset));
                break;
            case UAssetType.Sprite:
                loadedSpriteFunc!(ResourcesLoader.GetTemplateSprite(asset as Node));
                break;
            case UAssetType.Texture:
                loadedTextureFunc!(asset as Texture);
                break;
            case UAssetType.AudioClip:
                loadedAudioClipFunc!(asset as AudioClip);
                break;
            case UAssetType.TextFile:
                loadedTextFileFunc!(asset as TextFile);
                break;
            case UAssetType.Material:
                loadedMaterialFunc!(asset as Material);
                break;
            case UAssetType.Shader:
                loadedShaderFunc!(asset as Shader);
                break;
            case UAssetType.Font:
                loadedFontFunc!(asset as Font);
                break;
            case UAssetType.VideoClip:
                LoadedVideoClipFunc!(asset as VideoClip);
                break;
            case UAssetType.AnimationController:
                loadedAnimationControllerFunc!(asset as AnimationController);
                break;
            case UAssetType.DataAsset:
                loadedDataAssetFunc!(asset as DataAsset);
                break;
        }
    }
}
