/*
 * Lists the event record types and their closed bus types at start-up, so that every listed bus
 * can be cleared in one call. Both lists live in per-context state and stay empty until Initialize
 * runs.
 */
using Boltwork.Engine.Core;

namespace Velmo;

/// <summary>The start-up scan for event records and their buses.</summary>
public static class EventBusUtil
{
    private static EventBusUtilState State => EngineContext.Current.Statics.Get<EventBusUtilState>();

    public static IReadOnlyList<Type> EventTypes => State.eventTypes;

    public static IReadOnlyList<Type> EventBusTypes => State.eventBusTypes;

    public static void Initialize()
    {
        var state = State;
        // Must be stored first, because InitializeAllBuses reads it back through EventTypes.
        state.eventTypes = PredefinedAssemblyUtil.GetTypes(typeof(IEvent));
        state.eventBusTypes = InitializeAllBuses();
    }

    public static List<Type> InitializeAllBuses()
    {
        var result = new List<Type>();
        foreach (var type in EventTypes)
        {
            // Closes the generic type only; the bus's binding list is fetched when a member of the
            // bus runs.
            result.Add(typeof(EventBus<>).MakeGenericType(type));
            EngineContext.Current.Log.Info($"Initialized EventBus<{type.Name}>");
        }
        return result;
    }

    public static void ClearAllBuses()
    {
        EngineContext.Current.Log.Info("Clearing all buses...");
        // Reflection is needed as T is known only at run time; Clear is static, hence the null
        // target.
        foreach (var busType in EventBusTypes)
            busType.GetMethod("Clear")?.Invoke(null, null);
    }
}
