/*
 * Places the node's children around its current position on the first frame, on enabling and on
 * each update, so changed settings take effect at the next update and positions set elsewhere are
 * overwritten.
 */
using System.Numerics;
using Boltwork.Engine.Scene;

namespace nUltility;

/// <summary>Lays its children out on a grid in the x-z plane around its own position, column by column, every frame.</summary>
public sealed class GridWithTransformedChildren : Component
{
    public Vector2 gridSize = new(2f, 2f);
    public float spacing = 2f;

    protected override void OnFirstFrame() => Arrange();

    protected override void OnEnabled() => Arrange();

    protected override void OnUpdate() => Arrange();

    public void Arrange()
    {
        if (Node.ChildCount == 0)
        {
            Context.Log.Warning("No child objects found to arrange in the grid.");
            return;
        }
        var origin = Node.Position;
        var columns = (int)gridSize.X;
        var rows = (int)gridSize.Y;
        for (var c = 0; c < columns; c++)
        {
            for (var r = 0; r < rows; r++)
            {
                // Children fill one column before the next: with 2 rows, c = 1 and r = 0 give
                // child 2.
                var k = c * rows + r;
                if (k >= Node.ChildCount)
                    return;
                // Half the grid's span is subtracted to centre it: size 2 and spacing 2 give
                // offsets -1 and +1.
                Node.GetChild(k).Position = new Vector3(
                    origin.X - (gridSize.X - 1f) * spacing / 2f + c * spacing,
                    origin.Y,
                    origin.Z - (gridSize.Y - 1f) * spacing / 2f + r * spacing);
            }
        }
    }
}
