using System.Globalization;
using System.Numerics;
using Tessera.Engine.Core;

namespace Vantric.Core.Cameras;

/// <summary>
/// The design resolution and the screen the game runs on. The screen is measured once, when the
/// class is first used; on the desktop it is the 720 by 1280 render target, whatever the size of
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

    static ScreenConst()
    {
        Measure(Runtime.HasCurrent ? Runtime.Current.Renderer.ScreenSize : StandardResolution);
    }

    /// <summary>The screen's size in pixels as first measured.</summary>
    public static Vector2 RawResolution { get; private set; }

    /// <summary>The resolution asked for: the screen's size, or less in the high-definition switch's lower mode.</summary>
    public static Vector2 CurrResolution { get; set; }

    public static float CurrAspectRatio { get; private set; }

    /// <summary>The resolution as first measured, "width x height".</summary>
    public static string CurrResolutionInfo { get; private set; } = string.Empty;

    public static float WidthRatio { get; private set; }

    public static float HeightRatio { get; private set; }

    /// <summary>Takes the figures of a screen of that size; the first use takes the renderer's screen.</summary>
    internal static void Measure(Vector2 screen)
    {
        RawResolution = screen;
        CurrResolution = screen;
        CurrAspectRatio = screen.X > 0f ? screen.Y / screen.X : StandardAspectRatio;
        CurrResolutionInfo = string.Format(CultureInfo.InvariantCulture, "{0}x{1}", CurrResolution.X, CurrResolution.Y);
        WidthRatio = screen.X / StandardWidth;
        HeightRatio = screen.Y / StandardHeight;
    }
}
