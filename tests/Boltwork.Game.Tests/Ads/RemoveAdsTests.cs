/*
 * Boots the game with AdPolicyRun, waits until a banner shows, and then hides it, removes ads or
 * takes the VIP pass. What must follow at once is asserted without running a frame; what depends
 * on the strip's periodic check is read after a wait of 1.1 s. The restart test boots a second run
 * on the data folder of the first, so it sees what was saved, and the first run has to be stopped
 * before that.
 */
using Boltwork.Engine.Scene;
using Boltwork.Platform.Mediation;
using Features;
using SdkServices;
using UI;

namespace Boltwork.Game.Tests.Ads;

/// <summary>Remove-ads in the booted game: the banner, its strip and app-open ads go at once and stay gone; and the strip itself.</summary>
[Collection("Engine")]
public sealed class RemoveAdsTests
{
    private const string Strip = "Canvas/BannerUpdater/GroupView";

    [Fact]
    public void TheStripStandsFiveUnitsAboveTheBannerAndItsXAsksForTheRemoveAdsOffer()
    {
        using var run = new AdPolicyRun();
        run.Until(() => AdManager.IsBannerShowing, "no banner showed");
        run.Script("wait 1.1s");

        var strip = run.Run.Node(Strip).GetComponent<Boltwork.Engine.UI.RectTransform>()!;
        Assert.True(strip.Node.ActiveInHierarchy);
        // The strip's height is the banner's plus the lip, so it changes with either constant.
        Assert.Equal(SimBannerView.Height + BannerUpdater.Lip, strip.SizeDelta.Y, 1);

        run.Script($"tap-ui {Strip}/BtnClose/Face");
        Assert.True(UiPopupSalePackRemoveAds.gInstance!.IsShow);
        Assert.Contains(BannerUpdater.ClickTrackName, SimRecordsView.EventValues("ui_track", "button_name"));

        // a hidden banner takes the strip down at the next check
        run.Service.HideBanner();
        run.Script("wait 1.1s");
        Assert.False(strip.Node.ActiveInHierarchy);
    }

    [Fact]
    public void RemoveAdsTakesTheBannerAndTheStripInThatFrameAndAppOpenAdsForGoodAcrossARestart()
    {
        var dir = Directory.CreateTempSubdirectory("boltwork-remove-ads-").FullName;
        var first = new AdPolicyRun(dataDir: dir);
        first.Until(() => AdManager.IsBannerShowing, "no banner showed");
        // An app-open ad is ready before ads are removed, so its absence on the later resume can't
        // be put down to a missing load.
        first.UntilAppOpenLoaded();
        var changes = 0;
        SdkBridge.onRemoveAdsChange += () => changes++;

        SdkBridge.RemoveAds();

        Assert.Equal(1, first.Run.Context.Prefs.GetInt(SdkBridge.RemoveAdsKey, 0));
        Assert.Equal(1, changes);
        // Both are off before another frame runs, while the nodes themselves are gone only after
        // the next one.
        Assert.False(AdManager.IsBannerShowing);
        Assert.False(first.Run.Node("Canvas/BannerUpdater").ActiveSelf);
        first.Run.Host.RunFrames(1);
        Assert.Null(first.Run.Host.FindNode("Canvas/BannerUpdater"));
        Assert.Null(first.Run.Context.Scenes.FindFirst<SimBannerView>());
        // Coming back from a pause is the moment an app-open ad would show.
        first.Script("pause\nresume");
        first.RealSeconds(1);
        Assert.Empty(first.Records("appOpen", "Show"));
        first.Run.Stop();

        using var again = new AdPolicyRun(dataDir: dir);
        again.RealSeconds(8);
        again.Script("pause\nresume");
        again.RealSeconds(1);

        Assert.True(SdkBridge.remove_ads);
        Assert.Null(again.Run.Host.FindNode("Canvas/BannerUpdater"));
        Assert.Empty(again.Records("mediation", "CreateBanner"));
        Assert.Empty(again.Records("appOpen", "Load"));
        // Proves that the ad service did start in this run; otherwise the empty records above
        // would also pass if nothing had been initialised.
        Assert.True(again.Run.Logged(AdsManagerAdmob.InitLog));
    }

    [Fact]
    public void AVipPassRaisesTheNoticeAndTakesTheBannerWhileTheFlagItselfComesLater()
    {
        using var run = new AdPolicyRun();
        run.Until(() => AdManager.IsBannerShowing, "no banner showed");
        var changes = 0;
        SdkBridge.onRemoveAdsChange += () => changes++;

        SdkBridge.OnPurchaseVip();

        // The purchase call raises the notice but writes neither the VIP flag nor the saved
        // integer. Setting the flag afterwards must not raise it a second time, so the count stays
        // at 1.
        Assert.Equal(1, changes);
        Assert.False(AdManager.IsBannerShowing);
        Assert.False(SdkBridge.remove_ads);
        Assert.Equal(0, run.Run.Context.Prefs.GetInt(SdkBridge.RemoveAdsKey, 0));
        SdkBridge.IsRemoveAdsVip = true;
        Assert.Equal(1, changes);
        run.Script("wait 1.1s");
        Assert.False(run.Run.Node(Strip).ActiveInHierarchy);
    }
}
