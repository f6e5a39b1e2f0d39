using System.Reflection;

namespace Runfire.Engine;

/// <summary>
/// Calls named methods of components on a schedule in scaled time: first after a delay, then every period
/// (a period of 0 calls once). They keep their rhythm exactly, catch up when several fall due in one frame, and
/// run for as long as their owner exists, active or not: nothing in the game cancels them.
/// </summary>
public sealed class RepeatingCalls
{
    private const int MaxCatchUpPerFrame = 16;
    private const double Epsilon = 1e-9;
    private static readonly Dictionary<(Type, string), MethodInfo> MethodCache = new();
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _added = new();
    private readonly Clock _clock;

    internal RepeatingCalls(Clock clock) => _clock = clock;

    public int Count => _entries.Count + _added.Count;

    private sealed class Entry
    {
        public required Behaviour Owner;
        public required Action Call;
        public required string Method;
        public double Due;
        public double Period;
        public bool Dead;
    }

    internal void Add(Behaviour owner, string methodName, double delay, double period)
    {
        var method = Resolve(owner.GetType(), methodName);
        var call = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        _added.Add(new Entry
        {
            Owner = owner, Call = call, Method = methodName,
            Due = _clock.GameTime + Math.Max(0, delay), Period = Math.Max(0, period),
        });
    }

    /// <summary>True if the owner has a call of that method scheduled.</summary>
    public bool IsScheduled(Behaviour owner, string methodName)
    {
        foreach (var e in _entries) if (!e.Dead && e.Owner == owner && e.Method == methodName) return true;
        foreach (var e in _added) if (!e.Dead && e.Owner == owner && e.Method == methodName) return true;
        return false;
    }

    internal void Cancel(Behaviour owner)
    {
        foreach (var e in _entries) if (e.Owner == owner) e.Dead = true;
        foreach (var e in _added) if (e.Owner == owner) e.Dead = true;
    }

    internal void Update()
    {
        if (_added.Count > 0)
        {
            _entries.AddRange(_added);
            _added.Clear();
        }
        var now = _clock.GameTime + Epsilon;
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            for (var n = 0; n < MaxCatchUpPerFrame && !e.Dead && e.Due <= now; n++)
            {
                if (e.Owner.Removed) { e.Dead = true; break; }
                if (e.Period <= 0) e.Dead = true;
                else e.Due += e.Period;
                try
                {
                    e.Call();
                }
                catch (Exception ex)
                {
                    e.Owner.SceneObject.World?.ReportException(ex, $"repeating call {e.Method} of {e.Owner}");
                }
            }
        }
        _entries.RemoveAll(static e => e.Dead);
    }

    private static MethodInfo Resolve(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var m)) return m;
            m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                    binder: null, Type.EmptyTypes, modifiers: null)
                ?? throw new MissingMethodException(type.Name, name);
            MethodCache[(type, name)] = m;
            return m;
        }
    }
}
