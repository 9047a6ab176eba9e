namespace Hauler.Engine.Hosting;

/// <summary>
/// Services, one instance per type: the run's (<see cref="GameRuntime.Services"/>: the advert service, the current
/// selections), which outlive scenes, or a scene's (<see cref="Scenes.Scene.Services"/>), which end with it.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    public void Register<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The registered service, made and registered now if there is none yet.</summary>
    public T Obtain<T>() where T : class, new()
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        services[typeof(T)] = made;
        return made;
    }

    /// <summary>The registered service; a missing one is a set-up fault and throws.</summary>
    public T Get<T>() where T : class =>
        services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"No {typeof(T).Name} service is registered.");

    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
