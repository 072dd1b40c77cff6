/*
 * Feeds login and account replies to the started game and checks what the money controllers make
 * of them. Some tests set the data directly on the login and account models, others send a whole
 * reply through the network dispatcher with Deliver. The listeners added in the constructor write
 * the raised messages into m_Events, which tests clear after their setup so that only the step
 * under test is counted. The cases turn on replies that are missing, carry an error or arrive
 * before the account record exists.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net;
using Vantric.Net.Proto;

namespace Tessera.Game.Tests.Cashout;

/// <summary>The money features' view of the login and account replies on the started game.</summary>
public sealed class MmGlobalCtrlReplyTests : IDisposable
{
    private readonly AppStartFixture m_App = new AppStartFixture().Start();
    private readonly List<string> m_Events = [];

    public MmGlobalCtrlReplyTests()
    {
        CtrlDispatcher.Instance.AddListener(CtrlMsg.ServerNewDays, _ => m_Events.Add("ServerNewDays"));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Info_Updated, _ => m_Events.Add("Info_Updated"));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_ShowUpdate, _ => m_Events.Add("ShowUpdate"));
        // The argument is written too, so the switch's value can be checked along with the
        // message.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftSwitch, a => m_Events.Add("GiftSwitch " + a));
    }

    public void Dispose() => m_App.Dispose();

    private static LoginModel Login => (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;

    private static InfoModel Info => (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;

    /// <summary>
    /// Equal days raise nothing; 3 against 4 raises the message and stores 4. Without a login reply
    /// the day counts as 0, so a stored 2 raises it as well and is set back to 0, while a stored 0
    /// stays quiet.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, "")]
    [InlineData(3, 4, 4, "ServerNewDays")]
    [InlineData(2, null, 0, "ServerNewDays")]
    [InlineData(0, null, 0, "")]
    public void The_loaded_configuration_raises_the_new_server_day_only_when_the_stored_login_day_is_behind(int stored, int? replyDays, int storedAfter, string events)
    {
        if (replyDays is { } days)
        {
            Login.SetLoginData(new S2C_reg_login_data { uid = "u", login_days = days });
        }

        // Written after the login data, and the events are cleared after both, so the list holds
        // only what the loaded configuration raises.
        PreferencesMgr.Instance.LastLoginDays = stored;
        m_Events.Clear();

        AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitComplete, null);

        Assert.Equal(events, string.Join(" ", m_Events));
        Assert.Equal(storedAfter, PreferencesMgr.Instance.lastLoginDays);
    }

    [Fact]
    public void A_login_reply_replaces_the_update_notice_and_an_error_reply_keeps_it()
    {
        var notice = new Update { ver = "1.2.0", url = "https://example.invalid/app" };
        m_Events.Clear();

        Deliver(new S2C_reg_login { data = new S2C_reg_login_data { uid = "u", update = notice } });
        Assert.Same(notice, MmGlobalCtrl.update);
        Assert.Equal(["ShowUpdate"], m_Events);

        // This reply has an error and no notice; the error makes the controller ignore it, so the
        // earlier notice remains.
        Deliver(new S2C_reg_login { err = "SERVER BUSY", data = new S2C_reg_login_data { uid = "u" } });
        Assert.Same(notice, MmGlobalCtrl.update);

        // A good reply without a notice clears the stored one but raises no message, so the single
        // ShowUpdate is still the first reply's.
        Deliver(new S2C_reg_login { data = new S2C_reg_login_data { uid = "u" } });
        Assert.Null(MmGlobalCtrl.update);
        Assert.Equal(["ShowUpdate"], m_Events);
    }

    [Fact]
    public void A_credit_answer_changes_the_account_record_only_once_it_has_arrived()
    {
        var ctrl = MmGlobalCtrl.instance!;
        m_Events.Clear();

        // No account record exists yet, so the amount has nowhere to go: the credit reads 0 and
        // nothing is announced.
        Deliver(new S2C_update_credit { data = new S2C_update_credit_data { credit = 40 } });
        Assert.Equal((0, ""), (ctrl.credit, string.Join(" ", m_Events)));

        Info.infoData.basic = new Basic { credit = 7, SPEC_COIN = new SPEC_COIN_Basic { PP = 1f } };
        // The reply carries 99 together with an error. The credit must not take that amount, which
        // the final 40 alone would not show; the single Info_Updated for all three replies helps
        // to check it.
        Deliver(new S2C_update_credit { err = "NOT ENOUGH", data = new S2C_update_credit_data { credit = 99 } });
        Deliver(new S2C_update_credit { data = new S2C_update_credit_data { credit = 40 } });
        Deliver(new S2C_update_spec_coin { data = new S2C_update_spec_coin_data { spec_coin = 2.5f } });

        Assert.Equal((40, 2.5f, "Info_Updated"), (ctrl.credit, ctrl.basic!.SPEC_COIN!.PP, string.Join(" ", m_Events)));
    }

    [Fact]
    public void Both_controllers_follow_the_connection_and_the_game_start_announces_the_switch()
    {
        var ctrl = MmGlobalCtrl.instance!;
        Assert.NotNull(MmLoginInfoCtrl.instance);
        // Before any login both controllers report no connection.
        Assert.Equal((false, false), (ctrl.isLoginSuccess, MmLoginInfoCtrl.isConnected));

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_Succeed, null);
        Assert.Equal((true, true), (ctrl.isLoginSuccess, MmLoginInfoCtrl.isConnected));

        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Disconnect, null);
        Assert.Equal((false, false), (ctrl.isLoginSuccess, MmLoginInfoCtrl.isConnected));

        // A repeated login has its own message, with a number as its argument, and must restore
        // both flags just as the first login does.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, 2);
        Assert.Equal((true, true), (ctrl.isLoginSuccess, MmLoginInfoCtrl.isConnected));

        m_Events.Clear();
        // The record is put in place before game start, because the switch's value announced there
        // is read from it.
        Info.infoData.basic = new Basic { gifts_switch = true };
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        Info.infoData.basic.gifts_switch = false;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_GiftSwitchChange, null);
        Assert.True(ctrl.isGameStart);
        // Game start may raise other recorded messages, so only the switch's own are compared, in
        // their order.
        Assert.Equal(["GiftSwitch True", "GiftSwitch False"], m_Events.Where(e => e.StartsWith("GiftSwitch", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A missing reply differs from a reply of 0: null gives false for all three, while login day 0
    /// counts as less than three. The tests are one above their names: day 3 is still "less", day 4
    /// is "equal" and day 5 is neither.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, false, false)]
    [InlineData(0, false, false, true, false)]
    [InlineData(3, true, true, true, false)]
    [InlineData(4, true, true, false, true)]
    [InlineData(5, false, false, false, false)]
    public void The_switch_and_the_trial_days_answer_false_until_their_replies_have_arrived(int? loginDays, bool? giftsSwitch, bool expectSwitch, bool expectLess3, bool expectEqual3)
    {
        if (loginDays is { } days)
        {
            Login.SetLoginData(new S2C_reg_login_data { uid = "u", login_days = days });
        }

        if (giftsSwitch is { } on)
        {
            Info.infoData.basic = new Basic { gifts_switch = on };
        }

        var money = MMGlobal.Instance;
        Assert.Equal((expectSwitch, expectLess3, expectEqual3), (money.GiftSwitch, money.IsLess3Day, money.IsEqual3Day));
    }

    /// <summary>
    /// Sends the reply through the dispatcher that real answers use and then steps the app, so that
    /// the asserts read the state after the handlers have run.
    /// </summary>
    private void Deliver(BaseS2CJsonProto proto)
    {
        WSNetDispatcher.Instance!.Dispatch(proto);
        m_App.Step(2);
    }
}
