using ProjectApp.Shell.Scenes;
using ProjectApp.State;
using Tessera.Engine.Core;
using Vantric.Core.Events;
using Vantric.Core.Scenes;
using Vantric.Core.UI;

namespace Tessera.Game.TestSupport;

/// <summary>
/// What the boot shows and raises, recorded from the start: the loading percentages and step
/// names in order, the game-start events, and the reconnect window's open requests. One per run,
/// made by <see cref="StartHook"/> before the game starts.
/// </summary>
public sealed class BootRecorder
{
    public BootRecorder()
    {
        var app = AppDispatcher.Instance;
        app.AddListener(AppMsg.UI_SetLoadingUIProgress, p => Progress.Add((int)p!));
        app.AddListener(AppMsg.UI_SetLoadingUIInfo, p => Steps.Add((string)p!));
        var ctrl = CtrlDispatcher.Instance;
        ctrl.AddListener(CtrlMsg.Game_StartBefore, _ => GameEvents.Add(CtrlMsg.Game_StartBefore));
        ctrl.AddListener(CtrlMsg.Game_Start, _ => GameEvents.Add(CtrlMsg.Game_Start));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.C_OpenReconnectUI, _ => ReconnectRequests++);
    }

    /// <summary>The recorder of a run.</summary>
    public static BootRecorder Of(Runtime runtime) => runtime.Services.GetOrAdd<BootRecorder>();

    public List<int> Progress { get; } = [];

    public List<string> Steps { get; } = [];

    /// <summary><see cref="CtrlMsg.Game_StartBefore"/> and <see cref="CtrlMsg.Game_Start"/>, as raised.</summary>
    public List<uint> GameEvents { get; } = [];

    public int ReconnectRequests { get; private set; }

    /// <summary>The boot scene, once it is current.</summary>
    public static MainScene? Scene => SceneMgr.Instance.GetCurrScene() as MainScene;

    public static bool IsOpen(string uiName) => UIMgr.Instance?.IsExistUI(uiName) ?? false;

    /// <summary>A start hook that records the boot of <paramref name="start"/>, the game's own start hook.</summary>
    public static Action StartHook(Action start) => () =>
    {
        _ = Of(Runtime.Current);
        start();
    };
}
