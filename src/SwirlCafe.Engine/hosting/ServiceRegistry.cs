namespace SwirlCafe.Engine.Hosting;

/// <summary>
/// One object of each type, owned by one world: the game keeps its progress, scene references,
/// clients and seams here instead of in class-wide fields, so two worlds never share them.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();
    private readonly object gate = new();

    /// <summary>The world's <typeparamref name="T"/>, made with its default constructor on first use.</summary>
    public T Get<T>()
        where T : class, new()
    {
        lock (gate)
        {
            if (!services.TryGetValue(typeof(T), out object? service))
            {
                service = new T();
                services.Add(typeof(T), service);
            }

            return (T)service;
        }
    }

    /// <summary>The world's <typeparamref name="T"/> if one was set or made.</summary>
    public T? Find<T>()
        where T : class
    {
        lock (gate)
        {
            return services.TryGetValue(typeof(T), out object? service) ? (T)service : null;
        }
    }

    /// <summary>Sets the world's <typeparamref name="T"/>, replacing any before it.</summary>
    public void Set<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (gate)
        {
            services[typeof(T)] = service;
        }
    }

    /// <summary>Forgets the world's <typeparamref name="T"/>; the next <see cref="Get{T}"/> makes a fresh one.</summary>
    public bool Remove<T>()
        where T : class
    {
        lock (gate)
        {
            return services.Remove(typeof(T));
        }
    }
}
