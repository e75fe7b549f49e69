/*
 * Finds by reflection which per-frame hooks a component type overrides and returns them as
 * combined flags. For answers from a cache keyed by type, so Inspect's reflection is not repeated
 * for each component of that type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Boltwork.Engine.Scene;

/// <summary>Which per-frame hooks a component type overrides, so the loop only visits components that care.</summary>
internal static class ComponentHooks
{
    [Flags]
    public enum PerFrame
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    private static readonly ConcurrentDictionary<Type, PerFrame> cache = new();

    public static PerFrame For(Type type) => cache.GetOrAdd(type, Inspect);

    private static PerFrame Inspect(Type type)
    {
        var result = PerFrame.None;
        if (Overrides(type, nameof(Component.OnUpdate)))
            result |= PerFrame.Update;
        if (Overrides(type, nameof(Component.OnLateUpdate)))
            result |= PerFrame.LateUpdate;
        if (Overrides(type, nameof(Component.OnFixedUpdate)))
            result |= PerFrame.FixedUpdate;
        return result;
    }

    /// <summary>
    /// GetMethod finds the most derived version, so an override inherited from an intermediate base
    /// class counts too. The hooks are protected internal, hence NonPublic in the search.
    /// </summary>
    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
