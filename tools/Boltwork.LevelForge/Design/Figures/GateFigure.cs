using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A field gate: rails and posts, one long brace corner to corner (so it leans one way), then pickets and a middle rail.</summary>
public sealed class GateFigure : IFigure
{
    public bool IsDense => false;

    public string Name => "gate";

    public FigureSketch Draw(Random rng, float size)
    {
        var w = Lerp(2.5f, 3.5f, size);
        var top = Lerp(2f, 4f, size) + Pick(rng, 0f, 0.5f);
        var bottom = -Lerp(2f, 4f, size);
        var middle = Snap((top + bottom) / 2f);
        var pickets = Pick(rng, 1, 2);
        List<Stroke[]> groups =
        [
            [Stroke.Of(-w, top, w, top), Stroke.Of(-w, bottom, w, bottom)],
            [Stroke.Of(-w, bottom, w, top, 1)],
            [Stroke.Of(-w, bottom, -w, top, 2), Stroke.Of(w, bottom, w, top, 2)],
            pickets == 1 ? [Stroke.Of(0f, bottom, 0f, top, 3)] : Pair(Stroke.Of(-w / 2f, bottom, -w / 2f, top, 3)),
            [Stroke.Of(-w, middle, w, middle, 4)],
            // the hinge strap: a short brace in the upper corner on the hinge side
            [Stroke.Of(-w, top - 2f, -w + 2f, top, 5)],
        ];
        var quarter = (top - bottom) / 4f;
        return new(groups, [new(w / 2f + 0.3f, bottom + quarter), new(-w / 2f - 0.3f, top - quarter), new(0f, top + 1.3f), new(0f, bottom - 1.3f)]);
    }
}
