/*
 * Plays one run of the game, fills its daily values, keeps a copy of its store file, then starts a
 * second run from that copy against the same server data one day later. The second run's listeners
 * are added before its login and write preference changes and controller messages into one list,
 * m_Chain. Comparing slices of that list proves the order of the resets, and reading the server's
 * record proves that the results were saved.
 */
using ProjectApp;
using ProjectApp.State;
using Tessera.Engine.Storage;
using Tessera.Game.Tests.State;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;

namespace Tessera.Game.Tests.Cashout;

/// <summary>Two runs of the game against the real local server, the second on the next server day: the day's resets run in their order.</summary>
public sealed class NewDayChainTests : IDisposable
{
    private readonly TempFolder m_ServerData = new();
    private readonly TempFolder m_Kept = new();
    private readonly List<string> m_Chain = [];
    /// <summary>
    /// Not readonly, because the test disposes the first run's fixture itself and puts the second
    /// run's in its place; Dispose then closes the current one.
    /// </summary>
    private SyncFixture m_Sync;

    public NewDayChainTests()
    {
        m_Sync = new SyncFixture(serverFolder: m_ServerData.Path);
    }

    public void Dispose()
    {
        // The fixture goes first, since its server works in the folder that is deleted last.
        m_Sync.Dispose();
        m_Kept.Dispose();
        m_ServerData.Dispose();
    }

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>
    /// Appends "key=newValue" to the chain when one of the named preferences changes. T has to be
    /// the preference's own type, because the int and bool preferences report through separate
    /// dispatchers.
    /// </summary>
    private void Follow<T>(params string[] keys)
    {
        foreach (var key in keys)
        {
            PreferencesDispatcher<T>.Instance.AddListener(key, c => m_Chain.Add(key + "=" + c!.newValue));
        }
    }

    [Fact]
    public void On_the_next_server_day_the_money_resets_run_first_and_the_balance_controller_and_the_features_see_them()
    {
        m_Sync.LogIn();
        m_Sync.StepUntil(() => AppGlobal.IsGameStart, "the first run's game start");
        // These counts and flags differ from the values expected after the new day, so a reset
        // that did not run would show.
        Prefs.InterstitialAdCountCur = 3;
        Prefs.MaxCountInterstitial = 2;
        Prefs.IsOpenModel = true;
        Prefs.PropUseCountInDaily = 4;
        Prefs.GpCardTodayRewardCount = 2;
        Prefs.IsCurOpenGpcardWnd = true;
        Prefs.DayTaskDateList.Add(new DayTaskDate());
        Prefs.SaveDayTaskDateList();
        Prefs.ImmediatelySendSave(null);
        m_Sync.Settle();
        m_Sync.Quit();
        var storeFile = m_Kept.File(LocalStore.FileName);
        // The copy is taken before the fixture is disposed, so that the second run can start from
        // what the first one stored.
        File.Copy(m_Sync.StoreFile, storeFile);
        m_Sync.Dispose();

        m_Sync = new SyncFixture(storeFile, m_ServerData.Path);
        m_Sync.ServerClock.Advance(TimeSpan.FromDays(1));
        Follow<int>(PreferencesMsg.interstitialAdCountCur, PreferencesMsg.maxCountInterstitial, PreferencesMsg.propUseCountInDaily, PreferencesMsg.gpCardTodayRewardCount);
        Follow<bool>(PreferencesMsg.isOpenModel, PreferencesMsg.isCurOpenGpcardWnd);
        string? seen = null;
        int? leftByResets = null;
        // A priority listener runs ahead of the normal ones, so it counts the day tasks before the
        // top bar has filled the list again.
        CtrlDispatcher.Instance.AddPriorityListener(CtrlMsg.ServerNewDays, _ => leftByResets = Prefs.DayTaskDateList.Count);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.DisposeDailyPerferences, _ => m_Chain.Add("DisposeDailyPerferences"));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.ServerNewDays, _ =>
        {
            m_Chain.Add("ServerNewDays");
            seen = $"{Prefs.interstitialAdCountCur} {Prefs.maxCountInterstitial} {Prefs.isOpenModel} {Prefs.DayTaskDateList.Count} {Prefs.gpCardTodayRewardCount} {Prefs.propUseCountInDaily} {Prefs.isCurOpenGpcardWnd}";
        });
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_Start, _ => m_Chain.Add("Game_Start"));

        Assert.Equal(2, m_Sync.LogIn().data!.login_days);
        m_Sync.StepUntil(() => AppGlobal.IsGameStart, "the second run's game start");
        m_Sync.Settle();

        // The resets clear the day tasks; the top bar, a normal listener, builds the new day's.
        var dayRows = ProjectApp.Rewards.LongTerm.LongTermRewardModel.GetVoList().Count;
        Assert.Equal(0, leftByResets);
        // The interstitial count goes from 3 to 4 rather than to 0, while its maximum falls from 2
        // to 0.
        Assert.Equal($"4 0 False {dayRows} 0 0 False", seen);
        // The money controller's resets come first; the normal listeners' after them, in their own order.
        Assert.Equal(["DisposeDailyPerferences", "isOpenModel=False", "maxCountInterstitial=0", "interstitialAdCountCur=4"], m_Chain.Take(4));
        // Sorted before comparing, because the order among these three normal listeners is not
        // part of what is checked.
        Assert.Equal(["gpCardTodayRewardCount=0", "isCurOpenGpcardWnd=False", "propUseCountInDaily=0"], m_Chain.Skip(4).Take(3).Order(StringComparer.Ordinal));
        Assert.Equal(["ServerNewDays", "Game_Start"], m_Chain.Skip(7));
        var stored = (Newtonsoft.Json.Linq.JArray)m_Sync.ServerRecord["dayTaskDateList"]!;
        Assert.Equal(dayRows, stored.Count);
        Assert.All(stored, t => Assert.Equal(0, (int)t!["daytaskComplete"]!));
        Assert.Equal(4, (int)m_Sync.ServerRecord["interstitialAdCountCur"]!);
    }
}
