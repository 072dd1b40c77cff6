namespace Tessera.Engine.Rendering;

/// <summary>A renderer that can read back what it drew.</summary>
public interface IScreenReader
{
    /// <summary>
    /// The last frame's design screen. Read it after the frame was drawn: an end-of-frame wait is
    /// the place.
    /// </summary>
    ScreenCapture Capture();
}
