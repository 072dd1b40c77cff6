namespace Tessera.Engine.Toolkit;

/// <summary>One item of a package: a component (plain, button, label, progress bar, slider or combo box), an image or a font.</summary>
public sealed class PackageItem
{
    internal PackageItem(Package package, string id, string name, ItemType type)
    {
        Package = package;
        Id = id;
        Name = name;
        Type = type;
        Url = ItemUrl.Prefix + package.Id + id;
    }

    public Package Package { get; }

    public string Id { get; }

    public string Name { get; }

    public ItemType Type { get; }

    /// <summary>The id form of the item's URL, the form the object factory registers classes under.</summary>
    public string Url { get; }

    /// <summary>The name form of the item's URL.</summary>
    public string NameUrl => ItemUrl.Prefix + Package.Name + "/" + Name;

    /// <summary>The natural size of the item, in pixels.</summary>
    public float Width { get; internal set; }

    public float Height { get; internal set; }

    /// <summary>Set for the component items (every type but images and fonts).</summary>
    public ComponentDef? Component { get; internal set; }

    /// <summary>Set for images.</summary>
    public ImageDef? Image { get; internal set; }

    /// <summary>For fonts: the resource name of the font file ("DynamicFont/FredokaOne-Regular").</summary>
    public string? FontFile { get; internal set; }

    /// <summary>For fonts: the renderer's name of the font, the file's stem ("FredokaOne-Regular").</summary>
    public string? RendererFont => FontFile?[Rendering.FontNames.Folder.Length..];

    public bool IsComponent => Type is ItemType.Component or ItemType.Button or ItemType.Label or ItemType.ProgressBar or ItemType.Slider or ItemType.ComboBox;

    public override string ToString() => Package.Name + "/" + Name + " (" + Url + ")";
}
