namespace Runfire.Desktop.Rendering;

/// <summary>
/// Reorders a layer of flat draws so that draws of one texture run together, without changing the picture: a
/// draw never moves in front of, or behind, anything it overlaps. Each draw joins the first run of its texture
/// that comes no earlier than the last run holding something it overlaps; a new run opens at the end when there
/// is none. Within a run the original order stands. A shop card (a plain face, a price tag from the atlas, the
/// price in the font's texture) repeated ten times then costs three texture switches instead of thirty.
/// Reuses its arrays: no per-frame garbage once grown. Earlier draws are found through a coarse grid of the
/// window (a draw is listed in every cell it touches), so a draw is only compared with its neighbours; the few
/// that cover much of the window are compared with every draw.
/// </summary>
public sealed class BatchPlan
{
    private float[] _x = new float[64], _y = new float[64], _r = new float[64], _b = new float[64];
    private uint[] _texture = new uint[64];
    private int[] _run = new int[64];
    private long[] _order = new long[64];
    private uint[] _runTexture = new uint[32];
    private int _runs;

    // The grid: cells of CellSize window pixels hashed into Buckets lists; each list entry names a draw.
    private const float CellSize = 96;
    private const int Buckets = 256;
    /// <summary>A draw touching more cells than this is "wide": it is not listed, and it looks at every draw.</summary>
    private const int MaxCells = 24;
    private readonly int[] _bucketHead = new int[Buckets];
    private readonly int[] _bucketStamp = new int[Buckets];
    /// <summary>The latest run among a bucket's draws: a bucket with none later than what a draw already has to
    /// follow cannot change where it goes, and is passed over.</summary>
    private readonly int[] _bucketLatestRun = new int[Buckets];
    private int _stamp = 1;
    private int[] _entryDraw = new int[256];
    private int[] _entryNext = new int[256];
    private int _entries;
    private int[] _wide = new int[16];
    private int _wideCount;
    private int[] _seen = new int[64];
    private int _seenStamp = 1;

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        _runs = 0;
        _entries = 0;
        _wideCount = 0;
        // A new stamp empties every bucket without touching them.
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_bucketStamp);
            _stamp = 1;
        }
    }

    /// <summary>Adds the next draw in painting order: its bounds (everything it may touch) and its texture.</summary>
    public void Add(float x, float y, float w, float h, uint texture)
    {
        if (Count == _x.Length) Grow();
        var i = Count++;
        _x[i] = x;
        _y[i] = y;
        _r[i] = x + w;
        _b[i] = y + h;
        _texture[i] = texture;
        var after = Cells(i, out var cx0, out var cy0, out var cx1, out var cy1) ? Neighbours(i, cx0, cy0, cx1, cy1) : Everyone(i);
        var run = after;
        while (run < _runs && _runTexture[run] != texture) run++;
        if (run == _runs)
        {
            if (_runs == _runTexture.Length) Array.Resize(ref _runTexture, _runs * 2);
            _runTexture[_runs++] = texture;
        }
        _run[i] = run;
        if (cx1 < cx0) AddWide(i);
        else List(i, cx0, cy0, cx1, cy1);
    }

    /// <summary>The cells draw <paramref name="i"/> touches; false (and an empty range) for a wide one.</summary>
    private bool Cells(int i, out int cx0, out int cy0, out int cx1, out int cy1)
    {
        cx0 = cy0 = 0;
        cx1 = cy1 = -1;
        var x0 = MathF.Floor(_x[i] / CellSize);
        var y0 = MathF.Floor(_y[i] / CellSize);
        var x1 = MathF.Floor(_r[i] / CellSize);
        var y1 = MathF.Floor(_b[i] / CellSize);
        // Anything odd (NaN, huge, a negative size) is wide: compared with everyone, as every draw once was.
        if (!(x1 >= x0 && y1 >= y0 && (x1 - x0 + 1) * (y1 - y0 + 1) <= MaxCells)
            || MathF.Abs(x0) > 1e6f || MathF.Abs(y0) > 1e6f) return false;
        cx0 = (int)x0;
        cy0 = (int)y0;
        cx1 = (int)x1;
        cy1 = (int)y1;
        return true;
    }

    private static int Bucket(int cx, int cy) => (int)((uint)(cx * 73856093 ^ cy * 19349663) % Buckets);

    /// <summary>The latest run holding an earlier draw that overlaps <paramref name="i"/>: its cells' lists
    /// (a neighbour listed in several cells is looked at once) and the wide draws. Only a draw in a later run
    /// than the latest found so far can change the answer, and nothing is later than the last run.</summary>
    private int Neighbours(int i, int cx0, int cy0, int cx1, int cy1)
    {
        var after = 0;
        var last = _runs - 1;
        if (++_seenStamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _seenStamp = 1;
        }
        for (var cy = cy0; cy <= cy1; cy++)
        for (var cx = cx0; cx <= cx1; cx++)
        {
            var bucket = Bucket(cx, cy);
            if (_bucketStamp[bucket] != _stamp || _bucketLatestRun[bucket] <= after) continue;
            for (var e = _bucketHead[bucket]; e >= 0; e = _entryNext[e])
            {
                var j = _entryDraw[e];
                if (_run[j] <= after || _seen[j] == _seenStamp) continue;
                _seen[j] = _seenStamp;
                if (Overlap(i, j) && (after = _run[j]) == last) return after;
            }
        }
        for (var w = 0; w < _wideCount; w++)
        {
            var j = _wide[w];
            if (_run[j] > after && Overlap(i, j) && (after = _run[j]) == last) return after;
        }
        return after;
    }

    private int Everyone(int i)
    {
        var after = 0;
        var last = _runs - 1;
        for (var j = i - 1; j >= 0; j--)
        {
            if (_run[j] > after && Overlap(i, j) && (after = _run[j]) == last) return after;
        }
        return after;
    }

    private void List(int i, int cx0, int cy0, int cx1, int cy1)
    {
        for (var cy = cy0; cy <= cy1; cy++)
        for (var cx = cx0; cx <= cx1; cx++)
        {
            if (_entries == _entryDraw.Length)
            {
                Array.Resize(ref _entryDraw, _entries * 2);
                Array.Resize(ref _entryNext, _entries * 2);
            }
            var bucket = Bucket(cx, cy);
            if (_bucketStamp[bucket] != _stamp)
            {
                _bucketStamp[bucket] = _stamp;
                _bucketHead[bucket] = -1;
                _bucketLatestRun[bucket] = 0;
            }
            if (_run[i] > _bucketLatestRun[bucket]) _bucketLatestRun[bucket] = _run[i];
            _entryDraw[_entries] = i;
            _entryNext[_entries] = _bucketHead[bucket];
            _bucketHead[bucket] = _entries++;
        }
    }

    private void AddWide(int i)
    {
        if (_wideCount == _wide.Length) Array.Resize(ref _wide, _wideCount * 2);
        _wide[_wideCount++] = i;
    }

    /// <summary>After the last <see cref="Add"/>: the draws in the order to paint them, as indices in adding order.</summary>
    public ReadOnlySpan<long> Order()
    {
        for (var i = 0; i < Count; i++) _order[i] = ((long)_run[i] << 32) | (uint)i;
        Array.Sort(_order, 0, Count);
        for (var i = 0; i < Count; i++) _order[i] &= 0xFFFF_FFFF;
        return _order.AsSpan(0, Count);
    }

    private bool Overlap(int a, int b) => _x[a] < _r[b] && _x[b] < _r[a] && _y[a] < _b[b] && _y[b] < _b[a];

    private void Grow()
    {
        var n = _x.Length * 2;
        Array.Resize(ref _x, n);
        Array.Resize(ref _y, n);
        Array.Resize(ref _r, n);
        Array.Resize(ref _b, n);
        Array.Resize(ref _texture, n);
        Array.Resize(ref _run, n);
        Array.Resize(ref _order, n);
        Array.Resize(ref _seen, n);
    }
}
