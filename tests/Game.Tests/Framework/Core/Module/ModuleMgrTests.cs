/*
 * Exercises the module registry through probe modules whose hooks append a line to one shared call
 * log, so each test can compare the exact order of hook calls. The probes are built and handed to
 * the registry, then one registry pass, config parse or application close is triggered and the log
 * is checked. The log lives in the services of the running engine, so the application fixture has
 * to be started before a probe is built. Most scenarios empty the log after their setup, because
 * building a module already writes to it.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Core.Utils.Common;
using Vantric.Data.Config;

namespace Tessera.Game.Tests.Framework.Core.Module;

public sealed class ModuleMgrTests : IDisposable
{
    private readonly AppStartFixture m_App = new();

    public ModuleMgrTests()
    {
        // The call log is looked up through the current runtime, so the application is started
        // before the list is first touched. Clearing it then leaves only what the test itself
        // causes.
        m_App.Start();
        s_Calls.Clear();
    }

    // The calls the test's doubles heard, kept by the test's engine.
    private static List<string> s_Calls => Runtime.Current.Services.GetOrAdd<CallLog>().Calls;

    /// <summary>
    /// Wrapping the list in a private type gives the service lookup, which goes by type, a key that
    /// no other test class shares.
    /// </summary>
    private sealed class CallLog
    {
        public List<string> Calls { get; } = [];
    }


    public void Dispose() => m_App.Dispose();

    private sealed class ProbeModel : BaseModel
    {
        /// <summary>
        /// The base constructor runs AddListener and OnInit before this body, so Tag is still null
        /// while those two hooks run. That is why neither of them logs it.
        /// </summary>
        public ProbeModel(string tag)
        {
            Tag = tag;
        }

        public string Tag { get; }

        /// <summary>
        /// Counted rather than logged, so a test can assert that a reset leaves it at zero.
        /// </summary>
        public int OnResetCalls { get; private set; }

        /// <summary>
        /// A record compares by value, so a copy read back from storage equals the one that was
        /// written.
        /// </summary>
        public sealed record Saved(int Level, string Name);

        /// <summary>
        /// During construction modelName is still empty and the entry ends in a space. When a reset
        /// runs the hook again, the name is there.
        /// </summary>
        protected override void OnInit() => s_Calls.Add("model OnInit " + modelName);

        protected override void OnDispose() => s_Calls.Add("model OnDispose " + modelName + " " + Tag);

        protected override void OnReset() => OnResetCalls++;

        protected override void OnReadData() => s_Calls.Add("model OnReadData " + Tag);

        protected override void AddListener() => s_Calls.Add("model AddListener");

        protected override void RemoveListener() => s_Calls.Add("model RemoveListener");
    }

    private sealed class ProbeCtrl : BaseCtrl
    {
        /// <summary>
        /// Logs whether both dispatchers are already assigned when the hook runs. "ctrl OnInit True
        /// True" means a controller may use them in OnInit.
        /// </summary>
        protected override void OnInit() => s_Calls.Add("ctrl OnInit " + (ctrlDispatcher is not null) + " " + (wsNetDispatcher is not null));

        protected override void OnDispose() => s_Calls.Add("ctrl OnDispose " + ctrlName);

        protected override void AddListener() => s_Calls.Add("ctrl AddListener");

        protected override void RemoveListener() => s_Calls.Add("ctrl RemoveListener");

        protected override void AddServerListener() => s_Calls.Add("ctrl AddServerListener");

        protected override void RemoveServerListener() => s_Calls.Add("ctrl RemoveServerListener");
    }

    [Fact]
    public void Construction_runs_the_hooks_before_the_name_is_set_and_lookups_find_each_module_in_its_own_table()
    {
        var mgr = ModuleMgr.Instance;
        var model = new ProbeModel("a");
        var ctrl = new ProbeCtrl();
        // This controller does not write to the call log, so the expected list below holds only
        // the entries of the two probes.
        var uiCtrl = new TestWindowCtrl(_ => { });

        Assert.Equal(
            ["model AddListener", "model OnInit ", "ctrl AddListener", "ctrl AddServerListener", "ctrl OnInit True True"],
            s_Calls);
        Assert.Same(UICtrlDispatcher.Instance, uiCtrl.uiCtrlDispatcher);
        Assert.Same(ModelDispatcher.Instance, uiCtrl.modelDispatcher);

        mgr.AddModel("ProbeModel", model);
        mgr.AddCtrl("ProbeCtrl", ctrl);
        mgr.AddUICtrl("TestWindowCtrl", uiCtrl);

        Assert.Equal("ProbeModel", model.modelName);
        Assert.Equal("TestWindowCtrl", uiCtrl.ctrlName);
        Assert.Same(model, mgr.GetModel("ProbeModel"));
        Assert.Same(ctrl, mgr.GetCtrl("ProbeCtrl"));
        // Checked before the failing lookups, so the two messages compared at the end can come
        // only from them.
        Assert.Empty(m_App.Engine.Errors);

        // Window controllers have a table of their own, which GetCtrl does not search.
        Assert.Null(mgr.GetCtrl("TestWindowCtrl"));
        Assert.Null(mgr.GetModel("Nobody"));
        Assert.Equal(
            ["[ModuleManager]No Have This Ctrl TestWindowCtrl", "[ModuleManager]No Have This Model Nobody"],
            m_App.Engine.Errors.Select(e => e.Message));
    }

    [Fact]
    public void A_name_registered_again_is_replaced_in_its_place_and_the_passes_keep_registration_order()
    {
        var mgr = ModuleMgr.Instance;
        mgr.AddModel("First", new ProbeModel("first"));
        mgr.AddModel("Second", new ProbeModel("second"));
        // The replacement takes the slot of the first model. Had it been removed and appended, the
        // pass would read "second" before "replacement".
        mgr.AddModel("First", new ProbeModel("replacement"));
        s_Calls.Clear();

        mgr.ModuleReadData();

        Assert.Equal(["model OnReadData replacement", "model OnReadData second"], s_Calls);
    }

    [Fact]
    public void Every_model_reads_its_data_once_the_tables_are_parsed_and_before_anyone_hears_they_are_ready()
    {
        ModuleMgr.Instance.AddModel("ProbeModel", new ProbeModel("a"));
        AppDispatcher.Instance.AddListener(AppMsg.System_ConfigInitComplete, _ => s_Calls.Add("102"));
        // Drops the entries from building the model, leaving the data read and the message to be
        // compared.
        s_Calls.Clear();

        ConfigMgr.Instance.ParseAllConfig();

        Assert.Equal(["model OnReadData a", "102"], s_Calls);
    }

    [Fact]
    public void Reset_runs_the_dispose_hooks_then_the_init_hooks_and_never_OnReset()
    {
        var model = new ProbeModel("a");
        ModuleMgr.Instance.AddModel("ProbeModel", model);
        s_Calls.Clear();

        ModuleMgr.Instance.ResetModel("ProbeModel");
        ModuleMgr.Instance.ResetAllModel();

        // Both resets produce the same four entries, so the expected log is this sequence twice.
        // OnInit now logs the name, because a reset keeps the name given at registration.
        string[] once = ["model RemoveListener", "model OnDispose ProbeModel a", "model AddListener", "model OnInit ProbeModel"];
        Assert.Equal([.. once, .. once], s_Calls);
        Assert.Equal(0, model.OnResetCalls);
    }

    [Fact]
    public void DisposeAllModule_disposes_models_then_controllers_then_window_controllers_and_empties_every_table()
    {
        var mgr = ModuleMgr.Instance;
        var uiCtrl = new TestWindowCtrl(_ => { });
        // Registered in the reverse of the expected disposal order, which shows that the order
        // comes from the kind of module and not from the time of registration.
        mgr.AddUICtrl("TestWindowCtrl", uiCtrl);
        mgr.AddCtrl("ProbeCtrl", new ProbeCtrl());
        mgr.AddModel("ProbeModel", new ProbeModel("a"));
        s_Calls.Clear();

        mgr.DisposeAllModule();

        Assert.Equal(
            ["model RemoveListener", "model OnDispose ProbeModel a", "ctrl RemoveListener", "ctrl RemoveServerListener", "ctrl OnDispose ProbeCtrl"],
            s_Calls);
        Assert.Null(mgr.GetModel("ProbeModel"));
        Assert.Null(mgr.GetCtrl("ProbeCtrl"));
        s_Calls.Clear();
        // The tables are empty by now, so a second disposal reaches no hook and is harmless to
        // repeat.
        mgr.DisposeAllModule();
        Assert.Empty(s_Calls);
    }

    [Fact]
    public void The_application_close_disposes_the_registered_modules()
    {
        ModuleMgr.Instance.AddModel("ProbeModel", new ProbeModel("a"));

        // Nothing here calls DisposeAllModule, so the entry can come only from the close. The log
        // is read after the quit and must still be reachable through the runtime then.
        m_App.Runtime.Quit();

        Assert.Contains("model OnDispose ProbeModel a", s_Calls);
    }

    [Fact]
    public void The_storage_key_is_built_once_from_the_user_or_from_a_custom_suffix()
    {
        var model = new ProbeModel("a");
        ModuleMgr.Instance.AddModel("SignInModel", model);

        // Before any login there is no user id to build the key from.
        Assert.Null(model.GetLocalStorageKey());
        Assert.False(model.HasLocalStorage());
        model.WriteLocalStorage(new ProbeModel.Saved(3, "x"));
        // One error for each of the three calls above: asking for the key, checking for storage
        // and writing.
        Assert.Equal(3, m_App.Engine.Lines("[BaseModel]SignInModel has no storage key", LogKind.Error).Count);
        // A failed attempt must not be remembered, or the login below could no longer produce a
        // key.
        Assert.Null(model.localStorageKey);

        App.UserInfo = new UserInfo { userId = "u42" };
        Assert.Equal("M_SignInModel_u42", model.GetLocalStorageKey());
        // The key was fixed by the first successful call, so a later change of user does not move
        // the model to another key.
        App.UserInfo = new UserInfo { userId = "other" };
        Assert.Equal("M_SignInModel_u42", model.GetLocalStorageKey());

        model.WriteLocalStorage(new ProbeModel.Saved(3, "x"));
        Assert.True(m_App.Store.Store.HasKey("M_SignInModel_u42"));
        Assert.Equal(new ProbeModel.Saved(3, "x"), model.ReadLocalStorage<ProbeModel.Saved>());
        model.DeleteLocalStorage();
        Assert.False(model.HasLocalStorage());

        var custom = new ProbeModel("b");
        ModuleMgr.Instance.AddModel("GuideModel", custom);
        // A custom suffix gives name plus suffix, without the "M_" prefix and without the current
        // user id, which is "other" at this point.
        custom.SetCustomLocalStorageKey("device");
        Assert.Equal("GuideModel_device", custom.GetLocalStorageKey());
    }
}
