using Vantric.Core.Lifecycle;
using Vantric.Core.Scenes;
using Vantric.Data.Resources;

namespace ProjectApp.Shell.Scenes;

/// <summary>
/// The boot scene, index 0, the scene the application starts in. Its loading screen shows the boot
/// steps rather than the preload's progress, so its preload reports none.
/// </summary>
public sealed class MainScene : ShellScene<MainScene>
{
    /// <summary>The first boot step's name; the loading step's text is the step's name.</summary>
    public const string VersionUpdateStep = "VersionUpdate";

    public override int SceneIdx => SceneMgr.DefaultMainSceneIdx;

    protected override string LoadingInfo => VersionUpdateStep;

    protected override VoidPreLoadDelegate? ProgressCallback => null;

    /// <summary>Completes through the global timer, which runs a delay of 0 at once.</summary>
    public override void OnPreLoadComplete() => App.SetLoadingUIProgressComplete(true);
}
