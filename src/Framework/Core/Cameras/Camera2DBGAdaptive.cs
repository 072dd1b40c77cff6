using Tessera.Engine.Cameras;
using Tessera.Engine.Core;

namespace Vantric.Core.Cameras;

/// <summary>Widens the orthographic camera of its node once, when it starts, so that <see cref="devWidth"/> world units fit across the screen.</summary>
public sealed class Camera2DBGAdaptive : Behaviour
{
    /// <summary>Kept for the scenes that set it; the rule does not read it.</summary>
    public float devHeight = 9.6f;

    /// <summary>The world width that must stay visible.</summary>
    public float devWidth = 6.4f;

    protected override void OnStart()
    {
        if (GetBehaviour<Camera>() is not { } camera)
        {
            return;
        }

        var screen = camera.ScreenSize;
        if (screen.Y <= 0f)
        {
            return;
        }

        var a = camera.OrthographicSize;
        var r = screen.X / screen.Y;
        if (devWidth > 2f * a * r)
        {
            camera.OrthographicSize = devWidth / (2f * r);
        }
    }
}
