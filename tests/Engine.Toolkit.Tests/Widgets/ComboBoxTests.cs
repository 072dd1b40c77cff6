/*
 * Drives two combo boxes from the shared widget screen through simulated taps and reads back their
 * selection, title, icon and drop-down. Each test builds its own screen with ShowWidgets, then
 * either taps fixed stage positions (s_Box, Row) or finds a row by its title through Rows and
 * RowShowing. The title lookup lets the same test run against a plain and a virtual list, whatever
 * their scroll position.
 */
using System.Numerics;
using Tessera.TestSupport;

namespace Tessera.Engine.Toolkit.Tests.Widgets;

public sealed class ComboBoxTests : ToolkitTest
{
    // The combo box "cb" is 200 by 40 at (100, 700); its drop-down opens below it, its list 10 pixels
    // down, with rows 50 high. "cb_v" beside it is the same with a virtual drop-down list.
    private static readonly Vector2 s_Box = new(200, 720);

    /// <summary>
    /// Gives the centre of a row in an unscrolled list: 740 is the box's bottom edge, so Row(2) is
    /// y 875. The open drop-down ends at 910, so only indexes 0 to 2 can be tapped this way.
    /// </summary>
    private static Vector2 Row(int index) => new(200, 740 + 10 + (index * 50) + 25);

    [Fact]
    public void The_title_and_icon_show_the_selected_choice_and_code_changes_raise_nothing()
    {
        var combo = (ComboBox)ShowWidgets().GetChild("cb")!;
        var changes = 0;
        combo.Changed.Add(() => changes++);

        Assert.Equal(["one", "two", "three", "four"], combo.Items);
        Assert.Equal((1, "two", null), (combo.SelectedIndex, combo.Title, combo.Icon));
        combo.SelectedIndex = 0;
        Assert.Equal(("one", "ui://Widgets/icon_a"), (combo.Title, combo.IconLoader!.Url));
        combo.SelectedIndex = -1;
        Assert.Equal(("", null), (combo.Title, combo.SelectedItem));
        // 9 lies past the four choices and must not stick: the index still reads -1.
        combo.SelectedIndex = 9;
        Assert.Equal(-1, combo.SelectedIndex);
        combo.Items = ["a", "b"];
        combo.SelectedIndex = 1;
        Assert.Equal("b", combo.Title);

        Assert.Equal(0, changes);
    }

    [Fact]
    public void A_click_opens_the_drop_down_below_and_a_click_on_a_row_picks_it_and_closes_it()
    {
        var combo = (ComboBox)ShowWidgets().GetChild("cb")!;
        var changes = new List<int>();
        // The handler reads the index from the sender, so the recorded value shows that the
        // selection is already updated when Changed is raised.
        combo.Changed.Add(e => changes.Add(((ComboBox)e.Sender).SelectedIndex));

        Engine.Tap(s_Box);
        Assert.True(combo.IsDropdownOpen);
        var dropdown = combo.Dropdown!;
        // The drop-down hangs on the stage's root, not on the combo's screen, so removing that
        // screen does not by itself take the drop-down along.
        Assert.Same(Stage.Root, dropdown.Parent);
        Assert.Equal(Stage.PopupSortingOrder, dropdown.SortingOrder);
        // Three rows show (then it scrolls); the drop-down is as wide as the box.
        Assert.Equal(new Vector2(100, 740), dropdown.Position);
        Assert.Equal(new Vector2(200, 170), dropdown.Size);
        var list = (ListView)dropdown.GetChild("list")!;
        Assert.Equal(["one", "two", "three", "four"], list.Children.Select(r => ((Button)r).Title));
        Assert.Equal(1, list.SelectedIndex);

        Engine.Tap(Row(2));
        Assert.False(combo.IsDropdownOpen);
        Assert.Equal((2, "three"), (combo.SelectedIndex, combo.Title));

        // Picking the choice already selected changes nothing.
        Engine.Tap(s_Box);
        Engine.Tap(Row(2));
        // Two picks of row 2 leave one entry, because the second found index 2 already selected.
        Assert.Equal([2], changes);
        Assert.Empty(Engine.Errors);
    }

    [Theory]
    [InlineData("cb")]
    [InlineData("cb_v")]
    public void Every_pick_by_tap_registers_and_the_rows_show_their_choices_texts_and_icons(string name)
    {
        var combo = (ComboBox)ShowWidgets().GetChild(name)!;
        var changes = new List<string?>();
        combo.Changed.Add(e => changes.Add(((ComboBox)e.Sender).SelectedItem));

        Pick(combo, "three");
        Pick(combo, "one");
        Assert.Equal(("one", "ui://Widgets/icon_a"), (combo.Title, combo.IconLoader!.Url));

        // Opened on the last choice the list scrolls to it; the rows in view still answer for their own choices.
        combo.SelectedIndex = 3;
        Engine.Tap(combo);
        Assert.Contains(("four", null), Rows(combo));
        // Only "one" has an icon, so a row handed on from it to another choice must have lost that
        // icon.
        Assert.All(Rows(combo), r => Assert.Equal(r.Title == "one" ? "ui://Widgets/icon_a" : null, r.Icon));
        // With the list scrolled to its end, "two" is no longer the second row in view, so a
        // child's place in a virtual list can differ from its choice's index.
        Engine.Tap(RowShowing(combo, "two"));

        // "four" is missing because it was selected by code, which raises nothing.
        Assert.Equal(["three", "one", "two"], changes);
        Assert.Equal((1, "two"), (combo.SelectedIndex, combo.Title));
        Assert.Empty(Engine.Errors);
    }

    private static List<(string Title, string? Icon)> Rows(ComboBox combo) =>
        [.. ((ListView)combo.Dropdown!.GetChild("list")!).Children.Cast<Button>().Select(r => (r.Title, r.Icon))];

    /// <summary>
    /// Needs an open drop-down; Single fails the test when no row, or more than one, shows the
    /// title.
    /// </summary>
    private static Button RowShowing(ComboBox combo, string title) =>
        ((ListView)combo.Dropdown!.GetChild("list")!).Children.Cast<Button>().Single(r => r.Title == title);

    private void Pick(ComboBox combo, string title)
    {
        Engine.Tap(combo);
        Assert.True(combo.IsDropdownOpen);
        Engine.Tap(RowShowing(combo, title));
        Assert.False(combo.IsDropdownOpen);
    }

    [Fact]
    public void A_press_outside_closes_the_drop_down_and_a_press_on_the_box_closes_it_without_opening_it_again()
    {
        var screen = ShowWidgets();
        var combo = (ComboBox)screen.GetChild("cb")!;

        Engine.Tap(s_Box);
        Engine.Tap(new Vector2(550, 1050));
        Assert.False(combo.IsDropdownOpen);

        Engine.Tap(s_Box);
        // The press closes the drop-down, and the click that completes the same tap must not open
        // it again.
        Engine.Tap(s_Box);
        Assert.False(combo.IsDropdownOpen);

        Engine.Tap(s_Box);
        screen.RemoveFromParent();
        Assert.False(combo.IsDropdownOpen);
        Assert.Empty(Stage.Popups);
    }
}
