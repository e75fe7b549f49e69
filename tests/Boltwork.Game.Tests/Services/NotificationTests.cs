/*
 * Tests the local notices the game schedules when it goes to the background and removes when it
 * comes back. Background sets the wall clock and then pauses the game, which fills the simulated
 * system's scheduled list; resuming or starting again empties it. A full trip holds three daily
 * slots for today and the next three days, followed by four come-back reminders. The tests check
 * fire times, the drawing of texts, permission and clean-up, in a fixed time zone so that local
 * hours are predictable.
 */
using System.Globalization;
using Boltwork.Game.Tests.Startup;
using Boltwork.Platform;
using Boltwork.Platform.Notifications;
using nNotification;

namespace Boltwork.Game.Tests.Services;

/// <summary>The game's notices as the simulated system holds them, in a zone with a daylight-saving change.</summary>
[Collection("Engine")]
public sealed class NotificationTests : IDisposable
{
    private const string Zone = "Europe/Berlin";
    private const string Day = "2025-03-14";
    /// <summary>
    /// These lie 4, 7, 10 and 14 days after Day, each at 19:59 local time.
    /// </summary>
    private static readonly string[] ComeBacks = ["03-18 19:59", "03-21 19:59", "03-24 19:59", "03-28 19:59"];

    /// <summary>
    /// The zone is set before any boot and disposed after the runs, so no game runs outside it.
    /// </summary>
    private readonly LocalZone zone = new(Zone);
    private readonly BootedRuns runs = new();

    public void Dispose()
    {
        runs.Dispose();
        zone.Dispose();
    }

    /// <summary>
    /// Inside this class the simple name System means this property and hides the namespace. It
    /// reads the current platform services on each use, so after a restart it shows the new run's
    /// notices.
    /// </summary>
    private static SimNotifications System => (SimNotifications)PlatformServices.Current!.Notifications;

    private static IEnumerable<string> Fires(IEnumerable<SimNotificationEntry> entries) =>
        entries.Select(e => e.Fire.ToString("MM-dd HH:mm", CultureInfo.InvariantCulture));

    private static IEnumerable<string> Kinds() => SimRecordsView.Stream(SimNotifications.Stream).Select(r => (string)r["kind"]!);

    /// <summary>Boots the game and runs until the notification controller has had its first frame.</summary>
    private StartupRun Boot(string? dataDir = null, params (string Path, object Value)[] settings)
    {
        var run = runs.Boot(dataDir, settings);
        // The "channel" record is the sign that the controller has started; pausing before it
        // would test a game that cannot schedule yet.
        Assert.True(run.Host.RunUntil(() => Kinds().Contains("channel"), 600), "the notification controller never started");
        return run;
    }

    private static void Background(StartupRun run, string localTime)
    {
        // The clock must be set before the pause, because the pause is what computes the fire
        // times.
        run.Context.WallClock.SetLocal(DateTime.Parse(localTime, CultureInfo.InvariantCulture));
        run.Host.Pause();
    }

    // the base library's log line, without its colour
    private static bool LoggedAlone(StartupRun run, string text) =>
        run.Lines.Any(l => Boltwork.Engine.UI.RichText.Strip(l.Message) == text);

    /// <summary>
    /// A slot is skipped when it is past and also when it is too near: at 16:30 the 19:59 slot, 3 h
    /// 29 min ahead, is dropped, while at 03:00 the 07:59 slot, 4 h 59 min ahead, is kept. At 09:30
    /// the 11:59 slot goes for the same reason.
    /// </summary>
    [Theory]
    [InlineData("03:00", "03-14 07:59|03-14 11:59|03-14 19:59")]
    [InlineData("09:30", "03-14 19:59")]
    [InlineData("16:30", "")]
    [InlineData("21:00", "")]
    public void GoingToTheBackgroundSchedulesTheDaysAheadAndTheComeBackReminders(string time, string today)
    {
        var run = Boot();

        Background(run, $"{Day}T{time}");

        // The next three days carry all their slots whatever the time of the trip; only today's
        // vary.
        var laterDays = new[] { "15", "16", "17" }.SelectMany(d => new[] { $"03-{d} 07:59", $"03-{d} 11:59", $"03-{d} 19:59" });
        string[] expected = [.. today.Split('|', StringSplitOptions.RemoveEmptyEntries), .. laterDays, .. ComeBacks];
        Assert.Equal(expected, Fires(System.Scheduled));
        Assert.All(System.Scheduled, e => Assert.Equal(NotificationController._Channel_Id, e.Channel));
        Assert.True(LoggedAlone(run, "True"));
    }

    [Fact]
    public void TheHoursHoldAcrossTheDaylightSavingChange()
    {
        var run = Boot();

        // the clocks go forward in the night to the 30th; the next days still fire at the same local hours
        Background(run, "2025-03-28T09:30");

        var fires = Fires(System.Scheduled).ToList();
        // One slot is left today, nine follow on the next three days, and four come-back reminders
        // make 14.
        Assert.Equal(14, fires.Count);
        // Adding 24 elapsed hours to 03-29 07:59 would give 08:59 on the 30th, so the dates must
        // be computed in local time.
        Assert.Equal(["03-28 19:59", "03-29 07:59", "03-29 11:59", "03-29 19:59", "03-30 07:59", "03-30 11:59"], fires.Take(6));
        Assert.Equal(["04-01 19:59", "04-04 19:59", "04-07 19:59", "04-11 19:59"], fires.TakeLast(4));
    }

    [Fact]
    public void EachTripDrawsEveryDailyTextOnceBeforeAnyRepeatsAndEachComeBackTextOnce()
    {
        var run = Boot();
        var texts = run.Context.Resources.Load<NotificationTexts>(NotificationTexts.Resource)!;

        Background(run, $"{Day}T03:00");

        // A trip at 03:00 skips nothing and sends 12 daily notices, then 4 come-backs. With eight
        // daily texts, the first eight sends must use each one once; sorting both sides leaves the
        // random order out of the comparison.
        var sent = SimRecordsView.Stream(SimNotifications.Stream).Where(r => (string?)r["kind"] == "send").Select(r => (string)r["title"]!).ToList();
        Assert.Equal(texts.contents.Select(c => c.title).Order(), sent.Take(8).Order());
        Assert.Equal(texts.contents2.Select(c => c.title).Order(), sent.TakeLast(4).Order());
    }

    [Fact]
    public void ASkippedSlotUsesUpItsTextSoTheOtherSlotsGetTheSameTextsAsOnATripWithoutSkips()
    {
        // ToDictionary reads the schedule to the end before returning, so the first trip's result
        // does not depend on the second boot.
        Dictionary<string, string> Trip(string time)
        {
            var run = Boot();
            // Reseeding after the boot and just before the pause gives both trips the same draws,
            // whatever start-up consumed.
            run.Context.Random.Reseed(7);
            Background(run, $"{Day}T{time}");
            // slots named by day from the trip and hour, so both trips compare slot for slot
            return System.Scheduled.Take(System.Scheduled.Count - ComeBacks.Length)
                .ToDictionary(e => $"{(e.Fire.Date - new DateTime(2025, 3, 14)).Days} {e.Fire:HH}", e => e.Title);
        }

        var full = Trip("03:00");
        var skipping = Trip("21:00");

        // At 21:00 all of today's slots are skipped, leaving three days of three. Their texts
        // match the full trip only if the skipped slots drew one too.
        Assert.Equal(9, skipping.Count);
        Assert.All(skipping, slot => Assert.Equal(full[slot.Key], slot.Value));
    }

    [Fact]
    public void ComingBackRemovesEverythingAfterWhatFellDueWhileAwayWasShown()
    {
        var run = Boot();
        Background(run, $"{Day}T09:30");

        // The clock passes 03-14 19:59 and 03-15 07:59 while the game is away, so 2 of the 14
        // notices are shown and 12 stay scheduled.
        run.Script("wait-real 1\nset-clock 2025-03-15T08:30\nwait-real 1");
        Assert.Equal(["03-14 19:59", "03-15 07:59"], Fires(System.Displayed));
        Assert.Equal(12, System.Scheduled.Count);
        run.Script("resume");

        Assert.Empty(System.Scheduled);
        Assert.Empty(System.Displayed);
        // SkipWhile drops the channel, permission and send records; what remains also fixes the
        // order of the clean-up, shown notices before scheduled ones.
        Assert.Equal(["display", "display", "cancel_displayed", "cancel_scheduled"], Kinds().SkipWhile(k => k != "display"));
        Assert.Equal(2, run.Lines.Count(l => l.Message.StartsWith(SimNotifications.DisplayPrefix, StringComparison.Ordinal)));
        Assert.True(LoggedAlone(run, "False"));
    }

    [Fact]
    public void AStartAfterTheGameWasClosedInTheBackgroundClearsTheOldSetAndAsksForPermissionOnlyOnce()
    {
        var run = Boot();
        Assert.Single(Kinds(), "permission_request");
        // Leaves 14 notices scheduled and then stops without resuming, so only the next start can
        // clear them.
        Background(run, $"{Day}T09:30");
        Assert.Equal(14, System.Scheduled.Count);
        var folder = run.Engine.DataDir;
        run.Stop();

        var restart = Boot(folder);
        Assert.Empty(System.Scheduled);
        Background(restart, $"{Day}T21:00");

        // 13 is three full days plus four come-backs, with nothing left over from the first run's
        // 14.
        Assert.Equal(13, System.Scheduled.Count);
        Assert.DoesNotContain("permission_request", Kinds());
        // The stored flag remembers the first request, which is why the restarted game made none.
        Assert.True(NotificationController.isRequestNotification.Value);
    }

    [Fact]
    public void ADeniedPermissionChangesNothing()
    {
        var run = Boot(settings: (SimNotifications.PermissionSetting, SimNotifications.Deny));
        // The answer to the request does not come at once; these frames let it arrive before the
        // permission is read.
        run.Script("frames 40");
        Assert.Equal(NotificationPermission.Denied, System.Permission);

        Background(run, $"{Day}T09:30");

        // The same 14 as with permission granted: the game schedules without looking at the
        // answer.
        Assert.Equal(14, System.Scheduled.Count);
    }

    [Fact]
    public void TheTextsAreTheAuthoredOnesToTheLastByte()
    {
        var run = Boot();
        var texts = run.Context.Resources.Load<NotificationTexts>(NotificationTexts.Resource)!;

        // Tuples compare title and body exactly and in order, so a moved entry fails as well as a
        // changed character.
        Assert.Equal(DailyTexts, texts.contents.Select(c => (c.title, c.body)));
        Assert.Equal(ComeBackTexts, texts.contents2.Select(c => (c.title, c.body)));
    }

    /// <summary>
    /// Trailing spaces, curly quotes and the escaped characters in one title are part of the
    /// comparison, so tidying them here breaks the test unless the resource changes too.
    /// </summary>
    private static readonly (string, string)[] DailyTexts =
    [
        ("Daily Challenges Await You! 🧩 ", "“Solve today's brain-teasing challenges and earn exclusive rewards! Dive into the world of puzzles now!”"),
        ("New Levels Unlocked! 🌟 ", "“Exciting new levels have been added! Test your skills and unlock hidden mysteries. Can you conquer them all”"),
        ("Limited-Time Event: Puzzle Marathon! 🏁 ", "“Race against time in our special event! Complete puzzles, climb the leaderboard, and win amazing prizes. Ready, set, puzzle!”"),
        ("Mystery Box Unveiled! 🎁 ", "“Curious what's inside? Open the mystery box now and reveal exclusive puzzles and bonuses! Don’t miss out!”"),
        ("Challenge Friends to a Puzzle Duel! \U0001F93C\u2642\uFE0F ", "“Compete head-to-head with friends! Send challenges and see who's the puzzle master. Let the games begin!”"),
        ("Exclusive Daily Rewards! 🎉 ", "“Log in today for special daily rewards! The more you play, the greater the prizes. Sharpen your mind with our puzzles!”"),
        ("Uncover the Secret Puzzle Zone! 🔍 ", "“Embark on a quest to discover our secret puzzle zone! Exclusive challenges await those who dare to enter. Are you up for it?”"),
        ("Puzzle of the Day! 🌞 ", "“Start your day with a mind-bending puzzle! Solve it for a daily boost of brainpower. Let the challenge begin!”"),
    ];

    /// <summary>
    /// Unlike the daily texts, these titles have no trailing space and each body starts with an
    /// asterisk; both are compared as they stand.
    /// </summary>
    private static readonly (string, string)[] ComeBackTexts =
    [
        ("Missed Your Brainy Moves! 😢", "*“We've noticed you haven't visited lately. Your puzzles miss you! Come back and showcase your brilliant strategies!”"),
        ("Daily Dose of Brain Boost! 🚀", "*“Your daily puzzle boost is waiting! Solve today's challenge and give your brain the exercise it craves. Let’s puzzle!”"),
        ("Mystery Puzzles Revealed! 🔍", "*“Uncover the mystery puzzles you've missed! Exciting challenges await. Log in now and reveal the secrets hidden within.”"),
        ("Unlock Exclusive Rewards! 🎁", "*“You've left some amazing rewards unclaimed! Log in now to unlock exclusive bonuses and discover what you've been missing.”"),
    ];
}
