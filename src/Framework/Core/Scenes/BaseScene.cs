using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Data.Resources;

namespace Vantric.Core.Scenes;

/// <summary>
/// A phase of the game; entering one loads no engine scene. A scene shows the loading screen as
/// it is entered, gets control back through <see cref="OnSwitchSceneComplete"/> once the switch
/// has finished in a later frame, and owns a loader whose assets it releases when it is disposed.
/// </summary>
public abstract class BaseScene
{
    public abstract int SceneIdx { get; }

    /// <summary>The id of the scene's preload list.</summary>
    public abstract int PreLoadId { get; }

    public abstract AssetLoader GetLoader();

    /// <summary>Asks for the loading screen, then lets the scene begin.</summary>
    public void Enter()
    {
        App.DisplayLoadingUI();
        OnEnter();
    }

    public void Leave() => OnLeave();

    /// <summary>Raises <see cref="AppMsg.Scene_Switch"/> with the scene's index, then hands the scene its parameter.</summary>
    public void SwitchSceneComplete(object? param)
    {
        AppDispatcher.Instance.Dispatch(AppMsg.Scene_Switch, SceneIdx);
        OnSwitchSceneComplete(param);
    }

    /// <summary>Hides the loading screen at once, or <see cref="App.HideLoadingUIDelay"/> seconds later.</summary>
    public void HideLoadingUI(bool isDelay) => App.HideLoadingUI(isDelay);

    public abstract void OnEnter();

    public abstract void OnLeave();

    public abstract void OnSwitchSceneComplete(object? param);

    public abstract void Dispose();
}
