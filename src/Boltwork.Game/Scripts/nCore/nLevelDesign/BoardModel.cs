using System.Numerics;
using Data.nLevelData;

namespace nCore.nLevelDesign;

/// <summary>
/// A phase reduced to what the move rules look at: board holes, the board holes each bar has a hole over, the
/// bars' outlines at rest, the screws' starting holes and the keys. Ids follow record order, as the level numbers them.
/// </summary>
public sealed class BoardModel
{
    public const float SeatRadius = 0.01f;
    public const float UnderRadius = 0.1f;
    public const float CoverRadius = 0.3f;

    private BoardModel(LevelData data, Func<string?, BarConfig?> configs)
    {
        Holes = [.. data.holes.Select(h => new Vector2(h.position.x, h.position.y))];
        RewardLocked = [.. data.holes.Select(h => h.lockReward)];
        Outlines = [.. data.bars.Select(b => BarShape.Outline(b, configs(b.barId)))];
        Layers = [.. data.bars.Select(b => b.barLayer)];
        ScrewStart = [.. data.bolts.Select(s => HoleAt(new Vector2(s.position.x, s.position.y), SeatRadius))];
        BarHoles = new HashSet<int>[data.bars.Length];
        for (var b = 0; b < data.bars.Length; b++)
        {
            var set = new HashSet<int>();
            foreach (var screw in data.bolts)
            {
                var p = new Vector2(screw.position.x, screw.position.y);
                if (BarShape.Distance(Outlines[b], p) <= UnderRadius && HoleAt(p, SeatRadius) is { } h)
                    set.Add(h);
            }
            foreach (var hole in data.bars[b].holes)
            {
                if (HoleAt(new Vector2(hole.position.x, hole.position.y), UnderRadius) is { } h)
                    set.Add(h);
            }
            BarHoles[b] = set;
        }
        Keys = [.. data.keys.Select(k => new KeyModel(
            HoleAt(new Vector2(k.position.x, k.position.y), UnderRadius),
            IndexOf(data.bolts.Select(s => s.boltsId), k.lockObjectId),
            IndexOf(data.holes.Select(h => h.holeId), k.lockObjectId)))];
    }

    public Vector2[] Holes { get; }

    public bool[] RewardLocked { get; }

    public Vector2[][] Outlines { get; }

    public int[] Layers { get; }

    /// <summary>The hole each screw starts in, or null for a screw on no hole.</summary>
    public int?[] ScrewStart { get; }

    /// <summary>Per bar, the board holes it has a hole over (its starting pins and its listed holes).</summary>
    public HashSet<int>[] BarHoles { get; }

    public KeyModel[] Keys { get; }

    public static BoardModel Of(LevelData data, Func<string?, BarConfig?> configs) => new(data, configs);

    public int? HoleAt(Vector2 point, float within)
    {
        for (var i = 0; i < Holes.Length; i++)
        {
            if (Vector2.Distance(Holes[i], point) <= within)
                return i;
        }
        return null;
    }

    /// <summary>The outline of bar <paramref name="bar"/> hanging still below the hole <paramref name="pivot"/>.</summary>
    public Vector2[] Hanging(int bar, int pivot)
    {
        var outline = Outlines[bar];
        var p = Holes[pivot];
        var toCentre = BarShape.Centroid(outline) - p;
        if (toCentre.LengthSquared() < 1e-6f)
            return outline;
        var angle = MathF.Atan2(-1f, 0f) - MathF.Atan2(toCentre.Y, toCentre.X);
        return BarShape.RotateAbout(outline, p, angle);
    }

    private static int? IndexOf(IEnumerable<string?> ids, string? id)
    {
        if (string.IsNullOrEmpty(id))
            return null;
        var i = 0;
        foreach (var candidate in ids)
        {
            if (candidate == id)
                return i;
            i++;
        }
        return null;
    }
}
