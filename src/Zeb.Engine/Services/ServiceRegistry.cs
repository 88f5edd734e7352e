namespace Zeb.Engine;

/// <summary>The outside services and settings that the host hands to the game, found by type.</summary>
public sealed class ServiceRegistry : IDisposable
{
    private readonly Dictionary<Type, object> _services = [];

    public ServiceRegistry Add<T>(T service) where T : class
    {
        _services[typeof(T)] = service;
        return this;
    }

    public T? Find<T>() where T : class => _services.GetValueOrDefault(typeof(T)) as T;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    public void Dispose()
    {
        foreach (var service in _services.Values.OfType<IDisposable>().Distinct())
            service.Dispose();
        _services.Clear();
    }
}
