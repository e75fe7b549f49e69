/*
 * Checks what the game's trackers send to analytics, by booting the game headless, triggering a
 * change and reading the simulated service's records through SimRecordsView. Tests call a tracker
 * directly or change PersistentData and let the game send the event itself. Most wait for
 * UntilReady first, because what happens before analytics is ready is not sent. The later tests
 * cover the public IP lookup, which runs after start and again on a level change until an address
 * has been found.
 */
using Analytics;
using Boltwork.Game.Tests.Startup;
using Brisal.Scripts.nTrack;
using Data;
using Gameplay;
using Gameplay.nConfig;
using nCore.nTrack;

namespace Boltwork.Game.Tests.Services;

/// <summary>
/// Shares the collection with the other tests that boot the game, so xUnit does not run them side
/// by side on the same static state.
/// </summary>
[Collection("Engine")]
public sealed class TrackerTests : IDisposable
{
    private readonly BootedRuns runs = new();

    public void Dispose() => runs.Dispose();

    private StartupRun Boot(string? dataDir = null, params (string, object)[] settings) => runs.Boot(dataDir, settings);

    /// <summary>
    /// The direction follows the sign of the value, and zero counts as "_out". The value keeps its
    /// sign in the text, so spending 50 sends "-50" together with "_out".
    /// </summary>
    [Theory]
    [InlineData(-50, eSourceType.Consume, "-50", "consume", "_out")]
    [InlineData(0, eSourceType.GameReward, "0", "game_reward", "_out")]
    [InlineData(120, eSourceType.RewardedAds, "120", "ads", "_in")]
    public void ACoinChangeSendsItsSignedValueGroupAndDirection(int value, eSourceType source, string text, string group, string action)
    {
        Boot().UntilReady();

        CurrencyTracker.TrackEventCoin(value, source, "shop");

        // Single demands exactly one event, and the list comparison also fixes the order of its
        // parameters.
        Assert.Equal(
            [new("value", text), new("placement", "shop"), new("group_placement", group), new("action_type", "_action"), new("currency", "coin"), new("action_name", action)],
            Assert.Single(SimRecordsView.Events("soft_currency")));
    }

    [Fact]
    public void ABalanceChangeSendsTheTicketEventInItsOwnOrderAndTheBalanceProperty()
    {
        Boot().UntilReady();

        // Goes through the balance instead of the tracker, so it also proves that the change
        // triggers the event. The balance property reads 2 because the new game starts with no
        // tickets.
        PersistentData.AddTicket(2, eSourceType.IAP, "ticket_pack_1");

        Assert.Equal(["group_placement", "action_name", "currency", "placement", "value", "action_type"],
            Assert.Single(SimRecordsView.Events("hard_currency")).Select(p => p.Key));
        Assert.Equal(["2"], SimRecordsView.Property("hard_currency_current"));
    }

    [Fact]
    public void ASourceOutsideItsSetIsLoggedAndNotSent()
    {
        var run = Boot();
        run.UntilReady();

        // The cast makes an enum value with no matching source. The tracker must log an error and
        // drop the event instead of throwing.
        CurrencyTracker.TrackEventTicket(1, (eSourceType)9, "x");

        Assert.Empty(SimRecordsView.Events("hard_currency"));
        Assert.Contains(run.Lines, l => l.Level == Boltwork.Engine.Logging.LogLevel.Error && l.Message.Contains("sourceType"));
    }

    [Fact]
    public void ABoosterUseSendsItsSizeAndTheNoFreeHoleReasonWhenTheBoardHasNone()
    {
        var run = Boot();
        run.UntilReady();
        // The board has to be in play, since the tracker looks at its holes to decide whether to
        // add a reason.
        Assert.True(run.Host.RunUntil(() => GameplayController.gInstance is { TakesMoves: true }, 600));
        BoosterTracker.TrackEventBooster("use", eBoosterType.Hint, -1);
        // Locks each hole that holds no bolt, adding the lock component where it is missing, so
        // that no free hole is left for the second event.
        foreach (var hole in GameplayController.gInstance!.currentPlayingLevel!.boardHoles.Where(h => h.linkBolts is null))
            (hole.GetComponent<HoleLockRewarded>() ?? hole.Node.AddComponent<HoleLockRewarded>()).Lock();

        BoosterTracker.TrackEventBooster("use", eBoosterType.Hint, -1);

        var sent = SimRecordsView.Events("booster_track");
        Assert.Equal(["action_name=_out", "value=1", "action_type=_action", "booster_name=Hint", "placement=use"], sent[0].Select(p => $"{p.Key}={p.Value}"));
        // The second event must equal the first with the reason appended at the end, so nothing
        // else may change when the board is full.
        Assert.Equal(sent[0].Append(new("reason", "_hole0")), sent[1]);
    }

    [Fact]
    public void FiftyNinePlayedSecondsAtStartMakeAMinuteAtOnceAndAFullMinuteMakesTheNext()
    {
        // the count starts with the service node, before analytics is ready, so the first minute is not sent
        var seed = Boot();
        // With 59 seconds and 3 minutes saved, the first counted second completes a minute: the
        // minutes go to 4 and the seconds back to 0.
        seed.Context.Prefs.SetString("PlayedTimeInSecond", "59");
        seed.Context.Prefs.SetString("PlayedTimeInMinute", "3");
        var folder = seed.Engine.DataDir;
        seed.Stop();

        var run = Boot(folder);
        Assert.True(run.Host.RunUntil(() => TrackTimePlay.PlayedTimeInMinute.Value == 4, 120));
        Assert.Equal(0, TrackTimePlay.PlayedTimeInSecond.Value);
        run.UntilReady();
        // Minute 5 is due 60 s after minute 4. If analytics became ready d seconds after minute 4,
        // the checks fall at d + 58 and d + 60, which works as long as d is below 2.
        run.Seconds(58);
        Assert.Empty(SimRecordsView.Property("time_play"));
        run.Seconds(2);
        Assert.Equal(["5"], SimRecordsView.Property("time_play"));
    }

    /// <summary>
    /// Each row gives the reply body, the HTTP status, the address to keep and the line to log. A
    /// port beside the address is ignored, "203.0.113.78080" is not cut down to a valid address,
    /// the short form "127.1" is refused, and a good body under status 500 is not used.
    /// </summary>
    public static TheoryData<string, int, string?, string?> IpReplies => new()
    {
        { """{"ip":"203.0.113.7"}""", 200, "203.0.113.7", null },
        { "198.51.100.23\n", 200, "198.51.100.23", null },
        { """{"ip":"203.0.113.7","port":8080}""", 200, "203.0.113.7", null },
        { """{"ip":"2001:db8::7"}""", 200, "2001:db8::7", null },
        { "<html>busy</html>", 200, null, "Error: the public-IP reply holds no IP address" },
        { """{"ip":"203.0.113.78080"}""", 200, null, "Error: the public-IP reply holds no IP address" },
        { """{"ip":"127.1"}""", 200, null, "Error: the public-IP reply holds no IP address" },
        { """{"ip":"203.0.113.7"}""", 500, null, "HTTP Error: HTTP/1.1 500 Internal Server Error" },
    };

    [Theory]
    [MemberData(nameof(IpReplies))]
    public void ThePublicIpIsKeptOnlyWhenTheReplyHoldsAnAddressAndIsNeverLogged(string body, int status, string? kept, string? line)
    {
        var run = Boot(null, ("sim.http.publicIpBody", body), ("sim.http.publicIpStatus", status));
        run.UntilReady();
        run.Seconds(1.5);

        // No address is stored as empty text, and in that case the user property is not sent at
        // all.
        Assert.Equal(kept ?? "", TrackerController.PrefIpAddress.Value);
        Assert.Equal(kept is null ? [] : [kept], SimRecordsView.Property("user_public_ip"));
        if (line is not null)
            Assert.True(run.Logged(line), line);
        // Checked in each row, so neither IPv4 address may reach the log even when the reply is
        // rejected.
        Assert.DoesNotContain(run.Lines, l => l.Message.Contains("203.0.113.7") || l.Message.Contains("198.51.100.23"));
    }

    [Fact]
    public void AFailedLookupIsTriedAgainOnTheNextLevelChangeAndAFoundAddressIsNeverAskedAgain()
    {
        var run = Boot();
        run.Context.Device.IsNetworkReachable = false;
        run.UntilReady();
        run.Seconds(1.5);
        Assert.True(run.Logged("Connection: Cannot connect to destination host"));
        Assert.Equal("", TrackerController.PrefIpAddress.Value);

        run.Context.Device.IsNetworkReachable = true;
        // The level change is what starts the new attempt; the network coming back does not do so
        // by itself.
        LevelChange();
        run.Seconds(1.5);
        Assert.Equal("203.0.113.7", TrackerController.PrefIpAddress.Value);

        LevelChange();
        run.Seconds(1.5);
        // The failed lookup and the successful one make two requests. The last level change adds
        // none because an address is already kept.
        Assert.Equal(2, SimRecordsView.Requests(PublicIpLookup.PathAndQuery));
        Assert.Equal(["203.0.113.7"], SimRecordsView.Property("user_public_ip"));
    }

    [Fact]
    public void WithTheSettingOffNoAddressIsAskedFor()
    {
        var run = Boot(null, ("privacy.trackPublicIp", false));
        run.UntilReady();
        run.Seconds(1.5);

        Assert.Equal(0, SimRecordsView.Requests(PublicIpLookup.PathAndQuery));
    }

    /// <summary>
    /// Raises the saved level by one, and the change of that value is what the lookup reacts to.
    /// </summary>
    private static void LevelChange() => PersistentData.CurrentLevel.Value++;
}
