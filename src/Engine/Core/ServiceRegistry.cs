/*
 * Keys each service by the type argument given to Add, so a lookup must name that same type, not a
 * base or derived one; adding again replaces the earlier service.
 */
namespace Lantern.Engine.Core;

/// <summary>Host-provided services (preference store, audio, web) looked up by type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public void Add<T>(T service) where T : class => _services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} service is registered");

    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
