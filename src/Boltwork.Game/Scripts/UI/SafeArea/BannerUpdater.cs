using System.Collections;
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.UI;
using Features;
using lib.qzk;
using nCore.nTrack;
using SdkServices;

namespace UI;

/// <summary>
/// The strip behind the banner ad, a little taller than the banner, whose X offers to remove ads. It follows the
/// banner once a second of game time (shown at the banner's height + 5 canvas units while a banner shows, hidden
/// otherwise) and goes for good once ads are removed.
/// </summary>
public sealed class BannerUpdater : Component
{
    public const string ClickTrackName = "remove_ads_banner_click";

    /// <summary>How far the strip stands above the banner, in canvas units.</summary>
    public const float Lip = 5f;

    public const float RefreshSeconds = 1f;

    /// <summary>The strip's rectangle, anchored along the bottom edge.</summary>
    public RectTransform? groupView;

    public UIButton? btnClose;

    protected override void OnEnabled()
    {
        SdkBridge.onRemoveAdsChange += UpdateBtn;
        UpdateBtn();
    }

    protected override void OnDisabled() => SdkBridge.onRemoveAdsChange -= UpdateBtn;

    protected override void OnFirstFrame()
    {
        if (btnClose is not null)
            btnClose.onClick += ClickX;
        StartRoutine(FollowBanner());
    }

    /// <summary>Takes the strip away for good once ads are removed: gone from this very frame's picture.</summary>
    public void UpdateBtn()
    {
        if (!SdkBridge.remove_ads || !Node.IsAlive())
            return;
        Node.SetActive(false);
        Destroy(Node);
    }

    public void ClickX()
    {
        UiStatusTrack.TrackUI(ClickTrackName);
        UiPopupSalePackRemoveAds.gInstance?.SShow();
    }

    private IEnumerator FollowBanner()
    {
        while (true)
        {
            Refresh();
            yield return Wait.Seconds(RefreshSeconds);
        }
    }

    private void Refresh()
    {
        if (groupView is null)
            return;
        var showing = AdManager.IsBannerShowing;
        groupView.Node.SetActive(showing);
        // the banner's height is in pixels of the view; the canvas counts in its own units
        if (showing && SafeAreaBanner.CurrentMargin(Context.Screen) is { } banner)
            groupView.SizeDelta = new Vector2(groupView.SizeDelta.X, banner + Lip);
    }
}
