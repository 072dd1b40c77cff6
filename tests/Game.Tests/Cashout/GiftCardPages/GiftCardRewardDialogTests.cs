/*
 * Covers the path of a reward from the dialog to the server's balance, and the gate that leads on
 * to the cash cards. OpenReward shows a custom or a drawn amount; a tap on collect pays at once or
 * first asks for a video, whose native callbacks the tests raise themselves. The report to the
 * server is held back at first, so that the state before its answer can be told from the state
 * after it. The constructor's listener gathers the placements of the rewards announced as
 * collected.
 */
using System.Globalization;
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Cashout.BalanceButtons;
using ProjectApp.Cashout.GiftCardPages;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Storage;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;

namespace Tessera.Game.Tests.Cashout.GiftCardPages;

/// <summary>
/// The PayPal-card reward dialog against the local server: free below three collected rewards,
/// for a video from then on, a custom amount or a drawn one, paid once and exactly as shown, the
/// cards flying when the server has answered; and the gift-card gate at $100.
/// </summary>
public sealed class GiftCardRewardDialogTests : IDisposable
{
    private readonly GiftCardPageSession m_Session = new();
    /// <summary>
    /// Holds the payload of each collected message, so its length also tells how often a reward was
    /// announced.
    /// </summary>
    private readonly List<object?> m_Collected = [];

    public GiftCardRewardDialogTests()
    {
        m_Session.GiftSwitch(true);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardFetchSuccessSource, m_Collected.Add);
    }

    public void Dispose() => m_Session.Dispose();

    /// <summary>
    /// Read on the server, so a payment shown only by the client does not pass.
    /// </summary>
    private double ServerBalance => m_Session.Sync.Server.Server.Players.ReadBalances(m_Session.Sync.Uid).SpecCoin;

    /// <summary>
    /// A negative amount asks for a drawn reward; zero or more is taken as it is.
    /// </summary>
    private GiftCardRewardNodeTemplate OpenReward(float customReward)
    {
        var node = MmUIToolCtrl.Instance!.OpenPpCardRewardPage(PpCardOutputPlacement.mainProp, customReward)!;
        m_Session.Engine.Step();
        m_Session.Engine.StepSeconds(0.5);
        return node.GetBehaviour<GiftCardRewardNodeTemplate>()!;
    }

    private void Native(string callback)
    {
        NativeSide.Raise(m_Session.Engine.Runtime, callback, "reward");
        m_Session.Engine.Step(2);
    }

    public enum Video
    {
        None,
        Watched,
        ClosedEarly,
    }

    [Theory]
    [InlineData(2, -1f, Video.None, true)]
    [InlineData(2, 1.25f, Video.None, true)]
    [InlineData(3, -1f, Video.Watched, true)]
    [InlineData(3, 2.5f, Video.Watched, true)]
    [InlineData(3, -1f, Video.ClosedEarly, false)]
    public void The_dialog_pays_the_amount_it_shows_once_for_free_below_three_rewards_and_for_a_video_from_then_on(int collected, float custom, Video video, bool paid)
    {
        // Set before the dialog opens, since the count decides whether the reward is free: with 2
        // collected it is, with 3 it needs a video.
        GpCardCtrl.Instance!.RewardCount = collected;
        var before = ServerBalance;
        var dialog = OpenReward(custom);
        var shown = dialog.Reward;
        var free = collected < GpCardCtrl.FreeRewardCount;

        Assert.True(shown > 0f);
        Assert.Equal("+$" + shown.ToString("0.00", CultureInfo.InvariantCulture), dialog.rewardText!.Text);
        // For a drawn amount this compares the value with itself, as only its being positive is
        // known; a custom one must match exactly.
        Assert.Equal(custom >= 0f ? custom : shown, shown);
        Assert.Equal(!free, dialog.rewardTypeImg!.Node.ActiveSelf);
        Assert.Equal(("Paypal Card", "Get paypal card rewards", "Collect"), (dialog.titleText!.Text, dialog.desText!.Text, dialog.btnText!.Text));

        // Must come before the tap, because a free reward is reported straight away.
        m_Session.Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_update_spec_coin);
        m_Session.Tap(dialog.collectBtn);
        Assert.Equal(free ? 0 : 1, m_Session.Recorder.CallsOf("showVideoAd").Count);
        if (video != Video.None)
        {
            Native("onVideoAdOpen");
            if (video == Video.Watched)
            {
                // The rewarded callback comes before the closing one; without it, closing counts
                // as leaving early and nothing is paid.
                Native("onVideoAdRewarded");
            }

            Native("onVideoAdClosed");
        }

        if (!paid)
        {
            m_Session.Engine.Step(10);
            // Other toasts are filtered out and repeats of this one are merged, so the check is on
            // the text, not on how often it came.
            Assert.Equal(["Video is loading, Please try again."], m_Session.Toasts.Where(t => t.StartsWith("Video", StringComparison.Ordinal)).Distinct());
            Assert.True(dialog.collectBtn!.Interactable);
            Assert.False(dialog.IsPaid);
            Assert.Equal(before, ServerBalance);
            return;
        }

        // Tapped again and called back again: still one payment. The cards fly when the server has answered.
        m_Session.Tap(dialog.collectBtn);
        // Reports a finished video once more, directly to the dialog, which must not pay a second
        // time.
        dialog.VideoAdCallbackAdSdk(true);
        m_Session.Sync.StepUntil(() => m_Session.Received(WSNetMsg.C2S_update_spec_coin) == 1, "the report");
        // The server has read the report, but its answer is held: no cards fly and nothing is
        // announced yet.
        m_Session.Engine.Step(10);
        Assert.Null(dialog.Flight);
        Assert.Empty(m_Collected);
        m_Session.Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_update_spec_coin);
        m_Session.Sync.StepUntil(() => dialog.Flight is not null, "the server's answer");
        var flight = dialog.Flight!;
        Assert.Same(GiftCardPageSession.Root.Children[^1], flight);
        Assert.Equal(8, flight.FindChild(GiftCardRewardNodeTemplate.CollectAniRootName)!.ChildCount);
        Assert.Equal(1, m_Session.Received(WSNetMsg.C2S_update_spec_coin));
        // Compared to three decimals, because the shown float is added to a double.
        Assert.Equal(before + shown, ServerBalance, 3);
        Assert.Equal([PpCardOutputPlacement.mainProp], m_Collected);
        Assert.False(dialog.collectBtn!.Interactable);
        Assert.True(LocalStore.Default.HasKey(MmLocalPrefsKey.mmOutputTime));

        // The dialog closes, and the flight goes 1.25 s after it began.
        m_Session.Engine.StepSeconds(1.5);
        // 1.5 seconds outlast the 1.25 of the flight, so both nodes must be gone.
        Assert.True(dialog.Node.IsDestroyed);
        Assert.True(flight.IsDestroyed);
    }

    [Fact]
    public void A_custom_reward_of_nothing_shows_plus_nothing_and_pays_nothing()
    {
        var before = ServerBalance;
        // Zero is a custom amount and not a request to draw, so the dialog opens with nothing to
        // pay.
        var dialog = OpenReward(0f);

        Assert.Equal("+$0.00", dialog.rewardText!.Text);
        m_Session.Tap(dialog.collectBtn);
        m_Session.Sync.Settle();
        m_Session.Engine.StepSeconds(0.5);

        // Exactly one warning is logged, and the dialog still closes although no credit was made.
        Assert.Single(m_Session.Engine.Lines(GpCardCtrl.OutOfRewardWarning + " nothing to credit: 0"));
        Assert.Equal(before, ServerBalance);
        Assert.Empty(m_Collected);
        Assert.True(dialog.Node.IsDestroyed);
    }

    [Theory]
    [InlineData(99.99, false)]
    [InlineData(100.00, true)]
    public void The_gate_lets_the_player_through_to_the_cash_cards_from_a_hundred_dollars(double balance, bool through)
    {
        // The limit is inclusive: 100.00 passes and 99.99 does not.
        m_Session.Balance(balance);
        var gate = m_Session.Open(MmNodeTemplatePathConst.GiftCardRedeemPrefab).GetBehaviour<GiftCardRedeemNodeTemplate>()!;

        // Tapped first in both cases, so the balance is all that differs between them.
        m_Session.Tap(gate.tosBtn);
        m_Session.Tap(gate.redeemBtn);
        m_Session.Engine.StepSeconds(0.5);

        Assert.Equal(through, gate.Node.IsDestroyed);
        Assert.Equal(through ? [] : [MmLanguageKey.At_least__100_to_redeem__come_on_], m_Session.Toasts);
        // Either the page is open or its prefab was asked for once and failed to load; both show
        // that the gate tried to go on.
        var cashCards = GiftCardPageSession.Root.Children.Any(c => c.Name == "PpCardRedeemPrefab")
            || m_Session.Engine.Lines("prefab load fail " + MmNodeTemplatePathConst.PpCardRedeemPrefab).Count == 1;
        Assert.Equal(through, cashCards);
    }
}
