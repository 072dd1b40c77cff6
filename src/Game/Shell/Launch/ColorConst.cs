/*
 * Turns the colour texts into ColorF values once per start of the application and hands them out
 * through read-only properties. Init parses each text and writes the result into the run's State,
 * which the properties read. The application calls Init while it is being enabled, at the start
 * and again after every restart, and a property read before that gives only the State's initial
 * value.
 */
using Tessera.Engine.Rendering;
using Vantric.Core.Lifecycle;
using Vantric.Core.Utils.Common;

namespace ProjectApp.Shell.Launch;

/// <summary>The named colours of the application, kept as text and as parsed colours.</summary>
public static class ColorConst
{
    public const string AllWhiteStr = "#FFFFFFFF";
    /// <summary>
    /// The last two digits are the alpha: hexadecimal 80 is 128 of 255, about half opaque.
    /// </summary>
    public const string HalfWhiteStr = "#FFFFFF80";
    public const string AllBlackStr = "#000000FF";
    public const string RedStr = "#ff4348";
    public const string GreenStr = "#7dfc46";
    public const string BlueStr = "#27bbe5FF";

    public static ColorF AllWhite => Run.AllWhite;

    public static ColorF HalfWhite => Run.HalfWhite;

    public static ColorF AllBlack => Run.AllBlack;

    public static ColorF Red => Run.Red;

    public static ColorF Green => Run.Green;

    public static ColorF Blue => Run.Blue;

    public static void Init()
    {
        Run.AllWhite = Parse(AllWhiteStr);
        Run.HalfWhite = Parse(HalfWhiteStr);
        Run.AllBlack = Parse(AllBlackStr);
        Run.Red = Parse(RedStr);
        Run.Green = Parse(GreenStr);
        Run.Blue = Parse(BlueStr);
    }

    private static ColorF Parse(string text)
    {
        ColorUtil.HtmlParseColor(text, out var colour);
        return colour;
    }

    /// <summary>The parsed colours of a run.</summary>
    private sealed class State
    {
        public ColorF AllWhite { get; set; }

        public ColorF HalfWhite { get; set; }

        public ColorF AllBlack { get; set; }

        public ColorF Red { get; set; }

        public ColorF Green { get; set; }

        public ColorF Blue { get; set; }
    }

    /// <summary>
    /// Looked up on each access, not cached in a static field, so the colours follow the current
    /// run.
    /// </summary>
    private static State Run => AppRun.Of<State>();
}
