namespace ProjectApp.Shell.Scenes;

/// <summary>The board's scene, index 2; nothing switches to it in this build.</summary>
public sealed class GamePlayScene : ShellScene<GamePlayScene>
{
    public const int Idx = 2;

    public override int SceneIdx => Idx;

    /// <summary>"Loading the game".</summary>
    protected override string LoadingInfo => "加载玩法";

    public override void OnLeave()
    {
        base.OnLeave();
        preLoadAssetDict.Clear();
    }
}
