using Tessera.Engine.Canvas;
using Tessera.Engine.Rendering;

namespace ProjectApp.Cashout.GiftCardPages;

/// <summary>
/// Pictures of the gift-card pages, set only when they exist: an image keeps its own otherwise. A
/// picture shows in its own colours, so the image's tint goes to white, keeping its opacity.
/// </summary>
public static class CanvasPictures
{
    /// <summary>Shows the picture of <paramref name="path"/> on the image when the resources hold it; false otherwise.</summary>
    public static bool TrySet(CanvasImage? image, string path)
    {
        if (image is not { IsDestroyed: false } || string.IsNullOrEmpty(path) || !image.Runtime.Resources.Exists(path))
        {
            return false;
        }

        image.Sprite = path;
        image.Color = Color.White.WithOpacity(image.Alpha);
        return true;
    }
}
