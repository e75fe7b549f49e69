using System.Numerics;

namespace Boltwork.Engine.UI;

/// <summary>Gets the presses no UI element took, once registered with <see cref="WorldPointer"/>.</summary>
public interface IWorldPressHandler
{
    /// <summary>Runs in the input step of the frame of the press; <paramref name="world"/> has z = 0.</summary>
    void OnWorldPress(Vector3 world, Vector2 screen);
}
