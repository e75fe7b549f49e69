using System.Numerics;
using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A square spiral of planks winding inwards, each joined to the next at a corner; mirrored, it winds the other way.</summary>
public sealed class SpiralFigure : IFigure
{
    public bool IsDense => true;

    public string Name => "spiral";

    public FigureSketch Draw(Random rng, float size)
    {
        var d = Pick(rng, 1.5f, 2f);
        var w = Lerp(3f, 3.5f, size);
        var h = Lerp(3.5f, 5f, size);
        var planks = 4 + (int)MathF.Round(size * 3);
        // the corners, each turn a step of d further in
        var corners = new List<Vector2> { new(-w, -h) };
        for (var i = 0; corners.Count <= planks; i++)
        {
            var k = d * (i / 4);
            var next = (i % 4) switch
            {
                0 => new Vector2(w - k, -h + k),
                1 => new Vector2(w - k, h - k),
                2 => new Vector2(-w + k, h - k),
                _ => new Vector2(-w + k, -h + k + d),
            };
            if (Vector2.Distance(next, corners[^1]) < 2f)
                break;
            corners.Add(next);
        }
        var strokes = Chain(corners);
        var groups = new List<Stroke[]> { strokes[..Math.Min(3, strokes.Length)] };
        groups.AddRange(strokes.Skip(3).Select(s => new[] { s }));
        var last = corners.TakeLast(Math.Min(4, corners.Count)).ToArray();
        var centre = last.Aggregate(Vector2.Zero, (sum, p) => sum + p) / last.Length;
        return new(groups, [centre, Vector2.Zero, new(0f, h + 1.2f), new(0f, -h - 1.2f)]);
    }
}
