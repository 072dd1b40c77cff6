/*
 * Checks that a settled interface allocates no managed memory per frame. Each test builds a busy
 * screen from the example package, steps 30 frames to let it settle, then compares the thread's
 * allocation counter before and after 60 more.
 */
using System.Numerics;

namespace Tessera.Engine.Toolkit.Tests.Drawing;

public sealed class SteadyFrameTests : ToolkitTest
{
    [Fact]
    public void A_steady_frame_of_an_open_window_with_a_transition_playing_allocates_nothing()
    {
        Toolkit.Packages.Add("UI/Example");
        var window = (Component)Toolkit.Factory.CreateObject("Example", "com_example")!;
        Stage.Root.AddChild(window);
        // Repeating without end keeps the transition running through the warm-up and the measured
        // frames.
        window.GetTransition("t_pulse")!.Play(times: -1, delay: 0f);
        // A pointer held over the window keeps the stage hit-testing every frame.
        Engine.PointerDown(new Vector2(360, 700));
        Engine.Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Step(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_steady_frame_of_a_scrolled_virtual_list_an_open_drop_down_and_a_blinking_caret_allocates_nothing()
    {
        Toolkit.Packages.Add("UI/Example");
        var widgets = (Component)Toolkit.Factory.CreateObject("Example", "com_widgets")!;
        Stage.Root.AddChild(widgets);
        var list = (ListView)widgets.GetChild("list_levels")!;
        // The title is a constant, so this callback adds no string allocations of its own to the
        // measurement.
        list.ItemRenderer = (i, row) => ((Button)row).Title = "Level";
        list.ItemCount = 40;
        list.ScrollPane.Y = 135;
        ((ComboBox)widgets.GetChild("cb_country")!).ShowDropdown();
        var input = (TextInput)widgets.GetChild("input_name")!;
        input.Text = "Tessera";
        input.RequestFocus();
        Engine.Step(30);

        // The counter covers the calling thread alone, which is enough as long as Step does its
        // work on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Step(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
