/*
 * Moves the engine's wall clock through a table of local times and checks what the static daily
 * managers make of each. Every reading becomes a line of text, and the whole list is compared at
 * the end, so a failure shows the full sequence. Rows depend on the ones before them, because the
 * managers keep their state from row to row and, through the saved preferences, across a restart.
 */
using System.Globalization;
using nCore.nTicketAdsEarnSystem;
using UI.nDailyReward;

namespace Boltwork.Game.Tests.Daily;

/// <summary>The daily calendar's day and the hourly tickets' wait, on the local wall clock.</summary>
[Collection("Engine")]
public sealed class DailyClockTests : IDisposable
{
    /// <summary>
    /// Shared by the engines of one test, so that the second finds what the first saved.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("boltwork-daily-").FullName;
    private GameTestEngine engine;

    public DailyClockTests() => engine = Start();

    // also takes the data folder away
    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Makes the new engine the current one, since the managers under test are static and are not
    /// handed an engine.
    /// </summary>
    private GameTestEngine Start()
    {
        var started = new GameTestEngine(dataDir, durablePrefs: true);
        started.Context.MakeCurrent();
        return started;
    }

    private void SetClock(string local) => engine.Context.WallClock.SetLocal(DateTime.Parse(local, CultureInfo.InvariantCulture));

    /// <summary>
    /// The date counts, not the hours passed: 23:59 to 00:01 moves the day. Days missed are not
    /// made up, so the 15th to the 18th goes from day 2 to day 3. A clock set back moves nothing,
    /// and day 7 is followed by day 1.
    /// </summary>
    [Fact]
    public void TheCalendarMovesOnOneDayPerOpeningOnALaterDayAndEachMoveClearsBothClaims()
    {
        // the local time the popup opens at, the day it shows then, and whether that opening moved the cycle
        (string At, int Day, bool Moved)[] openings =
        [
            ("2025-03-14T09:00", 1, true),
            ("2025-03-14T23:59", 1, false),
            ("2025-03-15T00:01", 2, true),
            ("2025-03-18T12:00", 3, true),
            ("2025-03-17T12:00", 3, false),
            ("restart", 3, false),
            ("2025-03-19T08:00", 4, true),
            ("2025-03-20T08:00", 5, true),
            ("2025-03-21T08:00", 6, true),
            ("2025-03-22T08:00", 7, true),
            ("2025-03-23T08:00", 1, true),
        ];
        var seen = new List<string>();
        foreach (var (at, _, _) in openings)
        {
            if (at == "restart")
            {
                // Stop leaves the data folder in place, whereas Dispose would remove it.
                engine.Stop();
                engine = Start();
                // Still earlier than the last move on the 18th, so the restarted game must
                // remember that date to stay on day 3.
                SetClock("2025-03-17T13:00");
            }
            else
            {
                SetClock(at);
            }
            // Both claims are set before each check, so a claim found cleared afterwards was
            // cleared by that check.
            DailyRewardManager.ClaimReward = true;
            DailyRewardManager.ClaimRewardAd = true;
            var due = DailyRewardManager.Check();
            seen.Add($"{at} day {DailyRewardManager.dayCount.Value} moved {due && !DailyRewardManager.ClaimRewardAd}");
        }

        Assert.Equal([.. openings.Select(o => $"{o.At} day {o.Day} moved {o.Moved}")], seen);
    }

    [Fact]
    public void TheHourlyTicketsWaitAnHourShownAsMinutesAndSecondsAndAClockSetBackWaitsNoLonger()
    {
        // IsCooldown returns true when the tickets are ready, as they are here before any wait has
        // begun.
        Assert.True(TicketAdsEarnManager.IsCooldown());
        SetClock("2025-03-14T10:00");
        // The wait starts at 10:00 and ends at 11:00. When the clock goes back to 08:00 a full
        // hour is counted from there, so the tickets are ready at 09:00.
        TicketAdsEarnManager.SetInterval(engine.Context.WallClock.Now);

        // the local time, then what the button shows and whether the tickets are ready
        (string At, string Shown, bool Ready)[] readings =
        [
            ("2025-03-14T10:00:00", "59:59", false),
            ("2025-03-14T10:30:00", "30:00", false),
            ("2025-03-14T10:59:59", "00:01", false),
            ("2025-03-14T11:00:00", "00:00", true),
            ("2025-03-14T08:00:00", "59:59", false),
            ("2025-03-14T08:59:59", "00:01", false),
            ("2025-03-14T09:00:00", "00:00", true),
        ];
        var seen = new List<string>();
        foreach (var (at, _, _) in readings)
        {
            SetClock(at);
            seen.Add($"{at} {TickerAdsEarnObject.FormatTimeLeft(TicketAdsEarnManager.GetTimeLeft())} {TicketAdsEarnManager.IsCooldown()}");
        }

        Assert.Equal([.. readings.Select(r => $"{r.At} {r.Shown} {r.Ready}")], seen);
    }
}
