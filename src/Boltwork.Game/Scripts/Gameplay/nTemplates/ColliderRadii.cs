using Boltwork.Engine.Core;

namespace Gameplay;

/// <summary>Collider sizes of the pieces, from the "physics.colliders" settings (levels depend on them).</summary>
internal static class ColliderRadii
{
    public static float Bolts => Get("bolts", 0.28f);

    public static float BoardHole => Get("boardHole", 0.3f);

    public static float BarHole => Get("barHole", 0.05f);

    public static float Key => Get("key", 0.3f);

    public static float BarDensity => EngineContext.Current.Settings.Get("physics.bar.density", 1f);

    public static float BarFriction => EngineContext.Current.Settings.Get("physics.bar.friction", 0.4f);

    public static float BarGravityScale => EngineContext.Current.Settings.Get("physics.bar.gravityScale", 1f);

    private static float Get(string name, float fallback) => EngineContext.Current.Settings.Get("physics.colliders." + name, fallback);
}
