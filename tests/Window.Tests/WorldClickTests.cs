/*
 * Drives the real pointer and keyboard through the display and checks which events come out of the
 * engine. Each test opens its own host, whose start hook builds two boxes that write their name to
 * a shared list when clicked. A design position is turned into a screen position, the pointer is
 * sent there, and frames run until the input arrives. The final list must match exactly, so a
 * missing, repeated or misplaced event fails the test.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Tessera.Engine.Raylib;
using Tessera.Engine.Sprites;
using Tessera.TestSupport;
using RL = Raylib_cs.Raylib;

namespace Tessera.Window.Tests;

/// <summary>A real click in a window whose shape differs from the design screen's, so that bars lie beside the game.</summary>
public sealed class WorldClickTests
{
    /// <summary>
    /// With boxes 200 wide, the left one spans x 80 to 280 and the right one 440 to 640, so a click
    /// on one centre cannot touch the other.
    /// </summary>
    private static readonly Vector2 s_LeftBox = new(180, 640);
    private static readonly Vector2 s_RightBox = new(540, 640);

    [WindowFact]
    public void A_click_at_a_letterboxed_window_position_reaches_the_node_drawn_there()
    {
        var clicks = new List<string>();
        var options = new RaylibHostOptions { TargetFps = 0, FixedFrameDelta = 1f / 60f, StartHook = runtime => Build(runtime, clicks) };
        Assert.True(RaylibHost.TryOpen(options, out var host, out var problem), "The window could not be opened: " + problem);
        using var pointer = XTestPointer.TryOpen(out var pointerProblem);
        Assert.True(pointer is not null, "The pointer cannot be driven: " + pointerProblem);
        using (host)
        {
            RL.SetWindowSize(1000, 1000);
            // The resize takes effect some frames later, and the letterbox read next must belong
            // to the new size.
            Assert.True(WindowHelpers.RunUntil(host!, () => RL.GetScreenWidth() == 1000 && RL.GetScreenHeight() == 1000), "The window kept its size.");
            var letterbox = host!.Renderer.Letterbox;
            // With bars this wide, a mapping that forgot them would miss by more than 200 pixels.
            Assert.True(letterbox.Destination.X > 200f, "The window should have bars at its sides.");

            var window = RL.GetWindowPosition();
            // ToWindow counts from the window's corner but the pointer moves in whole-screen
            // pixels, so the window's position is added.
            var at = letterbox.ToWindow(s_RightBox) + window;
            pointer!.MoveTo((int)at.X, (int)at.Y);
            // The cast to int drops fractions of a pixel, hence a tolerance of 2 instead of
            // equality.
            Assert.True(WindowHelpers.RunUntil(host, () => Vector2.Distance(host.Runtime.Input.PointerPosition, s_RightBox) < 2f), "The pointer never reached the box.");
            pointer.Press();
            // Waiting here puts press and release in different frames, unlike the tap in the other
            // test.
            Assert.True(WindowHelpers.RunUntil(host, () => host.Runtime.Input.IsPointerDown), "The press never arrived.");
            pointer.Release();
            Assert.True(WindowHelpers.RunUntil(host, () => clicks.Count > 0), "The click never arrived.");
            // One more frame gives a repeated click the chance to show up in the list.
            host.RunFrame();
        }

        Assert.Equal(["Right"], clicks);
    }

    [WindowFact]
    public void A_press_and_release_with_no_time_between_still_press_release_and_click_and_so_does_a_key()
    {
        var seen = new List<string>();
        var options = new RaylibHostOptions
        {
            TargetFps = 0,
            FixedFrameDelta = 1f / 60f,
            StartHook = runtime =>
            {
                // The raw input events go into the same list as the box clicks, so their relative
                // order can be checked.
                runtime.Input.PointerDown += _ => seen.Add("down");
                runtime.Input.PointerUp += _ => seen.Add("up");
                runtime.Input.KeyDown += key => seen.Add("key " + key);
                Build(runtime, seen);
            },
        };
        Assert.True(RaylibHost.TryOpen(options, out var host, out var problem), "The window could not be opened: " + problem);
        using var pointer = XTestPointer.TryOpen(out var pointerProblem);
        Assert.True(pointer is not null, "The pointer cannot be driven: " + pointerProblem);
        using (host)
        {
            var at = host!.Renderer.Letterbox.ToWindow(s_LeftBox) + RL.GetWindowPosition();
            pointer!.MoveTo((int)at.X, (int)at.Y);
            Assert.True(WindowHelpers.RunUntil(host, () => Vector2.Distance(host.Runtime.Input.PointerPosition, s_LeftBox) < 2f), "The pointer never reached the box.");
            // The display sends keys to the focused window, so the key tap below would go
            // elsewhere without focus.
            Assert.True(WindowHelpers.RunUntil(host, () => host.Runtime.HasFocus), "The window never had the focus.");

            // Both reach the display before the next frame reads anything, as a touchpad's tap does.
            pointer.Press();
            pointer.Release();
            Assert.True(WindowHelpers.RunUntil(host, () => seen.Contains("Left")), "The tap was lost.");
            pointer.TapKey(0xff1b);
            Assert.True(WindowHelpers.RunUntil(host, () => seen.Contains("key Back")), "The key was lost.");
            host.RunFrame();
        }

        // Escape, sent as 0xff1b, must come out as the engine's Back key, after the click.
        Assert.Equal(["down", "up", "Left", "key Back"], seen);
    }

    private static void Build(Runtime runtime, List<string> clicks)
    {
        runtime.AddEventSystem();
        runtime.AddWorldCamera();
        foreach (var (name, centre) in new[] { ("Left", s_LeftBox), ("Right", s_RightBox) })
        {
            var box = runtime.AddBox(name, centre, new Vector2(200, 200));
            var shape = box.AddBehaviour<ShapeSprite>();
            shape.Size = new Vector2(2, 2);
            // The name is a fresh variable in each pass of the loop, so each handler reports its
            // own box.
            box.AddBehaviour<EventReceiver>().AddEntry(EventKind.PointerClick, _ => clicks.Add(name));
        }
    }
}
