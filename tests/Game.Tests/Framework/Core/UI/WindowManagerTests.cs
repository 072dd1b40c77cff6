/*
 * Drives the window manager through a started game: start-up, opening and closing on each layer,
 * refusal of bad records, ticking, the history of normal windows, lifting objects between layers,
 * quit and restart. Most tests build a controller with a changed record, open windows through it,
 * and compare three traces: the controller's hook calls, the raised events and the manager's own
 * lists. An event entry is its id and argument: 2000 for open, 2001 for destroyed, 2002 for shown,
 * 2003 for hidden. The number after # in a hook call, like the argument of those events, tells
 * apart windows of one controller.
 */
using System.Numerics;
using Tessera.Engine.Logging;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Launcher;
using Vantric.Core.Lifecycle;
using Vantric.Core.UI;

namespace Tessera.Game.Tests.Framework.Core.UI;

public sealed class WindowManagerTests : WindowTestBase
{
    /// <summary>
    /// One theory row for each layer but None, which has no layer window to open on.
    /// </summary>
    public static TheoryData<UILayerType> Layers => [.. Enum.GetValues<UILayerType>().Where(l => l != UILayerType.None)];

    [Fact]
    public void Start_up_builds_the_UI_root_the_eight_layer_windows_in_order_and_loads_the_shared_packages_and_fonts()
    {
        Assert.Single(App.Engine.Lines("[UIMgr]InitUIMgr"));
        var uiGo = AppObjConst.UIGo!;
        Assert.Equal("[UI]", uiGo.Name);
        Assert.Equal(Tessera.Engine.Core.Layers.UI, uiGo.Layer);
        Assert.Equal(new Vector3(10000, 10000, 0), uiGo.LocalPosition);
        Assert.Same(EngineEventSystem.Instance!.eventSystem, Mgr.eventSystem);

        var layerWindows = Stage.Root.Children.OfType<Window>().ToList();
        Assert.Equal(UILayerConst.AllUILayer, layerWindows.Select(w => w.Name));
        // Sorting orders 0 to 7 follow the order of the names in AllUILayer, so a later name lies
        // above an earlier one.
        Assert.Equal(Enumerable.Range(0, 8), layerWindows.Select(w => w.SortingOrder));
        Assert.All(layerWindows, w => Assert.Equal(new Vector2(720, 1280), w.Size));

        Assert.Equal(["UI/A000_common", "UI/A001_commonModule"], Mgr.CommonPackagePaths);
        var packages = UiToolkit.Current.Packages;
        Assert.NotNull(packages.Get("A000_common"));
        Assert.NotNull(packages.Get("A001_commonModule"));
        Assert.NotNull(packages.Get("font_wordart"));

        var fonts = UiToolkit.Current.Fonts;
        Assert.Equal("FredokaOne-Regular", fonts.DefaultFont);
        Assert.Equal("FredokaOne-Regular", fonts.Resolve("FredokaOne-Regular"));
        foreach (var name in new[] { "framd", "Impact", "Chica Gogo NF W01 Regular" })
        {
            Assert.Equal(name, fonts.Resolve(name));
        }

        // A registered name resolves to itself, as in the loop above; this one falls back to the
        // default font.
        Assert.Equal("FredokaOne-Regular", fonts.Resolve("wordart_number"));
        Assert.Empty(App.Engine.Errors);
    }

    [Fact]
    public void A_font_whose_file_is_missing_is_skipped_and_the_others_are_registered()
    {
        // The missing file costs one error line with its path, and the call still returns
        // normally.
        Mgr.RegisterFont("FredokaOne-Regular", ["NoSuchFont", "Impact"]);

        var fonts = UiToolkit.Current.Fonts;
        Assert.False(fonts.IsRegistered("NoSuchFont"));
        Assert.True(fonts.IsRegistered("Impact"));
        Assert.Single(App.Engine.Lines("DynamicFont/NoSuchFont", LogKind.Error));
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_window_opens_on_its_layer_with_its_hooks_in_order_and_closes_again(UILayerType layer)
    {
        var ctrl = TestWindowPackage.CardCtrl(layer);

        var window = ctrl.Open("args");

        Assert.False(window.isClose);
        var layerWindow = Mgr.GetLayerWindow(layer)!;
        Assert.Same(layerWindow, window.baseUI!.Parent);
        Assert.Same(window.baseGObj, window.baseUI);
        Assert.Null(window.baseWindow);
        Assert.Equal(new Vector2(720, 1280), window.baseUI.Size);
        Assert.Same(window, Mgr.GetDynamicUI(nameof(TestWindow)));
        Assert.True(Mgr.IsExistUI(nameof(TestWindow)));
        Assert.Equal(["OnInit#1", "OnBind#1", "OnOpenBefore#1", "AddListener#1", "OnOpen#1"], ctrl.Calls);
        Assert.Equal(["2000 1"], Events);
        // Only windows on the Normal layer enter the back history; other layers leave it empty.
        Assert.Equal(layer == UILayerType.Normal ? [window] : [], Mgr.NormalUIRecord);

        // Close sets baseUI to null, so the component is kept here to check its disposal
        // afterwards.
        var component = window.baseUI;
        window.Close();

        // The first five calls are the opening hooks checked above. With no animation, destruction
        // follows within the same Close call.
        Assert.Equal(["RemoveListener#1", "OnClose#1", "OnDestroy#1"], ctrl.Calls.Skip(5));
        Assert.Equal(["2000 1", "2001 1"], Events);
        Assert.True(window.isClose);
        Assert.Null(window.baseUI);
        Assert.Null(window.baseGObj);
        Assert.True(component.IsDisposed);
        Assert.Empty(layerWindow.Children);
        Assert.Equal(0, Mgr.GetExistDynamicUICount());
        Assert.Null(Mgr.GetNowBaseUI());

        // Closing twice is harmless: the second call raises no further event.
        window.Close();
        Assert.Equal(2, Events.Count);
    }

    [Fact]
    public void Higher_layers_are_hit_first_and_every_button_of_a_window_presses_to_the_effect_scale()
    {
        var bottom = TestWindowPackage.CardCtrl(UILayerType.Bottom).Open();
        var tips = TestWindowPackage.CardCtrl(UILayerType.Tips).Open();
        var body = (Component)tips.baseUI!.GetChild("card")!;

        var ok = body.GetChild<Button>("btn_ok")!;
        // The hit lands on a child inside the button, so the button is its parent.
        Assert.Same(ok, Stage.HitTest(UiDriver.CentreOf(ok))?.Parent);
        Assert.Equal(0.95f, ok.PressedScale);
        // A button nested in an inner component gets the scale too, so the set-up must reach below
        // the top level of children.
        var inner = ((Component)body.GetChild("com_inner")!).GetChild<Button>("btn_inner")!;
        Assert.Equal(0.95f, inner.PressedScale);

        var taps = 0;
        ok.Click.Add(() => taps++);
        App.Engine.Tap(ok);
        Assert.Equal(1, taps);
        Assert.NotSame(bottom.baseUI, tips.baseUI);
    }

    [Fact]
    public void A_window_made_as_a_toolkit_window_is_held_as_one_when_its_record_asks()
    {
        // Makes the toolkit build this asset as a Window for both opens below. Only the record
        // that asks for the Window type fills baseWindow; the default one leaves it null although
        // it uses the same asset.
        UiToolkit.Current.Factory.Register<Window>("ui://" + TestWindowPackage.Name + "/com_card");
        var asWindow = TestWindowPackage.CardCtrl(UILayerType.Top, i => i.gComType = UIGComType.Window).Open();
        var asComponent = TestWindowPackage.CardCtrl(UILayerType.Top).Open();

        Assert.IsType<Window>(asWindow.baseWindow);
        Assert.Same(asWindow.baseUI, asWindow.baseWindow);
        Assert.Null(asComponent.baseWindow);
    }

    [Fact]
    public void Showing_and_hiding_raise_their_events_and_leave_the_lists_alone()
    {
        var ctrl = TestWindowPackage.CardCtrl(UILayerType.Normal);
        var window = ctrl.Open();

        window.Hide();
        Assert.False(window.baseUI!.Visible);
        window.Display(null);
        Assert.True(window.baseUI.Visible);

        // Hiding raises 2003 and showing raises 2002, while the window stays counted as open and
        // keeps its place in the history.
        Assert.Equal(["2000 1", "2003 1", "2002 1"], Events);
        Assert.Equal(["OnHide#1", "OnDisplay#1"], ctrl.Calls.Skip(5));
        Assert.Equal(1, Mgr.GetExistDynamicUICount());
        Assert.Equal([window], Mgr.NormalUIRecord);
    }

    /// <summary>
    /// The name is checked before a component can be made: null and empty names fail with an asset
    /// that exists. An asset that is absent and img_dot, which yields no usable component, share
    /// the second reason.
    /// </summary>
    [Theory]
    [InlineData(null, "com_card", "UI Name Is Null")]
    [InlineData("", "com_card", "UI Name Is Null")]
    [InlineData("TestWindow", "com_missing", "UI Not Found")]
    [InlineData("TestWindow", "img_dot", "UI Not Found")]
    public void A_window_without_a_name_or_a_component_is_refused_with_an_error_and_enters_no_list(string? uiName, string assetName, string reason)
    {
        var ctrl = new TestWindowCtrl(info =>
        {
            info.packageName = TestWindowPackage.Name;
            info.assetName = assetName;
            // Mask and input block are both asked for, so a refusal that came too late would leave
            // a raised block count behind.
            info.isNeedUIMask = true;
            info.isClosetWorldRaycast = true;
        });
        // Built by hand, because the initializer must replace uiName after the constructor has run
        // OnInit and before Open reads it.
        var window = new TestWindow(ctrl, 1) { uiName = uiName };

        window.Open(null);

        var error = Assert.Single(App.Engine.Errors);
        // The message names TestWindow even when uiName is null or empty, so it does not take the
        // name from that field.
        Assert.Equal("[UIMgr]Create TestWindow T900_windows/" + assetName + " " + reason, error.Message);
        Assert.Equal(0, Mgr.GetExistDynamicUICount());
        Assert.Empty(Mgr.NormalUIRecord);
        Assert.Empty(Events);
        Assert.Null(window.baseUI);
        Assert.Equal(0, Mgr.CloseWorldRaycastRefCount);
        Assert.Equal(["OnInit#1"], ctrl.Calls);
        if (reason == "UI Not Found")
        {
            Assert.True(window.isClose);
        }
    }

    [Fact]
    public void A_window_of_a_package_that_is_nowhere_logs_the_package_and_the_game_goes_on()
    {
        var ctrl = new TestWindowCtrl(info =>
        {
            info.packageName = "C999_gone";
            info.assetName = "com_main";
        });

        var window = ctrl.Open();
        App.Step();

        // Two errors are expected: the manager's refusal of the window, and one that carries the
        // path of the package that could not be loaded.
        Assert.Contains(App.Engine.Errors, e => e.Message == "[UIMgr]Create TestWindow C999_gone/com_main UI Not Found");
        Assert.Contains(App.Engine.Errors, e => e.Message.Contains("UI/C999_gone", StringComparison.Ordinal));
        Assert.True(window.isClose);
        Assert.Empty(Events);
    }

    [Fact]
    public void Windows_that_tick_update_every_frame_and_may_close_themselves_from_their_update()
    {
        var ctrl = TestWindowPackage.CardCtrl(UILayerType.Normal, i => i.isTickUpdate = true);
        var first = ctrl.Open();
        var second = ctrl.Open();
        var still = TestWindowPackage.CardCtrl(UILayerType.Top).Open();
        // Closing windows from inside an update changes the tick list while it is being walked,
        // which the manager must bear.
        second.OnUpdate = w =>
        {
            if (w.Updates == 2)
            {
                first.Close();
                w.Close();
            }
        };

        // In the first step both windows update once. In the second, the later window reaches 2
        // and closes both. The third step shows that neither updates again.
        App.Step(3);

        // The walk runs from the latest to the first: the second closed the first before its turn.
        Assert.Equal(1, first.Updates);
        Assert.Equal(2, second.Updates);
        // This window never asked for ticks, so it gets none, and it is the one left open at the
        // end.
        Assert.Equal(0, still.Updates);
        Assert.Empty(Mgr.TickUpdateUIs);
        Assert.Equal(1, Mgr.GetExistDynamicUICount());
    }

    [Fact]
    public void The_normal_history_keeps_one_entry_per_package_and_asset_in_a_row_and_a_closed_window_that_was_not_the_latest()
    {
        var ctrl = TestWindowPackage.CardCtrl(UILayerType.Normal);
        var first = ctrl.Open();
        // Same package and asset as the latest entry, so the history does not grow and keeps the
        // first window.
        var twin = ctrl.Open();
        Assert.Equal([first], Mgr.NormalUIRecord);

        // A different asset makes a second entry.
        var other = TestWindowPackage.CardCtrl(UILayerType.Normal, i => i.assetName = "com_inner").Open();
        Assert.Equal([first, other], Mgr.NormalUIRecord);
        Assert.Same(other, Mgr.GetNowBaseUI());
        Assert.Same(first, Mgr.GetBeforeBaseUI());

        twin.Close();
        // This window is not the latest entry, so its entry stays after it closes. The history can
        // thus hold closed windows, which lets back navigation open them again.
        first.Close();
        Assert.Equal([first, other], Mgr.NormalUIRecord);
        Assert.Same(other, Mgr.GetNowBaseUI());

        // Closing the latest entry takes it out; with one entry left there is no earlier window to
        // return.
        other.Close();
        Assert.Equal([first], Mgr.NormalUIRecord);
        Assert.Null(Mgr.GetBeforeBaseUI());
    }

    /// <summary>
    /// Back navigation works through the messages in the window records and does not open or close
    /// windows itself. The listeners here only note the ids, so the windows stay open and the
    /// history stays as it was.
    /// </summary>
    [Fact]
    public void Back_navigation_raises_the_latest_close_event_and_the_earlier_open_event_and_needs_two_entries()
    {
        const uint OpenFirst = 900001, CloseFirst = 900002, CloseSecond = 900004;
        var raised = new List<uint>();
        foreach (var id in new[] { OpenFirst, CloseFirst, CloseSecond })
        {
            var msgId = id;
            UICtrlDispatcher.Instance.AddListener(msgId, _ => raised.Add(msgId));
        }

        TestWindowPackage.CardCtrl(UILayerType.Normal, i => (i.openMsg, i.closeMsg) = (OpenFirst, CloseFirst)).Open();
        // With one entry there is nothing to go back to, so not even the close message is raised.
        Mgr.OpenBeforeNormalUI();
        Assert.Empty(raised);
        Mgr.CloseNowNormalUI();
        Assert.Equal([CloseFirst], raised);

        TestWindowPackage.CardCtrl(UILayerType.Normal, i => (i.assetName, i.closeMsg) = ("com_inner", CloseSecond)).Open();
        raised.Clear();
        Mgr.OpenBeforeNormalUI();
        // The latest window is told to close before the earlier one is told to open.
        Assert.Equal([CloseSecond, OpenFirst], raised);
    }

    [Fact]
    public void Objects_lifted_onto_a_layer_stay_on_screen_and_go_back_to_their_first_place_once()
    {
        var window = TestWindowPackage.CardCtrl(UILayerType.Normal).Open();
        var body = (Component)window.baseUI!.GetChild("card")!;
        var ok = body.GetChild("btn_ok")!;
        var index = body.GetChildIndex(ok);
        var onScreen = ok.RootPosition;
        var animation = Mgr.GetLayerWindow(UILayerType.Animation)!;
        var top = Mgr.GetLayerWindow(UILayerType.Top)!;

        Mgr.SetGObjectLayer((int)UILayerType.Animation, ok);
        Assert.Same(animation, ok.Parent);
        // Lifted a second time without a reset. The place to return to must remain the card and
        // not become the Animation layer.
        Mgr.SetGObjectLayer((int)UILayerType.Top, ok);
        Assert.Same(top, ok.Parent);
        // The parent changed twice, so the local position had to be recomputed to keep the object
        // at the same spot on screen.
        Assert.Equal(onScreen, ok.RootPosition);

        Mgr.ResetGObjectLayer(ok);
        Assert.Same(body, ok.Parent);
        Assert.Equal(index, body.GetChildIndex(ok));
        Assert.Equal(onScreen, ok.RootPosition);

        // The first reset used up the remembered place, so this one leaves the object where it is.
        Mgr.ResetGObjectLayer(ok);
        Assert.Same(body, ok.Parent);

        Mgr.SetUILayer(window, (int)UILayerType.System);
        Assert.Same(Mgr.GetLayerWindow(UILayerType.System), window.baseUI.Parent);
        // A null window must be accepted without an exception.
        Mgr.SetUILayer(null, (int)UILayerType.Top);
    }

    [Fact]
    public void The_event_system_switch_turns_the_engine_input_events_off_and_on()
    {
        Mgr.EnableEventSystem(false);
        Assert.False(EngineEventSystem.Instance!.eventSystem!.Enabled);
        Mgr.EnableEventSystem(true);
        Assert.True(EngineEventSystem.Instance.eventSystem.Enabled);
    }

    [Fact]
    public void The_quit_closes_every_open_window_through_its_destroy_step_and_unloads_the_packages()
    {
        // Animated on purpose: quitting must destroy the windows at once, from the latest to the
        // first, without waiting for a closing animation.
        var ctrl = TestWindowPackage.CardCtrl(UILayerType.Normal, i => i.isNeedUIAnimation = true);
        ctrl.Open();
        ctrl.Open();

        App.Runtime.Quit();

        Assert.Equal(["2000 1", "2000 2", "2001 2", "2001 1"], Events);
        Assert.Empty(UiToolkit.Current.Packages.All);
    }

    [Fact]
    public void A_restart_builds_new_layer_windows_and_loads_the_shared_packages_again()
    {
        var window = TestWindowPackage.CardCtrl(UILayerType.Normal).Open();
        // Copied to a list, because the restart replaces the children of the stage root.
        var oldLayers = Stage.Root.Children.ToList();

        App.Step();
        // Written with its full namespace, since plain App means the test's own application here.
        Vantric.Core.Lifecycle.App.Restart();
        App.Step(4);

        Assert.True(window.isClose);
        Assert.All(oldLayers, l => Assert.True(l.IsDisposed));
        Assert.Equal(UILayerConst.AllUILayer, Stage.Root.Children.Select(c => c.Name));
        Assert.NotNull(UiToolkit.Current.Packages.Get("A001_commonModule"));
        // The restart loads the shared packages again but not the one the test added.
        Assert.Null(UiToolkit.Current.Packages.Get(TestWindowPackage.Name));
        // One line from the first start and one from the restart.
        Assert.Equal(2, App.Engine.Lines("[UIMgr]InitUIMgr").Count);
        Assert.Empty(App.Engine.Errors);
    }
}
