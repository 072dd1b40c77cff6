using ProjectApp.Rewards.Invite;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Raylib;
using Tessera.Engine.Rendering;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace Tessera.Window.Tests;

/// <summary>The invite window and the invite page in the real window over the lobby, against a local game server.</summary>
public sealed class InviteScreenTests
{
    /// <summary>The random draws of the lobby's background are the same every run.</summary>
    private const int Seed = 29;

    /// <summary>The server makes a new code for every player; the screens show this one.</summary>
    private const string Code = "TESS4EVA";

    // The window manager's scale-in, and a little more.
    private const int FramesOfOpening = 30;

    private static RaylibHost OpenLobby(TempFolder data, WindowGameServer server)
    {
        var host = WindowHelpers.OpenLobby(data.Path, server, Seed);
        WindowHelpers.RemoveSignIn(host);
        AwaitConnected(host);
        ((LoginModel)ModuleMgr.Instance.GetModel(ModelConst.LoginModel)!).loginData!.invite_code = Code;
        return host;
    }

    // A connection a loaded machine drops shows the reconnect window until the game is logged in
    // again, whose reply brings the server's code: the screens start from a settled login.
    private static void AwaitConnected(RaylibHost host)
    {
        Assert.True(WindowHelpers.RunUntil(host, () => AppGlobal.IsLoginSucceed && !UIMgr.Instance!.IsExistUI(UIConst.ReconnectUI)), "The game never logged in again.");
        WindowHelpers.Run(host, 2);
    }

    [WindowFact]
    public void The_invite_window_shows_the_code_the_link_the_rewards_and_the_entry_of_a_friends_code()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = OpenLobby(data, server);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenInviteUI, null);
        WindowHelpers.Run(host, FramesOfOpening);

        var window = ((InviteUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.InviteUICtrl)!).ui!;
        Assert.Equal(Code, window.text_invitationCode!.Text);
        var capture = host.Renderer.Capture();
        ReferenceImage.AssertSimilar(capture, "invite-window");

        // The entry's box is white on the warm panel; the share button is the style's green.
        WindowHelpers.AssertNear(Color.FromHex("#FFFFFF"), capture.GetPixel(200, 820), 12, "the code entry");
        WindowHelpers.AssertNear(Color.FromHex("#3DBE5A"), capture.GetPixel(200, 930), 16, "the share button");
    }

    [WindowFact]
    public void The_invite_page_shows_the_code_the_windows_link_the_figures_and_the_redeem_button()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = OpenLobby(data, server);

        var node = MmUIToolCtrl.Instance!.OpenNodeTemplate(MmNodeTemplatePathConst.InvitePrefab, null)!;
        var page = node.GetBehaviour<InviteNodeTemplate>()!;
        Assert.True(WindowHelpers.RunUntil(host, () => page.friendsAndCoinsTextMesh!.Text.Length > 0), "The figures never came.");
        WindowHelpers.Run(host, 5);

        Assert.EndsWith(Code, page.inviteLinkTextMesh!.Text, StringComparison.Ordinal);
        var capture = host.Renderer.Capture();
        ReferenceImage.AssertSimilar(capture, "invite-page");

        // The page covers the lobby with its warm ground, its header the style's indigo.
        WindowHelpers.AssertNear(Color.FromHex("#F6EEDD"), capture.GetPixel(40, 1200), 10, "the page's ground");
        WindowHelpers.AssertNear(Color.FromHex("#4A2C8F"), capture.GetPixel(40, 190), 10, "the page's header");
    }
}
