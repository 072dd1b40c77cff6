using ProjectApp.Board.World;
using ProjectApp.Shell.Launch;
using ProjectApp.State;
using Tessera.Device;
using Tessera.Engine.Raylib;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>
/// The board of the "--board" switch in the real window, booted against a server of the test's
/// own; unless asked to keep it, the first game's tutorial is dismissed as the player's OK does.
/// </summary>
public static class BoardWindow
{
    public static RaylibHost Open(string dataFolder, WindowGameServer server, out GamePlayWorld world, Action? beforeBoard = null, bool keepTutorial = false)
    {
        GamePlayWorld? opened = null;
        var host = ToolkitWindow.Open(server.StartHook(() =>
        {
            DesktopDevice.Install();
            beforeBoard?.Invoke();
            BoardDevStart.Main(opened: w => opened = w);
        }), frames: 1, dataFolder: dataFolder);
        Assert.True(WindowHelpers.RunUntil(host, () => opened is not null), "The board never opened.");
        if (!keepTutorial)
        {
            CloseTutorial(host);
        }

        WindowHelpers.Run(host, 5);
        world = opened!;
        return host;
    }

    /// <summary>Closes the tutorial a first game shows over the board and runs until it has gone.</summary>
    public static void CloseTutorial(RaylibHost host)
    {
        var tutorial = ModuleMgr.Instance.GetUICtrl(UICtrlConst.TutorialUICtrl) as SingleWindowUICtrl<ProjectApp.Board.Windows.Tutorial.TutorialUI>;
        var window = tutorial?.ui;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TutorialUI_Close, null);
        Assert.True(WindowHelpers.RunUntil(host, () => window is null || window.isClose), "The tutorial never closed.");
    }
}
