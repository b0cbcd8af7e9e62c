using System.Collections.Concurrent;
using Engine;

namespace Game.Services.Web;

/// <summary>
/// HTTP for the services without ever holding up a frame: each request runs on the thread pool with its
/// own timeout and a cap on the answer's size, and its answer is handed to the caller on the main thread,
/// during the engine's update, like every other asynchronous service answer.
/// </summary>
public sealed class WebRequests : EngineSystem
{
    // One client for the whole process: sockets are pooled and DNS changes are still picked up.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly ConcurrentQueue<Action> finished = new();
    private readonly CancellationTokenSource stopping = new();
    private int pending;

    public static WebRequests Current => EngineContext.Current.GetSystem<WebRequests>();

    /// <summary>Whether answers are waiting for the next update.</summary>
    internal bool HasQueuedAnswers => !finished.IsEmpty;

    /// <summary>Requests sent whose answer has not been handed over yet.</summary>
    public int Pending => pending;

    /// <summary>Fetches <paramref name="url"/>; <paramref name="done"/> runs on the main thread.</summary>
    public void Get(string url, TimeSpan timeout, long maxBytes, Action<WebResponse> done) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, url), timeout, maxBytes, done);

    /// <summary>Posts the fields as a URL-encoded form, in the order given; <paramref name="done"/> runs on the main thread.</summary>
    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, long maxBytes, Action<WebResponse> done) =>
        Send(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) }, timeout, maxBytes, done);

    /// <summary>Runs <paramref name="action"/> on the main thread at the next update (the continuation of a stand-in service).</summary>
    public void RunOnMainThread(Action action) => finished.Enqueue(action);

    protected override void Update()
    {
        while (finished.TryDequeue(out var action)) action();
    }

    protected override void Shutdown() => stopping.Cancel();

    private void Send(Func<HttpRequestMessage> makeRequest, TimeSpan timeout, long maxBytes, Action<WebResponse> done)
    {
        HttpRequestMessage request;
        try
        {
            request = makeRequest();
        }
        catch (Exception e) when (e is UriFormatException or InvalidOperationException or ArgumentException)
        {
            // A bad address fails like a network error, one frame later, as every other answer does.
            finished.Enqueue(() => done(WebResponse.Failed(e.Message)));
            return;
        }
        pending++;
        var token = stopping.Token;
        _ = Task.Run(async () =>
        {
            var response = await Fetch(request, timeout, maxBytes, token).ConfigureAwait(false);
            finished.Enqueue(() =>
            {
                pending--;
                done(response);
            });
        }, CancellationToken.None);
    }

    private static async Task<WebResponse> Fetch(HttpRequestMessage request, TimeSpan timeout, long maxBytes, CancellationToken stop)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(timeout);
        try
        {
            using (request)
            using (var answer = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false))
            {
                if (!answer.IsSuccessStatusCode) return WebResponse.Failed($"HTTP {(int)answer.StatusCode}", (int)answer.StatusCode);
                if (answer.Content.Headers.ContentLength > maxBytes) return WebResponse.Failed($"answer larger than {maxBytes} bytes", (int)answer.StatusCode);
                await using var stream = await answer.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
                var body = await ReadCapped(stream, maxBytes, limit.Token).ConfigureAwait(false);
                return body == null
                    ? WebResponse.Failed($"answer larger than {maxBytes} bytes", (int)answer.StatusCode)
                    : new WebResponse(true, (int)answer.StatusCode, body, "");
            }
        }
        catch (OperationCanceledException)
        {
            return WebResponse.Failed(stop.IsCancellationRequested ? "stopped" : $"timed out after {timeout.TotalSeconds:0.#} s");
        }
        // A bad endpoint setting (relative, another scheme) fails here like a network error.
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            return WebResponse.Failed(e.Message);
        }
    }

    /// <summary>The whole body, or null when it runs past <paramref name="maxBytes"/> (a length header can be missing or lie).</summary>
    private static async Task<byte[]?> ReadCapped(Stream stream, long maxBytes, CancellationToken token)
    {
        using var copy = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (copy.Length + read > maxBytes) return null;
            copy.Write(buffer, 0, read);
        }
        return copy.ToArray();
    }
}

/// <summary>The outcome of one request: the body of a successful answer, or why there is none.</summary>
public sealed record WebResponse(bool Ok, int StatusCode, byte[] Body, string Error)
{
    public string Text => System.Text.Encoding.UTF8.GetString(Body);

    public static WebResponse Failed(string error, int statusCode = 0) => new(false, statusCode, [], error);
}
