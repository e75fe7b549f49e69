using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A lattice tower: two posts, struts at every bay, and a crossed pair of braces in each bay from the middle out.</summary>
public sealed class LatticeTowerFigure : IFigure
{
    public bool IsDense => true;

    public string Name => "lattice";

    public FigureSketch Draw(Random rng, float size)
    {
        var w = Pick(rng, 1.5f, 2f, 2.5f);
        var bays = 2 + (int)MathF.Round(size * 2);
        var bay = bays > 3 ? 2.5f : Pick(rng, 2.5f, 3f);
        var bottom = -bays * bay / 2f;
        var y = Enumerable.Range(0, bays + 1).Select(i => bottom + i * bay).ToArray();
        List<Stroke[]> groups =
        [
            [Stroke.Of(-w, y[0], -w, y[^1]), Stroke.Of(w, y[0], w, y[^1])],
            [Stroke.Of(-w, y[0], w, y[0], 1), Stroke.Of(-w, y[^1], w, y[^1], 1)],
        ];
        foreach (var i in Enumerable.Range(0, bays).OrderBy(i => MathF.Abs(i - (bays - 1) / 2f)))
        {
            groups.Add([Stroke.Of(-w, y[i], w, y[i + 1], 2 + i % 2), Stroke.Of(w, y[i], -w, y[i + 1], 4 + i % 2)]);
            if (i > 0)
                groups.Add([Stroke.Of(-w, y[i], w, y[i], 1)]);
        }
        // beside the tower, one a bay, and above and below it
        var pockets = Enumerable.Range(0, bays).SelectMany(i => Both(w + 1.3f, (y[i] + y[i + 1]) / 2f)).Append(new(0f, y[^1] + 1.3f)).Append(new(0f, y[0] - 1.3f));
        return new(groups, [.. pockets]);
    }
}
