/*
 * Checks the arithmetic between a value and what is drawn for it, on a progress bar and a slider
 * whose bars are 200 pixels wide when full. Values are set by code, by a tween or by pointer
 * events, then titles, widths and grip positions are compared with figures worked out by hand.
 */
using System.Numerics;
using Tessera.TestSupport;

namespace Tessera.Engine.Toolkit.Tests.Widgets;

public sealed class ProgressAndSliderTests : ToolkitTest
{
    /// <summary>
    /// The width is 200 times value / max, held between 0 and 200: 2.6 of 10 gives 52 while its
    /// title rounds to 3, and 15 of 10 stops at 200. A maximum of 0 gives an empty bar.
    /// </summary>
    [Theory]
    [InlineData(4, 10, ProgressTitleType.ValueAndMax, "4/10", 80)]
    [InlineData(2.6, 10, ProgressTitleType.Value, "3", 52)]
    [InlineData(15, 10, ProgressTitleType.Percent, "100%", 200)]
    [InlineData(-1, 10, ProgressTitleType.Percent, "0%", 0)]
    [InlineData(1, 3, ProgressTitleType.Percent, "33%", 66.667)]
    [InlineData(3, 0, ProgressTitleType.Max, "0", 0)]
    public void A_progress_bar_cuts_its_bar_to_the_share_of_the_maximum_and_titles_it(double value, double max, ProgressTitleType type, string title, float barWidth)
    {
        var bar = (ProgressBar)ShowWidgets().GetChild("pb")!;
        Assert.Equal((4d, 10d, "4/10"), (bar.Value, bar.Max, bar.TitleField!.Text));

        bar.TitleType = type;
        bar.Max = max;
        bar.Value = value;

        Assert.Equal(title, bar.TitleField.Text);
        Assert.Equal(barWidth, bar.Bar!.Width, 2);
    }

    [Fact]
    public void A_value_tween_moves_the_bar_and_calls_back_at_its_end_and_the_bar_plays_its_own_transition()
    {
        var bar = (ProgressBar)ShowWidgets().GetChild("pb")!;
        var done = 0;

        bar.TweenValue(10, 0.5f, () => done++);
        Engine.StepSeconds(0.25);
        // The range is wide so that the check does not depend on the tween's easing; it only has
        // to be under way between 4 and 10.
        Assert.InRange(bar.Value, 4.5, 9.5);
        Assert.Equal(0, done);
        Engine.StepSeconds(0.5);

        Assert.Equal((10d, 1, "10/10"), (bar.Value, done, bar.TitleField!.Text));
        var wait = bar.GetTransition("t_wait")!;
        wait.Play();
        Engine.StepSeconds(1.25);
        Assert.Equal(0.5f, bar.Bar!.Alpha);
    }

    [Fact]
    public void Dragging_the_grip_or_pressing_the_track_moves_a_slider_and_only_the_player_raises_changed()
    {
        var slider = (Slider)ShowWidgets().GetChild("sl")!;
        var changes = new List<double>();
        slider.Changed.Add(e => changes.Add(((Slider)e.Sender).Value));
        // The bar starts 10 pixels into the slider, which stands at x = 90: the grip is centred on the bar's end.
        Assert.Equal((5d, 100f), (slider.Value, slider.Grip!.X));

        // The press lands on the grip's centre, 100 + 5/10 * 200. Moving to 246 gives 146 / 200 of
        // the maximum, 7.3.
        Stage.PointerDown(new Vector2(200, 660));
        Stage.PointerMove(new Vector2(246, 660));
        Stage.PointerMove(new Vector2(600, 660));
        Stage.PointerUp(new Vector2(600, 660));
        Stage.Tap(new Vector2(160, 660));

        // Whole numbers: 7.3 becomes 7; past the end, the maximum; the track press at 0.3 of the bar, 3.
        Assert.Equal([7d, 10d, 3d], changes);
        slider.Value = 1;
        Assert.Equal(3, changes.Count);
        // The bar's end is at 10 + 20 = 30 and the grip's centre 10 pixels into it, hence 20.
        Assert.Equal(20f, slider.Grip.X);
        Assert.Equal(20f, slider.Bar!.Width);
    }
}
