using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>Stacked chevrons meeting on the centre line, then a spine down the middle and wing tips.</summary>
public sealed class ChevronFigure : IFigure
{
    public bool IsDense => false;

    public string Name => "chevrons";

    public FigureSketch Draw(Random rng, float size)
    {
        var w = Lerp(3f, 3.5f, size);
        var rise = Pick(rng, 1.5f, 2f, -1.5f, -2f);
        var count = 2 + (int)MathF.Round(size * 2);
        var gap = Pick(rng, 2.5f, 3f);
        var first = (count - 1) * gap / 2f - rise / 2f;
        var groups = new List<Stroke[]>();
        var tips = Enumerable.Range(0, count).Select(i => MathF.Round((first - i * gap) * 2f) / 2f).ToArray();
        for (var i = 0; i < count; i++)
            groups.Add(Pair(Stroke.Of(-w, tips[i] + rise, 0f, tips[i], i % 2)));
        // the spine runs from tip to tip, so its ends are the chevrons' joints
        groups.Add([Stroke.Of(0f, tips[^1], 0f, tips[0], 2)]);
        groups.Add(Pair(Stroke.Of(-w, first + rise, -w, first + rise - gap, 3)));
        // in the crook of each chevron, off the spine
        var crook = MathF.Sign(rise) * gap / 2f;
        return new(groups, [.. tips.SelectMany(t => Both(w / 2f, t + rise / 2f + crook))]);
    }
}
