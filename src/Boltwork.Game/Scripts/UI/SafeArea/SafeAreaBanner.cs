using System.Numerics;
using Boltwork.Engine.App;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Features;
using SdkServices;

namespace UI;

/// <summary>
/// Lifts the bars of its rectangle above the banner ad: while a banner shows, the rectangle's bottom edge rises by
/// the banner's height in canvas units, else it sits at 0. It updates when it comes on, on the banner and
/// remove-ads notices, and every second of real time.
/// </summary>
public sealed class SafeAreaBanner : Component
{
    public const string NodeName = "SafeAreaBanner";

    /// <summary>Seconds of real time between timed updates.</summary>
    public const float RefreshSeconds = 1f;

    public RectTransform? groupView;

    /// <summary>Real time of the last timed update.</summary>
    public float lastTimeUpdate;

    /// <summary>The margin in canvas units for a banner of <paramref name="bannerPixels"/> on a view <paramref name="viewPixels"/> high.</summary>
    public static float MarginFor(float bannerPixels, float viewPixels) => bannerPixels * ScreenInfo.ReferenceHeight / viewPixels;

    /// <summary>The margin that keeps content above the banner now; null while the view cannot be measured (minimised).</summary>
    public static float? CurrentMargin(ScreenInfo screen)
    {
        var viewPixels = screen.Viewport.Height;
        if (viewPixels < 1f)
            return null;
        return AdManager.IsBannerShowing ? MarginFor(AdManager.GetBannerHeight(), viewPixels) : 0f;
    }

    protected override void OnCreated()
    {
        groupView = GetComponent<RectTransform>();
        UpdateMargin();
    }

    protected override void OnEnabled()
    {
        AdManager.onBannerAdsChange += UpdateMargin;
        SdkBridge.onRemoveAdsChange += UpdateMargin;
        UpdateMargin();
    }

    protected override void OnDisabled()
    {
        AdManager.onBannerAdsChange -= UpdateMargin;
        SdkBridge.onRemoveAdsChange -= UpdateMargin;
    }

    protected override void OnUpdate()
    {
        var now = (float)Context.Time.RealTime;
        if (now - lastTimeUpdate <= RefreshSeconds)
            return;
        lastTimeUpdate = now;
        UpdateMargin();
    }

    private void UpdateMargin()
    {
        if (groupView is not null && CurrentMargin(Context.Screen) is { } margin)
            groupView.OffsetMin = new Vector2(groupView.OffsetMin.X, margin);
    }
}
