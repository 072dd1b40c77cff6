/*
 * Exercises the chest at two depths: the draw by calling the model directly, and the window by
 * opening it with a message, tapping its buttons and raising native video callbacks. SetRows
 * replaces the rows of the first chest table and Draws scripts the random source, so that an
 * outcome can be fixed in advance. Table, random source and preferences are reached statically, so
 * rows and the day's credits must be set before the draw that reads them. m_Callbacks counts how
 * often the board is told that the chest has ended.
 */
using ProjectApp;
using ProjectApp.Board;
using ProjectApp.Board.Props;
using ProjectApp.Rewards.Bindings.G502_randomChest;
using ProjectApp.Rewards.RandomChest;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards.RandomChest;

/// <summary>
/// The random chest without a server: the weighted draw under the day's cap on chest credits,
/// and the window from its opening to the one call of the board's callback, whichever way the
/// chest ends, with videos whose native callbacks come as a phone sends them.
/// </summary>
public sealed class RandomChestTests : IDisposable
{
    private const int Credits = RandomChestModel.TYPE_CHEST;
    private const int Prop = RandomChestModel.TYPE_PROP;

    private readonly LobbyFixture m_Lobby = new();
    private readonly RecordingChannel m_Channel = new();
    /// <summary>
    /// Raised only by the callback that Open() passes; a test that hands its own action to the
    /// other overload counts for itself.
    /// </summary>
    private int m_Callbacks;

    public RandomChestTests()
    {
        // Gift switch and isPayple are off, so chests are drawn from the table; configFlag on
        // picks the first table, the one SetRows fills.
        LobbyFixture.SetAccount(giftSwitch: false);
        Channel.Init(m_Channel);
        Prefs.configFlag = true;
        Prefs.isPayple = false;
        Prefs.todayRandomChestReward = 0;
    }

    public void Dispose() => m_Lobby.Dispose();

    public enum Ending
    {
        GiveUp,
        VideoNotRewarded,
        CreditsPaid,
        PropPaid,
        NothingToDraw,
        OtherType,
    }

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static RandomChestUICtrl Ctrl => (RandomChestUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.RandomChestUICtrl)!;

    private static RandomChestModel Model => (RandomChestModel)ModuleMgr.Instance.GetModel(ModelConst.RandomChestModel)!;

    private static PropModel Props => (PropModel)ModuleMgr.Instance.GetModel(ModelConst.PropModel)!;

    private IReadOnlyList<string> Events => m_Channel.CallsOf("onEvent");

    // The table in force: each row (type, weight, minCoins, maxCoins), the first row's cap for all.
    private static void SetRows(int cap, params (int Type, int Weight, int Min, int Max)[] rows)
    {
        // The list is edited in place, so the model draws from these rows. Ids start at 1, which
        // leaves 0 free to mean that no row was drawn.
        var list = RandomChest1VOModel.Instance.GetList()!;
        list.Clear();
        for (var i = 0; i < rows.Length; i++)
        {
            var (type, weight, min, max) = rows[i];
            list.Add(new RandomChest1VO { id = i + 1, index = i, type = type, propId = (int)PropType.Hammer, weight = weight, minCoins = min, maxCoins = max, coinLimit = cap, hintText = "You got a Hammer!" });
        }
    }

    private static void Draws(params int[] offsets) => EngineRandom.Source = new ScriptedRandom(offsets);

    private void Open() => Open(() => m_Callbacks++);

    private void Open(Action callback)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RandomChestUI_Open, callback);
        m_Lobby.App.Step(30);
        Assert.NotNull(Ctrl.ui);
    }

    private void Video(bool rewarded)
    {
        m_Lobby.Engine.Tap(Ctrl.ui!.ui.btn_get);
        m_Lobby.App.Step();
        NativeSide.RaiseEach(m_Lobby.App, "chest", rewarded ? ["onVideoAdOpen", "onVideoAdRewarded", "onVideoAdClosed"] : ["onVideoAdOpen", "onVideoAdClosed"]);
    }

    /// <summary>
    /// With 0 credits today the weights 80 and 20 make 100: draws 0 to 79 take row 1 and 80 upwards
    /// row 2. From 300 on only the prop's 20 remain, so 0 and 19 both take row 2. At 299 a credits
    /// row is still drawn, even though its 100 to 200 coins go past the cap.
    /// </summary>
    public static TheoryData<int, int[], int> DrawTable => new()
    {
        // chest credits today (cap 300), scripted draw → the row drawn (1 credits of weight 80, 2 the prop of weight 20)
        { 0, [0], 1 },
        { 0, [79], 1 },
        { 0, [80], 2 },
        { 250, [0], 1 },
        { 299, [0], 1 },
        { 300, [0], 2 },
        { 300, [19], 2 },
        { 450, [0], 2 },
    };

    [Theory]
    [MemberData(nameof(DrawTable))]
    public void At_the_cap_only_the_rows_of_other_types_are_drawn_in_one_draw(int today, int[] draws, int rowId)
    {
        SetRows(300, (Credits, 80, 100, 200), (Prop, 20, 0, 0));
        Prefs.todayRandomChestReward = today;
        Draws(draws);

        Assert.Equal(rowId, Model.GetRandomChest()?.id ?? 0);
    }

    /// <summary>
    /// When the weights are all 0 below the cap, the last row wins, here id 3. At the cap that
    /// fallback is not taken: a prop row of weight 0 gives no row, just like a table with only
    /// credits rows or an empty one.
    /// </summary>
    public static TheoryData<(int Type, int Weight, int Min, int Max)[], int, int> EdgeTable => new()
    {
        // rows, chest credits today (cap 300) → the row drawn (0 none)
        { [(Credits, 0, 100, 200), (Prop, 0, 0, 0), (Credits, 0, 5, 5)], 0, 3 },
        { [(Credits, 80, 100, 200), (Prop, 0, 0, 0)], 300, 0 },
        { [(Credits, 80, 100, 200)], 300, 0 },
        { [], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(EdgeTable))]
    public void Without_weights_the_last_row_is_drawn_and_at_the_cap_without_another_row_none(
        (int Type, int Weight, int Min, int Max)[] rows, int today, int rowId)
    {
        SetRows(300, rows);
        Prefs.todayRandomChestReward = today;
        Draws(0);

        Assert.Equal(rowId, Model.GetRandomChest()?.id ?? 0);
    }

    [Fact]
    public void The_preference_config_flag_picks_the_second_table_when_false()
    {
        SetRows(300, (Credits, 1, 100, 200));
        // SetRows filled only the first table, so the type of the returned row shows which table
        // was read.
        Prefs.configFlag = false;

        Assert.IsType<RandomChest2VO>(Model.GetRandomChest());
    }

    /// <summary>
    /// Each row gives the callback count after the ending and whether the window is still open. A
    /// video without reward ends nothing, so the callback has not run yet; a row of type 7 runs it
    /// but leaves the window up.
    /// </summary>
    [Theory]
    [InlineData(Ending.GiveUp, 1, false)]
    [InlineData(Ending.VideoNotRewarded, 0, true)]
    [InlineData(Ending.CreditsPaid, 1, false)]
    [InlineData(Ending.PropPaid, 1, false)]
    [InlineData(Ending.NothingToDraw, 1, false)]
    [InlineData(Ending.OtherType, 1, true)]
    public void The_board_callback_runs_once_whichever_way_the_chest_ends(Ending ending, int callbacks, bool stillOpen)
    {
        switch (ending)
        {
            case Ending.NothingToDraw:
                SetRows(300, (Credits, 80, 100, 200));
                Prefs.todayRandomChestReward = 300;
                break;
            case Ending.OtherType:
                SetRows(300, (7, 1, 0, 0));
                break;
            case Ending.PropPaid:
                SetRows(300, (Prop, 1, 0, 0));
                break;
            default:
                SetRows(300, (Credits, 1, 100, 200));
                break;
        }

        Open();
        if (ending == Ending.GiveUp)
        {
            m_Lobby.Engine.Tap(Ctrl.ui!.ui.btn_giveUp);
        }
        else
        {
            Video(ending != Ending.VideoNotRewarded);
        }

        m_Lobby.Engine.StepSeconds(4);
        Assert.Equal(callbacks, m_Callbacks);
        Assert.Equal(stillOpen, Ctrl.ui is not null);
        // Give Up closes a window that stayed open. The total must then be 1 in both cases: the
        // unrewarded video goes from 0 to 1, and the other type, already at 1, must not run the
        // callback again.
        if (stillOpen)
        {
            m_Lobby.Engine.Tap(Ctrl.ui!.ui.btn_giveUp);
            m_Lobby.App.Step(30);
            Assert.Equal(1, m_Callbacks);
            Assert.Null(Ctrl.ui);
        }

        Assert.Equal(ending == Ending.GiveUp || stillOpen, Events.Contains("onEvent(" + ChestUI.GiveUpEvent + ")"));
    }

    [Fact]
    public void A_credits_chest_shows_its_drawn_amount_and_leaves_the_day_count_until_the_server_accepts()
    {
        SetRows(300, (Credits, 1, 100, 200));
        Prefs.todayRandomChestReward = 250;
        Open();
        Assert.Equal(com_chest.Reward_closed, Ctrl.ui!.ui.cont_reward.SelectedIndex);

        // The draw is scripted once the window is open, just before the video that leads to it.
        // The highest value in 100 to 200 is 200, shown in full although 250 + 200 passes the cap
        // of 300.
        Draws(ScriptedRandom.Highest);
        Video(rewarded: true);

        Assert.Equal(com_chest.Reward_chest, Ctrl.ui!.ui.cont_reward.SelectedIndex);
        Assert.Equal("+200", Ctrl.ui.ui.text_coin.Text);
        Assert.Equal(200, Model.GetCurrentCoin());
        Assert.Contains("onEvent(" + RandomChestUICtrl.AdClickEvent + ")", Events);
        m_Lobby.Engine.StepSeconds(4);
        Assert.Null(Ctrl.ui);
        Assert.Equal(250, Prefs.todayRandomChestReward);
    }

    [Fact]
    public void A_prop_chest_adds_exactly_one_prop_and_redraws_the_prop_bar_at_three_seconds()
    {
        SetRows(300, (Prop, 1, 0, 0));
        var before = Props.GetPropCount(PropType.Hammer);
        var redraws = 0;
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.UpdatePropCount, _ => redraws++);
        Open();

        Video(rewarded: true);
        Assert.Equal(com_chest.Reward_prop, Ctrl.ui!.ui.cont_reward.SelectedIndex);
        Assert.Equal("You got a Hammer!", Ctrl.ui.ui.text_hint.Text);
        // The window is gone after 1.1 seconds, at 2.8 seconds in all the prop is still missing,
        // and by 3.2 it has been added and the bar redrawn once. The award therefore has to
        // outlive the window.
        m_Lobby.Engine.StepSeconds(1.1);
        Assert.Null(Ctrl.ui);
        m_Lobby.Engine.StepSeconds(1.7);
        Assert.Equal((before, 0), (Props.GetPropCount(PropType.Hammer), redraws));
        m_Lobby.Engine.StepSeconds(0.4);
        Assert.Equal((before + 1, 1), (Props.GetPropCount(PropType.Hammer), redraws));
    }

    [Fact]
    public void A_second_opening_replaces_only_the_callback_and_a_new_day_clears_the_chest_credits()
    {
        SetRows(300, (Credits, 1, 100, 200));
        var first = 0;
        Open(() => first++);
        var window = Ctrl.ui;
        // This opening passes the counting callback. The same window stays, and Give Up then runs
        // this callback once and the first not at all.
        Open();
        Assert.Same(window, Ctrl.ui);

        m_Lobby.Engine.Tap(Ctrl.ui!.ui.btn_giveUp);
        m_Lobby.App.Step(30);
        Assert.Equal((0, 1), (first, m_Callbacks));

        Prefs.todayRandomChestReward = 420;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
        Assert.Equal(0, Prefs.todayRandomChestReward);
    }
}
