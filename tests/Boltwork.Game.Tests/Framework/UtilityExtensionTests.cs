/*
 * Tests helper extensions for UI rectangles, images, audio volume and polygon colliders on a
 * headless engine. Each test builds the nodes it needs, calls the helper and compares the
 * component's state, stepping the virtual clock where the helper works over time. The expected
 * values are worked out from the inputs, so the inline data also records the step sizes and
 * tolerances that the helpers keep to.
 */
using System.Numerics;
using Boltwork.Engine.Audio;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using lib.qzk;

namespace Boltwork.Game.Tests.Framework;

[Collection("Engine")]
public sealed class UtilityExtensionTests : IDisposable
{
    private readonly GameTestEngine engine = GameTestEngine.WithEmptyContent();

    public void Dispose() => engine.Dispose();

    private static RectTransform Panel(Node parent, Vector2 size, Vector2 at)
    {
        var rect = new Node("Panel", parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return rect;
    }

    [Fact]
    public void SizesAreReadAndSetOnTheRectangleKeepingItsAnchors()
    {
        var canvas = new Node("Canvas").AddComponent<Canvas>().Node;
        var rect = Panel(canvas, new Vector2(200f, 100f), Vector2.Zero);
        // Both anchors are set to the same off-centre point, so a size setter that moved or reset
        // them would be noticed.
        rect.AnchorMin = new Vector2(0.2f, 0.5f);
        rect.AnchorMax = new Vector2(0.2f, 0.5f);
        engine.Frame();

        rect.SetSizeUI(new Vector2(300f, 50f));
        // Changes the height alone: 300 by 50 becomes 300 by 80.
        rect.SetHeightUI(80f);

        Assert.Equal(new Vector2(300f, 80f), rect.GetSizeUI());
        Assert.Equal((300f, 80f), (rect.GetWidthUI(), rect.GetHeightUI()));
        Assert.Equal((new Vector2(0.2f, 0.5f), new Vector2(0.2f, 0.5f)), (rect.AnchorMin, rect.AnchorMax));
    }

    /// <summary>
    /// The ratios scale the size and are not limited to 0 to 1. For a 200 by 100 panel, (-0.5, 1)
    /// gives a point 100 left of the pivot and 100 above it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.5f, 1f)]
    public void GetPosUiIsTheWorldPointOfTheRatiosOfTheSizeFromThePivot(float ratioX, float ratioY)
    {
        var canvas = new Node("Canvas").AddComponent<Canvas>().Node;
        var rect = Panel(canvas, new Vector2(200f, 100f), new Vector2(100f, -40f));
        engine.Frame();
        var pivot = new Vector2(rect.Node.Position.X, rect.Node.Position.Y);

        Assert.Equal(pivot + new Vector2(200f * ratioX, 100f * ratioY), GameHelper.GetPosUI(rect, ratioX, ratioY));
    }

    [Fact]
    public void AnImageTakesItsSpriteFadesFromItsStartAlphaAndFillsWithinRange()
    {
        var node = new Node("Icon");
        var image = node.AddComponent<Image>();
        var sprite = UiSprites.Circle(16);
        node.SetSpriteUI(sprite);
        Assert.Same(sprite, image.Sprite);

        node.FadeAlphaImage(1f, 0.25f, 0.5f, ignoreTimeScale: true);
        // The start alpha is applied within the call, before any frame has run.
        Assert.Equal(1f, image.Color.A);
        // Game time stands still from here on, so both the fade and the fill below must run on
        // real time.
        engine.Context.Time.TimeScale = 0f;
        engine.Seconds(0.6);
        Assert.Equal(0.25f, image.Color.A, 3);

        // The target of 3 lies outside the fill range, so the image has to end at 1.
        image.TweenFillAmount(3f, 0.2f).SetRealTime();
        engine.Seconds(0.3);
        Assert.Equal(1f, image.FillAmount);
    }

    /// <summary>
    /// The speed acts as the snap distance, not as the step, which is 0.02. From 0 to 1 with 0.05,
    /// 48 steps reach 0.96 and the remaining 0.04 is close enough to snap. In the last row the gap
    /// of 0.01 is within reach from the start, so no step is needed.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.05f, 48)]
    [InlineData(1f, 0.5f, 0.01f, 25)]
    [InlineData(0.3f, 0.31f, 0.05f, 0)]
    public void SmoothVolumeStepsByTwoHundredthsEveryTenthOfASecondThenSnaps(float from, float to, float speed, int steps)
    {
        var source = new Node("Music").AddComponent<AudioSource>();
        source.Volume = from;

        source.SmoothVolume(to, speed);
        // Stops half an interval before the last step, when the target must not be reached yet.
        // For zero steps the time is negative and no frame runs.
        engine.Seconds(0.1 * steps - 0.05);
        if (steps > 0)
            Assert.NotEqual(to, source.Volume);
        engine.Seconds(0.2);

        Assert.Equal(to, source.Volume, 4);
    }

    [Fact]
    public void OptimizeDropsPointsWithinTheToleranceAndZeroKeepsThemAll()
    {
        var polygon = new Node("Shape").AddComponent<PolygonCollider2D>();
        // The point (1, 0.01) is only 0.01 off the line between its neighbours and is dropped at
        // tolerance 0.05, while (1, 2.3) is 0.3 off its line and stays.
        Vector2[] outline = [new(0f, 0f), new(1f, 0.01f), new(2f, 0f), new(2f, 2f), new(1f, 2.3f), new(0f, 2f)];
        polygon.Points = outline;

        polygon.Optimize(0f);
        Assert.Equal(outline, polygon.Points);

        polygon.Optimize(0.05f);
        Assert.Equal([new(0f, 0f), new(2f, 0f), new(2f, 2f), new(1f, 2.3f), new(0f, 2f)], polygon.Points);
    }
}
