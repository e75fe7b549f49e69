using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using static Gameplay.ArtShapes;

namespace Gameplay;

/// <summary>The particles' own pictures, white so each particle's colour tints them: a sparkle, a paper chip and a ring.</summary>
public static class VfxPictures
{
    public const string Star = "Sprites/Vfx/Star";
    public const string Chip = "Sprites/Vfx/Chip";
    public const string Ring = "Sprites/Vfx/Ring";

    private const int Pixels = 64;

    public static void Register(ResourceLoader resources)
    {
        resources.Register(Star, () => Boltwork.Engine.Rendering.Sprite.FromTexture(MakeStar(), Pixels));
        resources.Register(Chip, () => Boltwork.Engine.Rendering.Sprite.FromTexture(MakeChip(), Pixels));
        resources.Register(Ring, () => Boltwork.Engine.Rendering.Sprite.FromTexture(MakeRing(), Pixels));
    }

    /// <summary>The picture at <paramref name="path"/>; null (drawn as the soft circle) when there is none.</summary>
    public static Sprite? Sprite(string path) => EngineContext.Current.Resources.Load<Sprite>(path);

    // four thin rays round a bright core, with a soft glow
    private static Texture2D MakeStar() =>
        Texture2D.Generate("VfxStar", Pixels, Pixels, (x, y) =>
        {
            var p = Centred(x, y, Pixels);
            var texel = 2f / Pixels;
            var rays = MathF.Min(Segment(p, new Vector2(-0.95f, 0f), new Vector2(0.95f, 0f), 0.02f),
                Segment(p, new Vector2(0f, -0.95f), new Vector2(0f, 0.95f), 0.02f));
            var taper = 1f - MathF.Min(p.Length(), 1f);
            var core = Coverage((Circle(p, 0.22f)) / texel);
            var ray = Coverage((rays - 0.1f * taper) / texel) * taper * 1.6f;
            var glow = MathF.Max(0f, 1f - p.Length() / 0.6f) * 0.5f;
            return Color.White.WithAlpha(Math.Clamp(MathF.Max(MathF.Max(core, ray), glow), 0f, 1f));
        });

    // a thin ring that a growing particle turns into a shock wave
    private static Texture2D MakeRing() =>
        Texture2D.Generate("VfxRing", Pixels, Pixels, (x, y) =>
        {
            var p = Centred(x, y, Pixels);
            var texel = 2f / Pixels;
            var ring = Coverage((MathF.Abs(p.Length() - 0.82f) - 0.13f) / texel);
            return Color.White.WithAlpha(ring);
        });

    // a square with softly rounded corners; particles stretch it into strips
    private static Texture2D MakeChip() =>
        Texture2D.Generate("VfxChip", Pixels, Pixels, (x, y) =>
        {
            var p = Centred(x, y, Pixels);
            var texel = 2f / Pixels;
            var shade = 0.9f + 0.1f * p.Y;
            return new Color(shade, shade, shade, Coverage(RoundedBox(p, new Vector2(0.9f), 0.25f) / texel));
        });
}
