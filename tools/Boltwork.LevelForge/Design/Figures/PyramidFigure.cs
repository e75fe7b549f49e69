using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>Stairs on both sides: rows that widen downwards, joined at their ends by short risers.</summary>
public sealed class PyramidFigure : IFigure
{
    public int MinBars => 7;

    public bool IsDense => false;

    public string Name => "stairs";

    public FigureSketch Draw(Random rng, float size)
    {
        var rows = 3 + (int)MathF.Round(size);
        var dy = Pick(rng, 3f, 3.5f);
        var top = MathF.Min(5.5f, dy * (rows - 1) / 2f + 1f);
        // a riser needs most of a step of room from the next one, or the screw there grazes it
        var dw = rows > 3 ? 0.85f : 1f;
        var w0 = rows > 3 ? 1f : Pick(rng, 1f, 1.5f);
        var groups = new List<Stroke[]>();
        // each row comes with the risers that carry it down from the row above, so a cut board has no loose row
        for (var i = 0; i < rows; i++)
        {
            var y = top - i * dy;
            var w = w0 + i * dw;
            var above = w - dw;
            groups.Add(i == 0
                ? [Stroke.Of(-w, y, w, y)]
                : [Stroke.Of(-w, y, w, y, i % 2), .. Pair(Stroke.Of(-above, y + dy, -above, y, 2))]);
        }
        // a post down the middle only where the top row leaves it room from that row's screws
        if (w0 >= 1.5f)
            groups.Add([Stroke.Of(0f, top, 0f, top - (rows - 1) * dy, 3)]);
        // on the steps beside each riser, and above the top row
        var pockets = Enumerable.Range(1, rows - 1).SelectMany(i => Both(w0 + i * dw + 0.3f, top - (i - 0.5f) * dy)).Append(new(0f, top + 1.2f));
        return new(groups, [.. pockets]);
    }
}
