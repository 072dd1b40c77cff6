namespace Vantric.Data.Resources;

/// <summary>The kinds a load names; the kind decides the type loaded and what the caller gets back.</summary>
public enum UAssetType
{
    /// <summary>The caller names the type itself (<c>Load&lt;T&gt;</c>); a kind-driven load of it loads nothing.</summary>
    Generic = 0,
    Object = 1,

    /// <summary>The template node itself, the same object for every caller.</summary>
    NodeTemplate = 2,

    /// <summary>A new copy of the template, owned by the caller.</summary>
    SceneNode = 3,

    /// <summary>The sprite that the template's sprite component shows.</summary>
    Sprite = 4,
    Texture = 5,
    AudioClip = 6,
    TextFile = 7,
    Material = 8,
    Shader = 9,
    Font = 10,
    VideoClip = 11,
    AnimationController = 12,
    DataAsset = 13,
}
