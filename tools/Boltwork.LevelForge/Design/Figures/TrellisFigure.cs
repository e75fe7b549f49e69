using System.Numerics;
using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A trellis: posts and rails, and slanted laths both ways between them, from the middle out, pinned where they cross.</summary>
public sealed class TrellisFigure : IFigure
{
    private const float CornerRoom = 1.1f;

    public bool IsDense => true;

    public string Name => "trellis";

    public FigureSketch Draw(Random rng, float size)
    {
        var w = Lerp(2.5f, 3.5f, size);
        var top = Lerp(3f, 5f, size);
        var bottom = -Lerp(3f, 5f, size);
        var slope = Pick(rng, 1f, 1.5f, 2f);
        var spacing = Pick(rng, 2.5f, 3f);
        var groups = new List<Stroke[]>
        {
            new[] { Stroke.Of(-w, bottom, -w, top), Stroke.Of(w, bottom, w, top) },
            new[] { Stroke.Of(-w, top, w, top, 1), Stroke.Of(-w, bottom, w, bottom, 1) },
        };
        var laths = new List<(float Offset, Stroke[] Pair)>();
        Vector2[] corners = [new(-w, bottom), new(w, bottom), new(-w, top), new(w, top)];
        var reach = (top - bottom) / slope + 2f * w;
        for (var offset = -reach; offset <= reach; offset += spacing)
        {
            // a lath through (offset, middle) rising to the right, and its mirror
            // a lath ending next to a corner would leave its screw grazing the post
            if (Clip(new Vector2(offset, (top + bottom) / 2f), slope, w, bottom, top) is { } lath && lath.Length >= 2f
                && corners.All(c => Vector2.Distance(c, lath.From) >= CornerRoom && Vector2.Distance(c, lath.To) >= CornerRoom))
                laths.Add((MathF.Abs(offset), [lath with { Tier = 2 }, lath.Mirrored with { Tier = 3 }]));
        }
        groups.AddRange(laths.OrderBy(l => l.Offset).Select(l => l.Pair));
        // in the diamonds the laths leave, up the middle and at the sides
        var cell = spacing * slope / 2f;
        return new(groups, [new(0f, (top + bottom) / 2f + cell), new(0f, (top + bottom) / 2f - cell), .. Both(w - 0.9f, (top + bottom) / 2f)]);
    }

    /// <summary>The part of the line through <paramref name="through"/> with <paramref name="slope"/> inside the frame.</summary>
    private static Stroke? Clip(Vector2 through, float slope, float w, float bottom, float top)
    {
        float YAt(float x) => through.Y + (x - through.X) * slope;
        float XAt(float y) => through.X + (y - through.Y) / slope;
        var from = new Vector2(-w, YAt(-w));
        if (from.Y < bottom)
            from = new Vector2(XAt(bottom), bottom);
        var to = new Vector2(w, YAt(w));
        if (to.Y > top)
            to = new Vector2(XAt(top), top);
        return from.X < to.X && from.Y <= top && to.Y >= bottom ? new Stroke(from, to) : null;
    }
}
