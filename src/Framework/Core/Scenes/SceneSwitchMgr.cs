using System.Collections;
using Vantric.Core.Managers;
using Vantric.Core.Routines;
using Vantric.Data.Resources;

namespace Vantric.Core.Scenes;

/// <summary>The callback that completes a scene switch; one untyped argument.</summary>
public delegate void LoadCallBack(object? param);

/// <summary>
/// Carries the routines that complete a scene switch in a later frame. Destroying the component
/// (at a close or restart) stops a switch that has not finished.
/// </summary>
public sealed class SceneSwitchMgr : BaseComponentMgr<SceneSwitchMgr>
{
    /// <summary>Scenes are the game's own phases; no engine scene is ever loaded.</summary>
    public const bool IsUseEngineScene = false;

    /// <summary>Calls back one frame later.</summary>
    public void SwitchInitialScene(int idx, LoadCallBack loadHandler, object? param) =>
        StartRoutine(SwitchInitialSceneRoutine(loadHandler, param));

    /// <summary>
    /// Calls back after 0.1 s of game time, once the per-view asset cache is emptied and the
    /// engine has unloaded whatever is no longer referenced.
    /// </summary>
    public void SwitchScene(int idx, LoadCallBack loadHandler, object? param) =>
        StartRoutine(SwitchSceneRoutine(loadHandler, param));

    private static IEnumerator SwitchInitialSceneRoutine(LoadCallBack loadHandler, object? param)
    {
        yield return YieldConst.WaitForNextFrame;
        loadHandler(param);
    }

    private static IEnumerator SwitchSceneRoutine(LoadCallBack loadHandler, object? param)
    {
        yield return YieldConst.WaitFor100ms;
        var resMgr = ResMgr.Instance;
        resMgr.ClearDynamicCache();
        yield return resMgr.GCAssets(true);
        loadHandler(param);
    }
}
