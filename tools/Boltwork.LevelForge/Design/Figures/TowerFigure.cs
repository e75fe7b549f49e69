using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A layered stack: planks piled row on row, alternately whole and split, tied by long slanted planks on top.</summary>
public sealed class TowerFigure : IFigure
{
    public bool IsDense => true;

    public string Name => "stack";

    public FigureSketch Draw(Random rng, float size)
    {
        var w = Lerp(2.5f, 3.5f, size);
        var rows = 4 + (int)MathF.Round(size * 2);
        var dy = Pick(rng, 1.5f, 2f);
        var top = MathF.Min(5.5f, (rows - 1) * dy / 2f + 0.5f);
        var split = rng.Next(2);
        Stroke[] Row(int i) => (i + split) % 2 == 0
            ? [Stroke.Of(-w, top - i * dy, w, top - i * dy, i % 2)]
            : Pair(Stroke.Of(-w, top - i * dy, -0.5f, top - i * dy, i % 2));
        // rows go on two at a time, so a cut stack has no gap in it
        var groups = new List<Stroke[]>();
        for (var i = 0; i < rows; i += 2)
            groups.Add(i + 1 < rows ? [.. Row(i), .. Row(i + 1)] : Row(i));
        var bottom = top - (rows - 1) * dy;
        groups.Insert(1, [Stroke.Of(-w, bottom, w, top, 2), Stroke.Of(w, bottom, -w, top, 3)]);
        groups.Add(Pair(Stroke.Of(-w, bottom, -w, top, 4)));
        // in the gaps between the rows, at the sides
        return new(groups, [.. Enumerable.Range(0, rows - 1).SelectMany(i => Both(w - 0.5f, top - (i + 0.5f) * dy))]);
    }
}
