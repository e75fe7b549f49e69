using System.Numerics;
using Boltwork.Engine.Rendering;

namespace UI.nReward;

/// <summary>One filled shape of a prize picture: a signed distance in picture units (negative inside) and a colour.</summary>
internal sealed class PrizeShape(Func<Vector2, float> distance, Color color)
{
    public Color Color { get; } = color;

    public float Distance(Vector2 p) => distance(p);

    /// <summary>The colour of <paramref name="p"/> with the layers painted in order, edges smoothed over one <paramref name="pixel"/>.</summary>
    public static Color Compose(IReadOnlyList<PrizeShape> layers, Vector2 p, float pixel)
    {
        var result = Color.Clear;
        foreach (var layer in layers)
        {
            var coverage = Math.Clamp(0.5f - layer.Distance(p) / pixel, 0f, 1f) * layer.Color.A;
            if (coverage <= 0f)
                continue;
            var a = coverage + result.A * (1f - coverage);
            result = new Color(
                (layer.Color.R * coverage + result.R * result.A * (1f - coverage)) / a,
                (layer.Color.G * coverage + result.G * result.A * (1f - coverage)) / a,
                (layer.Color.B * coverage + result.B * result.A * (1f - coverage)) / a,
                a);
        }
        return result;
    }

    public static PrizeShape Circle(Vector2 centre, float radius, string color) =>
        new(p => (p - centre).Length() - radius, Color.FromHex(color));

    /// <summary>An ellipse (its distance is an estimate, exact enough for soft edges).</summary>
    public static PrizeShape Ellipse(Vector2 centre, Vector2 radii, string color) =>
        new(p => (((p - centre) / radii).Length() - 1f) * MathF.Min(radii.X, radii.Y), Color.FromHex(color));

    /// <summary>A filled polygon with its corners in order.</summary>
    public static PrizeShape Polygon(string color, params Vector2[] corners) => new(p => Polygon(p, corners), Color.FromHex(color));

    public static PrizeShape Ring(Vector2 centre, float radius, float width, string color) =>
        new(p => MathF.Abs((p - centre).Length() - radius) - width / 2f, Color.FromHex(color));

    public static PrizeShape Box(Vector2 centre, Vector2 half, float corner, string color) =>
        new(p => RoundedBox(p - centre, half, corner), Color.FromHex(color));

    public static PrizeShape Capsule(Vector2 a, Vector2 b, float radius, string color) =>
        new(p =>
        {
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            return (p - (a + ab * t)).Length() - radius;
        }, Color.FromHex(color));

    /// <summary>A ring cut to the angles from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (counter-clockwise from +x).</summary>
    public static PrizeShape Arc(Vector2 centre, float radius, float width, float fromDegrees, float toDegrees, string color) =>
        new(p =>
        {
            var d = p - centre;
            var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            while (angle < fromDegrees)
                angle += 360f;
            var ring = MathF.Abs(d.Length() - radius) - width / 2f;
            return angle <= toDegrees ? ring : float.MaxValue;
        }, Color.FromHex(color));

    /// <summary>A ticket: a rounded card with a half-round notch cut into each short side.</summary>
    public static PrizeShape Ticket(Vector2 centre, string color) =>
        new(p =>
        {
            var q = p - centre;
            var card = RoundedBox(q, new Vector2(0.88f, 0.56f), 0.14f);
            var notch = MathF.Min((q - new Vector2(-0.88f, 0f)).Length(), (q - new Vector2(0.88f, 0f)).Length()) - 0.2f;
            return MathF.Max(card, -notch);
        }, Color.FromHex(color));

    /// <summary>A five-pointed star, point up; <paramref name="inner"/> is the depth of its notches (0 to 1).</summary>
    public static PrizeShape Star(Vector2 centre, float radius, float inner, string color)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? radius : radius * inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return new(p => Polygon(p, points), Color.FromHex(color));
    }

    /// <summary>A polygon through <paramref name="points"/> in order.</summary>
    public static PrizeShape Poly(string color, params Vector2[] points) => new(p => Polygon(p, points), Color.FromHex(color));

    // distance to the nearest edge, negative inside by the crossing count
    private static float Polygon(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    private static float RoundedBox(Vector2 p, Vector2 half, float corner)
    {
        var q = Vector2.Abs(p) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }
}
