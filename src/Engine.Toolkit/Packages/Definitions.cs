using System.Numerics;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit;

/// <summary>A component item as its package describes it: size, controllers, children and transitions.</summary>
public sealed class ComponentDef
{
    /// <summary>When set, the component's whole box catches touches, not only its children.</summary>
    public bool Opaque { get; init; }

    /// <summary>Children outside the box are cut off.</summary>
    public bool Clip { get; init; }

    public IReadOnlyList<ControllerDef> Controllers { get; init; } = [];

    public IReadOnlyList<ChildDef> Children { get; init; } = [];

    public IReadOnlyList<TransitionDef> Transitions { get; init; } = [];

    /// <summary>Set for labels and buttons.</summary>
    public LabelDef? Label { get; init; }

    /// <summary>Set for buttons.</summary>
    public ButtonDef? Button { get; init; }

    /// <summary>Set for progress bars and sliders.</summary>
    public ProgressDef? Progress { get; init; }

    /// <summary>Set for combo boxes.</summary>
    public ComboBoxDef? ComboBox { get; init; }

    public int IndexOfController(string name)
    {
        for (var i = 0; i < Controllers.Count; i++)
        {
            if (Controllers[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    public int IndexOfChild(string name)
    {
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}

/// <summary>What a label or button shows: its title text and icon, and the children that show them.</summary>
public sealed class LabelDef
{
    public const string DefaultTitleChild = "title";
    public const string DefaultIconChild = "icon";

    public string Title { get; init; } = string.Empty;

    public string? Icon { get; init; }

    public string TitleChild { get; init; } = DefaultTitleChild;

    public string IconChild { get; init; } = DefaultIconChild;
}

/// <summary>How a button behaves: its mode, first state, pressed scale and the controllers it drives.</summary>
public sealed class ButtonDef
{
    public const string DefaultStateController = "button";

    public ButtonMode Mode { get; init; }

    public bool Selected { get; init; }

    /// <summary>The scale the button shows while pressed; 1 means no effect.</summary>
    public float PressedScale { get; init; } = 1f;

    /// <summary>A controller whose pages "up", "down", "selected" and "selectedDown" follow the button's state.</summary>
    public string StateController { get; init; } = DefaultStateController;

    /// <summary>A controller whose page is the button's style, when the button has one.</summary>
    public string? StyleController { get; init; }
}

/// <summary>What a progress bar or slider shows first, and the children that show it.</summary>
public sealed class ProgressDef
{
    public const string DefaultBarChild = "bar";
    public const string DefaultTitleChild = "title";
    public const string DefaultGripChild = "grip";

    public double Value { get; init; }

    public double Max { get; init; } = 100;

    public ProgressTitleType TitleType { get; init; }

    public string BarChild { get; init; } = DefaultBarChild;

    public string TitleChild { get; init; } = DefaultTitleChild;

    /// <summary>Sliders: the child the player drags.</summary>
    public string GripChild { get; init; } = DefaultGripChild;

    /// <summary>Sliders: the player's values are whole numbers.</summary>
    public bool WholeNumbers { get; init; }
}

/// <summary>A combo box's choices and its drop-down: a component item holding a list named "list".</summary>
public sealed class ComboBoxDef
{
    public const string DropdownList = "list";

    public required string Dropdown { get; init; }

    /// <summary>Rows the drop-down shows before it scrolls.</summary>
    public int VisibleItemCount { get; init; } = 10;

    public IReadOnlyList<string> Items { get; init; } = [];

    /// <summary>Item URLs of the choices' icons, by index; shorter than the items, or empty, when some have none.</summary>
    public IReadOnlyList<string?> Icons { get; init; } = [];

    /// <summary>The choice selected first; -1 for none.</summary>
    public int Selected { get; init; } = -1;
}

/// <summary>A list child: its default item, layout, gaps, mode and selection.</summary>
public sealed class ListDef
{
    /// <summary>The item URL (id form) its items and virtual rows are made from.</summary>
    public string? DefaultItem { get; init; }

    public ListLayout Layout { get; init; }

    public float LineGap { get; init; }

    public float ColumnGap { get; init; }

    public bool Virtual { get; init; }

    public ListSelectionMode SelectionMode { get; init; }

    /// <summary>Item URLs (id form) of the items the list is built with, in order, before any item code adds.</summary>
    public IReadOnlyList<string> Items { get; init; } = [];
}

public sealed class ControllerDef
{
    public required string Name { get; init; }

    public IReadOnlyList<string> Pages { get; init; } = [];

    public int Selected { get; init; }

    public int IndexOfPage(string page)
    {
        for (var i = 0; i < Pages.Count; i++)
        {
            if (Pages[i] == page)
            {
                return i;
            }
        }

        return -1;
    }
}

/// <summary>An image item: a shape, an icon glyph or a picture file.</summary>
public sealed class ImageDef
{
    /// <summary>Set for shape images.</summary>
    public ShapeStyle? Shape { get; init; }

    /// <summary>For glyph images: the character, and the font it comes from (null for the icon font).</summary>
    public string? Glyph { get; init; }

    public string? GlyphFont { get; init; }

    /// <summary>The glyph's colour.</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>For picture images: the resource name of the PNG file.</summary>
    public string? File { get; init; }

    /// <summary>
    /// For picture images of a package read from a bundle: the bundle's texture of <see cref="File"/>;
    /// null when the picture comes from the resources folder.
    /// </summary>
    public Resources.Texture? Picture { get; internal set; }
}

/// <summary>What a loader child shows first and how it fits it.</summary>
public sealed class LoaderDef
{
    public string? Url { get; init; }

    public LoaderFill Fill { get; init; }

    public HorizontalAlign Align { get; init; } = HorizontalAlign.Center;

    public VerticalAlign VerticalAlign { get; init; } = VerticalAlign.Middle;

    /// <summary>The loader takes the size of what it shows.</summary>
    public bool AutoSize { get; init; }
}

/// <summary>
/// One child of a component: its kind, optional name, placement and the properties of its kind.
/// Unnamed children keep their place in the list, because bindings find children by index.
/// </summary>
public sealed class ChildDef
{
    public required ElementKind Kind { get; init; }

    public string Name { get; init; } = string.Empty;

    public Vector2 Position { get; init; }

    /// <summary>The authored width; null takes the natural width (of the item, the text or the picture).</summary>
    public float? Width { get; init; }

    public float? Height { get; init; }

    public Vector2 Pivot { get; init; }

    public bool PivotAsAnchor { get; init; }

    public Vector2 Scale { get; init; } = Vector2.One;

    /// <summary>Degrees, clockwise.</summary>
    public float Rotation { get; init; }

    public float Alpha { get; init; } = 1f;

    public bool Visible { get; init; } = true;

    public bool Touchable { get; init; } = true;

    /// <summary>The name of the group child this child belongs to.</summary>
    public string? Group { get; init; }

    /// <summary>Components, buttons, labels and images: the item, by id or name in this package, or by URL.</summary>
    public string? Item { get; init; }

    /// <summary>Labels and buttons: a title or icon replacing the item's own.</summary>
    public string? Title { get; init; }

    public string? Icon { get; init; }

    /// <summary>Buttons: the first selected state, replacing the item's own.</summary>
    public bool? Selected { get; init; }

    /// <summary>Components: first pages of the child's own controllers, by controller name.</summary>
    public IReadOnlyDictionary<string, PageRef> Pages { get; init; } = new Dictionary<string, PageRef>();

    /// <summary>Text and rich text: the text and its look.</summary>
    public string? Text { get; init; }

    public TextStyle? TextStyle { get; init; }

    /// <summary>Graphs: the shape.</summary>
    public ShapeStyle? Shape { get; init; }

    /// <summary>Images and loaders: a tint multiplied into what they draw.</summary>
    public Color? Color { get; init; }

    public LoaderDef? Loader { get; init; }

    /// <summary>Lists: how the list lays out and makes its items.</summary>
    public ListDef? List { get; init; }

    /// <summary>Text inputs: the most characters the player may type; 0 for no limit.</summary>
    public int MaxLength { get; init; }

    /// <summary>Progress bars and sliders: a value and a maximum replacing the item's own.</summary>
    public double? Value { get; init; }

    public double? Max { get; init; }

    /// <summary>Combo boxes: choices, icons and a first selection replacing the item's own.</summary>
    public IReadOnlyList<string>? ComboItems { get; init; }

    public IReadOnlyList<string?>? ComboIcons { get; init; }

    public int? ComboSelected { get; init; }

    public IReadOnlyList<GearDef> Gears { get; internal set; } = [];
}

/// <summary>A page of a controller, given by index or by name.</summary>
public readonly record struct PageRef(int Index, string? Name)
{
    public static PageRef Of(int index) => new(index, null);

    public static PageRef Of(string name) => new(-1, name);

    public int Resolve(ControllerDef controller) => Name is null ? Index : controller.IndexOfPage(Name);

    public int Resolve(Controller controller) => Name is null ? Index : controller.IndexOfPage(Name);

    public override string ToString() => Name ?? Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
