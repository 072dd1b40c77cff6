using ProjectApp.Shell.Scenes;
using Vantric.Core.Scenes;

namespace ProjectApp.Shell.Register;

/// <summary>The registration table of the scenes.</summary>
public static class SceneMgrRegister
{
    /// <summary>Adds the board, lobby and boot scenes to <see cref="SceneMgr"/>, in that order.</summary>
    public static void AutoRegisterScene()
    {
        var sceneMgr = SceneMgr.Instance;
        sceneMgr.AddScene(new GamePlayScene());
        sceneMgr.AddScene(new LobbyScene());
        sceneMgr.AddScene(new MainScene());
    }
}
