/*
 * Gives network tests a scripted HTTP server on the local machine and a way to wait for its
 * answers. A background task takes requests one after another, notes each path, and sends the next
 * queued answer. Tests queue answers and read paths from their own thread, so both collections are
 * locked whenever they are touched. The frame-stepping wait serves the other side: it keeps the
 * main loop running until a result has arrived there.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ShopTower.Engine.Tests;

/// <summary>An HTTP server on 127.0.0.1 that answers each request with the next scripted answer, or 404 once they run out.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Queue<(int Status, string Body)> _answers = new();
    private readonly List<string> _paths = new();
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

    /// <summary>The paths requested so far.</summary>
    public IReadOnlyList<string> Paths
    {
        get
        {
            // Hands out a copy, so the caller can go through it while the server goes on adding.
            lock (_paths) return _paths.ToArray();
        }
    }

    /// <summary>How long each answer waits before it is sent.</summary>
    public TimeSpan Latency { get; set; }

    public LoopbackServer Answer(int status, string body)
    {
        lock (_answers) _answers.Enqueue((status, body));
        return this;
    }

    private static int FreePort()
    {
        // Port 0 asks the system for an unused port; the probe stops before returning so that the
        // listener can bind that number.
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
                // Stopping the listener makes the pending wait throw, which is how this loop ends.
                return;
            }
            // Noted before the answer goes out, so a client that has its answer finds its path
            // listed.
            lock (_paths) _paths.Add(context.Request.Url!.AbsolutePath);
            (int Status, string Body) answer;
            lock (_answers) answer = _answers.Count > 0 ? _answers.Dequeue() : (404, "not found");
            if (Latency > TimeSpan.Zero) await Task.Delay(Latency);
            try
            {
                var bytes = Encoding.UTF8.GetBytes(answer.Body);
                context.Response.StatusCode = answer.Status;
                // The length is in encoded bytes, which exceeds the character count for non-ASCII
                // text.
                context.Response.ContentLength64 = bytes.Length;
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (Exception)
            {
                // the client went away
            }
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        // Waits for the loop to finish, but for five seconds at most.
        _serving.Wait(TimeSpan.FromSeconds(5));
    }
}

public static class FrameWaiting
{
    /// <summary>Steps frames until the condition holds, sleeping a little between frames, for work done off the main loop.</summary>
    public static void StepUntil(this EngineRuntime runtime, Func<bool> condition, double timeoutSeconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        // The condition is tested before the first step, so one that already holds costs no frame.
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The condition did not hold in time.");
            Thread.Sleep(2);
            runtime.Step();
        }
    }
}
