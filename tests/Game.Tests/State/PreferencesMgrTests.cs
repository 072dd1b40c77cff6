/*
 * Exercises the preferences manager and the login models in a started game without a connection,
 * so the checks look at client state: fields, raised events, queued writes and pending reports.
 * Tests that need a record pass a hand-made login reply to SetLoginData and then call
 * InitPreferences; the order matters because the second call takes its values from the reply the
 * first one stored. Listeners added in the constructor append credit, USD and exp events to one
 * list, which serves as an ordered log.
 */
using System.Numerics;
using ProjectApp;
using ProjectApp.State;
using Tessera.Engine.Storage;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net;

namespace Tessera.Game.Tests.State;

/// <summary>The manager and the login models on the started game, without a connection.</summary>
public sealed class PreferencesMgrTests : IDisposable
{
    private readonly AppStartFixture m_App = new AppStartFixture().Start();
    private readonly List<string> m_Events = [];

    /// <summary>
    /// The field initialisers have already started the game when this body runs, so the listeners
    /// join the dispatchers of the running game. The two balance handlers read the manager's field
    /// rather than the event's argument, so a logged figure also shows that the field was set
    /// before the event went out.
    /// </summary>
    public PreferencesMgrTests()
    {
        ModelDispatcher.Instance.AddListener(ModelMsg.Database_UpdateCredit, _ => m_Events.Add("credit " + Prefs.credit));
        ModelDispatcher.Instance.AddListener(ModelMsg.Database_UpdateUSD, _ => m_Events.Add("usd " + Prefs.USD));
        PreferencesDispatcher<int>.Instance.AddListener(PreferencesMsg.exp, c => m_Events.Add($"exp {c.newValue}"));
    }

    public void Dispose() => m_App.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static LoginModel Login => (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;

    private static InfoModel Info => (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;

    [Fact]
    public void Every_flush_saves_the_local_store_even_with_nothing_to_send()
    {
        var file = m_App.Store.Store.FilePath;
        LocalStore.Default.SetString("k", "before the flush");
        // There is no record before a login, so the flush below has nothing to send and must still
        // save the store.
        Assert.Null(Prefs.GetPreferences());

        Prefs.OnAutoDelaySave(null);

        Assert.Equal("before the flush", m_App.Store.Reopen().GetString("k"));

        // The flush on the manager's timer saves too.
        LocalStore.Default.SetString("k", "before the timer");
        // Half a second beyond the interval makes sure the timer has come due within this step.
        m_App.Engine.StepSeconds(PreferencesConst.AutoDelaySaveTimeInterval + 0.5);
        Assert.Equal("before the timer", LocalStore.Open(file).GetString("k"));
    }

    /// <summary>
    /// Both figures must be 1 for a new user: a second login on the first day (1, 2) and a first
    /// login on the second day (2, 1) give false.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(2, 1, false)]
    public void Before_a_login_the_models_hold_nothing_and_a_reply_decides_the_new_user_flag(int loginDays, int loginCount, bool isNew)
    {
        Assert.Null(Login.loginData);
        Assert.Null(Info.basic);
        Assert.Null(Prefs.GetPreferences());

        Login.SetLoginData(new S2C_reg_login_data { login_days = loginDays, login_cnt = loginCount });
        Assert.Equal(isNew, Login.isNewUser);
    }

    [Fact]
    public void A_reply_without_a_record_is_a_new_players_and_writes_before_it_change_the_fields_only()
    {
        // Without a record the setter still changes the field and raises the event, but it queues
        // no write.
        Prefs.Exp = 12;
        Assert.Equal(["exp 12"], m_Events);
        Assert.Empty(Prefs.autoDelaySaveList);

        // The reply has no preferences, so InitPreferences makes a default record, and its exp of
        // 0 replaces the 12 written earlier.
        Login.SetLoginData(new S2C_reg_login_data { uid = "u", basic = new Basic { credit = 7, USD = 1.5 } });
        Prefs.InitPreferences();

        var record = Prefs.GetPreferences()!;
        Assert.Equal((0, 5, 500d, true), (record.exp, record.allTimeHighestNumber, record.coin, record.hasFinishLastGame));
        Assert.Equal((0, 7, 1.5), (Prefs.exp, Prefs.credit, Prefs.USD));
        Assert.DoesNotContain(m_App.Engine.Errors, e => e.Message.Contains("PreferencesMgr", StringComparison.Ordinal));
    }

    [Fact]
    public void Large_coin_texts_are_kept_as_whole_numbers_of_any_size()
    {
        // Thirty digits are more than a long holds and more than a double keeps exactly, so the
        // value has to travel as text.
        Login.SetLoginData(new S2C_reg_login_data { uid = "u", preferences = new Preferences { _coin = "123456789012345678901234567890" } });
        Prefs.InitPreferences();
        Assert.Equal(BigInteger.Parse("123456789012345678901234567890", System.Globalization.CultureInfo.InvariantCulture), Prefs._coin);

        // Adding 1 changes the last digit from 0 to 1, which a rounded number would lose. The
        // setter carries the new value into the record and the queue as text.
        Prefs._Coin += 1;
        Assert.Equal("123456789012345678901234567891", Prefs.GetPreferences()!._coin);
        Assert.Equal("123456789012345678901234567891", Prefs.autoDelaySaveList.Single(p => p.key == PreferencesMsg._coin).value);
    }

    [Fact]
    public void A_higher_credit_adds_its_increase_to_the_credits_earned_and_a_lower_one_only_replaces_the_balance()
    {
        Login.SetLoginData(new S2C_reg_login_data { uid = "u", basic = new Basic { credit = 100 }, preferences = new Preferences() });
        Prefs.InitPreferences();

        // From 100 to 130 adds 30 to acc_credit; from 130 down to 90 leaves it at 30 while the
        // balance still becomes 90.
        Prefs.UpdateCredit(130);
        Assert.Equal((30, 130), (Prefs.acc_credit, Prefs.credit));
        Prefs.UpdateCredit(90);
        Assert.Equal((30, 90), (Prefs.acc_credit, Prefs.credit));
        Assert.Equal(["credit 130", "credit 90"], m_Events);
        Assert.Contains(PreferencesMsg.acc_credit, Prefs.autoDelaySaveList.Select(p => p.key));
    }

    [Fact]
    public void An_account_reply_changes_only_the_balances_its_text_carries_and_an_error_changes_nothing()
    {
        Login.SetLoginData(new S2C_reg_login_data { uid = "u", basic = new Basic { credit = 10, USD = 2.5 }, preferences = new Preferences() });
        Prefs.InitPreferences();

        // The first text has no USD, so 2.5 stays. The second has a non-empty err, so its 99 and
        // 9.0 are ignored. The third sets USD to 4.25.
        WSNetMgr.Instance.OnReceiveText("""{"type":"S2C_info","err":"","data":{"basic":{"credit":25}}}""");
        WSNetMgr.Instance.OnReceiveText("""{"type":"S2C_info","err":"BUSY","data":{"basic":{"credit":99,"USD":9.0}}}""");
        WSNetMgr.Instance.OnReceiveText("""{"type":"S2C_update_usd","err":"","data":{"usd":4.25}}""");
        m_App.Step();

        Assert.Equal((25, 4.25), (Prefs.credit, Prefs.USD));
        // A balance missing from a reply raises no event either, so the log has one credit entry
        // and one USD entry.
        Assert.Equal(["credit 25", "usd 4.25"], m_Events);
        Assert.Equal(4.25, Info.basic!.USD);
    }

    [Fact]
    public void A_report_names_its_configuration_cell_and_is_kept_in_order_while_no_connection_takes_it()
    {
        Login.SetLoginData(new S2C_reg_login_data { uid = "u", preferences = new Preferences() });
        Prefs.InitPreferences();

        Prefs.SaveCredit(5, new SpecialOfferBoxVO { index = 0 }, "reward");
        // Without a field name the configuration cell is incomplete: the call returns false and
        // adds no report.
        Assert.False(Prefs.UnsafeSaveCredit(3, new SpecialOfferBoxVO { index = 2 }));
        // The cast picks the overload that takes a position list; a null position is refused as
        // well.
        Assert.False(Prefs.SaveCredit(4, (List<object?>?)null));
        // The row and name pairs give the paid cell, the daily limit's cell and the total limit's
        // cell, in that order. The last pair is null and leaves its position null.
        Prefs.SaveUSD(0.5f, new SpecialOfferBoxVO { index = 1 }, "usd", new SpecialOfferBoxVO { index = 3 }, "limit", null, null);

        var reports = Prefs.PendingReports;
        var first = ((C2S_update_credit)reports[0]).data!;
        Assert.Equal(["SpecialOfferBox", 0, "reward"], first.conf_pos!);
        // The row index has to stay an int inside the object list, not become text.
        Assert.IsType<int>(first.conf_pos![1]);
        Assert.Equal("SpecialOfferBox_0_reward", first.@from);
        var usd = ((C2S_update_usd)reports[1]).data!;
        Assert.Equal(["SpecialOfferBox", 3, "limit"], usd.day_limit_conf_pos!);
        Assert.Null(usd.total_limit_conf_pos);
        // Four calls leave two reports, since the two refused ones add nothing.
        Assert.Equal(2, reports.Count);
        // A separate op_id per report is what lets a resent report be told from a new one.
        Assert.Equal(2, reports.Select(r => r switch { C2S_update_credit c => c.data!.op_id, C2S_update_usd u => u.data!.op_id, _ => null }).Distinct().Count());
        // Making a report does not touch the balances shown; they stay at 0 until a reply brings
        // new ones.
        Assert.Equal((0, 0d), (Prefs.credit, Prefs.USD));
    }

    [Fact]
    public void The_shared_data_facade_keeps_task_statistics_in_the_preferences_maps_and_reads_the_login_figures()
    {
        Login.SetLoginData(new S2C_reg_login_data { uid = "u", invite_code = "CODE1", basic = new Basic { credit = 9 }, preferences = new Preferences(), conf = new Conf { daily_free = 2 } });
        Prefs.InitPreferences();
        var common = ProjectApp.Ui.CommonGlobal.Instance;
        common.Init();

        // Offsets add up, 3 + 2 = 5, and maxima keep the larger, 7 over 4; both go into the daily
        // and the life map.
        common.SaveTaskOffset("merge", 3);
        common.SaveTaskOffset("merge", 2);
        common.RecordMaxValue("best", 7);
        common.RecordMaxValue("best", 4);
        common.SaveClaimDailyTask("merge", 5, new TaskReward(1, 2));
        // A second claim of the same task and step leaves the first reward in place, so c stays 1
        // rather than 9.
        common.SaveClaimDailyTask("merge", 5, new TaskReward(9, 9));

        Assert.Equal((5, 5, 7, 7), (Prefs.Daily["merge"], Prefs.Life["merge"], Prefs.Daily["best"], Prefs.Life["best"]));
        Assert.Equal(1, Prefs.Claim_dailytasks["merge"]["5"].c);
        // Coins come from the default record, the other three figures from the login reply;
        // Diamonds shows its credit.
        Assert.Equal((500d, 9, "CODE1", 2), (common.Coins, common.Diamonds, common.InvitedCode, common.conf!.daily_free));
        Assert.Contains(PreferencesMsg.claim_dailytasks, Prefs.autoDelaySaveList.Select(p => p.key));
    }
}
