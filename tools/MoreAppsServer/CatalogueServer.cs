/*
 * Listens on one loopback port and maps each request path to a status, a body and a content type,
 * using the SampleCatalogue it was given. Start registers the prefix and launches Serve in the
 * background, Serve passes each accepted context to Answer on a task of its own, and Dispose
 * closes the listener, which ends the loop. Answers can run side by side on the same catalogue, so
 * its members must stay callable from several threads at once.
 */
using System.Net;
using System.Text;

namespace ShopTower.Tools.MoreAppsServer;

/// <summary>Answers the more-apps requests on 127.0.0.1 only: the version, the catalogue, the icon record and the pictures.</summary>
public sealed class CatalogueServer(int port, SampleCatalogue catalogue) : IDisposable
{
    private readonly HttpListener _listener = new();

    public string BaseUrl { get; } = $"http://127.0.0.1:{port}/";

    public void Start()
    {
        // HttpListener accepts only prefixes that end in a slash, and the catalogue appends its
        // image paths straight onto the same string.
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        // The task is dropped so that Start returns at once; a port already in use still throws to
        // the caller from the line above.
        _ = Task.Run(Serve);
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this pending wait throw, so the two catches below are
                // the normal way out.
                context = await _listener.GetContextAsync();
            }
            catch (HttpListenerException)
            {
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            // Each request on its own, so that one client that stalls never holds up the others.
            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        // A GET for the catalogue or the icon matches no earlier arm and gets the 404, as does a
        // picture name for which Picture returns null.
        var (status, body, type) = path switch
        {
            "/moreapps/version" => (200, Encoding.ASCII.GetBytes(catalogue.Version), "text/plain"),
            "/moreapps/catalogue" when context.Request.HttpMethod == "POST" => (200, Encoding.ASCII.GetBytes(catalogue.CatalogueJson(BaseUrl)), "application/json"),
            "/moreapps/icon" when context.Request.HttpMethod == "POST" => (200, Encoding.ASCII.GetBytes(catalogue.IconJson()), "application/json"),
            _ when path.StartsWith("/moreapps/images/", StringComparison.Ordinal) && catalogue.Picture(path["/moreapps/images/".Length..]) is { } png
                => (200, png, "image/png"),
            _ => (404, Encoding.ASCII.GetBytes("not found"), "text/plain"),
        };
        Console.WriteLine($"{context.Request.HttpMethod} {path} -> {status}");
        try
        {
            context.Response.StatusCode = status;
            context.Response.ContentType = type;
            // The length has to be set before the first write, which sends the headers.
            context.Response.ContentLength64 = body.Length;
            context.Response.OutputStream.Write(body);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or InvalidOperationException or IOException)
        {
            Console.WriteLine($"{context.Request.HttpMethod} {path}: the client went away ({e.Message})");
        }
    }

    public void Dispose()
    {
        if (_listener.IsListening) _listener.Stop();
        _listener.Close();
    }
}
