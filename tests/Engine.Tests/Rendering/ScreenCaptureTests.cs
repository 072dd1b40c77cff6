/*
 * Checks ScreenCapture's PNG encoding and cropping on a small known picture, and the way
 * Screenshots.Capture saves a renderer's picture under the user data folder. The file tests use an
 * EngineFixture, whose data folder receives the output and whose error list shows a refusal.
 */
using Tessera.Engine.Rendering;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Rendering;

public sealed class ScreenCaptureTests
{
    // A 3 by 2 picture whose every pixel is its own colour: (x, y, 10·x + y).
    private static ScreenCapture Pattern(int width = 3, int height = 2)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Rows follow one another with four bytes per pixel, so pixel (2, 1) of the 3 by 2
                // picture starts at ((1 * 3) + 2) * 4 = 20.
                var i = ((y * width) + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)x, (byte)y, (byte)((10 * x) + y), 128);
            }
        }

        return new ScreenCapture(width, height, pixels);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 3)]
    public void A_capture_encodes_as_a_png_that_decodes_to_the_same_pixels(bool withAlpha, int channels)
    {
        var capture = Pattern();

        var png = TestImages.DecodePng(capture.EncodePng(withAlpha));

        Assert.Equal((3, 2, channels), (png.Width, png.Height, png.Channels));
        // The last pixel differs from the others in colour, so swapped axes or channels would show
        // here.
        Assert.Equal(((byte)2, (byte)1, (byte)21), png.Rgb(2, 1));
        if (withAlpha)
        {
            Assert.Equal(128, png.Pixels[3]);
        }
    }

    [Fact]
    public void A_crop_copies_its_rectangle_and_gives_black_where_it_leaves_the_capture()
    {
        // The rectangle covers columns 1 to 3 and rows 1 to 2, of which only (1, 1) and (2, 1) lie
        // in the capture; the rest becomes opaque black, with alpha 255.
        var cropped = Pattern().Crop(1, 1, 3, 2);

        Assert.Equal(new Color(1, 1, 11, 128), cropped.GetPixel(0, 0));
        Assert.Equal(new Color(2, 1, 21, 128), cropped.GetPixel(1, 0));
        Assert.Equal(new Color(0, 0, 0, 255), cropped.GetPixel(2, 0));
        Assert.Equal(new Color(0, 0, 0, 255), cropped.GetPixel(0, 1));
    }

    [Fact]
    public void Screenshots_go_into_the_screenshots_folder_of_the_user_data_folder_replacing_an_older_one()
    {
        using var engine = new EngineFixture();
        Directory.CreateDirectory(engine.DataFile("Screenshots"));
        // The old text is no PNG, so decoding below succeeds only if the file was replaced.
        File.WriteAllText(engine.DataFile("Screenshots", "shot.png"), "old");

        var path = Screenshots.Capture(new NullRenderer(), "shot.png");

        Assert.Equal(engine.DataFile("Screenshots", "shot.png"), path);
        var png = TestImages.DecodePng(File.ReadAllBytes(path!));
        // Three channels mean that the screenshot is saved without alpha.
        Assert.Equal((720, 1280, 3), (png.Width, png.Height, png.Channels));
    }

    [Theory]
    [InlineData("../escape.png")]
    [InlineData("sub/shot.png")]
    [InlineData("..")]
    [InlineData("")]
    public void A_file_name_that_names_another_folder_is_refused_and_nothing_is_written(string name)
    {
        using var engine = new EngineFixture();

        Assert.Null(Screenshots.Capture(new NullRenderer(), name));

        Assert.Single(engine.Errors);
        // "../escape.png" would land directly in the data folder, so the whole tree is searched
        // and not just Screenshots.
        Assert.Empty(Directory.EnumerateFiles(engine.DataFolder, "*", SearchOption.AllDirectories));
    }
}
