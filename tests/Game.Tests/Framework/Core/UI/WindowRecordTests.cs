/*
 * Covers the window record's defaults and the life of a single window object: construction,
 * closing without opening, and its resource loader. Constructing a window fills its record through
 * the controller and runs OnInit, but it counts as closed until opened. The loader is created on
 * first read and released when the window is destroyed.
 */
using Tessera.Engine.Rendering;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.UI;

namespace Tessera.Game.Tests.Framework.Core.UI;

public sealed class WindowRecordTests : WindowTestBase
{
    [Fact]
    public void A_fresh_record_is_a_plain_normal_window_with_a_three_quarter_black_mask_colour()
    {
        var info = new UIInfo();

        Assert.Equal(UILayerType.Normal, info.layerType);
        Assert.Equal(UIGComType.GComponent, info.gComType);
        Assert.Equal(UIType.NormalUI, info.uiType);
        // Three quarters of 255 is 191.25, cut to 191.
        Assert.Equal(new Color(0, 0, 0, 191), info.uiMaskCustomColor);
        Assert.Equal(0u, info.openMsg);
        Assert.Equal(0u, info.closeMsg);
        Assert.False(info.isCache || info.isSwitchSceneCloseUI || info.isTickUpdate || info.isClosetWorldRaycast
            || info.isNeedUIAnimation || info.isNeedUIMask || info.isNeedUIMaskCloseUIEvent);
        Assert.Null(info.packageName);
        // Each layer's name must stand in AllUILayer at the index equal to its enum value.
        // Negative values are left out, as they have no index.
        Assert.Equal(UILayerConst.AllUILayer.Select((name, i) => (name, i)), Enum.GetValues<UILayerType>().Where(l => l >= 0).Select(l => (l.ToString(), (int)l)));
    }

    [Fact]
    public void Construction_describes_the_window_and_runs_OnInit_and_the_path_follows_the_package()
    {
        var ctrl = new TestWindowCtrl(info => info.packageName = "C505_tips");
        var window = new TestWindow(ctrl, 1);

        Assert.Equal(["OnInit#1"], ctrl.Calls);
        Assert.True(window.isClose);
        Assert.Same(ctrl, window.baseUICtrl);
        Assert.Same(ModelDispatcher.Instance, window.modelDispatcher);
        Assert.Equal("UI/C505_tips", window.GetUIPackagePath());
    }

    [Fact]
    public void Closing_a_window_that_was_never_opened_changes_nothing()
    {
        var window = TestWindowPackage.CardCtrl(UILayerType.Normal).Open();
        // Shares the open window's controller but was never opened itself, so closing it must not
        // touch the open one.
        var never = new TestWindow((TestWindowCtrl)window.baseUICtrl!, 9);

        never.Close();
        never.Hide();

        Assert.Equal(1, Mgr.GetExistDynamicUICount());
        Assert.Equal(["2000 1"], Events);
        Assert.True(never.isClose);
    }

    [Fact]
    public void A_loader_is_made_only_when_read_and_is_let_go_when_the_window_is_destroyed()
    {
        var ctrl = TestWindowPackage.CardCtrl(UILayerType.Normal);
        var without = ctrl.Open();
        var with = ctrl.Open();
        // Reading the property creates the loader; the other window never reads it, so it has none
        // to release.
        var loader = with.loader;
        loader.SyncLoadTextFile("Preset/VersionMgr/AppInfo");
        Assert.Single(loader.LoadedPaths);

        without.Close();
        with.Close();

        // Asked through HasLoader, because reading loader would create one.
        Assert.False(without.HasLoader);
        Assert.False(with.HasLoader);
        // Destroying the window also empties the loader's list of loaded paths, seen through the
        // reference kept above.
        Assert.Empty(loader.LoadedPaths);
        Assert.Equal(["OnDestroy#1", "OnDestroy#2"], ctrl.Calls.Where(c => c.StartsWith("OnDestroy", StringComparison.Ordinal)));
    }
}
