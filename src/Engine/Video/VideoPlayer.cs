using Tessera.Engine.Core;

namespace Tessera.Engine.Video;

/// <summary>
/// The engine's video player. The engine has no video decoder, so no video ever becomes prepared:
/// preparing or playing reports an error through <see cref="ErrorReceived"/> in the player's next
/// update (the file is missing, or it cannot be decoded), and a caller's error path ends playback.
/// The settings are kept for what a decoder would need.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private const string FileProtocol = "file://";

    private string? m_PendingError;

    /// <summary>Raised with the player and the message when a video cannot be prepared.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    public VideoSource Source { get; set; }

    /// <summary>The file to play when <see cref="Source"/> is a URL: a path, or a "file://" address.</summary>
    public string? Url { get; set; }

    /// <summary>Starts playing whenever the player becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Holds the clock until the first picture is ready.</summary>
    public bool WaitForFirstFrame { get; set; }

    public bool IsLooping { get; set; }

    /// <summary>1 plays at the video's own speed.</summary>
    public float PlaybackSpeed { get; set; } = 1f;

    public VideoRenderMode RenderMode { get; set; }

    /// <summary>The camera whose far or near plane shows the picture.</summary>
    public Behaviour? TargetCamera { get; set; }

    /// <summary>From 0 to 1: how opaque the picture is over what the camera shows.</summary>
    public float TargetCameraAlpha { get; set; } = 1f;

    public VideoAspectRatio AspectRatio { get; set; }

    public VideoAudioOutputMode AudioOutputMode { get; set; }

    /// <summary>True once a video is ready to play at once; without a decoder never.</summary>
    public bool IsPrepared => false;

    /// <summary>True while a video plays; without a decoder never.</summary>
    public bool IsPlaying => false;

    /// <summary>Reads the video's start; the outcome is an error in the next update.</summary>
    public void Prepare() => m_PendingError ??= ErrorFor(Url);

    /// <summary>Prepares and plays; the outcome is an error in the next update.</summary>
    public void Play() => Prepare();

    /// <summary>Ends playback, and with it a preparation that has not reported yet.</summary>
    public void Stop() => m_PendingError = null;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnUpdate()
    {
        if (m_PendingError is not { } error)
        {
            return;
        }

        m_PendingError = null;
        ErrorReceived?.Invoke(this, error);
    }

    private string ErrorFor(string? url)
    {
        if (Source != VideoSource.Url || string.IsNullOrEmpty(url))
        {
            return "No video file is set";
        }

        var path = url.StartsWith(FileProtocol, StringComparison.OrdinalIgnoreCase) ? url[FileProtocol.Length..] : url;
        return File.Exists(path)
            ? "This build has no video decoder and cannot play " + url
            : "The video file was not found: " + url;
    }
}
