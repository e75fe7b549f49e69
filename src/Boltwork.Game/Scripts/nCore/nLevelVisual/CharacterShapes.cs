/*
 * Turns a CharacterLook into the list of coloured shapes that CharacterPainter rasterises for one
 * part, or joins across the parts for the preview. Of picks the part, and the helpers append to
 * one shared list, where a later shape covers an earlier one, so the order of calls decides what
 * is hidden. Most forms are a larger shape in the shade colour with a smaller one on top, which
 * leaves a rim. Feature names that no switch knows add nothing or fall back to the plain eyes and
 * mouth. Coordinates must stay inside CharacterPainter.Box for the part.
 */
using System.Numerics;
using UI.nReward;

namespace nCore.nLevelVisual;

/// <summary>The filled shapes of each part of a character look, back to front, in character units.</summary>
internal static class CharacterShapes
{
    /// <summary>
    /// The last two digits are alpha: 44 hex is about 27 percent, so the colour beneath shows
    /// through.
    /// </summary>
    private const string Highlight = "#FFFFFF44";
    private const string EyeShine = "#FFFFFF";
    /// <summary>
    /// Shared by the eyes and by the mask, patches and owl marks, so these move together; "bigeyes"
    /// has its own position.
    /// </summary>
    private const float EyeX = 0.2f;
    private const float EyeY = 0.33f;

    /// <summary>
    /// Builds a new list on each call, so the caller may join or extend it. Every value other than
    /// the body and the arms gives the head.
    /// </summary>
    public static List<PrizeShape> Of(CharacterLook look, CharacterPart part)
    {
        var layers = new List<PrizeShape>();
        switch (part)
        {
            case CharacterPart.Body:
                Body(look, layers);
                break;
            case CharacterPart.ArmLeft:
                Arm(look, -1f, layers);
                break;
            case CharacterPart.ArmRight:
                Arm(look, 1f, layers);
                break;
            default:
                Head(look, layers);
                break;
        }
        return layers;
    }

    private static void Body(CharacterLook look, List<PrizeShape> layers)
    {
        // The tail goes first so that the torso covers its root.
        Tail(look, layers);
        foreach (var side in new[] { -1f, 1f })
        {
            layers.Add(PrizeShape.Ellipse(new(side * 0.28f, -0.94f), new(0.23f, 0.14f), look.shade));
            // Feet falls back to the limb colour and then to the fur, so it is never empty while
            // the fur is set.
            layers.Add(PrizeShape.Ellipse(new(side * 0.28f, -0.92f), new(0.2f, 0.11f), look.Feet));
        }
        layers.Add(PrizeShape.Ellipse(new(0f, -0.54f), new(0.55f, 0.47f), look.shade));
        // Smaller and 0.04 higher than the shade ellipse, so the rim is 0.06 thick at the bottom
        // (-1.01 against -0.95) and vanishes at the top.
        layers.Add(PrizeShape.Ellipse(new(0f, -0.5f), new(0.52f, 0.45f), look.fur));
        if (look.belly.Length > 0)
            layers.Add(PrizeShape.Ellipse(new(0f, -0.57f), new(0.33f, 0.31f), look.belly));
        layers.Add(PrizeShape.Ellipse(new(-0.24f, -0.28f), new(0.13f, 0.07f), Highlight));
    }

    private static void Tail(CharacterLook look, List<PrizeShape> layers)
    {
        // Only "bushy", "ringed" and "round" use the tip colour; "flat" and "long" are drawn in
        // fur alone.
        var tip = look.tailTip.Length > 0 ? look.tailTip : look.fur;
        switch (look.tail)
        {
            case "bushy":
                Outlined(layers, new(0.38f, -0.74f), new(0.78f, -0.34f), 0.19f, look);
                layers.Add(PrizeShape.Circle(new(0.8f, -0.3f), 0.16f, tip));
                break;
            case "ringed":
                Outlined(layers, new(0.36f, -0.76f), new(0.78f, -0.34f), 0.15f, look);
                layers.Add(PrizeShape.Circle(new(0.62f, -0.5f), 0.13f, tip));
                layers.Add(PrizeShape.Circle(new(0.8f, -0.32f), 0.13f, tip));
                break;
            case "round":
                layers.Add(PrizeShape.Circle(new(0.5f, -0.8f), 0.19f, look.shade));
                layers.Add(PrizeShape.Circle(new(0.5f, -0.78f), 0.16f, tip));
                break;
            case "flat":
                Outlined(layers, new(0.3f, -0.9f), new(0.84f, -0.78f), 0.11f, look);
                break;
            case "long":
                Outlined(layers, new(0.35f, -0.86f), new(0.74f, -0.6f), 0.08f, look);
                // Starts where the lower stretch ends, at (0.74, -0.6). Its shade capsule lies
                // over the lower stretch's fur, so a rim shows at the bend.
                Outlined(layers, new(0.74f, -0.6f), new(0.7f, -0.2f), 0.08f, look);
                break;
        }
    }

    private static void Outlined(List<PrizeShape> layers, Vector2 a, Vector2 b, float radius, CharacterLook look)
    {
        // The shade must come first: it is 0.035 wider all round, and only that margin stays
        // visible under the fur.
        layers.Add(PrizeShape.Capsule(a, b, radius + 0.035f, look.shade));
        layers.Add(PrizeShape.Capsule(a, b, radius, look.fur));
    }

    private static void Arm(CharacterLook look, float side, List<PrizeShape> layers)
    {
        // LeftShoulder.X is negative, so negating it gives 0.42 and side sets the sign: -0.42 on
        // the left, 0.42 on the right. CharacterRig puts the arm's pivot on the same point, so the
        // arm turns about the centre of the capsule's round end.
        var shoulder = new Vector2(side * -CharacterPainter.LeftShoulder.X, CharacterPainter.LeftShoulder.Y);
        var hand = new Vector2(side * 0.6f, -0.62f);
        layers.Add(PrizeShape.Capsule(shoulder, hand, 0.125f, look.shade));
        layers.Add(PrizeShape.Capsule(shoulder, hand, 0.1f, look.Limb));
    }

    private static void Head(CharacterLook look, List<PrizeShape> layers)
    {
        // Ears and quills come before the skull, which hides their bases.
        foreach (var side in new[] { -1f, 1f })
            Ear(look, side, layers);
        if (look.marks == "spikes")
            Spikes(look, layers);
        layers.Add(PrizeShape.Circle(new(0f, 0.26f), 0.59f, look.shade));
        // Raised 0.04 against the shade circle, which leaves 0.07 of rim under the chin and none
        // on top. The shade reaches down to -0.33, just inside the head box's -0.35.
        layers.Add(PrizeShape.Circle(new(0f, 0.3f), 0.56f, look.fur));
        layers.Add(PrizeShape.Ellipse(new(-0.24f, 0.62f), new(0.14f, 0.08f), Highlight));
        if (look.face.Length > 0)
            layers.Add(PrizeShape.Ellipse(new(0f, 0.2f), new(0.43f, 0.35f), look.face));
        // Marks lie over the face patch but under the muzzle, eyes and mouth, so a mask or patch
        // cannot cover the features.
        Marks(look, layers);
        if (look.muzzle.Length > 0)
            layers.Add(PrizeShape.Ellipse(new(0f, 0.13f), new(0.25f, 0.17f), look.muzzle));
        Eyes(look, layers);
        Mouth(look, layers);
        if (look.cheek.Length > 0)
            foreach (var side in new[] { -1f, 1f })
                layers.Add(PrizeShape.Circle(new(side * 0.36f, 0.13f), 0.075f, look.cheek));
        // Last, so the hat covers the ears and the forehead where they overlap.
        Hat(look, layers);
    }

    private static void Ear(CharacterLook look, float side, List<PrizeShape> layers)
    {
        var inner = look.earInner.Length > 0 ? look.earInner : look.shade;
        switch (look.ears)
        {
            case "round":
            case "small":
            case "fluffy":
            {
                // The three round kinds differ only in place and size. The default arm is reached
                // by "round" alone, since the outer cases admit nothing else.
                var (at, radius) = look.ears switch
                {
                    "small" => (new Vector2(side * 0.44f, 0.68f), 0.12f),
                    "fluffy" => (new Vector2(side * 0.54f, 0.62f), 0.27f),
                    _ => (new Vector2(side * 0.42f, 0.72f), 0.19f),
                };
                layers.Add(PrizeShape.Circle(at, radius + 0.03f, look.shade));
                layers.Add(PrizeShape.Circle(at, radius, look.EarColor));
                // Shifted 0.02 down and towards the middle of the head on either side. For "round"
                // its radius is 0.19 * 0.55, about 0.105.
                layers.Add(PrizeShape.Circle(at + new Vector2(-side * 0.02f, -0.02f), radius * 0.55f, inner));
                break;
            }
            case "pointy":
                // Multiplying x by side mirrors the triangle, so its corners run counterclockwise
                // on the right and clockwise on the left; Polygon gets both orders.
                layers.Add(PrizeShape.Polygon(look.shade, new(side * 0.14f, 0.68f), new(side * 0.62f, 0.52f), new(side * 0.52f, 1.09f)));
                layers.Add(PrizeShape.Polygon(look.EarColor, new(side * 0.18f, 0.7f), new(side * 0.58f, 0.56f), new(side * 0.5f, 1.04f)));
                layers.Add(PrizeShape.Polygon(inner, new(side * 0.28f, 0.7f), new(side * 0.5f, 0.63f), new(side * 0.46f, 0.92f)));
                break;
            case "long":
            {
                var foot = new Vector2(side * 0.2f, 0.72f);
                // The highest point of the figure: 1.2 plus the shade radius 0.145 is 1.345, and
                // both the head box and the preview box end at 1.35. A longer ear needs taller
                // boxes.
                var tip = new Vector2(side * 0.3f, 1.2f);
                layers.Add(PrizeShape.Capsule(foot, tip, 0.145f, look.shade));
                layers.Add(PrizeShape.Capsule(foot, tip, 0.12f, look.EarColor));
                layers.Add(PrizeShape.Capsule(foot, tip, 0.06f, inner));
                break;
            }
            case "tuft":
                layers.Add(PrizeShape.Polygon(look.shade, new(side * 0.2f, 0.76f), new(side * 0.56f, 0.6f), new(side * 0.58f, 1.02f)));
                layers.Add(PrizeShape.Polygon(look.EarColor, new(side * 0.24f, 0.76f), new(side * 0.53f, 0.63f), new(side * 0.55f, 0.96f)));
                break;
        }
    }

    // a crown of short quills behind the upper half of the head
    private static void Spikes(CharacterLook look, List<PrizeShape> layers)
    {
        const int quills = 9;
        var centre = new Vector2(0f, 0.3f);
        for (var i = 0; i < quills; i++)
        {
            // Spreads the quills from 10 to 170 degrees in steps of 20, so i = 4 points straight
            // up with its tip at y = 1.14.
            var angle = (10f + i * 160f / (quills - 1)) * MathF.PI / 180f;
            // The base sits at 0.48 from the centre, inside the fur circle of 0.56 around the same
            // point, so the head hides it and 0.28 of each quill sticks out. Half a base is 0.17
            // radians, almost 10 degrees, so neighbours nearly touch.
            var left = Around(centre, 0.48f, angle - 0.17f);
            var right = Around(centre, 0.48f, angle + 0.17f);
            var tip = Around(centre, 0.84f, angle);
            layers.Add(PrizeShape.Polygon(look.mark, left, tip, right));
        }
    }

    private static Vector2 Around(Vector2 centre, float radius, float angle) =>
        centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;

    private static void Marks(CharacterLook look, List<PrizeShape> layers)
    {
        // "spikes" and "beak" have no case here: Head draws the quills behind the skull, and Mouth
        // draws the beak.
        switch (look.marks)
        {
            case "mask":
                layers.Add(PrizeShape.Box(new(0f, EyeY), new(0.44f, 0.11f), 0.1f, look.mark));
                break;
            case "patches":
                foreach (var side in new[] { -1f, 1f })
                    layers.Add(PrizeShape.Ellipse(new(side * EyeX, EyeY - 0.02f), new(0.14f, 0.12f), look.mark));
                break;
            case "stripes":
                layers.Add(PrizeShape.Capsule(new(-0.15f, 0.78f), new(-0.1f, 0.64f), 0.035f, look.mark));
                layers.Add(PrizeShape.Capsule(new(0f, 0.84f), new(0f, 0.66f), 0.035f, look.mark));
                layers.Add(PrizeShape.Capsule(new(0.15f, 0.78f), new(0.1f, 0.64f), 0.035f, look.mark));
                foreach (var side in new[] { -1f, 1f })
                {
                    layers.Add(PrizeShape.Capsule(new(side * 0.55f, 0.32f), new(side * 0.42f, 0.29f), 0.03f, look.mark));
                    layers.Add(PrizeShape.Capsule(new(side * 0.56f, 0.2f), new(side * 0.44f, 0.2f), 0.03f, look.mark));
                }
                break;
            case "owl":
                foreach (var side in new[] { -1f, 1f })
                    layers.Add(PrizeShape.Circle(new(side * EyeX, EyeY), 0.18f, look.mark));
                break;
            case "bigeyes":
                foreach (var side in new[] { -1f, 1f })
                {
                    // Two bumps on top of the head carry the eyeballs. Eyes puts its pupils at the
                    // same (0.27, 0.75), so change both places together.
                    layers.Add(PrizeShape.Circle(new(side * 0.27f, 0.72f), 0.2f, look.shade));
                    layers.Add(PrizeShape.Circle(new(side * 0.27f, 0.74f), 0.18f, look.fur));
                    layers.Add(PrizeShape.Circle(new(side * 0.27f, 0.75f), 0.13f, EyeShine));
                }
                break;
        }
    }

    private static void Eyes(CharacterLook look, List<PrizeShape> layers)
    {
        var (x, y, radii) = look.marks switch
        {
            "bigeyes" => (0.27f, 0.75f, new Vector2(0.07f, 0.08f)),
            "owl" => (EyeX, EyeY, new Vector2(0.095f, 0.105f)),
            _ => (EyeX, EyeY, new Vector2(0.065f, 0.085f)),
        };
        foreach (var side in new[] { -1f, 1f })
        {
            var at = new Vector2(side * x, y);
            layers.Add(PrizeShape.Ellipse(at, radii, look.eye));
            // The shine's offset is not mirrored, so both eyes catch light at the upper right. Its
            // size follows the pupil's width: 0.065 gives a radius of 0.026.
            layers.Add(PrizeShape.Circle(at + new Vector2(0.022f, 0.03f), radii.X * 0.4f, EyeShine));
        }
    }

    private static void Mouth(CharacterLook look, List<PrizeShape> layers)
    {
        if (look.marks is "owl" or "beak")
        {
            // The beak stands in for both nose and mouth, so the early return leaves noseSize
            // without effect here.
            layers.Add(PrizeShape.Polygon(look.nose, new(-0.1f, 0.22f), new(0.1f, 0.22f), new(0f, 0.05f)));
            return;
        }
        if (look.marks == "bigeyes")
        {
            // The angles are symmetric about 270 degrees, the bottom of the circle, which makes
            // one wide smile without a nose.
            layers.Add(PrizeShape.Arc(new(0f, 0.3f), 0.26f, 0.035f, 215f, 325f, look.nose));
            return;
        }
        // noseSize scales the nose about its own centre; the two arcs below keep their place and
        // size.
        layers.Add(PrizeShape.Ellipse(new(0f, 0.2f), new Vector2(0.065f, 0.047f) * look.noseSize, look.nose));
        layers.Add(PrizeShape.Arc(new(-0.055f, 0.14f), 0.055f, 0.026f, 200f, 350f, look.nose));
        // Mirrors the left arc: an angle a becomes 180 - a, so 200 to 350 turns into 190 to 340.
        // The two circles touch at x = 0, where the halves of the mouth meet under the nose.
        layers.Add(PrizeShape.Arc(new(0.055f, 0.14f), 0.055f, 0.026f, 190f, 340f, look.nose));
    }

    private static void Hat(CharacterLook look, List<PrizeShape> layers)
    {
        switch (look.hat)
        {
            case "hardhat":
            {
                var centre = new Vector2(0f, 0.6f);
                // A half disc as a distance function, negative inside: the larger of the distance
                // to the circle and the distance below the cut at y = 0.6. At (0, 0.8) it gives
                // max(-0.26, -0.2) = -0.2, inside; at (0, 0.5) it gives 0.1, outside.
                layers.Add(new PrizeShape(p => MathF.Max((p - centre).Length() - 0.46f, centre.Y - p.Y), Boltwork.Engine.Rendering.Color.FromHex(look.hatColor)));
                layers.Add(PrizeShape.Capsule(new(0f, 0.66f), new(0f, 1.02f), 0.05f, look.hatShade));
                // The brim spans y from 0.545 to 0.675 and so covers the dome's flat cut at 0.6.
                layers.Add(PrizeShape.Capsule(new(-0.56f, 0.61f), new(0.56f, 0.61f), 0.065f, look.hatShade));
                layers.Add(PrizeShape.Ellipse(new(-0.2f, 0.86f), new(0.09f, 0.05f), Highlight));
                break;
            }
            case "crown":
                // Two base corners, then three points with two notches between them. The outline
                // is concave, and the corners must stay in order around it.
                layers.Add(PrizeShape.Polygon(look.hatColor,
                    new(-0.38f, 0.66f), new(0.38f, 0.66f), new(0.44f, 1.08f), new(0.21f, 0.86f), new(0f, 1.15f), new(-0.21f, 0.86f), new(-0.44f, 1.08f)));
                layers.Add(PrizeShape.Box(new(0f, 0.71f), new(0.38f, 0.06f), 0.03f, look.hatShade));
                // The jewels have fixed colours that the look cannot change; they follow the band
                // so that they lie on top of it.
                layers.Add(PrizeShape.Circle(new(0f, 0.79f), 0.055f, "#E0405A"));
                layers.Add(PrizeShape.Circle(new(-0.24f, 0.77f), 0.042f, "#4AA3E0"));
                layers.Add(PrizeShape.Circle(new(0.24f, 0.77f), 0.042f, "#4AA3E0"));
                break;
        }
    }
}
