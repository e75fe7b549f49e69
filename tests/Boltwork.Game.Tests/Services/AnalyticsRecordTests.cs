/*
 * Boots the simulated game for each test, issues tracking calls and reads back the records the
 * simulated analytics service kept. UntilReady normally has to run before the first tracking call,
 * because an event issued earlier is lost and not queued; one test deliberately breaks that order
 * to prove it. The checks cover how a record's properties become text parameters, how a purchase
 * funnel carries its data from one event to the next, and what happens to a property without a
 * value.
 */
using AnalysticEx;
using Analytics;
using Boltwork.Platform;
using Boltwork.Platform.Analytics;

namespace Boltwork.Game.Tests.Services;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the tracker and
/// PlatformServices.Current are static.
/// </summary>
[Collection("Engine")]
public sealed class AnalyticsRecordTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every case gets its own boot and its own empty
    /// records.
    /// </summary>
    private readonly Startup.StartupRun run = ServicesRun.Boot();

    public void Dispose() => run.Dispose();

    public static TheoryData<ITrackRecord, string, string[]> Records => new()
    {
        {
            new Feature_SHOP { action_name = Feature_SHOP.ActionName._purchase, product_id = "Screw3" },
            "shop", ["action_name=_purchase", "product_id=Screw3"]
        },
        {
            new Feature_LEVEL_TRACK
            {
                // The initializer names the properties in the reverse of the expected order, so
                // the case fails if parameters follow assignment instead of declaration.
                action_type = Feature_LEVEL_TRACK.ActionType._start, step = "2", action_name = Feature_LEVEL_TRACK.ActionName._start, level = "7",
            },
            "level_track", ["level=7", "action_name=_start", "step=2", "action_type=_start"]
        },
        // a text reading NONE is left out like a null one; an empty text is sent
        {
            new Feature_SOFT_CURRENCY { value = "NONE", placement = "", currency = "coin", action_name = Feature_SOFT_CURRENCY.ActionName._out },
            "soft_currency", ["placement=", "currency=coin", "action_name=_out"]
        },
        // without an unset member, every enumerated parameter goes
        {
            new Feature_Ads_Track { placement = "pause_open_ad" },
            "ad_track", ["action_name=request", "ad_format=inter", "ad_platform=ironSource", "placement=pause_open_ad"]
        },
        { new Feature_SESSION_START(), "session_start", [] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ARecordSendsItsSetPropertiesInDeclarationOrderAsTexts(ITrackRecord record, string name, string[] parameters)
    {
        run.UntilReady();

        Tracker.LogEvent(record);

        var sent = SimRecordsView.Events(name);
        Assert.Equal(parameters, Assert.Single(sent).Select(p => $"{p.Key}={p.Value}"));
    }

    [Fact]
    public void APurchaseFunnelCarriesItsCreationTimeAndWholeSecondsAndTheErrorOnlyOnItsCopy()
    {
        run.UntilReady();
        var created = Event_IAP_TRACK.Create("pack_super", Event_IAP_TRACK.Placement._home, Event_IAP_TRACK.ActionName._show);
        created.Track();
        // 7.9 seconds must arrive as "7": the duration is cut to whole seconds, where rounding
        // would give "8".
        run.Seconds(7.9);
        // The two later events are given only an action name; product, placement and creation time
        // come from the funnel that Create opened.
        Event_IAP_TRACK.CreateAction(Event_IAP_TRACK.ActionName._click_button_iap).SetErrorMessage("declined").Track();
        Event_IAP_TRACK.End(Event_IAP_TRACK.ActionName._end).Track();

        var sent = SimRecordsView.Events("iap_track");
        Assert.Equal(3, sent.Count);
        Assert.Contains(new("timeCreate", created.timeCreate.ToString(System.Globalization.CultureInfo.InvariantCulture)), sent[0]);
        Assert.Contains(new("duration", "7"), sent[1]);
        Assert.Contains(new("error_message", "declined"), sent[1]);
        Assert.DoesNotContain(sent[2], p => p.Key == "error_message");
        Assert.Equal(["action_type", "action_name", "placement", "product_id", "duration", "timeCreate"], sent[2].Select(p => p.Key));
    }

    [Fact]
    public void NothingIssuedBeforeReadinessIsSentLaterAndEverythingAfterIsMarkedReady()
    {
        // Stops as soon as the controller exists, which is before readiness, so the next three
        // calls fall into the gap under test.
        run.Host.RunUntil(() => TrackerController.Instance is not null, 120);
        Tracker.LogEvent(new Feature_SHOP { product_id = "early" });
        nCore.nTrack.UserPropertyTracker.SetUserLevel(99);
        TrackerController.Instance!.LogEventML("early_milestone");
        run.UntilReady();
        run.Seconds(2);
        Tracker.LogEvent(new Feature_SHOP { product_id = "late" });

        var analytics = PlatformServices.Current!.Records.Read(SimAnalytics.Stream);
        Assert.Equal(["late"], SimRecordsView.EventValues("shop", "product_id"));
        Assert.DoesNotContain(analytics, r => (string?)r["name"] == "early_milestone");
        Assert.DoesNotContain("99", SimRecordsView.Property("unlock_level"));
        // User id records are left out of the check, so only the other kinds must carry the ready
        // mark.
        Assert.All(analytics.Where(r => (string?)r["kind"] != SimAnalytics.UserIdKind), r => Assert.True((bool)r["ready"]!));
    }

    [Fact]
    public void AUserPropertyWithoutAValueIsDroppedAndTheGameGoesOn()
    {
        run.UntilReady();
        Tracker.SetUserProperties(new USER_PROPERTIES { user_properties = USER_PROPERTIES_TYPE.step });
        nCore.nTrack.UserPropertyTracker.SetUserStep(2);

        // Exactly one "2" shows both that the empty property left no record and that tracking
        // still worked after it.
        Assert.Equal(["2"], SimRecordsView.Property("step"));
    }
}
