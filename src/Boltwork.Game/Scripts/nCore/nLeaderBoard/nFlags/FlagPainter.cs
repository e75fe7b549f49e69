/*
 * Turns a country code into a flag sprite. Register only ties a paint callback to each resource
 * name; the work is done in Paint, which picks a function from a point on the flag to a colour,
 * samples it for each pixel and rounds the corners. Designed builds that function from stripes
 * with emblems on top, and a country without a design reaches it too, through a design that
 * TwoTone makes up from the code. Emblems are signed distance functions built by Shape. The
 * designs are looked up inside the callback, so a flag follows what is found when it is painted.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Gameplay;
using static Gameplay.ArtShapes;

namespace nCore.nLeaderBoard;

/// <summary>
/// Paints the flags "Arts/Flags/" + code: the designed ones as their designs say, every other listed country
/// in two tones picked from its code (the same on every device), and "_un" a globe on grey. Each picture is
/// painted on its first load, with smoothed edges and rounded corners.
/// </summary>
public static class FlagPainter
{
    public const string Folder = "Arts/Flags/";
    public const string UnknownCode = "_un";

    private const int Samples = 3;
    private const float StarInner = 0.38f;

    /// <summary>Registers a picture for each code and for the unknown flag.</summary>
    public static void Register(ResourceLoader resources, IEnumerable<string> codes)
    {
        foreach (var code in codes)
            resources.Register(Folder + code, () => Paint(code, Designs()));
        resources.Register(Folder + UnknownCode, () => Paint(UnknownCode, Designs()));
    }

    public static Sprite Paint(string code, FlagDesigns designs)
    {
        var (w, h) = (designs.Width, designs.Height);
        // The chosen function takes a point in pixels, measured from the top-left corner. The
        // unknown code is tested first, so a design listed under that code has no effect.
        Func<Vector2, Color> colour = code == UnknownCode ? Unknown(designs, w, h)
            : designs.Designs.TryGetValue(code, out var design) ? Designed(design, w, h)
            : Designed(TwoTone(code, designs), w, h);
        var outline = Color.FromHex(designs.OutlineColor);
        var half = new Vector2(w / 2f, h / 2f);
        var texture = Texture2D.Generate("flag-" + code, w, h, (x, y) =>
        {
            var sum = Vector4.Zero;
            for (var sy = 0; sy < Samples; sy++)
            {
                for (var sx = 0; sx < Samples; sx++)
                {
                    // The nine points lie at 1/6, 1/2 and 5/6 of the pixel each way. Their mean
                    // softens stripe and emblem borders, which the colour function itself draws
                    // hard.
                    var c = colour(new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples));
                    sum += new Vector4(c.R, c.G, c.B, 1f);
                }
            }
            var mean = sum / (Samples * Samples);
            // On a straight side the outermost pixel centres lie at -0.5, giving a rim of 1.5 -
            // 0.5 = 1, and the next ones at -1.5, giving 0, so the dark line is one pixel wide.
            var edge = RoundedBox(new Vector2(x + 0.5f, y + 0.5f) - half, half, designs.CornerPixels);
            // a fine dark rim keeps white flags apart from a white row
            var rim = Math.Clamp(1.5f + edge, 0f, 1f);
            var painted = Over(new Color(mean.X, mean.Y, mean.Z), outline, rim);
            return painted.WithAlpha(Coverage(edge));
        });
        return Sprite.FromTexture(texture);
    }

    private static FlagDesigns Designs() => EngineContext.Current.Resources.Load<FlagDesigns>(FlagDesigns.Path) ?? new FlagDesigns();

    // two tones from the code, across or down, so neighbouring countries look apart
    private static FlagDesign TwoTone(string code, FlagDesigns designs)
    {
        // Two colours are the minimum: with one, the remainder by Count - 1 below would divide by
        // zero.
        var palette = designs.TwoTone.Count >= 2 ? designs.TwoTone : ["#C8102E", "#FFFFFF"];
        // string.GetHashCode varies between runs of .NET, so it could not give stable colours. The
        // mask clears the sign bit, which keeps the indexes below from going negative. "US" gives
        // 17 * 31 + 85 = 612, then 612 * 31 + 83 = 19055.
        var hash = code.Aggregate(17, (h, c) => unchecked(h * 31 + c)) & int.MaxValue;
        var first = hash % palette.Count;
        // The step from first is between 1 and Count - 1, so the two indexes always differ. With
        // the two fallback colours, 19055 gives first 1 and second (1 + 1 + 0) % 2 = 0.
        var second = (first + 1 + hash / palette.Count % (palette.Count - 1)) % palette.Count;
        return new FlagDesign
        {
            Stripes = hash / 7 % 2 == 0 ? FlagDesign.Horizontal : FlagDesign.Vertical,
            Colors = [palette[first], palette[second]],
        };
    }

    private static Func<Vector2, Color> Designed(FlagDesign design, int w, int h)
    {
        var colors = design.Colors.Count > 0 ? design.Colors.Select(Color.FromHex).ToArray() : [Color.White];
        // Weights count only when there is one per colour; otherwise all stripes are equally wide.
        var weights = design.Weights is { Count: > 0 } given && given.Count == colors.Length ? given.ToArray() : [.. colors.Select(_ => 1f)];
        var total = weights.Sum();
        var vertical = design.Stripes == FlagDesign.Vertical;
        var emblems = design.Emblems.Select(e => (Distance: Shape(e, w, h), Color: Color.FromHex(e.Color))).ToArray();
        return p =>
        {
            var along = (vertical ? p.X / w : p.Y / h) * total;
            var stripe = 0;
            var end = weights[0];
            // With weights 1, 2, 1 the middle of the flag has along = 2: past the first end at 1,
            // before the next at 3, so it takes colour 1. The bound on stripe leaves anything
            // beyond the last end to the last colour.
            while (stripe < colors.Length - 1 && along >= end)
                end += weights[++stripe];
            var color = colors[stripe];
            // A later emblem covers an earlier one where they overlap.
            foreach (var (distance, emblemColor) in emblems)
            {
                if (distance(p) < 0f)
                    color = emblemColor;
            }
            return color;
        };
    }

    private static Func<Vector2, Color> Unknown(FlagDesigns designs, int w, int h)
    {
        var back = Color.FromHex(designs.Unknown.Back);
        var globe = Color.FromHex(designs.Unknown.Globe);
        var centre = new Vector2(w / 2f, h / 2f);
        var r = h * 0.32f;
        var line = h * 0.035f;
        return p =>
        {
            var q = p - centre;
            // Points within line of the circle count as inside, so the stroke is 2 * line thick.
            var rim = MathF.Abs(q.Length() - r) - line;
            var equator = MathF.Max(MathF.Abs(q.Y) - line, q.Length() - r);
            // Stretching x before measuring turns the circle into an upright ellipse reaching r /
            // 2.2 to each side.
            var meridian = MathF.Abs(new Vector2(q.X * 2.2f, q.Y).Length() - r) - line;
            var inside = MathF.Min(rim, MathF.Min(equator, MathF.Max(meridian, q.Length() - r)));
            return inside < 0f ? globe : back;
        };
    }

    // the emblem's signed distance in pixels (negative inside)
    private static Func<Vector2, float> Shape(FlagEmblem e, int w, int h)
    {
        var centre = new Vector2(e.X * w, e.Y * h);
        var size = e.Size * h;
        var half = e.Thickness * h / 2f;
        // Positions are fractions of the flag's own width and height, but radii and thicknesses
        // are fractions of the height, so circles stay round. For "rect" X and Y are the top-left
        // corner and W the full width; for "diamond" they are the centre and W the reach to one
        // side. An unknown kind, or one whose guard fails, yields 1 everywhere and so paints
        // nothing.
        return e.Kind switch
        {
            "rect" => p => RoundedBox(p - new Vector2((e.X + e.W / 2f) * w, (e.Y + e.H / 2f) * h), new Vector2(e.W * w / 2f, e.H * h / 2f), 0.01f),
            "star" => p => StarAt(p, centre, size, e.Rotation),
            "circle" => p => Circle(p - centre, size),
            "ring" => p => MathF.Abs(Circle(p - centre, size)) - half,
            "crescent" => p => MathF.Max(Circle(p - centre, size), -Circle(p - centre - new Vector2(e.Offset * h, 0f), size * e.Cut)),
            "triangle" when e.Points.Count == 3 => p => ShapeSprites.Triangle(p, Point(e.Points[0], w, h), Point(e.Points[1], w, h), Point(e.Points[2], w, h)),
            "diamond" => p => (MathF.Abs(p.X - centre.X) / (e.W * w) + MathF.Abs(p.Y - centre.Y) / (e.H * h) - 1f) * MathF.Min(e.W * w, e.H * h),
            "saltire" => p => MathF.Min(Segment(p, Vector2.Zero, new Vector2(w, h), 0f), Segment(p, new Vector2(0f, h), new Vector2(w, 0f), 0f)) - half,
            "cross" => p => MathF.Min(MathF.Abs(p.X - centre.X), MathF.Abs(p.Y - centre.Y)) - half,
            "stargrid" when e.Rows > 0 && e.Cols > 0 => StarGrid(e, w, h, size),
            _ => _ => 1f,
        };
    }

    private static Func<Vector2, float> StarGrid(FlagEmblem e, int w, int h, float size)
    {
        var origin = new Vector2(e.X * w, e.Y * h);
        var cell = new Vector2(e.W * w / e.Cols, e.H * h / e.Rows);
        return p =>
        {
            var local = (p - origin) / cell;
            // Only the star of the point's own cell is measured, so a star larger than its cell is
            // cut at the border. With cells 8 pixels wide, a point 19 from the origin falls in
            // column 2, centred at 20.
            var col = Math.Clamp((int)MathF.Floor(local.X), 0, e.Cols - 1);
            var row = Math.Clamp((int)MathF.Floor(local.Y), 0, e.Rows - 1);
            var centre = origin + new Vector2((col + 0.5f) * cell.X, (row + 0.5f) * cell.Y);
            return StarAt(p, centre, size, 0f);
        };
    }

    // a five-pointed star pointing up on the flag (whose y runs down)
    private static float StarAt(Vector2 p, Vector2 centre, float radius, float degrees)
    {
        // Avoids dividing by zero; a positive distance leaves the star unpainted.
        if (radius <= 0f)
            return 1f;
        var q = (p - centre) / radius;
        q.Y = -q.Y;
        // The point is turned backwards, which turns the star counterclockwise by the given
        // degrees.
        var angle = -degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        q = new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos);
        return ShapeSprites.Star(q, 1f, StarInner) * radius;
    }

    private static Vector2 Point(float[] xy, int w, int h) => xy.Length >= 2 ? new Vector2(xy[0] * w, xy[1] * h) : Vector2.Zero;
}
