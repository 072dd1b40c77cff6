/*
 * Pairs asset kinds with engine types through read-only fields that are set once, when the class
 * is initialised.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Resources;

namespace Vantric.Data.Resources;

/// <summary>The engine type that each asset kind asks for, in the order of the kinds.</summary>
public static class AssetTypeConst
{
    public static readonly Type GenericType = typeof(IEngineObject);
    /// <summary>
    /// Equal to GenericType, so comparing Type values cannot tell these two kinds apart.
    /// </summary>
    public static readonly Type UObjectType = typeof(IEngineObject);
    public static readonly Type NodeTemplateType = typeof(Node);
    /// <summary>
    /// The same type as NodeTemplateType: a template and a copy of it are both a Node, so the kind,
    /// not the type, decides which one a caller gets.
    /// </summary>
    public static readonly Type SceneNodeType = typeof(Node);
    public static readonly Type SpriteType = typeof(Sprite);
    public static readonly Type TextureType = typeof(Texture);
    public static readonly Type AudioClipType = typeof(AudioClip);
    public static readonly Type TextFileType = typeof(TextFile);
    public static readonly Type MaterialType = typeof(Material);
    public static readonly Type ShaderType = typeof(Shader);
    public static readonly Type FontType = typeof(Font);
    public static readonly Type VideoClipType = typeof(VideoClip);
    public static readonly Type AnimationControllerType = typeof(AnimationController);
    public static readonly Type DataAssetType = typeof(DataAsset);
}
