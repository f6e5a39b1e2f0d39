namespace Runfire.Desktop.Rendering;

/// <summary>
/// Which of the pages that come and go (a backdrop theme's) are on the GPU. A page goes up when one of its looks is
/// first asked for, its pixels unpacked on a worker, and is let go once none of its looks has been asked for in
/// <see cref="KeepSeconds"/> (sooner if it was only glimpsed); the pages every scene draws from stay up all along. A look asked for before it is
/// drawn (as the layers hidden under a stage change's light are) gives the worker a head start; a page needed for
/// a draw before its worker is done is waited for, once, rather than leaving a bare view or a box where the sky
/// should be. Clock and GPU calls are the caller's, so the rules can be tried without a window.
/// </summary>
/// <typeparam name="TPixels">What the worker hands over for the upload.</typeparam>
public sealed class PageResidency<TPixels> : IDisposable where TPixels : class
{
    /// <summary>Longer than any moment a theme is out of sight and back (a pause, the light of a change); short enough
    /// that a theme left behind gives its memory back while the next one plays.</summary>
    public const double KeepSeconds = 4;

    /// <summary>How long a page glimpsed for a moment is kept: a page stays as long as it was in view, between this
    /// and <see cref="KeepSeconds"/>. A run's first frame draws every theme's layers before the run hides all but
    /// its own, and those need not hold their memory for seconds.</summary>
    public const double GlimpseSeconds = 0.5;

    private enum State : byte { Fixed, Away, Coming, Here, Failed }

    private readonly State[] _state;
    private readonly double[] _asked;
    private readonly double[] _sent;
    private readonly Task<TPixels>?[] _coming;
    private readonly Func<int, TPixels> _unpack;
    private readonly Action<int, TPixels> _upload;
    private readonly Action<int> _unload;
    private readonly Action<TPixels> _discard;
    private readonly Action<string>? _log;

    /// <param name="comes">Per page: whether it comes and goes (else it is on the GPU from the start).</param>
    /// <param name="unpack">Makes a page's pixels; runs on a worker.</param>
    /// <param name="upload">Puts a page on the GPU from its pixels (and is done with them).</param>
    /// <param name="unload">Takes a page off the GPU.</param>
    /// <param name="discard">Lets go of pixels that were never uploaded.</param>
    public PageResidency(IReadOnlyList<bool> comes, Func<int, TPixels> unpack, Action<int, TPixels> upload, Action<int> unload,
        Action<TPixels> discard, Action<string>? log = null)
    {
        _state = comes.Select(c => c ? State.Away : State.Fixed).ToArray();
        _asked = new double[comes.Count];
        _sent = new double[comes.Count];
        _coming = new Task<TPixels>?[comes.Count];
        _unpack = unpack;
        _upload = upload;
        _unload = unload;
        _discard = discard;
        _log = log;
    }

    /// <summary>How many times a page went up or came down: what changed on the GPU since a count seen before.</summary>
    public int Changes { get; private set; }

    public bool Comes(int page) => (uint)page < (uint)_state.Length && _state[page] != State.Fixed;

    /// <summary>Whether the page is on the GPU now (a fixed page always is).</summary>
    public bool IsUp(int page) => (uint)page < (uint)_state.Length && _state[page] is State.Fixed or State.Here;

    /// <summary>Whether the page's pixels are being unpacked.</summary>
    public bool IsComing(int page) => (uint)page < (uint)_state.Length && _state[page] == State.Coming;

    /// <summary>A look of the page is in view (drawn or about to be): keeps it, or sends for it.</summary>
    public void Ask(int page, double now)
    {
        if (!Comes(page)) return;
        _asked[page] = now;
        if (_state[page] == State.Away) Send(page, now);
    }

    // Apart from Ask: a lambda that captures a parameter makes its closure on every call of its method, taken or
    // not, and Ask runs for every look drawn.
    private void Send(int page, double now)
    {
        _sent[page] = now;
        _state[page] = State.Coming;
        _coming[page] = Task.Run(() => _unpack(page));
    }

    /// <summary>The page is about to be drawn: true once it is on the GPU, waiting for its worker if it must.
    /// False only for a page whose pixels could not be made.</summary>
    public bool Need(int page, double now)
    {
        if (!Comes(page)) return true;
        Ask(page, now);
        if (_state[page] == State.Coming)
        {
            var from = System.Diagnostics.Stopwatch.GetTimestamp();
            try
            {
                _coming[page]!.Wait();
            }
            catch (AggregateException)
            {
                // Settled below, as for a worker that failed on its own.
            }
            Settle(page);
            // Rare enough to tell: a frame held back is a hitch, and this says which page and for how long.
            _log?.Invoke($"art: page {page} was needed before it was ready; the frame waited " +
                         $"{System.Diagnostics.Stopwatch.GetElapsedTime(from).TotalMilliseconds:0.0} ms");
        }
        return _state[page] == State.Here;
    }

    /// <summary>Once a frame: uploads the pages whose workers are done and lets go of those out of sight.</summary>
    public void Tick(double now)
    {
        for (var i = 0; i < _state.Length; i++)
        {
            if (_state[i] == State.Coming && _coming[i]!.IsCompleted) Settle(i);
            if (_state[i] == State.Here && now - _asked[i] > Math.Clamp(_asked[i] - _sent[i], GlimpseSeconds, KeepSeconds))
            {
                _unload(i);
                _state[i] = State.Away;
                Changes++;
            }
        }
    }

    private void Settle(int page)
    {
        var task = _coming[page]!;
        _coming[page] = null;
        if (task.IsCompletedSuccessfully)
        {
            _upload(page, task.Result);
            _state[page] = State.Here;
            Changes++;
            return;
        }
        // Not tried again: the packed pixels do not change, and a page that failed once fails each time.
        _state[page] = State.Failed;
        _log?.Invoke($"art: page {page} could not be unpacked ({task.Exception?.InnerException?.Message}); its looks are left out");
    }

    /// <summary>Takes every page that came off the GPU; pixels still on their way are let go when they arrive.</summary>
    public void Dispose()
    {
        for (var i = 0; i < _state.Length; i++)
        {
            if (_state[i] == State.Here) _unload(i);
            if (_coming[i] is { } task)
                task.ContinueWith(t => { if (t.IsCompletedSuccessfully) _discard(t.Result); }, TaskScheduler.Default);
            _coming[i] = null;
            if (_state[i] != State.Fixed) _state[i] = State.Away;
        }
    }
}
