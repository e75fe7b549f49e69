/*
 * Holds a picture as bytes and paints shapes into it by testing pixel centres, without smoothing
 * or blending. Circles and lines are capsules, and capsules and polygons both scan a clipped
 * bounding box and write through Set, which drops what falls outside. Trim and Blit copy pixels
 * between canvases, and ToPng encodes the result. Later calls overwrite earlier ones, so callers
 * paint from back to front.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;

namespace Boltwork.LevelForge.Render;

/// <summary>An RGBA pixel buffer drawn on the CPU with opaque fills: circles, capsules, polygons and lines.</summary>
public sealed class Canvas
{
    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentException($"a canvas of {width}x{height} has no pixels");
        Width = width;
        Height = height;
        // Four bytes a pixel in R, G, B, A order, row by row from the top. A new array is all
        // zero, so the canvas starts out transparent.
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>
    /// Replaces the pixel, alpha included. Points off the canvas are ignored, so shapes may hang
    /// over the edge.
    /// </summary>
    public void Set(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            return;
        // On a canvas 10 wide, pixel (3, 2) starts at byte (2 * 10 + 3) * 4 = 92.
        var i = (y * Width + x) * 4;
        Pixels[i] = Color.Byte(color.R);
        Pixels[i + 1] = Color.Byte(color.G);
        Pixels[i + 2] = Color.Byte(color.B);
        Pixels[i + 3] = Color.Byte(color.A);
    }

    /// <summary>
    /// A zero or negative width or height paints nothing.
    /// </summary>
    public void FillRect(int x, int y, int width, int height, Color color)
    {
        for (var py = y; py < y + height; py++)
            for (var px = x; px < x + width; px++)
                Set(px, py, color);
    }

    public void FillCircle(Vector2 centre, float radius, Color color) => FillCapsule(centre, centre, radius, color);

    /// <summary>Every pixel whose centre lies within <paramref name="radius"/> of the segment from a to b.</summary>
    public void FillCapsule(Vector2 a, Vector2 b, float radius, Color color)
    {
        // A negative radius paints nothing, since no distance is below zero.
        var (x0, y0, x1, y1) = Bounds([a, b], radius);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                if (SegmentDistance(a, b, new Vector2(x + 0.5f, y + 0.5f)) <= radius)
                    Set(x, y, color);
    }

    /// <summary>A line <paramref name="width"/> pixels thick with square ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color) => FillCapsule(a, b, width / 2f, color);

    /// <summary>
    /// The outline closes itself from the last point to the first. It must have at least one point,
    /// because Bounds takes a minimum over it.
    /// </summary>
    public void FillPolygon(IReadOnlyList<Vector2> outline, Color color)
    {
        var (x0, y0, x1, y1) = Bounds(outline, 0f);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                if (Contains(outline, new Vector2(x + 0.5f, y + 0.5f)))
                    Set(x, y, color);
    }

    /// <summary>The bounding box of the pixels with alpha above 0 grown by <paramref name="margin"/>; a blank canvas keeps one pixel.</summary>
    public Canvas Trim(int margin)
    {
        // The limits start inside out so the first visible pixel sets all four; maxX stays at -1
        // when there is none.
        int minX = Width, minY = Height, maxX = -1, maxY = -1;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (Pixels[(y * Width + x) * 4 + 3] > 0)
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
        if (maxX < 0)
            return new Canvas(1, 1);
        // Columns 5 to 14 with a margin of 4 give a width of 10 + 8 = 18.
        var trimmed = new Canvas(maxX - minX + 1 + 2 * margin, maxY - minY + 1 + 2 * margin);
        trimmed.Blit(this, minX, minY, maxX - minX + 1, maxY - minY + 1, margin, margin);
        return trimmed;
    }

    /// <summary>Copies a rectangle of <paramref name="source"/> to (toX, toY); what falls outside is dropped.</summary>
    public void Blit(Canvas source, int fromX, int fromY, int width, int height, int toX, int toY)
    {
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                int sx = fromX + x, sy = fromY + y, dx = toX + x, dy = toY + y;
                // Both sides are checked for each pixel, because an x past the edge would
                // otherwise land in a neighbouring row instead of failing.
                if (sx < 0 || sy < 0 || sx >= source.Width || sy >= source.Height || dx < 0 || dy < 0 || dx >= Width || dy >= Height)
                    continue;
                Array.Copy(source.Pixels, (sy * source.Width + sx) * 4, Pixels, (dy * Width + dx) * 4, 4);
            }
    }

    public void Blit(Canvas source, int toX, int toY) => Blit(source, 0, 0, source.Width, source.Height, toX, toY);

    public byte[] ToPng() => PngWriter.Encode(Width, Height, Pixels);

    /// <summary>
    /// Rounds outwards, then clips to the canvas. For a shape wholly outside, the end falls before
    /// the start and the callers' loops do not run.
    /// </summary>
    private (int X0, int Y0, int X1, int Y1) Bounds(IReadOnlyList<Vector2> points, float grow) => (
        Math.Max(0, (int)MathF.Floor(points.Min(p => p.X) - grow)),
        Math.Max(0, (int)MathF.Floor(points.Min(p => p.Y) - grow)),
        Math.Min(Width - 1, (int)MathF.Ceiling(points.Max(p => p.X) + grow)),
        Math.Min(Height - 1, (int)MathF.Ceiling(points.Max(p => p.Y) + grow)));

    private static float SegmentDistance(Vector2 a, Vector2 b, Vector2 p)
    {
        var d = b - a;
        var lengthSquared = d.LengthSquared();
        // t is the nearest point's place along the segment, held between its ends. From (0,0) to
        // (10,0), the point (13,4) gives 1.3, held to 1, and a distance of 5. A zero length, as
        // for a circle, skips a division by zero.
        var t = lengthSquared == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, d) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + t * d);
    }

    /// <summary>
    /// Even-odd rule: counts the edges crossed by a ray from p towards larger x, and an odd count
    /// means inside.
    /// </summary>
    private static bool Contains(IReadOnlyList<Vector2> outline, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            // The first test passes only when the edge's ends lie on different sides of p.Y, so a
            // horizontal edge never reaches the division.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
