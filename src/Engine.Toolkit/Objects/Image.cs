using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit;

/// <summary>An image item of a package (a shape, an icon glyph or a picture) stretched to the box and tinted.</summary>
public class Image : Element, IHasColor, IHasIcon
{
    private PackageItem? m_Item;

    public override ElementKind Kind => ElementKind.Image;

    public PackageItem? Item
    {
        get => m_Item;
        set => m_Item = value is null || value.Image is not null
            ? value
            : throw new ArgumentException(value + " is not an image item.", nameof(value));
    }

    /// <summary>Multiplied into the image's own colours; white leaves them as they are.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The image item's URL; setting one looks it up in the loaded packages.</summary>
    public string? Icon
    {
        get => m_Item?.Url;
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                m_Item = null;
                return;
            }

            var item = UiToolkit.Current.Packages.GetItem(value);
            if (item?.Image is null)
            {
                Logging.EngineLog.Warning("[Toolkit]No image item at '" + value + "' for " + this);
                m_Item = null;
                return;
            }

            m_Item = item;
        }
    }

    internal override void Draw(Painter painter)
    {
        if (m_Item?.Image is { } image)
        {
            painter.DrawImage(image, Size, Color);
        }
    }
}
