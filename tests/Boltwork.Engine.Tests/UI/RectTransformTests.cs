/*
 * Checks how anchors, pivot, size delta and anchored position turn into a rect on the 1080 x 1920
 * canvas, and how changes made from other sides feed back into them. The theory sets the five
 * inputs and reads the world rect and node position straight away. Other tests resize a parent,
 * move the node itself, or go through the inset, stretch and offset helpers. Rects are compared
 * through a shared helper with a small tolerance, because they come from float arithmetic.
 */
using System.Numerics;
using Boltwork.Engine.UI;

namespace Boltwork.Engine.Tests.UI;

[Collection("Engine")]
public sealed class RectTransformTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// A rect's size is its parent's size times the anchor span, plus the size delta: for the
    /// margins case 1080 - 100 = 980 wide and 1920 - 200 = 1720 high. The node position is the
    /// pivot point: for the top-left case the anchor (0, 1920) plus (20, -30) gives (20, 1890), and
    /// the rect hangs 120 below it, at y 1770.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector4, Vector2> Cases => new()
    {
        // name, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition, expected world rect (x, y, w, h), expected node position
        { "centred fixed size", new(0.5f), new(0.5f), new(0.5f), new(200, 100), Vector2.Zero, new(440, 910, 200, 100), new(540, 960) },
        { "full stretch", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, new(0, 0, 1080, 1920), new(540, 960) },
        { "stretch with margins", Vector2.Zero, Vector2.One, new(0.5f), new(-100, -200), Vector2.Zero, new(50, 100, 980, 1720), new(540, 960) },
        { "top-left corner, pivot top-left", new(0, 1), new(0, 1), new(0, 1), new(300, 120), new(20, -30), new(20, 1770, 300, 120), new(20, 1890) },
        { "bottom-right corner, pivot bottom-right", new(1, 0), new(1, 0), new(1, 0), new(100, 100), new(-10, 10), new(970, 10, 100, 100), new(1070, 10) },
        { "top band, pivot top", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 160), Vector2.Zero, new(0, 1760, 1080, 160), new(540, 1920) },
        { "left half, pivot left", Vector2.Zero, new(0.5f, 1), new(0, 0.5f), Vector2.Zero, new(5, 0), new(5, 0, 540, 1920), new(5, 960) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsPivotAndOffsetsPlaceTheRectInCanvasUnits(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 sizeDelta, Vector2 anchored, Vector4 expectedRect, Vector2 expectedPosition)
    {
        var rect = UiFixture.Panel(name, ui.Root, Vector2.Zero);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchored;

        // Read without running a frame, so the rect has to reflect the property changes at once.
        var world = rect.WorldRect;
        AssertNear(expectedRect, new Vector4(world.X, world.Y, world.Width, world.Height));
        // The points are padded with zeros so that the four-component helper can compare them.
        AssertNear(new Vector4(expectedPosition, 0, 0), new Vector4(rect.Node.Position.X, rect.Node.Position.Y, 0, 0));
        Assert.True(rect.ContainsCanvasPoint(world.Center));
        // One unit past the right edge at mid height lies outside the rect, which tests the width
        // and not just the centre.
        Assert.False(rect.ContainsCanvasPoint(new Vector2(world.XMax + 1, world.Center.Y)));
    }

    [Fact]
    public void ChildFollowsItsParentsRectAndKeepsItsAnchoredPosition()
    {
        var parent = UiFixture.Panel("parent", ui.Root, new Vector2(400, 400));
        var child = UiFixture.Panel("child", parent.Node, Vector2.Zero);
        // Both anchors sit on the parent's right edge and span its full height, so the child's
        // width is fixed while its height follows the parent.
        child.AnchorMin = new Vector2(1, 0);
        child.AnchorMax = new Vector2(1, 1);
        child.Pivot = new Vector2(1, 0.5f);
        child.SizeDelta = new Vector2(50, -20);
        child.AnchoredPosition = new Vector2(-5, 0);

        // The parent now covers x 240 to 840 and y 860 to 1060.
        parent.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 600);
        parent.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 200);
        ui.Frame();

        // The child's right edge is 840 - 5 = 835, so with a width of 50 it starts at 785. Its
        // height is 200 - 20 = 180, centred on y 960, which gives a bottom of 870.
        AssertNear(new Vector4(785, 870, 50, 180), ToVector(child.WorldRect));
        Assert.Equal(new Vector2(-5, 0), child.AnchoredPosition);
    }

    [Fact]
    public void TweeningTheNodePositionMovesTheAnchoredPositionWithIt()
    {
        var rect = UiFixture.Panel("moved", ui.Root, new Vector2(100, 100));
        // Code that animates nodes writes the position directly, and the rect transform has to
        // take that over instead of putting the node back.
        rect.Node.Position = new System.Numerics.Vector3(100, 200, 0);
        ui.Frame();

        // The anchor is the canvas centre: 100 - 540 = -440 and 200 - 960 = -760.
        Assert.Equal(new Vector2(-440, -760), rect.AnchoredPosition);
        Assert.Equal(new Vector2(100, 200), new Vector2(rect.Node.Position.X, rect.Node.Position.Y));
    }

    /// <summary>
    /// Insets are measured inwards from the named edge: on the right 1080 - 40 - 200 = 840, at the
    /// top 1920 - 10 - 300 = 1610.
    /// </summary>
    [Theory]
    [InlineData(RectTransform.Edge.Left, 40, 200, 40, 860, 200, 200)]
    [InlineData(RectTransform.Edge.Right, 40, 200, 840, 860, 200, 200)]
    [InlineData(RectTransform.Edge.Top, 10, 300, 440, 1610, 200, 300)]
    [InlineData(RectTransform.Edge.Bottom, 0, 300, 440, 0, 200, 300)]
    public void InsetFromAParentEdge(RectTransform.Edge edge, float inset, float size, float x, float y, float w, float h)
    {
        var rect = UiFixture.Panel("edge", ui.Root, new Vector2(200, 200));
        rect.SetInsetAndSizeFromParentEdge(edge, inset, size);
        // the other axis keeps its centred placement
        AssertNear(new Vector4(x, y, w, h), ToVector(rect.WorldRect));
    }

    [Fact]
    public void OffsetsMoveTheCornersOfAStretchedRect()
    {
        var rect = UiFixture.Panel("offsets", ui.Root, Vector2.Zero);
        rect.Stretch();
        // Offsets are the distances of the lower-left and upper-right corners from their anchors,
        // so negative values in OffsetMax pull that corner inwards.
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);

        // The width is 1080 - 10 - 30 = 1040 and the height 1920 - 20 - 40 = 1860. Reading both
        // offsets back shows that setting the second left the first alone.
        AssertNear(new Vector4(10, 20, 1040, 1860), ToVector(rect.WorldRect));
        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);
    }

    private static Vector4 ToVector(Core.RectangleF r) => new(r.X, r.Y, r.Width, r.Height);

    private static void AssertNear(Vector4 expected, Vector4 actual)
    {
        // The distance covers all four components together, so their combined error has to stay
        // below 0.01.
        Assert.True(Vector4.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
