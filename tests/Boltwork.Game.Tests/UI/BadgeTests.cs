/*
 * Checks when the red-dot nodes of the daily reward and the shop tab are on. The daily-reward
 * tests build a badge on a bare UiScene from saved values, while the shop test boots the game
 * through StartupRun and looks the dot up by name. Both then change the underlying state and let
 * game time pass to see the badge follow.
 */
using Boltwork.Engine.Scene;
using Boltwork.Game.Tests.Startup;
using nCore.nTicketAdsEarnSystem;
using nCore.nGameFlow;
using nNotification.nNotificationSeed;
using UI.nDailyReward;

namespace Boltwork.Game.Tests.UI;

[Collection("Engine")]
public sealed class BadgeTests : IDisposable
{
    /// <summary>
    /// Holds whichever scene or run a test has built, so that Dispose can release it even after a
    /// failed assertion.
    /// </summary>
    private readonly List<IDisposable> owned = [];

    public void Dispose()
    {
        foreach (var item in owned)
            item.Dispose();
    }

    /// <summary>The daily-reward badge on a button of its own, as the menu will carry it.</summary>
    private (UiScene Scene, Node Dot) DailyRewardButton(int level, bool unlockedFlag, bool claimed = false, bool adClaimed = false)
    {
        var scene = new UiScene(repoContent: true);
        owned.Add(scene);
        // Set after the scene is built and before the badge is added, so that its first look
        // already finds these values.
        Data.PersistentData.CurrentLevel.Value = level;
        GameFlowManager.IsUnlockDailyBonus.Value = unlockedFlag;
        DailyRewardManager.ClaimReward = claimed;
        DailyRewardManager.ClaimRewardAd = adClaimed;
        var button = new Node("BtnDailyReward", scene.Canvas.Node);
        var dot = new Node("Dot", button);
        button.AddComponent(new DailyRewardNotification { notiGroup = dot });
        return (scene, dot);
    }

    /// <summary>
    /// Level 6 is enough by itself, level 5 needs the unlocked flag, and either claim alone hides
    /// the badge.
    /// </summary>
    [Theory]
    [InlineData(6, false, false, false, true)]
    [InlineData(5, false, false, false, false)]
    [InlineData(5, true, false, false, true)]
    [InlineData(6, false, true, false, false)]
    [InlineData(6, false, false, true, false)]
    public void TheDailyRewardBadgeShowsWhileTheFeatureIsReachedAndNeitherClaimIsMade(int level, bool unlockedFlag, bool claimed, bool adClaimed, bool shown)
    {
        var (_, dot) = DailyRewardButton(level, unlockedFlag, claimed, adClaimed);

        // No frame has run, so the badge must have set its dot while being added.
        Assert.Equal(shown, dot.ActiveSelf);
    }

    [Fact]
    public void TheDailyRewardBadgeGoesWithinASecondOfTheClaimButNotWhileGameTimeStandsStill()
    {
        var (scene, dot) = DailyRewardButton(8, unlockedFlag: false);
        scene.Engine.Seconds(0.4);
        Assert.True(dot.ActiveSelf);

        DailyRewardManager.ClaimReward = true;
        scene.Engine.Seconds(1.05);
        Assert.False(dot.ActiveSelf);

        DailyRewardManager.ClaimReward = false;
        // The claim is already undone, so only the pause keeps the dot off for these three
        // seconds.
        scene.Engine.Context.App.Pause();
        scene.Engine.Seconds(3);
        Assert.False(dot.ActiveSelf);
        scene.Engine.Context.App.Resume();
        scene.Engine.Seconds(1.1);
        Assert.True(dot.ActiveSelf);
    }

    [Theory]
    [InlineData(8, true, true)]
    [InlineData(8, false, false)]
    [InlineData(6, true, false)]
    public void TheShopTabCarriesItsBadgeWhileTheShopIsReachedAndTheFreeTicketWaits(int level, bool ticketReady, bool shown)
    {
        var run = new StartupRun(beforeBoot: r =>
        {
            r.Context.Prefs.SetInt("FirstTime", 1);
            r.Context.Prefs.SetString("CurrentLevel", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // An earn time of now makes the ticket wait; with no stored time it is ready from the
            // start.
            if (!ticketReady)
                r.Context.Prefs.SetString(TicketAdsEarnManager.LastTimeEarn.key, TicketAdsEarnManager.LastTimeEarn.Serialize(r.Context.WallClock.Now));
        });
        owned.Add(run);
        run.Script("scene Gameplay\nwait-real 1");
        Assert.Equal(shown, run.Host.FindActiveByName("BtnShop/Dot") is not null);

        // and it follows the other way within a second
        TicketAdsEarnManager.SetInterval(ticketReady ? run.Context.WallClock.Now : DateTime.MinValue);
        run.Host.RunGameSeconds(1.05);

        // The ticket state is now reversed: (8, false) turns on, (8, true) turns off, and (6,
        // true) stays off because of its level.
        Assert.Equal(level >= 8 && !ticketReady, run.Host.FindActiveByName("BtnShop/Dot") is not null);
    }
}
