using System.Collections.Concurrent;
using System.Net;
using Game.Services.Web;

namespace Game.Tests.Services.Support;

/// <summary>
/// A real HTTP server on a free loopback port for the service tests: answers each path with what the
/// test set for it (404 otherwise), redirects, or drips, and records every request it received.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    public sealed record Received(string Method, string Path, string Query, string ContentType, string Body);

    private readonly ConcurrentDictionary<string, (int Status, byte[] Body)> routes = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Received> received = new();
    private readonly ConcurrentDictionary<string, bool> silent = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, (int Status, string Location)> redirects = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, TimeSpan> drips = new(StringComparer.Ordinal);
    private readonly LoopbackServer server;

    public LoopbackHttpServer() => server = new LoopbackServer(Respond);

    public string BaseUrl => server.BaseUrl;

    public IReadOnlyList<Received> Requests => received.ToArray();

    public int Hits(string path) => received.Count(r => r.Path == path);

    public void Answer(string path, string body, int status = 200) => Answer(path, System.Text.Encoding.UTF8.GetBytes(body), status);

    public void Answer(string path, byte[] body, int status = 200) => routes[path] = (status, body);

    /// <summary>Answers <paramref name="path"/> with a redirect to <paramref name="location"/>, which may be any text.</summary>
    public void Redirect(string path, string location, int status = 302) => redirects[path] = (status, location);

    /// <summary>Sends the answer of <paramref name="path"/> one byte at a time, <paramref name="pause"/> apart.</summary>
    public void Drip(string path, TimeSpan pause) => drips[path] = pause;

    /// <summary>Takes requests for <paramref name="path"/> and never answers them, until the server stops.</summary>
    public void Hang(string path) => silent[path] = true;

    /// <summary>A loopback address nothing listens on: requests to it fail at once, as offline.</summary>
    public static string DeadUrl() => $"http://127.0.0.1:{LoopbackServer.FreePort()}";

    public void Dispose() => server.Dispose();

    private async Task Respond(HttpListenerContext context)
    {
        var request = context.Request;
        using (var reader = new StreamReader(request.InputStream))
            received.Enqueue(new Received(request.HttpMethod, request.Url!.AbsolutePath, request.Url.Query.TrimStart('?'),
                request.ContentType ?? "", await reader.ReadToEndAsync()));
        var path = request.Url.AbsolutePath;
        if (silent.ContainsKey(path)) return;
        var (status, body) = routes.TryGetValue(path, out var route) ? route : (404, []);
        if (redirects.TryGetValue(path, out var redirect))
        {
            (status, body) = (redirect.Status, []);
            context.Response.Headers["Location"] = redirect.Location;
        }
        if (drips.TryGetValue(path, out var pause))
        {
            context.Response.StatusCode = status;
            context.Response.ContentLength64 = body.Length;
            _ = DripAsync(context.Response, body, pause);
        }
        else
            await LoopbackServer.WriteAsync(context.Response, status, body);
    }

    private static async Task DripAsync(HttpListenerResponse response, byte[] body, TimeSpan pause)
    {
        try
        {
            for (var i = 0; i < body.Length; i++)
            {
                await response.OutputStream.WriteAsync(body.AsMemory(i, 1));
                await response.OutputStream.FlushAsync();
                await Task.Delay(pause);
            }
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }
}
