using System.Collections.Concurrent;
using System.Net;
using Game.Services.Web;

namespace Game.Tests.Services.Support;

/// <summary>
/// A real HTTP server on a free loopback port for the service tests: answers each path with what the
/// test set for it (404 otherwise) and records every request it received.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    public sealed record Received(string Method, string Path, string Query, string ContentType, string Body);

    private readonly ConcurrentDictionary<string, (int Status, byte[] Body)> routes = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Received> received = new();
    private readonly ConcurrentDictionary<string, bool> silent = new(StringComparer.Ordinal);
    private readonly LoopbackServer server;

    public LoopbackHttpServer() => server = new LoopbackServer(Receive);

    public string BaseUrl => server.BaseUrl;

    public IReadOnlyList<Received> Requests => received.ToArray();

    public int Hits(string path) => received.Count(r => r.Path == path);

    public void Answer(string path, string body, int status = 200) => Answer(path, System.Text.Encoding.UTF8.GetBytes(body), status);

    public void Answer(string path, byte[] body, int status = 200) => routes[path] = (status, body);

    /// <summary>Takes requests for <paramref name="path"/> and never answers them, until the server stops.</summary>
    public void Hang(string path) => silent[path] = true;

    /// <summary>A loopback address nothing listens on: requests to it fail at once, as offline.</summary>
    public static string DeadUrl() => $"http://127.0.0.1:{LoopbackServer.FreePort()}";

    public void Dispose() => server.Dispose();

    private (int Status, byte[] Body)? Receive(HttpListenerRequest request)
    {
        using (var reader = new StreamReader(request.InputStream))
            received.Enqueue(new Received(request.HttpMethod, request.Url!.AbsolutePath, request.Url.Query.TrimStart('?'),
                request.ContentType ?? "", reader.ReadToEnd()));
        if (silent.ContainsKey(request.Url.AbsolutePath)) return null;
        return routes.TryGetValue(request.Url.AbsolutePath, out var route) ? route : (404, []);
    }
}
