/*
 * Checks web requests from sending to their final result, against a local scripted server. A
 * request is sent once, its network work runs off the main loop, and its result is published only
 * while frames are stepped, so most tests send, step until the task completes and then read the
 * request. Failures are reported through the result and error text and not by a faulted task;
 * misuse such as a second send throws at the call.
 */
using ShopTower.Engine.Async;
using ShopTower.Engine.Networking;

namespace ShopTower.Engine.Tests.Networking;

public sealed class WebRequestTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly LoopbackServer _server = new();

    private EngineRuntime Runtime => _fixture.Runtime;

    public void Dispose()
    {
        _server.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void A_successful_get_completes_on_the_main_loop_with_the_body()
    {
        // The body starts with a byte order mark, which the decoded text below must no longer
        // contain.
        _server.Answer(200, "\uFEFFhello é");
        using var request = WebRequest.Get(_server.BaseUrl + "greeting");
        var send = request.Send();

        // Leaves time for the answer to arrive without stepping a frame; the request must still
        // count as in progress.
        Thread.Sleep(200);
        Assert.False(request.IsDone);
        Assert.Equal(WebRequestResult.InProgress, request.Result);
        Runtime.StepUntil(() => send.IsCompleted);

        Assert.True(request.IsDone && request.Succeeded);
        Assert.Equal((200, null, WebRequestResult.Success), (request.ResponseCode, request.Error, request.Result));
        Assert.Equal("hello é", request.Text);
        Assert.Equal(["/greeting"], _server.Paths);
    }

    /// <summary>
    /// The limit is inclusive: 1000 bytes pass with a limit of 1000 and 1001 fail. After the
    /// failure the data is empty and does not hold the first 1000 bytes.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(1001, false)]
    public void A_body_longer_than_the_limit_fails_the_request_with_the_reason(int length, bool succeeds)
    {
        _server.Answer(200, new byte[length]);
        using var request = WebRequest.Get(_server.BaseUrl);
        request.MaxBodyBytes = 1000;

        var send = request.Send();
        Runtime.StepUntil(() => send.IsCompleted);

        Assert.Equal(succeeds, request.Succeeded);
        Assert.Equal(succeeds ? length : 0, request.Data.Length);
        Assert.Equal(succeeds ? null : "the answer is longer than 1000 bytes; the rest was refused", request.Error);
    }

    [Fact]
    public void A_protocol_error_completes_unsuccessfully_with_the_status_text()
    {
        _server.Answer(500, "broken");
        using var request = WebRequest.Get(_server.BaseUrl);
        var send = request.Send();

        Runtime.StepUntil(() => send.IsCompleted);

        // A status of 500 still completes the task normally, and the body stays readable; only the
        // request's own result tells of the failure.
        Assert.True(send.IsCompletedSuccessfully);
        Assert.False(request.Succeeded);
        Assert.Equal((500, "HTTP/1.1 500 Internal Server Error", "broken"), (request.ResponseCode, request.Error, request.Text));
        Assert.Equal("ProtocolError", request.Result.ToString());
    }

    /// <summary>
    /// One address cannot be parsed and the other leads to a port where no server is expected. Both
    /// end alike, with response code 0 because no status line was received.
    /// </summary>
    [Theory]
    [InlineData("not a url")]
    [InlineData("http://127.0.0.1:1/closed")]
    public void A_request_that_gets_no_answer_fails_with_an_error_text(string url)
    {
        using var request = WebRequest.Get(url);
        var send = request.Send();

        Runtime.StepUntil(() => send.IsCompleted);

        Assert.False(request.Succeeded);
        Assert.Equal(0, request.ResponseCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Empty(request.Data);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
    }

    [Fact]
    public void Cancelling_ends_the_wait_and_aborts_the_request()
    {
        // The long delay makes sure that the request is still waiting when it is cancelled.
        _server.Latency = TimeSpan.FromSeconds(2);
        _server.Answer(200, "late");
        using var source = new CancellationTokenSource();
        // No using here, because cancelling disposes the request, as the last assertion shows.
        var request = WebRequest.Get(_server.BaseUrl);
        var send = request.Send(source.Token);
        Runtime.Step();

        source.Cancel();
        Runtime.Step();

        Assert.True(send.IsCanceled);
        // Cancelled is not done: the task ends, but the request never reaches a result.
        Assert.False(request.IsDone);
        Assert.Throws<ObjectDisposedException>(() => request.Send());
    }

    [Fact]
    public void A_request_is_sent_once()
    {
        _server.Answer(200, "ok");
        using var request = WebRequest.Get(_server.BaseUrl);
        var send = request.Send();
        // The second send throws straight from the call, while the first one is still under way.
        Assert.Throws<InvalidOperationException>(() => request.Send());
        // Finished before the server stops, so that its shutdown never meets a request under way.
        Runtime.StepUntil(() => send.IsCompleted);
    }

    [Fact]
    public void A_form_post_sends_its_fields_url_encoded_with_the_headers_set()
    {
        _server.Answer(200, "ok");
        using var request = WebRequest.Post(_server.BaseUrl + "catalogue", [new("text", "{\"AppName\":\"Shop & Tower\"}"), new("é", "1")]);
        request.SetRequestHeader("X-Test", "yes");
        var send = request.Send();

        Runtime.StepUntil(() => send.IsCompleted);

        var received = Assert.Single(_server.Requests);
        Assert.Equal(("POST", "/catalogue"), (received.Method, received.Path));
        // Names and values are encoded as UTF-8 and joined in the order given: a space becomes +,
        // the ampersand inside the value becomes %26 so that it does not split the field, and é
        // becomes its two bytes %C3%A9.
        Assert.Equal("text=%7B%22AppName%22%3A%22Shop+%26+Tower%22%7D&%C3%A9=1", received.Body);
        Assert.Equal("application/x-www-form-urlencoded", received.Headers["Content-Type"]);
        Assert.Equal("yes", received.Headers["X-Test"]);
        Assert.Equal("POST", request.Method);
        // Headers are fixed once the request has been sent, even after it has completed.
        Assert.Throws<InvalidOperationException>(() => request.SetRequestHeader("X-Late", "no"));
    }

    [Fact]
    public void A_connection_closed_mid_body_or_refused_fails_with_an_error_text()
    {
        _server.AnswerClosingMidBody(new byte[4096]);
        using var truncated = WebRequest.Get(_server.BaseUrl);
        using var refused = WebRequest.Get(LoopbackServer.RefusedUrl);
        var first = truncated.Send();
        var second = refused.Send();

        // Both requests run at the same time and are awaited together.
        Runtime.StepUntil(() => first.IsCompleted && second.IsCompleted);

        Assert.All(new[] { truncated, refused }, r =>
        {
            Assert.False(r.Succeeded);
            Assert.False(string.IsNullOrEmpty(r.Error));
        });
        // The kind of failure depends on how far the exchange got: an answer that broke off is a
        // data error, and no connection at all is a connection error.
        Assert.Equal(WebRequestResult.DataProcessingError, truncated.Result);
        Assert.Equal(WebRequestResult.ConnectionError, refused.Result);
    }

    [Fact]
    public void A_slow_answer_still_arrives_whole()
    {
        // Text with multi-byte characters, compared as raw bytes so that decoding plays no part.
        var body = "Grüße, مرحبا"u8.ToArray();
        _server.Answer(200, body, TimeSpan.FromMilliseconds(600));
        using var request = WebRequest.Get(_server.BaseUrl);
        var send = request.Send();

        Runtime.StepUntil(() => send.IsCompleted);

        Assert.True(request.Succeeded);
        Assert.Equal(body, request.Data);
    }
}
