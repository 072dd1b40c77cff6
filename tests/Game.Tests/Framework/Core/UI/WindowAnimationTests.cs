/*
 * Checks the timing of window animations against the engine clock, and which steps of opening and
 * closing wait for them. Opening raises its event at once and reports the animation's end later;
 * closing takes the window off the manager's books at once but leaves its component on the layer
 * until the shrink ends. The tests step frames until a hook or flag appears, then compare the
 * elapsed time with 0.3 seconds.
 */
using System.Numerics;
using Tessera.Game.TestSupport;
using Vantric.Core.UI;

namespace Tessera.Game.Tests.Framework.Core.UI;

public sealed class WindowAnimationTests : WindowTestBase
{
    private double Now => App.Runtime.Clock.Time;

    private double Frame => App.Engine.Host.FrameDelta;

    /// <summary>
    /// The extra settings run last, so a test can add to the record or override the animation flag.
    /// </summary>
    private static TestWindowCtrl AnimatedCtrl(Action<UIInfo>? more = null) =>
        TestWindowPackage.CardCtrl(UILayerType.Normal, i =>
        {
            i.isNeedUIAnimation = true;
            more?.Invoke(i);
        });

    [Fact]
    public void The_open_animation_scales_from_the_effect_scale_about_the_centre_and_ends_after_three_tenths_of_a_second()
    {
        var ctrl = AnimatedCtrl();
        var window = ctrl.Open();
        var opened = Now;
        var component = window.baseUI!;

        Assert.Equal(new Vector2(0.3f, 0.3f), component.Scale);
        Assert.Equal(new Vector2(0.5f, 0.5f), component.Pivot);
        Assert.Equal(["2000 1"], Events);
        App.Step(9);
        // The upper bound lies above 1, so the scale may overshoot before it settles at exactly 1.
        Assert.InRange(component.Scale.X, 0.9f, 1.2f);
        Assert.DoesNotContain("OnOpenUIAnimEnd#1", ctrl.Calls);

        Assert.True(App.Engine.StepUntil(() => ctrl.Calls.Contains("OnOpenUIAnimEnd#1"), 60));
        // The end is seen on a frame boundary, so it may come up to one frame after 0.3 seconds;
        // 1e-6 absorbs rounding.
        Assert.InRange(Now - opened, 0.3 - 1e-6, 0.3 + Frame + 1e-6);
        Assert.Equal(Vector2.One, component.Scale);
    }

    [Fact]
    public void The_close_animation_shrinks_the_window_and_destroys_it_at_its_end()
    {
        var ctrl = AnimatedCtrl(i => i.isNeedUIMask = true);
        var window = ctrl.Open();
        // Longer than the opening animation, so its end hook has run and is cleared away before
        // the close.
        App.Engine.StepSeconds(0.5);
        ctrl.Calls.Clear();

        window.Close();
        var closed = Now;
        // Held in a local because the window drops its baseUI when it is destroyed.
        var component = window.baseUI!;

        Assert.Equal(["RemoveListener#1", "OnClose#1"], ctrl.Calls);
        Assert.Equal(0, Mgr.GetExistDynamicUICount());
        Assert.Same(Mgr.GetLayerWindow(UILayerType.Normal), component.Parent);
        Assert.Equal(["2000 1"], Events);

        Assert.True(App.Engine.StepUntil(() => window.isClose, 60));
        Assert.InRange(Now - closed, 0.3 - 1e-6, 0.3 + Frame + 1e-6);
        Assert.Equal(["RemoveListener#1", "OnClose#1", "OnCloseUIAnimEnd#1", "OnDestroy#1"], ctrl.Calls);
        Assert.Equal(["2000 1", "2001 1"], Events);
        Assert.True(component.IsDisposed);
        Assert.Equal(1, Mgr.UIMaskPoolCount);
    }

    [Fact]
    public void A_window_closed_and_opened_again_within_the_animation_has_its_old_object_destroyed_at_the_end_of_its_own_animation()
    {
        var ctrl = AnimatedCtrl();
        var old = ctrl.Open();
        App.Engine.StepSeconds(0.1);

        // Closed 0.1 seconds into its opening; the closing animation still takes its full 0.3
        // seconds from here.
        old.Close();
        var closed = Now;
        var reopened = ctrl.Open();

        Assert.NotSame(old, reopened);
        Assert.Equal(["2000 1", "2000 2"], Events);
        Assert.True(App.Engine.StepUntil(() => old.isClose, 60));
        Assert.InRange(Now - closed, 0.3 - 1e-6, 0.3 + Frame + 1e-6);
        Assert.Equal(["2000 1", "2000 2", "2001 1"], Events);
        Assert.False(reopened.isClose);
        Assert.Same(reopened, Mgr.GetDynamicUI(nameof(TestWindow)));
    }

    [Fact]
    public void Disposing_all_windows_destroys_each_at_once_even_mid_animation_and_their_tweens_stop()
    {
        var ctrl = AnimatedCtrl(i => (i.isNeedUIMask, i.isClosetWorldRaycast) = (true, true));
        var closing = ctrl.Open();
        App.Engine.StepSeconds(0.5);
        closing.Close();
        App.Engine.StepSeconds(0.1);
        var opening = ctrl.Open();
        var still = TestWindowPackage.CardCtrl(UILayerType.Top).Open();
        // Three states now stand side by side: one window shrinking, one growing and one without
        // animation.
        App.Step(2);
        Events.Clear();
        ctrl.Calls.Clear();

        Mgr.DisposeAllUI();

        // Windows go from the latest opened to the first. The numbers count per controller, so the
        // first "2001 1" is the Top window and the last is the shrinking one. That one still held
        // its block on world input, hence False before True.
        Assert.Equal(["2001 1", "6000 False", "2001 2", "6000 True", "2001 1"], Events);
        Assert.Equal(["RemoveListener#2", "OnClose#2", "OnDestroy#2", "OnCloseUIAnimEnd#1", "OnDestroy#1"], ctrl.Calls);
        Assert.True(closing.isClose && opening.isClose && still.isClose);
        Assert.Equal(2, Mgr.UIMaskPoolCount);
        Assert.Equal(0, Mgr.CloseWorldRaycastRefCount);

        // Longer than either animation had left, so a tween still running would add an event, a
        // hook call or an error.
        App.Engine.StepSeconds(1);
        Assert.Equal(5, Events.Count);
        Assert.DoesNotContain("OnOpenUIAnimEnd#2", ctrl.Calls);
        Assert.Empty(App.Engine.Errors);
    }
}
