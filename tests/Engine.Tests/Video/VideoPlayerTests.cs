/*
 * Prepares and plays a video, once with a file that exists and once with one that does not, and
 * checks that both fail with a single error raised while the engine steps.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Video;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private readonly EngineFixture m_Engine = new();

    public void Dispose()
    {
        m_Engine.Dispose();
        m_Folder.Dispose();
    }

    [Theory]
    [InlineData("intro.mp4", "no video decoder")]
    [InlineData("missing.mp4", "was not found")]
    public void Without_a_decoder_a_video_is_never_prepared_and_the_error_comes_in_the_next_update_once(string file, string reason)
    {
        // Just intro.mp4 is written, so the other case reaches the not-found message while this
        // one gets as far as looking for a decoder.
        m_Folder.Write("intro.mp4", [0, 0, 0, 24]);
        var player = new Node("Video").AddBehaviour<VideoPlayer>();
        player.Source = VideoSource.Url;
        player.Url = "file://" + m_Folder.File(file);
        var errors = new List<string>();
        player.ErrorReceived += (_, message) => errors.Add(message);

        player.Prepare();
        player.Play();
        // Neither call may raise the error itself. Stepping three frames then shows that it is not
        // repeated, because Assert.Single fails on a second message.
        Assert.Empty(errors);
        m_Engine.Step(3);

        Assert.Contains(reason, Assert.Single(errors), StringComparison.Ordinal);
        Assert.False(player.IsPrepared);
        Assert.False(player.IsPlaying);
    }
}
