namespace Runfire.Engine;

// The single instances of this world (the run's manager, the runner's mover, the sound bank, ...), and which
// world runs now on this thread.
public sealed partial class GameWorld
{
    // The one mutable static of the game: which world this thread is stepping or building now. A world makes
    // itself current whenever it runs its components' hooks (a frame, a scene build, a new or woken object,
    // quitting), and the hosts make theirs current for the code they run between frames, so a game's
    // components, and the names through which they reach each other, always answer that game. It is per
    // thread, so two games stepped on two threads never see each other; read on hot paths, so a field
    // and not an AsyncLocal.
    [ThreadStatic] private static GameWorld? _current;

    private readonly Dictionary<Type, object> _singles = new();

    /// <summary>The world this thread is running now (the last one that stepped, built or woke an object here).</summary>
    public static GameWorld? Current => _current;

    /// <summary>Makes this world the one the current thread runs (hosts and tests, before they touch its objects).</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>The single instance of <typeparamref name="T"/> this world has registered, or null.</summary>
    public T? Single<T>() where T : class => _singles.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Registers (or, with null, forgets) this world's single instance of <typeparamref name="T"/>.</summary>
    public void SetSingle<T>(T? value) where T : class
    {
        if (value == null) _singles.Remove(typeof(T));
        else _singles[typeof(T)] = value;
    }

    /// <summary>The single instance of <typeparamref name="T"/> in the world running now, or null when none runs.</summary>
    public static T? CurrentSingle<T>() where T : class => _current?.Single<T>();

    /// <summary>Registers a single instance in the world running now. Forgetting one (null) with no world running
    /// does nothing; registering one throws, since no world would ever find it.</summary>
    public static void SetCurrentSingle<T>(T? value) where T : class
    {
        if (_current is { } world) world.SetSingle(value);
        else if (value != null)
            throw new InvalidOperationException($"no game world runs on this thread to hold its {typeof(T).Name}");
    }

    /// <summary>This world's single <typeparamref name="T"/>, made on first use: state that lives as long as the world.</summary>
    public T Lasting<T>() where T : class, new()
    {
        if (_singles.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        _singles[typeof(T)] = made;
        return made;
    }
}
