using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit;

/// <summary>An object with text: text fields and the titles of labels and buttons.</summary>
public interface IHasText
{
    string Text { get; set; }
}

/// <summary>An object that shows a picture by item URL: loaders, images, and the icons of labels and buttons.</summary>
public interface IHasIcon
{
    string? Icon { get; set; }
}

/// <summary>An object with one colour that gears and transitions can drive.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}
