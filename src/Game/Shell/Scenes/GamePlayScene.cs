namespace ProjectApp.Shell.Scenes;

/// <summary>The board's scene; nothing switches to it in this build.</summary>
public sealed class GamePlayScene : ShellScene<GamePlayScene>
{
    public override int SceneIdx => SceneConst.GamePlay;

    public override int PreLoadId => PreLoadIdConst.GamePlayScene;

    /// <summary>"Loading the game".</summary>
    protected override string LoadingInfo => "加载玩法";

    public override void OnLeave()
    {
        base.OnLeave();
        preLoadAssetDict.Clear();
    }
}
