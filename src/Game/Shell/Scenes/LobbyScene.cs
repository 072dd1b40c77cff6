namespace ProjectApp.Shell.Scenes;

/// <summary>The lobby's scene; nothing switches to it in this build.</summary>
public sealed class LobbyScene : ShellScene<LobbyScene>
{
    public override int SceneIdx => SceneConst.Lobby;

    public override int PreLoadId => PreLoadIdConst.LobbyScene;

    /// <summary>"Loading the lobby".</summary>
    protected override string LoadingInfo => "加载大厅";
}
