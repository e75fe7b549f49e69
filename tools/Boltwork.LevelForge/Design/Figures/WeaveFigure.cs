/*
 * Builds one grid-shaped sketch whose rails and uprights share the same ends, half a unit inside
 * top and bottom. The base grid is always there, and two more rails join it only when the size
 * makes the board tall enough.
 */
using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A woven grid: long planks one way, crossed by planks the other way, pinned where they cross.</summary>
public sealed class WeaveFigure : IFigure
{
    public bool IsDense => true;

    public string Name => "weave";

    public FigureSketch Draw(Random rng, float size)
    {
        var w = Lerp(2.5f, 3.5f, size);
        var top = Lerp(3f, 5f, size);
        var bottom = -Lerp(2f, 4f, size);
        var xs = Pick(rng, 1f, 1.5f, 2f);
        var middle = (top + bottom) / 2f;
        List<Stroke[]> groups =
        [
            [Stroke.Of(-w, top - 0.5f, w, top - 0.5f), Stroke.Of(-w, bottom + 0.5f, w, bottom + 0.5f)],
            Pair(Stroke.Of(-xs, bottom + 0.5f, -xs, top - 0.5f, 1)),
            [Stroke.Of(-w, middle, w, middle, 2)],
            [Stroke.Of(0f, bottom + 0.5f, 0f, top - 0.5f, 3)],
            Pair(Stroke.Of(-w, bottom + 0.5f, -w, top - 0.5f, 4)),
        ];
        // A quarter of the height, so the extra rails fall midway between the middle and each
        // edge. At size 0 it is (3 + 2) / 4 = 1.25 and they are left out; at size 1 it is 9 / 4 =
        // 2.25 and they go in.
        var gap = (top - bottom) / 4f;
        if (gap >= 1.5f)
        {
            groups.Add([Stroke.Of(-w, bottom + gap, w, bottom + gap, 4)]);
            groups.Add([Stroke.Of(-w, top - gap, w, top - gap, 5)]);
        }
        // in the cells of the grid
        var cellX = (xs + w) / 2f;
        return new(groups, [.. Both(cellX, (top + middle) / 2f), .. Both(cellX, (bottom + middle) / 2f), .. Both(xs / 2f, (top + middle) / 2f), .. Both(xs / 2f, (bottom + middle) / 2f)]);
    }
}
