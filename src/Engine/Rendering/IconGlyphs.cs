namespace Tessera.Engine.Rendering;

/// <summary>
/// Pictograms of the icon font, drawn as text in <see cref="FontNames.Icons"/>. Each is one
/// character of the font's private-use range.
/// </summary>
public static class IconGlyphs
{
    public const string Coin = "\uF51E";
    public const string Gift = "\uF06B";
    public const string Gear = "\uF013";
    public const string Play = "\uF04B";
    public const string Pause = "\uF04C";
    public const string Close = "\uF00D";
    public const string Hammer = "\uF6E3";
    public const string ArrowLeft = "\uF060";
    public const string ArrowRight = "\uF061";
    public const string ArrowUp = "\uF062";
    public const string ArrowDown = "\uF063";
    public const string ArrowsRotate = "\uF021";
    public const string Crown = "\uF521";
    public const string Calendar = "\uF073";
    public const string Wheel = "\uF655";
    public const string Star = "\uF005";
    public const string Check = "\uF00C";
    public const string Lock = "\uF023";
}
