/*
 * Paints two sprites from lists of simple shapes. Each property asks PaintedSprites.Cached for its
 * key and passes a function that builds the picture. Coordinates lie between -1 and 1 around the
 * centre, with y pointing up. Later shapes cover earlier ones, so their order matters: the shirt's
 * white polygon lies on a larger green one and leaves a green rim.
 */
using Boltwork.Engine.Rendering;
using UI.nReward;

namespace UI.nShopSkin;

/// <summary>The skin shop's own pictures, painted by code: the shop button's shirt and the VIP crown badge.</summary>
public static class SkinShopArt
{
    /// <summary>
    /// Both sprites share this size; the shapes are given as fractions, so their coordinates do not
    /// depend on it.
    /// </summary>
    private const int Pixels = 128;

    /// <summary>A T-shirt with a screw on its chest.</summary>
    public static Sprite Shirt => PaintedSprites.Cached("skinshop-shirt", () => PaintedSprites.Square("skinshop-shirt", Pixels,
    [
        PrizeShape.Polygon("#3E8A4A", new(-0.42f, 0.66f), new(-0.86f, 0.34f), new(-0.66f, 0.02f), new(-0.48f, 0.12f), new(-0.48f, -0.76f),
            new(0.48f, -0.76f), new(0.48f, 0.12f), new(0.66f, 0.02f), new(0.86f, 0.34f), new(0.42f, 0.66f)),
        PrizeShape.Polygon("#FFFFFF", new(-0.38f, 0.6f), new(-0.78f, 0.32f), new(-0.64f, 0.1f), new(-0.42f, 0.22f), new(-0.42f, -0.7f),
            new(0.42f, -0.7f), new(0.42f, 0.22f), new(0.64f, 0.1f), new(0.78f, 0.32f), new(0.38f, 0.6f)),
        PrizeShape.Ellipse(new(0f, 0.6f), new(0.2f, 0.12f), "#3E8A4A"),
        PrizeShape.Circle(new(0f, -0.1f), 0.24f, "#6B7079"),
        PrizeShape.Circle(new(0f, -0.08f), 0.21f, "#C7CDD5"),
        PrizeShape.Capsule(new(-0.12f, -0.08f), new(0.12f, -0.08f), 0.04f, "#59616C"),
    ]));

    /// <summary>A small gold crown.</summary>
    public static Sprite Crown => PaintedSprites.Cached("skinshop-crown", () => PaintedSprites.Square("skinshop-crown", Pixels,
    [
        PrizeShape.Polygon("#C9961E", new(-0.8f, -0.5f), new(0.8f, -0.5f), new(0.92f, 0.5f), new(0.45f, 0.05f), new(0f, 0.72f), new(-0.45f, 0.05f), new(-0.92f, 0.5f)),
        PrizeShape.Polygon("#FFD54A", new(-0.72f, -0.42f), new(0.72f, -0.42f), new(0.8f, 0.32f), new(0.44f, -0.04f), new(0f, 0.56f), new(-0.44f, -0.04f), new(-0.8f, 0.32f)),
        PrizeShape.Circle(new(0f, -0.2f), 0.12f, "#E0405A"),
    ]));
}
