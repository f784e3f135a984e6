namespace FreeKick.Platform.Core;

/// <summary>Engine-wide services found by type; a missing one is a clear error naming it.</summary>
public sealed class ServiceTable
{
    private readonly Dictionary<Type, object> _services = new();

    public void Add<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"the engine has no {typeof(T).Name}; the host must add it");

    /// <summary>Disposes every service that holds resources (the physics world, for one) and forgets them all.</summary>
    public void DisposeAll()
    {
        foreach (var s in _services.Values.Distinct())
            if (s is IDisposable d) d.Dispose();
        _services.Clear();
    }
}
