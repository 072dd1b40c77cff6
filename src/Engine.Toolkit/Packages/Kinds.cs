namespace Tessera.Engine.Toolkit;

/// <summary>What a package item is.</summary>
public enum ItemType
{
    Component,
    Button,
    Label,
    Image,
    Font,
    ProgressBar,
    Slider,
    ComboBox,
}

/// <summary>The kinds of object a component's child can be.</summary>
public enum ElementKind
{
    Component,
    Button,
    Label,
    Text,
    RichText,
    Loader,
    Image,
    Graph,
    Group,
    List,
    TextInput,
    ProgressBar,
    Slider,
    ComboBox,
}

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>How a text field takes its size from its text.</summary>
public enum TextAutoSize
{
    /// <summary>The size is fixed; the text is laid out inside it.</summary>
    None,

    /// <summary>Width and height follow the text.</summary>
    Both,

    /// <summary>The width is fixed and the text wraps; the height follows.</summary>
    Height,
}

/// <summary>How a loader fits its picture into its box.</summary>
public enum LoaderFill
{
    /// <summary>The picture keeps its own size.</summary>
    None,

    /// <summary>The picture is scaled to fit inside the box, keeping its proportions.</summary>
    Scale,

    /// <summary>The picture is stretched to the box.</summary>
    Stretch,
}

/// <summary>How a button answers clicks.</summary>
public enum ButtonMode
{
    /// <summary>Pressed while held; no lasting state.</summary>
    Common,

    /// <summary>Each click flips the selected state.</summary>
    Check,

    /// <summary>A click selects it; only code or a controller unselects it.</summary>
    Radio,
}

/// <summary>How a list places its items.</summary>
public enum ListLayout
{
    /// <summary>One column, top to bottom, <see cref="ListView.LineGap"/> apart; scrolls up and down.</summary>
    Vertical,

    /// <summary>One row, left to right, <see cref="ListView.ColumnGap"/> apart; scrolls side to side.</summary>
    Horizontal,
}

/// <summary>What a click on a list's item does to the selection.</summary>
public enum ListSelectionMode
{
    /// <summary>The clicked item becomes the one selected item.</summary>
    Single,

    /// <summary>Clicks select nothing; code may still select.</summary>
    None,
}

/// <summary>What the title of a progress bar or slider shows.</summary>
public enum ProgressTitleType
{
    /// <summary>The share of the maximum, as a whole percentage ("65%").</summary>
    Percent,

    /// <summary>"value/max", both rounded to whole numbers.</summary>
    ValueAndMax,

    Value,

    Max,
}
