using System.Collections;
using Tessera.Engine.Rendering;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Core.Routines;

namespace Vantric.Core.Graphics;

/// <summary>
/// Pictures of the screen, taken once the current frame is fully drawn and written as PNG files
/// into the screenshots folder of the user data folder: the whole screen through the engine's own
/// capture, or one rectangle of it, given by its lower-left corner in screen pixels.
/// </summary>
public sealed class ScreenshotMgr : BaseComponentMgr<ScreenshotMgr>
{
    // The design resolution, the screen the game is drawn for.
    private const int DesignWidth = 720;
    private const int DesignHeight = 1280;

    public string fileName = "Screenshot.png";
    public int captureX;
    public int captureY;
    public int captureWidth = DesignWidth;
    public int captureHeight = DesignHeight;

    /// <summary>Writes the whole screen into <see cref="fileName"/> at the end of this frame.</summary>
    public void CaptureScreenshot() => StartRoutine(CaptureAtEndOfFrame());

    /// <summary>Writes the rectangle of the capture fields into <see cref="fileName"/> at the end of this frame.</summary>
    public void CustomCaptureScreenshot() => StartRoutine(CustomCaptureAtEndOfFrame());

    private IEnumerator CaptureAtEndOfFrame()
    {
        yield return YieldConst.WaitForEndOfFrame;
        Screenshots.Capture(Runtime.Renderer, fileName);
    }

    private IEnumerator CustomCaptureAtEndOfFrame()
    {
        yield return YieldConst.WaitForEndOfFrame;
        if (Runtime.Renderer is not IScreenReader reader)
        {
            LogUtil.LogWarning("[ScreenshotMgr]The renderer cannot read the screen back");
            yield break;
        }

        // The screen's rows run top first; the fields count from its bottom.
        var screen = reader.Capture();
        var top = screen.Height - captureY - captureHeight;
        Screenshots.Write(screen.Crop(captureX, top, captureWidth, captureHeight), fileName);
    }
}
