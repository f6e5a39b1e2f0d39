using System.Collections.Concurrent;
using System.Globalization;

namespace Runfire.Engine.Net;

/// <summary>
/// Runs web requests off the main thread and publishes their results only from <see cref="Update"/>,
/// which the game loop calls once a frame on the main thread, so game code never sees a request
/// change under it mid-frame. One pump per game.
/// </summary>
public sealed class WebRequestPump : IDisposable
{
    /// <summary>Long enough for a slow mobile hotspot, short enough that a dead network is reported soon.</summary>
    public const double DefaultTimeoutSeconds = 10;

    // One client for the whole process: a client per request would leak sockets.
    private static readonly Lazy<HttpClient> SharedClient = new(() => CreateClient(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    }));

    private readonly HttpClient client;
    private readonly bool ownsClient;
    private readonly ConcurrentQueue<WebRequest> finished = new();
    private readonly bool offline;
    private readonly CancellationTokenSource shutdown = new();
    private int inFlight;

    /// <param name="handler">Stands in for the network (tests, offline runs); null uses the shared client.</param>
    public WebRequestPump(HttpMessageHandler? handler = null)
    {
        if (handler is null)
        {
            client = SharedClient.Value;
        }
        else
        {
            client = CreateClient(handler);
            ownsClient = true;
        }
    }

    /// <summary>A pump that never goes out to the network: every request fails at once, as with no connection.
    /// Tests, headless runs and the autoplayer use it, so no run that nobody is playing sends traffic anywhere.</summary>
    public static WebRequestPump Offline() => new(offline: true);

    private WebRequestPump(bool offline)
    {
        this.offline = offline;
        client = null!;
    }

    public bool IsOffline => offline;

    /// <summary>Requests started whose results have not been published yet.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Finished requests waiting for the next <see cref="Update"/>.</summary>
    internal int ResultsWaiting => finished.Count;

    /// <summary>Starts a GET; a bad address or a dead network ends as an <see cref="WebRequest.Error"/>, never an exception.</summary>
    public WebRequest Get(string url, double timeoutSeconds = DefaultTimeoutSeconds)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!(timeoutSeconds > 0))
            throw new ArgumentOutOfRangeException(nameof(timeoutSeconds), timeoutSeconds, "The time-out must be above zero.");
        ObjectDisposedException.ThrowIf(shutdown.IsCancellationRequested, this);

        var request = new WebRequest(url);
        Interlocked.Increment(ref inFlight);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Finish(request, 0, $"not a web address: \"{url}\"");
            return request;
        }
        if (offline)
        {
            Finish(request, 0, "offline: this run does not use the network");
            return request;
        }

        var timeout = TimeSpan.FromSeconds(timeoutSeconds);
        _ = Task.Run(() => RunAsync(request, uri, timeout));
        return request;
    }

    /// <summary>Publishes every result that arrived since the last call. Main thread, once a frame.</summary>
    public void Update()
    {
        while (finished.TryDequeue(out var request))
        {
            request.Publish();
            Interlocked.Decrement(ref inFlight);
        }
    }

    /// <summary>Abandons requests still running (on quit); their results are never published.</summary>
    public void Dispose()
    {
        if (shutdown.IsCancellationRequested)
            return;
        shutdown.Cancel();
        if (ownsClient && !offline)
            client.Dispose();
    }

    private async Task RunAsync(WebRequest request, Uri uri, TimeSpan timeout)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(shutdown.Token);
        deadline.CancelAfter(timeout);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            // Only the status matters here, so the body is not waited for.
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            Finish(request, status, response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
        }
        catch (OperationCanceledException) when (shutdown.IsCancellationRequested)
        {
            Finish(request, 0, "cancelled: the game is closing");
        }
        catch (OperationCanceledException)
        {
            Finish(request, 0, string.Create(CultureInfo.InvariantCulture, $"timed out after {timeout.TotalSeconds:0.##} s"));
        }
        catch (HttpRequestException e)
        {
            Finish(request, e.StatusCode is { } code ? (int)code : 0, e.Message);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the waiting routine must be told, or it would wait forever.
            Finish(request, 0, e.Message);
        }
    }

    private void Finish(WebRequest request, int status, string? error)
    {
        request.StoreResult(status, error);
        finished.Enqueue(request);
    }

    private static HttpClient CreateClient(HttpMessageHandler handler) => new(handler)
    {
        // Each request carries its own time-out.
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
