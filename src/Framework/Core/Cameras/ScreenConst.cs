using System.Globalization;
using System.Numerics;
using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.Cameras;

/// <summary>
/// The design resolution and the screen the game runs on. The screen is measured once a run, when
/// the run first asks; on the desktop it is the 720 by 1280 render target, whatever the size of
/// the window around it. Aspect ratios are height over width: a taller screen has a larger one.
/// </summary>
public static class ScreenConst
{
    public const int PPU = 100;
    public const int StandardWidth = 720;
    public const int StandardHeight = 1280;
    public const int MaxWidth = 1080;
    public const int MaxHeight = 1920;
    public const float MaxLowerFactor = 0.85f;
    public const int MatchHeight = 1;
    public const int MatchWidth = 0;

    public static readonly Vector2 StandardResolution = new(StandardWidth, StandardHeight);

    /// <summary>Half the design height in world units: 6.4.</summary>
    public static readonly float OrthographicSize_1280H = StandardResolution.Y * 0.5f / PPU;

    public static readonly float StandardAspectRatio = StandardResolution.Y / StandardResolution.X;

    /// <summary>The screen's size in pixels as first measured.</summary>
    public static Vector2 RawResolution => Current.RawResolution;

    /// <summary>The resolution asked for: the screen's size, or less in the high-definition switch's lower mode.</summary>
    public static Vector2 CurrResolution
    {
        get => Current.CurrResolution;
        set => Current.CurrResolution = value;
    }

    public static float CurrAspectRatio => Current.CurrAspectRatio;

    /// <summary>The resolution as first measured, "width x height".</summary>
    public static string CurrResolutionInfo => Current.CurrResolutionInfo;

    public static float WidthRatio => Current.WidthRatio;

    public static float HeightRatio => Current.HeightRatio;

    // The run's figures, measured from the current renderer's screen when the run first asks.
    private static Values Current
    {
        get
        {
            var values = AppRun.Current.Settings.Get<Values>();
            if (!values.IsMeasured)
            {
                values.Measure(Runtime.HasCurrent ? Runtime.Current.Renderer.ScreenSize : StandardResolution);
            }

            return values;
        }
    }

    /// <summary>Takes the figures of a screen of that size (at first use, and for other screens).</summary>
    internal static void Measure(Vector2 screen) => AppRun.Current.Settings.Get<Values>().Measure(screen);

    /// <summary>The screen figures of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public bool IsMeasured { get; private set; }

        public Vector2 RawResolution { get; private set; }

        public Vector2 CurrResolution { get; set; }

        public float CurrAspectRatio { get; private set; }

        public string CurrResolutionInfo { get; private set; } = string.Empty;

        public float WidthRatio { get; private set; }

        public float HeightRatio { get; private set; }

        internal void Measure(Vector2 screen)
        {
            IsMeasured = true;
            RawResolution = screen;
            CurrResolution = screen;
            CurrAspectRatio = screen.X > 0f ? screen.Y / screen.X : StandardAspectRatio;
            CurrResolutionInfo = string.Format(CultureInfo.InvariantCulture, "{0}x{1}", CurrResolution.X, CurrResolution.Y);
            WidthRatio = screen.X / StandardWidth;
            HeightRatio = screen.Y / StandardHeight;
        }
    }
}
