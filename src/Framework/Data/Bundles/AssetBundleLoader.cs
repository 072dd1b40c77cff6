using System.Collections;
using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Routines;
using Vantric.Core.Singletons;

namespace Vantric.Data.Bundles;

/// <summary>
/// Serves typed loads from bundles, synchronously or as routines on this component, opening each
/// bundle once with its dependencies first. Asynchronous requests for one bundle wait in one list
/// that a single routine serves in request order, so two routines never open the same bundle.
/// </summary>
public sealed partial class AssetBundleLoader : SingletonComponent<AssetBundleLoader>
{
    public AssetBundleMgr mgr = null!;

    public override string? ParentRootName
    {
        get => AppObjConst.LoaderGoName;
        set { }
    }

    public override void New()
    {
        base.New();
        mgr = AssetBundleMgr.Instance;
    }

    /// <summary>The common road of every asynchronous operation; a synchronous request completes before it returns.</summary>
    public void LoadAsset<T>(ABLoadRequest request)
        where T : class, IEngineObject
    {
        var name = mgr.GetCheckABName(request.abName);
        request.abName = name;
        if (name is null)
        {
            request.OnLoaded(null);
            return;
        }

        if (request.isSyncMode)
        {
            request.OnLoaded(SyncLoadAsset<T>(name, request.assetName));
            return;
        }

        if (mgr.loadReqDic.TryGetValue(name, out var waiting))
        {
            waiting.Add(request);
            return;
        }

        mgr.loadReqDic[name] = [request];
        StartRoutine(OnGetAssetBundle(name));
    }

    /// <summary>The asset of a bundle, opening the bundle and its dependencies first; the bundle gains a reference whatever the result.</summary>
    public T? SyncLoadAsset<T>(string? abName, string assetName)
        where T : class, IEngineObject
    {
        var name = mgr.GetCheckABName(abName);
        if (name is null)
        {
            return null;
        }

        var item = mgr.GetLoadedAssetBundle(name);
        if (item is null)
        {
            SyncLoadAssetBundle(name);
            item = mgr.GetLoadedAssetBundle(name);
        }

        if (item is null)
        {
            LogUtil.LogError("[AssetBundleLoader]SyncGetAssetBundle Error: " + name);
            return null;
        }

        var asset = item.GetAssetBundle()?.LoadAsset<T>(assetName);
        if (asset is null)
        {
            LogUtil.LogErrorFormat("[AssetBundleLoader]Loaded Asset Is Null:{0}->{1}", name, assetName);
        }

        item.AddReferenced();
        return asset;
    }

    /// <summary>Opens a bundle now, its dependencies depth first, each dependency gaining a reference.</summary>
    public void SyncLoadAssetBundle(string abName)
    {
        var dependencies = mgr.GetABAllDependencies(abName);
        if (dependencies.Length > 0)
        {
            mgr.dependencieDic[abName] = dependencies;
            foreach (var dependency in dependencies)
            {
                if (!mgr.loadedABItemDic.ContainsKey(dependency))
                {
                    SyncLoadAssetBundle(dependency);
                }

                if (mgr.loadedABItemDic.TryGetValue(dependency, out var item))
                {
                    item.AddReferenced();
                }
            }
        }

        var bundle = Runtime.Assets.LoadBundle(mgr.GetFullLoadPath(abName));
        if (bundle is null)
        {
            GiveBackDependencies(abName, false);
            return;
        }

        mgr.AddLoadedAssetBundle(abName, bundle);
    }

    /// <summary>The engine bundle at the load folder, not registered: the caller owns and unloads it.</summary>
    public Tessera.Engine.Resources.Bundle? SyncLoadSingleAB(string abName) => Runtime.Assets.LoadBundle(mgr.GetFullLoadPath(abName));

    /// <summary>An asset of a bundle opened just for it and not registered.</summary>
    public IEngineObject? SyncLoadAssetFormAB(string abName, string assetName) => SyncLoadAssetFormAB(SyncLoadSingleAB(abName), assetName);

    public IEngineObject? SyncLoadAssetFormAB(Tessera.Engine.Resources.Bundle? bundle, string assetName) =>
        bundle?.LoadAsset<IEngineObject>(assetName);

    private IEnumerator OnGetAssetBundle(string abName)
    {
        var item = mgr.GetLoadedAssetBundle(abName);
        if (item is null)
        {
            yield return StartRoutine(OnLoadAssetBundle(abName));
            item = mgr.GetLoadedAssetBundle(abName);
        }

        if (item is null)
        {
            mgr.loadReqDic.Remove(abName, out var failed);
            LogUtil.LogError("[AssetBundleLoader]OnGetAssetBundle Error: Dependency Incomplete " + abName);
            foreach (var request in failed ?? [])
            {
                request.OnLoaded(null);
            }

            yield break;
        }

        if (!mgr.loadReqDic.TryGetValue(abName, out var requests))
        {
            LogUtil.LogError("[AssetBundleLoader]OnGetAssetBundle Error: LoadReqs Is Null " + abName);
            yield break;
        }

        // Requests appended while this one waits are served too, in their order.
        for (var i = 0; i < requests.Count; i++)
        {
            var request = requests[i];
            IEngineObject? asset = null;
            if (item.GetAssetBundle() is { } bundle)
            {
                var operation = bundle.LoadAssetAsync(request.assetName, request.inLoadType);
                yield return operation;
                asset = operation.Asset;
            }

            if (asset is null)
            {
                LogUtil.LogErrorFormat("[AssetBundleLoader]Loaded Asset Is Null:{0}->{1}", abName, request.assetName);
            }

            item.AddReferenced();
            request.OnLoaded(asset);
        }

        mgr.loadReqDic.Remove(abName);
    }

    private IEnumerator OnLoadAssetBundle(string abName)
    {
        yield return StartRoutine(OnLoadAssetBundleDependencies(abName));
        if (!mgr.loadedABItemDic.ContainsKey(abName))
        {
            var operation = Runtime.Assets.LoadBundleAsync(mgr.GetFullLoadPath(abName));
            yield return operation;
            if (!mgr.loadedABItemDic.ContainsKey(abName) && operation.Bundle is { } bundle)
            {
                mgr.AddLoadedAssetBundle(abName, bundle);
                yield break;
            }

            operation.Bundle?.Unload(false);
        }

        // A synchronous load opened it meanwhile and counted its dependencies itself: replacing its
        // item would lose its references, and counting them twice would keep them loaded for ever.
        GiveBackDependencies(abName, mgr.loadedABItemDic.ContainsKey(abName));
    }

    /// <summary>
    /// The references this load counted on the dependencies go back when its bundle is not the one
    /// registered; the record stays for a bundle that another load registered.
    /// </summary>
    private void GiveBackDependencies(string abName, bool isKeptRecord)
    {
        if (!mgr.dependencieDic.TryGetValue(abName, out var dependencies))
        {
            return;
        }

        if (!isKeptRecord)
        {
            mgr.dependencieDic.Remove(abName);
        }

        foreach (var dependency in dependencies)
        {
            mgr.UnloadAsset(dependency, false);
        }
    }

    private IEnumerator OnLoadDepAssetBundle(string abName)
    {
        yield return StartRoutine(OnLoadAssetBundle(abName));
        mgr.loadDepABReqList.Remove(abName);
    }

    private IEnumerator OnLoadAssetBundleDependencies(string abName)
    {
        var dependencies = mgr.GetABAllDependencies(abName);
        if (dependencies.Length == 0)
        {
            yield break;
        }

        mgr.dependencieDic[abName] = dependencies;
        foreach (var dependency in dependencies)
        {
            if (!mgr.loadedABItemDic.ContainsKey(dependency))
            {
                if (mgr.loadReqDic.ContainsKey(dependency) || mgr.loadDepABReqList.Contains(dependency))
                {
                    // Another routine opens it; a load that fails ends that routine's claim, so stop waiting then.
                    while (!mgr.loadedABItemDic.ContainsKey(dependency)
                        && (mgr.loadReqDic.ContainsKey(dependency) || mgr.loadDepABReqList.Contains(dependency)))
                    {
                        yield return YieldConst.WaitForEndOfFrame;
                    }
                }
                else
                {
                    mgr.loadDepABReqList.Add(dependency);
                    yield return StartRoutine(OnLoadDepAssetBundle(dependency));
                }
            }

            // A dependency that did not open gains nothing; the bundle then counts as incomplete.
            if (mgr.loadedABItemDic.TryGetValue(dependency, out var item))
            {
                item.AddReferenced();
            }
        }
    }
}
