/*
 * Checks the maths that scrolls a view so that a point or an item sits in its middle. The
 * constructor builds a canvas, a 400 by 400 viewport and a vertical scroll rect with one content,
 * and Content then sizes that content for each case. Positions are normalised, with 0 at the
 * bottom and 1 at the top of the scroll range. The last test runs the eased version as a routine
 * and steps the engine up to its end.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using nCore.nLevelVisual;

namespace Boltwork.Game.Tests.LevelPath;

[Collection("Engine")]
public sealed class ScrollFocusTests : IDisposable
{
    /// <summary>
    /// Both the width and the height of the viewport, and the width of the content.
    /// </summary>
    private const float View = 400f;

    /// <summary>
    /// Field initialisers run before the constructor body, so the engine exists by the time the
    /// first node is made.
    /// </summary>
    private readonly GameTestEngine engine = GameTestEngine.WithEmptyContent();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    public ScrollFocusTests()
    {
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        var viewport = new Node("Viewport", canvas.Node);
        viewport.AddComponent<RectTransform>().SizeDelta = new Vector2(View);
        content = new Node("Content", viewport).AddComponent<RectTransform>();
        scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        engine.Frame();
    }

    public void Dispose() => engine.Dispose();

    [Theory]
    // content 1200 tall in a 400 view: the point's distance from the content's bottom, less half the view, over 800
    [InlineData(1200f, 1f, 600f, 0.5f)]
    [InlineData(1200f, 1f, 100f, 0f)]
    [InlineData(1200f, 1f, 1150f, 1f)]
    [InlineData(1200f, 1f, 400f, 0.25f)]
    // a content scaled twice over scales the point with it
    [InlineData(600f, 2f, 300f, 0.5f)]
    public void AFocusedPointSitsInTheViewsMiddleClampedToTheContentsEnds(float height, float scale, float point, float expected)
    {
        Content(height, scale);
        // X is set away from 0 and 1, so the last check can tell that a vertical focus leaves it
        // alone.
        scroll.NormalizedPosition = new Vector2(0.3f, 0.9f);

        // With a 1200 content, point 400 gives (400 - 200) / 800 = 0.25. Point 100 gives -0.125
        // and is clamped to 0; point 1150 gives 1.1875 and is clamped to 1.
        var position = ScrollViewFocusFunctions.CalculateFocusedScrollPosition(scroll, new Vector2(200f, point));

        Assert.Equal(expected, position.Y, 4);
        Assert.Equal(scroll.NormalizedPosition.X, position.X);
    }

    [Fact]
    public void AContentNoLargerThanTheViewKeepsWhereItIs()
    {
        // A 300 content in a 400 view has no scroll range to divide by, so the current position
        // must come back unchanged.
        Content(300f, 1f);
        var before = scroll.NormalizedPosition;

        Assert.Equal(before, ScrollViewFocusFunctions.CalculateFocusedScrollPosition(scroll, new Vector2(200f, 290f)));
    }

    [Fact]
    public void FocusingAnItemCentresItsRectangle()
    {
        Content(1200f, 1f);
        var item = new Node("Item", content.Node).AddComponent<RectTransform>();
        item.SizeDelta = new Vector2(100f);
        // The offset is from the middle of the content: 600 + 200 puts the item 800 above the
        // bottom.
        item.AnchoredPosition = new Vector2(0f, 200f);
        engine.Frame();

        ScrollViewFocusFunctions.FocusOnItem(scroll, item);

        // the item's centre is 800 above the content's bottom: (800 - 200) / 800
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void TheEasedFocusLandsExactlyAfterHalfASecondOfRealTimeWhilePaused()
    {
        Content(1200f, 1f);
        scroll.NormalizedPosition = Vector2.Zero;
        // Stops game time, so the routine can only advance on real time.
        engine.Context.Time.TimeScale = 0f;
        // (1000 - 200) / 800 makes the target exactly 1, the top end of the range.
        var target = ScrollViewFocusFunctions.CalculateFocusedScrollPosition(scroll, new Vector2(200f, 1000f));

        scroll.StartRoutine(ScrollViewFocusFunctions.FocusAtPointRoutine(scroll, new Vector2(200f, 1000f), 2f));
        // Stops one frame short of the half second to see the routine close to its end but not
        // there yet.
        engine.Seconds(0.5 - GameTestEngine.FrameTime);
        var nearly = scroll.VerticalNormalizedPosition;
        engine.Frame();

        Assert.InRange(nearly, 0.9f * target.Y, target.Y - 1e-4f);
        // Compared without a tolerance: the last step must set the target itself and not a value
        // eased towards it.
        Assert.Equal(target.Y, scroll.VerticalNormalizedPosition);
    }

    /// <summary>
    /// The height is given before scaling, so 600 at scale 2 covers the same 1200 as the unscaled
    /// cases. The frame lets the new size take effect before a test reads it.
    /// </summary>
    private void Content(float height, float scale)
    {
        content.SizeDelta = new Vector2(View, height);
        content.Node.LocalScale = new Vector3(scale, scale, 1f);
        engine.Frame();
    }
}
