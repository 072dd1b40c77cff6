using ProjectApp.Shell.Launch;
using Tessera.Engine.Core;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Managers;

namespace Tessera.Game.Tests.Framework.Core.Start;

public sealed class RestartTests : IDisposable
{
    // The calls the test's doubles heard, kept by the test's engine (a restart of the game keeps them too).
    private static List<string> s_Calls => Runtime.Current.Services.GetOrAdd<CallLog>().Calls;

    private sealed class CallLog
    {
        public List<string> Calls { get; } = [];
    }

    private readonly AppStartFixture m_App;

    public RestartTests()
    {
        m_App = new AppStartFixture(startHook: () =>
        {
            // Placed first, the probe application is the one the entry finds and starts.
            var node = new Node(AppObjConst.ApplicationGoName);
            node.AddBehaviour<ProbeApplication>();
            MainLauncher.Main();
        });
    }

    public void Dispose() => m_App.Dispose();

    /// <summary>The shell's application with one more manager after the 27, which records its life.</summary>
    public sealed class ProbeApplication : ProjectApplication
    {
        protected override void StartUpMgr()
        {
            GlobalMgr.Instance.AddMgr(ProbeMgr.Instance);
            base.StartUpMgr();
        }
    }

    public sealed class ProbeMgr : BaseMgr<ProbeMgr>
    {
        public override void Init()
        {
            base.Init();
            s_Calls.Add("Init");
            AppDispatcher.Instance.AddListener(AppMsg.App_Quit, _ => s_Calls.Add("App_Quit"));
        }

        public override void StartUp() => s_Calls.Add("StartUp");

        public override void DisposeBefore() => s_Calls.Add("DisposeBefore");

        public override void Dispose()
        {
            s_Calls.Add("Dispose");
            base.Dispose();
        }
    }

    [Fact]
    public void Two_restarts_and_a_quit_run_the_manager_life_cycle_each_time_and_keep_only_the_spared_roots()
    {
        m_App.Start();
        var application = Assert.IsType<ProbeApplication>(m_App.Application);
        var launcher = m_App.Runtime.FindRoot(AppObjConst.LauncherGoName);
        var eventSystem = m_App.Runtime.FindRoot(AppObjConst.EngineEventSystemGoName);
        var tweenRoot = new Node(AppObjConst.TweenGoName);
        var firstGameMgr = GameMgr.Instance;

        for (var restart = 1; restart <= 2; restart++)
        {
            var singletonRoot = AppObjConst.EngineSingletonGo!;
            var platformRoot = AppObjConst.PlatformOSGo!;
            var underSingleton = singletonRoot.AddChild("KeptUntilClose");
            var windowRoot = new Node(AppObjConst.UIGoName);
            var hiddenRoot = new Node("HiddenContent");
            hiddenRoot.SetActive(false);
            var tweenCompleted = false;
            var tween = m_App.Runtime.Tweens.Value(0f, 1f, 5f, _ => { }).OnComplete(() => tweenCompleted = true);

            App.Restart();
            Assert.True(windowRoot.IsDestroyPending);
            Assert.False(underSingleton.IsDestroyPending);
            Assert.False(tween.IsActive);
            Assert.False(tweenCompleted);

            m_App.Step(2);

            Assert.Equal(restart, application.RestartCount);
            Assert.True(application.IsRestart);
            Assert.True(windowRoot.IsDestroyed);
            Assert.True(underSingleton.IsDestroyed);
            Assert.True(singletonRoot.IsDestroyed);
            Assert.True(platformRoot.IsDestroyed);

            // An inactive root is not among the scene's active nodes, so the restart leaves it.
            Assert.False(hiddenRoot.IsDestroyed);
            Node.Destroy(hiddenRoot);
            m_App.Step();

            Assert.Equal(
                ["[Application]", "[Launcher]", "[EngineEventSystem]", AppObjConst.TweenGoName, "[EngineSingleton]", "[PlatformOS]", "[Channel]", "[MmCanvas]", "[Camera]", "[UI]", "[WorldSpace]"],
                m_App.RootNames);
            Assert.Same(launcher, m_App.Runtime.FindRoot(AppObjConst.LauncherGoName));
            Assert.Same(eventSystem, m_App.Runtime.FindRoot(AppObjConst.EngineEventSystemGoName));
            Assert.Same(application.Node, AppObjConst.ApplicationGo);
            Assert.False(tweenRoot.IsDestroyed);
            Assert.Equal(28, GlobalMgr.Instance.AllMgr.Count);
            Assert.NotSame(firstGameMgr, GameMgr.Instance);
        }

        Assert.Single(m_App.Engine.Lines("[GameMgr]InitialMain"));
        Assert.Equal(2, m_App.Engine.Lines("[GameMgr]EnterMain").Count);
        Assert.Empty(m_App.Engine.Errors);

        m_App.Runtime.Quit();

        Assert.True(FApplication.IsAppQuit);
        Assert.Empty(GlobalMgr.Instance.AllMgr);
        Assert.Equal(
            [
                "Init", "StartUp",
                "DisposeBefore", "Dispose", "Init", "StartUp",
                "DisposeBefore", "Dispose", "Init", "StartUp",
                "App_Quit", "DisposeBefore", "Dispose",
            ],
            s_Calls);
    }
}
