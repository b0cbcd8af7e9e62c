using System.Collections.Concurrent;
using Engine;
using Engine.Platform;

namespace Game.Services.Web;

/// <summary>
/// HTTP for the services without ever holding up a frame: each request runs on the thread pool with its
/// own timeout and a cap on the answer's size, and its answer is handed to the caller on the main thread,
/// during the engine's update, like every other asynchronous service answer. Every request ends in the
/// caller's callback, whatever went wrong on the way. Redirects are followed only to http and https
/// addresses, a few at most; one anywhere else is refused as a failure.
/// </summary>
public sealed class WebRequests : EngineSystem
{
    /// <summary>Redirects followed for one request before it counts as failed.</summary>
    public const int MaxRedirects = 5;

    // One client for the whole process: sockets are pooled and DNS changes are still picked up. Redirects are
    // followed here, not by the handler, so each new address is checked before anything is sent to it.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2), AllowAutoRedirect = false })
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
        Send(new Outgoing(HttpMethod.Get, null), url, timeout, maxBytes, done);

    /// <summary>Posts the fields as a URL-encoded form, in the order given; <paramref name="done"/> runs on the main thread.</summary>
    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, long maxBytes, Action<WebResponse> done) =>
        Send(new Outgoing(HttpMethod.Post, fields), url, timeout, maxBytes, done);

    /// <summary>Runs <paramref name="action"/> on the main thread at the next update (the continuation of a stand-in service).</summary>
    public void RunOnMainThread(Action action) => finished.Enqueue(action);

    protected override void Update()
    {
        while (finished.TryDequeue(out var action)) action();
    }

    protected override void Shutdown() => stopping.Cancel();

    private void Send(Outgoing outgoing, string url, TimeSpan timeout, long maxBytes, Action<WebResponse> done)
    {
        if (!UrlRules.TryGetWebAddress(url, out var address))
        {
            // A bad address fails like a network error, one frame later, as every other answer does.
            finished.Enqueue(() => done(WebResponse.Failed($"'{url}' is not an http or https address")));
            return;
        }
        pending++;
        var token = stopping.Token;
        _ = Task.Run(async () =>
        {
            WebResponse response;
            try
            {
                response = await Fetch(outgoing, address, timeout, maxBytes, token).ConfigureAwait(false);
            }
            // Whatever went wrong, the caller hears of it: an answer that never comes would leave it waiting for ever.
            catch (Exception e)
            {
                response = WebResponse.Failed($"{e.GetType().Name}: {e.Message}");
            }
            finished.Enqueue(() =>
            {
                pending--;
                done(response);
            });
        }, CancellationToken.None);
    }

    private static async Task<WebResponse> Fetch(Outgoing outgoing, Uri address, TimeSpan timeout, long maxBytes, CancellationToken stop)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(timeout);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var request = outgoing.MakeRequest(address);
                using var answer = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
                var status = (int)answer.StatusCode;
                if (status is >= 300 and < 400 && answer.Headers.Location is { } location)
                {
                    if (redirects == MaxRedirects) return WebResponse.Failed($"more than {MaxRedirects} redirects", status);
                    if (!TryFollow(address, location, out var next)) return WebResponse.Failed($"redirect to a non-web address refused: {location.OriginalString}", status);
                    address = next;
                    outgoing = outgoing.AfterRedirect(status);
                    continue;
                }
                if (!answer.IsSuccessStatusCode) return WebResponse.Failed($"HTTP {status}", status);
                if (answer.Content.Headers.ContentLength > maxBytes) return WebResponse.Failed($"answer larger than {maxBytes} bytes", status);
                await using var stream = await answer.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
                var body = await ReadCapped(stream, maxBytes, limit.Token).ConfigureAwait(false);
                return body == null
                    ? WebResponse.Failed($"answer larger than {maxBytes} bytes", status)
                    : new WebResponse(true, status, body, "");
            }
        }
        catch (OperationCanceledException)
        {
            return WebResponse.Failed(stop.IsCancellationRequested ? "stopped" : $"timed out after {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or NotSupportedException or ArgumentException or UriFormatException)
        {
            return WebResponse.Failed(e.Message);
        }
    }

    /// <summary>The address a redirect points at, taken relative to the one that answered; only http and https are followed.</summary>
    private static bool TryFollow(Uri from, Uri location, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? next)
    {
        next = null;
        if (!location.IsAbsoluteUri && !Uri.TryCreate(from, location, out location!)) return false;
        if (!UrlRules.TryGetWebAddress(location.AbsoluteUri, out next)) return false;
        return true;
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

    /// <summary>What a request sends: its method and form fields; a fresh message is made for each address it goes to.</summary>
    private sealed record Outgoing(HttpMethod Method, IReadOnlyList<KeyValuePair<string, string>>? Form)
    {
        public HttpRequestMessage MakeRequest(Uri address) =>
            new(Method, address) { Content = Form == null ? null : new FormUrlEncodedContent(Form) };

        /// <summary>307 and 308 repeat the request as it was; the other redirects fetch the new address.</summary>
        public Outgoing AfterRedirect(int status) => status is 307 or 308 ? this : new Outgoing(HttpMethod.Get, null);
    }
}

/// <summary>The outcome of one request: the body of a successful answer, or why there is none.</summary>
public sealed record WebResponse(bool Ok, int StatusCode, byte[] Body, string Error)
{
    /// <summary>The body as UTF-8 text; a byte-order mark some servers put first is not part of it.</summary>
    public string Text => Body.AsSpan().StartsWith(Utf8Mark) ? System.Text.Encoding.UTF8.GetString(Body.AsSpan(Utf8Mark.Length)) : System.Text.Encoding.UTF8.GetString(Body);

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    public static WebResponse Failed(string error, int statusCode = 0) => new(false, statusCode, [], error);
}
