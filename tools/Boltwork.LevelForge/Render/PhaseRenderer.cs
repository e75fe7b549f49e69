/*
 * Turns level data into a picture by painting from back to front on one canvas. Draw takes the
 * world bounds, sets up the conversion from world units to pixels, and passes it to the bar
 * drawing; the other helpers receive points already in pixels. The order of painting decides what
 * hides what: panel, reward rings, board holes, bars, screws, keys with their padlocks, reward
 * marks. Bar shapes come from the configs function and bar colours from the palette, both given to
 * the constructor.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Data.nLevelData;
using Gameplay;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Render;

/// <summary>
/// Draws one phase as a schematic: the board panel, board holes, bars by layer with their holes, screws, keys and
/// lock markers (a red padlock beside what a key opens, a violet ring and diamond on a reward-locked hole), on the
/// game's board panel (grown to hold anything drawn past it). World y points up, pixel y down.
/// </summary>
public sealed class PhaseRenderer(IReadOnlyList<Color> layerColours, Func<string?, BarConfig?> configs)
{
    public const float PixelsPerUnit = 40f;
    public const int TrimMargin = 4;
    public const float PanelPadding = 0.7f;
    public const float PanelCorner = 0.5f;
    public const float HoleRadius = 0.24f;
    public const float BarHoleRadius = 0.17f;
    public const float ScrewRadius = 0.28f;
    public const float SlotWidth = 3f;
    public const float OutlinePixels = 2f;
    public const float KeyRingRadius = 0.16f;
    public const float KeyStemLength = 0.45f;
    public const float KeyStemWidth = 4f;
    public const float LockSize = 0.22f;
    /// <summary>
    /// Padlocks go up and to the right by this much and reward marks up and to the left, so a hole
    /// with both shows them side by side.
    /// </summary>
    public const float LockOffset = 0.3f;
    public const float RewardRingRadius = 0.36f;
    public const float RewardMarkSize = 0.2f;

    // the panel and holes are fixed schematic colours; the bars take the game's colour for their layer
    public static readonly Color Panel = Color.FromHex("#2B2F3A");
    public static readonly Color BoardHole = Color.FromHex("#0E1016");
    public static readonly Color BarHole = Color.FromHex("#1A1C22");
    public static readonly Color Screw = Color.FromHex("#A7ADB8");
    public static readonly Color ScrewRim = Color.FromHex("#5E636D");
    public static readonly Color Slot = Color.FromHex("#3A3E46");
    public static readonly Color Key = Color.FromHex("#FFD447");
    public static readonly Color Lock = Color.FromHex("#E8463A");
    public static readonly Color RewardLock = Color.FromHex("#A855F7");

    public Canvas Draw(LevelData data)
    {
        // WorldBounds has already taken the padding off the game's panel, so adding it here gives
        // that panel its true size when nothing lies beyond it.
        var (min, max) = WorldBounds(data);
        min -= new Vector2(PanelPadding);
        max += new Vector2(PanelPadding);
        var size = (max - min) * PixelsPerUnit;
        var canvas = new Canvas((int)MathF.Ceiling(size.X) + 1, (int)MathF.Ceiling(size.Y) + 1);
        // Flips y by measuring down from the top edge. With min.X = -3 and max.Y = 5, the world
        // point (-1, 4) lands on pixel (80, 40).
        Vector2 Px(Vector2 w) => new((w.X - min.X) * PixelsPerUnit, (max.Y - w.Y) * PixelsPerUnit);

        var corner = PanelCorner * PixelsPerUnit;
        // The rounded panel is a middle rectangle with an upright capsule down each side, whose
        // round ends form the corners.
        canvas.FillRect((int)corner, 0, canvas.Width - 2 * (int)corner, canvas.Height, Panel);
        canvas.FillCapsule(new(corner, corner), new(corner, canvas.Height - corner), corner, Panel);
        canvas.FillCapsule(new(canvas.Width - corner, corner), new(canvas.Width - corner, canvas.Height - corner), corner, Panel);

        // Painted as full discs before the holes. The hole then covers the middle and leaves a
        // ring 0.36 - 0.24 = 0.12 units wide, about 5 pixels.
        foreach (var hole in data.holes.Where(h => h.lockReward))
            canvas.FillCircle(Px(At(hole.position)), RewardRingRadius * PixelsPerUnit, RewardLock);
        foreach (var hole in data.holes)
            canvas.FillCircle(Px(At(hole.position)), HoleRadius * PixelsPerUnit, BoardHole);
        // Lower layers first, so higher ones cover them. The sort is stable, so bars of one layer
        // keep their order in the data.
        foreach (var bar in data.bars.OrderBy(b => b.barLayer))
            DrawBar(canvas, bar, Px);
        foreach (var screw in data.bolts)
            DrawScrew(canvas, Px(At(screw.position)));
        foreach (var key in data.keys)
        {
            DrawKey(canvas, Px(At(key.position)));
            // A key whose id matches no screw or hole is drawn without a padlock.
            if (LockedAt(data, key.lockObjectId) is { } locked)
                DrawLock(canvas, Px(locked + new Vector2(LockOffset, LockOffset)));
        }
        // on top, so a bar lying over the hole does not hide that it is locked
        foreach (var hole in data.holes.Where(h => h.lockReward))
            DrawRewardMark(canvas, Px(At(hole.position) + new Vector2(-LockOffset, LockOffset)));
        // The panel's rounded corners leave transparent pixels, but its straight edges still count
        // for the trim.
        return canvas.Trim(TrimMargin);
    }

    /// <summary>
    /// The second remainder brings negative layers into range: with 5 colours, layer -1 gives -1,
    /// then 4. The palette must not be empty.
    /// </summary>
    public Color LayerColour(int layer) =>
        // a layer past the palette is a data error the validator reports; the picture still shows the bar
        layerColours[((layer % layerColours.Count) + layerColours.Count) % layerColours.Count];

    private void DrawBar(Canvas canvas, BarData bar, Func<Vector2, Vector2> px)
    {
        var colour = LayerColour(bar.barLayer);
        var rim = Color.Lerp(colour, Color.Black, 0.45f);
        var config = configs(bar.barId);
        // An unknown bar id has a null config, fails this pattern and is drawn as a capsule from
        // its size.
        if (config is { colliderType: global::Gameplay.Bar.eBarColliderType.PhysicShape })
        {
            var outline = BarShape.Outline(bar, config).Select(px).ToArray();
            canvas.FillPolygon(outline, colour);
        }
        else
        {
            // The capsule's centre line stops one radius short of each end, so the round caps
            // finish at the bar's full length. A 4 by 1 bar has radius 0.5 and ends at -1.5 and
            // 1.5 before it is moved and rotated.
            var half = bar.barSize.ToVector2() / 2f;
            var radius = half.Y;
            var ends = BarShape.Transform([new(-half.X + radius, 0f), new(half.X - radius, 0f)], At(bar.position), bar.rotation.z);
            var r = radius * PixelsPerUnit;
            // The full shape in the darker colour first, then one 2 pixels smaller on top, which
            // leaves the rim.
            canvas.FillCapsule(px(ends[0]), px(ends[1]), r, rim);
            canvas.FillCapsule(px(ends[0]), px(ends[1]), r - OutlinePixels, colour);
        }
        // Hole positions are used as world positions; the bar's own position and rotation are not
        // applied to them.
        foreach (var hole in bar.holes)
            canvas.FillCircle(px(At(hole.position)), BarHoleRadius * PixelsPerUnit, BarHole);
    }

    private static void DrawScrew(Canvas canvas, Vector2 p)
    {
        var r = ScrewRadius * PixelsPerUnit;
        canvas.FillCircle(p, r, ScrewRim);
        canvas.FillCircle(p, r - OutlinePixels, Screw);
        // Pixel y grows downwards, so the slot rises from lower left to upper right.
        var slot = new Vector2(r * 0.6f, -r * 0.6f);
        canvas.Line(p - slot, p + slot, SlotWidth, Slot);
    }

    /// <summary>
    /// The stem is drawn before the ring so the disc covers its start. The ring's middle is filled
    /// with the panel colour, not cut out, so it looks the same over a bar.
    /// </summary>
    private static void DrawKey(Canvas canvas, Vector2 p)
    {
        var ring = KeyRingRadius * PixelsPerUnit;
        var stemEnd = p + new Vector2(KeyStemLength * PixelsPerUnit, 0f);
        canvas.Line(p, stemEnd, KeyStemWidth, Key);
        canvas.Line(stemEnd, stemEnd + new Vector2(0f, ring), KeyStemWidth, Key);
        canvas.FillCircle(p, ring, Key);
        canvas.FillCircle(p, ring / 2f, Panel);
    }

    /// <summary>
    /// The shackle is a disc with a smaller panel-coloured disc in it, centred above p. The body
    /// comes last and covers its lower part.
    /// </summary>
    private static void DrawLock(Canvas canvas, Vector2 p)
    {
        var s = LockSize * PixelsPerUnit;
        canvas.FillCircle(p - new Vector2(0f, s * 0.5f), s * 0.45f, Lock);
        canvas.FillCircle(p - new Vector2(0f, s * 0.5f), s * 0.25f, Panel);
        canvas.FillRect((int)(p.X - s / 2f), (int)(p.Y - s * 0.4f), (int)s, (int)(s * 0.8f), Lock);
    }

    private static void DrawRewardMark(Canvas canvas, Vector2 p)
    {
        var s = RewardMarkSize * PixelsPerUnit;
        canvas.FillPolygon([p + new Vector2(0f, -s), p + new Vector2(s, 0f), p + new Vector2(0f, s), p + new Vector2(-s, 0f)], RewardLock);
    }

    /// <summary>
    /// Screws are searched before holes, so a screw wins if both carry the id. Null means there is
    /// nothing to mark.
    /// </summary>
    private static Vector2? LockedAt(LevelData data, string? id)
    {
        if (id is null)
            return null;
        if (data.bolts.FirstOrDefault(s => s.boltsId == id) is { } screw)
            return At(screw.position);
        if (data.holes.FirstOrDefault(h => h.holeId == id) is { } hole)
            return At(hole.position);
        return null;
    }

    /// <summary>
    /// The two panel corners are added even for an empty level, so the minimum and maximum have
    /// points to work on. Holes, screws and keys count by their centres; Draw's padding makes room
    /// for their radius.
    /// </summary>
    private (Vector2 Min, Vector2 Max) WorldBounds(LevelData data)
    {
        List<Vector2> points = [.. data.holes.Select(h => At(h.position)), .. data.bolts.Select(s => At(s.position)), .. data.keys.Select(k => At(k.position))];
        foreach (var bar in data.bars)
            points.AddRange(BarShape.Outline(bar, configs(bar.barId)));
        // the whole board panel as the game draws it, so a sheet shows how much of it a board fills
        var panel = GameplayLook.Current.board;
        // Shrunk by the padding that Draw adds back; without this the panel would come out 0.7
        // units too large on each side.
        var half = panel.size.ToVector2() / 2f - new Vector2(PanelPadding);
        points.Add(panel.center.ToVector2() - half);
        points.Add(panel.center.ToVector2() + half);
        var min = new Vector2(points.Min(p => p.X), points.Min(p => p.Y));
        var max = new Vector2(points.Max(p => p.X), points.Max(p => p.Y));
        return (min, max);
    }

    private static Vector2 At(Vector3Ser p) => new(p.x, p.y);
}
