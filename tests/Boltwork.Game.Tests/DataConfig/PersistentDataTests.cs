/*
 * Tests the static save model PersistentData: first-start defaults, day and session counts,
 * currency, item ownership, timed boosters and hint unlocks. Start builds an engine at a chosen
 * time and normally calls PersistentData.Init, which sets the defaults, turns booster stocks into
 * tickets and wires the change callbacks. Tests that need values in place before those steps pass
 * init: false and call Init themselves. A restart is played by stopping a durable run and starting
 * another on its data folder. The runs are kept in a list and disposed after the test.
 */
using Boltwork.Engine.Storage;
using Data;
using Data.nGameItem;

namespace Boltwork.Game.Tests.DataConfig;

[Collection("Engine")]
public sealed class PersistentDataTests : IDisposable
{
    // mid-morning of a local day, so a few hours later is still the same day in any zone
    private static readonly DateTime morningUtc = new DateTime(2025, 3, 14, 10, 0, 0, DateTimeKind.Local).ToUniversalTime();

    /// <summary>
    /// Holds the engines that Start made, in order, so that Dispose can end them even when a test
    /// fails halfway.
    /// </summary>
    private readonly List<GameTestEngine> runs = [];

    public void Dispose()
    {
        // Newest first, since a later run may be working on the data folder of an earlier one.
        foreach (var run in Enumerable.Reverse(runs))
            run.Dispose();
    }

    [Fact]
    public void AFirstStartOwnsAndChoosesTheDefaultSkinsAndCountsTheFirstDay()
    {
        var run = Start();
        Assert.Equal((0, 0, 1), (PersistentData.GetCoin(), PersistentData.GetTicket(), PersistentData.GetCurrentLevel()));
        Assert.True(PersistentData.Music.Value && PersistentData.Sound.Value && PersistentData.Vibration.Value);
        Assert.True(PersistentData.IsUnlockSkinItem("Screw7"));
        Assert.True(PersistentData.IsUnlockSkinItem("Character_1_Default"));
        Assert.Equal("Screw7", PersistentData.UsingScrewId.Value);
        Assert.Equal("Character_1_Default", PersistentData.UsingCharacterId.Value);
        Assert.Equal((1, 1, true), (PersistentData.dayCount.Value, PersistentData.SessionInDay.Value, PersistentData.IsNewDay));
        Assert.Equal(1, PersistentData.NewUndoAmount.Value);
        Assert.Equal(1, run.LogLines.Count("Convert Booster To Ticket"));
    }

    /// <summary>
    /// The first start is at 10:00 local time. Three hours later is the same day, so the session
    /// count goes to 2. After 24 hours the sessions restart at 1 and the day count is 2; after 48
    /// hours it is also 2, as days with a start are counted, not days gone by.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1, false)]
    [InlineData(24, 1, 2, true)]
    [InlineData(48, 1, 2, true)]
    public void ASecondStartCountsSessionsAndDaysFromTheSavedFile(int hoursLater, int sessions, int days, bool newDay)
    {
        var first = Start(durable: true);
        // Lets a frame pass before the stop; the second start below has only the saved file to
        // read from.
        first.Frame();
        first.Stop();

        Start(first.DataDir, morningUtc.AddHours(hoursLater), durable: true);
        Assert.Equal((sessions, days, newDay), (PersistentData.SessionInDay.Value, PersistentData.dayCount.Value, PersistentData.IsNewDay));
        // DateTime equality ignores the kind, so it is checked apart from the date: the stored day
        // must come back as local time.
        Assert.Equal(DateTime.Today.Kind, PersistentData.lastDay.Value.Kind);
        Assert.Equal(morningUtc.AddHours(hoursLater).ToLocalTime().Date, PersistentData.lastDay.Value);
    }

    [Fact]
    public void BoosterStocksBecomeTicketsAtTheNextStart()
    {
        // Init is held back so that the stocks exist before it converts them.
        var first = Start(durable: true, init: false);
        PersistentData.ReplayAmount.Value = 2;
        PersistentData.HintAmount.Value = 3;
        PersistentData.TicketAmount.Value = 5;
        PersistentData.Init();
        // One ticket per booster on top of those already held: 5 + 2 + 3 = 10. The old keys are
        // then removed, so a later start cannot convert the same stock twice.
        Assert.Equal(10, PersistentData.GetTicket());
        Assert.All(["ReplayAmount", "UndoAmount", "HintAmount", "ScrewDriverAmount"], key => Assert.False(first.Prefs.HasKey(key)));

        // A stock written after Init stays a stock until the next start, where it makes 10 + 1 =
        // 11 tickets.
        PersistentData.HintAmount.Value = 1;
        Assert.Equal(10, PersistentData.GetTicket());
        first.Frame();
        first.Stop();

        Start(first.DataDir, durable: true);
        Assert.Equal(11, PersistentData.GetTicket());
        Assert.Equal(0, PersistentData.HintAmount.Value);
    }

    [Fact]
    public void TheChangeCallbacksFollowWritesOnlyOnceInitHasWiredThem()
    {
        var run = Start(init: false);
        var raised = new List<string>();
        PersistentData.OnCoinChange += () => raised.Add("coin");
        PersistentData.OnTicketChange += () => raised.Add("ticket");
        PersistentData.OnLevelChange += () => raised.Add("level");
        // This stock makes Init write tickets. That no callback is raised shows that the
        // conversion runs before the callbacks are wired.
        PersistentData.UndoAmount.Value = 4;
        PersistentData.Init();
        Assert.Empty(raised);

        PersistentData.AddCoinWithOutTrack(3);
        PersistentData.AddTicket(1, eSourceType.RewardedAds, "hourly");
        PersistentData.CurrentLevel.Value = 2;
        Assert.Equal(["coin", "ticket", "level"], raised);
    }

    [Fact]
    public void SpendingPastTheBalanceIsRefusedAndNotReportedWhileSpendingItAllIsNot()
    {
        Start();
        var reports = new RecordingReports();
        PersistentData.Reports = reports;
        // Writes into the same list as the reports, so the final comparison also fixes the order
        // between callback and reports.
        PersistentData.OnCoinChange += () => reports.Lines.Add($"balance shown {PersistentData.GetCoin()}");
        PersistentData.AddCoinWithOutTrack(20);
        // 20 - 50 would be negative, so the call returns false, leaves the balance alone and adds
        // no line to the list.
        Assert.False(PersistentData.AddCoin(-50, eSourceType.Consume, "booster_hint"));
        Assert.Equal(20, PersistentData.GetCoin());
        Assert.True(PersistentData.AddCoin(-20, eSourceType.Consume, "booster_hint"));
        Assert.Equal(0, PersistentData.GetCoin());
        // The untracked gain of 20 shows only its callback. For the spend, the balance callback
        // comes first, then the event, then the user property with the new balance.
        Assert.Equal(["balance shown 20", "balance shown 0", "coin -20 Consume booster_hint", "coin property 0"], reports.Lines);
    }

    [Fact]
    public void UnlockingAndChoosingItems()
    {
        var run = Start();
        // Clears the pending changes left by Init, so that the check below can only see writes
        // made by the calls in between.
        run.Prefs.Commit();
        var memory = (MemoryPreferencesStore)run.Prefs;
        // An item already owned, a null id and an id that belongs to no catalogue are all turned
        // down without a write.
        Assert.False(PersistentData.UnlockItem("Screw7"));
        Assert.False(PersistentData.UnlockItem((string?)null));
        PersistentData.UseItem("Board3");
        PersistentData.UseItem(null);
        Assert.False(memory.HasPendingChanges);
        Assert.False(PersistentData.IsUnlockSkinItem(null));

        Assert.True(PersistentData.UnlockItem("Character_15_Vip"));
        Assert.Equal("true", run.Prefs.GetString("UnlockGameItem_Character_15_Vip"));
        PersistentData.UseItem("Character_15_Vip");
        PersistentData.UseItem("Screw3");
        // The id decides which choice is replaced: taking a screw leaves the chosen character as
        // it was.
        Assert.Equal(("Screw3", "Character_15_Vip"), (PersistentData.UsingScrewId.Value, PersistentData.UsingCharacterId.Value));
    }

    [Fact]
    public void AnUnknownStoredScrewFallsBackToTheDefaultScrew()
    {
        var run = Start();
        PersistentData.UsingScrewId.Value = "Screw99";
        Assert.Equal("Screw7", ScrewItemConfig.GetUsingConfig()?.itemId);
        // The unknown id is logged once, in quotes, while the lookup goes on with the default
        // screw.
        Assert.Equal(1, run.LogLines.Count("\"Screw99\""));
        PersistentData.UseItem("Screw3");
        Assert.Equal("Screw3", ScrewItemConfig.GetUsingConfig()?.itemId);
    }

    [Fact]
    public void ATimedBoosterExtendsWhileValidAndRestartsAfterExpiry()
    {
        var run = Start();
        var start = run.Context.WallClock.Now;
        Assert.False(PersistentData.IsInfinityBooster(eRewardPrize.InfinityExtraTime));
        PersistentData.AddInfinityBooster(eRewardPrize.InfinityExtraTime, 30);
        run.Context.WallClock.Jump(TimeSpan.FromMinutes(10));
        // Ten minutes in, 20 of the first 30 are left. The new 30 are added to the old expiry, not
        // to the present time, giving minute 60 and so 50 minutes left.
        PersistentData.AddInfinityBooster(eRewardPrize.InfinityExtraTime, 30);
        var expiry = PersistentData.InfinityBoosterTime.GetValue("InfinityExtraTime");
        Assert.Equal(start.AddMinutes(60), expiry);
        Assert.Equal(DateTimeKind.Local, expiry.Kind);
        Assert.True(PersistentData.IsInfinityBooster(eRewardPrize.InfinityExtraTime));
        Assert.Equal(50, PersistentData.GetInfinityBoosterLeft(eRewardPrize.InfinityExtraTime));

        // The clock now stands at minute 61.5, past the expiry at 60, so the next grant counts
        // from now.
        run.Context.WallClock.Jump(TimeSpan.FromMinutes(51.5));
        Assert.False(PersistentData.IsInfinityBooster(eRewardPrize.InfinityExtraTime));
        Assert.Equal(-1, PersistentData.GetInfinityBoosterLeft(eRewardPrize.InfinityExtraTime));
        PersistentData.AddInfinityBooster(eRewardPrize.InfinityExtraTime, 30);
        Assert.Equal(run.Context.WallClock.Now.AddMinutes(30), PersistentData.InfinityBoosterTime.GetValue("InfinityExtraTime"));
    }

    [Fact]
    public void HintUnlocksAreStoredOncePerLevelPhase()
    {
        var run = Start();
        // Entries of other shapes must survive untouched and match nothing.
        run.Prefs.SetString("UnlockHintLevels", "[\"12\",\"3_4_5\",\"x_y\"]");
        PersistentData.UnlockHintLevel(12, 1);
        // The repeat must not add a second entry. The plain "12" already stored does not count as
        // phase 1 either, as "12_1" is still appended below.
        PersistentData.UnlockHintLevel(12, 1);
        Assert.True(PersistentData.IsUnlockHintLevel(12, 1));
        // Level and phase are kept apart: 1 and 21 have the same digits as 12 and 1 but are
        // another key. Likewise 3 and 4 must not match the longer "3_4_5".
        Assert.False(PersistentData.IsUnlockHintLevel(1, 21));
        Assert.False(PersistentData.IsUnlockHintLevel(3, 4));
        Assert.Equal("[\"12\",\"3_4_5\",\"x_y\",\"12_1\"]", run.Prefs.GetString("UnlockHintLevels"));
    }

    private GameTestEngine Start(string? dataDir = null, DateTime? startUtc = null, bool durable = false, bool init = true)
    {
        var run = new GameTestEngine(dataDir, startUtc ?? morningUtc, durable);
        // Added before Init runs, so the engine is disposed even if Init throws.
        runs.Add(run);
        if (init)
            PersistentData.Init();
        return run;
    }
}
