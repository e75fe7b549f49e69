/*
 * Stores services by interface type for one ServiceLocator, which walks its chain of registries by
 * calling TryGet on each in turn. Registration returns the manager for chaining, and a duplicate
 * is logged rather than thrown.
 */
using Boltwork.Engine.Core;

namespace Velmo;

/// <summary>The table of one registry: one service per interface type, the first registration wins.</summary>
public sealed class ServiceManager
{
    private readonly Dictionary<Type, object> services = [];

    public IEnumerable<object> RegisteredServices => services.Values;

    public bool TryGet<T>(out T service) where T : class
    {
        if (services.TryGetValue(typeof(T), out var found))
        {
            // The cast relies on the object implementing its key type, which ServiceLocator checks
            // before calling the untyped Register.
            service = (T)found;
            return true;
        }
        // On a miss the out value is null despite its non-null type, so callers must test the
        // result first.
        service = null!;
        return false;
    }

    public T Get<T>() where T : class
    {
        if (services.TryGetValue(typeof(T), out var found))
            return (T)found;
        throw new ArgumentException($"ServiceManager.Get: Service of type {typeof(T).FullName} not registered");
    }

    public ServiceManager Register<T>(T service) where T : class => Register(typeof(T), service);

    public ServiceManager Register(Type type, object service)
    {
        // TryAdd leaves the existing entry in place, so a second service for the same type is
        // dropped with an error.
        if (!services.TryAdd(type, service))
            EngineContext.Current.Log.Error($"ServiceManager.Register: Service of type {type.FullName} already registered");
        return this;
    }
}
