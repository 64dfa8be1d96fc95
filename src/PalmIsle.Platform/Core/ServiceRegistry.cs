namespace PalmIsle.Platform.Core;

/// <summary>Platform services by interface (room service, ads, notifications, device facts...), set by the host.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is registered with the engine.");

    public bool Has<T>() where T : class => services.ContainsKey(typeof(T));
}
