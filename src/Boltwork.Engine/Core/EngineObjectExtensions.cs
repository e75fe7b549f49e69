using System.Diagnostics.CodeAnalysis;

namespace Boltwork.Engine.Core;

public static class EngineObjectExtensions
{
    /// <summary>The absent rule: false for null and for a destroyed object.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>The object itself while alive, else null; lets callers chain with <c>?.</c>.</summary>
    public static T? OrNull<T>(this T? obj) where T : EngineObject => obj.IsAlive() ? obj : null;
}
