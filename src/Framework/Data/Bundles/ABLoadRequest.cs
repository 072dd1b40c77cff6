using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Vantric.Data.Resources;

namespace Vantric.Data.Bundles;

/// <summary>
/// One load of the bundle back end: the bundle and the asset's name in it, the engine type asked of
/// the bundle, and the kind's callback as in the resources back end. A bundle holds pictures as
/// sprites themselves, so a sprite load hands on the bundle's sprite rather than a template's.
/// </summary>
public sealed class ABLoadRequest : ResLoadRequest
{
    /// <summary>The bundle's name, checked against the catalog.</summary>
    public string? abName;

    public string assetName = string.Empty;

    public Type inLoadType = AssetTypeConst.UObjectType;

    public override void OnLoaded(IEngineObject? asset)
    {
        if (assetType == UAssetType.Sprite)
        {
            loadedSpriteFunc!(asset as Sprite);
            return;
        }

        base.OnLoaded(asset);
    }
}
