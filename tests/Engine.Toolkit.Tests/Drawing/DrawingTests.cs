/*
 * Draws toolkit objects through a renderer that records its calls, then checks the kind, order,
 * colour, rectangle and transform of what was drawn. The constructor hands the recorder to the
 * engine, and each test puts objects on the stage, steps a frame and reads the recorded calls. Two
 * tests use the example package and one a texture loaded at run time.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.TestSupport;

namespace Tessera.Engine.Toolkit.Tests.Drawing;

public sealed class DrawingTests : IDisposable
{
    private readonly RecordingRenderer m_Renderer = new();
    private readonly EngineFixture m_Engine;
    private readonly UiToolkit m_Toolkit;

    public DrawingTests()
    {
        m_Engine = new EngineFixture(options: new RuntimeOptions { Renderer = m_Renderer });
        m_Toolkit = UiToolkit.Current;
    }

    [Fact]
    public void The_example_draws_every_kind_in_package_order_and_follows_its_controller()
    {
        var example = Example();

        m_Engine.Step();

        var texts = m_Renderer.Texts;
        Assert.Equal("VerticalGradient", m_Renderer.Calls[0].Kind);
        // Where keeps the order of drawing, so this equality shows that each text is drawn once
        // and the amount comes before the heading.
        Assert.Equal(["1,250", "Daily Reward"], texts.Where(t => t is "1,250" or "Daily Reward"));
        Assert.Contains("CLAIM", texts);
        Assert.Contains(IconGlyphs.Gift, texts);
        Assert.Contains(IconGlyphs.Close, texts);
        var stars = m_Renderer.Calls.Where(c => c.Kind == "Texture").ToList();
        Assert.Equal([Color.White, Color.FromHex("#FFD0F0")], stars.Select(c => c.Color));
        Assert.Equal(new RectF(500, 680, 96, 96), stars[0].Rect);

        example.GetController("state")!.SelectedPage = "claimed";
        m_Engine.Step();

        // The recorder holds the latest frame's calls, so a text drawn in the first step does not
        // linger here.
        Assert.DoesNotContain("CLAIM", m_Renderer.Texts);
        Assert.Contains("Claimed!", m_Renderer.Texts);
        Assert.Contains(IconGlyphs.Check, m_Renderer.Texts);
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void Alpha_fades_and_a_turned_object_draws_through_the_renderers_transform()
    {
        var example = Example();
        example.Alpha = 0.5f;
        var gift = example.GetChild("ld_gift")!;
        gift.Rotation = 90f;

        m_Engine.Step();

        // Half of 255 is 127.5, which rounds to 128. The alpha set on the parent thus reaches the
        // colour of what it draws.
        Assert.Equal(128, m_Renderer.Calls[0].Color.A);
        var glyph = m_Renderer.Calls.Single(c => c.Text == IconGlyphs.Gift);
        Assert.NotEqual(Matrix3x2.Identity, glyph.Transform);
        // M11 is the cosine of 90 degrees, zero but for float rounding, hence three decimals. The
        // first call keeps the identity, so the turn does not leak to other objects.
        Assert.Equal(0f, glyph.Transform.M11, 3);
        Assert.Equal(Matrix3x2.Identity, m_Renderer.Calls[0].Transform);
    }

    [Fact]
    public void A_loader_shows_a_texture_made_at_run_time_fitted_to_its_box()
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "UI", "Example", "star.png"));
        var texture = m_Renderer.LoadTexture("made at run time", bytes);
        var loader = new Loader { Size = new Vector2(200, 100), Fill = LoaderFill.Scale };
        m_Toolkit.Stage.Root.AddChild(loader);

        loader.Texture = texture;
        m_Engine.Step();

        Assert.True(loader.HasContent);
        var drawn = Assert.Single(m_Renderer.Calls, c => c.Kind == "Texture");
        // The square picture is scaled to the box's smaller side, 100, and centred across its
        // width: (200 - 100) / 2 = 50.
        Assert.Equal(new RectF(50, 0, 100, 100), drawn.Rect);
        loader.Url = "ui://Example/icon_gift";
        // Giving the loader an address drops the texture set by hand, and its handle reads 0
        // again.
        Assert.Equal(0, loader.Texture);
    }

    /// <summary>
    /// The package must be added before its item can be created, and the object goes on the stage
    /// so that the next step draws it.
    /// </summary>
    private Component Example()
    {
        Assert.NotNull(m_Toolkit.Packages.Add("UI/Example"));
        var example = (Component)m_Toolkit.Factory.CreateObject("Example", "com_example")!;
        m_Toolkit.Stage.Root.AddChild(example);
        return example;
    }

    public void Dispose()
    {
        // The toolkit goes first, while the engine it belongs to still exists.
        m_Toolkit.Dispose();
        m_Engine.Dispose();
    }
}
