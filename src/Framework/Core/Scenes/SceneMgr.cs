using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Core.UI;
using Vantric.Data.Resources;

namespace Vantric.Core.Scenes;

/// <summary>
/// The scenes by index and the current one. Entering a scene requests the loading screen and runs
/// the scene's entry within the call; <see cref="SceneSwitchMgr"/> completes the switch in a later
/// frame. Between the two the new scene is already current, but <see cref="AppMsg.Scene_Switch"/>
/// has not been raised yet.
/// </summary>
public sealed class SceneMgr : BaseMgr<SceneMgr>
{
    /// <summary>The scene the application starts in.</summary>
    public const int DefaultMainSceneIdx = 0;

    private OrderedDictionary<int, BaseScene> sceneDict = [];
    private BaseScene? m_currScene;

    /// <summary>Registers a scene under its index; a second scene of an index already held is ignored.</summary>
    public void AddScene(BaseScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        sceneDict.TryAdd(scene.SceneIdx, scene);
    }

    public BaseScene? GetScene(int sceneIdx)
    {
        if (sceneDict.TryGetValue(sceneIdx, out var scene))
        {
            return scene;
        }

        LogUtil.LogError("[SceneMgr]No Have This Scene: " + sceneIdx);
        return null;
    }

    /// <summary>Leaves the current scene and enters the given one; false, with an error, for none or for the current one.</summary>
    public bool SetScene(BaseScene? scene)
    {
        if (scene is null)
        {
            LogUtil.LogError("[SceneMgr]Set Scene Failed: Scene Is Null");
            return false;
        }

        if (ReferenceEquals(scene, m_currScene))
        {
            LogUtil.LogError("[SceneMgr]Set Scene Failed: Switch Repetitive Scene");
            return false;
        }

        m_currScene?.Leave();
        m_currScene = scene;
        scene.Enter();
        return true;
    }

    /// <summary>Enters scene 0 on a fresh start; its switch completes one frame later.</summary>
    public void InitialMain(object? param)
    {
        if (sceneDict.Count == 0)
        {
            return;
        }

        LogUtil.LogFormat("[SceneMgr]Start To Init Main Scene {0} Idx", DefaultMainSceneIdx);
        var scene = GetScene(DefaultMainSceneIdx);
        if (!SetScene(scene))
        {
            return;
        }

        SceneSwitchMgr.Instance?.SwitchInitialScene(DefaultMainSceneIdx, scene!.SwitchSceneComplete, param);
    }

    /// <summary>
    /// Leaves the current scene, enters the new one, closes the windows that close on a switch and
    /// completes the switch after 0.1 s of game time and the unloading of unused assets.
    /// </summary>
    public void SwitchScene(int sceneIdx, object? param)
    {
        LogUtil.LogFormat("[SceneMgr]Switch Scene To {0} Idx", sceneIdx);
        var scene = GetScene(sceneIdx);
        if (!SetScene(scene))
        {
            return;
        }

        UIMgr.Instance?.SwitchSceneCloseAllUI();
        SceneSwitchMgr.Instance?.SwitchScene(sceneIdx, scene!.SwitchSceneComplete, param);
    }

    /// <summary>Null until the first scene is entered.</summary>
    public BaseScene? GetCurrScene() => m_currScene;

    /// <summary>The current scene's index; -1 before the first scene is entered.</summary>
    public int GetCurrSceneIdx() => m_currScene?.SceneIdx ?? -1;

    public bool IsInThisScene(int sceneIdx) => m_currScene is not null && m_currScene.SceneIdx == sceneIdx;

    /// <summary>The current scene's loader; null before the first scene is entered.</summary>
    public AssetLoader? GetCurrLoader() => m_currScene?.GetLoader();

    /// <summary>Disposes every scene in registration order and forgets them.</summary>
    public override void Dispose()
    {
        base.Dispose();
        foreach (var scene in sceneDict.Values)
        {
            scene.Dispose();
        }

        sceneDict.Clear();
        sceneDict = [];
        m_currScene = null;
    }
}
