/*
 * Tests the shared data facade by feeding it replies as plain objects, with no server. LogIn
 * stores a login reply and initialises the preferences, which in turn runs the facade's Init;
 * account data is then assigned straight to the info model. The tests read the facade's getters or
 * call its counter writers and check the preferences behind them. The models, the preferences and
 * the facade are singletons reached through the started app, so the fixture has to be up before
 * any of them is used.
 */
using ProjectApp;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Game.TestSupport;
using Vantric.Core.Modules;

namespace Tessera.Game.Tests.Ui;

/// <summary>The shared data facade over fake login and account replies, on the started game without a connection.</summary>
public sealed class CommonGlobalTests : IDisposable
{
    private readonly AppStartFixture m_App = new AppStartFixture().Start();

    public void Dispose() => m_App.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static CommonGlobal Common => CommonGlobal.Instance;

    private static LoginModel Login => (LoginModel)ModuleMgr.Instance.GetModel(ModelConst.LoginModel)!;

    private static InfoModel Info => (InfoModel)ModuleMgr.Instance.GetModel(ModelConst.InfoModel)!;

    // A login reply as the server sends it, then the preferences made from it (which runs the facade's Init).
    private static void LogIn(bool isNewUser, int storedVersion, Conf? conf = null)
    {
        // The login counts are what mark a player as new: 1 for a new one, 5 for a returning one.
        var count = isNewUser ? 1 : 5;
        Login.SetLoginData(new S2C_reg_login_data { uid = "u", login_days = count, login_cnt = count, invite_code = "CODE7", conf = conf, preferences = new Preferences { version = storedVersion } });
        // Must follow SetLoginData, because the preferences are made from the stored reply,
        // including its version.
        Prefs.InitPreferences();
    }

    /// <summary>
    /// Only the first row meets both conditions, new player and stored version 0, so only there
    /// does the version change and a second send happen. A new player on 1 or 2 and a returning one
    /// on 0 or 1 keep what was stored.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 2, 1)]
    [InlineData(true, 1, 1, 0)]
    [InlineData(true, 2, 2, 0)]
    [InlineData(false, 0, 0, 0)]
    [InlineData(false, 1, 1, 0)]
    public void Only_a_new_player_on_variant_0_is_given_variant_2_and_sent_at_once(bool isNewUser, int storedVersion, int expected, int sends)
    {
        LogIn(isNewUser, storedVersion);
        // data_ver serves as the count of sends, read here before the second Init so that the two
        // can be compared.
        var sent = Prefs.preferences!.data_ver;

        Assert.Equal(expected, Prefs.version);
        // The version must not wait in the delayed save list, because it has already gone out at
        // once.
        Assert.DoesNotContain(PreferencesMsg.version, Prefs.autoDelaySaveList.Select(p => p.key));

        // Every login sends the preferences once on its own; the new variant adds one send.
        Assert.Equal(1 + sends, sent);

        // A further login changes nothing once the variant is set.
        Common.Init();
        Assert.Equal(expected, Prefs.version);
        Assert.Equal(sent, Prefs.preferences.data_ver);
    }

    /// <summary>
    /// Each row holds a getter's name, the account reply, the login reply's conf and the expected
    /// value; a null account stands for an empty reply. Some gaps are partial on purpose: a
    /// USD_rate of 4 without a currency still gives a UseRate of 1, and 3 USD without redeem_cash
    /// gives a Cash of 0. Invited is true only when a personal section is present with invited at
    /// 0, so a missing section answers false, just as 1 does.
    /// </summary>
    public static TheoryData<string, S2C_info_data?, Conf?, object> Fallbacks => new()
    {
        // Missing sections answer the default of their type.
        { nameof(CommonGlobal.Summary), null, null, 0 },
        { nameof(CommonGlobal.ActivedNumber), new S2C_info_data(), null, 0 },
        { nameof(CommonGlobal.SummaryTotal), new S2C_info_data { invite_wakeup = new InviteWakeup() }, null, 0 },
        { nameof(CommonGlobal.SummaryPending), null, null, 0 },
        { nameof(CommonGlobal.CheckInDay), new S2C_info_data { basic = new Basic() }, null, 0 },
        { nameof(CommonGlobal.Cash), new S2C_info_data { basic = new Basic { USD = 3 } }, null, 0d },
        { nameof(CommonGlobal.GetUserName), null, null, "CODE7" },
        { nameof(CommonGlobal.InvitedObtain), new S2C_info_data { basic = new Basic { gifts_switch = true } }, null, 0d },
        { nameof(CommonGlobal.InviteTotalObtain), new S2C_info_data { basic = new Basic { gifts_switch = true } }, new Conf(), 0d },
        { nameof(CommonGlobal.BindMobileStatus), null, null, false },
        { nameof(CommonGlobal.UseRate), null, new Conf { redeem_cash = new RedeemCash { USD_rate = 4 } }, 1d },
        { nameof(CommonGlobal.Country), null, null, string.Empty },
        { nameof(CommonGlobal.GiftSwitchInt), null, null, 0 },
        { nameof(CommonGlobal.GiftSwitch), new S2C_info_data(), null, false },
        { nameof(CommonGlobal.Invited), new S2C_info_data(), null, false },
        { nameof(CommonGlobal.BeInviteReward), null, new Conf(), 0d },
        { nameof(CommonGlobal.Symol), null, new Conf { redeem_cash = new RedeemCash() }, "$" },
        { nameof(CommonGlobal.Enable_funs), null, new Conf(), true },
        { nameof(CommonGlobal.InviteTotalObtainString), null, null, "0" },

        // Present sections as the reply gives them.
        { nameof(CommonGlobal.Summary), Wakeup(count: 5, active: 2), null, 5 },
        { nameof(CommonGlobal.ActivedNumber), Wakeup(count: 5, active: 2), null, 3 },
        { nameof(CommonGlobal.CheckInDay), CheckIn(day: 3, next: 60), null, 4 },
        { nameof(CommonGlobal.CheckInDay), CheckIn(day: 3, next: 0), null, 3 },
        { nameof(CommonGlobal.CheckInDay), CheckIn(day: 3, next: -5), null, 3 },
        { nameof(CommonGlobal.Cash), new S2C_info_data { basic = new Basic { USD = 3 } }, Cashes("R$", 5), 15d },
        { nameof(CommonGlobal.CashString), new S2C_info_data { basic = new Basic { USD = 300 } }, Cashes("R$", 5), "1,500" },
        { nameof(CommonGlobal.UseRate), null, Cashes("R$", 5), 5d },
        { nameof(CommonGlobal.Symol), null, Cashes("R$", 5), "R$" },
        { nameof(CommonGlobal.GetUserName), new S2C_info_data { personal = new Personal { nick = "" } }, null, "CODE7" },
        { nameof(CommonGlobal.GetUserName), new S2C_info_data { personal = new Personal { nick = "Ada" } }, null, "Ada" },
        { nameof(CommonGlobal.Invited), new S2C_info_data { personal = new Personal { invited = 0 } }, null, true },
        { nameof(CommonGlobal.Invited), new S2C_info_data { personal = new Personal { invited = 1 } }, null, false },
        { nameof(CommonGlobal.BindMobileStatus), new S2C_info_data { personal = new Personal { mobile = "5550100" } }, null, true },
        { nameof(CommonGlobal.InvitedObtainString), new S2C_info_data { basic = new Basic { gifts_switch = true } }, Invitation("R$", 5, usd: 0.5), "R$2.50" },
        { nameof(CommonGlobal.InviteTotalObtain), Switched(inviteCount: 3), Invitation("R$", 2, usd: 1), 6d },
        { nameof(CommonGlobal.InviteTotalObtainString), Wakeup(count: 4, active: 0), Invitation("R$", 2, usd: 1), "40" },
        { nameof(CommonGlobal.InvitedLink), null, new Conf { share_links = new ShareLinks { more = "https://share.example/?c=" } }, "https://share.example/?c=CODE7" },
        { nameof(CommonGlobal.Enable_funs), null, new Conf { modules_conf = new Modules { enable_funs = false } }, false },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void Each_getter_reads_its_section_and_answers_its_default_without_one(string getter, S2C_info_data? account, Conf? conf, object expected)
    {
        // A returning player on version 1 is left alone by the variant rule, so the row's conf is
        // all that differs between logins.
        LogIn(false, 1, conf);
        // Assigned after the login, so the getters must read the model when they are asked and not
        // keep values from Init.
        Info.infoData = account ?? new S2C_info_data();

        // The getter is found by name, so it has to stay a public property; the rows use nameof,
        // which makes a rename carry over.
        var value = typeof(CommonGlobal).GetProperty(getter)!.GetValue(Common);

        Assert.Equal(expected, value);
    }

    [Fact]
    public void Before_Init_the_share_link_is_empty_even_with_the_login_reply_in_place()
    {
        // Only the reply is stored here. InitPreferences is not called, so Init has not run, conf
        // is still null and the link has nothing to start from.
        Login.SetLoginData(new S2C_reg_login_data { invite_code = "CODE7", conf = new Conf { share_links = new ShareLinks { more = "https://share.example/" } } });

        Assert.Equal(string.Empty, Common.InvitedLink);
        Assert.Null(Common.conf);
    }

    [Fact]
    public void The_counter_writers_keep_the_larger_value_and_save_both_maps_except_for_a_value_of_0_or_less()
    {
        LogIn(false, 1);
        // The login may have queued saves of its own; clearing them leaves only what the writers
        // add.
        Prefs.autoDelaySaveList.Clear();

        // Zero and negative values are dropped before anything is written: no key appears and no
        // save is queued.
        Common.RecordMaxValue("best", 0);
        Common.RecordMaxValue("best", -3);
        Assert.False(Prefs.Daily.ContainsKey("best"));
        Assert.Empty(Prefs.autoDelaySaveList);

        Common.RecordMaxValue("best", 7);
        Prefs.autoDelaySaveList.Clear();
        // 5 is below the stored 7, so both maps keep 7, yet both are queued for saving again.
        Common.RecordMaxValue("best", 5);
        Assert.Equal((7, 7), (Prefs.Daily["best"], Prefs.Life["best"]));
        // The keys are sorted before comparing, so the order in which the two maps are queued does
        // not matter.
        Assert.Equal([PreferencesMsg.daily, PreferencesMsg.life], Prefs.autoDelaySaveList.Select(p => p.key).Order());

        Common.SaveClaimAchievementTask("merge", 5, new TaskReward(1, 2));
        Prefs.autoDelaySaveList.Clear();
        // The same task and step claimed again keeps the first reward, so c stays 1 and not 9, but
        // the save is queued all the same.
        Common.SaveClaimAchievementTask("merge", 5, new TaskReward(9, 9));
        // The step number is stored as a string key under the task's name.
        Assert.Equal(1, Prefs.Claim_achievements["merge"]["5"].c);
        Assert.Contains(PreferencesMsg.claim_achievements, Prefs.autoDelaySaveList.Select(p => p.key));
    }

    /// <summary>
    /// ActivedNumber is count minus active: 5 and 2 give 3. Summary returns count as it is.
    /// </summary>
    private static S2C_info_data Wakeup(int count, int active) =>
        new() { invite_wakeup = new InviteWakeup { summary = new InviteWakeup_summary { count = count, active = active } } };

    /// <summary>
    /// CheckInDay adds one while next_time is above zero: day 3 gives 4 with 60, and stays 3 with 0
    /// or -5.
    /// </summary>
    private static S2C_info_data CheckIn(int day, int next) =>
        new() { basic = new Basic { daily_check_in = new BasicDailyCheckIn { day = day, next_time = next } } };

    /// <summary>
    /// With gifts_switch on, the invitation total is money: 3 invitations at 1 USD and a rate of 2
    /// give 6.
    /// </summary>
    private static S2C_info_data Switched(int inviteCount) =>
        new() { basic = new Basic { gifts_switch = true }, invite = new Invite { count = inviteCount } };

    /// <summary>
    /// USD amounts are multiplied by the rate: 3 at rate 5 gives 15, and 300 gives 1500, shown as
    /// "1,500".
    /// </summary>
    private static Conf Cashes(string currency, double rate) => new() { redeem_cash = new RedeemCash { currency = currency, USD_rate = rate } };

    /// <summary>
    /// Carries both kinds of reward, as gifts_switch decides which is used. With it on, 0.5 USD at
    /// rate 5 shows as "R$2.50"; without it, 4 invitations at the fixed credit of 10 give "40".
    /// </summary>
    private static Conf Invitation(string currency, double rate, double usd) =>
        new() { redeem_cash = new RedeemCash { currency = currency, USD_rate = rate }, invite = new ConfigInvite { USD = usd, credit = 10 } };
}
