using System.Numerics;
using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>An arch: a curve of three to five planks on two posts, then a floor, a tie across its foot and a keystone post.</summary>
public sealed class ArchFigure : IFigure
{
    public int MinBars => 5;

    public bool IsDense => false;

    public string Name => "arch";

    public FigureSketch Draw(Random rng, float size)
    {
        var r = Lerp(3f, 3.5f, size);
        var c = Pick(rng, 0.5f, 1f, 1.5f);
        var post = Lerp(4f, 5.5f, size);
        var segments = Pick(rng, 3, 4, 5);
        var arc = Enumerable.Range(0, segments + 1).Select(i => OnCircle(new Vector2(0f, c), r, 180f - i * 180f / segments)).ToArray();
        var floor = c - post;
        List<Stroke[]> groups =
        [
            Chain(arc),
            Pair(Stroke.Of(-r, c, -r, floor, 2)),
            [Stroke.Of(-r, floor, r, floor, 3)],
            [Stroke.Of(-r, c, r, c, 4)],
        ];
        // a keystone only where the curve has a joint at its crown
        if (segments % 2 == 0)
            groups.Add([Stroke.Of(0f, c + r, 0f, floor, 5)]);
        groups.Add(Pair(Stroke.Of(-r / 2f, floor, -r / 2f, c, 5)));
        return new(groups, [new(0f, c + r / 2f), .. Both(r / 2f + 0.4f, (c + floor) / 2f), .. Both(r - 0.2f, c + r - 0.4f), new(0f, floor - 1.2f)]);
    }
}
