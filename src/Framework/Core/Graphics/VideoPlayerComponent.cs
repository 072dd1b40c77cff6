using System.Collections;
using Tessera.Engine.Core;
using Tessera.Engine.Video;
using Vantric.Core.Logging;
using Vantric.Core.Routines;
using Vantric.Core.Utils.Engine;
using Vantric.Data.Paths;

namespace Vantric.Core.Graphics;

/// <summary>
/// Plays one video of the built-in data folder's "video/" on a camera's far plane and removes its
/// node when the video ends or fails; either way the end callback runs once. The engine cannot
/// decode video, so every play ends through the error path.
/// </summary>
public sealed class VideoPlayerComponent : Behaviour
{
    private const string VideoDir = "video/";
    private const float FastPlaybackSpeed = 1.6f;

    public VideoPlayer? videoPlayer;
    public Action? onEndFunc;

    private bool m_Ended;

    /// <summary>Adds the engine's video player to this node, set up to play fast, fitted and silent behind the camera's picture.</summary>
    public void Init(Behaviour? camera, Action? onEndFunc)
    {
        videoPlayer = Node.AddBehaviour<VideoPlayer>();
        videoPlayer.Source = VideoSource.Url;
        videoPlayer.PlayOnEnable = false;
        videoPlayer.WaitForFirstFrame = false;
        videoPlayer.IsLooping = false;
        videoPlayer.PlaybackSpeed = FastPlaybackSpeed;
        videoPlayer.RenderMode = VideoRenderMode.CameraFarPlane;
        videoPlayer.TargetCamera = camera;
        videoPlayer.TargetCameraAlpha = 1f;
        videoPlayer.AspectRatio = VideoAspectRatio.FitInside;
        videoPlayer.AudioOutputMode = VideoAudioOutputMode.None;
        this.onEndFunc = onEndFunc;
    }

    public void Play(string videoClipName)
    {
        if (PlatformUtil.IsEditor)
        {
            EndEvent();
            return;
        }

        if (videoPlayer is null)
        {
            // Played without Init: ends as a failed video does, so the caller's callback still runs.
            OnErrorReceived(null, "no video player; Init was not called");
            return;
        }

        videoPlayer.Url = PathUtil.BuiltInDataPath + VideoDir + videoClipName;
        StartRoutine(PlayRoutine(videoPlayer));
    }

    /// <summary>Stops the player, runs the end callback and destroys this node; only the first call does anything.</summary>
    public void EndEvent()
    {
        if (m_Ended)
        {
            return;
        }

        m_Ended = true;
        videoPlayer?.Stop();
        try
        {
            onEndFunc?.Invoke();
        }
        finally
        {
            // A failing callback still leaves no player behind.
            Node.Destroy(Node);
        }
    }

    public void OnErrorReceived(VideoPlayer? source, string message)
    {
        LogUtil.Log("[VideoPlayerComponent]Error:" + message);
        EndEvent();
    }

    private IEnumerator PlayRoutine(VideoPlayer player)
    {
        player.ErrorReceived += OnErrorReceived;
        player.Prepare();
        while (!player.IsPrepared)
        {
            yield return YieldConst.WaitForNextFrame;
        }

        player.Play();
        yield return YieldConst.WaitForNextFrame;
        while (player.IsPlaying)
        {
            yield return YieldConst.WaitForNextFrame;
        }

        EndEvent();
    }
}
