using Raylib_cs;
using Tessera.Engine.Rendering;
using Color = Tessera.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Tessera.Window.Tests;

/// <summary>
/// Compares a capture of the design screen with a reference PNG under References/. Two pixels
/// agree when every channel differs by at most <see cref="ChannelTolerance"/> (filtering and
/// rounding of the software renderer); the capture passes when enough pixels agree. On failure
/// the capture and a difference image (red where pixels disagree) are written beside the tests.
/// </summary>
public static class ReferenceImage
{
    public const int ChannelTolerance = 24;

    public const double DefaultThreshold = 0.995;

    public static string OutputFolder => Path.Combine(AppContext.BaseDirectory, "window-captures");

    public static void AssertSimilar(ScreenCapture capture, string name, double threshold = DefaultThreshold)
    {
        capture = Opaque(capture);
        Directory.CreateDirectory(OutputFolder);
        var actualPath = Path.Combine(OutputFolder, name + ".png");
        capture.SavePng(actualPath);

        var referencePath = Path.Combine(AppContext.BaseDirectory, "References", name + ".png");
        var reference = Load(referencePath);
        Assert.True(reference is not null, "No reference image " + referencePath + "; the capture is at " + actualPath + ".");
        Assert.True(reference!.Width == capture.Width && reference.Height == capture.Height,
            $"The reference is {reference.Width}x{reference.Height}, the capture {capture.Width}x{capture.Height}.");

        var diff = new byte[capture.Pixels.Length];
        var agreeing = 0;
        for (var i = 0; i < diff.Length; i += 4)
        {
            var same = Near(capture.Pixels, reference.Pixels, i);
            if (same)
            {
                agreeing++;
                var grey = (byte)(((capture.Pixels[i] + capture.Pixels[i + 1] + capture.Pixels[i + 2]) / 3) / 3);
                diff[i] = diff[i + 1] = diff[i + 2] = grey;
            }
            else
            {
                diff[i] = 255;
            }

            diff[i + 3] = 255;
        }

        var similarity = agreeing / (double)(capture.Width * capture.Height);
        if (similarity < threshold)
        {
            var diffPath = Path.Combine(OutputFolder, name + ".diff.png");
            new ScreenCapture(capture.Width, capture.Height, diff).SavePng(diffPath);
            Assert.Fail($"{name}: {similarity:P2} of the pixels agree with the reference, below {threshold:P1}. Capture: {actualPath}; difference: {diffPath}.");
        }
    }

    /// <summary>
    /// The capture as the window shows it: the window copies the design screen without blending,
    /// so the alpha that translucent drawing leaves in it is never seen and is not saved either.
    /// </summary>
    private static ScreenCapture Opaque(ScreenCapture capture)
    {
        var pixels = (byte[])capture.Pixels.Clone();
        for (var i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
        }

        return new ScreenCapture(capture.Width, capture.Height, pixels);
    }

    private static bool Near(byte[] a, byte[] b, int i) =>
        WindowHelpers.Near(new Color(a[i], a[i + 1], a[i + 2]), new Color(b[i], b[i + 1], b[i + 2]), ChannelTolerance);

    private static unsafe ScreenCapture? Load(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var image = RL.LoadImage(path);
        if (image.Data == null)
        {
            return null;
        }

        try
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new ScreenCapture(image.Width, image.Height, pixels);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
