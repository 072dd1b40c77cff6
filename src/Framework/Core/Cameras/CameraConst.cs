using System.Numerics;

namespace Vantric.Core.Cameras;

/// <summary>Draw orders and anchor positions of the framework's cameras.</summary>
public static class CameraConst
{
    public const int MainDepth = 0;

    /// <summary>UI cameras draw after the world.</summary>
    public const int UICameraDepth = 10;

    public const float CameraZPos = 0f;

    public const float CameraPosValue = 100f;

    public const float UICameraPosValue = 10000f;

    public static readonly Vector3 MainCameraPos = new(CameraPosValue, CameraPosValue, CameraZPos);

    /// <summary>Far from the world's content, so that the two cameras never see each other's objects.</summary>
    public static readonly Vector3 UICameraPos = new(UICameraPosValue, UICameraPosValue, CameraZPos);
}
