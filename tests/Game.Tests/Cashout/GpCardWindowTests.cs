/*
 * Runs the gift-card ladder on a started app and checks its numbers, its log lines and its window.
 * Each test gets its own fixture with the configuration parsed, writes the stored values it needs
 * through Prefs, dispatches messages and reads the static members of GpCardWindowUICtrl. Game
 * start loads the ladder and, the first time, copies the amount into its backup, so values that
 * steer the load are set before GameStart and amounts that must survive it are set after. The
 * window test opens the window by message and steps the engine before it looks at the result.
 */
using ProjectApp.Cashout.Ladder;
using ProjectApp.State;
using ProjectApp.Ui.Windows.CommonWindow;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Data.Config;

namespace Tessera.Game.Tests.Cashout;

/// <summary>The gift-card ladder: its loading at game start, its counters and steps, and its window.</summary>
public sealed class GpCardWindowTests : IDisposable
{
    private readonly AppStartFixture m_App = new AppStartFixture().Start();
    /// <summary>
    /// Counts the announcements of the day's first step; a plain step must leave it unchanged.
    /// </summary>
    private int m_FirstGets;

    public GpCardWindowTests()
    {
        ConfigMgr.Instance.ParseAllConfig();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.GpCardTodayFirstGet, _ => m_FirstGets++);
    }

    public void Dispose() => m_App.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static GpCardWindowUICtrl Ctrl => (GpCardWindowUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.GpCardWindowUICtrl)!;

    private static CommonWindowUICtrl Common => (CommonWindowUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.CommonWindowUICtrl)!;

    private static void GameStart() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);

    /// <summary>
    /// Steps a second after the tap so that windows have finished opening or closing before the
    /// next assert.
    /// </summary>
    private void Tap(Tessera.Engine.Toolkit.Element element)
    {
        m_App.Engine.Tap(element);
        m_App.Engine.StepSeconds(1);
    }

    [Fact]
    public void The_first_game_start_backs_the_amount_up_once_names_the_default_table_and_loads_it_once_per_run()
    {
        // Set before the first start, because that start copies this amount into the backup.
        Prefs.GpCardCurrentReward = 3.5f;

        GameStart();

        Assert.Equal((true, 3.5f, "gpCard1"), (Prefs.HasBackUpOriginGpCard, Prefs.OriginGpCardCurrentReward, Prefs.GpCardTableName));
        Assert.Equal((10, 99), (GpCardWindowUICtrl.mVoList!.Count, GpCardWindowUICtrl.mGpCardDailyLimit));
        Assert.Single(m_App.Engine.Lines("GpCardWindowUICtrl tableName: gpCard1, dailyLimit: 99, voList: 10, todayGets: 0, TotalGets: 0"));

        // The second start meets a new amount and a new table name. The backup stays 3.5 because
        // HasBackUpOriginGpCard is already set. The name is taken over, yet the ten loaded rows
        // stay, although gpCard9 on a first load gives an empty ladder.
        Prefs.GpCardCurrentReward = 5f;
        Prefs.GpCardTableName = "gpCard9";
        GameStart();

        Assert.Equal(3.5f, Prefs.OriginGpCardCurrentReward);
        Assert.Equal("gpCard9", GpCardWindowUICtrl.mGpCardTableName);
        Assert.Equal(10, GpCardWindowUICtrl.mVoList!.Count);
        Assert.Single(m_App.Engine.Lines("GpCardWindowUICtrl tableName:"));
    }

    [Theory]
    [InlineData("gpCard9")]
    [InlineData("GpCardConst")]
    public void A_name_that_is_no_ladder_table_gives_an_empty_ladder_without_steps_and_an_error(string tableName)
    {
        Prefs.GpCardTableName = tableName;

        GameStart();

        Assert.Empty(GpCardWindowUICtrl.mVoList!);
        Assert.Equal(0, GpCardWindowUICtrl.mGpCardDailyLimit);
        // Without a row to climb to, no step can be taken and the next reward is 0 instead of an
        // index error.
        Assert.False(GpCardWindowUICtrl.canGetReward);
        Assert.Equal(0f, GpCardWindowUICtrl.NextLevelReward);
        Assert.Contains(m_App.Engine.Errors, e => e.Message.Contains("No ladder table named " + tableName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_step_climbs_one_row_and_only_the_days_first_step_is_announced_until_a_new_day_resets_the_count()
    {
        GameStart();
        var rows = GpCardWindowUICtrl.mVoList!;

        // From level 0 the two steps pay rows 0 and 1, so the level is 2 and row 2 is next. The
        // first finds today's count at 0 and is announced; the second finds 1 and is silent.
        GpCardWindowUICtrl.FetchGpCardReward();
        GpCardWindowUICtrl.FetchGpCardReward();

        Assert.Equal(1, m_FirstGets);
        Assert.Equal((2, 2, 2), (Prefs.GpCardCurrentLevel, Prefs.GpCardTodayGetTimes, Prefs.GpCardTotalGetTimes));
        Assert.Equal(rows[0].reward + rows[1].reward, Prefs.GpCardCurrentReward, 3);
        Assert.Equal(Prefs.GpCardCurrentReward, Prefs.OriginGpCardCurrentReward, 3);
        Assert.Equal(rows[2].reward, GpCardWindowUICtrl.NextLevelReward);

        // The new day zeroes today's count alone, so the next step counts as a first one again and
        // the announcements go from 1 to 2.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
        Assert.Equal(0, Prefs.GpCardTodayGetTimes);
        GpCardWindowUICtrl.FetchGpCardReward();
        Assert.Equal(2, m_FirstGets);
    }

    [Theory]
    [InlineData(9998.9f, false)]
    [InlineData(9999f, true)]
    [InlineData(12000f, true)]
    public void At_the_maximum_the_ladder_shows_the_maximum_and_no_next_step_and_wins_no_card(float origin, bool reached)
    {
        // Must come before the amounts below, since the first start would overwrite the backup
        // with the current amount.
        GameStart();
        Prefs.GpCardCurrentReward = 40f;
        Prefs.OriginGpCardCurrentReward = origin;

        // The backed-up amount decides, not the current one: 9998.9 is below the maximum and shows
        // the current 40, while 9999 and 12000 both show 9999.
        Assert.Equal(reached, GpCardWindowUICtrl.IsReachMaxReward);
        Assert.Equal(reached ? 9999f : 40f, GpCardWindowUICtrl.CurrentReward);
        Assert.Equal(reached ? 0f : GpCardWindowUICtrl.mVoList![0].reward, GpCardWindowUICtrl.NextLevelReward);
        if (reached)
        {
            Assert.False(GpCardWindowUICtrl.IsRewardCard);
        }
    }

    [Fact]
    public void Exchange_shows_the_threshold_whose_OK_closes_both_windows_and_back_to_main_closes_the_window()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GpCardWindowUI_Open, null);
        m_App.Engine.StepSeconds(1);
        var window = Ctrl.ui!;
        Assert.Equal(GpCardWindowUI.DescText, window.ui.text_decs.Text);

        Tap(window.ui.btn_exchange);
        var tip = Common.ui!;
        Assert.Equal((GpCardWindowUICtrl.ExchangeTitle, GpCardWindowUICtrl.ExchangeText, GpCardWindowUICtrl.ExchangeOk), (tip.windowTitle, tip.content, tip.confirmTitle));
        Assert.False(tip.isShowCancel);
        Tap(tip.ui.btn_positiveLarge);

        Assert.Null(Common.ui);
        Assert.Null(Ctrl.ui);

        // The OK button closed the window, so it is opened again to test the other way out.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GpCardWindowUI_Open, null);
        m_App.Engine.StepSeconds(1);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);
        m_App.Engine.StepSeconds(1);
        Assert.Null(Ctrl.ui);
        Assert.Null(Common.ui);
    }
}
