using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Cashout.CashCards;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Core;
using Tessera.TestSupport;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>
/// The cash-card pages in the real window over the lobby, against a local game server: the card
/// list, a card's task dialog and, after the server's stock answer, its confirm dialog.
/// </summary>
public sealed class CashCardPagesScreenTests
{
    private const int Seed = 29;

    // The open animation of a page, and a little more.
    private const int FramesOfOpening = 40;

    private static T Top<T>()
        where T : BasePage => MmUIToolCtrl.Instance!.GetMmCanvas()!.Children.Where(Node.IsAlive).Select(p => p.GetBehaviour<T>()).Last(p => p is not null)!;

    private static void SetBalance(float balance) =>
        ((InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!).infoData.basic!.SPEC_COIN = new SPEC_COIN_Basic { PP = balance };

    [WindowFact]
    public void The_card_list_the_task_dialog_and_the_confirm_dialog_are_drawn_over_the_lobby()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenLobby(data.Path, server, Seed);
        WindowHelpers.CloseSignIn(host);
        var log = new Tessera.Engine.Logging.MemoryLogSink();
        host.Runtime.Log.AddSink(log);
        var uid = ((LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!).loginData!.uid!;
        server.Fixture.Server.Players.Apply(uid, "seed", "seed", 0, null, b => (b with { SpecCoin = 200 }, string.Empty));
        SetBalance(200);
        var prefs = PreferencesMgr.Instance;
        (prefs.allTimeHighestNumber, prefs.propUseCount, prefs.IsAgreePrivacy) = (6, 1, true);

        PPCardCtrl.Instance!.SetStageEventSystem(false);
        Assert.NotNull(MmUIToolCtrl.Instance!.OpenPpCardRedeem());
        WindowHelpers.Run(host, FramesOfOpening);
        var list = Top<PpCardRedeemNodeTemplate>();
        Assert.Equal(5, list.ppCardScrollView!.Content!.ChildCount);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "cash-card-list");

        // Card 1 with its third task open: 1 bonus of the 3 it asks.
        list.ppCardScrollView.Content.GetChild(0).GetBehaviour<PpCardRedeemItemNodeTemplate>()!.itemBtn!.Click();
        WindowHelpers.Run(host, FramesOfOpening);
        var task = Top<PpCardTaskNodeTemplate>();
        Assert.Equal([true, true, false], task.taskItemScriptList.Select(i => i.completeStatus));
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "cash-card-task");

        // With every task done the stock answer of the server opens the confirm dialog.
        Node.Destroy(task.Node);
        prefs.propUseCount = 3;
        list.ppCardScrollView.Content.GetChild(0).GetBehaviour<PpCardRedeemItemNodeTemplate>()!.itemBtn!.Click();
        WindowHelpers.Run(host, FramesOfOpening);
        // An account answer still on its way from the login may have brought the server's balance
        // of before the seed; the balance is read at the tap.
        SetBalance(200);
        Assert.True(WindowHelpers.RunUntil(host, () => Vantric.Net.WSNetMgr.Instance.isConnected && Vantric.Core.Lifecycle.AppGlobal.IsLoginSucceed), "The game is not logged in.");
        Top<PpCardTaskNodeTemplate>().cashOutBtn!.Click();
        Assert.True(WindowHelpers.RunUntil(host, () => MmUIToolCtrl.Instance.GetMmCanvas()!.Children.Any(p => p.Name == "PpCardConfirmInfoPrefab")), "No confirm dialog; the pages open: " + string.Join(", ", MmUIToolCtrl.Instance.GetMmCanvas()!.Children.Select(p => p.Name)) + "\n" + string.Join("\n", log.Entries.Select(e => e.Message).Where(m => m.Contains("PPCard", StringComparison.Ordinal) || m.Contains("counter", StringComparison.Ordinal) || m.Contains("toast", StringComparison.Ordinal)).TakeLast(20)));
        WindowHelpers.Run(host, FramesOfOpening);
        var confirm = Top<PpCardConfirmInfoNodeTemplate>();
        (confirm.emailInputField!.Text, confirm.emailConfirmInputField!.Text) = ("player@example.com", "player@example.com");
        WindowHelpers.Run(host, 2);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "cash-card-confirm");
    }
}
