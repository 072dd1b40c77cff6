using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Tessera.Engine.Toolkit;
using Vantric.Core.Audio;
using Vantric.Core.Events;
using Vantric.Core.Graphics;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Data.Bundles;

namespace Vantric.Data.Resources;

/// <summary>
/// The one resource manager: the normal and dynamic caches, the table of permanent assets, the
/// shared loader handle, the two asset steps of the boot, and the road of every load to its back
/// end. The build loads everything from the engine's resources folder; with
/// <see cref="IsResourcesMode"/> off, loads, unloads and the assets step go to the bundles instead,
/// each path to the bundle its folder rules name. Cache keys are resource paths exactly as given;
/// an entry may be null (a load that found nothing), and the first entry under a path stays until
/// that path is deleted.
/// </summary>
public sealed partial class ResMgr : BaseMgr<ResMgr>
{
    public const bool IsSyncMode = false;
    public const bool IsUseEncryptTexture = false;

    private static readonly RunLocal<AssetLoader?> m_loader = new();

    private OrderedDictionary<string, UAssetType> permanentAssetDict = [];
    private readonly Dictionary<string, IEngineObject?> assetsCacheDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IEngineObject?> assetsDynamicCacheDict = new(StringComparer.Ordinal);
    private Action? m_onPermanentAssetsLoaded;

    /// <summary>On in this build: every load comes from the resources folder.</summary>
    public static bool IsResourcesMode
    {
        get => Current.IsResourcesMode;
        set => Current.IsResourcesMode = value;
    }

    /// <summary>The path map of the protected-texture bundle; nothing sets it in this build.</summary>
    public ABDecryptMap? textureDecryptABMap { get; set; }

    /// <summary>The loaded protected-texture bundle; nothing sets it in this build.</summary>
    public Bundle? textureDecryptAB { get; set; }

    /// <summary>The shared loader handle, made on the first read and kept until <see cref="DisposeLoader"/>.</summary>
    public static AssetLoader Loader => m_loader.Value ??= new AssetLoader();

    public override void New()
    {
    }

    /// <summary>
    /// The resources folder needs nothing prepared, so the step completes at once; the bundles
    /// first read their catalog.
    /// </summary>
    public void InitAssets()
    {
        if (IsResourcesMode)
        {
            DispatchAssetsInitComplete();
            return;
        }

        AssetBundleMgr.Instance.InitAssetBundle(DispatchAssetsInitComplete);
    }

    private static void DispatchAssetsInitComplete() => AppDispatcher.Instance.Dispatch(AppMsg.System_AssetsInitComplete, null);

    /// <summary>Loads the permanent assets, then fills the graphics and audio caches from them and reports the step done.</summary>
    public void InitPermanentAssets()
    {
        m_onPermanentAssetsLoaded ??= OnPermanentAssetsLoaded;
        LoadPipelineMgr.Instance.LoadPermanentAssets(permanentAssetDict, m_onPermanentAssetsLoaded);
    }

    private static void OnPermanentAssetsLoaded()
    {
        GraphicsMgr.Instance.InitPermanentGraphics();
        AudioMgr.Instance?.InitPermanentAudioClip();
        AppDispatcher.Instance.Dispatch(AppMsg.System_PermanentAssetsInitComplete, null);
    }

    public void SetPermanentAssets(OrderedDictionary<string, UAssetType> table) => permanentAssetDict = table;

    public OrderedDictionary<string, UAssetType> GetPermanentAssets() => permanentAssetDict;

    /// <summary>
    /// Registers the UI package at a resource path ("UI/A000_common") with the UI toolkit, which
    /// reads the package's description and pictures from the resources folder itself; a package
    /// registered already stays as it is.
    /// </summary>
    public void AddUiPackage(string path) => UiToolkit.Current.Packages.Add(path);

    /// <summary>
    /// Registers the UI package a loaded bundle holds with the UI toolkit, which reads the package's
    /// description and pictures from the bundle; a package registered already stays as it is.
    /// </summary>
    public void AddUiPackage(Bundle bundle) => UiToolkit.Current.Packages.Add(bundle);

    public bool HasCache(string assetPath) => assetsCacheDict.ContainsKey(assetPath);

    public bool HasDynamicCache(string assetPath) => assetsDynamicCacheDict.ContainsKey(assetPath);

    public void AddCache(string assetPath, IEngineObject? asset) => assetsCacheDict.TryAdd(assetPath, asset);

    public void AddDynamicCache(string assetPath, IEngineObject? asset) => assetsDynamicCacheDict.TryAdd(assetPath, asset);

    public void DelCache(string assetPath)
    {
        if (!assetsCacheDict.Remove(assetPath))
        {
            LogUtil.LogError("[ResMgr]Del Cache Asset Is Null:" + assetPath);
        }
    }

    public void DelDynamicCache(string assetPath)
    {
        if (!assetsDynamicCacheDict.Remove(assetPath))
        {
            LogUtil.LogError("[ResMgr]Del Dynamic Asset Cache Is Null:" + assetPath);
        }
    }

    public void ClearDynamicCache() => assetsDynamicCacheDict.Clear();

    /// <summary>The entry as a T; null when it is null, not a T, or not cached (callers ask <see cref="HasCache"/> first).</summary>
    public T? GetInCache<T>(string assetPath)
        where T : class => assetsCacheDict.GetValueOrDefault(assetPath) as T;

    public T? GetInDynamicCache<T>(string assetPath)
        where T : class => assetsDynamicCacheDict.GetValueOrDefault(assetPath) as T;

    /// <summary>A new copy of the cached template; null, and no copy, when the entry is missing or no node.</summary>
    public Node? GetInCacheSceneNode(string assetPath) =>
        ResLoadRequest.CopyOf(GetInCache<Node>(assetPath));

    public List<string> GetCacheAssetsInfo() => [.. assetsCacheDict.Keys];

    public List<string> GetDynamicAssetsCacheInfo() => [.. assetsDynamicCacheDict.Keys];

    /// <summary>
    /// Assets of the resources folder are not unloaded by path; from bundles, the path's bundle
    /// loses one reference.
    /// </summary>
    public void Unload(string? assetPath)
    {
        if (!IsResourcesMode && assetPath is not null && GetABPakName(assetPath) is { } abPakName)
        {
            AssetBundleMgr.Instance.UnloadAsset(abPakName, false);
        }
    }

    public void UnloadNullReferenceAssets()
    {
        if (!IsResourcesMode)
        {
            AssetBundleMgr.Instance.UnloadNullReferenceAB();
        }
    }

    /// <summary>The bundle that holds the path by the folder rules, and the asset's name in it: the text after the last "/".</summary>
    public static void GetPakAndAssetName(string assetPath, out string? abPakName, out string assetName)
    {
        abPakName = GetABPakName(assetPath);
        assetName = GetAssetName(assetPath);
    }

    /// <summary>Null, with an error line, for a path that lies in no bundle.</summary>
    public static string? GetABPakName(string assetPath) => ABPakUtil.GetABPak(assetPath);

    private static string GetAssetName(string assetPath) => assetPath[(assetPath.LastIndexOf('/') + 1)..];

    /// <summary>Unloads that one asset from the engine at once.</summary>
    public void UnloadAssetObj(IEngineObject asset) => Runtime.Current.Assets.Unload(asset);

    /// <summary>
    /// Frees the assets that nothing references any more; with <paramref name="isSystemGC"/> a full
    /// collection runs first, so that the engine sees everything that became unreferenced. The
    /// returned operation is done in the next frame.
    /// </summary>
    public AssetOperation GCAssets(bool isSystemGC)
    {
        if (isSystemGC)
        {
            GarbageCollector.CollectNow();
        }

        return Runtime.Current.Assets.UnloadUnused();
    }

    public static void DisposeLoader()
    {
        if (m_loader.Value is { } loader)
        {
            loader.Dispose();
            m_loader.Value = null;
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        DisposeLoader();
        assetsCacheDict.Clear();
        assetsDynamicCacheDict.Clear();
    }

    /// <summary>The loading mode of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public bool IsResourcesMode { get; set; } = AppConst.IsResourcesMode_Default;
    }

    private static Values Current => AppRun.Current.Settings.Get<Values>();
}
