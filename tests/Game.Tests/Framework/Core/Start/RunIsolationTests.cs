using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using ProjectApp.Shell.Launch;
using Tessera.Engine.Core;
using Tessera.Engine.Storage;
using Tessera.Game.TestSupport;
using Vantric.Core.Calendar;
using Vantric.Core.Cameras;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Managers;
using Vantric.Data.Config;
using Vantric.Data.Project;

namespace Tessera.Game.Tests.Framework.Core.Start;

/// <summary>What one run of the game makes stays with it: a second start-up, or the run after a restart, sees none of it.</summary>
public sealed class RunIsolationTests
{
    private const uint ProbeEvent = 90210;

    /// <summary>What a run holds, read in that run.</summary>
    private sealed record Seen(
        AppRun Run, GlobalMgr Managers, AppDispatcher Events, ComboVOModel Combo, FApplication? Application,
        bool IsLoginSucceed, string? ServerVersion, Node? GamePlayGo, Vector2 Resolution, long Timestamp, string Stored, int Heard)
    {
        public static Seen Now(List<string> heard) => new(
            AppRun.Current, GlobalMgr.Instance, AppDispatcher.Instance, ComboVOModel.Instance, App.currApplication,
            AppGlobal.IsLoginSucceed, AppConst.ConfigServerVersion, AppObjConst.GamePlayGo, ScreenConst.CurrResolution,
            DateTimeMgr.Instance.GetCurrTimestamp(), LocalStore.Default.GetString("RunIsolation_mark"), heard.Count);
    }

    /// <summary>Leaves a mark of the run in every kind of place the run owns.</summary>
    private static void Mark(List<string> heard)
    {
        ConfigMgr.Instance.ParseAllConfig();
        AppGlobal.IsLoginSucceed = true;
        AppConst.ConfigServerVersion = "server-7";
        AppObjConst.GamePlayGo = new Node(AppObjConst.GamePlayGoName);
        ScreenConst.CurrResolution = new Vector2(612, 1088);
        DateTimeMgr.SetDeviceClock(new FakeTimeProvider(new DateTimeOffset(2001, 1, 1, 0, 0, 0, TimeSpan.Zero)), TimeZoneInfo.Utc);
        EngineRandom.InitState(3);
        LocalStore.Default.SetString("RunIsolation_mark", "first");
        AppDispatcher.Instance.AddListener(ProbeEvent, _ => heard.Add("first"));
    }

    [Fact]
    public void Two_full_start_ups_one_after_the_other_share_nothing()
    {
        var heard = new List<string>();
        Seen first;
        using (var app = new AppStartFixture().Start())
        {
            app.Step(3);
            Mark(heard);
            first = Seen.Now(heard);
        }

        using var second = new AppStartFixture().Start();
        second.Step(3);
        AppDispatcher.Instance.Dispatch(ProbeEvent, null);
        var now = Seen.Now(heard);

        Assert.NotSame(first.Run, now.Run);
        Assert.NotSame(first.Managers, now.Managers);
        Assert.NotSame(first.Events, now.Events);
        Assert.NotSame(first.Combo, now.Combo);
        Assert.NotNull(now.Application);
        Assert.NotSame(first.Application, now.Application);
        Assert.Empty(ComboVOModel.Instance.GetList() ?? []);
        Assert.Equal(
            (false, (string?)null, (Node?)null, new Vector2(720, 1280), string.Empty, 0),
            (now.IsLoginSucceed, now.ServerVersion, now.GamePlayGo, now.Resolution, now.Stored, now.Heard));
        Assert.True(now.Timestamp > first.Timestamp + (20L * 365 * 24 * 3600), "The second run reads the system clock, not the first run's.");
        Assert.Empty(second.Engine.Lines("[Config]Parse"));
    }

    [Fact]
    public async Task Two_start_ups_side_by_side_on_their_own_flows_of_work_keep_to_themselves()
    {
        static Seen StartAndMark(string mark)
        {
            var heard = new List<string>();
            using var app = new AppStartFixture().Start();
            app.Step(3);
            LocalStore.Default.SetString("RunIsolation_mark", mark);
            AppDispatcher.Instance.AddListener(ProbeEvent, _ => heard.Add(mark));
            AppConst.ConfigServerVersion = mark;
            for (var i = 0; i < 20; i++)
            {
                AppDispatcher.Instance.Dispatch(ProbeEvent, null);
                app.Step();
            }

            return Seen.Now(heard);
        }

        var both = await Task.WhenAll(Task.Run(() => StartAndMark("left")), Task.Run(() => StartAndMark("right")));

        Assert.Equal(["left", "right"], both.Select(s => s.Stored));
        Assert.Equal(["left", "right"], both.Select(s => s.ServerVersion));
        Assert.Equal([20, 20], both.Select(s => s.Heard));
        Assert.NotSame(both[0].Run, both[1].Run);
        Assert.NotSame(both[0].Events, both[1].Events);
    }

    [Fact]
    public void A_restart_begins_a_fresh_run_that_keeps_only_the_settings_and_the_application()
    {
        var heard = new List<string>();
        using var app = new AppStartFixture().Start();
        app.Step(3);
        Mark(heard);
        var before = Seen.Now(heard);
        var key = AppProjectInfo_Frame.AESKey;

        App.Restart();
        app.Step(3);
        AppDispatcher.Instance.Dispatch(ProbeEvent, null);
        var after = Seen.Now(heard);

        Assert.True(before.Run.IsEnded);
        Assert.Equal((1, 2), (before.Run.Number, after.Run.Number));
        Assert.NotSame(before.Managers, after.Managers);
        Assert.NotSame(before.Events, after.Events);
        Assert.NotSame(before.Combo, after.Combo);
        Assert.Equal((false, 0), (after.IsLoginSucceed, after.Heard));
        Assert.NotSame(before.GamePlayGo, after.GamePlayGo);

        // The settings pass to the new run: the project constants, the versions, the clock.
        Assert.Same(before.Application, after.Application);
        Assert.Same(after.Application, ProjectApplication.Instance);
        Assert.Equal(key, AppProjectInfo_Frame.AESKey);
        Assert.Equal(("server-7", before.Timestamp), (after.ServerVersion, after.Timestamp));

        // The engine's own state is the engine's, not the game's: the store is still the one written.
        Assert.Equal("first", after.Stored);
        Assert.Empty(app.Engine.Errors);
    }
}
