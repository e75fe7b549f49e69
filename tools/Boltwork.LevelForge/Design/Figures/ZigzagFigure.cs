using System.Numerics;
using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A zigzag from side to side down the board, then rails joining its turns on each side.</summary>
public sealed class ZigzagFigure : IFigure
{
    public bool IsDense => false;

    public string Name => "zigzag";

    public FigureSketch Draw(Random rng, float size)
    {
        var w = Lerp(2.5f, 3.5f, size);
        var planks = 3 + (int)MathF.Round(size * 2);
        var dy = Pick(rng, 2.5f, 3f);
        var top = planks * dy / 2f;
        var turns = Enumerable.Range(0, planks + 1).Select(i => new Vector2(i % 2 == 0 ? -w : w, top - i * dy)).ToArray();
        var zig = Chain(turns);
        var groups = new List<Stroke[]> { zig[..2] };
        groups.AddRange(zig.Skip(2).Select(s => new[] { s }));
        // rails from turn to turn on the same side
        for (var i = 0; i + 2 < turns.Length; i++)
            groups.Add([new Stroke(turns[i], turns[i + 2], 2 + i % 2)]);
        // in the crook of each turn
        var pockets = turns[1..^1].Select(t => new Vector2(t.X - MathF.Sign(t.X) * 1.4f, t.Y)).ToList();
        return new(groups, pockets);
    }
}
