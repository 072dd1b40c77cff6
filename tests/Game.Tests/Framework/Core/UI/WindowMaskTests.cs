/*
 * Checks the coloured mask behind a window and the blocking of world input. Masks come from a pool
 * in the manager: closing a window returns its mask, and the next masked window takes it, so
 * colour and tap handler must be set anew on each use. Blocking is counted, and world input comes
 * back only when the count reaches zero. Event 6000 carries whether world input is enabled.
 */
using System.Numerics;
using Tessera.Engine.Rendering;
using Tessera.Engine.Sprites;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Cameras;
using Vantric.Core.UI;

namespace Tessera.Game.Tests.Framework.Core.UI;

public sealed class WindowMaskTests : WindowTestBase
{
    private static readonly Color Red = new(200, 30, 30, 128);
    private static readonly Color Blue = new(30, 30, 200, 64);

    /// <summary>
    /// The mask closes nothing on a tap unless the test asks for it.
    /// </summary>
    private static TestWindowCtrl MaskedCtrl(Color color, bool tapCloses = false) =>
        TestWindowPackage.CardCtrl(UILayerType.Top, i =>
        {
            i.isNeedUIMask = true;
            i.uiMaskCustomColor = color;
            i.isNeedUIMaskCloseUIEvent = tapCloses;
        });

    [Fact]
    public void A_mask_is_a_huge_centred_rectangle_behind_everything_of_the_window_in_its_colour()
    {
        var window = MaskedCtrl(Red).Open();

        var mask = window.uiMask!;
        // Child 0 is drawn first, so everything else in the window lies over the mask.
        Assert.Same(mask, window.baseUI!.GetChildAt(0));
        Assert.Equal("UIMask", mask.Name);
        // Far larger than the 720 by 1280 layer, so it covers the screen from its centre anchor.
        Assert.Equal(new Vector2(5000, 5000), mask.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), mask.Pivot);
        Assert.True(mask.PivotAsAnchor);
        Assert.Equal(ShapeKind.Rectangle, mask.Shape.Kind);
        Assert.Equal(Red, mask.Color);
    }

    [Fact]
    public void A_released_mask_is_reused_in_the_next_colour_and_a_new_one_is_made_only_when_the_pool_is_empty()
    {
        var first = MaskedCtrl(Red).Open();
        var mask = first.uiMask!;
        first.Close();
        Assert.Null(first.uiMask);
        Assert.Null(mask.Parent);
        Assert.Equal(1, Mgr.UIMaskPoolCount);

        var second = MaskedCtrl(Blue).Open();
        // The second window has just emptied the pool, so this one needs a new mask.
        var third = MaskedCtrl(Blue).Open();

        Assert.Same(mask, second.uiMask);
        Assert.Equal(Blue, mask.Color);
        Assert.NotSame(mask, third.uiMask);
        Assert.Equal(0, Mgr.UIMaskPoolCount);
    }

    [Fact]
    public void A_pooled_mask_draws_exactly_like_a_new_one_of_the_same_colour()
    {
        var recorder = new RecordingRenderer();
        App.Runtime.Renderer = recorder;
        var fresh = MaskedCtrl(Red).Open();
        var asNew = DrawnMasks(recorder);
        fresh.Close();
        // Passes the pooled mask through another colour first, so leftovers of the blue use would
        // show in the comparison.
        MaskedCtrl(Blue).Open().Close();

        MaskedCtrl(Red).Open();

        var reused = DrawnMasks(recorder);
        Assert.Single(asNew);
        Assert.Equal(asNew, reused);
        Assert.Equal(Red, reused[0].Color);
    }

    [Fact]
    public void A_tap_on_the_mask_asks_the_controller_to_close_only_when_the_record_says_so()
    {
        var closing = MaskedCtrl(Red, tapCloses: true);
        var window = closing.Open();
        App.Engine.Tap(new Vector2(20, 20));
        Assert.Equal(1, closing.CloseRequests);
        Assert.True(window.isClose);

        // The same mask, from the pool, no longer carries the first window's handler.
        var staying = MaskedCtrl(Red);
        var kept = staying.Open();
        App.Engine.Tap(new Vector2(20, 20));
        Assert.Equal(0, staying.CloseRequests);
        Assert.Equal(1, closing.CloseRequests);
        Assert.False(kept.isClose);
    }

    [Fact]
    public void World_input_stays_blocked_until_the_last_blocking_window_closes()
    {
        var blocking = TestWindowPackage.CardCtrl(UILayerType.Normal, i => i.isClosetWorldRaycast = true);
        var first = blocking.Open();
        var second = blocking.Open();
        // A window that does not block adds its open and close events but leaves the count at 2.
        TestWindowPackage.CardCtrl(UILayerType.Top).Open().Close();
        Assert.Equal(2, Mgr.CloseWorldRaycastRefCount);

        first.Close();
        Assert.False(CameraMgr.Instance.isEnabledWorldRaycast);
        second.Close();

        Assert.True(CameraMgr.Instance.isEnabledWorldRaycast);
        Assert.Equal(0, Mgr.CloseWorldRaycastRefCount);
        // Each blocking open or close raises 6000 with the state that then holds: False while the
        // count is 2 or 1, True at 0. It follows the open event but precedes the destroyed event.
        Assert.Equal(
            ["2000 1", "6000 False", "2000 2", "6000 False", "2000 1", "2001 1", "6000 False", "2001 1", "6000 True", "2001 2"],
            Events);
    }

    /// <summary>
    /// Clears the recorder and steps one frame, so the result holds that frame alone. Masks are
    /// told by their width of 5000; the copy survives the next clearing.
    /// </summary>
    private List<DrawCall> DrawnMasks(RecordingRenderer recorder)
    {
        recorder.Calls.Clear();
        App.Step();
        return [.. recorder.Calls.Where(c => c.Rect.Width == 5000f)];
    }
}
