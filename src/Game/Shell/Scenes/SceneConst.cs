/*
 * Numbers the scenes; each scene returns its constant as SceneIdx.
 */
namespace ProjectApp.Shell.Scenes;

/// <summary>The scene indexes.</summary>
public static class SceneConst
{
    public const int Main = 0;
    public const int Lobby = 1;
    public const int GamePlay = 2;
}
