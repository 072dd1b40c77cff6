/*
 * Plays toasts through the started app and samples them frame by frame. Tests ask for toasts
 * through Channel.Current, or App.ShowPlatformTipsUI, and nothing appears until the app steps;
 * Watch then collects the text shown after each frame. The toasts object is read from the current
 * channel, and its CurrentText is null while nothing is on screen.
 */
using System.Numerics;
using Tessera.Device.Channels;
using Tessera.Device.Toasts;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Vantric.Core.Lifecycle;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Device;

/// <summary>The desktop's toasts on the headless clock: one pill at a time, in order, fading in and out.</summary>
public sealed class DesktopToastsTests : IDisposable
{
    private readonly AppStartFixture m_App = DesktopStart.Fixture();

    public DesktopToastsTests()
    {
        m_App.Start();
        m_App.CloseStartUpWindows();
    }

    public void Dispose() => m_App.Dispose();

    private DesktopToasts Toasts => Assert.IsType<DesktopChannel>(Channel.Current).Toasts!;

    /// <summary>The text on screen in each of the next frames.</summary>
    private List<string?> Watch(int frames)
    {
        // Each sample is taken after its step, so the first entry is already the result of one
        // frame, and a null entry is a frame without a toast.
        var seen = new List<string?>();
        for (var i = 0; i < frames; i++)
        {
            m_App.Step();
            seen.Add(Toasts.CurrentText);
        }

        return seen;
    }

    [Fact]
    public void Toasts_that_arrive_together_show_one_after_another_for_two_seconds_each_in_order()
    {
        Channel.Current!.toast("First");
        Channel.Current.toast("Second");
        App.ShowPlatformTipsUI("Third");
        // No frame has run yet, so even the first toast is still waiting and is counted.
        Assert.Equal(3, Toasts.PendingCount);

        // 60 frames a second: three toasts of two seconds each, and then nothing.
        var seen = Watch(7 * 60);

        // Keeps an entry only where it differs from the one before, which folds 420 samples into
        // the order of the texts. The toasts fill about 360 frames, and the rest give the final
        // null.
        Assert.Equal(["First", "Second", "Third", null], seen.Where((t, i) => i == 0 || t != seen[i - 1]));
        // Two seconds at 60 frames a second are 120 frames; one either way allows for rounding at
        // the ends.
        Assert.InRange(seen.Count(t => t == "First"), 119, 121);
        Assert.InRange(seen.Count(t => t == "Second"), 119, 121);
        Assert.Single(UiToolkit.Current.Stage.Root.Children, c => c.Name == "Toast");
        Assert.Equal(0f, Toasts.CurrentAlpha);
    }

    [Fact]
    public void A_toast_fades_in_stays_and_fades_out_on_unscaled_time()
    {
        // With the scale at 0 scaled time stands still, so a fade that used it would never move.
        m_App.Runtime.Clock.TimeScale = 0f;
        Channel.Current!.toast("Saved");
        m_App.Step();

        var alphas = new List<float>();
        // The bound of 125 frames ends the loop even if the toast never goes away.
        for (var frame = 0; frame < 125 && Toasts.CurrentText is not null; frame++)
        {
            alphas.Add(Toasts.CurrentAlpha);
            m_App.Step();
        }

        Assert.InRange(alphas.Count, 119, 121);
        // The tenth sample is about 0.15 to 0.17 seconds into a fade of 0.3 seconds, so the
        // opacity is between 0.5 and 0.56.
        Assert.InRange(alphas[9], 0.5f, 0.6f);
        Assert.Equal(1f, alphas[60]);
        Assert.InRange(alphas[^9], 0.4f, 0.6f);
        // Pairs each sample with the next one. The fade takes 18 frames (0.3 seconds at 60 a
        // second), so the first 18 pairs cover it.
        Assert.True(alphas.Take(18).Zip(alphas.Skip(1)).All(p => p.Second > p.First), "the fade in rises");
        Assert.True(alphas.TakeLast(18).Zip(alphas.TakeLast(17)).All(p => p.Second < p.First), "the fade out falls");
    }

    [Fact]
    public void The_pill_sits_centred_near_the_bottom_above_every_window_and_takes_no_input()
    {
        Channel.Current!.toast("A longer message that has to wrap because it is wider than the pill may grow on the screen");
        m_App.Step();

        var view = Toasts.View!;
        Assert.Equal(DesktopToasts.CentreX, view.X + (view.Width / 2f), 0.5f);
        Assert.Equal(DesktopToasts.CentreY, view.Y + (view.Height / 2f), 0.5f);
        Assert.InRange(view.Width, DesktopToasts.MaxTextWidth, 720f);
        Assert.True(view.Height > 2 * DesktopToasts.FontSize, "a long text wraps to more lines");
        Assert.True(view.Y + view.Height < 1280f);
        Assert.Equal(DesktopToasts.SortingOrder, view.SortingOrder);
        // The hit test goes through the middle of the pill and finds nothing, so touches pass to
        // what lies below.
        Assert.Null(UiToolkit.Current.Stage.HitTest(new Vector2(DesktopToasts.CentreX, DesktopToasts.CentreY)));
    }

    [Fact]
    public void An_empty_toast_shows_nothing()
    {
        Channel.Current!.toast(string.Empty);
        Channel.Current.toast("   ");

        // OfType drops the nulls, so an empty result means that no frame had a text. The calls are
        // still logged.
        Assert.Empty(Watch(2).OfType<string>());
        Assert.Equal(2, m_App.Engine.Lines("[Channel]toast(").Count);
    }

    /// <summary>
    /// The opacity is the time from the nearer end divided by 0.3 and held at 1: 0.15 / 0.3 gives
    /// 0.5, and so does (2 - 1.85) / 0.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.15f, 0.5f)]
    [InlineData(0.3f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(1.85f, 0.5f)]
    [InlineData(2f, 0f)]
    public void The_opacity_rises_and_falls_over_the_fades(float seconds, float alpha) =>
        Assert.Equal(alpha, DesktopToasts.AlphaAt(seconds), 0.001f);
}
