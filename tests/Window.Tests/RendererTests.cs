using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.TestSupport;

namespace Tessera.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class RendererTests
{
    // Per-channel difference allowed for a sampled pixel.
    private const int Tolerance = 6;

    private static readonly Color s_Red = new(220, 40, 40);
    private static readonly Color s_Blue = new(30, 60, 200);

    private readonly StartScreenWindow m_Window;

    public RendererTests(StartScreenWindow window)
    {
        m_Window = window;
    }

    [WindowFact]
    public void Clips_transforms_alpha_and_textures_land_where_they_are_drawn()
    {
        var host = m_Window.Open();
        using var folder = new TempFolder();
        var png = folder.File("red.png");
        Assert.True(new ScreenCapture(2, 2, [.. Enumerable.Repeat(new byte[] { s_Red.R, s_Red.G, s_Red.B, 255 }, 4).SelectMany(b => b)]).SavePng(png));
        var texture = host.Renderer.LoadTexture("red", File.ReadAllBytes(png));
        Assert.Equal(new Vector2(2, 2), host.Renderer.GetTextureSize(texture));

        using (host.Runtime.AddPhaseHandler(FramePhase.Draw, () => DrawProbe(host.Renderer, texture)))
        {
            m_Window.Run(1);
        }

        var capture = host.Renderer.Capture();
        host.Renderer.UnloadTexture(texture);

        // A 100 px square clipped to its left half.
        AssertNear(s_Red, capture.GetPixel(25, 50));
        AssertNear(StartScreenBackground(capture), capture.GetPixel(75, 50));

        // Half-transparent blue over opaque red blends to their mean.
        AssertNear(new Color(125, 50, 120), capture.GetPixel(150, 50));

        // A square moved by (300, 0) and turned 45 degrees: its centre is filled, its old corner is not.
        AssertNear(s_Blue, capture.GetPixel(300, 50));
        AssertNear(s_Blue, capture.GetPixel(300, 15));
        Assert.False(WindowHelpers.Near(s_Blue, capture.GetPixel(272, 22), Tolerance));

        // The 2 by 2 texture stretched over 40 by 40 pixels.
        AssertNear(s_Red, capture.GetPixel(420, 40));
    }

    [WindowFact]
    public void The_audio_device_never_fails_with_or_without_a_sound_device()
    {
        var audio = m_Window.Open().Runtime.Audio;

        var clip = audio.LoadClip("beep", Wav());
        var voice = audio.Play(clip, 0.5f, loop: false);
        audio.SetVolume(voice, 0.2f);
        audio.Update();
        audio.Stop(voice);
        audio.UnloadClip(clip);

        Assert.NotEqual(0, clip);
        Assert.NotEqual(0, voice);
        Assert.False(audio.IsPlaying(voice));
        Assert.Equal(0, audio.LoadClip("broken", []));
    }

    private static void DrawProbe(IRenderer r, int texture)
    {
        r.PushClip(new RectF(0, 0, 50, 120));
        r.DrawRectangle(new RectF(0, 0, 100, 100), s_Red);
        r.PopClip();

        r.DrawRectangle(new RectF(120, 0, 60, 100), s_Red);
        r.DrawRectangle(new RectF(120, 0, 60, 100), s_Blue.WithAlpha(0.5f));

        r.PushTransform(Matrix3x2.CreateRotation(MathF.PI / 4f) * Matrix3x2.CreateTranslation(300, 50));
        r.DrawRectangle(new RectF(-25, -25, 50, 50), s_Blue);
        r.PopTransform();

        r.DrawTexture(texture, new RectF(0, 0, 2, 2), new RectF(400, 20, 40, 40), Color.White);
    }

    // The start screen's background between the clipped square and the blended one.
    private static Color StartScreenBackground(ScreenCapture capture) => capture.GetPixel(110, 50);

    private static byte[] Wav()
    {
        // A tenth of a second of a quiet 440 Hz tone, 16-bit mono at 22050 Hz.
        const int rate = 22050;
        var samples = rate / 10;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(36 + (samples * 2));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        for (var i = 0; i < samples; i++)
        {
            writer.Write((short)(MathF.Sin(i * 2f * MathF.PI * 440f / rate) * 2000f));
        }

        writer.Flush();
        return stream.ToArray();
    }

    private static void AssertNear(Color expected, Color actual) => WindowHelpers.AssertNear(expected, actual, Tolerance);
}
