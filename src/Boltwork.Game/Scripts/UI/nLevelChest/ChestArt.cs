/*
 * Paints the chest sprites from lists of shapes and the glow from a per-pixel function, each
 * requested through PaintedSprites.Cached under its own key. Closed and open chests share Base and
 * add their lid around it. List order is paint order, so a dark shape comes just before the
 * smaller light one that leaves it visible as a rim. Coordinates run from -1 to 1 with y pointing
 * up, and box sizes are half extents.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using UI.nReward;

namespace UI.nLevelChest;

/// <summary>
/// The chest pictures, painted by code: a wooden chest banded in gold, closed and thrown open, and the ray glow
/// that spins behind an opened chest or a won skin.
/// </summary>
public static class ChestArt
{
    private const int Pixels = 256;
    private const int GlowPixels = 256;
    /// <summary>
    /// Has to be a whole number, or the rays would not meet where Atan2 jumps from pi to -pi.
    /// </summary>
    private const int GlowRays = 12;

    private const string Wood = "#C07A3E";
    private const string WoodLight = "#D38F50";
    private const string WoodDark = "#7A4A22";
    private const string Gold = "#F2C14E";
    private const string GoldDark = "#B8861C";
    private const string Inside = "#4A2A12";
    private const string Shine = "#FFFFFF50";

    public static Sprite Closed => PaintedSprites.Cached("chest-closed", () => PaintedSprites.Square("chest-closed", Pixels, ClosedLayers()));

    public static Sprite Open => PaintedSprites.Cached("chest-open", () => PaintedSprites.Square("chest-open", Pixels, OpenLayers()));

    /// <summary>Soft rays around a bright centre, white, for tinting.</summary>
    public static Sprite Glow => PaintedSprites.Cached("chest-glow", () => Sprite.FromTexture(Texture2D.Generate("chest-glow", GlowPixels, GlowPixels, GlowPixel)));

    /// <summary>
    /// The lid spans y -0.04 to 0.64 and overlaps the box, whose top is at -0.38 + 0.48 = 0.10, so
    /// it has to be added after Base.
    /// </summary>
    private static List<PrizeShape> ClosedLayers()
    {
        var layers = Base();
        // the lid: a rounded top over the box, with its own band and shine
        layers.Add(PrizeShape.Box(new(0f, 0.3f), new(0.84f, 0.34f), 0.22f, WoodDark));
        layers.Add(PrizeShape.Box(new(0f, 0.32f), new(0.78f, 0.28f), 0.18f, WoodLight));
        layers.Add(PrizeShape.Box(new(0f, 0.2f), new(0.78f, 0.025f), 0.02f, WoodDark));
        // Base's bands were partly covered by the lid, so they are painted again over it, from
        // -0.57 to 0.67, and join the lower ones.
        Bands(layers, 0.05f, 0.62f);
        layers.Add(PrizeShape.Box(new(0f, 0.02f), new(0.86f, 0.075f), 0.04f, GoldDark));
        layers.Add(PrizeShape.Box(new(0f, 0.035f), new(0.84f, 0.055f), 0.03f, Gold));
        layers.Add(PrizeShape.Ellipse(new(-0.36f, 0.48f), new(0.26f, 0.06f), Shine));
        // the lock
        layers.Add(PrizeShape.Box(new(0f, -0.06f), new(0.16f, 0.19f), 0.06f, GoldDark));
        layers.Add(PrizeShape.Box(new(0f, -0.05f), new(0.13f, 0.16f), 0.05f, Gold));
        layers.Add(PrizeShape.Circle(new(0f, -0.02f), 0.045f, Inside));
        layers.Add(PrizeShape.Box(new(0f, -0.1f), new(0.02f, 0.05f), 0.015f, Inside));
        return layers;
    }

    private static List<PrizeShape> OpenLayers()
    {
        var layers = new List<PrizeShape>
        {
            // the lid thrown back, its underside towards us
            PrizeShape.Polygon(WoodDark, new(-0.86f, 0.06f), new(0.86f, 0.06f), new(0.74f, 0.84f), new(-0.74f, 0.84f)),
            PrizeShape.Polygon(Wood, new(-0.78f, 0.1f), new(0.78f, 0.1f), new(0.68f, 0.78f), new(-0.68f, 0.78f)),
            PrizeShape.Polygon(Gold, new(-0.58f, 0.1f), new(-0.44f, 0.1f), new(-0.4f, 0.78f), new(-0.52f, 0.78f)),
            PrizeShape.Polygon(Gold, new(0.44f, 0.1f), new(0.58f, 0.1f), new(0.52f, 0.78f), new(0.4f, 0.78f)),
        };
        // The box follows the lid so that it hides the lid's lower edge: the lid starts at 0.06
        // and the box reaches 0.10.
        layers.AddRange(Base());
        // the open mouth, lit from inside, with coins at the rim
        layers.Add(PrizeShape.Ellipse(new(0f, 0.08f), new(0.8f, 0.16f), WoodDark));
        layers.Add(PrizeShape.Ellipse(new(0f, 0.08f), new(0.72f, 0.11f), Inside));
        layers.Add(PrizeShape.Ellipse(new(0f, 0.1f), new(0.5f, 0.07f), "#FFD97A"));
        foreach (var (x, y) in new[] { (-0.32f, 0.14f), (-0.08f, 0.19f), (0.2f, 0.15f), (0.42f, 0.12f), (0.06f, 0.1f) })
        {
            // The lighter disc is smaller and raised by 0.012, so the dark rim is 0.027 thick
            // below and only 0.003 above, which reads as light from the top.
            layers.Add(PrizeShape.Circle(new(x, y), 0.1f, GoldDark));
            layers.Add(PrizeShape.Circle(new(x, y + 0.012f), 0.085f, Gold));
        }
        // The front rim comes last and reaches up to 0.04, covering the lower edge of the mouth
        // and the foot of the lowest coin, which ends at 0.
        layers.Add(PrizeShape.Box(new(0f, -0.02f), new(0.86f, 0.06f), 0.04f, GoldDark));
        layers.Add(PrizeShape.Box(new(0f, -0.01f), new(0.84f, 0.045f), 0.03f, Gold));
        return layers;
    }

    // the box under the lid: dark rim, planks, the two gold bands and a shadow on the ground
    private static List<PrizeShape> Base()
    {
        var layers = new List<PrizeShape>
        {
            PrizeShape.Ellipse(new(0f, -0.86f), new(0.86f, 0.1f), "#00000030"),
            PrizeShape.Box(new(0f, -0.38f), new(0.84f, 0.48f), 0.1f, WoodDark),
            PrizeShape.Box(new(0f, -0.36f), new(0.78f, 0.43f), 0.08f, Wood),
            PrizeShape.Box(new(0f, -0.28f), new(0.78f, 0.022f), 0.02f, WoodDark),
            PrizeShape.Box(new(0f, -0.55f), new(0.78f, 0.022f), 0.02f, WoodDark),
        };
        Bands(layers, -0.4f, 0.44f);
        return layers;
    }

    /// <summary>
    /// The gold strip is 0.025 narrower on each side and 0.02 shorter at each end than the dark
    /// one, leaving an outline. The half height therefore has to exceed 0.02.
    /// </summary>
    private static void Bands(List<PrizeShape> layers, float y, float halfHeight)
    {
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            layers.Add(PrizeShape.Box(new(x, y), new(0.1f, halfHeight), 0.03f, GoldDark));
            layers.Add(PrizeShape.Box(new(x, y), new(0.075f, halfHeight - 0.02f), 0.02f, Gold));
        }
    }

    private static Color GlowPixel(int x, int y)
    {
        // Maps pixel centres to -1..1 and flips y, since rows count downwards: pixel (0, 0)
        // becomes about (-0.996, 0.996).
        var p = new Vector2((x + 0.5f) / GlowPixels * 2f - 1f, 1f - (y + 0.5f) / GlowPixels * 2f);
        var r = p.Length();
        if (r >= 1f)
            return Color.Clear;
        var angle = MathF.Atan2(p.Y, p.X);
        // The cosine is shifted into 0..1 before the power, because a negative base with a
        // fractional exponent gives NaN. Peaks fall every 30 degrees.
        var rays = MathF.Pow(0.5f + 0.5f * MathF.Cos(GlowRays * angle), 1.5f);
        var fade = 1f - r;
        var core = MathF.Exp(-r * r / 0.08f);
        // Halfway out, at r = 0.5, a ray's peak gives about 0.25 + 0.04 = 0.29, and the gap
        // between rays only 0.04. Near the centre the sum can pass 1, hence the clamp.
        var alpha = Math.Clamp(rays * MathF.Pow(fade, 1.5f) * 0.7f + core * 0.9f, 0f, 1f);
        return new Color(1f, 1f, 1f, alpha);
    }
}
