/*
 * Turns the component definitions of package items into live element trees, by recursion. Build
 * makes one component and has Fill populate it; Fill asks BuildChild for each child, and nested
 * components and list items lead back into Build. A nested component is therefore complete before
 * its parent's values are laid over it in BuildNested and BuildChild. The calls share the set of
 * items under construction, which stops an item that contains itself. Missing content is logged
 * and replaced by an empty element, so one bad reference does not stop the rest of the tree.
 */
using Tessera.Engine.Logging;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// Fills a new component from its package item: size, controllers, children in package order
/// (each with its kind's properties and the overrides the parent gives it), groups, the title
/// and icon of labels and buttons, gears, transitions, and finally the construction hook.
/// A child whose item is missing is built empty so that the indexes after it stay right.
/// </summary>
internal sealed class ComponentBuilder
{
    private readonly ObjectFactory m_Factory;
    private readonly PackageSet m_Packages;
    /// <summary>
    /// The items on the path from the outermost Build call down to the current one, not those built
    /// before. An item leaves the set when its Fill ends, so two siblings may use the same item.
    /// </summary>
    private readonly HashSet<PackageItem> m_Building = [];

    public ComponentBuilder(ObjectFactory factory, PackageSet packages)
    {
        m_Factory = factory;
        m_Packages = packages;
    }

    public Component Build(PackageItem item)
    {
        var def = item.Component ?? throw new ArgumentException(item + " is not a component.", nameof(item));
        var component = m_Factory.Instantiate(item);
        component.Item = item;
        component.Name = item.Name;
        component.SetSize(item.Width, item.Height);
        // Add returns false when the item is already on the path, directly or through others. If A
        // holds B and B holds A, the result is A, B and an inner A that has its name and size but
        // no controllers or children, and whose construction hook does not run.
        if (!m_Building.Add(item))
        {
            EngineLog.Error("[Toolkit]" + item + " holds itself; the inner copy is left empty");
            return component;
        }

        try
        {
            Fill(component, item, def);
        }
        finally
        {
            // Runs even when Fill throws; otherwise the item would stay in the set and later
            // builds of it would come back empty.
            m_Building.Remove(item);
        }

        // The hook runs once the component's own children, gears and transitions exist, but before
        // the parent's title, value and page overrides, so it sees the item's defaults. An
        // exception here is logged and the component is still returned, while one from Fill goes
        // on to the caller.
        try
        {
            component.OnConstruct();
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, "construction of " + item);
        }

        return component;
    }

    private void Fill(Component component, PackageItem item, ComponentDef def)
    {
        component.Opaque = def.Opaque;
        component.Clip = def.Clip;
        // Controllers are added in definition order and before the gears, which look them up by
        // index.
        foreach (var c in def.Controllers)
        {
            component.AddController(new Controller(c.Name, c.Pages, c.Selected));
        }

        for (var i = 0; i < def.Children.Count; i++)
        {
            component.AddChild(BuildChild(def.Children[i], item, i));
        }

        // A second pass, because a group can come after its members in the child list. Child i of
        // the component is definition i, which holds only while BuildChild returns an element for
        // each definition.
        for (var i = 0; i < def.Children.Count; i++)
        {
            if (def.Children[i].Group is { } group)
            {
                component.GetChildAt(i).Group = component.GetChild<Group>(group);
            }
        }

        if (component is Label label && def.Label is not null)
        {
            label.BindParts(def.Label);
        }

        if (component is Button button && def.Button is not null)
        {
            button.Setup(def.Button, null);
        }

        if (component is ProgressBar progress && def.Progress is not null)
        {
            progress.Setup(def.Progress);
        }

        if (component is ComboBox comboBox && def.ComboBox is not null)
        {
            comboBox.Setup(def.ComboBox);
        }

        // Gears wait until children, groups and parts are set up, since each one is applied as
        // soon as it is made.
        for (var i = 0; i < def.Children.Count; i++)
        {
            var gears = def.Children[i].Gears;
            if (gears.Count == 0)
            {
                continue;
            }

            var child = component.GetChildAt(i);
            child.Gears = new List<Gear>(gears.Count);
            foreach (var g in gears)
            {
                var gear = new Gear(child, g, component.GetControllerAt(g.ControllerIndex));
                child.Gears.Add(gear);
                gear.Apply();
            }
        }

        foreach (var t in def.Transitions)
        {
            component.AddTransition(new Transition(t, component));
        }
    }

    private Element BuildChild(ChildDef d, PackageItem owner, int index)
    {
        // The kinds built from an item are tested after the explicit arms, and a kind that matches
        // nothing becomes a Group. The cast to Element gives the switch its common type.
        var element = d.Kind switch
        {
            ElementKind.Image => BuildImage(d, owner, index),
            ElementKind.Text => new TextField(),
            ElementKind.RichText => new RichTextField(),
            ElementKind.TextInput => new TextInput { MaxLength = d.MaxLength },
            ElementKind.List => new ListView(),
            _ when ChildReader.IsBuiltFromItem(d.Kind) => BuildNested(d, owner, index),
            ElementKind.Loader => new Loader(),
            ElementKind.Graph => new Graph(),
            _ => (Element)new Group(),
        };
        element.Name = d.Name;
        if (element is TextField text && d.TextStyle is not null)
        {
            // The style and box come before the text, so that the text is laid out once, in its box.
            text.Style = d.TextStyle;
            SetAuthoredSize(text, d);
            text.Text = d.Text ?? string.Empty;
        }
        else
        {
            SetAuthoredSize(element, d);
        }

        // A child whose optional data is null matches no case and keeps the defaults of its type.
        switch (element)
        {
            case Graph graph when d.Shape is { } shape:
                graph.Shape = shape;
                break;
            case Image image when d.Color is { } tint:
                image.Color = tint;
                break;
            case ListView list when d.List is { } l:
                list.Layout = l.Layout;
                list.LineGap = l.LineGap;
                list.ColumnGap = l.ColumnGap;
                list.SelectionMode = l.SelectionMode;
                list.DefaultItem = l.DefaultItem;
                if (l.Virtual)
                {
                    list.SetVirtual();
                }

                // List items also go through Build, so a list that holds its own owner is caught
                // by the same check as a nested child.
                foreach (var url in l.Items)
                {
                    list.AddChild(BuildListItem(url, d, owner, index));
                }

                break;
            case Loader loader when d.Loader is { } l:
                loader.Color = d.Color ?? Rendering.Color.White;
                loader.Fill = l.Fill;
                loader.Align = l.Align;
                loader.VerticalAlign = l.VerticalAlign;
                loader.AutoSize = l.AutoSize;
                // The address is set last, when colour, fill, alignment and sizing are already in
                // place.
                loader.Url = l.Url;
                break;
        }

        element.SetPivot(d.Pivot.X, d.Pivot.Y, d.PivotAsAnchor);
        element.Position = d.Position;
        element.Scale = d.Scale;
        element.Rotation = d.Rotation;
        element.Alpha = d.Alpha;
        element.Visible = d.Visible;
        element.Touchable = d.Touchable;
        return element;
    }

    /// <summary>
    /// A missing dimension keeps the current one: a nested item of 200 by 80 with an authored width
    /// of 300 and no height becomes 300 by 80.
    /// </summary>
    private static void SetAuthoredSize(Element element, ChildDef d)
    {
        if (d.Width is not null || d.Height is not null)
        {
            element.SetSize(d.Width ?? element.Width, d.Height ?? element.Height);
        }
    }

    // An item a list is built with; one whose package is not loaded is built empty, so that the items after it keep their index.
    private Component BuildListItem(string url, ChildDef d, PackageItem owner, int index)
    {
        if (m_Packages.GetItem(url) is { Component: not null } item)
        {
            return Build(item);
        }

        Report(owner, index, d, "no loaded package has the list item '" + url + "'");
        return new Component();
    }

    private Component BuildNested(ChildDef d, PackageItem owner, int index)
    {
        var item = m_Packages.GetItem(d.Item);
        if (item?.Component is null)
        {
            Report(owner, index, d, item is null ? "no loaded package has the item '" + d.Item + "'" : item + " is not a component");
            // The empty component has the type the child's kind asks for. It skips the overrides
            // below, but BuildChild still gives it name, size and position.
            return ObjectFactory.NewOfType(d.Kind switch
            {
                ElementKind.Button => ItemType.Button,
                ElementKind.Label => ItemType.Label,
                ElementKind.ProgressBar => ItemType.ProgressBar,
                ElementKind.Slider => ItemType.Slider,
                ElementKind.ComboBox => ItemType.ComboBox,
                _ => ItemType.Component,
            });
        }

        // A mismatch is only reported. The item's own type decides what is built, and the
        // overrides below test that type, not the kind.
        if (ChildReader.KindOf(item.Type) != d.Kind)
        {
            Report(owner, index, d, item + " is a " + item.Type + ", not a " + d.Kind);
        }

        var nested = Build(item);
        if (nested is Label label)
        {
            // Null means the parent gives no override; an empty string still replaces the item's
            // title.
            if (d.Title is not null)
            {
                label.Title = d.Title;
            }

            if (d.Icon is not null)
            {
                label.Icon = d.Icon;
            }
        }

        if (nested is Button button && d.Selected is { } selected)
        {
            button.Selected = selected;
        }

        if (nested is ProgressBar progress)
        {
            // Max goes first, so that Value meets the new limit: with an item maximum of 100 and
            // overrides of 200 and 150, Max is already 200 when 150 is assigned.
            progress.Max = d.Max ?? progress.Max;
            progress.Value = d.Value ?? progress.Value;
        }

        if (nested is ComboBox comboBox)
        {
            comboBox.Items = d.ComboItems ?? comboBox.Items;
            comboBox.Icons = d.ComboIcons ?? comboBox.Icons;
            if (d.ComboSelected is { } choice)
            {
                comboBox.SelectedIndex = choice;
            }
        }

        foreach (var (name, page) in d.Pages)
        {
            var controller = nested.GetController(name);
            var at = controller is null ? -1 : page.Resolve(controller);
            // With two pages, 0 and 1 are accepted; -1 or 2 is reported, the controller keeps its
            // page and the remaining overrides still apply.
            if (controller is null || at < 0 || at >= controller.PageCount)
            {
                Report(owner, index, d, controller is null ? item + " has no controller '" + name + "'" : "controller '" + name + "' has no page " + page);
                continue;
            }

            controller.SelectedIndex = at;
        }

        return nested;
    }

    private Image BuildImage(ChildDef d, PackageItem owner, int index)
    {
        var item = m_Packages.GetItem(d.Item);
        if (item?.Image is null)
        {
            Report(owner, index, d, item is null ? "no loaded package has the item '" + d.Item + "'" : item + " is not an image");
            return new Image();
        }

        // Starts at the picture's own size, which SetAuthoredSize may then replace.
        return new Image { Item = item, Size = new(item.Width, item.Height) };
    }

    /// <summary>
    /// The owner is the component whose definition lists the child, and the index is the child's
    /// place there; for a list item it is the place of the list.
    /// </summary>
    private static void Report(PackageItem owner, int index, ChildDef d, string problem) =>
        EngineLog.Error("[Toolkit]Building " + owner.Package.Name + "/" + owner.Name + ", child " + index
            + (d.Name.Length > 0 ? " '" + d.Name + "'" : string.Empty) + ": " + problem);
}
