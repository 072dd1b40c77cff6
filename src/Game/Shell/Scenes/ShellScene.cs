using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Scenes;
using Vantric.Data.Resources;

namespace ProjectApp.Shell.Scenes;

/// <summary>
/// What the game's three scenes share: a loader of their own, created on first read and kept until
/// the scene is disposed; an entry that waits for the loading screen's completion and names the
/// loading step; a preload of the scene's table once the switch has completed, its progress shown
/// on the loading screen; and, when loading is complete, the scene shown and the loading screen
/// hidden. The boot scene replaces the entry and the completion with its pipeline.
/// </summary>
public abstract class ShellScene<TScene> : BaseScene
    where TScene : ShellScene<TScene>
{
    private static readonly RunLocal<AssetLoader?> s_loader = new();

    /// <summary>The assets the scene preloads, path to kind; nothing fills it in this build.</summary>
    public readonly OrderedDictionary<string, UAssetType> preLoadAssetDict = new(StringComparer.Ordinal);

    protected ShellScene()
    {
        LoadingCompleteListener = OnLoadingComplete;
    }

    /// <summary>The scene's loader; a disposed scene's loader is forgotten and the next read makes a new one.</summary>
    public static AssetLoader Loader => s_loader.Value ??= new AssetLoader();

    /// <summary>The loading step's text, set as the scene is entered.</summary>
    protected abstract string LoadingInfo { get; }

    /// <summary>The listener of <see cref="AppMsg.UI_LoadingUIProgressComplete"/>, one object for adding and removing.</summary>
    protected OnEvent<object?> LoadingCompleteListener { get; }

    public override AssetLoader GetLoader() => Loader;

    public override void OnEnter()
    {
        AppDispatcher.Instance.AddListener(AppMsg.UI_LoadingUIProgressComplete, LoadingCompleteListener);
        App.SetLoadingUI(LoadingInfo, 0, false);
    }

    public override void OnSwitchSceneComplete(object? param) =>
        LoadPipelineMgr.Instance.PreLoad(PreLoadId, Loader, preLoadAssetDict, OnPreLoadCB, OnPreLoadComplete);

    public override void OnLeave()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_LoadingUIProgressComplete, LoadingCompleteListener);
        LoadPipelineMgr.Instance.UnloadPreLoad(PreLoadId);
    }

    public override void Dispose()
    {
        s_loader.Value?.Dispose();
        s_loader.Value = null;
    }

    /// <summary>Logs that the scene is shown; the scene's own content is shown here.</summary>
    public virtual void ShowScene() => LogUtil.Log("[" + typeof(TScene).Name + "]ShowScene");

    /// <summary>The preload's progress as the loading screen's percentage, truncated.</summary>
    public void OnPreLoadCB(int curCount, int totalCount) =>
        App.SetLoadingUIProgress((int)((float)curCount / totalCount * 100f), false);

    public virtual void OnPreLoadComplete() => App.SetLoadingUIProgressComplete(false);

    protected virtual void OnLoadingComplete(object? param)
    {
        ShowScene();
        HideLoadingUI(false);
    }
}
