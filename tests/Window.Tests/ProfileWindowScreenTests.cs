using ProjectApp.Account.Profile;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace Tessera.Window.Tests;

/// <summary>The profile window over the lobby in the real window: the invite code, the record rows and the help rows.</summary>
public sealed class ProfileWindowScreenTests
{
    private const int Seed = 29;

    // The window manager's scale-in, and a little more.
    private const int FramesOfOpening = 30;

    private const int SettleFrames = 120;

    [WindowFact]
    public void The_profile_shows_the_invite_code_above_the_record_and_help_rows()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenLobby(data.Path, server, Seed);
        WindowHelpers.CloseSignIn(host);

        // The flight of the sign-in's reward ends before the profile opens.
        WindowHelpers.Run(host, SettleFrames);

        // The server draws each player's code; the screen shows a fixed one.
        var login = (LoginModel)ModuleMgr.Instance.GetModel(ModelConst.LoginModel)!;
        login.loginData!.invite_code = "K7Q2ZP";
        EngineRandom.InitState(Seed);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ProfileUI_Open, null);
        WindowHelpers.Run(host, FramesOfOpening);

        var ctrl = (ProfileUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.ProfileUICtrl)!;
        Assert.Equal("K7Q2ZP", ctrl.ui!.inviteCodeText);
        Assert.True(UIMgr.Instance!.IsExistUI(UIConst.ProfileUI));
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "profile-window", threshold: 0.97);
    }
}
