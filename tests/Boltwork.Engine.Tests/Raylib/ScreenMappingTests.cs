/*
 * Compares the matrices used for drawing with the point conversions of ScreenInfo, for several
 * window shapes, and checks the box around a transformed rectangle.
 */
using System.Numerics;
using Boltwork.Engine.App;
using Boltwork.Engine.Raylib.Rendering;

namespace Boltwork.Engine.Tests.Raylib;

// drawing must land where input maps back from, or taps miss what is drawn
public class ScreenMappingTests
{
    /// <summary>
    /// 540 x 960 has the same shape as the 1080 x 1920 corner tested below; 900 x 600 is wider and
    /// 400 x 1000 narrower.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 600)]
    [InlineData(400, 1000)]
    public void CanvasDrawsWhereScreenInfoMapsCanvas(int width, int height)
    {
        var screen = new ScreenInfo();
        screen.Resize(width, height);
        var toWindow = ScreenMapping.CanvasToWindow(screen.Viewport);
        foreach (var canvas in new[] { Vector2.Zero, new Vector2(1080, 1920), new Vector2(200, 1500) })
            AssertClose(screen.CanvasToScreen(canvas), Vector2.Transform(canvas, toWindow));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 600)]
    public void ViewDrawsWhereScreenInfoMapsViewport(int width, int height)
    {
        var screen = new ScreenInfo();
        screen.Resize(width, height);
        var toWindow = ScreenMapping.ViewToWindow(screen.Viewport);
        // View coordinates run from -1 to 1 but ViewportToScreen takes 0 to 1, hence the shift and
        // halving: (0.25, -0.5) becomes (0.625, 0.25).
        foreach (var view in new[] { new Vector2(-1, -1), new Vector2(1, 1), new Vector2(0.25f, -0.5f) })
            AssertClose(screen.ViewportToScreen((view + Vector2.One) / 2f), Vector2.Transform(view, toWindow));
    }

    [Fact]
    public void BoundsOfARotatedRectangleHoldAllItsCorners()
    {
        // Turned 45 degrees about the origin, the corners land at (0, 0), (0.707, 0.707), (0,
        // 1.414) and (-0.707, 0.707), so the box starts left of zero.
        var rotate = Matrix3x2.CreateRotation(MathF.PI / 4);
        var bounds = ScreenMapping.Bounds(new Core.RectangleF(0, 0, 1, 1), rotate);
        Assert.Equal(-MathF.Sqrt(0.5f), bounds.X, 4);
        Assert.Equal(MathF.Sqrt(2f), bounds.Width, 4);
        Assert.Equal(0f, bounds.Y, 4);
        Assert.Equal(MathF.Sqrt(2f), bounds.Height, 4);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
