/*
 * Runs WebDownload against servers on the loopback address and checks the result, status code,
 * error text and body it ends with. Where a request needs the network, the test starts it and then
 * calls Finished, which steps the engine until the request completes. LoopbackHttpServer answers
 * the ordinary cases; the tests for a silent server and for a body of unknown length use a bare
 * TcpListener to control what is sent and when.
 */
using System.Net;
using System.Net.Sockets;
using Tessera.Engine.Net;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Net;

public sealed class WebDownloadTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();
    private readonly LoopbackHttpServer m_Server = new();

    public void Dispose()
    {
        m_Server.Dispose();
        m_Engine.Dispose();
    }

    /// <summary>
    /// Fails the test if the request does not complete while the engine is stepped; otherwise hands
    /// the same request back, so the call can be wrapped around its creation.
    /// </summary>
    private WebDownload Finished(WebDownload request)
    {
        Assert.True(m_Engine.StepUntilThreads(() => request.IsCompleted));
        return request;
    }

    [Theory]
    [InlineData(200, WebDownloadResult.Success, null)]
    [InlineData(204, WebDownloadResult.Success, null)]
    [InlineData(404, WebDownloadResult.ProtocolError, "HTTP/1.1 404 Not Found")]
    [InlineData(500, WebDownloadResult.ProtocolError, "HTTP/1.1 500 Internal Server Error")]
    public void A_get_ends_with_the_status_and_the_body_whatever_the_status(int status, WebDownloadResult result, string? error)
    {
        m_Server.Serve("a/b.txt", "body", status);

        var request = Finished(WebDownload.Get(m_Server.BaseUrl + "a/b.txt"));

        Assert.Equal((result, (long)status, error), (request.Result, request.ResponseCode, request.Error));
        // HTTP allows no body with status 204, so the text is empty although the server was given
        // one.
        Assert.Equal(status == 204 ? string.Empty : "body", request.Text);
    }

    [Theory]
    [InlineData("version.txt")]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/x")]
    public void An_address_that_is_not_http_ends_as_a_connection_error_at_once(string url)
    {
        // No engine step follows: a refused address has to be complete when Get returns, with 0 as
        // its response code.
        var request = WebDownload.Get(url);

        Assert.True(request.IsCompleted);
        Assert.Equal((WebDownloadResult.ConnectionError, 0L), (request.Result, request.ResponseCode));
        Assert.Contains("only http and https", request.Error, StringComparison.Ordinal);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void A_request_given_up_while_the_server_is_silent_ends_as_aborted()
    {
        // Port 0 lets the system choose a free port, which can be read from LocalEndpoint only
        // after Start.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            var request = WebDownload.Get("http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port + "/never");
            // Accepting the connection proves that the request is under way before it is given up.
            using var accepted = silent.AcceptTcpClient();
            Assert.False(request.IsCompleted);

            request.Dispose();

            // Tuple parts are evaluated from left to right, so Finished has completed the request
            // by the time Error is read.
            Assert.Equal((WebDownloadResult.ConnectionError, "Request aborted"), (Finished(request).Result, request.Error));
        }
        finally
        {
            silent.Stop();
        }
    }

    /// <summary>
    /// "body" is 4 bytes long, so a limit of 4 is just met and still succeeds, while 3 is passed by
    /// one byte.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void A_body_longer_than_the_limit_ends_as_a_connection_error_with_nothing_kept(int maxBytes, bool isRead)
    {
        m_Server.Serve("a.txt", "body");

        var request = Finished(WebDownload.Get(m_Server.BaseUrl + "a.txt", maxBytes: maxBytes));

        Assert.Equal(isRead ? WebDownloadResult.Success : WebDownloadResult.ConnectionError, request.Result);
        Assert.Equal(isRead ? "body" : string.Empty, request.Text);
        Assert.Equal(isRead ? null : "The answer is longer than the limit of 3 bytes", request.Error);
    }

    [Fact]
    public void A_body_without_an_announced_length_is_cut_off_once_it_passes_the_limit()
    {
        var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        try
        {
            var request = WebDownload.Get("http://127.0.0.1:" + ((IPEndPoint)server.LocalEndpoint).Port + "/endless", maxBytes: 1000);
            using (var client = server.AcceptTcpClient())
            using (var stream = client.GetStream())
            {
                var buffer = new byte[4096];
                // Takes in the request before answering; its content does not matter here.
                _ = stream.Read(buffer);
                // Without a Content-Length the body ends only when the connection closes, so the
                // limit can be applied only to bytes as they arrive.
                stream.Write("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"u8);
                // The first 1024 bytes already pass the limit of 1000. The bound of 64 chunks ends
                // the loop even if the client goes on reading.
                for (var i = 0; i < 64 && !request.IsCompleted; i++)
                {
                    try
                    {
                        stream.Write(new byte[1024]);
                    }
                    catch (IOException)
                    {
                        // The client hung up once it had enough.
                        break;
                    }
                }
            }

            Assert.Equal((WebDownloadResult.ConnectionError, "The answer is longer than the limit of 1000 bytes"), (Finished(request).Result, request.Error));
            Assert.Empty(request.Bytes);
        }
        finally
        {
            server.Stop();
        }
    }
}
