using System.Collections;
using Tessera.Engine.Core;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Core.Routines;
using Vantric.Net.Platform;

namespace Vantric.Data.Resources;

/// <summary>
/// Loads whole tables of assets (resource path to kind) a few requests per frame and puts every
/// finished asset into the normal cache, so that later loads through the scene's handle are answered
/// at once. A scene preloads its table under an id with its own handle and unloads it when it is
/// left; only one preload runs at a time. The permanent assets load once at start-up through the
/// shared handle and stay cached for the whole run. Entries load in the order they were added.
/// </summary>
public sealed class LoadPipelineMgr : BaseMgr<LoadPipelineMgr>
{
    private readonly Dictionary<int, AssetLoader> preLoaderDic = [];
    private bool isPreLoading;
    private OrderedDictionary<string, UAssetType>? preLoadAssetDict;
    private int totalPreLoadCount;
    private int preLoadCompleteCount;
    private int frameMaxLoadCount = AppUtil.GetPreMaxLoadCount();
    private VoidPreLoadDelegate? onPreLoadCB;
    private Action? onPreLoadComplete;
    private int currPreLoadId;
    private int loadPermanentCompleteCount;
    private int totalLoadPermanentCount;
    private Action? onAllLoadPermanentComplete;

    /// <summary>True from the start of a non-empty preload until its last asset finished.</summary>
    public bool IsPreLoading => isPreLoading;

    public override void Init()
    {
        base.Init();
        frameMaxLoadCount = AppUtil.GetPreMaxLoadCount();
    }

    /// <summary>
    /// Starts the preload of a table under an id, or refuses it (logged, and neither callback is
    /// ever called) while another preload runs or while the id is still held. An empty or missing
    /// table completes before this returns and holds no id.
    /// </summary>
    public void PreLoad(int preLoadId, AssetLoader loader, OrderedDictionary<string, UAssetType>? preLoadAssetDict, VoidPreLoadDelegate? onPreLoadCB, Action onPreLoadComplete)
    {
        if (isPreLoading)
        {
            LogUtil.LogError("[LoadPipelineMgr]Error:PreLoading Now");
            return;
        }

        if (preLoaderDic.ContainsKey(preLoadId))
        {
            LogUtil.LogError("[LoadPipelineMgr]Error:Repeat PreLoad " + preLoadId);
            return;
        }

        LogUtil.Log("[LoadPipelineMgr]PreLoad: " + preLoadId);
        this.onPreLoadComplete = onPreLoadComplete;
        if (preLoadAssetDict is null || preLoadAssetDict.Count == 0)
        {
            AllPreLoadComplete(preLoadId);
            return;
        }

        currPreLoadId = preLoadId;
        isPreLoading = true;
        this.preLoadAssetDict = preLoadAssetDict;
        totalPreLoadCount = preLoadAssetDict.Count;
        this.onPreLoadCB = onPreLoadCB;
        preLoaderDic[preLoadId] = loader;
        RoutineMgr.Instance!.StartRoutine(OnStartPreLoad(loader));
    }

    /// <summary>Drops what the id's handle loaded from the normal cache and forgets the id; an id not held does nothing.</summary>
    public void UnloadPreLoad(int preLoadId)
    {
        if (preLoaderDic.Remove(preLoadId, out var loader))
        {
            loader.ClearCache();
            loader.Release();
        }
    }

    public int GetCurrPreLoadId() => currPreLoadId;

    /// <summary>Loads the permanent table through the shared handle, then runs the completion action.</summary>
    public void LoadPermanentAssets(OrderedDictionary<string, UAssetType>? permanentAssets, Action onAllLoadPermanentComplete)
    {
        LogUtil.Log("[LoadPipelineMgr]LoadPermanentAssets");
        this.onAllLoadPermanentComplete = onAllLoadPermanentComplete;
        totalLoadPermanentCount = permanentAssets?.Count ?? 0;
        if (permanentAssets is null || totalLoadPermanentCount == 0)
        {
            AllLoadPermanentComplete();
            return;
        }

        RoutineMgr.Instance!.StartRoutine(OnStartLoadPermanent(permanentAssets));
    }

    public override void Dispose()
    {
        base.Dispose();
        preLoaderDic.Clear();
    }

    private IEnumerator OnStartPreLoad(AssetLoader loader) =>
        RequestInBatches(loader, preLoadAssetDict!, OnOncePreLoadComplete, OnOncePreLoadSkipped);

    private IEnumerator OnStartLoadPermanent(OrderedDictionary<string, UAssetType> table) =>
        RequestInBatches(ResMgr.Loader, table, OnOnceLoadPermanentComplete, OnOnceLoadPermanentSkipped);

    /// <summary>
    /// Starts the table's loads at most <see cref="frameMaxLoadCount"/> per frame, each batch at the
    /// end of a later frame than the one before, the first at the end of the frame after this
    /// started. It does not wait for the loads; a load answered from a cache finishes right here.
    /// </summary>
    private IEnumerator RequestInBatches(AssetLoader loader, OrderedDictionary<string, UAssetType> table, Action<string, IEngineObject?> onLoaded, Action<string, UAssetType> onSkipped)
    {
        yield return YieldConst.WaitForEndOfFrame;
        for (var i = 0; i < table.Count; i++)
        {
            if (i % frameMaxLoadCount == 0)
            {
                yield return YieldConst.WaitForEndOfFrame;
            }

            var (path, kind) = table.GetAt(i);
            if (kind is < UAssetType.Object or > UAssetType.DataAsset)
            {
                // A kind that loads nothing would never call back and would hold the pipeline forever.
                onSkipped(path, kind);
                continue;
            }

            loader.LoadTypeAsset(path, kind, asset => onLoaded(path, asset), false);
        }
    }

    private void OnOncePreLoadComplete(string path, IEngineObject? asset)
    {
        ResMgr.Instance.AddCache(path, asset);
        OnePreLoadDone();
    }

    private void OnOncePreLoadSkipped(string path, UAssetType kind)
    {
        LogUtil.LogErrorFormat("[LoadPipelineMgr]PreLoad {0}: kind {1} loads nothing, counted as done", path, kind);
        OnePreLoadDone();
    }

    private void OnePreLoadDone()
    {
        preLoadCompleteCount++;
        onPreLoadCB?.Invoke(preLoadCompleteCount, totalPreLoadCount);
        if (preLoadCompleteCount == totalPreLoadCount)
        {
            AllPreLoadComplete(currPreLoadId);
        }
    }

    private void AllPreLoadComplete(int preLoadId)
    {
        LogUtil.Log("[LoadPipelineMgr]AllPreLoadComplete: " + preLoadId);
        isPreLoading = false;
        preLoadCompleteCount = 0;

        // Cleared before the call: a completion action may start the next preload, whose own
        // completion action must survive.
        var complete = onPreLoadComplete;
        onPreLoadComplete = null;
        complete?.Invoke();
    }

    private void OnOnceLoadPermanentComplete(string path, IEngineObject? asset)
    {
        ResMgr.Instance.AddCache(path, asset);
        OnePermanentDone();
    }

    private void OnOnceLoadPermanentSkipped(string path, UAssetType kind)
    {
        LogUtil.LogErrorFormat("[LoadPipelineMgr]LoadPermanentAssets {0}: kind {1} loads nothing, counted as done", path, kind);
        OnePermanentDone();
    }

    private void OnePermanentDone()
    {
        loadPermanentCompleteCount++;
        if (loadPermanentCompleteCount == totalLoadPermanentCount)
        {
            AllLoadPermanentComplete();
        }
    }

    private void AllLoadPermanentComplete()
    {
        LogUtil.Log("[LoadPipelineMgr]AllLoadPermanentComplete");
        loadPermanentCompleteCount = 0;
        var complete = onAllLoadPermanentComplete;
        onAllLoadPermanentComplete = null;
        complete?.Invoke();
    }
}
