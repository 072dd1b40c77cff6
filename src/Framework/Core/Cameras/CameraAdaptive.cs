using Tessera.Engine.Cameras;
using Tessera.Engine.Core;

namespace Vantric.Core.Cameras;

/// <summary>
/// Fits the camera of its node to the screen: an orthographic camera keeps the design width
/// visible on screens taller than 9:16 and the design height otherwise; a perspective camera
/// widens its field of view on taller screens the same way. It does nothing by itself: its
/// creator sets the fields and calls <see cref="DoAdaptive"/>.
/// </summary>
public sealed class CameraAdaptive : Behaviour
{
    public bool isOrthographic;

    /// <summary>The orthographic size wanted on a 9:16 screen.</summary>
    public float orthographicSize;
    public Camera? cameraCom;

    /// <summary>The vertical field of view, in degrees, that shows the design on a 9:16 screen.</summary>
    public const float StandardFieldOfView = 60f;

    public void DoAdaptive()
    {
        cameraCom = GetBehaviour<Camera>();
        Adaptive();
    }

    public void Adaptive()
    {
        if (!IsAlive(cameraCom))
        {
            return;
        }

        cameraCom!.Orthographic = isOrthographic;
        if (isOrthographic)
        {
            // The screen is measured live rather than from ScreenConst: the game's screen is the
            // render target, which never changes, so the two agree, and a camera of another
            // runtime's screen is fitted to its own.
            var screen = cameraCom.ScreenSize;
            cameraCom.OrthographicSize = ScreenConst.StandardAspectRatio < AspectOf(screen.X, screen.Y)
                ? screen.Y / (ScreenConst.StandardAspectRatio * screen.X) * orthographicSize
                : orthographicSize;
        }
        else
        {
            cameraCom.FieldOfView = Get3DFOV();
        }
    }

    /// <summary>h / 1280 × 60 degrees, where h is the design height the screen shows at the design width.</summary>
    public float Get3DFOV()
    {
        var screen = IsAlive(cameraCom) ? cameraCom!.ScreenSize : ScreenConst.RawResolution;
        var height = ScreenConst.StandardAspectRatio < AspectOf(screen.X, screen.Y)
            ? MathF.Round((float)ScreenConst.StandardWidth / screen.X * screen.Y, MidpointRounding.AwayFromZero)
            : ScreenConst.StandardHeight;
        return height / ScreenConst.StandardHeight * StandardFieldOfView;
    }

    private static float AspectOf(float width, float height) => width > 0f ? height / width : ScreenConst.StandardAspectRatio;
}
