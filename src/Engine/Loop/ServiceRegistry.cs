namespace Wortelo.Engine;

/// <summary>
/// The services of one engine, one per type: what <c>ClassName.Instance</c> finds. Each engine has its own, so
/// two engines (the loading scene's rehearsal, tests side by side) never share a service.
/// </summary>
public sealed class ServiceRegistry
{
    // An engine runs on one thread at a time, but a worker may ask whether a service is there.
    private readonly Lock gate = new();
    private readonly Dictionary<Type, object> services = new();

    /// <summary>The service registered for <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class
    {
        lock (gate) return services.TryGetValue(typeof(T), out var found) ? (T)found : null;
    }

    /// <summary>The service of <typeparamref name="T"/>, made by <paramref name="make"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        lock (gate)
        {
            if (services.TryGetValue(typeof(T), out var found)) return (T)found;
            var made = make();
            services[typeof(T)] = made;
            return made;
        }
    }

    public void Set<T>(T service) where T : class
    {
        lock (gate) services[typeof(T)] = service;
    }

    /// <summary>Forgets <paramref name="service"/> if it is the one registered for <typeparamref name="T"/>.</summary>
    public void Remove<T>(T service) where T : class
    {
        lock (gate)
            if (services.TryGetValue(typeof(T), out var found) && ReferenceEquals(found, service)) services.Remove(typeof(T));
    }
}
