namespace Vellmoor.Engine;

/// <summary>What the host provides to one run of the app, by type. Disposable services end with the app.</summary>
public sealed class ServiceRegistry : IDisposable
{
    readonly Dictionary<Type, object> services = [];

    /// <summary>Registers a service, replacing any earlier one of that type.</summary>
    public T Add<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        return service;
    }

    public T? TryGet<T>() where T : class => (T?)services.GetValueOrDefault(typeof(T));

    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    public void Dispose()
    {
        foreach (var service in services.Values.OfType<IDisposable>().Distinct().Reverse())
            service.Dispose();
        services.Clear();
    }
}

/// <summary>The running app's <see cref="ServiceRegistry"/>.</summary>
public static class Services
{
    public static T Get<T>() where T : class => App.Current.Services.Get<T>();
}
