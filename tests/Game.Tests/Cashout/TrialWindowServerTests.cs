/*
 * Settles the trial balance on login day 4 and checks that the server books it once.
 * ReachPayoutDay logs in over four server days, binds an address if one is given and starts the
 * payout. With an address the payout goes out at once; without one the address window opens, where
 * OK sends the payout and close leads to a question whose negative button gives the balance up.
 * The payout travels as C2S_redeem_spec_coin and the give-up as C2S_update_spec_coin, so counting
 * these names tells the two apart.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Cashout.Trial;
using ProjectApp.State;
using ProjectApp.Ui.Windows.CommonWindow;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.Server.Store;
using Tessera.TestSupport;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Cashout;

/// <summary>The fourth login day through the trial windows against the real local server: the payout with and without an address, and the give-up.</summary>
public sealed class TrialWindowServerTests : IDisposable
{
    // The server's count of PayPal rewards judged today, which a forfeit leaves as it is.
    private const string PaypalRewardsCounter = "paypal_rewards";

    /// <summary>
    /// Also the text searched for in the app's log, which must not contain it.
    /// </summary>
    private const string Address = "player@example.com";

    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();

    /// <summary>
    /// Only the channel is set up here; the login is left to ReachPayoutDay, which needs it spread
    /// over four server days.
    /// </summary>
    public TrialWindowServerTests() => Channel.Init(m_Channel);

    public void Dispose() => m_Sync.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static T Ctrl<T>(string name) where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(name)!;

    /// <summary>
    /// Null while the window is closed. The property looks it up anew on each read, so a test that
    /// compares before and after has to keep its own reference.
    /// </summary>
    private static PaypalinputEmailUI? EmailWindow => Ctrl<PaypalinputEmailUICtrl>(UICtrlConst.PaypalinputEmailUICtrl).ui;

    private static EmailDescUI? DescWindow => Ctrl<EmailDescUICtrl>(UICtrlConst.EmailDescUICtrl).ui;

    private static CommonWindowUI? CommonWindow => Ctrl<CommonWindowUICtrl>(UICtrlConst.CommonWindowUICtrl).ui;

    /// <summary>
    /// The balance in the server's store, not the one the client shows.
    /// </summary>
    private double Balance => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin;

    private int Received(string name) => m_Sync.ServerReceived.Count(n => n == name);

    private void SetBalance(double balance) => m_Sync.SetServerBalance(balance);

    // Logs in on four server days with the balance on the account, then runs the payout as the game start does.
    private void ReachPayoutDay(double balance, string? address)
    {
        m_Sync.LogInUntilDay(4, balance);
        // Stops at once if the login did not end on day 4 with the trial on, since the later
        // asserts would then fail for a misleading reason.
        Assert.Equal((4, 1), (MmGlobalCtrl.instance!.LoginDays, Prefs.isOpenThisModel));
        if (address is not null)
        {
            // Must be bound before Redeem runs, because Redeem chooses between the direct payout
            // and the address window.
            Prefs.PaypalEmail = address;
        }

        MMCtrl.Instance!.Redeem();
        m_Sync.App.Engine.StepSeconds(1);
    }

    // Taps twice in a row, as a quick double tap does, and lets the animations end.
    private void DoubleTap(Tessera.Engine.Toolkit.Element element)
    {
        var engine = m_Sync.App.Engine;
        engine.Tap(element);
        engine.Tap(element);
        engine.StepSeconds(1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_the_payout_day_one_payout_of_the_whole_balance_goes_out_and_the_description_shows_it_cashed_out(bool addressBound)
    {
        ReachPayoutDay(12.5, addressBound ? Address : null);

        if (!addressBound)
        {
            var email = EmailWindow!;
            Assert.Equal((true, 1), (email.isOver3day, email.ui.isAuto.SelectedIndex));
            // Opening the window must not send the payout by itself; only OK does.
            Assert.Equal(0, Received(WSNetMsg.C2S_redeem_spec_coin));
            email.ui.intputEmailText.Text = email.ui.intputEmailTextAgain.Text = Address;

            // Until the server answers, the window has gone and nothing else has opened.
            m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_redeem_spec_coin);
            DoubleTap(email.ui.btn_ok);
            m_Sync.StepUntil(() => Received(WSNetMsg.C2S_redeem_spec_coin) == 1, "the payout");
            Assert.Null(EmailWindow);
            Assert.Null(DescWindow);
            m_Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_redeem_spec_coin);
        }

        // The flag turns true with the server's acceptance, so the booked balance and record can
        // be read from here on.
        m_Sync.StepUntil(() => Prefs.isGetPaypal, "the payout's acceptance");
        m_Sync.Settle();

        // One payout although OK was tapped twice.
        Assert.Equal(1, Received(WSNetMsg.C2S_redeem_spec_coin));
        // The last argument is the number of decimal places compared, as the balance is a double.
        Assert.Equal(0, Balance, 3);
        var record = Assert.Single(m_Sync.Server.Server.Players.ReadRedeemRecords(m_Sync.Uid));
        Assert.Equal((MoneyFeature.Trial, 12.5), (record.Kind, record.Amount));
        Assert.Equal(1, DescWindow!.ui.isInputEmail.SelectedIndex);
        Assert.DoesNotContain(m_Sync.App.Log.Entries, e => e.Message.Contains(Address, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(12.5, true, null)]
    [InlineData(5, false, "NOT ENOUGH")]
    public void The_give_up_settles_the_trial_only_on_the_servers_acceptance_of_one_forfeit_of_the_whole_balance(double serverBalance, bool accepted, string? error)
    {
        ReachPayoutDay(12.5, null);
        var email = EmailWindow!;
        m_Sync.App.Engine.Tap(email.ui.btn_close);
        m_Sync.App.Engine.StepSeconds(1);
        // Changed only after the windows have opened on 12.5. In the second case the server holds
        // just 5 when the forfeit of the whole balance arrives, so it refuses and keeps the 5.
        SetBalance(serverBalance);
        // The same message may already have been sent for other balance changes, so the test
        // counts from this point and not from zero.
        var reportsBefore = Received(WSNetMsg.C2S_update_spec_coin);

        DoubleTap(CommonWindow!.ui.btn_negative);
        m_Sync.StepUntil(() => Received(WSNetMsg.C2S_update_spec_coin) > reportsBefore, "the forfeit");
        // Leaves time for a second forfeit from the double tap to arrive before the exact count is
        // checked.
        m_Sync.Settle();
        m_Sync.App.Engine.StepSeconds(1);

        Assert.Equal(reportsBefore + 1, Received(WSNetMsg.C2S_update_spec_coin));
        Assert.Null(CommonWindow);
        Assert.Equal((accepted, accepted), (Prefs.isGetPaypal, Prefs.finishTaskByVideo));
        Assert.Equal(accepted ? 0 : serverBalance, Balance, 3);
        Assert.Equal(0, m_Sync.Server.Server.Players.GetCounter(m_Sync.Uid, PaypalRewardsCounter, PlayerOperation.JudgedType));
        if (accepted)
        {
            Assert.Null(EmailWindow);
            Assert.DoesNotContain(m_Channel.Calls, c => c.StartsWith("toast(", StringComparison.Ordinal));
        }
        else
        {
            // After a refusal the same address window is still there, so the player can still
            // enter an address.
            Assert.Same(email, EmailWindow);
            Assert.Contains("toast(" + error + ")", m_Channel.Calls);
        }
    }
}
