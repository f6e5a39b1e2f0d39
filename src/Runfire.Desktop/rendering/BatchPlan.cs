namespace Runfire.Desktop.Rendering;

/// <summary>
/// Reorders a layer of flat draws so that draws of one texture run together, without changing the picture: a
/// draw never moves in front of, or behind, anything it overlaps. Each draw joins the first run of its texture
/// that comes no earlier than the last run holding something it overlaps; a new run opens at the end when there
/// is none. Within a run the original order stands. A shop card (a plain face, a price tag from the atlas, the
/// price in the font's texture) repeated ten times then costs three texture switches instead of thirty.
/// Reuses its arrays: no per-frame garbage once grown.
/// </summary>
public sealed class BatchPlan
{
    private float[] _x = new float[64], _y = new float[64], _r = new float[64], _b = new float[64];
    private uint[] _texture = new uint[64];
    private int[] _run = new int[64];
    private long[] _order = new long[64];
    private uint[] _runTexture = new uint[32];
    private int _runs;

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        _runs = 0;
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
        var after = 0;
        for (var j = 0; j < i; j++)
        {
            if (_run[j] >= after && Overlap(i, j)) after = _run[j];
        }
        var run = after;
        while (run < _runs && _runTexture[run] != texture) run++;
        if (run == _runs)
        {
            if (_runs == _runTexture.Length) Array.Resize(ref _runTexture, _runs * 2);
            _runTexture[_runs++] = texture;
        }
        _run[i] = run;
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
    }
}
