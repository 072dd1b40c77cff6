namespace ProjectApp.Shell.Scenes;

/// <summary>The ids of the scenes' preload lists.</summary>
public static class PreLoadIdConst
{
    public const int MainScene = 0;
    public const int LobbyScene = 1;
    public const int GamePlayScene = 2;
}
