using System.Numerics;
using Data.nLevelData;

namespace Boltwork.Game.Tests.Gameplay;

/// <summary>Small code-built phases for the cases a fixture file would only hide.</summary>
internal static class TinyLevels
{
    public static HoleData Hole(float x, float y, bool lockReward = false, string? id = null) => new() { holeId = id, position = new Vector3Ser(x, y, 0f), lockReward = lockReward };

    public static BoltsData Screw(float x, float y) => new() { position = new Vector3Ser(x, y, 0f) };

    /// <summary>One bar on two screws, a spare hole below each end, clear of the bar as it hangs: two moves clear it.</summary>
    public static LevelData OneBar(bool spare = true) => new()
    {
        holes = spare
            ? [Hole(-1.5f, 1f), Hole(1.5f, 1f), Hole(-3f, -3f), Hole(3f, -3f)]
            : [Hole(-1.5f, 1f), Hole(1.5f, 1f)],
        bolts = [Screw(-1.5f, 1f), Screw(1.5f, 1f)],
        bars = [Plank(new Vector2(-1.5f, 1f), new Vector2(1.5f, 1f))],
    };

    /// <summary>A rounded plank from <paramref name="a"/> to <paramref name="b"/>, 0.5 longer than the span.</summary>
    public static BarData Plank(Vector2 a, Vector2 b, int layer = 0, float height = 0.5f, Vector2[]? holes = null, global::Gameplay.Bar.eBarSide side = global::Gameplay.Bar.eBarSide.Right)
    {
        var mid = (a + b) / 2f;
        var d = b - a;
        return new BarData
        {
            barId = "Bar_Round",
            barLayer = layer,
            barSide = side,
            position = new Vector3Ser(mid.X, mid.Y, 0f),
            rotation = new Vector3Ser(0f, 0f, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI),
            barSize = new Vector2Ser(d.Length() + 0.5f, height),
            holes = [.. (holes ?? []).Select(h => Hole(h.X, h.Y))],
        };
    }
}
