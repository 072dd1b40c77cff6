using Tessera.Engine.Rendering;
using Vantric.Core.Utils.Common;

namespace ProjectApp.Shell.Launch;

/// <summary>The named colours of the application, kept as text and as parsed colours.</summary>
public static class ColorConst
{
    public const string AllWhiteStr = "#FFFFFFFF";
    public const string HalfWhiteStr = "#FFFFFF80";
    public const string AllBlackStr = "#000000FF";
    public const string RedStr = "#ff4348";
    public const string GreenStr = "#7dfc46";
    public const string BlueStr = "#27bbe5FF";

    public static ColorF AllWhite { get; private set; }

    public static ColorF HalfWhite { get; private set; }

    public static ColorF AllBlack { get; private set; }

    public static ColorF Red { get; private set; }

    public static ColorF Green { get; private set; }

    public static ColorF Blue { get; private set; }

    public static void Init()
    {
        AllWhite = Parse(AllWhiteStr);
        HalfWhite = Parse(HalfWhiteStr);
        AllBlack = Parse(AllBlackStr);
        Red = Parse(RedStr);
        Green = Parse(GreenStr);
        Blue = Parse(BlueStr);
    }

    private static ColorF Parse(string text)
    {
        ColorUtil.HtmlParseColor(text, out var colour);
        return colour;
    }
}
