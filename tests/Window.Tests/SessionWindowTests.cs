using ProjectApp.Session.Windows;
using ProjectApp.Shell.Launch;
using ProjectApp.State;
using Tessera.Engine.Raylib;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.UI;
using Vantric.Net;

namespace Tessera.Window.Tests;

/// <summary>The reconnect and login windows of the started game, drawn in the real window.</summary>
public sealed class SessionWindowTests
{
    [WindowFact]
    public void The_reconnect_window_shows_the_state_and_a_forced_waits_countdown_above_a_dimmed_screen()
    {
        using var data = new TempFolder();
        using var host = OpenGame(data);
        WSNetMgr.Instance.State = WSNetState.LoginFailed_MustDelay;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginWaitDelay, 5);

        WindowHelpers.Run(host, 20);

        var window = (ReconnectUI)UIMgr.Instance!.GetDynamicUI(nameof(ReconnectUI))!;
        Assert.Equal("Status :LoginFailed_MustDelay", window.StatusText);
        Assert.Equal("Please wait 5s...", window.CountdownText);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "reconnect-window");
    }

    [WindowFact]
    public void The_login_window_offers_both_sign_ins_and_a_close_button()
    {
        using var data = new TempFolder();
        using var host = OpenGame(data);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenLoginUI, null);

        WindowHelpers.Run(host, 20);

        Assert.True(UIMgr.Instance!.IsExistUI(nameof(LoginUI)));
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "login-window");
    }

    /// <summary>The started game with its own login attempt over and stopped, and the boot's windows closed.</summary>
    private static RaylibHost OpenGame(TempFolder data)
    {
        var host = ToolkitWindow.Open(_ => MainLauncher.Main(), frames: 2, dataFolder: data.Path);
        Assert.True(WindowHelpers.RunUntil(host, () => BootLogin.AttemptEnded), "The boot never tried its login.");
        BootLogin.Stop();
        StartUpWindows.Close();
        return host;
    }
}
