/*
 * Runs the design components on pieces of a level that is really being played, and the picture
 * trimming on hand-made pixels. Each component test plays the same small board, adds a design
 * component to a piece's node, sets its fields and calls it directly, then reads the piece itself.
 * The fields have to be set before the call, since the call is what carries them over to the bar
 * or screw. The trimming test needs no board.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Data.nLevelData;
using Gameplay;
using nCore.nLevelDesign;
using static Boltwork.Game.Tests.Gameplay.TinyLevels;

namespace Boltwork.Game.Tests.Gameplay;

/// <summary>The design components on the real pieces of a built phase, as the editor calls them.</summary>
[Collection("Engine")]
public sealed class DesignComponentTests : IDisposable
{
    private readonly PuzzleTable table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Index 2 is the hole without a screw, bars[0] the plank pinned at both ends, and bars[1] a
    /// shaped bar without holes; the tests pick pieces by these positions.
    /// </summary>
    private static LevelData Board() => new()
    {
        holes = [Hole(-2f, 0f), Hole(2f, 0f), Hole(0f, -3f)],
        bolts = [Screw(-2f, 0f), Screw(2f, 0f)],
        bars = [Plank(new(-2f, 0f), new(2f, 0f)), new BarData { barId = "Shape_L", position = new Vector3Ser(0f, 3f, 0f), holes = [] }],
    };

    [Theory]
    [InlineData(0f, 0f, -3f, 0f, -1.5f, 0f, 4.3f, 0f)]
    [InlineData(0f, 0f, 0f, 3f, 0f, 1.5f, 4.3f, -90f)]
    [InlineData(1f, 1f, -1f, -1f, 0f, 0f, 4.128427f, 45f)]
    public void APlankIsShapedBetweenItsTwoEndPoints(float ax, float ay, float bx, float by, float x, float y, float length, float angle)
    {
        // Length is the distance between the points plus the 1.3 height, half of it past each end:
        // (1, 1) to (-1, -1) gives 2.828427 + 1.3 = 4.128427. The angle is that of A minus B, so A
        // lies at the bar's right end in its own space; B straight above A therefore gives -90,
        // not 90.
        var bar = table.Play(Board()).bars[0];
        var design = bar.Node.AddComponent<BarDesign>();
        design.config = BarConfig.GetConfigs("Bar_Round");
        design.barLayer = 3;
        design.barSide = Bar.eBarSide.Left;

        design.SetPoints(new Vector2(ax, ay), new Vector2(bx, by));

        Assert.Equal(x, bar.Node.Position.X, 4);
        Assert.Equal(y, bar.Node.Position.Y, 4);
        Assert.Equal(angle, bar.Node.Rotation, 3);
        Assert.Equal(length, bar.barSize.X, 4);
        Assert.Equal(1.3f, bar.barSize.Y);
        Assert.Equal($"Bar_Round_3_({length:F2}, 1.30)", bar.Node.Name);
        // the ends stay where they were put, now in the bar's own turned space
        Assert.Equal(ax, design.PointA.X, 4);
        Assert.Equal(by, design.PointB.Y, 4);
        Assert.Equal(3, bar.barLayer);
        Assert.Equal(GameplayLayers.Bar(3), bar.Node.Layer);
        Assert.Equal(Bar.eBarSide.Left, bar.barSide);
        Assert.Equal(0.5f, bar.render.Color.A);
        // Collider points are in the bar's own space, so the furthest x is half the length
        // whatever the angle.
        Assert.Equal(length / 2f, bar.Collider.Points.Max(p => p.X), 4);
    }

    [Fact]
    public void WithoutAConfigurationAPlankDesignLeavesTheBarAlone()
    {
        var bar = table.Play(Board()).bars[0];
        // The tuple copies the values before the call, so the comparison below sees a change to
        // place, size or name.
        var before = (bar.Node.Position, bar.barSize, bar.Node.Name);

        bar.Node.AddComponent<BarDesign>().UpdateDesign();

        Assert.Equal(before, (bar.Node.Position, bar.barSize, bar.Node.Name));
    }

    [Fact]
    public void ASpecialBarTakesItsPictureAtItsOwnSizeOnItsLayer()
    {
        var bar = table.Play(Board()).bars[1];
        var design = bar.Node.AddComponent<BarSpecialDesign>();
        var sprite = bar.barConfig!.GetShapeSprite();
        design.spr = sprite;
        design.barLayer = 5;

        design.UpdateDesign();

        Assert.Same(sprite, bar.render.Sprite);
        Assert.Equal(SpriteDrawMode.Simple, bar.render.DrawMode);
        Assert.Equal(GameplayLayers.Bar(5), bar.Node.Layer);
        Assert.Equal("Special: 5", bar.Node.Name);
        Assert.Equal(0.5f, bar.render.Color.A);
    }

    [Fact]
    public void HolesSnapToTheGridAndScrewsOntoTheHoleTheyLieOn()
    {
        var level = table.Play(Board());
        var hole = level.boardHoles[2];
        // 0.74 / 0.5 = 1.48 rounds to 1, giving x = 0.5.
        hole.Node.Position = new Vector3(0.74f, -0.25f, 0f);
        hole.Node.AddComponent<HoleBoardDesign>().Snap();
        // -0.25 / 0.5 = -0.5 goes to the even neighbour, 0
        Assert.Equal(new Vector3(0.5f, 0f, 0f), hole.Node.Position);

        var screw = level.bolts[0];
        var seatedIn = screw.linkHole;
        // The hole has to be snapped first: the screw is put about 0.14 from its new place, and
        // must land on its centre. Seating it there also moves the former hole from linkHole to
        // lastHole.
        screw.Node.Position = new Vector3(0.6f, 0.1f, screw.Node.Position.Z);
        var snapper = screw.Node.AddComponent<BoltsSnapToHole>();
        snapper.snapRadius = Bolts.SnapRadius;
        snapper.snapLayer = GameplayLayers.BoardHoleMask;
        snapper.TrySnapToTarget();

        Assert.Equal(new Vector2(0.5f, 0f), screw.Position2);
        Assert.Same(hole, screw.linkHole);
        Assert.Same(seatedIn, screw.lastHole);
    }

    [Fact]
    public void TrimmingKeepsTheBoxOfWhatShowsAndAnEmptyPictureAsItIs()
    {
        var pixels = new byte[5 * 4 * 4];
        // Four bytes a pixel with alpha last: these set column 2 of row 1 and column 3 of row 2,
        // so the box is 2 by 2. An alpha of 1 already counts as showing, and the first pixel kept
        // is the one with 255.
        pixels[((1 * 5) + 2) * 4 + 3] = 255;
        pixels[((2 * 5) + 3) * 4 + 3] = 1;
        var trimmed = Screenshot.TrimTexture(new FramePicture(5, 4, pixels));
        Assert.Equal((2, 2), (trimmed.Width, trimmed.Height));
        Assert.Equal(255, trimmed.Rgba[3]);

        var empty = new FramePicture(3, 3, new byte[3 * 3 * 4]);
        Assert.Same(empty, Screenshot.TrimTexture(empty));
    }
}
