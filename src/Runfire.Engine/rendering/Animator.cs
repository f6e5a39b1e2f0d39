using System.Collections.Concurrent;
using System.Reflection;

namespace Runfire.Engine;

/// <summary>
/// Plays named states. On activation it starts over in its first state. Its time runs scaled (frozen by a time
/// scale of 0) unless <see cref="UnscaledTime"/> is set. Each frame it shows the state's current frame on a
/// sprite renderer or UI image of its object and calls the events the state's time passed.
/// </summary>
public sealed class Animator : Behaviour, IEngineComponent, IReusableComponent
{
    // An event's method, bound once per process and component type to a plain call: finding it by name is
    // reflection, calling it is not. Null when the type has no such method.
    private static readonly ConcurrentDictionary<(Type, string), Action<object, object?>?> Calls = new();
    private Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    // A clone reads its template's states until it adds one of its own: then it copies them first, so a state
    // added at run time stays with that animator and never reaches the template or the other clones.
    private bool _sharesStates;
    private AnimatorState? _default;
    private AnimatorState? _current;
    // Seconds into the state, kept in double and compared with a margin: a float sum of 60 frames of 1/60 s
    // falls short of 1 s, which made an event at a whole time (or a state's end) come a frame late.
    private double _time;
    private const double Margin = 1e-5;
    private SpriteRenderer? _sprite;
    private Image? _image;

    public bool UnscaledTime { get; set; }
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState => _current;
    public string CurrentStateName => _current?.Name ?? "";

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => (float)_time;

    /// <summary>True once a non-looping state has played to its end.</summary>
    public bool StateFinished => _current is { Loop: false } s && _time + Margin >= s.Length;

    public AnimatorState AddState(AnimatorState state)
    {
        if (_sharesStates)
        {
            _states = new Dictionary<string, AnimatorState>(_states, StringComparer.Ordinal);
            _sharesStates = false;
        }
        _states[state.Name] = state;
        _default ??= state;
        return state;
    }

    public AnimatorState AddState(string name, float length, bool loop, params string[] frames) =>
        AddState(new AnimatorState(name, length, loop, frames));

    public bool HasState(string name) => _states.ContainsKey(name);

    public bool IsInState(string name) => _current?.Name == name;

    /// <summary>Switches to a state from its start. Asking for the state already playing goes on with it,
    /// unless it is a one-time state that has finished, which plays again.</summary>
    public void Play(string name)
    {
        if (!_states.TryGetValue(name, out var state)) return;
        if (state == _current && !StateFinished) return;
        Enter(state);
    }

    /// <summary>Starts a state from the beginning even if it is already playing.</summary>
    public void Restart(string name)
    {
        if (_states.TryGetValue(name, out var state)) Enter(state);
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        _time = 0;
        _firedUpTo = -1;
        // A switched-off animator keeps its state for later but leaves the look alone: whatever sprite was put
        // on the object while it was off (a damaged look, say) must not be overwritten by a state asked for now.
        if (IsActiveAndEnabled) ShowFrame();
    }

    private double _firedUpTo = -1;

    protected internal override void OnActivate()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _image = GetComponent<Image>();
        if (_default != null) Enter(_default);
    }

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (_current == null) return;
        var dt = (UnscaledTime ? unscaledDelta : scaledDelta) * Speed;
        if (dt <= 0 && _firedUpTo >= 0) return;
        var state = _current;
        var before = _time;
        _time += dt;
        FireEvents(state, before, _time);
        if (state == _current) ShowFrame();
    }

    private void FireEvents(AnimatorState state, double from, double to)
    {
        if (state.Events.Count == 0) { _firedUpTo = to; return; }
        // Events at exactly the start fire on the first advance.
        var lower = _firedUpTo < 0 ? -1.0 : from + Margin;
        var upper = to + Margin;
        _firedUpTo = to;
        if (state.Loop)
        {
            var cycleStart = Math.Floor(Math.Max(lower, 0) / state.Length) * state.Length;
            for (var c = cycleStart; c <= upper; c += state.Length)
            {
                foreach (var e in state.Events)
                {
                    var at = c + e.Time;
                    if (at > lower && at <= upper && !Fire(state, e)) return;
                }
            }
            return;
        }
        foreach (var e in state.Events)
            if (e.Time > lower && e.Time <= upper && !Fire(state, e)) return;
    }

    /// <summary>Calls the event's method on every component of the object that has it. False when the
    /// event switched the animator to another state or off, which ends this frame's events.</summary>
    private bool Fire(AnimatorState state, AnimationEvent e)
    {
        var comps = SceneObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            var call = CallFor(c.GetType(), e.Method);
            if (call == null) continue;
            try
            {
                call(c, e.Argument);
            }
            catch (Exception ex)
            {
                World.ReportException(ex, $"animation event {e.Method} of {c}");
            }
        }
        return _current == state && IsActiveAndEnabled;
    }

    private void ShowFrame()
    {
        if (_current == null) return;
        var frame = _current.FrameAt((float)_time);
        if (frame == null)
        {
            // The host picks the frame of the baked animation from the state's time.
            var t = _current.Loop ? (float)_time : (float)Math.Min(_time, _current.Length - 1e-4f);
            if (_sprite != null) { _sprite.Animation = _current.Animation; _sprite.AnimationTime = t; }
            if (_image != null) { _image.Animation = _current.Animation; _image.AnimationTime = t; }
            return;
        }
        if (_sprite != null) { _sprite.Sprite = frame; _sprite.Animation = null; }
        if (_image != null) { _image.Sprite = frame; _image.Animation = null; }
    }

    private static Action<object, object?>? CallFor(Type type, string name)
    {
        var key = (type, name);
        if (Calls.TryGetValue(key, out var call)) return call;
        // The binding lives in a method of its own: a lambda over the name here would cost a closure on every
        // event fired, cache hit or not.
        return Calls.GetOrAdd(key, Bind(type, name));
    }

    /// <summary>The first method of that name returning nothing that takes no argument or one.</summary>
    private static Action<object, object?>? Bind(Type type, string name)
    {
        // Looked up by name: listing every method of the type made the runtime describe all of them (a few KB a
        // component type) when only one is wanted.
        foreach (var member in type.GetMember(name, MemberTypes.Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (member is not MethodInfo m || m.ReturnType != typeof(void)) continue;
            var parameters = m.GetParameters();
            if (parameters.Length > 1) continue;
            var binder = parameters.Length == 0
                ? typeof(Animator).GetMethod(nameof(BindPlain), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(m.DeclaringType!)
                : typeof(Animator).GetMethod(nameof(BindWithArgument), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(m.DeclaringType!, parameters[0].ParameterType);
            return (Action<object, object?>)binder.Invoke(null, [m])!;
        }
        return null;
    }

    private static Action<object, object?> BindPlain<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return (target, _) => call((T)target);
    }

    /// <summary>An argument of the wrong type is reported like a failure of the method; none at all (for a method
    /// that takes one) passes its type's default, as a call by reflection did.</summary>
    private static Action<object, object?> BindWithArgument<T, TArgument>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, TArgument>>();
        return (target, argument) => call((T)target, argument is null ? default! : (TArgument)argument);
    }

    void IEngineComponent.ResetRuntimeState()
    {
        _sharesStates = true;
        _current = null;
        _time = 0;
        _firedUpTo = -1;
        _sprite = null;
        _image = null;
    }

    void IEngineComponent.RemapAfterClone(Func<object, object> map) { }

    void IReusableComponent.CopyFrom(Behaviour template)
    {
        var t = (Animator)template;
        CopyBaseFrom(t);
        _states = t._states;
        _sharesStates = t._sharesStates;
        _default = t._default;
        _current = t._current;
        _time = t._time;
        _sprite = t._sprite;
        _image = t._image;
        UnscaledTime = t.UnscaledTime;
        Speed = t.Speed;
        _firedUpTo = t._firedUpTo;
    }
}
