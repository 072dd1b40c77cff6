using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Core.Utils.Engine;
using Vantric.Data.Paths;

namespace Vantric.Data.Bundles;

/// <summary>
/// The loaded bundles with their reference counts, the catalog of every bundle and its
/// dependencies, and the static bundles that counting never unloads. Every asset served adds one
/// reference to its bundle, every dependent bundle loaded adds one to each of its dependencies, and
/// a bundle whose count falls to 0 unloads and releases its dependencies in turn. Names are compared
/// in lower case. The loader (<see cref="AssetBundleLoader"/>) opens bundles and serves requests.
/// </summary>
public sealed class AssetBundleMgr : BaseMgr<AssetBundleMgr>
{
    /// <summary>The asset of the catalog inside the bundle named after the platform.</summary>
    public const string ManifestAssetName = "AssetBundleManifest";

    private string m_abLoadPath = string.Empty;
    private BundleCatalog? m_abManifest;
    private readonly HashSet<string> m_abPakList = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, string[]> dependencieDic = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, AssetBundleItem> loadedABItemDic = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, List<ABLoadRequest>> loadReqDic = new(StringComparer.Ordinal);
    internal readonly List<string> loadDepABReqList = [];
    private readonly List<string> staticAssetBundleList = [];
    private readonly List<AssetBundleItem> unloadABItems = [];

    /// <summary>Reads the catalog from the platform data folder, then calls <paramref name="onComplete"/>.</summary>
    public void InitAssetBundle(Action? onComplete)
    {
        LogUtil.Log("[AssetBundleMgr]Init AssetBundle");
        m_abLoadPath = PathUtil.PlatformDataPath;
        InitAssetBundleManifest();
        onComplete?.Invoke();
    }

    /// <summary>A catalog that is missing or does not read leaves the list empty: every name is then refused.</summary>
    public void InitAssetBundleManifest()
    {
        m_abPakList.Clear();
        var bundle = Runtime.Current.Assets.LoadBundle(m_abLoadPath + PlatformUtil.PlatformName);
        m_abManifest = bundle?.LoadAsset<BundleCatalog>(ManifestAssetName);
        if (m_abManifest is null)
        {
            LogUtil.LogError("[AssetBundleMgr]InitAssetBundleManifest Error: no bundle catalog in " + m_abLoadPath + PlatformUtil.PlatformName);
        }
        else
        {
            m_abPakList.UnionWith(m_abManifest.GetAllBundles());
        }

        bundle?.Unload(false);
    }

    public void AddStaticAssetBundle(string assetBundlePak)
    {
        var name = assetBundlePak.ToLowerInvariant();
        if (!staticAssetBundleList.Contains(name))
        {
            staticAssetBundleList.Add(name);
        }
    }

    public bool IsStaticAssetBundle(string abName) => staticAssetBundleList.Contains(abName.ToLowerInvariant());

    /// <summary>The name in lower case when the catalog lists it; null, with an error line, otherwise.</summary>
    public string? GetCheckABName(string? abName)
    {
        if (abName is null)
        {
            return null;
        }

        var name = abName.ToLowerInvariant();
        if (m_abPakList.Contains(name))
        {
            return name;
        }

        LogUtil.LogError("[AssetBundleMgr]GetCheckABPakName Error:" + name);
        return null;
    }

    /// <summary>The item when the bundle and every dependency recorded for it are loaded.</summary>
    public AssetBundleItem? GetLoadedAssetBundle(string abName)
    {
        if (!loadedABItemDic.TryGetValue(abName, out var item))
        {
            return null;
        }

        if (dependencieDic.TryGetValue(abName, out var dependencies))
        {
            foreach (var dependency in dependencies)
            {
                if (!loadedABItemDic.ContainsKey(dependency))
                {
                    return null;
                }
            }
        }

        return item;
    }

    public string GetFullLoadPath(string abName) => m_abLoadPath + abName;

    public string[] GetABAllDependencies(string abName) => m_abManifest?.GetAllDependencies(abName) ?? [];

    /// <summary>Registers an opened bundle with no references yet.</summary>
    internal AssetBundleItem AddLoadedAssetBundle(string abName, Bundle bundle)
    {
        var item = new AssetBundleItem(abName, bundle, IsStaticAssetBundle(abName));
        loadedABItemDic[abName] = item;
        return item;
    }

    /// <summary>One reference fewer; at 0 the bundle unloads unless it is static or requests wait for it.</summary>
    public void UnloadAsset(string abName, bool isThorough) => InternalUnloadAB(abName.ToLowerInvariant(), isThorough);

    /// <summary>Unloads, thoroughly, every bundle that is not static, not referenced and not waited for.</summary>
    public void UnloadNullReferenceAB()
    {
        foreach (var (name, item) in loadedABItemDic)
        {
            if (item.CanUnload() && !loadReqDic.ContainsKey(name))
            {
                unloadABItems.Add(item);
            }
        }

        UnloadCollected();
    }

    /// <summary>Unloads every bundle, the static ones too, with everything loaded from them.</summary>
    public void UnloadAllLoadedAB()
    {
        unloadABItems.AddRange(loadedABItemDic.Values);
        UnloadCollected();
        LogUtil.Log("[AssetBundleMgr]UnloadAllLoadedAB");
    }

    public List<AssetBundleItem> GetLoadedABsInfo() => [.. loadedABItemDic.Values];

    public override void Dispose()
    {
        base.Dispose();
        UnloadAllLoadedAB();
        m_abPakList.Clear();
        dependencieDic.Clear();
        loadedABItemDic.Clear();
        loadReqDic.Clear();
        loadDepABReqList.Clear();
        staticAssetBundleList.Clear();
        unloadABItems.Clear();
        m_abManifest = null;
    }

    private void InternalUnloadAB(string abName, bool isThorough)
    {
        if (!loadedABItemDic.TryGetValue(abName, out var item))
        {
            return;
        }

        item.RemoveReferenced();
        if (item.CanUnload() && !loadReqDic.ContainsKey(abName))
        {
            Unload(item, isThorough);
        }
    }

    // Releasing one item's dependencies may unload another collected item first; that one is skipped.
    private void UnloadCollected()
    {
        foreach (var item in unloadABItems)
        {
            if (loadedABItemDic.TryGetValue(item.abName, out var registered) && ReferenceEquals(registered, item))
            {
                Unload(item, true);
            }
        }

        unloadABItems.Clear();
    }

    private void Unload(AssetBundleItem item, bool isThorough)
    {
        item.Unload(isThorough);
        loadedABItemDic.Remove(item.abName);
        if (dependencieDic.Remove(item.abName, out var dependencies))
        {
            foreach (var dependency in dependencies)
            {
                InternalUnloadAB(dependency, isThorough);
            }
        }
    }
}
