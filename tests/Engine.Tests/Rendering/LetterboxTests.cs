/*
 * Checks that Letterbox scales the 720 by 1280 design screen evenly into a window, centres it
 * between bars, and converts points both ways.
 */
using System.Numerics;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Tests.Rendering;

public sealed class LetterboxTests
{
    private static readonly Vector2 s_Design = new(720, 1280);

    // A wide window gets bars at the sides, a tall one above and below; corners map onto corners.
    [Theory]
    [InlineData(1440f, 1280f, 1f, 360f, 0f)]
    [InlineData(720f, 1600f, 1f, 0f, 160f)]
    [InlineData(360f, 640f, 0.5f, 0f, 0f)]
    [InlineData(1000f, 1000f, 0.78125f, 218.75f, 0f)]
    public void The_design_screen_fits_the_window_centred_and_the_mouse_maps_back(float width, float height, float scale, float barX, float barY)
    {
        // The smaller ratio of window to design decides the scale. For 1000 by 1000 that is 1000 /
        // 1280 = 0.78125; the picture is 562.5 wide, which leaves (1000 - 562.5) / 2 = 218.75 for
        // each side bar.
        var box = new Letterbox(s_Design, new Vector2(width, height));

        Assert.Equal(scale, box.Scale, 0.0001f);
        Assert.Equal(new RectF(barX, barY, 720 * scale, 1280 * scale), box.Destination);
        Assert.Equal(Vector2.Zero, box.ToDesign(new Vector2(barX, barY)));
        Assert.Equal(s_Design, box.ToDesign(new Vector2(width - barX, height - barY)));
        Assert.Equal(new Vector2(360, 640), box.ToDesign(new Vector2(width / 2, height / 2)));

        var point = new Vector2(123, 456);
        var back = box.ToDesign(box.ToWindow(point));
        Assert.Equal(point.X, back.X, 0.001f);
        Assert.Equal(point.Y, back.Y, 0.001f);
    }

    [Fact]
    public void A_point_on_a_bar_falls_outside_the_design_screen()
    {
        var box = new Letterbox(s_Design, new Vector2(1440, 1280));

        // The bar is 360 wide at scale 1, so x = 100 maps to -260: points on a bar are not clamped
        // to the screen.
        var onBar = box.ToDesign(new Vector2(100, 640));

        Assert.False(new RectF(0, 0, 720, 1280).Contains(onBar));
    }
}
