using System.Numerics;
using Boltwork.Engine.Rendering;

namespace Gameplay;

/// <summary>A piece that can be removed from play; only <see cref="Destroy"/> has a caller.</summary>
public interface IDestroyable
{
    void Destroy();

    bool IsDead();

    Vector3 GetPosition();

    Color GetColor();

    string GetId();

    Vector3 GetVector();
}
