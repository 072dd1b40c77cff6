using System.Collections;
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Tessera.Engine.Sprites;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Singletons;

namespace Vantric.Data.Resources;

/// <summary>
/// The back end of every load: the engine's resources folder, read at once or as a routine per
/// request on this component. It checks what came back and completes the request; it caches
/// nothing itself. Routines still waiting when this node goes never complete.
/// </summary>
public sealed partial class ResourcesLoader : SingletonComponent<ResourcesLoader>
{
    public override string? ParentRootName
    {
        get => AppObjConst.LoaderGoName;
        set { }
    }

    /// <summary>
    /// The sprite that the picture component on the template's root shows; null without a template,
    /// without such a component, or when its picture does not load.
    /// </summary>
    public static Sprite? GetTemplateSprite(Node? template)
    {
        var picture = template?.GetBehaviour<TextureSprite>();
        return string.IsNullOrEmpty(picture?.Texture) ? null : template!.Runtime.Assets.Load<Sprite>(picture.Texture);
    }

    /// <summary>Completes the request before returning when it is synchronous, else in a later frame.</summary>
    public void LoadAsset<T>(ResLoadRequest request)
        where T : class, IEngineObject
    {
        if (request.isSyncMode)
        {
            request.OnLoaded(SyncLoad<T>(request.assetPath));
            return;
        }

        StartRoutine(AsyncLoad<T>(request));
    }

    public IEnumerator AsyncLoad<T>(ResLoadRequest request)
        where T : class, IEngineObject
    {
        var operation = Runtime.Assets.LoadAsync(request.assetPath, typeof(T));
        yield return operation;
        var asset = operation.Asset as T;
        CheckAsset(asset, request.assetPath);
        request.OnLoaded(asset);
    }

    public T? SyncLoad<T>(string assetPath)
        where T : class, IEngineObject
    {
        var asset = Runtime.Assets.Load<T>(assetPath);
        CheckAsset(asset, assetPath);
        return asset;
    }

    /// <summary>The asset of the protected-texture bundle that the path map names for the path; nothing sets them in this build.</summary>
    public T? DecryptSyncLoad<T>(string assetPath)
        where T : class, IEngineObject
    {
        var resMgr = ResMgr.Instance;
        T? asset = null;
        if (resMgr.textureDecryptABMap is { } map && map.pathMapDict.TryGetValue(assetPath, out var assetName))
        {
            asset = resMgr.textureDecryptAB?.LoadAsset<T>(assetName);
        }

        CheckAsset(asset, assetPath);
        return asset;
    }

    public static void CheckAsset(IEngineObject? asset, string path)
    {
        if (!Asset.IsAlive(asset))
        {
            LogUtil.LogErrorFormat("[ResourcesLoader]Load Asset Is Null:{0}", path);
        }
    }

    private static ResLoadRequest NewRequest(string assetPath, bool isSyncMode, UAssetType assetType, Delegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return new ResLoadRequest { assetPath = assetPath, isSyncMode = isSyncMode, assetType = assetType };
    }
}
