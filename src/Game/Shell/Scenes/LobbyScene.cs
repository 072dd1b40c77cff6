namespace ProjectApp.Shell.Scenes;

/// <summary>The lobby's scene, index 1; nothing switches to it in this build.</summary>
public sealed class LobbyScene : ShellScene<LobbyScene>
{
    public const int Idx = 1;

    public override int SceneIdx => Idx;

    /// <summary>"Loading the lobby".</summary>
    protected override string LoadingInfo => "加载大厅";
}
