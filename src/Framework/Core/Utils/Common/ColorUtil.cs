using System.Globalization;
using Tessera.Engine.Rendering;
using Vantric.Core.Logging;
using Vantric.Core.Utils.Maths;

namespace Vantric.Core.Utils.Common;

/// <summary>Colours to and from their hex texts.</summary>
public static class ColorUtil
{
    /// <summary>
    /// Parses "#RRGGBB" (opaque) or "#RRGGBBAA", in either case. Text that does not parse logs an
    /// error naming it and leaves the colour fully transparent black.
    /// </summary>
    public static bool HtmlParseColor(string? htmlStr, out ColorF colour)
    {
        try
        {
            colour = ColorF.FromColor(Color.FromHex(htmlStr!));
            return true;
        }
        catch (Exception ex) when (ex is FormatException or ArgumentNullException)
        {
            LogUtil.LogErrorFormat("[ColorConst]Parse Html String Fairly: {0}", (object?)htmlStr);
            colour = ColorF.Clear;
            return false;
        }
    }

    /// <summary>
    /// Eight upper-case hex digits RRGGBBAA: each component times 255, rounded to the nearest
    /// integer with halves to the even one. Components are not clamped, so one above 1 gives more
    /// than two digits.
    /// </summary>
    public static string ColorToHex(ColorF colour) => string.Format(
        CultureInfo.InvariantCulture,
        "{0:X2}{1:X2}{2:X2}{3:X2}",
        MathUtil.RoundToInt(colour.R * 255f),
        MathUtil.RoundToInt(colour.G * 255f),
        MathUtil.RoundToInt(colour.B * 255f),
        MathUtil.RoundToInt(colour.A * 255f));

    /// <summary>
    /// Reads "RRGGBBAA" (no "#"; either case; blanks around each pair allowed) into a colour.
    /// Shorter text, or a pair that is not hex, is an error to the caller.
    /// </summary>
    public static ColorF HexToColor(string hex) => new(
        HexByte(hex, 0) / 255f,
        HexByte(hex, 2) / 255f,
        HexByte(hex, 4) / 255f,
        HexByte(hex, 6) / 255f);

    private static byte HexByte(string hex, int start) =>
        byte.Parse(hex.AsSpan(start, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
