/*
 * Runs DownloadUtil against a local server that counts its requests, so a test can tell a picture
 * that was fetched from one that was kept. A test sets up an answer with Serve, builds the address
 * with Url, asks for the picture and steps the engine until the address has left Downloading.
 * Record notes which callback ran and with which sprite, in order of arrival.
 */
using ProjectApp.Ui.Pictures;
using Tessera.Engine.Logging;
using Tessera.Engine.Resources;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;

namespace Tessera.Game.Tests.Ui.Pictures;

/// <summary>Picture downloads against a real loopback HTTP server.</summary>
public sealed class DownloadUtilTests : IDisposable
{
    private readonly AppStartFixture m_App = new();
    private readonly LoopbackHttpServer m_Server = new();
    private readonly List<(string Who, Sprite Sprite)> m_Calls = [];

    public DownloadUtilTests() => m_App.Start();

    public void Dispose()
    {
        m_App.Dispose();
        m_Server.Dispose();
    }

    /// <summary>
    /// Has a side effect: it puts the loopback host on the allowed list. A test of the refusal has
    /// to build its address from BaseUrl directly.
    /// </summary>
    private string Url(string path)
    {
        DownloadUtil.AllowHost("127.0.0.1");
        return m_Server.BaseUrl + path;
    }

    private Action<Sprite> Record(string who) => sprite => m_Calls.Add((who, sprite));

    /// <summary>
    /// Success and failure both end the wait, since either one takes the address out of
    /// Downloading; what happened must be checked afterwards. Real threads do the work, so a fixed
    /// number of frames would not be reliable.
    /// </summary>
    private void WaitUntilSettled(string url) =>
        Assert.True(m_App.Engine.StepUntilThreads(() => !DownloadUtil.Instance.Downloading.Contains(url)), "the download never ended");

    [Fact]
    public void Requests_during_a_download_share_it_and_a_kept_picture_answers_at_once_in_this_run_and_the_next()
    {
        m_Server.Serve("icons/app.png", TestImages.PngHeader(64, 32));
        var url = Url("icons/app.png");

        DownloadUtil.Instance.DownloadImage(url, Record("first"), isCache: true);
        // Asked before any frame has passed, so the first download is still under way and this
        // request joins it.
        DownloadUtil.Instance.DownloadImage(url, Record("second"), isCache: false);
        WaitUntilSettled(url);

        Assert.Equal(["first", "second"], m_Calls.Select(c => c.Who));
        Assert.Same(m_Calls[0].Sprite, m_Calls[1].Sprite);
        Assert.Equal(new Tessera.Engine.Rendering.RectF(0, 0, 64, 32), m_Calls[0].Sprite.Region);
        Assert.Single(m_Server.Requests);

        DownloadUtil.Instance.DownloadImage(url, Record("cached"), isCache: true);
        // Checked without a step in between: a kept picture calls back inside DownloadImage
        // itself.
        Assert.Equal("cached", m_Calls[^1].Who);
        Assert.Same(m_Calls[0].Sprite, m_Calls[^1].Sprite);

        // One file although two requests shared the download, and only the first asked for
        // caching.
        var kept = Assert.Single(Directory.GetFiles(m_App.Engine.DataFile(DownloadUtil.CacheFolderName)));
        Assert.Equal(DownloadUtil.CacheFileName(url), Path.GetFileName(kept));
        Assert.DoesNotContain("app", Path.GetFileName(kept), StringComparison.Ordinal);

        // A fresh downloader (as in the next run) reads the kept file instead of the network.
        DownloadUtil.Instance.Dispose();
        DownloadUtil.Instance.DownloadImage(url, Record("next run"), isCache: true);
        Assert.Equal("next run", m_Calls[^1].Who);
        // The count is still one, so the picture came from the disk.
        Assert.Single(m_Server.Requests);
    }

    /// <summary>
    /// Columns are path, status, body and the expected part of the log line. Status 200 alone is
    /// not enough: "huge" has a valid picture header but exceeds MaxBytes by that header's length,
    /// and "wide" is one pixel over MaxSide.
    /// </summary>
    public static TheoryData<string, int, byte[], string> BadAnswers => new()
    {
        { "missing", 404, [], "404" },
        { "text", 200, "<html>hello</html>"u8.ToArray(), "did not answer with a picture" },
        { "script", 200, "#!/bin/sh\nrm -rf /\n"u8.ToArray(), "did not answer with a picture" },
        { "huge", 200, [.. TestImages.PngHeader(16, 16), .. new byte[DownloadUtil.MaxBytes]], "longer than the limit" },
        { "wide", 200, TestImages.PngHeader(DownloadUtil.MaxSide + 1, 8), "did not answer with a picture" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_answer_calls_nobody_is_logged_keeps_nothing_and_the_next_request_downloads_again(string path, int status, byte[] body, string logged)
    {
        m_Server.Serve(path, body, status);
        var url = Url(path);

        DownloadUtil.Instance.DownloadImage(url, Record("first"), isCache: true);
        WaitUntilSettled(url);

        Assert.Empty(m_Calls);
        var line = Assert.Single(m_App.Engine.Lines("[HttpMgr] DownloadSprite() 下载图片失败， WWW.Error:", LogKind.Error));
        Assert.Contains(logged, line.Message, StringComparison.Ordinal);
        Assert.Empty(DownloadUtil.Instance.Cached);
        // Not even the folder is made, so nothing is written before the answer has been accepted.
        Assert.False(Directory.Exists(m_App.Engine.DataFile(DownloadUtil.CacheFolderName)));

        DownloadUtil.Instance.DownloadImage(url, Record("again"), isCache: true);
        WaitUntilSettled(url);
        // A failure is not remembered: the second request reaches the server again.
        Assert.Equal(2, m_Server.Requests.Count);
    }

    [Theory]
    [InlineData("file:///etc/passwd", "only http and https")]
    [InlineData("ftp://127.0.0.1/a.png", "only http and https")]
    [InlineData("javascript:alert(1)", "only http and https")]
    [InlineData("http://example.invalid/a.png", "the host example.invalid is not allowed")]
    public void An_address_of_another_kind_or_host_is_refused_without_a_request(string url, string logged)
    {
        DownloadUtil.Instance.DownloadImage(url, Record("refused"), isCache: true);
        m_App.Engine.Step(3);

        Assert.Empty(m_Calls);
        // The refusal comes before the address is entered as a download, so there is nothing to
        // wait for and a few frames are enough.
        Assert.Empty(DownloadUtil.Instance.Downloading);
        Assert.Single(m_App.Engine.Lines("[HttpMgr] DownloadSprite() error : " + logged, LogKind.Error));
    }

    [Fact]
    public void The_loopback_host_is_refused_until_it_is_allowed()
    {
        m_Server.Serve("a.png", TestImages.PngHeader(8, 8));

        // Uses BaseUrl because Url would allow the host and spoil the first half of the test.
        DownloadUtil.Instance.DownloadImage(m_Server.BaseUrl + "a.png", Record("refused"), isCache: false);
        m_App.Engine.Step(3);
        Assert.Empty(m_Server.Requests);
        Assert.Single(m_App.Engine.Lines("the host 127.0.0.1 is not allowed", LogKind.Error));

        DownloadUtil.Instance.DownloadImage(Url("a.png"), Record("allowed"), isCache: false);
        WaitUntilSettled(m_Server.BaseUrl + "a.png");
        Assert.Equal("allowed", Assert.Single(m_Calls).Who);
    }
}
