using Tessera.Engine.Rendering;
using Vantric.Core.Lifecycle;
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

    public static ColorF AllWhite
    {
        get => Run.AllWhite;
        private set => Run.AllWhite = value;
    }

    public static ColorF HalfWhite
    {
        get => Run.HalfWhite;
        private set => Run.HalfWhite = value;
    }

    public static ColorF AllBlack
    {
        get => Run.AllBlack;
        private set => Run.AllBlack = value;
    }

    public static ColorF Red
    {
        get => Run.Red;
        private set => Run.Red = value;
    }

    public static ColorF Green
    {
        get => Run.Green;
        private set => Run.Green = value;
    }

    public static ColorF Blue
    {
        get => Run.Blue;
        private set => Run.Blue = value;
    }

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

    private static State Run => AppRun.Of<State>();
}
