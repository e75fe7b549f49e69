using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>Keeps a board hole on the design grid: <see cref="Snap"/> moves it to the nearest grid point.</summary>
public sealed class HoleBoardDesign : BaseLevelDesignObject
{
    public BoardHole? boardHole;
    public float gridSize = LevelSnap.GridSize;

    public override void UpdateDesign() => boardHole ??= GetComponent<BoardHole>();

    public void Snap()
    {
        var p = Node.Position;
        Node.Position = new System.Numerics.Vector3(LevelSnap.Grid(p.X, gridSize), LevelSnap.Grid(p.Y, gridSize), 0f);
    }
}
