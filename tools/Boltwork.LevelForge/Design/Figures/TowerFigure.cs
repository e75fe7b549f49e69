using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A layered stack: planks piled row on row, alternately whole and split, tied by long slanted planks on top.</summary>
public sealed class TowerFigure : IFigure
{
    public string Name => "stack";

    public IReadOnlyList<Stroke[]> Draw(Random rng, float size)
    {
        var w = Lerp(2.5f, 3.5f, size);
        var rows = 4 + (int)MathF.Round(size * 2);
        var dy = Pick(rng, 1.5f, 2f);
        var top = MathF.Min(5.5f, (rows - 1) * dy / 2f + 0.5f);
        var split = rng.Next(2);
        var groups = new List<Stroke[]>();
        for (var i = 0; i < rows; i++)
        {
            var y = top - i * dy;
            groups.Add((i + split) % 2 == 0
                ? [Stroke.Of(-w, y, w, y, i % 2)]
                : Pair(Stroke.Of(-w, y, -0.5f, y, i % 2)));
        }
        var bottom = top - (rows - 1) * dy;
        groups.Insert(2, [Stroke.Of(-w, bottom, w, top, 2), Stroke.Of(w, bottom, -w, top, 3)]);
        groups.Add(Pair(Stroke.Of(-w, bottom, -w, top, 4)));
        return groups;
    }
}
