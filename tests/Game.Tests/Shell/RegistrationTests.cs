/*
 * Starts the application once per test and inspects what the start-up put into the module, window,
 * scene and factory registries. The constant tables serve as the reference: their fields are read
 * by reflection, and the registered names are compared with them for content and order. Order
 * matters because listeners hear an event in the order in which they were registered, which the
 * login test follows from the controllers through to the boot scene.
 */
using ProjectApp.Shell.Bindings.CS603_gameWindows;
using ProjectApp.Shell.Bindings.CS608_loading;
using ProjectApp.Shell.Bindings.G115_bgTra;
using ProjectApp.Shell.Scenes;
using ProjectApp.State;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.Scenes;
using Vantric.Core.UI;

namespace Tessera.Game.Tests.Shell;

/// <summary>The registration tables after the start-up: what each holds, in which order, and who hears the first login in which order.</summary>
public sealed class RegistrationTests : IDisposable
{
    private readonly AppStartFixture m_App = new();

    public RegistrationTests() => m_App.Start();

    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// Takes the public constants of a table and leaves out other fields. The result follows the
    /// order in which reflection returns the fields, and the order checks below rest on that.
    /// </summary>
    private static string[] Names(Type table) =>
        [.. table.GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!)];

    [Fact]
    public void The_name_tables_hold_every_module_and_window_under_its_own_name_in_table_order()
    {
        // A module or window added to a table or removed from it changes these counts, so they
        // have to be updated with the table.
        Assert.Equal(19, Names(typeof(ModelConst)).Length);
        Assert.Equal(21, Names(typeof(CtrlConst)).Length);
        Assert.Equal(59, Names(typeof(UICtrlConst)).Length);
        // Each constant's value must equal its own field name, because modules are looked up by
        // the same text as their class name.
        Assert.All(new[] { typeof(ModelConst), typeof(CtrlConst), typeof(UICtrlConst), typeof(UIConst) }, table =>
            Assert.All(table.GetFields().Where(f => f.IsLiteral), f => Assert.Equal(f.Name, f.GetRawConstantValue())));

        // The windows follow their controllers, with the exceptions the table names.
        var windows = Names(typeof(UIConst));
        Assert.Equal(59, windows.Length);
        Assert.Equal("BgTraUI", windows[0]);
        Assert.Contains("ChestUI", windows);
        Assert.DoesNotContain("RandomChestUI", windows);
        Assert.DoesNotContain("SpecialChestUI", windows);
        // Checks that the three names stand directly one after another. A missing RateUsUI would
        // give -1 + 1 = 0, the place of BgTraUI, so the check cannot pass through absence.
        Assert.Equal(Array.IndexOf(windows, "RateUsUI") + 1, Array.IndexOf(windows, "GiftOffRedeemUI"));
        Assert.Equal(Array.IndexOf(windows, "GiftOffRedeemUI") + 1, Array.IndexOf(windows, "GiftWalletUI"));
        Assert.Equal("TitleBarUI", windows[^1]);
    }

    [Fact]
    public void Every_registered_module_is_found_by_its_class_name_and_the_tables_keep_the_order_of_the_name_tables()
    {
        var modules = ModuleMgr.Instance;
        AssertInTableOrder(modules.ModelNames, Names(typeof(ModelConst)));
        AssertInTableOrder(modules.CtrlNames, Names(typeof(CtrlConst)));
        AssertInTableOrder(modules.UICtrlNames, Names(typeof(UICtrlConst)));

        // The lookup goes by name and the comparison by runtime type, so a module registered under
        // another module's name fails here.
        Assert.All(modules.ModelNames, n => Assert.Equal(n, modules.GetModel(n)!.GetType().Name));
        Assert.All(modules.CtrlNames, n => Assert.Equal(n, modules.GetCtrl(n)!.GetType().Name));
        Assert.All(modules.UICtrlNames, n => Assert.Equal(n, modules.GetUICtrl(n)!.GetType().Name));
        Assert.Contains(UICtrlConst.LoadingUICtrl, modules.UICtrlNames);
        Assert.Contains(UICtrlConst.BgTraUICtrl, modules.UICtrlNames);
        Assert.Contains(UICtrlConst.GameLoadingUICtrl, modules.UICtrlNames);
        Assert.Contains(UICtrlConst.UpdataUICtrl, modules.UICtrlNames);
        Assert.Contains(UICtrlConst.WaterMaskUICtrl, modules.UICtrlNames);
        Assert.IsType<LoginModel>(modules.GetModel(ModelConst.LoginModel));
        // An unknown name gives null and also logs an error, which the next assertion looks for.
        Assert.Null(modules.GetModel("NoSuchModel"));
        Assert.Contains(m_App.Engine.Errors, e => e.Message == "[ModuleManager]No Have This Model NoSuchModel");
    }

    /// <summary>
    /// The registered names may be a subset of the table, but must keep its relative order. With a
    /// table A, B, C the list A, C passes, while C, A fails because sorting by table position
    /// changes it.
    /// </summary>
    private static void AssertInTableOrder(IReadOnlyList<string> registered, string[] table)
    {
        // An empty list would pass both checks that follow.
        Assert.NotEmpty(registered);
        Assert.All(registered, n => Assert.Contains(n, table));
        Assert.Equal(registered.OrderBy(n => Array.IndexOf(table, n)), registered);
    }

    [Fact]
    public void The_three_scenes_the_binders_and_the_common_packages_are_registered()
    {
        var scenes = SceneMgr.Instance;
        Assert.IsType<MainScene>(scenes.GetScene(SceneConst.Main));
        Assert.IsType<LobbyScene>(scenes.GetScene(SceneConst.Lobby));
        Assert.IsType<GamePlayScene>(scenes.GetScene(SceneConst.GamePlay));
        Assert.Equal(PreLoadIdConst.LobbyScene, scenes.GetScene(SceneConst.Lobby)!.PreLoadId);

        var factory = UiToolkit.Current.Factory;
        Assert.All(new[] { tra_bg.URL, com_loading.URL, com_gameLoading.URL, com_gameUpdate.URL, com_waterMask.URL }, url => Assert.True(factory.IsRegistered(url), url));

        // Adds the common packages here so that their paths and their order can be compared.
        ProjectApp.Shell.Register.UIMgrRegister.AutoRegisterCommonPackage();
        Assert.Equal(["UI/A000_common", "UI/A001_commonModule"], UIMgr.Instance!.CommonPackagePaths);
    }

    [Fact]
    public void The_first_login_reaches_the_controllers_then_the_window_controllers_then_the_boot_scene()
    {
        var modules = ModuleMgr.Instance;
        string[] tableOrder = [CtrlConst.HeartBeatCtrl, CtrlConst.MmGlobalCtrl, CtrlConst.MmLoginInfoCtrl, UICtrlConst.ReconnectUICtrl, UICtrlConst.LoadingUICtrl];
        // Only names that are really registered are expected among the hearers, so the fixed list
        // above may name a module that is not.
        var registered = modules.CtrlNames.Concat(modules.UICtrlNames).ToHashSet();

        // Turns each listener into a name. Listeners that are neither a controller nor the boot
        // scene become null and are dropped by OfType.
        var hearers = CtrlDispatcher.Instance.ListenerTargets(CtrlMsg.Login_Succeed)
            .Select(t => t switch
            {
                BaseCtrl ctrl => ctrl.ctrlName,
                MainScene => nameof(MainScene),
                _ => null,
            })
            .OfType<string>()
            .ToList();

        // The modules the table names hear it in that order, every module in the order of the
        // tables (controllers, then window controllers), and the boot scene, entered last, after them.
        Assert.Equal([.. tableOrder.Where(registered.Contains)], hearers.Where(tableOrder.Contains));
        var tables = modules.CtrlNames.Concat(modules.UICtrlNames).ToList();
        // The last hearer is left out because the boot scene is in neither table: its index would
        // be -1 and sorting would move it to the front.
        Assert.Equal(hearers.SkipLast(1).OrderBy(tables.IndexOf), hearers.SkipLast(1));
        Assert.Equal(nameof(MainScene), hearers[^1]);
    }
}
