/*
 * Places a node at each anchor of an orthographic camera's view and compares its world position
 * with one computed from the camera centre and the half sizes. The constructor adds the camera to
 * an engine with empty content, and this must happen before any DoAnchor call, which works from
 * that view.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using nUltility;

namespace Boltwork.Game.Tests.SceneUtilities;

[Collection("Engine")]
public sealed class AnchorWorldCameraTests : IDisposable
{
    // a camera 8 units tall from its centre over a 9:16 view is 4.5 wide from its centre
    private const float HalfHeight = 8f;
    private const float HalfWidth = 4.5f;
    /// <summary>
    /// Off the origin, so an anchor that ignored the camera's position would fail.
    /// </summary>
    private static readonly Vector2 cameraAt = new(1f, 2f);

    private readonly GameTestEngine engine = GameTestEngine.WithEmptyContent();

    public AnchorWorldCameraTests()
    {
        var camera = new Node("Main Camera") { LocalPosition = new Vector3(cameraAt, -10f) };
        camera.AddComponent(new Camera { OrthographicSize = HalfHeight });
    }

    public void Dispose() => engine.Dispose();

    // the world view is letterboxed to 9:16, so a wide window moves no anchor off the board's edges
    [Theory]
    [InlineData(AnchorType.TopLeft, -1, 1)]
    [InlineData(AnchorType.Top, 0, 1)]
    [InlineData(AnchorType.TopRight, 1, 1)]
    [InlineData(AnchorType.Left, -1, 0)]
    [InlineData(AnchorType.Center, 0, 0)]
    [InlineData(AnchorType.Right, 1, 0)]
    [InlineData(AnchorType.BotLeft, -1, -1)]
    [InlineData(AnchorType.Bot, 0, -1)]
    [InlineData(AnchorType.BotRight, 1, -1)]
    public void EachAnchorLandsOnItsPointOfTheViewAtDepthZero(AnchorType anchor, int column, int row)
    {
        // For TopLeft this gives (1 - 4.5, 2 + 8, 0) = (-3.5, 10, 0).
        var expected = new Vector3(cameraAt.X + column * HalfWidth, cameraAt.Y + row * HalfHeight, 0f);
        // The first size is exactly 9:16, the second far wider; both must give the same point.
        foreach (var (width, height) in new[] { (540, 960), (1920, 1080) })
        {
            engine.Context.Screen.Resize(width, height);
            // Starts away from every expected point and at depth 5, so both the move and the reset
            // of the depth are proved.
            var node = new Node("Wall") { LocalPosition = new Vector3(9f, 9f, 5f) };
            var anchored = node.AddComponent(new AnchorWorldCamera { anchorType = anchor });

            anchored.DoAnchor();

            Assert.Equal(expected, node.Position);
        }
    }

    [Fact]
    public void AValueOutsideTheEnumerationIsAnArgumentError()
    {
        var anchored = new Node("Wall").AddComponent(new AnchorWorldCamera { anchorType = (AnchorType)9 });

        Assert.Throws<ArgumentOutOfRangeException>(anchored.DoAnchor);
    }
}
