namespace Runfire.Engine;

/// <summary>
/// Game-wide objects of the game's own that the host hands in (settings, simulated networks), found by type.
/// One set per game, so two games in one process never share them.
/// </summary>
public sealed class GameServices
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
