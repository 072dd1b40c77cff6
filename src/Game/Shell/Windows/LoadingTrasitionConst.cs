using System.Numerics;

namespace ProjectApp.Shell.Windows;

/// <summary>The loading window's motion figures.</summary>
public static class LoadingTrasitionConst
{
    /// <summary>Seconds of each progress-bar tween.</summary>
    public const float loadingTraTime = 0.5f;

    /// <summary>Degrees; no window of this build turns by it.</summary>
    public const float RotateAngle = 1080f;

    /// <summary>A point no window of this build moves to.</summary>
    public static readonly Vector2 target = new(391f, 0f);
}
