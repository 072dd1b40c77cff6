using System.Numerics;
using Tessera.TestSupport;

namespace Tessera.Engine.Toolkit.Tests.Widgets;

public sealed class ListTests : ToolkitTest
{
    private readonly List<(int Index, Element Item)> m_Rendered = [];

    public ListTests()
        : base(1f / 60f)
    {
    }

    /// <summary>The virtual list: 200 by 120 at (100, 100), rows of 50 with gaps of 10, so a row every 60 pixels.</summary>
    private ListView VirtualList(int count)
    {
        var list = (ListView)ShowWidgets().GetChild("list_v")!;
        list.ItemRenderer = (i, item) =>
        {
            m_Rendered.Add((i, item));
            ((Button)item).Title = "row " + i;
        };
        list.ItemCount = count;
        return list;
    }

    [Fact]
    public void A_plain_list_lays_out_its_items_a_gap_apart_and_reuses_what_went_back_to_its_pool()
    {
        var list = (ListView)ShowWidgets().GetChild("list_h")!;
        list.ItemRenderer = (i, item) => m_Rendered.Add((i, item));

        var first = list.AddItemFromPool()!;
        list.RemoveChildToPool(first);
        Assert.Equal(0, list.ChildCount);
        Assert.Same(first, list.AddItemFromPool());

        list.ItemCount = 4;
        Assert.Equal([0, 1, 2, 3], m_Rendered.Select(r => r.Index));
        Assert.Equal(list.Children, m_Rendered.Select(r => r.Item));
        Assert.Equal([0f, 45f, 90f, 135f], list.Children.Select(c => c.X));
        Assert.Equal(new Vector2(175, 50), list.ScrollPane.ContentSize);

        // The last items go back to the pool; the last one back is the first one out.
        var third = list.GetChildAt(2);
        list.ItemCount = 2;
        Assert.Same(third, list.GetFromPool());
        Assert.Equal(new Vector2(85, 50), list.ScrollPane.ContentSize);
        Assert.Equal(Vector2.Zero, list.ScrollPane.MaxPosition);
        Assert.Empty(Engine.Errors);
    }

    [Fact]
    public void A_list_is_built_with_its_items_in_order_and_code_adds_after_them()
    {
        Toolkit.Packages.Load(
            """
            { "name": "Fixed", "id": "fixed001", "items": [
              { "id": "a", "name": "com_head", "type": "component", "width": 100, "height": 30 },
              { "id": "b", "name": "btn_row", "type": "button", "width": 100, "height": 20 },
              { "id": "c", "name": "com_screen", "type": "component", "width": 100, "height": 200, "children": [
                { "kind": "list", "name": "list", "width": 100, "height": 200, "defaultItem": "btn_row", "lineGap": 5, "items": ["com_head", "btn_row", "ui://fixed001b"] } ] } ] }
            """,
            "Fixed");

        var list = (ListView)Assert.IsType<Component>(Toolkit.Factory.CreateObject("Fixed", "com_screen")).GetChildAt(0);

        Assert.Equal(["com_head", "btn_row", "btn_row"], list.Children.Select(c => c.Name));
        Assert.IsType<Button>(list.GetChildAt(1));
        list.AddItemFromPool();
        Assert.Equal([0f, 35f, 60f, 85f], list.Children.Select(c => c.Y));
        Assert.Empty(Engine.Errors);
    }

    [Fact]
    public void A_virtual_list_makes_only_the_rows_in_view_and_hands_them_on_as_it_scrolls()
    {
        var list = VirtualList(100);

        Assert.Equal(100, list.ItemCount);
        Assert.Equal(2, list.ChildCount);
        Assert.Equal([0, 1], m_Rendered.Select(r => r.Index));
        var top = list.GetChildAt(0);
        m_Rendered.Clear();

        // One row further: row 1 stays as it is, the row that showed 0 now shows 2.
        list.ScrollPane.Y = 60;
        Assert.Equal([(2, top)], m_Rendered);
        Assert.Equal([1, 2], Enumerable.Range(0, list.ChildCount).Select(list.ChildIndexToItemIndex));
        Assert.Equal(new Vector2(0, 120), top.Position);
        m_Rendered.Clear();

        // Half a row on, three rows are in view; one more is made.
        list.ScrollPane.Y = 90;
        Assert.Equal(3, list.ChildCount);
        Assert.Equal([3], m_Rendered.Select(r => r.Index));
        Assert.Equal(-1, list.ItemIndexToChildIndex(0));
        Assert.Equal(1, list.ItemIndexToChildIndex(2));

        // Beyond the end the position stops at the last row; fewer items pull it back in.
        list.ScrollPane.Y = 100_000;
        Assert.Equal((100 * 60) - 10 - 120, list.ScrollPane.Y);
        Assert.Equal(["row 97", "row 98", "row 99"], list.Children.Select(c => ((Button)c).Title));
        list.ItemCount = 3;
        Assert.Equal(50, list.ScrollPane.Y);
        Assert.Equal(["row 0", "row 1", "row 2"], list.Children.Select(c => ((Button)c).Title));

        // A row on screen is hit where it is drawn, scroll and all.
        Assert.Same(list.GetChildAt(1), Stage.HitTest(new Vector2(150, 100 + 60 - 50 + 25))!.Container);
    }

    [Fact]
    public void A_click_on_a_row_selects_it_and_raises_click_item_with_the_row()
    {
        var list = VirtualList(10);
        var clicked = new List<Element>();
        list.ClickItem.Add(e => clicked.Add((Element)e.Data!));

        Engine.Tap(new Vector2(150, 100 + 60 + 25));

        var second = list.GetChildAt(1);
        Assert.Equal([second], clicked);
        Assert.Equal(1, list.SelectedIndex);
        Assert.Equal([false, true], list.Children.Select(c => ((Button)c).Selected));

        // Set by code, the selection follows its item as the rows are handed on, and raises nothing.
        list.SelectedIndex = 3;
        list.ScrollPane.Y = 120;
        Assert.Equal([false, true], list.Children.Select(c => ((Button)c).Selected));
        Assert.Single(clicked);

        list.SelectionMode = ListSelectionMode.None;
        Engine.Tap(new Vector2(150, 125));
        Assert.Equal(3, list.SelectedIndex);
        Assert.Equal(2, clicked.Count);
    }

    [Fact]
    public void A_drag_scrolls_without_clicking_glides_on_after_a_flick_and_comes_to_rest_within_the_bounds()
    {
        var list = VirtualList(100);
        var clicks = 0;
        list.ClickItem.Add(() => clicks++);

        // 120 pixels up in six frames of a sixtieth: 1200 pixels a second.
        Engine.Drag(new Vector2(200, 200), new Vector2(200, 80), steps: 6);
        // The drag moved the content 100 pixels (the first 20 took it past the threshold); the glide began in the frame of the release.
        var released = list.ScrollPane.Y;
        Assert.InRange(released, 100f, 140f);
        Assert.True(list.ScrollPane.IsMoving);
        Engine.StepSeconds(1.5);

        Assert.False(list.ScrollPane.IsMoving);
        Assert.InRange(list.ScrollPane.Y, released + 200, released + 600);
        Assert.Equal(0, clicks);
        Assert.Equal(list.ChildIndexToItemIndex(0), (int)(list.ScrollPane.Y / 60));
    }

    [Fact]
    public void A_drag_past_the_top_resists_and_springs_back_when_released()
    {
        var list = VirtualList(100);

        Engine.PointerDown(new Vector2(200, 120));
        Engine.Step();
        Engine.DragTo(new Vector2(200, 140));
        Engine.Step();
        Engine.DragTo(new Vector2(200, 200));
        Engine.Step();
        Assert.Equal(-30f, list.ScrollPane.Y, 3);
        Assert.True(list.ScrollPane.IsDragging);
        Engine.PointerUp(new Vector2(200, 200));
        Engine.StepSeconds(0.5);

        Assert.Equal(0f, list.ScrollPane.Y);
        Assert.False(list.ScrollPane.IsMoving || list.ScrollPane.IsDragging);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_a_step_a_notch_within_the_bounds()
    {
        var list = VirtualList(100);
        Engine.Runtime.Input.SetPointer(new Vector2(150, 150), false);

        Engine.ScrollWheel(-2);
        Engine.StepSeconds(0.5);
        Assert.Equal(2 * list.ScrollPane.WheelStep, list.ScrollPane.Y);

        Engine.ScrollWheel(5);
        Engine.StepSeconds(0.5);
        Assert.Equal(0f, list.ScrollPane.Y);

        // Over another object the wheel leaves the list alone.
        Engine.Runtime.Input.SetPointer(new Vector2(550, 1050), false);
        Engine.ScrollWheel(-2);
        Engine.StepSeconds(0.5);
        Assert.Equal(0f, list.ScrollPane.Y);
    }
}
