/*
 * Reads piece collider and bar physics numbers from the current engine context's settings at each
 * access, keeping no copy.
 */
using Boltwork.Engine.Core;

namespace Gameplay;

/// <summary>Collider sizes of the pieces, from the "physics.colliders" settings (levels depend on them).</summary>
internal static class ColliderRadii
{
    public static float Bolts => Get("bolts");

    public static float BoardHole => Get("boardHole");

    public static float BarHole => Get("barHole");

    public static float Key => Get("key");

    public static float BarDensity => EngineContext.Current.Settings.Get<float>("physics.bar.density");

    public static float BarFriction => EngineContext.Current.Settings.Get<float>("physics.bar.friction");

    public static float BarGravityScale => EngineContext.Current.Settings.Get<float>("physics.bar.gravityScale");

    /// <summary>
    /// Adds the collider prefix, so "bolts" reads "physics.colliders.bolts"; the bar values sit
    /// under "physics.bar." and therefore skip this helper.
    /// </summary>
    private static float Get(string name) => EngineContext.Current.Settings.Get<float>("physics.colliders." + name);
}
