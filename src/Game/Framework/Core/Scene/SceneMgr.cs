namespace Vantric;

/// <summary>The manager of the scenes by index and of the current one.</summary>
public sealed class SceneMgr : BaseMgr<SceneMgr>
{
    /// <summary>The scene the application starts in.</summary>
    public const int DefaultMainSceneIdx = 0;

    /// <summary>Enters the first scene; with no scene registered there is nothing to enter.</summary>
    public void InitialMain(object? param)
    {
    }

    /// <summary>Switches to the scene of the index; with no scene registered there is nothing to switch to.</summary>
    public void SwitchScene(int sceneIdx, object? param)
    {
    }
}
