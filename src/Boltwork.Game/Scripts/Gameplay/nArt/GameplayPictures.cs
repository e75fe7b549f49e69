/*
 * Paints the gameplay textures in code, one function call per pixel. Pictures such as the screw
 * and the key map the pixel to a -1..1 frame with y up, measure signed distances to simple shapes
 * (negative inside), and divide by the texel size so that Coverage gets pixels. Over then stacks
 * the layers, so the order of calls is the order from back to front. Wood and Backdrop shade a
 * colour with sines instead, and FromOutline measures a polygon through PolygonDistance. The class
 * keeps no cache, so each call goes through Texture2D.Generate again.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using static Gameplay.ArtShapes;

namespace Gameplay;

/// <summary>The generated pictures of the board, holes, screws, locks and keys (white where a tint colours them).</summary>
internal static class GameplayPictures
{
    private const int Small = 96;
    private const int Medium = 128;
    private const int BoardPixels = 128;
    private const float BoardCorner = 40f;

    public static Texture2D Board(Color fill, Color rim, float rimShare) =>
        Texture2D.Generate("Board", BoardPixels, BoardPixels, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f) - new Vector2(BoardPixels / 2f);
            // Here p is already in pixels, so the distance goes to Coverage undivided. The half
            // size of 63 leaves one pixel free at the border for the soft edge.
            var d = RoundedBox(p, new Vector2(BoardPixels / 2f - 1f), BoardCorner);
            // The box and its corner radius shrink by the same amount, which keeps the rim equally
            // wide around the corners. With rimShare 0.25 the rim is 10 pixels, the inner half
            // size 53 and the inner radius 30.
            var inner = RoundedBox(p, new Vector2(BoardPixels / 2f - 1f - BoardCorner * rimShare), BoardCorner * (1f - rimShare));
            // Row 0 is the top, so the body darkens downwards from 1 to about 0.94.
            var shade = 1f - 0.06f * (y / (float)BoardPixels);
            var body = new Color(fill.R * shade, fill.G * shade, fill.B * shade);
            var c = Over(rim.WithAlpha(0f), rim, Coverage(d));
            return Over(c, body, Coverage(inner));
        });

    /// <summary>A dark hole with an inner shadow and a light rim.</summary>
    public static Texture2D BoardHole(Color hole, Color rim) =>
        Texture2D.Generate("BoardHole", Small, Small, (x, y) =>
        {
            var p = Centred(x, y, Small);
            var texel = 2f / Small;
            var outer = Coverage(Circle(p, 0.98f) / texel);
            var inner = Coverage(Circle(p, 0.74f) / texel);
            // The shadow is 1 from p.Y = 0.7 upwards and 0 from -0.7 downwards, so the hole's
            // colour runs from 60% at the top to full strength at the bottom.
            var shadow = Math.Clamp((p.Y + 0.7f) / 1.4f, 0f, 1f);
            var depth = new Color(hole.R * (0.6f + 0.4f * (1f - shadow)), hole.G * (0.6f + 0.4f * (1f - shadow)), hole.B * (0.6f + 0.4f * (1f - shadow)));
            var c = Over(Color.Clear, rim.WithAlpha(0.85f), outer);
            return Over(c, depth, inner);
        });

    /// <summary>A brushed metal head with a bevel and a slot, lit from the top left.</summary>
    public static Texture2D Screw() =>
        Texture2D.Generate("Screw", Medium, Medium, (x, y) =>
        {
            var p = Centred(x, y, Medium);
            var texel = 2f / Medium;
            var light = Vector2.Normalize(new Vector2(-0.6f, 0.8f));
            var r = p.Length();
            // The light vector has length 1, so across the disk this runs from 0.56 on the far
            // side to 1 on the side facing the light.
            var lit = 0.78f + 0.22f * Vector2.Dot(p, light);
            var brushed = 0.03f * MathF.Sin(r * 60f);
            var face = Math.Clamp(lit + brushed, 0f, 1f);
            var bevel = Math.Clamp((r - 0.78f) / 0.2f, 0f, 1f);
            // Only the rim beyond radius 0.78 darkens, and more so the further it faces from the
            // light. The lower bound on r keeps the division valid at the centre, where the
            // direction has no length.
            var edgeShade = face * (1f - 0.35f * bevel * (0.5f - 0.5f * Vector2.Dot(p / MathF.Max(r, 1e-4f), light)));
            var head = new Color(edgeShade, edgeShade, edgeShade * 1.02f);
            var c = Over(Color.Clear, new Color(0.22f, 0.24f, 0.27f), Coverage(Circle(p, 0.99f) / texel));
            c = Over(c, head, Coverage(Circle(p, 0.93f) / texel));
            var slot = RoundedBox(p, new Vector2(0.6f, 0.11f), 0.1f);
            // The lip is the slot moved down by 0.05 and drawn before it, so the slot hides all
            // but a bright strip along its lower edge.
            var lip = RoundedBox(p - new Vector2(0f, -0.05f), new Vector2(0.6f, 0.11f), 0.1f);
            c = Over(c, new Color(1f, 1f, 1f, 0.7f), Coverage(lip / texel));
            return Over(c, new Color(0.18f, 0.19f, 0.21f), Coverage(slot / texel));
        });

    public static Texture2D SoftDisk(string name) =>
        Texture2D.Generate(name, Small, Small, (x, y) =>
        {
            var r = Centred(x, y, Small).Length();
            // Alpha is full up to radius 0.65 and reaches zero at 1. Squaring softens the outer
            // end: at r = 0.825 the ramp gives 0.5 and the alpha is 0.25.
            var a = Math.Clamp((1f - r) / 0.35f, 0f, 1f);
            return new Color(1f, 1f, 1f, a * a);
        });

    public static Texture2D Ring(string name, float inner, float outer) =>
        Texture2D.Generate(name, Medium, Medium, (x, y) =>
        {
            var p = Centred(x, y, Medium);
            var texel = 2f / Medium;
            var r = p.Length();
            // The band is the distance from its middle radius less half its width. With inner 0.6
            // and outer 0.8, r = 0.85 lies 0.05 outside, about 3 pixels.
            var ring = Coverage((MathF.Abs(r - (inner + outer) / 2f) - (outer - inner) / 2f) / texel);
            // The glow fades to zero 0.25 away from the middle radius; in the same example it is
            // 0.14 at r = 0.85. A middle radius above 0.75 lets the picture's border cut it off.
            var glow = Math.Clamp(1f - MathF.Abs(r - (inner + outer) / 2f) / 0.25f, 0f, 1f) * 0.35f;
            return new Color(1f, 1f, 1f, MathF.Max(ring, glow));
        });

    /// <summary>A padlock: a shackle over a rounded body with a keyhole.</summary>
    public static Texture2D Padlock() =>
        Texture2D.Generate("Padlock", Small, Small, (x, y) =>
        {
            var p = Centred(x, y, Small);
            var texel = 2f / Small;
            // Taking the absolute distance turns the circle into a ring from radius 0.30 to 0.54.
            var shackle = MathF.Abs(Circle(p - new Vector2(0f, 0.22f), 0.42f)) - 0.12f;
            // Below y = 0.05 the part with |x| up to 0.3 is pushed at least 1 outside, which opens
            // the ring between its two legs.
            shackle = p.Y < 0.05f ? MathF.Max(shackle, MathF.Abs(p.X) > 0.3f ? shackle : 1f) : shackle;
            var body = RoundedBox(p - new Vector2(0f, -0.3f), new Vector2(0.66f, 0.5f), 0.16f);
            // The smaller of two distances joins the shapes: a round hole and the slit under it.
            var hole = MathF.Min(Circle(p - new Vector2(0f, -0.2f), 0.12f), RoundedBox(p - new Vector2(0f, -0.38f), new Vector2(0.05f, 0.16f), 0.04f));
            var c = Over(Color.Clear, new Color(0.85f, 0.87f, 0.9f), Coverage(shackle / texel));
            c = Over(c, new Color(1f, 1f, 1f), Coverage(body / texel));
            return Over(c, new Color(0.15f, 0.15f, 0.18f), Coverage(hole / texel));
        });

    /// <summary>A key: a ring bow, a shaft and two teeth.</summary>
    public static Texture2D Key() =>
        Texture2D.Generate("Key", Medium, Medium, (x, y) =>
        {
            var p = Centred(x, y, Medium);
            var texel = 2f / Medium;
            var bow = MathF.Abs(Circle(p - new Vector2(-0.5f, 0f), 0.3f)) - 0.11f;
            var shaft = Segment(p, new Vector2(-0.2f, 0f), new Vector2(0.85f, 0f), 0.09f);
            var tooth1 = RoundedBox(p - new Vector2(0.72f, -0.16f), new Vector2(0.07f, 0.14f), 0.03f);
            var tooth2 = RoundedBox(p - new Vector2(0.48f, -0.13f), new Vector2(0.06f, 0.1f), 0.03f);
            var d = MathF.Min(MathF.Min(bow, shaft), MathF.Min(tooth1, tooth2));
            // Subtracting 0.03 grows the whole key by about 2 pixels, so this darker layer shows
            // as an outline around the face drawn next.
            var c = Over(Color.Clear, new Color(0.45f, 0.3f, 0.05f), Coverage((d - 0.03f) / texel));
            var shine = 0.85f + 0.15f * p.Y;
            return Over(c, new Color(shine, shine, shine), Coverage(d / texel));
        });

    /// <summary>A tileable wood grain running along x, in the layer's colour.</summary>
    public static Texture2D Wood(string name, Color tint, int size, int seed)
    {
        var phase = seed * 1.7f;
        var texture = Texture2D.Generate(name, size, size, (x, y) =>
        {
            var u = x / (float)size * MathF.Tau;
            var v = y / (float)size * MathF.Tau;
            // Both u and v make one full turn across the picture, and their factors are whole
            // numbers, so opposite edges meet without a seam. Keep them whole when tuning; phase
            // may take any value, since it only shifts the pattern.
            var ring = MathF.Sin(6f * v + 0.9f * MathF.Sin(u + phase) + 0.35f * MathF.Sin(3f * u + v + phase));
            var fine = MathF.Sin(23f * v + 2f * MathF.Sin(2f * u + phase));
            // The shade lies between 0.79 and 1.01, so a bright tint can pass 1 and is capped
            // below.
            var shade = 0.9f + 0.08f * ring + 0.03f * fine;
            return new Color(Math.Min(1f, tint.R * shade), Math.Min(1f, tint.G * shade), Math.Min(1f, tint.B * shade));
        });
        texture.Wrap = TextureWrap.Repeat;
        return texture;
    }

    /// <summary>A white plank; the bar shader draws its rounded outline.</summary>
    /// <summary>The play background: the sky colour, lighter at the top, with broad soft diagonal bands of light.</summary>
    public static Texture2D Backdrop(Color sky)
    {
        const int width = 72;
        const int height = 128;
        return Texture2D.Generate("Backdrop", width, height, (x, y) =>
        {
            var up = 1f - (y + 0.5f) / height;
            // Moving down one row shifts the wave by 0.6 pixel in x, which slants the bands. They
            // repeat about every 65 pixels across.
            var band = 0.5f + 0.5f * MathF.Sin((x + 0.5f + (height - y) * 0.6f) / width * MathF.PI * 2.2f);
            var light = 0.9f + 0.16f * up + 0.035f * band;
            return new Color(Math.Min(1f, sky.R * light), Math.Min(1f, sky.G * light), Math.Min(1f, sky.B * light));
        });
    }

    public static Texture2D Plank() => Texture2D.Generate("Plank", 4, 4, (_, _) => Color.White);

    /// <summary>
    /// A picture filled inside <paramref name="outline"/> (local units), its red channel the distance to the edge
    /// over <see cref="BarShader.ShapeEdgeRange"/>, so the shader can bevel it.
    /// </summary>
    public static Texture2D FromOutline(string name, Vector2[] outline, int pixelsPerUnit, out Vector2 size, out Vector2 center)
    {
        // The outline needs points: with an empty array the seeds survive and the size is
        // meaningless. The caller gets size and center to place the picture over the outline.
        var min = outline.Aggregate(new Vector2(float.MaxValue), Vector2.Min);
        var max = outline.Aggregate(new Vector2(float.MinValue), Vector2.Max);
        size = max - min;
        center = (min + max) / 2f;
        // Rounding up keeps the outline's full extent, and at least 2 pixels remain for a very
        // thin shape.
        var width = Math.Max(2, (int)MathF.Ceiling(size.X * pixelsPerUnit));
        var height = Math.Max(2, (int)MathF.Ceiling(size.Y * pixelsPerUnit));
        var texel = size.X / width;
        // A lambda cannot capture an out parameter, so the size is copied to a local first.
        var origin = min;
        var extent = size;
        return Texture2D.Generate(name, width, height, (x, y) =>
        {
            // Rows count downwards while local y points up, hence the flip.
            var p = origin + new Vector2((x + 0.5f) / width * extent.X, (1f - (y + 0.5f) / height) * extent.Y);
            var d = PolygonDistance(p, outline);
            var inside = Coverage(d / texel);
            // Depth inside the shape, 0 at the edge and 1 from ShapeEdgeRange inwards.
            var edge = Math.Clamp(-d / BarShader.ShapeEdgeRange, 0f, 1f);
            return new Color(edge, 1f, 1f, inside);
        });
    }

    /// <summary>
    /// Signed distance to a closed polygon, negative inside. The size is the distance to the
    /// nearest edge; the sign comes from the even-odd rule, so the winding direction does not
    /// matter.
    /// </summary>
    private static float PolygonDistance(Vector2 p, Vector2[] poly)
    {
        var best = float.MaxValue;
        var inside = false;
        // j trails i by one and starts at the last point, so the closing edge is included.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[j];
            var b = poly[i];
            best = MathF.Min(best, Segment(p, a, b, 0f));
            // Counts edges crossed by a ray towards +x. A level edge fails the first test, so the
            // division never sees equal heights. In a unit square, (0.25, 0.5) crosses only the
            // right side: one toggle, so inside, at -0.25.
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X)
                inside = !inside;
        }
        return inside ? -best : best;
    }
}
