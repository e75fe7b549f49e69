using System.Numerics;
using Data.nLevelData;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>
/// The design snaps, applied to a level's records so they can be saved: board holes onto the grid, then every
/// screw and bar hole that lies on a board hole's collider (within the snap radius) onto that hole's centre.
/// </summary>
public static class LevelSnap
{
    public const float GridSize = 0.5f;

    /// <summary>Snaps in place; returns how many pieces moved.</summary>
    public static int Apply(LevelData data, float gridSize = GridSize)
    {
        var moved = 0;
        foreach (var hole in data.holes)
            moved += Move(hole.position, new Vector3(Grid(hole.position.x, gridSize), Grid(hole.position.y, gridSize), 0f));
        var boltsReach = Bolts.SnapRadius + ColliderRadii.BoardHole;
        foreach (var screw in data.bolts)
        {
            if (Nearest(data, screw.position, boltsReach) is { } target)
                moved += Move(screw.position, target with { Z = screw.position.z });
        }
        var barHoleReach = BarHole.SnapRadius + ColliderRadii.BoardHole;
        foreach (var hole in data.bars.SelectMany(b => b.holes))
        {
            if (Nearest(data, hole.position, barHoleReach) is { } target)
                moved += Move(hole.position, target with { Z = hole.position.z });
        }
        return moved;
    }

    /// <summary>The grid point nearest to <paramref name="value"/>, ties going to the even multiple.</summary>
    public static float Grid(float value, float gridSize) => MathF.Round(value / gridSize, MidpointRounding.ToEven) * gridSize;

    private static Vector3? Nearest(LevelData data, Vector3Ser at, float reach)
    {
        Vector3? best = null;
        var bestDistance = reach;
        foreach (var hole in data.holes)
        {
            var distance = Vector2.Distance(new Vector2(at.x, at.y), new Vector2(hole.position.x, hole.position.y));
            if (distance > bestDistance)
                continue;
            bestDistance = distance;
            best = hole.position.ToVector3();
        }
        return best;
    }

    private static int Move(Vector3Ser position, Vector3 target)
    {
        if (position.x == target.X && position.y == target.Y && position.z == target.Z)
            return 0;
        position.x = target.X;
        position.y = target.Y;
        position.z = target.Z;
        return 1;
    }
}
