using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A ladder: two rails and rungs between them, with crossed braces in the end gaps on larger boards.</summary>
public sealed class LadderFigure : IFigure
{
    public bool IsDense => false;

    public string Name => "ladder";

    public FigureSketch Draw(Random rng, float size)
    {
        var w = Pick(rng, 2f, 2.5f, 3f);
        var top = Lerp(3.5f, 5.5f, size);
        var bottom = -Lerp(2.5f, 4.5f, size);
        var rungs = 4 + (int)MathF.Round(size * 2);
        var step = (top - bottom) / (rungs - 1);
        var y = Enumerable.Range(0, rungs).Select(i => MathF.Round((bottom + i * step) * 2f) / 2f).ToArray();
        List<Stroke[]> groups =
        [
            [Stroke.Of(-w, bottom, -w, top), Stroke.Of(w, bottom, w, top)],
            [Stroke.Of(-w, top, w, top, 1), Stroke.Of(-w, bottom, w, bottom, 1)],
        ];
        // rungs from the middle out, so a cut board keeps its balance
        foreach (var i in Enumerable.Range(1, rungs - 2).OrderBy(i => MathF.Abs(i - (rungs - 1) / 2f)))
            groups.Add([Stroke.Of(-w, y[i], w, y[i], 1 + i % 2)]);
        // crossed braces in the lowest gap, then in the highest
        groups.Add([Stroke.Of(-w, y[0], w, y[1], 3), Stroke.Of(w, y[0], -w, y[1], 4)]);
        groups.Add([Stroke.Of(-w, y[^1], w, y[^2], 3), Stroke.Of(w, y[^1], -w, y[^2], 4)]);
        groups.Add([Stroke.Of(0f, bottom - 1f, 0f, top, 4)]);
        // beside the rails, and between the rungs
        var pockets = Enumerable.Range(0, rungs - 1).SelectMany(i => Both(w + 1f, (y[i] + y[i + 1]) / 2f))
            .Concat(Enumerable.Range(0, rungs - 1).SelectMany(i => Both(w / 2f, (y[i] + y[i + 1]) / 2f)));
        return new(groups, [.. pockets]);
    }
}
