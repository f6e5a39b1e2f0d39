namespace Runfire.Engine.Net;

/// <summary>
/// One GET in flight. A timed routine waits on <see cref="IsDone"/>; the result appears all at once,
/// between frames on the main thread, when the owning <see cref="WebRequestPump"/> is updated.
/// </summary>
public sealed class WebRequest : IPendingOperation
{
    // Written by the background task, read by the pump once the request is queued as finished.
    private int pendingStatus;
    private string? pendingError;

    internal WebRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>A response came back with a success status (2xx). False until done.</summary>
    public bool Succeeded => IsDone && Error is null;

    /// <summary>What went wrong (no connection, time-out, an error status), or null when it succeeded or is still running.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status of the response, or 0 when none came back.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Starts a GET through <paramref name="pump"/>, which hands its result back on the main thread.</summary>
    public static WebRequest Get(string url, double timeoutSeconds, WebRequestPump pump) => pump.Get(url, timeoutSeconds);

    internal void StoreResult(int status, string? error)
    {
        pendingStatus = status;
        pendingError = error;
    }

    internal void Publish()
    {
        StatusCode = pendingStatus;
        Error = pendingError;
        IsDone = true;
    }

    public override string ToString() => IsDone ? $"GET {Url}: {Error ?? StatusCode.ToString(System.Globalization.CultureInfo.InvariantCulture)}" : $"GET {Url}: running";
}
