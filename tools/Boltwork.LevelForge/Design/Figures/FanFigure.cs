/*
 * Draws a fan by picking a pivot, spacing blade angles evenly and turning each angle into a tip,
 * which Clip shortens to the board's edge and Snap rounds to the half grid. Blades, chords and
 * pockets are then all built from that one tip list. The random draws run in a fixed order, so
 * reordering them changes the figure a seed gives.
 */
using System.Numerics;
using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A fan: blades spread from one pivot low on the board (or in a lower corner), then chords tying their tips.</summary>
public sealed class FanFigure : IFigure
{
    private const float MaxX = 3.5f;
    private const float MaxY = 5.3f;

    public bool IsDense => false;

    public string Name => "fan";

    public FigureSketch Draw(Random rng, float size)
    {
        var corner = rng.Next(3) == 0;
        var pivot = new Vector2(corner ? -Lerp(2.5f, 3f, size) : 0f, -Lerp(3.5f, 4.5f, size));
        var blades = Pick(rng, 3, 4, 5) + (size > 0.6f ? 1 : 0);
        var (from, to) = corner ? (90f, Pick(rng, 5f, 15f)) : (180f - Pick(rng, 15f, 25f, 35f), 0f + Pick(rng, 15f, 25f, 35f));
        var length = Lerp(6f, 8.5f, size);
        var tips = new List<Vector2>();
        for (var i = 0; i < blades; i++)
        {
            // Five blades from 165 to 15 degrees stand 37.5 apart; the count is at least 3, so the
            // divisor is never zero.
            var degrees = from + (to - from) * i / (blades - 1);
            tips.Add(Snap(Clip(pivot, OnCircle(Vector2.Zero, 1f, degrees), length)));
        }
        var strokes = tips.Select((t, i) => new Stroke(pivot, t, i % 3)).ToArray();
        // The outermost blades come first, so a board cut to few bars keeps the full spread.
        var groups = new List<Stroke[]> { new[] { strokes[0], strokes[^1] } };
        groups.AddRange(strokes[1..^1].Select(s => new[] { s }));
        // Alternate chords share no tip: four tips give 0-1 and 2-3 here, then 1-2 in the next
        // group.
        groups.Add([.. Enumerable.Range(0, tips.Count - 1).Where(i => i % 2 == 0).Select(i => new Stroke(tips[i], tips[i + 1], 3))]);
        groups.Add([.. Enumerable.Range(0, tips.Count - 1).Where(i => i % 2 == 1).Select(i => new Stroke(tips[i], tips[i + 1], 4))]);
        // between the blades, part way out, and beside the pivot
        var pockets = Enumerable.Range(0, tips.Count - 1).Select(i => pivot + (tips[i] + tips[i + 1] - 2f * pivot) * 0.3f).ToList();
        pockets.Add(pivot + new Vector2(corner ? 2.5f : 2.2f, 0f));
        if (!corner)
            pockets.Add(pivot - new Vector2(2.2f, 0f));
        return new(groups, pockets);
    }

    /// <summary>The point <paramref name="length"/> along <paramref name="direction"/>, pulled in to stay on the board.</summary>
    private static Vector2 Clip(Vector2 pivot, Vector2 direction, float length)
    {
        var reach = length;
        // A vertical blade has almost no X, so dividing by it is skipped.
        if (MathF.Abs(direction.X) > 1e-4f)
            reach = MathF.Min(reach, ((direction.X > 0 ? MaxX : -MaxX) - pivot.X) / direction.X);
        if (direction.Y > 1e-4f)
            reach = MathF.Min(reach, (MaxY - pivot.Y) / direction.Y);
        return pivot + direction * reach;
    }

    private static Vector2 Snap(Vector2 p) => new(FigureMath.Snap(p.X), FigureMath.Snap(p.Y));
}
