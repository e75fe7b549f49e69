namespace Velmo;

/// <summary>
/// Marker of a service interface, with itself as <typeparamref name="T"/>: gives it the global lookups.
/// <see cref="Global"/> never throws; code that may run before the service exists tests <see cref="Exist"/>.
/// </summary>
public interface IGlobalService<T> where T : class
{
    /// <summary>The registered service, or null after logging "&lt;Type&gt; is null!" as an error.</summary>
    static T? Global
    {
        get
        {
            if (ServiceLocator.Global.TryGet<T>(out var service))
                return service;
            Debugger.LogError(typeof(T).Name + " is null!");
            return null;
        }
    }

    /// <summary>Whether the service is registered; logs nothing.</summary>
    static bool Exist => ServiceLocator.Global.TryGet<T>(out _);
}
