using System.Numerics;
using Boltwork.Engine.Core;

namespace Gameplay;

/// <summary>
/// Seam for the feedback controllers (<c>VfxController</c>): the screw-removal effect. Until they land it only
/// writes a debug line.
/// </summary>
public static class GameplayEffects
{
    public static void ScrewRemoved(Vector3 position) =>
        EngineContext.Current.Log.Debug($"screw removal effect at {position.X:0.##}, {position.Y:0.##}");
}
