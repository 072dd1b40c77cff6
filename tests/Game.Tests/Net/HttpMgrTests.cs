/*
 * Sends requests through HttpMgr to a loopback HTTP server and checks how answers are classed as
 * success or error, what a post puts on the wire, and that a send without a callback asks for
 * nothing. Get starts a request and runs engine frames until Record, the callback, has stored the
 * answer in m_Results. Nothing empties that list and the wait is for a count of exactly one, so a
 * test can complete just one request that records.
 */
using Tessera.Engine.Logging;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Net;

namespace Tessera.Game.Tests.Net;

/// <summary>The HTTP helper against a real loopback HTTP server.</summary>
public sealed class HttpMgrTests : IDisposable
{
    private readonly AppStartFixture m_App = new();
    private readonly LoopbackHttpServer m_Server = new();
    private readonly List<(bool IsError, long Code, string Text)> m_Results = [];

    public HttpMgrTests() => m_App.Start();

    public void Dispose()
    {
        m_App.Dispose();
        m_Server.Dispose();
    }

    /// <summary>
    /// Copies the values out of the response while the callback runs, so the checks afterwards
    /// don't depend on the response object.
    /// </summary>
    private void Record(bool isError, Tessera.Engine.Net.WebDownload response) => m_Results.Add((isError, response.ResponseCode, response.Text));

    // The request's own time-out, long enough that a loaded machine's answer from loopback never
    // meets it: only the test of the time-out lets one run out.
    private const int AnswerTimeout = (int)EngineFixture.HangGuardSeconds;

    private (bool IsError, long Code, string Text) Get(string path, int timeout = AnswerTimeout)
    {
        HttpMgr.Instance!.Send(m_Server.BaseUrl + path, Record, timeout);
        Assert.True(m_App.Engine.StepUntilThreads(() => m_Results.Count == 1), "no answer");
        return m_Results[0];
    }

    /// <summary>
    /// The body counts as the error marker only on an exact match: a trailing space or upper case
    /// makes it an ordinary answer. The 204 and 500 rows fail by status, and their code and body
    /// still reach the callback.
    /// </summary>
    [Theory]
    [InlineData(200, "error", true)]
    [InlineData(200, "error ", false)]
    [InlineData(200, "ERROR", false)]
    [InlineData(200, "{\"ok\":1}", false)]
    [InlineData(204, "", true)]
    [InlineData(500, "boom", true)]
    public void A_request_is_an_error_unless_it_answered_200_with_a_body_other_than_error(int status, string body, bool isError)
    {
        m_Server.Serve("file", body, status);

        var result = Get("file");

        Assert.Equal(isError, result.IsError);
        Assert.Equal(status, result.Code);
        Assert.Equal(body, result.Text);
        Assert.Equal(isError ? 1 : 0, m_App.Engine.Lines("[HttpMgr]", LogKind.Error).Count);
    }

    [Fact]
    public void A_request_that_is_not_answered_in_time_is_an_error()
    {
        m_Server.Hold("slow");

        // The server holds this path, so only the one-second limit can end the request; with no
        // status received the code is 0.
        var result = Get("slow", timeout: 1);

        Assert.True(result.IsError);
        Assert.Equal(0, result.Code);
        Assert.Single(m_App.Engine.Lines("Error: Request timeout Code: 0", LogKind.Error));
    }

    /// <summary>
    /// Decoded, the first body is ={"a":1,"b":"x y"}, with nothing before the equals sign and the
    /// space sent as a plus. A null table leaves an empty value, so just the equals sign is sent.
    /// </summary>
    [Theory]
    [InlineData(true, "=%7B%22a%22%3A1%2C%22b%22%3A%22x+y%22%7D")]
    [InlineData(false, "=")]
    public void A_post_sends_one_form_field_without_a_name_holding_the_tables_json(bool withTable, string body)
    {
        m_Server.Serve("post", "ok");
        var table = withTable ? new Dictionary<string, object?> { ["a"] = 1, ["b"] = "x y" } : null;

        HttpMgr.Instance!.Send(m_Server.BaseUrl + "post", Record, AnswerTimeout, isPost: true, table);
        Assert.True(m_App.Engine.StepUntilThreads(() => m_Results.Count == 1));

        Assert.False(m_Results[0].IsError);
        var request = Assert.Single(m_Server.ReceivedRequests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("application/x-www-form-urlencoded", request.ContentType);
        Assert.Equal(body, request.Body);
    }

    [Fact]
    public void A_send_without_a_callback_requests_nothing()
    {
        m_Server.Serve("first", "1");
        m_Server.Serve("second", "2");

        // The second request supplies the frames in which the first could have gone out, so the
        // server's list is checked after real traffic and not straight after the call.
        HttpMgr.Instance!.Send(m_Server.BaseUrl + "first", null);
        Assert.Equal("2", Get("second").Text);
        Assert.Equal(["second"], m_Server.Requests);
    }
}
