/*
 * Checks the two streak tracks, WinStreakSystem and PowerTripSystem, and the popups that show
 * them. Won and lost levels arrive as events and move a stone number, and some stones are
 * milestones that hold gifts and catch a fall. The first tests call the systems on a bare engine.
 * The later ones seed the stored track before a full run starts, then tap gifts or buttons and
 * read tickets, coins, toasts and the track.
 */
using Data;
using nCore.nEvent;
using nCore.nWinStreak2System;
using nCore.nWinStreakSystem;

namespace Boltwork.Game.Tests.Progress;

[Collection("Engine")]
public sealed class StreakTests
{
    private const string WinStreakPopup = "Canvas/Popups/UiPopupWinStreak/Content/Window/";

    // the local time the test engines start at
    private static readonly DateTime Start = GameTestEngine.DefaultStartUtc.ToLocalTime();

    /// <summary>"w" a won level, "l" a lost one; the stones stood on after each.</summary>
    [Theory]
    [InlineData(0, "w w w w", new[] { 1, 2, 3, 4 })]
    [InlineData(4, "l", new[] { 2 })]
    [InlineData(2, "l", new[] { 2 })]
    [InlineData(8, "l w", new[] { 5, 6 })]
    [InlineData(0, "l", new[] { 0 })]
    [InlineData(22, "w w w", new[] { 23, 23, 23 })]
    public void InModeWinsClimbOneStoneAndALossFallsBackToTheLastMilestone(int from, string plays, int[] stones)
    {
        // The engine is made current before Init, and the stone is written after the mode starts,
        // so the row's stone holds whatever the start itself writes.
        using var engine = new GameTestEngine();
        engine.Context.MakeCurrent();
        WinStreakSystem.Init();
        WinStreakSystem.StartStreakMode();
        WinStreakSystem.Track.CurrentLevel.Value = from;

        var seen = new List<int>();
        foreach (var play in plays.Split(' '))
        {
            // The milestones are 2, 5, 9, 13, 18 and 23. From 8 a loss falls to 5 and the next win
            // climbs to 6; a loss on 2 stays there, and wins on 23 go no further.
            if (play == "w")
                EventWinLevel.Trigger(5);
            else
                EventLose.Trigger(5, 2);
            seen.Add(WinStreakSystem.Track.CurrentLevel.Value);
        }

        Assert.Equal(stones, seen);
    }

    [Fact]
    public void OnlyAHugeLevelStartsAModeAndNormalPlayNeverMovesOrWarns()
    {
        using var engine = new GameTestEngine();
        engine.Context.MakeCurrent();
        WinStreakSystem.Init();
        PowerTripSystem.Init();

        // The last of these levels lies one below the level that starts the power trip, so neither
        // mode may start and neither track may move.
        foreach (var level in new[] { 1, 50, 210, 5000, 99_998 })
            EventWinLevel.Trigger(level);
        EventLose.Trigger(50, 2);
        Assert.Equal((false, false, 0, 0, false), (WinStreakSystem.IsInStreakMode(), PowerTripSystem.IsInStreakMode(),
            WinStreakSystem.Track.CurrentLevel.Value, PowerTripSystem.Track.CurrentLevel.Value, WinStreakSystem.IsOnWinStreak()));

        // This level starts the power trip alone; the win streak needs a higher one.
        EventWinLevel.Trigger(99_999);
        Assert.Equal((false, true), (WinStreakSystem.IsInStreakMode(), PowerTripSystem.IsInStreakMode()));
        // This win starts the streak, which stays on stone 0, and is also a step for the power
        // trip already under way, which goes to 1.
        EventWinLevel.Trigger(999_999);
        Assert.True(WinStreakSystem.IsInStreakMode());
        // the start itself is not a step
        Assert.Equal((0, 1), (WinStreakSystem.Track.CurrentLevel.Value, PowerTripSystem.Track.CurrentLevel.Value));
    }

    [Fact]
    public void TheTablesHoldTheirStonesAndGifts()
    {
        var streak = WinStreakSystem.configs.Where(s => s.isMileStone).Select(s => (s.level, s.ticketEarnAmount, s.coinEarnAmount));
        var trip = PowerTripSystem.configs.Where(s => s.isMileStone).Select(s => (s.level, s.ticketEarnAmount, s.coinEarnAmount));

        // The counts include the start stone at index 0, so the last stones are 23 and 20, and
        // both are milestones with a gift.
        Assert.Equal((24, 21), (WinStreakSystem.configs.Count, PowerTripSystem.configs.Count));
        Assert.Equal([(2, 1, 1000), (5, 1, 1500), (9, 1, 1500), (13, 2, 1500), (18, 2, 2000), (23, 3, 2500)], streak);
        Assert.Equal([(2, 1, 1000), (4, 1, 1500), (7, 1, 1500), (10, 2, 1500), (13, 2, 2000), (16, 3, 2500), (20, 3, 2500)], trip);
        Assert.True(WinStreakSystem.configs[0].isStartLevel && PowerTripSystem.configs[0].isStartLevel);
    }

    [Fact]
    public void AGiftIsCollectedOnceFromAReachedStoneWithItsToastsOtherwise()
    {
        // The mode is dated at the engine's own start time, so it is running and not yet stopped
        // for age. The player stands on stone 3 with no tickets.
        using var run = new ProgressRun(ProgressRun.Seed(8, 0, ModeSeed("WinStreakSystem_", 3, Start)));
        UiPopupWinStreak.gInstance!.ShowNormal();
        run.Host.RunRealSeconds(0.5);
        var items = UiPopupWinStreak.gInstance.items;
        // the first item is the last stone
        Assert.Equal(Enumerable.Range(0, 24).Reverse(), items.Select(i => i.GetLevel()));
        // The list runs from the last stone down, so items are found by their level and not by
        // index.
        var stone5 = items.Single(i => i.GetLevel() == 5);
        var stone2 = items.Single(i => i.GetLevel() == 2);
        Assert.True(items.Single(i => i.GetLevel() == 3).groupCurrent!.ActiveSelf);

        // Stone 5 lies ahead of stone 3 and is refused, while stone 2 has been passed and pays.
        // The second click on stone 2, after the payout has had time to finish, must meet the
        // claimed toast.
        stone5.ClickGift();
        stone2.ClickGift();
        run.Host.RunRealSeconds(2);
        stone2.ClickGift();

        Assert.Equal([WinStreakSystem.NotEnoughToast, WinStreakSystem.ClaimedToast], run.Toasts.Where(t => t.Contains("Streak", StringComparison.Ordinal)));
        Assert.Equal((1, 1000, false), (PersistentData.GetTicket(), PersistentData.GetCoin(), stone2.groupGift!.ActiveSelf));
        // The claim is kept by stone number, and this is what refuses a second payout.
        Assert.Equal([2], WinStreakSystem.Track.ClaimRewardsLevel.Value);
    }

    [Fact]
    public void APowerTripGiftIsRefusedUntilReachedAndThenCollectedOnce()
    {
        using var run = new ProgressRun(ProgressRun.Seed(8, 0, ModeSeed("PowerTripSystem_", 4, Start)));
        UiPopupPowerTrip.gInstance!.SShow();
        run.Host.RunRealSeconds(0.5);
        var items = UiPopupPowerTrip.gInstance.items;

        // These items run upwards from stone 0, so the index is the level. From stone 4 the gift
        // on 7 is refused, and the one on 4 itself can be collected.
        items[7].ClickGift();
        items[4].ClickGift();
        run.Host.RunRealSeconds(2);
        items[4].ClickGift();

        // Toasts that name neither mode are left out, so others shown during the run do not
        // disturb the compare.
        Assert.Equal([PowerTripSystem.NotEnoughToast, PowerTripSystem.ClaimedToast], run.Toasts.Where(t => t.Contains("Trip", StringComparison.Ordinal) || t.Contains("Streak", StringComparison.Ordinal)));
        Assert.Equal((1, 1500), (PersistentData.GetTicket(), PersistentData.GetCoin()));
        Assert.Equal(Enumerable.Range(0, 21), items.Select(i => i._config!.level));
    }

    [Fact]
    public void AModeStartedFourDaysBeforeAStartIsStoppedItsButtonGoesAndItStillMoves()
    {
        // Only the win streak is seeded as old, so its button must go from the home tab while the
        // power trip's stays.
        using var run = new ProgressRun(ProgressRun.Seed(8, 0, ModeSeed("WinStreakSystem_", 6, Start.AddDays(-4))));
        run.Host.RunRealSeconds(1.5);

        Assert.True(WinStreakSystem.IsStoppedStreakMode());
        Assert.Null(run.Host.FindActiveByName("TabHome/BtnWinStreak"));
        Assert.NotNull(run.Host.FindActiveByName("TabHome/BtnPowerTrip"));
        // Being stopped does not freeze the track: the win still takes it from stone 6 to 7.
        EventWinLevel.Trigger(9);
        Assert.Equal(7, WinStreakSystem.Track.CurrentLevel.Value);
    }

    [Theory]
    [InlineData("BtnContinue", false)]
    [InlineData("BtnLost", true)]
    public void BetweenMilestonesTheWarningDecidesWhetherLeavingCountsAsALoss(string button, bool counted)
    {
        // Stone 3 lies between the milestones 2 and 5, so a loss would cost a stone, and that is
        // what brings up the warning.
        using var run = new ProgressRun(ProgressRun.Seed(8, 0, ("WinStreakSystem_CurrentLevel", "3")));
        bool? answer = null;
        global::Gameplay.GameplayController.gInstance!.CheckLoseGame(isLose => answer = isLose);
        run.Host.RunRealSeconds(0.5);
        // The callback must wait for the player's choice, so there is no answer while the warning
        // is open.
        Assert.Null(answer);
        Assert.True(run.Host.FindNode(WinStreakPopup + "GroupLose")?.ActiveSelf);

        run.Host.TapUi(WinStreakPopup + "GroupLose/" + button);

        Assert.Equal(counted, answer);
    }

    /// <summary>
    /// Builds the stored values of a running mode. They are written as the text the game reads back
    /// at its start, so the date has to be in JSON form with its quotes.
    /// </summary>
    private static (string, string)[] ModeSeed(string prefix, int stone, DateTime started) =>
    [
        (prefix + "IsStartStreakMode", "true"),
        (prefix + "StartStreakModeDay", Newtonsoft.Json.JsonConvert.SerializeObject(started)),
        (prefix + "CurrentLevel", stone.ToString(System.Globalization.CultureInfo.InvariantCulture)),
    ];
}
