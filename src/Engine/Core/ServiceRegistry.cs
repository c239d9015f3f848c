namespace Rollway.Engine.Core;

/// <summary>
/// The services a runtime holds for the code above the engine: one instance per type, set by the start-up (or a
/// test) and handed out by type. Lives and dies with its runtime, so nothing survives a boot.
/// </summary>
/// <remarks>
/// A lookup is a dictionary read: callers that ask every frame keep what they got (the runtime, and so the
/// instance, cannot change while they live).
/// </remarks>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Sets the service of type <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Set<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        services[typeof(T)] = service;
    }

    /// <summary>The service of type <typeparamref name="T"/>, or null when none was set.</summary>
    public T? Find<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The service of type <typeparamref name="T"/>; made with <paramref name="create"/> and kept when none was set.</summary>
    public T GetOrAdd<T>(Func<T> create)
        where T : class
    {
        if (Find<T>() is { } found)
        {
            return found;
        }

        var made = create();
        Set(made);
        return made;
    }

    internal void Clear() => services.Clear();
}
