/*
 * Plays two long scripted sessions, one in a region that needs no consent and one in a listed
 * region where the question stays unanswered. Both share the same device settings and saved
 * progress, so differences in what is sent come from the region alone. The scripts check timing
 * and counts as they run, and the asserts afterwards check whole record streams.
 */
using Boltwork.Game.Tests.Startup;
using Newtonsoft.Json.Linq;

namespace Boltwork.Game.Tests.Services;

/// <summary>Whole sessions of the game as a script plays them, answers coming through the thread pool as in the real game.</summary>
[Collection("Engine")]
public sealed class HeadlessSessionTests
{
    /// <summary>
    /// The two waits bracket the first internet report: none at 9.8 seconds, one at 10.2. A number
    /// at the end of an expect line is the expected count. The waits add up to 66.2 seconds, enough
    /// for one time_play record with the value 1. Solving both phases wins level 15, hence step=2
    /// in the event.
    /// </summary>
    private const string Session = """
        scene Gameplay
        wait-real 9.8
        expect-property status_internet _1 0
        wait-real 0.4
        expect-property status_internet _1 1
        expect-property device_ram 4096 1
        expect-property device_chip "Sim SoC" 1
        expect-property device_dpi 420 1
        expect-property user_public_ip 203.0.113.7 1
        tap-name TabHome/Play
        solve-phase
        solve-phase 1.5
        wait-real 5
        expect-event fs_level_win_15 1
        expect-event level_track level=15 step=2 result=_win
        network off
        wait-real 10
        expect-property status_internet _0
        wait-real 41
        expect-property time_play 1 1
        """;

    /// <summary>
    /// The region is the only thing that varies. The preferences are written before the boot
    /// because the game has to start with them: level 15 is a milestone, and the script expects its
    /// events.
    /// </summary>
    private static StartupRun Boot(string region) => new(durablePrefs: true, settings: new Dictionary<string, JToken>
    {
        ["sim.device.region"] = region,
        ["sim.device.memoryMb"] = 4096,
        ["sim.device.processor"] = "Sim SoC",
        ["sim.device.dpi"] = 420,
        ["sim.remoteConfig.values.interstitialAds_Interval"] = 45,
    }, beforeBoot: run =>
    {
        run.Context.Prefs.SetString("CurrentLevel", "15");
        run.Context.Prefs.SetInt("FirstTime", 1);
    });

    [Fact]
    public void AnUnlistedRegionReportsItsDeviceOnceItsInternetItsPlayTimeAndItsMilestones()
    {
        using var run = Boot("US");

        run.Script(Session);

        // 45 comes from the simulated remote config set in Boot, so this shows that fetched values
        // reach the game.
        Assert.Equal(45, SdkServices.RemoteConfigControl.interstitialAds_Interval);
        Assert.Single(SimRecordsView.Stream("analytics"), r => (string?)r["kind"] == "user_id");
        Assert.Single(SimRecordsView.Property("device_capacity"));
        // One record per change: the connection was reported once as present and once as lost,
        // with no repeats between.
        Assert.Equal(["_1", "_0"], SimRecordsView.Property("status_internet"));
        // Without a consent requirement the level 15 milestone reaches attribution as well as its
        // analytics mirror.
        Assert.Contains(SimRecordsView.Stream("attribution"), r => (string?)r["kind"] == "event" && (string?)r["token"] == "t7qjle");
        Assert.Equal(1, SimRecordsView.Requests(Analytics.PublicIpLookup.PathAndQuery));
        // the file holds what memory holds, one compact line a record
        var file = File.ReadAllLines(Path.Combine(run.Engine.DataDir, "sim", "analytics.jsonl"));
        Assert.Equal(SimRecordsView.Stream("analytics").Count, file.Length);
    }

    // the consent question stands over the menu and takes every press, so no level is played while it waits
    private const string UnansweredSession = """
        scene Gameplay
        wait-real 9.8
        expect-property status_internet _1 0
        wait-real 0.4
        expect-property status_internet _1 1
        expect-property device_ram 4096 0
        expect-property device_chip "Sim SoC" 0
        expect-property device_dpi 420 0
        expect-property user_public_ip 203.0.113.7 0
        expect-active Canvas/Popups/GDPRPopup/Content
        tap-name TabHome/Play
        wait-real 3
        expect-active Canvas/Popups/GDPRPopup/Content
        expect-no-event level_track
        network off
        wait-real 10
        expect-property status_internet _0
        wait-real 41
        expect-property time_play 1 1
        """;

    [Fact]
    public void AListedRegionWithoutAnAnswerSendsNoneOfItsPersonalData()
    {
        using var run = Boot("DE");

        run.Script(UnansweredSession);

        // The script has already seen internet and play time reported, so these empty streams mean
        // that data was held, not that tracking was idle.
        Assert.DoesNotContain(SimRecordsView.Stream("analytics"), r => (string?)r["kind"] == "user_id");
        Assert.Empty(SimRecordsView.Property("device_capacity"));
        Assert.Empty(SimRecordsView.Stream("http"));
        Assert.Empty(SimRecordsView.Stream("attribution"));
    }
}
