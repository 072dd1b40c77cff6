/*
 * Tests the cash-card controller where no server is needed: the checks made before a stock query,
 * the task and tip rows of a card, and the bonus rate of a country. Player writes the login and
 * account data straight into the models, and a recording channel catches the toasts, so each
 * outcome can be read as text. As there is no connection, a query that passes all checks stops at
 * sending, and its prepared name and limit are read from the controller. A second class looks up
 * the controller when none is registered.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Cashout;

/// <summary>The cash-card controller's checks, lists and lookups on the started game, without a connection.</summary>
public sealed class PPCardCtrlTests : IDisposable
{
    private readonly AppStartFixture m_App = new AppStartFixture().Start();
    private readonly RecordingChannel m_Channel = new();
    private readonly List<string> m_Raised = [];

    public PPCardCtrlTests()
    {
        Channel.Init(m_Channel);
        // The version the card rows are measured against: a card asking for 1.4.9 passes, one
        // asking for 1.10.0 does not, so the parts are compared as numbers and not as text.
        AppConst.PackageVersion = "1.5.0";
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, a => m_Raised.Add("257 " + a));
    }

    public void Dispose() => m_App.Dispose();

    private static PPCardCtrl Ctrl => PPCardCtrl.Instance!;

    /// <summary>
    /// Replaces the login data and the basic account data as a whole, so nothing from an earlier
    /// call in the same test remains.
    /// </summary>
    private static void Player(string? ipCountry, float balance, int loginDays = 0)
    {
        ((LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!).SetLoginData(new S2C_reg_login_data { uid = "u", ip_country = ipCountry, login_days = loginDays });
        ((InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!).infoData.basic = new Basic { SPEC_COIN = new SPEC_COIN_Basic { PP = balance } };
    }

    /// <summary>
    /// Null stays null and an empty string becomes an empty array, which lets the rows tell a
    /// missing list from an empty one.
    /// </summary>
    private static string[]? List(string? items) => items is null ? null : items.Split(',', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Countries, versions and limits are parallel lists read at one position. For "de" in "US,DE"
    /// the position is 1, so the limit is 7 and the counter is redeem_limit_1_DE. An empty country
    /// uses the entry ALL, but a named country that is not listed does not fall back to it in the
    /// FR row. The rows follow the order of the checks: balance, country, version, limit.
    /// </summary>
    public static TheoryData<string, float, string, string?, string?, string?, string, string?> Checks => new()
    {
        // case, balance, ip_country, countries, versions, limits → outcome, log line
        { "a balance a cent short", 9.99f, "US", "US", "1.0.0", "5", "toast(Not enough money to cash out!)", null },
        { "a balance equal to the amount", 10f, "US", "US,ALL", "1.0.0,1.0.0", "5,9", "query redeem_limit_1_US 5", "the stock query of redeem_limit_1_US could not be sent" },
        { "no countries", 50f, "US", "", "", "", "257 False", "redeemCountries is empty" },
        { "no countries at all", 50f, "US", null, null, null, "257 False", "redeemCountries is empty" },
        { "no country in the reply takes ALL", 50f, "", "ALL", "1.0.0", "2", "query redeem_limit_1_ALL 2", null },
        { "a lower-case country matches its entry", 50f, "de", "US,DE", "1.0.0,1.0.0", "5,7", "query redeem_limit_1_DE 7", null },
        { "a country neither listed nor ALL", 50f, "FR", "US,GB", "1.0.0,1.0.0", "5,5", "257 False", "can not find cur country" },
        { "versions shorter than the countries", 50f, "", "US,ALL", "1.0.0", "5,5", "257 False", "redeemVers config is not correct" },
        { "a version above the application's", 50f, "US", "US", "1.10.0", "5", "257 False", "ver not support" },
        { "a version the application reaches", 50f, "US", "US", "1.4.9", "5", "query redeem_limit_1_US 5", null },
        { "limits shorter than the countries", 50f, "GB", "US,GB", "1.0.0,1.0.0", "5", "257 False", "dailyRedeemLimit config is not correct pisiton: 1 ppId: 1" },
        { "no stock in the country", 50f, "US", "US", "1.0.0", "0", "257 False", "cur country is limited count" },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void The_checks_before_a_redeem_end_at_the_first_that_fails(string what, float balance, string ipCountry, string? countries, string? versions, string? limits, string outcome, string? logLine)
    {
        Player(ipCountry, balance);
        var card = new PpCardVO { id = 1, reward = 10, redeemCountries = List(countries), redeemVers = List(versions), dailyRedeemLimit = List(limits)?.Select(int.Parse).ToArray() };

        var answered = Ctrl.FetchPpCardInventoryStatus(card);

        var seen = m_Channel.CallsOf("toast").Concat(m_Raised).ToList();
        // The country is filled in only when the checks have passed, so its presence tells a
        // prepared query from a refusal. The counter's name then leads to the daily limit kept for
        // comparing with the answer.
        if (Ctrl.redeemInfo.country is { } country)
        {
            var name = PPCardCtrl.RedeemLimitCounterName(Ctrl.redeemInfo.ppCardId, country);
            seen.Add($"query {name} {Ctrl.tempCounterValues[name]}");
        }

        Assert.True(outcome == string.Join(" ", seen), what + ": " + string.Join(" ", seen));
        // True means the caller has an answer or will get one. Here that holds only for the 257
        // outcomes, since the toast ends the attempt and a query without a connection is not sent.
        Assert.Equal(outcome.StartsWith("257", StringComparison.Ordinal), answered);
        Assert.False(Ctrl.IsStockQueryInFlight);
        if (logLine is not null)
        {
            Assert.NotEmpty(m_App.Engine.Lines("[PPCardCtrl] " + logLine));
        }
    }

    [Fact]
    public void A_redeem_without_the_cards_stock_check_or_a_connection_is_not_sent()
    {
        Player("US", 50);
        var card = new PpCardVO { id = 1, reward = 10, redeemCountries = ["US"], redeemVers = ["1.0.0"], dailyRedeemLimit = [5] };

        // Refused because no stock check came before it, although the balance and the card's lists
        // are in order.
        Assert.False(Ctrl.DoRedeem(card, "player@example.com"));
        Ctrl.FetchPpCardInventoryStatus(card);
        // The check above passed its conditions but could not be sent, and that does not open the
        // way for a redeem either.
        Assert.False(Ctrl.DoRedeem(card, "player@example.com"));

        Assert.False(Ctrl.IsRedeemInFlight);
        // A refused redeem must leave no request behind that would be sent or waited for later.
        Assert.Empty(PendingRequests.Instance.Unanswered);
        Assert.DoesNotContain(m_App.Log.Entries, e => e.Message.Contains("player@example.com", StringComparison.Ordinal));
    }

    /// <summary>
    /// A row is complete at value &gt;= target: 7/7 is complete, 6/7 is not, and a target of 0 is
    /// met at once. The value is not cut to the target, so a highest number of 12 reads 12/7.
    /// </summary>
    public static TheoryData<int, int, int, int, string> Tasks => new()
    {
        // login days, highest number, bonuses collected, the card's three targets → rows
        { 0, 0, 0, 0, "Active 0/0 days + | Reach 0/0 levels + | 0/0 times reward bonus +" },
        { 3, 12, 4, 7, "Active 3/7 days - | Reach 12/7 levels + | 4/7 times reward bonus -" },
        { 7, 6, 7, 7, "Active 7/7 days + | Reach 6/7 levels - | 7/7 times reward bonus +" },
    };

    [Theory]
    [MemberData(nameof(Tasks))]
    public void A_task_row_shows_its_progress_and_is_complete_once_its_value_reaches_the_target(int loginDays, int highest, int bonuses, int target, string rows)
    {
        Player("US", 0, loginDays);
        PreferencesMgr.Instance.AllTimeHighestNumber = highest;
        PreferencesMgr.Instance.PropUseCount = bonuses;
        var card = new PpCardVO { id = 1, activeDays = target, level = target, propUseCount = target };

        // The facade takes the three values from the login data and the preferences set above, and
        // only the targets from the card.
        var tasks = new MmFacade().CustomTaskListData(card);

        Assert.Equal(rows, string.Join(" | ", tasks.Select(t => t.Title + (t.IsComplete ? " +" : " -"))));
    }

    [Fact]
    public void The_tips_name_the_three_steps_with_their_targets_in_red_and_their_pictures_in_order()
    {
        var card = new PpCardVO { id = 1, activeDays = 7, level = 9, propUseCount = 20 };
        var config = new MmFacade();

        var tips = config.CustomTipsListData(card);

        Assert.Equal(
            ["Step 1: Active <color=#ff0000>7</color> days", "Step 2: Reach <color=#ff0000>9</color> levels", "Step 3: <color=#ff0000>20</color> times reward bonus"],
            tips.Select(t => t.Title + ": " + t.Describe));
        Assert.Equal(["Image/pp_tips_img_round_1", "Image/pp_tips_img_round_2", "Image/pp_tips_img_round_3"], config.CustomTipsImagePath());
        // Each call gives a new object, so a caller that changes its list does not change the next
        // caller's.
        Assert.NotSame(config.CustomTipsImagePath(), config.CustomTipsImagePath());
    }

    /// <summary>
    /// An empty country gives 1 and logs the missing value; "gb" finds GB in spite of its case; FR
    /// is a valid country without an entry, so it gives 1 and logs nothing.
    /// </summary>
    [Theory]
    [InlineData("", 1f, true)]
    [InlineData("gb", 1.5f, false)]
    [InlineData("FR", 1f, false)]
    public void The_bonus_rate_is_the_countrys_in_the_setting_and_1_otherwise(string ipCountry, float rate, bool logged)
    {
        Player(ipCountry, 0);
        // US has a rate of 2 so that a wrong fallback to it could not pass for the default of 1.
        PpCardConstVOStatic.propUseCountRate = new Dictionary<string, float> { ["GB"] = 1.5f, ["US"] = 2f };

        Assert.Equal(rate, Ctrl.PropCountRate());
        Assert.Equal(logged, m_App.Engine.Lines("[ip_country] is null!").Count > 0);
    }
}

/// <summary>A cash-card page's lookup of its controller.</summary>
public sealed class PPCardCtrlLookupTests : IDisposable
{
    /// <summary>
    /// Only the engine is started here, not the game, so no controller has been registered.
    /// </summary>
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// A page has to be ready for null: the lookup does not throw, and the logged error names the
    /// page that asked.
    /// </summary>
    [Fact]
    public void A_page_that_finds_no_registered_controller_gets_none_and_an_error_is_logged()
    {
        Assert.Null(PPCardCtrl.ForPage("PpCardRedeemPage"));
        Assert.NotEmpty(m_Engine.Lines("[PPCardCtrl] PpCardRedeemPage: no cash-card controller is registered", Tessera.Engine.Logging.LogKind.Error));
    }
}
