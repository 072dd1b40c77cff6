/*
 * Turns the JSON fields of a component item into a ComponentDef, or fails with an error that names
 * the field at fault. Read works in a set order: controllers first, then children, which are read
 * with the controllers at hand, then transitions, which get both lists. The label, button and
 * progress parts follow, because the child and controller names they give are checked against
 * those lists. The item's type decides which of these parts are built; the others stay null.
 */
using Newtonsoft.Json.Linq;

namespace Tessera.Engine.Toolkit;

/// <summary>Reads the body of a component item: a plain component, a button, a label, a progress bar, a slider or a combo box.</summary>
internal static class ComponentReader
{
    /// <summary>
    /// Keys that belong to certain types are read only for those types, so "pressedScale" on a
    /// label is not marked as read and fields.Finish() would report it. Finish is not called on
    /// these fields here, so it has to run after this method returns.
    /// </summary>
    public static ComponentDef Read(PackageItem item, JsonFields fields)
    {
        var controllers = ReadControllers(fields);
        var children = ChildReader.ReadAll(item, fields, controllers);
        var transitions = TransitionReader.ReadAll(fields, children, controllers);

        LabelDef? label = null;
        ButtonDef? button = null;
        // A combo box gets a LabelDef beside its ComboBoxDef. Progress bars and sliders do not:
        // ReadProgress reads "titleChild" for them.
        if (item.Type is ItemType.Label or ItemType.Button or ItemType.ComboBox)
        {
            label = new LabelDef
            {
                Title = fields.String("title") ?? string.Empty,
                Icon = fields.String("icon"),
                TitleChild = NamedChild(fields, "titleChild", LabelDef.DefaultTitleChild, children),
                IconChild = NamedChild(fields, "iconChild", LabelDef.DefaultIconChild, children),
            };
        }

        if (item.Type == ItemType.Button)
        {
            var pressedScale = fields.Float("pressedScale", 1f);
            // Zero is refused along with negative values. An absent field has already become 1 and
            // passes.
            if (pressedScale <= 0f)
            {
                throw fields.Error("pressedScale", "must be above 0");
            }

            button = new ButtonDef
            {
                Mode = fields.Enum("mode", ButtonMode.Common),
                Selected = fields.Bool("selected", false),
                PressedScale = pressedScale,
                StateController = NamedController(fields, "stateController", ButtonDef.DefaultStateController, controllers)!,
                StyleController = NamedController(fields, "styleController", null, controllers),
            };
        }

        var progress = item.Type is ItemType.ProgressBar or ItemType.Slider ? ReadProgress(item, fields, children) : null;
        var comboBox = item.Type == ItemType.ComboBox ? ReadComboBox(fields) : null;
        return new ComponentDef
        {
            // What the player presses or drags catches touches anywhere in its box; a plain component only through what it holds.
            Opaque = fields.Bool("opaque", item.Type is ItemType.Button or ItemType.Slider or ItemType.ComboBox),
            Clip = fields.Bool("clip", false),
            Controllers = controllers,
            Children = children,
            Transitions = transitions,
            Label = label,
            Button = button,
            Progress = progress,
            ComboBox = comboBox,
        };
    }

    /// <summary>
    /// "gripChild" and "wholeNumbers" are asked for on sliders only: the conditional and the
    /// &amp;&amp; stop before the read, so on a progress bar both keys stay unread.
    /// </summary>
    private static ProgressDef ReadProgress(PackageItem item, JsonFields fields, List<ChildDef> children)
    {
        var slider = item.Type == ItemType.Slider;
        return new ProgressDef
        {
            Value = fields.OptionalDouble("value") ?? 0,
            Max = ChildReader.ReadMax(fields) ?? 100,
            TitleType = fields.Enum("titleType", ProgressTitleType.Percent),
            BarChild = NamedChild(fields, "barChild", ProgressDef.DefaultBarChild, children),
            TitleChild = NamedChild(fields, "titleChild", ProgressDef.DefaultTitleChild, children),
            GripChild = slider ? NamedChild(fields, "gripChild", ProgressDef.DefaultGripChild, children) : ProgressDef.DefaultGripChild,
            WholeNumbers = slider && fields.Bool("wholeNumbers", false),
        };
    }

    private static ComboBoxDef ReadComboBox(JsonFields fields)
    {
        var dropdown = fields.RequiredString("dropdown");
        // Only the form of the URL is tested, not whether the item exists. The parsed parts are
        // dropped and the text is stored as written.
        if (!ItemUrl.TryParse(dropdown, out _, out _, out _))
        {
            throw fields.Error("dropdown", "'" + dropdown + "' is not an item URL of the drop-down component");
        }

        var visible = fields.Int("visibleItemCount", 10);
        if (visible < 1)
        {
            throw fields.Error("visibleItemCount", "must be at least 1");
        }

        var items = ChildReader.ReadTexts(fields, "items") ?? [];
        var selected = fields.Int("selected", -1);
        // The items must be read before this check. With 3 items the valid range is -1 to 2; with
        // none, only -1 passes.
        if (selected < -1 || selected >= items.Count)
        {
            throw fields.Error("selected", "must be -1 (no choice) or the index of one of the " + items.Count + " items");
        }

        return new ComboBoxDef
        {
            Dropdown = dropdown,
            VisibleItemCount = visible,
            Items = items,
            Icons = ChildReader.ReadIcons(fields, "icons") ?? [],
            Selected = selected,
        };
    }

    private static List<ControllerDef> ReadControllers(JsonFields fields)
    {
        var list = new List<ControllerDef>();
        foreach (var (token, index) in fields.Array("controllers"))
        {
            var c = new JsonFields(token, fields.Where + ", controllers[" + index + "]");
            // The name is compared with the controllers already in the list, so a duplicate is
            // reported at its second appearance. Reading it first lets the errors below carry the
            // name.
            var name = c.UniqueName(n => list.Exists(x => x.Name == n));
            var pages = new List<string>();
            foreach (var (page, _) in c.Array("pages"))
            {
                pages.Add(page.Type == JTokenType.String ? (string)page! : throw c.Error("pages", "expected page names"));
            }

            if (pages.Count == 0)
            {
                throw c.Error("pages", "a controller needs at least one page");
            }

            // ReadPage needs a controller with its pages to look up a name, and Selected can be
            // set only at creation. This first definition serves the lookup; the one added to the
            // list carries the result.
            var def = new ControllerDef { Name = name, Pages = pages };
            var selected = ReadPage(c, "selected", def) ?? 0;
            c.Finish();
            list.Add(new ControllerDef { Name = name, Pages = pages, Selected = selected });
        }

        return list;
    }

    /// <summary>A page given by index or name, checked against the controller; null when absent.</summary>
    public static int? ReadPage(JsonFields fields, string key, ControllerDef controller)
    {
        var token = fields.Raw(key);
        if (token is null)
        {
            return null;
        }

        var page = ToPageRef(fields, key, token);
        var index = page.Resolve(controller);
        // Resolve gives -1 for an unknown name and passes an index through unchecked, so both ends
        // are tested. With pages ["up", "down"], 1 and "down" both give 1, while 2 and "over"
        // throw.
        return index >= 0 && index < controller.Pages.Count
            ? index
            : throw fields.Error(key, "controller '" + controller.Name + "' has no page " + page);
    }

    /// <summary>
    /// The JSON type decides, not the look of the text: 1 is an index, but "1" is a page name.
    /// Whether the page exists is left to Resolve and its caller.
    /// </summary>
    public static PageRef ToPageRef(JsonFields fields, string key, JToken token) => token.Type switch
    {
        JTokenType.Integer => PageRef.Of(fields.ToInt(token, key)),
        JTokenType.String => PageRef.Of((string)token!),
        _ => throw fields.Error(key, "expected a page name or index"),
    };

    /// <summary>
    /// A name written in the file must match a child, but the fallback is returned unchecked, so
    /// the result can name a child the component does not have.
    /// </summary>
    private static string NamedChild(JsonFields fields, string key, string fallback, List<ChildDef> children)
    {
        var name = fields.String(key);
        if (name is not null && !children.Exists(c => c.Name == name))
        {
            throw fields.Error(key, "there is no child named '" + name + "'");
        }

        return name ?? fallback;
    }

    /// <summary>
    /// Follows the same rule as NamedChild. Null comes back only when the field is absent and the
    /// fallback is null, which is why Read can put "!" after the call that passes
    /// DefaultStateController.
    /// </summary>
    private static string? NamedController(JsonFields fields, string key, string? fallback, List<ControllerDef> controllers)
    {
        var name = fields.String(key);
        if (name is not null && !controllers.Exists(c => c.Name == name))
        {
            throw fields.Error(key, "there is no controller named '" + name + "'");
        }

        return name ?? fallback;
    }
}
