using ProjectApp.Cashout;
using ProjectApp.Cashout.BalanceButtons;
using ProjectApp.Cashout.GiftCardPages;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Device;
using Tessera.Engine.Core;
using Tessera.Engine.Raylib;
using Tessera.Engine.Rendering;
using Tessera.TestSupport;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>The canvas gift-card catalogue and the PayPal-card reward dialog in the real window over the board, against the local server.</summary>
public sealed class GiftCardPageWindowTests
{
    private static void GiftSwitchOn(RaylibHost host, WindowGameServer server)
    {
        var uid = ((LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!).loginData!.uid!;
        server.Fixture.Server.SetGiftSwitchAsync(uid, true).GetAwaiter().GetResult();
        Assert.True(WindowHelpers.RunUntil(host, () => MmGlobalCtrl.instance?.giftSwitch == true));
    }

    [WindowFact]
    public void The_catalogue_page_shows_the_first_countrys_cards_with_their_pictures_under_the_toolbar()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, DesktopDevice.Install);
        GiftSwitchOn(host, server);

        var page = MmUIToolCtrl.Instance!.OpenNodeTemplate(MmNodeTemplatePathConst.RedeemPrefab, null)!.GetBehaviour<RedeemNodeTemplate>()!;
        Assert.True(WindowHelpers.RunUntil(host, () => page.giftListScrollRect!.Content!.ChildCount == 6));
        WindowHelpers.Run(host, 10);

        Assert.Equal("US", page.nationNameTextMesh!.Text);
        var capture = host.Renderer.Capture();
        ReferenceImage.AssertSimilar(capture, "canvas-gift-catalogue");

        // The first card's plate is the warm white, the page's ground the deep indigo.
        WindowHelpers.AssertNear(Color.FromHex("#FFF8EC"), capture.GetPixel(60, 520), 12, "the first card's plate");
        WindowHelpers.AssertNear(Color.FromHex("#2B1B5A"), capture.GetPixel(360, 1250), 12, "the page's ground");
    }

    [WindowFact]
    public void The_reward_dialogs_cards_fly_out_above_every_page_once_the_reward_is_paid()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, DesktopDevice.Install);
        GiftSwitchOn(host, server);
        PreferencesMgr.Instance.IsOpenThisModel = 0;

        var dialog = MmUIToolCtrl.Instance!.OpenPpCardRewardPage(PpCardOutputPlacement.mainProp, 1.5f)!.GetBehaviour<GiftCardRewardNodeTemplate>()!;
        WindowHelpers.Run(host, 40);
        Assert.Equal("+$1.50", dialog.rewardText!.Text);

        // The flight drawn from a known seed, a quarter of a second in: the cards have burst out around the dialog.
        EngineRandom.InitState(44);
        dialog.PlayCollectAni(null);
        var drawn = dialog.Flight!;
        WindowHelpers.Run(host, 15);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "canvas-reward-flight");
        Assert.True(WindowHelpers.RunUntil(host, () => drawn.IsDestroyed && dialog.Node.IsDestroyed));

        // Paid: the flight follows the server's answer and the balance shows the reward.
        var paid = MmUIToolCtrl.Instance.OpenPpCardRewardPage(PpCardOutputPlacement.mainProp, 1.5f)!.GetBehaviour<GiftCardRewardNodeTemplate>()!;
        WindowHelpers.Run(host, 40);
        paid.VideoAdCallback(true);
        Assert.True(WindowHelpers.RunUntil(host, () => paid.Flight is not null));
        Assert.True(WindowHelpers.RunUntil(host, () => paid.Node.IsDestroyed && (GpCardCtrl.Instance?.CurReward ?? 0f) >= 1.5f));
    }
}
