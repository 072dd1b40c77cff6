namespace Tessera.Engine.Cameras;

/// <summary>What a camera does to the screen before it draws.</summary>
public enum CameraClear
{
    /// <summary>Fills the screen with the camera's background colour.</summary>
    SolidColor,

    /// <summary>Keeps what the cameras drawn before it left; only depth would be cleared, and 2D drawing has none.</summary>
    DepthOnly,

    /// <summary>Leaves the screen as it is.</summary>
    Nothing,
}
