using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Scenes;

namespace Vantric.Core.Managers;

/// <summary>The manager through which the application enters its first scene, restarts and quits.</summary>
public sealed class GameMgr : BaseMgr<GameMgr>
{
    /// <summary>Enters the first scene on a fresh start.</summary>
    public void InitialMain()
    {
        LogUtil.Log("[GameMgr]InitialMain");
        SceneMgr.Instance.InitialMain(null);
    }

    /// <summary>Goes back to the boot scene after a restart.</summary>
    public void EnterMain()
    {
        LogUtil.Log("[GameMgr]EnterMain");
        SceneMgr.Instance.SwitchScene(SceneMgr.DefaultMainSceneIdx, null);
    }

    public void RestartGame()
    {
        LogUtil.Log("[GameMgr]RestartGame");
        App.Restart();
    }

    public void QuitGame()
    {
        LogUtil.Log("[GameMgr]QuitGame");
        App.Quit();
    }

    public void AddListener()
    {
    }

    public void RemoveListener()
    {
    }
}
