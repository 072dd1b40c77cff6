namespace Tessera.Engine.Video;

/// <summary>Where a video player takes its file from.</summary>
public enum VideoSource
{
    Clip,
    Url,
}

/// <summary>Where a video player puts its picture.</summary>
public enum VideoRenderMode
{
    /// <summary>Behind everything its camera draws.</summary>
    CameraFarPlane,

    /// <summary>In front of everything its camera draws.</summary>
    CameraNearPlane,
}

/// <summary>How the picture fills the camera's view.</summary>
public enum VideoAspectRatio
{
    NoScaling,

    /// <summary>As large as fits inside the view, its shape kept.</summary>
    FitInside,

    /// <summary>As small as covers the view, its shape kept.</summary>
    FitOutside,

    Stretch,
}

/// <summary>Where a video's sound goes.</summary>
public enum VideoAudioOutputMode
{
    None,
    Direct,
}
