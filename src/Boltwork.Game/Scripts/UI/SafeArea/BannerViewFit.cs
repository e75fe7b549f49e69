using System.Numerics;
using Boltwork.Engine.App;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Gameplay;

namespace UI;

/// <summary>
/// Keeps the board clear of the booster row that rises above a banner ad: while a banner shows, the gameplay
/// camera widens so the board's top stays where it was on screen and everything below it is squeezed into the
/// space above the margin; without a banner the camera has its own view again. It follows the banner as the
/// bars do, every second of real time.
/// </summary>
public sealed class BannerViewFit : Component
{
    private const float HalfCanvas = ScreenInfo.ReferenceHeight / 2f;

    private Camera? view;
    private float baseSize;
    private Vector3 basePosition;
    private float boardTop;
    private float lastMargin;
    private float lastTimeUpdate = float.NegativeInfinity;

    protected override void OnCreated()
    {
        view = GetComponent<Camera>();
        if (view is null)
            return;
        baseSize = view.OrthographicSize;
        basePosition = Node.Position;
        var board = GameplayLook.Current.board;
        boardTop = board.center.y + board.size.y / 2f;
    }

    protected override void OnUpdate()
    {
        var now = (float)Context.Time.RealTime;
        if (now - lastTimeUpdate <= SafeAreaBanner.RefreshSeconds)
            return;
        lastTimeUpdate = now;
        if (view is null || SafeAreaBanner.CurrentMargin(Context.Screen) is not { } margin || margin == lastMargin)
            return;
        lastMargin = margin;
        Fit(margin);
    }

    /// <summary>
    /// Squeezes the canvas band from the bottom up to the board's top into the band above <paramref name="margin"/>:
    /// the board's top keeps its place, the view grows by the band's shrink.
    /// </summary>
    private void Fit(float margin)
    {
        var topOnCanvas = HalfCanvas + (boardTop - basePosition.Y) * HalfCanvas / baseSize;
        if (topOnCanvas <= margin)
            return;
        var size = baseSize * topOnCanvas / (topOnCanvas - margin);
        view!.OrthographicSize = size;
        Node.Position = basePosition with { Y = boardTop - (topOnCanvas - HalfCanvas) * size / HalfCanvas };
    }
}
