/*
 * Checks how a video component configures its player and how playback of a missing file ends. Init
 * sets up a player on the component's own node; Play and a few frames then lead to the error path,
 * which logs, runs the end callback and destroys the node.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Video;
using Tessera.TestSupport;
using Vantric.Core.Graphics;

namespace Tessera.Game.Tests.Framework.Core.Graphics;

public sealed class VideoPlayerComponentTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void Init_sets_the_player_up_to_play_fast_fitted_and_silent_on_the_cameras_far_plane()
    {
        var camera = new Node("Camera").AddBehaviour<CameraStandIn>();
        var video = new Node("Video").AddBehaviour<VideoPlayerComponent>();

        video.Init(camera, null);

        var player = video.videoPlayer!;
        Assert.Same(video.Node, player.Node);
        Assert.Equal((VideoSource.Url, false, false, false, 1.6f), (player.Source, player.PlayOnEnable, player.WaitForFirstFrame, player.IsLooping, player.PlaybackSpeed));
        Assert.Equal((VideoRenderMode.CameraFarPlane, 1f, VideoAspectRatio.FitInside, VideoAudioOutputMode.None), (player.RenderMode, player.TargetCameraAlpha, player.AspectRatio, player.AudioOutputMode));
        Assert.Same(camera, player.TargetCamera);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_ends_through_the_error_path_logging_the_error_running_the_end_callback_once_and_removing_its_node(bool initialised)
    {
        var node = new Node("Video");
        var video = node.AddBehaviour<VideoPlayerComponent>();
        var ended = 0;
        if (initialised)
        {
            video.Init(null, () => ended++);
        }
        else
        {
            // Skips Init and sets the callback directly, so Play has to reach the same ending
            // without prior setup.
            video.onEndFunc = () => ended++;
        }

        video.Play("missing.mp4");
        // The failure arrives during later frames, so the engine is stepped before the outcome is
        // read.
        m_Engine.Step(5);

        Assert.Equal(1, ended);
        Assert.True(node.IsDestroyed);
        Assert.Single(m_Engine.Lines("[VideoPlayerComponent]Error:"));
        // The failure is written as an ordinary log line and must not count as an engine error.
        Assert.Empty(m_Engine.Errors);
        // Ending again by hand, after the node is gone, must not run the callback a second time.
        video.EndEvent();
        Assert.Equal(1, ended);
    }

    /// <summary>Whatever behaviour a camera is; the player only keeps it.</summary>
    private sealed class CameraStandIn : Behaviour
    {
    }
}
