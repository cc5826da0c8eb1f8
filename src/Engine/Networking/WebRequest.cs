using System.Text;
using ShopTower.Engine.Async;

namespace ShopTower.Engine.Networking;

/// <summary>
/// A GET, or a POST of a URL-encoded form, with optional request headers. The download runs in the background; its outcome is taken over on the main loop,
/// at the update point of the first frame after it ended, so every property changes only there.
/// </summary>
public sealed class WebRequest : IDisposable
{
    private static readonly HttpClient s_client = new();

    private readonly CancellationTokenSource _abort = new();
    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly KeyValuePair<string, string>[]? _form;
    private Task<Response>? _download;
    private bool _disposed;

    private WebRequest(string url, KeyValuePair<string, string>[]? form)
    {
        Url = url;
        _form = form;
    }

    public static WebRequest Get(string url) => new(url, null);

    /// <summary>A POST whose body is the fields, URL-encoded in order.</summary>
    public static WebRequest Post(string url, IEnumerable<KeyValuePair<string, string>> form) => new(url, form.ToArray());

    public string Url { get; }

    public string Method => _form is null ? "GET" : "POST";

    /// <summary>Sets a header sent with the request; only before it is sent.</summary>
    public void SetRequestHeader(string name, string value)
    {
        if (_download is not null) throw new InvalidOperationException("Headers are set before the request is sent.");
        _headers[name] = value;
    }

    /// <summary>The longest body taken, in bytes; a longer answer fails the request and the rest is not read. Null takes any length.</summary>
    public long? MaxBodyBytes
    {
        get;
        set
        {
            if (_download is not null) throw new InvalidOperationException("The body's limit is set before the request is sent.");
            ArgumentOutOfRangeException.ThrowIfNegative(value ?? 0, nameof(value));
            field = value;
        }
    }

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    /// <summary>The HTTP status of the answer, or 0 when none came.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>How the request ended; <see cref="WebRequestResult.InProgress"/> until it is done.</summary>
    public WebRequestResult Result { get; private set; }

    /// <summary>Why the request failed, or null.</summary>
    public string? Error { get; private set; }

    public byte[] Data { get; private set; } = [];

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => Encoding.UTF8.GetString(Data.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Data[3..] : Data);

    /// <summary>Starts the download; the task completes on the main loop when it has ended, failed requests included.</summary>
    public Tasklet Send(CancellationToken token = default)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_download is not null) throw new InvalidOperationException("A request is sent once.");
        if (token.IsCancellationRequested) return Tasklet.FromCanceled(token);
        _download = Download(_abort.Token);
        var completion = new Completion(this, token);
        EngineRuntime.Require().Tasklets.Add(completion);
        return completion;
    }

    /// <summary>Aborts a download still running and frees the request.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _abort.Cancel();
        _abort.Dispose();
    }

    private void Finish(Response response)
    {
        IsDone = true;
        ResponseCode = response.Code;
        Data = response.Body;
        Error = response.Error;
        Result = response.Result;
        Succeeded = response.Result == WebRequestResult.Success;
    }

    private HttpRequestMessage BuildMessage()
    {
        var message = new HttpRequestMessage(_form is null ? HttpMethod.Get : HttpMethod.Post, Url);
        if (_form is not null) message.Content = new FormUrlEncodedContent(_form);
        foreach (var (name, value) in _headers) message.Headers.TryAddWithoutValidation(name, value);
        return message;
    }

    /// <summary>Runs off the main loop; the form and headers no longer change once the request is sent.</summary>
    private async Task<Response> Download(CancellationToken abort)
    {
        HttpResponseMessage answer;
        try
        {
            using var message = BuildMessage();
            answer = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, abort).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (abort.IsCancellationRequested)
        {
            return new Response(0, [], "Request aborted", WebRequestResult.ConnectionError);
        }
        catch (Exception e)
        {
            return new Response(0, [], e.Message, WebRequestResult.ConnectionError);
        }
        using (answer)
        {
            var code = (int)answer.StatusCode;
            byte[]? body;
            try
            {
                body = MaxBodyBytes is { } most ? await ReadAtMost(answer.Content, most, abort).ConfigureAwait(false)
                    : await answer.Content.ReadAsByteArrayAsync(abort).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (abort.IsCancellationRequested)
            {
                return new Response(code, [], "Request aborted", WebRequestResult.ConnectionError);
            }
            catch (Exception e)
            {
                return new Response(code, [], e.Message, WebRequestResult.DataProcessingError);
            }
            if (body is null)
                return new Response(code, [], $"the answer is longer than {MaxBodyBytes} bytes; the rest was refused",
                    WebRequestResult.DataProcessingError);
            return answer.IsSuccessStatusCode
                ? new Response(code, body, null, WebRequestResult.Success)
                : new Response(code, body, $"HTTP/1.1 {code} {answer.ReasonPhrase}", WebRequestResult.ProtocolError);
        }
    }

    /// <summary>The body, or null when it is longer than the limit (read no further than one byte past it).</summary>
    private static async Task<byte[]?> ReadAtMost(HttpContent content, long limit, CancellationToken abort)
    {
        if (content.Headers.ContentLength > limit) return null;
        using var stream = await content.ReadAsStreamAsync(abort).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, abort).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > limit) return null;
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }

    private sealed record Response(int Code, byte[] Body, string? Error, WebRequestResult Result);

    private sealed class Completion(WebRequest request, CancellationToken token) : Tasklet, IFrameWait
    {
        public bool Poll()
        {
            if (token.IsCancellationRequested)
            {
                request.Dispose();
                TrySetCanceled(token);
                return true;
            }
            if (request._disposed)
            {
                TrySetException(new ObjectDisposedException(nameof(WebRequest)));
                return true;
            }
            if (!request._download!.IsCompleted) return false;
            request.Finish(request._download.Result);
            TrySetResult();
            return true;
        }
    }
}
