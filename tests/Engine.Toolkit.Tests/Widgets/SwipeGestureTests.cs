/*
 * Feeds pointer events to a 200-pixel pad and logs what its SwipeGesture raises in one list, so
 * the order of begin, move and end is checked along with their numbers.
 */
using System.Numerics;
using Tessera.Engine.Rendering;
using Tessera.TestSupport;

namespace Tessera.Engine.Toolkit.Tests.Widgets;

public sealed class SwipeGestureTests : ToolkitTest
{
    [Fact]
    public void A_press_that_moves_begins_a_swipe_every_move_carries_its_delta_and_the_release_ends_it()
    {
        var pad = new Graph();
        pad.DrawRect(200, 200, 0f, Color.Black, Color.White);
        Stage.Root.AddChild(pad);
        var swipe = new SwipeGesture(pad);
        var heard = new List<string>();
        swipe.Begin.Add(e => heard.Add("begin"));
        swipe.Move.Add(e => heard.Add("move " + e.Delta.X + "," + e.Delta.Y + " total " + swipe.Position.X));
        swipe.End.Add(e => heard.Add("end " + swipe.Position.X));

        // A press and release without a move is no swipe.
        Stage.Tap(new Vector2(100, 100));
        Assert.Empty(heard);

        Stage.PointerDown(new Vector2(100, 100));
        Stage.PointerMove(new Vector2(80, 101));
        // Moves leave the object and still belong to the swipe that began on it.
        Stage.PointerMove(new Vector2(-50, 101));
        Stage.PointerUp(new Vector2(-60, 101));

        // Delta counts from the previous pointer position, Position from the press: -20 then -130
        // make -150, and the release at -60 brings it to -160.
        Assert.Equal(["begin", "move -20,1 total -20", "move -130,0 total -150", "end -160"], heard);

        swipe.Dispose();
        Stage.Slide(new Vector2(100, 100), new Vector2(10, 100));
        Assert.Equal(4, heard.Count);
    }
}
