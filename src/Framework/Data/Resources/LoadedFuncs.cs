/*
 * Gives each kind of asset result its own callback signature, so a receiver gets a typed value
 * without casting; ResLoadRequest holds a field of each type and calls the one its kind selects.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Resources;

namespace Vantric.Data.Resources;

// What a finished load hands its caller; null means the load produced nothing usable.
public delegate void LoadedObjectFunc(IEngineObject? obj);

/// <summary>
/// Serves two kinds: NodeTemplate hands over the loaded node itself, SceneNode a fresh copy that
/// the receiver owns.
/// </summary>
public delegate void LoadedSceneNodeFunc(Node? go);

public delegate void LoadedSpriteFunc(Sprite? sprite);

public delegate void LoadedTextureFunc(Texture? texture);

public delegate void LoadedAudioClipFunc(AudioClip? audioClip);

public delegate void LoadedTextFileFunc(TextFile? textFile);

public delegate void LoadedMaterialFunc(Material? material);

public delegate void LoadedShaderFunc(Shader? shader);

public delegate void LoadedFontFunc(Font? font);

public delegate void LoadedVideoClipFunc(VideoClip? videoClip);

public delegate void LoadedAnimationControllerFunc(AnimationController? animationController);

public delegate void LoadedDataAssetFunc(DataAsset? dataAsset);
