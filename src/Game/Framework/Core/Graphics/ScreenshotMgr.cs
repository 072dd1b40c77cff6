namespace Vantric;

/// <summary>Screen captures taken at the end of a frame.</summary>
public sealed class ScreenshotMgr : BaseComponentMgr<ScreenshotMgr>
{
}
