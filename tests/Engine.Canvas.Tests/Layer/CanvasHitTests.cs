/*
 * Checks how the canvas and the toolkit share one screen: which of them gets a tap, and which is
 * drawn first. The constructor lays a canvas button over part of a toolkit window, and both write
 * to `m_Heard` when clicked, so the order of its entries tells who took each tap. The drawing test
 * swaps in a recording renderer that numbers the draw calls of a frame, then measures memory over
 * steady frames.
 */
using System.Numerics;
using Tessera.Engine.Rendering;
using Tessera.Engine.Toolkit;
using Tessera.TestSupport;

namespace Tessera.Engine.Canvas.Tests.Layer;

/// <summary>The canvas over the toolkit: its pages are hit first and drawn last.</summary>
public sealed class CanvasHitTests : CanvasTest
{
    /// <summary>
    /// The window spans 50 to 350 on both axes and the button 150 to 250, so (200, 200) lies on
    /// both and (80, 80) on the window alone.
    /// </summary>
    private static readonly Vector2 s_OnBoth = new(200, 200);
    private static readonly Vector2 s_WindowOnly = new(80, 80);
    private readonly List<string> m_Heard = [];
    private readonly CanvasButton m_Button;
    private readonly CanvasGroup m_Group;

    public CanvasHitTests()
    {
        var window = new Graph { Name = "Window" };
        window.DrawRect(300, 300, 0f, Color.Black, Color.White);
        window.SetPosition(50, 50);
        window.Click.Add(() => m_Heard.Add("window"));
        UiToolkit.Current.Stage.Root.AddChild(window);

        m_Group = Canvas.AddChild("Dialog").AddBehaviour<CanvasGroup>();
        m_Button = Add<CanvasButton>("Ok", s_OnBoth, new Vector2(100, 100), m_Group.Node);
        // The label lies on top of the button at the tapped point, so a tap there has to reach the
        // button through its child.
        Add<TextLabel>("Label", s_OnBoth, new Vector2(80, 40), m_Button.Node);
        m_Button.AddListener(() => m_Heard.Add("canvas"));
    }

    [Fact]
    public void A_canvas_button_over_a_toolkit_window_takes_the_click_and_the_window_keeps_the_rest()
    {
        Engine.Tap(s_OnBoth);
        Engine.Tap(s_WindowOnly);

        Assert.Equal(["canvas", "window"], m_Heard);
    }

    [Fact]
    public void A_group_that_is_not_interactable_keeps_its_buttons_from_clicking_but_still_covers_the_window()
    {
        m_Group.Interactable = false;
        Engine.Tap(s_OnBoth);
        Assert.Empty(m_Heard);

        // The group is switched back on so that the button's own flag is what stops this tap.
        m_Group.Interactable = true;
        m_Button.Interactable = false;
        Engine.Tap(s_OnBoth);
        Assert.Empty(m_Heard);

        // Without raycast blocking the group no longer covers the window, so the same tap falls
        // through. The button is still not interactable, and the list was empty until now, which
        // makes "window" the sole entry.
        m_Group.BlocksRaycasts = false;
        Engine.Tap(s_OnBoth);
        Assert.Equal(["window"], m_Heard);
    }

    [Fact]
    public void The_canvas_is_drawn_after_the_toolkit_and_a_steady_frame_allocates_nothing()
    {
        var renderer = new RecordingRenderer();
        Engine.Runtime.Renderer = renderer;
        var rich = Add<RichTextLabel>("Rich", new Vector2(360, 500), new Vector2(500, 80));
        rich.Text = "Win <color=#FFC83D>$5.00</color>\nnow";
        var field = Add<InputField>("Email", new Vector2(360, 700), new Vector2(500, 80));
        field.Text = "me@example.com";
        field.Focus();
        var burst = Add<ParticleBurst>("Coins", new Vector2(360, 900), Vector2.Zero);
        burst.Count = 12;
        burst.Lifetime = 100f;
        burst.Play();
        // These frames also fill the renderer's text list to its cap before memory is measured:
        // four texts a frame reach eight after two frames.
        Engine.Step(5);

        Assert.True(renderer.LastToolkitCall < renderer.FirstCanvasCall, $"toolkit {renderer.LastToolkitCall}, canvas {renderer.FirstCanvasCall}");
        Assert.Equal(["Win ", "$5.00", "now", "me@example.com"], renderer.Texts.Distinct());

        // The counter covers this thread's allocations, so the frames must be stepped on the same
        // thread as the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Remembers where in a frame the toolkit's window and the canvas's button were drawn, and the texts.</summary>
    private sealed class RecordingRenderer : IRenderer
    {
        /// <summary>
        /// Restarts at zero with each frame, so call numbers compare positions within a frame.
        /// </summary>
        private int m_Call;

        public int LastToolkitCall { get; private set; } = -1;

        /// <summary>
        /// Starts at the largest value so that the first text drawn lowers it; it then keeps the
        /// smallest number seen over all frames, while `LastToolkitCall` is overwritten by later
        /// ones.
        /// </summary>
        public int FirstCanvasCall { get; private set; } = int.MaxValue;

        public List<string> Texts { get; } = [];

        public Vector2 ScreenSize => new(720, 1280);

        public void BeginFrame() => m_Call = 0;

        public void EndFrame()
        {
        }

        public void Clear(Color color)
        {
        }

        public void DrawRectangle(RectF rect, Color color)
        {
            m_Call++;
            // The window is recognised by its width of exactly 300; a canvas element drawn as a
            // plain rectangle of that width would be mistaken for it.
            if (rect.Width == 300f)
            {
                LastToolkitCall = m_Call;
            }
        }

        public void DrawRoundedRectangle(RectF rect, float radius, Color color) => m_Call++;

        public void DrawCircle(Vector2 center, float radius, Color color) => m_Call++;

        public void DrawVerticalGradient(RectF rect, Color top, Color bottom) => m_Call++;

        public void DrawRadialGradient(Vector2 center, float radius, Color inner, Color outer) => m_Call++;

        public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color, string? font = null)
        {
            m_Call++;
            FirstCanvasCall = Math.Min(FirstCanvasCall, m_Call);
            // Copying a span into a string allocates, so recording stops at eight texts; without
            // the cap the steady frames could not measure zero bytes.
            if (Texts.Count < 8)
            {
                Texts.Add(text.ToString());
            }
        }

        public void DrawTextOutlined(ReadOnlySpan<char> text, Vector2 position, float size, Color color, Color outline, float outlineWidth, string? font = null) =>
            DrawText(text, position, size, color, font);

        public Vector2 MeasureText(ReadOnlySpan<char> text, float size, string? font = null) => new(text.Length * size * 0.5f, size);

        public int LoadTexture(string name, byte[] data) => 0;

        public Vector2 GetTextureSize(int texture) => Vector2.Zero;

        public void DrawTexture(int texture, RectF source, RectF destination, Color tint) => m_Call++;

        public void UnloadTexture(int texture)
        {
        }

        public void PushTransform(in System.Numerics.Matrix3x2 transform)
        {
        }

        public void PopTransform()
        {
        }

        public void PushClip(RectF rect)
        {
        }

        public void PopClip()
        {
        }
    }
}
