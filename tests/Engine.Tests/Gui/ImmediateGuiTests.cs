/*
 * Tests drawing of text that mixes Chinese and Latin characters, and which button of an
 * immediate-mode GUI takes a press. A RecordingRenderer given to the runtime keeps the texts and
 * rectangles drawn. Buttons exist only while they are called, so the press test issues them from a
 * Draw phase handler and taps from outside.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Gui;
using Tessera.Engine.Rendering;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Gui;

public sealed class ImmediateGuiTests : IDisposable
{
    private readonly RecordingRenderer m_Renderer = new();
    private readonly EngineFixture m_Engine;
    private readonly List<string> m_Pressed = [];
    private readonly ImmediateGui m_Gui;
    private IDisposable? m_Pass;

    public ImmediateGuiTests()
    {
        m_Engine = new EngineFixture(options: new RuntimeOptions { Renderer = m_Renderer });
        m_Gui = new ImmediateGui(m_Engine.Runtime);
    }

    public void Dispose()
    {
        // Only the press test sets this handler; it is removed while the engine it belongs to
        // still exists.
        m_Pass?.Dispose();
        m_Engine.Dispose();
    }

    [Fact]
    public void Chinese_runs_and_latin_runs_are_drawn_one_after_the_other_line_by_line()
    {
        m_Renderer.DrawMixedText("FPS:60 总内存12M\r\n\r\n占用", new Vector2(10, 20), 20, Color.White);

        Assert.Equal(["FPS:60 ", "总内存", "12M", "占用"], m_Renderer.Texts);
        var calls = m_Renderer.Calls;
        Assert.Equal(calls[0].Rect.Right, calls[1].Rect.X);
        Assert.Equal(calls[1].Rect.Right, calls[2].Rect.X);
        // The empty second line draws nothing but still takes up its height: 20 + 2 * 20 = 60 for
        // the third line.
        Assert.Equal((10f, 60f), (calls[3].Rect.X, calls[3].Rect.Y));
        // The width is that of the widest line, here the first, less the starting x of 10; the
        // height is three lines of 20.
        Assert.Equal(new Vector2(calls[2].Rect.Right - 10, 60), m_Renderer.MeasureMixedText("FPS:60 总内存12M\r\n\r\n占用", 20));
    }

    [Fact]
    public void A_press_belongs_to_the_first_control_under_it_and_to_none_outside_the_scroll_view()
    {
        m_Pass = m_Engine.Runtime.AddPhaseHandler(FramePhase.Draw, () =>
        {
            var scroll = m_Gui.BeginScrollView(new RectF(0, 0, 200, 100), Vector2.Zero, 400);
            Press("inside", new RectF(0, 0, 200, 50));
            // Starts at 150, below the view's height of 100, so the tap at y 175 must pass it by
            // although its rectangle contains the point.
            Press("cut off", new RectF(0, 150, 200, 50));
            m_Gui.EndScrollView();
            Press("below", new RectF(0, 150, 200, 50));
            // Has the same rectangle as "below" but is called later, so the press is already
            // taken.
            Press("overlapping", new RectF(0, 150, 200, 50));
        });

        m_Engine.Tap(new Vector2(50, 25));
        m_Engine.Tap(new Vector2(50, 175));

        Assert.Equal(["inside", "below"], m_Pressed);
    }

    private void Press(string name, RectF rect)
    {
        if (m_Gui.Button(rect, name))
        {
            m_Pressed.Add(name);
        }
    }
}
