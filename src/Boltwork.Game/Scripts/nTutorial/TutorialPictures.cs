using System.Numerics;
using Boltwork.Engine.Rendering;
using static Gameplay.ArtShapes;

namespace Gameplay;

/// <summary>The pointing hand, drawn in code: the index finger points straight up, its tip at <see cref="Tip"/>.</summary>
internal static class TutorialPictures
{
    public const int Pixels = 128;

    /// <summary>The fingertip in the picture's centred frame (-1..1, y up).</summary>
    public static readonly Vector2 Tip = new(-0.1f, 0.98f);

    // outline thickness in the centred frame
    private const float Outline = 0.07f;

    public static Texture2D Hand(Color skin, Color outline, Color cuff) =>
        Texture2D.Generate("TutorialHand", Pixels, Pixels, (x, y) =>
        {
            var p = Centred(x, y, Pixels);
            var texel = 2f / Pixels;
            var finger = Segment(p, new Vector2(-0.1f, -0.05f), new Vector2(-0.1f, 0.82f), 0.14f);
            var palm = RoundedBox(p - new Vector2(0.1f, -0.4f), new Vector2(0.36f, 0.32f), 0.2f);
            var knuckles = MathF.Min(
                MathF.Min(Segment(p, new Vector2(0.1f, -0.08f), new Vector2(0.42f, -0.08f), 0.13f),
                    Segment(p, new Vector2(0.12f, -0.34f), new Vector2(0.44f, -0.34f), 0.13f)),
                Segment(p, new Vector2(0.12f, -0.58f), new Vector2(0.4f, -0.58f), 0.12f));
            var thumb = Segment(p, new Vector2(-0.2f, -0.42f), new Vector2(-0.44f, -0.12f), 0.13f);
            var hand = MathF.Min(MathF.Min(finger, palm), MathF.Min(knuckles, thumb));
            var sleeve = RoundedBox(p - new Vector2(0.1f, -0.86f), new Vector2(0.34f, 0.11f), 0.05f);
            var shape = MathF.Min(hand, sleeve);
            // lit from the top left, darker toward the wrist
            var light = 0.9f + 0.1f * Math.Clamp(p.Y - p.X * 0.5f, -1f, 1f);
            var c = Over(Color.Clear, outline, Coverage((shape - Outline) / texel));
            c = Over(c, new Color(skin.R * light, skin.G * light, skin.B * light, skin.A), Coverage(hand / texel));
            c = Over(c, cuff, Coverage(sleeve / texel));
            // the creases between the folded fingers
            var crease = MathF.Min(Segment(p, new Vector2(0.22f, -0.21f), new Vector2(0.48f, -0.21f), 0.012f),
                Segment(p, new Vector2(0.22f, -0.46f), new Vector2(0.48f, -0.46f), 0.012f));
            return Over(c, outline.WithAlpha(0.6f), Coverage(crease / texel) * Coverage(hand / texel));
        });
}
