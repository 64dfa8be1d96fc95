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

    /// <summary>True when a service is registered under <paramref name="type"/>.</summary>
    public bool HasType(Type type) => services.ContainsKey(type);

    /// <summary>Removes the service of type <typeparamref name="T"/> only while it is still <paramref name="owner"/>.</summary>
    /// <remarks>An owner leaving its scene calls this so a newer owner registered meanwhile stays.</remarks>
    public bool Remove<T>(T owner) where T : class
    {
        if (services.TryGetValue(typeof(T), out object? s) && ReferenceEquals(s, owner))
        {
            return services.Remove(typeof(T));
        }

        return false;
    }
}
