using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A house: walls, floor and eaves, a pitched roof, then door posts, braces and a ridge post.</summary>
public sealed class HouseFigure : IFigure
{
    public bool IsDense => false;

    public string Name => "house";

    public FigureSketch Draw(Random rng, float size)
    {
        var w = Lerp(2.5f, 3.5f, size);
        var floor = -Lerp(2.5f, 4f, size);
        var eave = Pick(rng, 1.5f, 2f);
        var ridge = eave + Pick(rng, 2.5f, 3f);
        return new(
        [
            [Stroke.Of(-w, floor, w, floor), Stroke.Of(-w, eave, w, eave)],
            [Stroke.Of(-w, floor, -w, eave, 1), Stroke.Of(w, floor, w, eave, 1)],
            Pair(Stroke.Of(-w, eave, 0f, ridge, 2)),
            Pair(Stroke.Of(-1f, floor, -1f, eave, 3)),
            Pair(Stroke.Of(-w, floor, -1f, eave, 4)),
            [Stroke.Of(0f, eave, 0f, ridge, 5)],
        ],
        // the windows, the door and the attic
        [.. Both((w + 1f) / 2f, eave - 1f), new(0f, floor + 1f), .. Both(w / 3f, eave + 0.9f), .. Both(w + 0.2f, ridge - 0.5f)]);
    }
}
