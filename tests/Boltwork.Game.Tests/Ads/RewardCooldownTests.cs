/*
 * Covers the wait after a rewarded item ad, which is held as one end time in
 * GameUtilities.cdRewardAdsItem and shared by the item buttons. PlayAndWatchABoosterAd starts a
 * phase and earns the reward, which sets that end; OpenBoosterPopup then hands back the button
 * whose text and greying are read. Further tests carry the end time over a restart in the same
 * data folder, and check the time format by itself.
 */
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;
using Features;
using Gameplay.nConfig;
using Newtonsoft.Json.Linq;
using SdkServices;
using UI;

namespace Boltwork.Game.Tests.Ads;

/// <summary>
/// The item cool-down of the "cooldown" user script (120 s after a rewarded item ad) on the booster popup's ad
/// button and on every other item button: grey, counting down, deaf to clicks, and back on time.
/// </summary>
[Collection("Engine")]
public sealed class RewardCooldownTests
{
    private const string AdButton = "UiPopUpBooster/BtnAds";

    private static readonly Dictionary<string, JToken> CooldownScript = new()
    {
        ["sim.remoteConfig.profile"] = "cooldown",
        ["sim.mediation.units.*.loadLatency"] = 0,
    };

    /// <summary>
    /// Both rows expect the same readings, although the second stops game time: the countdown goes
    /// by the wall clock.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AWatchedItemAdGreysEveryItemButtonCountingDownAndIgnoringClicksUntilItsEndOnTime(float timeScale)
    {
        using var run = new AdPolicyRun(level: 5, settings: CooldownScript);
        // This button has no part in the ad that is watched, so it can grey only through the
        // shared end time.
        var other = new Node("AnotherItemButton").AddComponent<ButtonRewardAdsItem>();
        var clicks = 0;
        other.onClick += () => clicks++;
        PlayAndWatchABoosterAd(run);
        var end = GameUtilities.cdRewardAdsItem.Value;
        // Works out the time left anew at each call, so the waits below absorb whatever the steps
        // before them took.
        double Left() => (end - run.Run.Context.WallClock.Now).TotalSeconds;

        var button = OpenBoosterPopup(run);
        Assert.True(button.m_IsCountdown && other.m_IsCountdown);
        // The bounds are compared as text, which agrees with the order in time because both fields
        // have two digits.
        Assert.InRange(Time(button), "01:58", "02:00");
        Assert.All(button.m_GreyIms, image => Assert.True(image.IsGrey));
        Assert.False(button.m_ObjsOn[0].ActiveSelf);
        var shows = run.Records("mediation", "ShowRewarded").Count;
        // One button is tapped through the script and the other clicked in code; neither may start
        // an ad or pass the click on.
        run.Script($"tap-name {AdButton}");
        other.OnClick();
        Assert.Equal(shows, run.Records("mediation", "ShowRewarded").Count);
        Assert.Equal(0, clicks);

        run.Run.Context.Time.TimeScale = timeScale;
        // Leaves 89.5 s, which reads as 01:29 because the part of a second is dropped.
        run.RealSeconds(Left() - 89.5);
        Assert.Equal("01:29", Time(button));
        // With 0.1 s left the text already says 00:00, yet the button must stay locked. The next
        // 0.2 s carry it past the end.
        run.RealSeconds(Left() - 0.1);
        Assert.True(button.m_IsCountdown);
        Assert.Equal("00:00", Time(button));
        run.RealSeconds(0.2);

        Assert.False(button.m_IsCountdown || other.m_IsCountdown);
        Assert.All(button.m_GreyIms, image => Assert.False(image.IsGrey));
        Assert.True(button.m_ObjsOn[0].ActiveSelf);
        Assert.False(button.m_TxtTimeCD!.Node.ActiveSelf);
        other.OnClick();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ACoolDownGoesOnAfterARestartAndANewDaySetsTheDailyCountsBack()
    {
        var dir = Directory.CreateTempSubdirectory("boltwork-cooldown-").FullName;
        var first = new AdPolicyRun(level: 5, settings: CooldownScript, dataDir: dir);
        PlayAndWatchABoosterAd(first);
        var end = GameUtilities.cdRewardAdsItem.Value;
        var stoppedAt = first.Run.Context.WallClock.UtcNow;
        first.Run.Stop();

        // Starts 40 s after the first run stopped. Of the 120 s at most 80 are left, and starting
        // a phase uses up some more, hence the wide range below.
        var again = new AdPolicyRun(level: 5, settings: CooldownScript, dataDir: dir, startUtc: stoppedAt.AddSeconds(40));
        Assert.Equal(1, GameUtilities.NAdsRewardItemInDay);
        Assert.True(GameUtilities.IsCDRewardAdsItem());
        again.Script("tap-name UiMenu/Play");
        again.Until(() => global::Gameplay.GameplayController.gInstance is { IsPlaying: true }, "no phase started");
        var button = OpenBoosterPopup(again);
        Assert.True(button.m_IsCountdown);
        Assert.InRange(button.m_TxtTimeCD!.Value, "00:30", "01:20");
        // The end is saved as a point in time, so a restart neither lengthens nor restarts the
        // wait.
        Assert.Equal(end, GameUtilities.cdRewardAdsItem.Value);
        again.Run.Stop();

        // The same folder one day on: the counts that survived the restart above are now back at
        // zero, and the wait has run out.
        using var nextDay = new AdPolicyRun(level: 5, settings: CooldownScript, dataDir: dir, startUtc: stoppedAt.AddDays(1));
        nextDay.RealSeconds(1);
        Assert.Equal(0, GameUtilities.NAdsRewardItemInDay);
        Assert.Equal(0, GameUtilities.NAdsInter);
        Assert.False(GameUtilities.IsCDRewardAdsItem());
    }

    /// <summary>
    /// Minutes aren't carried into hours, so 3700 s is 61 × 60 + 40 and reads 61:40. A negative
    /// time is held at zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(90, "01:30")]
    [InlineData(3599, "59:59")]
    [InlineData(3700, "61:40")]
    [InlineData(-3, "00:00")]
    public void TheTimeLeftReadsAsMinutesAndSeconds(int seconds, string text) => Assert.Equal(text, ButtonRewardAds.FormatTime(seconds));

    /// <summary>
    /// Expects a freshly booted run at the menu and leaves it in a phase with the cool-down
    /// running. The popup closing is the sign that the reward arrived and the booster was used.
    /// </summary>
    private static void PlayAndWatchABoosterAd(AdPolicyRun run)
    {
        run.Script("tap-name UiMenu/Play");
        run.Until(() => global::Gameplay.GameplayController.gInstance is { IsPlaying: true, IsPausing: false }, "no phase started");
        run.UntilRewardedReady();
        OpenBoosterPopup(run);
        run.Script($"tap-name {AdButton}");
        run.UntilNoAdShows();
        run.Until(() => !UiPopUpBooster.gInstance!.IsShow, "the booster was not used");
        Assert.True(GameUtilities.IsCDRewardAdsItem());
        run.RealSeconds(0.6);
    }

    /// <summary>
    /// Opens the popup in code rather than by a tap. The 0.6 s it waits are real time, so they also
    /// run off a cool-down that is under way.
    /// </summary>
    private static ButtonRewardAdsItem OpenBoosterPopup(AdPolicyRun run)
    {
        UiPopUpBooster.gInstance!.ShowBooster(eBoosterType.UnScrew, null, null, false);
        run.RealSeconds(0.6);
        return UiPopUpBooster.gInstance!.btnAds!;
    }

    private static string Time(ButtonRewardAds button) => button.m_TxtTimeCD!.PlainText;
}
