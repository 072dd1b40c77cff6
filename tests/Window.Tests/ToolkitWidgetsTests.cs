/*
 * Puts the "com_widgets" screen into one fixed state and compares it with a reference image. Show
 * runs as the start hook and sets up the list, the combo box and the name field; the test then
 * checks text, caret, focus and dropdown before the image, so a wrong state fails with a clearer
 * message than a picture.
 */
using System.Globalization;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Toolkit;
using Tessera.TestSupport;

namespace Tessera.Window.Tests;

/// <summary>The interactive widgets of the example package (its "com_widgets" screen) in the real window.</summary>
public sealed class ToolkitWidgetsTests
{
    private static readonly Color[] s_Badges = [Color.FromHex("#FFB74D"), Color.FromHex("#FF8A65"), Color.FromHex("#F06292"), Color.FromHex("#BA68C8"), Color.FromHex("#7986CB")];

    [WindowFact]
    public void A_list_mid_scroll_bars_an_open_combo_box_and_a_caret_draw_like_their_reference()
    {
        using (var host = ToolkitWindow.Open(Show))
        {
            var widgets = (Component)UiToolkit.Current.Stage.Root.GetChild("com_widgets")!;
            var input = (TextInput)widgets.GetChild("input_name")!;
            // The seven typed letters leave the caret behind the last one, at 7.
            Assert.Equal(("Tessera", 7, true), (input.Text, input.CaretPosition, input.IsFocused));
            Assert.True(((ComboBox)widgets.GetChild("cb_country")!).IsDropdownOpen);
            ReferenceImage.AssertSimilar(host.Renderer.Capture(), "toolkit-widgets");
        }
    }

    private static void Show(Runtime runtime)
    {
        var toolkit = UiToolkit.Current;
        toolkit.Packages.Add("UI/Example");
        var widgets = (Component)toolkit.Factory.CreateObject("Example", "com_widgets")!;
        toolkit.Stage.Root.AddChild(widgets);

        var list = (ListView)widgets.GetChild("list_levels")!;
        list.ItemRenderer = RenderLevel;
        list.ItemCount = 40;
        list.SelectedIndex = 2;
        // Set after the item count, since an empty list has nothing to scroll.
        list.ScrollPane.Y = 135;

        // The player opens the combo box; the window then gives the name field the focus, and the
        // keyboard types into it in the first frame.
        toolkit.Stage.Tap((Element)widgets.GetChild("cb_country")!);
        var input = (TextInput)widgets.GetChild("input_name")!;
        // The focus has to come before the typing, so that the text goes to this field.
        input.RequestFocus();
        runtime.Input.TypeText("Tessera");
    }

    /// <summary>
    /// Fills one row from its zero-based index. Index 6 gives "Level 7", the second badge colour (6
    /// % 5 = 1) and a visible star (6 % 3 = 0). The star is set both ways, so no row depends on its
    /// earlier state.
    /// </summary>
    private static void RenderLevel(int index, Element item)
    {
        var row = (Button)item;
        row.Title = "Level " + (index + 1).ToString(CultureInfo.InvariantCulture);
        ((Graph)row.GetChild("badge")!).Color = s_Badges[index % s_Badges.Length];
        ((TextField)row.GetChild("number")!).Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        row.GetChild("star")!.Visible = index % 3 == 0;
    }
}
