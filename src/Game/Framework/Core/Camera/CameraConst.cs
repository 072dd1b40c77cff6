using System.Numerics;

namespace Vantric;

/// <summary>Where the camera anchors stand.</summary>
public static class CameraConst
{
    public const float CameraZPos = 0f;
    public const float UICameraPosValue = 10000f;

    /// <summary>Far from the world content, so that the world and UI cameras never see each other's objects.</summary>
    public static readonly Vector3 UICameraPos = new(UICameraPosValue, UICameraPosValue, CameraZPos);
}
