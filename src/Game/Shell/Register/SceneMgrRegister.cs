namespace Vantric;

/// <summary>The registration table of the scenes.</summary>
public static class SceneMgrRegister
{
    /// <summary>Adds the board, lobby and boot scenes to <see cref="SceneMgr"/>; no scene exists yet.</summary>
    public static void AutoRegisterScene()
    {
    }
}
