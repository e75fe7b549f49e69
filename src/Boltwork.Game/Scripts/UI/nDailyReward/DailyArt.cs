using System.Numerics;
using Boltwork.Engine.Rendering;
using UI.nReward;

namespace UI.nDailyReward;

/// <summary>The daily features' own pictures, painted by code: the calendar, the tick of a collected day and a sparkle.</summary>
internal static class DailyArt
{
    private const int Pixels = 160;

    /// <summary>A desk calendar: a red top with two rings over a page of days, one of them starred.</summary>
    public static Sprite Calendar => PaintedSprites.Cached("daily-calendar", () => PaintedSprites.Square("daily-calendar", Pixels,
    [
        PrizeShape.Box(new(0f, -0.1f), new(0.8f, 0.74f), 0.18f, "#A8452F"),
        PrizeShape.Box(new(0f, -0.04f), new(0.8f, 0.74f), 0.18f, "#FFF7EA"),
        PrizeShape.Box(new(0f, 0.5f), new(0.8f, 0.22f), 0.16f, "#E8574A"),
        PrizeShape.Box(new(0f, 0.36f), new(0.8f, 0.08f), 0f, "#E8574A"),
        PrizeShape.Capsule(new(-0.4f, 0.58f), new(-0.4f, 0.86f), 0.08f, "#6B7079"),
        PrizeShape.Capsule(new(0.4f, 0.58f), new(0.4f, 0.86f), 0.08f, "#6B7079"),
        .. Days(),
        PrizeShape.Star(new(0.34f, -0.46f), 0.26f, 0.11f, "#F2A93B"),
    ]));

    /// <summary>A white tick on a green disc with a white rim.</summary>
    public static Sprite Tick => PaintedSprites.Cached("daily-tick", () => PaintedSprites.Square("daily-tick", Pixels,
    [
        PrizeShape.Circle(new(0f, -0.06f), 0.9f, "#2F7A3C"),
        PrizeShape.Circle(Vector2.Zero, 0.9f, "#FFFFFF"),
        PrizeShape.Circle(Vector2.Zero, 0.78f, "#5FB36B"),
        PrizeShape.Capsule(new(-0.4f, 0.02f), new(-0.12f, -0.3f), 0.12f, "#FFFFFF"),
        PrizeShape.Capsule(new(-0.12f, -0.3f), new(0.42f, 0.34f), 0.12f, "#FFFFFF"),
    ]));

    /// <summary>A four-pointed sparkle.</summary>
    public static Sprite Sparkle => PaintedSprites.Cached("daily-sparkle", () => PaintedSprites.Square("daily-sparkle", 64,
    [
        PrizeShape.Poly("#FFFFFF", new(0f, 1f), new(0.16f, 0.16f), new(1f, 0f), new(0.16f, -0.16f), new(0f, -1f), new(-0.16f, -0.16f), new(-1f, 0f), new(-0.16f, 0.16f)),
    ]));

    // three rows of small day squares on the page, the last spot left for the star
    private static IEnumerable<PrizeShape> Days()
    {
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 2 && column == 2)
                    continue;
                var at = new Vector2(-0.42f + column * 0.38f, 0.12f - row * 0.28f);
                yield return PrizeShape.Box(at, new(0.12f, 0.09f), 0.04f, row == 0 && column == 0 ? "#F2B66D" : "#E3CDB0");
            }
        }
    }
}
