/*
 * Asks the booted game for rewarded ads through AdPolicyRun and checks which callbacks reach
 * run.Heard. The simulated viewer's behaviour, the fill and the remove-ads pref are fixed before
 * the boot; the test then waits, makes its request and lets the ad end. Daily counts, tracking
 * records and the app-open block are checked beside the callbacks. The last test boots without the
 * facade and calls the same entry points.
 */
using Data;
using Features;
using Newtonsoft.Json.Linq;
using SdkServices;

namespace Boltwork.Game.Tests.Ads;

/// <summary>Rewarded ads through the facade in the booted game: only the network's reward reaches the caller, once.</summary>
[Collection("Engine")]
public sealed class RewardedPolicyTests
{
    [Theory]
    [InlineData("watch", false, "done")]
    [InlineData("watch", true, "done")]
    [InlineData("click", false, "done")]
    [InlineData("closeEarly", false, "")]
    [InlineData("failDisplay", false, "")]
    public void ARewardedAdGrantsOnlyWhenItsRewardIsEarnedRemovedAdsOrNot(string viewer, bool adsRemoved, string heard)
    {
        using var run = new AdPolicyRun(settings: new Dictionary<string, JToken> { ["sim.mediation.units.*.userAction"] = viewer },
            beforeBoot: r => r.Context.Prefs.SetInt(SdkBridge.RemoveAdsKey, adsRemoved ? 1 : 0));
        run.UntilRewardedReady();

        run.Rewarded("rewarded_dailyreward_x2");
        run.UntilNoAdShows();
        run.RealSeconds(1);

        // The expected callbacks are one string split at spaces. Dropping empty entries matters: a
        // row that expects none would otherwise yield one blank entry instead of an empty list.
        Assert.Equal(heard.Split(' ', StringSplitOptions.RemoveEmptyEntries), run.Heard);
        Assert.Equal(heard == "done" ? 1 : 0, GameUtilities.NAdsRewardInDay);
        // This request doesn't name the item type, so the item count, which goes with the
        // cool-down, stays put.
        Assert.Equal(0, GameUtilities.NAdsRewardItemInDay);
        // the return from the ad only lifts the block its show set; an ad that never covered the game leaves it for
        // the next return
        Assert.Equal(viewer == "failDisplay", AdsManagerAdmob.Instance.blockAppOpenAd);
        Assert.Null(run.AppOpen.Showing);
    }

    [Fact]
    public void ARewardedAdNoneIsReadyForOnlyFailsAndIsTrackedAsNotReady()
    {
        using var run = new AdPolicyRun(settings: new Dictionary<string, JToken> { ["sim.mediation.units.*.fill"] = 0 });
        run.Until(() => SdkBridge.instance is not null, "no facade");
        run.RealSeconds(5);

        run.Rewarded("rewarded_booster_hint", eAdsRewardType.AdsRwItem);
        run.RealSeconds(1);

        // A rewarded request hears just the fail, while an interstitial with nothing ready hears a
        // fail and then a close.
        Assert.Equal(["fail"], run.Heard);
        Assert.Equal(["rewarded_booster_hint"], SimRecordsView.AdTrack("show_fail", "reward_ads"));
        Assert.Empty(run.Records("mediation", "ShowRewarded"));
    }

    [Fact]
    public void WithoutTheFacadeEveryEntryPointStillAnswers()
    {
        // The failing workaround leaves the game without a facade. The pref is set as well, to
        // show that remove_ads can be read without one.
        using var run = new AdPolicyRun(settings: new Dictionary<string, JToken> { ["sim.workaroundFails"] = true },
            beforeBoot: r => r.Context.Prefs.SetInt(SdkBridge.RemoveAdsKey, 1));
        run.RealSeconds(5);

        run.Interstitial();
        run.Rewarded();
        // Even a null placement must get its close.
        run.Interstitial(null!);

        Assert.Null(SdkBridge.instance);
        Assert.Equal(["close", "fail", "close"], run.Heard);
        Assert.True(SdkBridge.remove_ads);
        Assert.False(AdManager.IsBannerShowing);
        Assert.True(run.Run.Logged("start-up workaround call failed"));
    }
}
