using Boltwork.Engine.Core;

namespace Velmo;

public static class NodeExtensions
{
    /// <summary>The object while it is alive, null once destroyed.</summary>
    // a plain call, not an extension, so it never clashes with the engine's OrNull
    public static T? OrNull<T>(T? obj) where T : EngineObject => obj.IsAlive() ? obj : null;
}
