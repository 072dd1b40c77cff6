/*
 * Checks how controllers drive the objects bound to them in the test kit's main component.
 * Selecting a page changes text, colour, visibility, position, size and icon through gears, and a
 * property with no value for that page returns to what was built. The same mechanism is followed
 * inside a button, where pointer input and the Style property select the pages. Groups are covered
 * too, as they pass visibility and movement on to their members.
 */
using System.Numerics;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit.Tests.Controllers;

public sealed class GearTests : ToolkitTest
{
    [Fact]
    public void Every_gear_follows_the_selected_page_and_falls_back_to_the_built_value()
    {
        var main = BuildMain();
        var tab = main.GetController("tab")!;
        var title = main.GetChild<TextField>("text_title")!;
        var ok = main.GetChild<Button>("btn_ok")!;
        var img = main.GetChild<Image>("img")!;
        var loader = main.GetChild<Loader>("ld")!;
        // Taken before a page is changed, so it is the built colour that later pages must fall
        // back to.
        var black = title.Color;
        var changes = new List<int>();
        tab.Changed += c => changes.Add(c.SelectedIndex);

        tab.SelectedPage = "second";
        // Page 1 alters text, position and icon; colour, visibility and size keep their built
        // values. Snapshot normalises the loader's address, so name and id forms compare equal.
        Assert.Equal(("Second", black, true, new Vector2(50, 210), new Vector2(10, 10), "ui://testkit1i2"), Snapshot());

        tab.SelectedIndex = 2;
        Assert.Equal(("Hello", Color.FromHex("#00FF00"), false, new Vector2(10, 200), new Vector2(30, 30), "ui://testkit1i1"), Snapshot());

        tab.SelectedIndex = 0;
        Assert.Equal(("Hello", black, true, new Vector2(10, 200), new Vector2(10, 10), "ui://testkit1i1"), Snapshot());
        Assert.Equal([1, 2, 0], changes);
        Assert.Equal(2, tab.PreviousIndex);

        (string, Color, bool, Vector2, Vector2, string?) Snapshot() =>
            (title.Text, title.Color, ok.IsShown, ok.Position, img.Size, loader.Url is { } url ? Toolkit.Packages.NormalizeUrl(url) : null);
    }

    [Fact]
    public void A_page_outside_the_controller_is_refused()
    {
        var tab = BuildMain().GetController("tab")!;

        // The controller's last index is 2, so 3 is the first one refused. Both refusals must
        // leave the selection at 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => tab.SelectedIndex = 3);
        Assert.Throws<ArgumentException>(() => tab.SelectedPage = "fourth");
        Assert.Equal(0, tab.SelectedIndex);
    }

    [Fact]
    public void A_button_shows_its_state_and_style_through_its_controllers()
    {
        var ok = BuildMain().GetChild<Button>("btn_ok")!;
        var state = ok.StateController!;
        var bg = ok.GetChild<Graph>("bg")!;

        Assert.Equal("up", state.SelectedPage);
        // Pointer events are routed through the stage, so the button's parent has to be on it
        // before the press.
        Stage.Root.AddChild(ok.Parent!);
        Stage.PointerDown(TestSupport.UiDriver.CentreOf(ok));
        Assert.Equal(("down", 0.9f), (state.SelectedPage, ok.PressScale));
        Stage.PointerUp(TestSupport.UiDriver.CentreOf(ok));
        // The release completes a click that also selects the button, so the state goes to
        // "selected" instead of back to "up".
        Assert.Equal(("selected", 1f, true), (state.SelectedPage, ok.PressScale, ok.Selected));

        ok.Style = 1;
        Assert.Equal(Color.FromHex("#FF9F2E"), bg.Color);
        // Out-of-range styles are brought to the nearest page without throwing: 7 ends at 1, and
        // -3 ends at 0.
        ok.Style = 7;
        Assert.Equal(1, ok.Style);
        ok.Style = -3;
        Assert.Equal((0, Color.FromHex("#3DBE5A")), (ok.Style, bg.Color));
    }

    [Fact]
    public void A_group_hides_and_moves_its_members()
    {
        var main = BuildMain();
        var group = main.GetChild<Group>("grp")!;
        var g1 = main.GetChild("g1")!;
        var g2 = main.GetChild("g2")!;

        Assert.Equal(new RectF(300, 10, 50, 20), group.Bounds);
        group.Visible = false;
        Assert.False(g1.IsShown || g2.IsShown);
        group.Visible = true;
        // The offset is added to each member: g1 goes from (300, 10) to (305, 5) and g2 from (330,
        // 10) to (335, 5).
        group.Position += new Vector2(5, -5);
        Assert.Equal((new Vector2(305, 5), new Vector2(335, 5)), (g1.Position, g2.Position));
    }
}
