using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ShopTower.TestKit;

/// <summary>
/// An HTTP server on 127.0.0.1 that answers each request with the next scripted answer, or 404 once they run out,
/// and records what it was asked.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Queue<ScriptedAnswer> _answers = new();
    private readonly Dictionary<string, ScriptedAnswer> _routes = new();
    private readonly Dictionary<string, (Func<int, (int Status, byte[] Body, TimeSpan Delay)> Answer, int Count)> _plans = new();
    private readonly List<ReceivedRequest> _requests = new();
    private readonly Task _serving;

    public LoopbackServer()
    {
        var port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _serving = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    /// <summary>An address on this machine where nothing listens, so a connection is refused.</summary>
    public static string RefusedUrl => $"http://127.0.0.1:{FreePort()}/";

    /// <summary>The paths requested so far.</summary>
    public IReadOnlyList<string> Paths => Requests.Select(r => r.Path).ToArray();

    /// <summary>The requests received so far, in order.</summary>
    public IReadOnlyList<ReceivedRequest> Requests
    {
        get
        {
            lock (_requests) return _requests.ToArray();
        }
    }

    /// <summary>How long each answer waits before it is sent, on top of its own delay.</summary>
    public TimeSpan Latency { get; set; }

    /// <summary>Queues an answer with a UTF-8 body.</summary>
    public LoopbackServer Answer(int status, string body, TimeSpan delay = default) => Answer(status, Encoding.UTF8.GetBytes(body), delay);

    public LoopbackServer Answer(int status, byte[] body, TimeSpan delay = default) => Enqueue(new ScriptedAnswer(status, body, delay, false));

    /// <summary>Queues an answer that announces the whole body, sends half of it and closes the connection.</summary>
    public LoopbackServer AnswerClosingMidBody(byte[] body) => Enqueue(new ScriptedAnswer(200, body, TimeSpan.Zero, true));

    /// <summary>Answers every request for the path with the same answer, ahead of the queued ones.</summary>
    public LoopbackServer Route(string path, int status, byte[] body)
    {
        lock (_answers) _routes[path] = new ScriptedAnswer(status, body, TimeSpan.Zero, false);
        return this;
    }

    /// <summary>Answers the n-th request for the path (counted from 0) as the plan says, ahead of the fixed routes.</summary>
    public LoopbackServer Route(string path, Func<int, (int Status, byte[] Body, TimeSpan Delay)> plan)
    {
        lock (_answers) _plans[path] = (plan, 0);
        return this;
    }

    private LoopbackServer Enqueue(ScriptedAnswer answer)
    {
        lock (_answers) _answers.Enqueue(answer);
        return this;
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception)
            {
                return;
            }
            await Record(context.Request);
            ScriptedAnswer answer;
            lock (_answers)
                answer = Planned(context.Request.Url!.AbsolutePath) ?? (_routes.TryGetValue(context.Request.Url!.AbsolutePath, out var routed) ? routed
                    : _answers.Count > 0 ? _answers.Dequeue()
                    : new ScriptedAnswer(404, "not found"u8.ToArray(), TimeSpan.Zero, false));
            var delay = Latency + answer.Delay;
            if (delay > TimeSpan.Zero) await Task.Delay(delay);
            try
            {
                context.Response.StatusCode = answer.Status;
                context.Response.ContentLength64 = answer.Body.Length;
                if (answer.CloseMidBody)
                {
                    await context.Response.OutputStream.WriteAsync(answer.Body.AsMemory(0, answer.Body.Length / 2));
                    await context.Response.OutputStream.FlushAsync();
                    context.Response.Abort();
                    continue;
                }
                await context.Response.OutputStream.WriteAsync(answer.Body);
                context.Response.Close();
            }
            catch (Exception)
            {
                // the client went away
            }
        }
    }

    private ScriptedAnswer? Planned(string path)
    {
        if (!_plans.TryGetValue(path, out var plan)) return null;
        _plans[path] = (plan.Answer, plan.Count + 1);
        var (status, body, delay) = plan.Answer(plan.Count);
        return new ScriptedAnswer(status, body, delay, false);
    }

    private async Task Record(HttpListenerRequest request)
    {
        using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
        var body = await reader.ReadToEndAsync();
        var headers = request.Headers.AllKeys.Where(k => k is not null).ToDictionary(k => k!, k => request.Headers[k]!, StringComparer.OrdinalIgnoreCase);
        lock (_requests) _requests.Add(new ReceivedRequest(request.HttpMethod, request.Url!.AbsolutePath, headers, body));
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        _serving.Wait(TimeSpan.FromSeconds(5));
    }

    private sealed record ScriptedAnswer(int Status, byte[] Body, TimeSpan Delay, bool CloseMidBody);
}
