using System.Reflection;

namespace Runfire.Engine;

/// <summary>
/// Handlers bound to a UI event by component and method name, as a scene binds them, so a test or the bot can
/// find "the button bound to Jump".
/// </summary>
public sealed class UiEvent
{
    // Most of a button's three events never get a handler: the list is made with the first.
    private static readonly List<Handler> NoHandlers = new(0);
    private List<Handler> _handlers = NoHandlers;

    /// <summary>A handler; one bound by method name makes its delegate when first fired (most never are), the
    /// method itself being looked up, and a missing one reported, when it is added.</summary>
    public sealed record Handler(Behaviour? Target, string Method)
    {
        private Action? _invoke;

        internal Handler(Behaviour? target, string method, Action invoke) : this(target, method) => _invoke = invoke;

        public Action Invoke => _invoke ??= Bind(Target!, Method, Argument);

        internal Handler Rebind(Behaviour target) => this with { Target = target, _invoke = null };
        internal object? Argument { get; init; }
    }

    public IReadOnlyList<Handler> Handlers => _handlers;

    /// <summary>Binds a public method of the component by name (with at most one argument).</summary>
    public void Add(Behaviour target, string method, object? argument = null)
    {
        Resolve(target.GetType(), method, argument != null);
        Writable().Add(new Handler(target, method) { Argument = argument });
    }

    /// <summary>Binds engine-side code that no scene names (the host's own buttons).</summary>
    public void Add(string name, Action action) => Writable().Add(new Handler(null, name, action));

    // Room for one: nearly every event gets exactly one handler.
    private List<Handler> Writable() => ReferenceEquals(_handlers, NoHandlers) ? _handlers = new List<Handler>(1) : _handlers;

    public bool Binds(string method)
    {
        foreach (var h in _handlers) if (h.Method == method) return true;
        return false;
    }

    internal void Invoke(GameWorld world)
    {
        // A press from between frames (the bot, a test) reaches the handlers of this world, not the last one stepped.
        world.MakeCurrent();
        foreach (var h in _handlers)
        {
            if (h.Target is { Removed: true }) continue;
            try
            {
                h.Invoke();
            }
            catch (Exception e)
            {
                world.ReportException(e is TargetInvocationException { InnerException: { } inner } ? inner : e, $"UI handler {h.Method}");
            }
        }
    }

    internal UiEvent CloneFor(Func<object, object> map)
    {
        var copy = new UiEvent();
        foreach (var h in _handlers)
            copy.Writable().Add(h.Target is { } t && map(t) is Behaviour mapped && !ReferenceEquals(mapped, t) ? h.Rebind(mapped) : h);
        return copy;
    }

    // Every scene build binds hundreds of buttons: looking a method up walks (and copies) the type's whole
    // method table, so each one is looked up once per process.
    private static readonly Dictionary<(Type Type, string Method, bool WithArgument), MethodInfo?> MethodCache = new();

    private static MethodInfo Resolve(Type type, string method, bool withArgument)
    {
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue((type, method, withArgument), out var m))
            {
                var wanted = withArgument ? 1 : 0;
                // By name: listing every method made the runtime describe all of them, when one is wanted.
                foreach (var x in type.GetMember(method, MemberTypes.Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    if (x is MethodInfo candidate && candidate.GetParameters().Length == wanted) { m = candidate; break; }
                MethodCache[(type, method, withArgument)] = m;
            }
            return m ?? throw new MissingMethodException(type.Name, method);
        }
    }

    private static Action Bind(Behaviour target, string method, object? argument)
    {
        var m = Resolve(target.GetType(), method, argument != null);
        if (argument == null) return (Action)Delegate.CreateDelegate(typeof(Action), target, m);
        var args = new[] { argument };
        return () => m.Invoke(target, args);
    }
}
