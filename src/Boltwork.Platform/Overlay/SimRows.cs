/*
 * Registers one overlay row per simulation and builds the short state texts they show. AddAll runs
 * once at setup, but what it adds are callbacks: the overlay calls the state and highlight
 * functions again at each refresh, so they read settings, services and records live and keep
 * nothing themselves. Most buttons write a setting that the simulation reads, and the highlight is
 * worked out from the current value, so a change made by a script shows up as well.
 */
using System.Globalization;
using Boltwork.Engine.Core;
using Boltwork.Platform.Analytics;
using Boltwork.Platform.Attribution;
using Boltwork.Platform.Device;
using Boltwork.Platform.Http;
using Boltwork.Platform.Notifications;
using Boltwork.Platform.RemoteConfig;
using Boltwork.Platform.StoreReview;
using Boltwork.Platform.Urls;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Overlay;

/// <summary>The overlay rows of the simulations made here; each button sets the same settings a script's <c>sim</c> line would.</summary>
internal static class SimRows
{
    private static readonly string[] Profiles = ["defaults", "tuned", "cooldown", "broken"];
    private static readonly string[] Regions = ["US", "DE", "GB", "VN"];
    private const string GarbageBody = "<html>busy</html>";
    private const int ServerError = 500;
    private const int DependencyMissing = (int)DependencyStatus.Missing;

    /// <summary>
    /// Call once per PlatformServices: SimOverlayRows.Add throws on a title it already has. The
    /// order of the calls is the order on screen.
    /// </summary>
    public static void AddAll(PlatformServices services, EngineContext context)
    {
        var settings = context.Settings;
        var rows = services.Overlay;
        // The fallback decides which button lights while a setting has no value, so a row's state
        // and highlight must use the same one.
        T Get<T>(string path, T fallback) => settings.Get(path, fallback);
        // Wrapping in a JToken lets one helper store the numbers, booleans and strings used below.
        void Set(string path, object value) => settings.Set(path, JToken.FromObject(value));

        // These buttons go through the service rather than a setting, so with SimNetworkStatus a
        // real change is logged and pressing the current choice does nothing.
        rows.Add(new SimOverlayRow("Network", () => services.Network.IsReachable ? "reachable" : "offline",
        [
            new("On", () => services.Network.IsReachable = true, () => services.Network.IsReachable),
            new("Off", () => services.Network.IsReachable = false, () => !services.Network.IsReachable),
        ]));

        // The highlight reads the setting while the state text reads the service's own answer, so
        // the two can differ. A script value that is neither of the two lights no button.
        rows.Add(new SimOverlayRow("Analytics", () => AnalyticsState(services),
        [
            new("Available", () => Set(SimAnalytics.DependencySetting, 0), () => Get(SimAnalytics.DependencySetting, 0) == 0),
            new("Missing", () => Set(SimAnalytics.DependencySetting, DependencyMissing), () => Get(SimAnalytics.DependencySetting, 0) == DependencyMissing),
        ]));

        // Buttons come from the enum, so a new mode gets one by itself. A press writes the name in
        // lower case, but the highlight asks the service for its Mode; with another implementation
        // the cast gives null and none lights.
        rows.Add(new SimOverlayRow("Remote config", () => RemoteState(services),
            [.. Enum.GetValues<RemoteConfigMode>().Select(mode => new SimOverlayButton(mode.ToString(),
                () => Set(SimRemoteConfig.ModeSetting, mode.ToString().ToLowerInvariant()),
                () => (services.RemoteConfig as SimRemoteConfig)?.Mode == mode))]));

        // A profile set by script that is not among the four still shows in the state text, with
        // no button lit.
        rows.Add(new SimOverlayRow("Remote profile", () => $"next fetch serves '{Get(SimRemoteConfig.ProfileSetting, SimRemoteConfig.DefaultProfile)}'",
            [.. Profiles.Select(profile => new SimOverlayButton(profile, () => Set(SimRemoteConfig.ProfileSetting, profile),
                () => Get(SimRemoteConfig.ProfileSetting, SimRemoteConfig.DefaultProfile) == profile))]));

        // Both buttons share one boolean setting, so exactly one of them is lit.
        rows.Add(new SimOverlayRow("Attribution", () => AttributionState(services),
        [
            new("Tracks", () => Set(SimAttribution.ThrowOnTrackSetting, false), () => !Get(SimAttribution.ThrowOnTrackSetting, false)),
            new("Fails", () => Set(SimAttribution.ThrowOnTrackSetting, true), () => Get(SimAttribution.ThrowOnTrackSetting, false)),
        ]));

        // Answers and Garbage each write status and body together, so an error status from an
        // earlier press does not linger beside the new body.
        rows.Add(new SimOverlayRow("Public IP", () => HttpState(services, context),
        [
            new("Answers", () => { Set(SimHttpGet.PublicIpStatusSetting, 200); Set(SimHttpGet.PublicIpBodySetting, ""); },
                () => Get(SimHttpGet.PublicIpStatusSetting, 200) == 200 && Get(SimHttpGet.PublicIpBodySetting, "") == ""),
            new("Error 500", () => Set(SimHttpGet.PublicIpStatusSetting, ServerError), () => Get(SimHttpGet.PublicIpStatusSetting, 200) == ServerError),
            new("Garbage", () => { Set(SimHttpGet.PublicIpStatusSetting, 200); Set(SimHttpGet.PublicIpBodySetting, GarbageBody); },
                () => Get(SimHttpGet.PublicIpBodySetting, "") == GarbageBody),
        ]));

        // The highlight compares with the region the device service reports, not with the setting.
        // The id is cut to its end to keep the line short.
        rows.Add(new SimOverlayRow("Device", () => $"{services.Device.Region} · {services.Device.Language} · id …{Tail(services.Device.UniqueId)}",
            [.. Regions.Select(region => new SimOverlayButton(region, () => Set(SimDeviceInfo.RegionSetting, region),
                () => services.Device.Region == region))]));

        // OverlayState exists only on the simulated class, so with another implementation the row
        // is left out.
        if (services.Notifications is SimNotifications notifications)
        {
            rows.Add(new SimOverlayRow("Notifications", notifications.OverlayState,
            [
                new("Allow", () => Set(SimNotifications.PermissionSetting, SimNotifications.Allow),
                    () => Get(SimNotifications.PermissionSetting, SimNotifications.Allow) == SimNotifications.Allow),
                new("Deny", () => Set(SimNotifications.PermissionSetting, SimNotifications.Deny),
                    () => Get(SimNotifications.PermissionSetting, SimNotifications.Allow) == SimNotifications.Deny),
            ]));
        }

        // With nothing set the fallback is Error, so Fails is lit. The highlight looks at the
        // launch setting only; the state text shows request and launch separately, for scripts
        // that set them apart.
        rows.Add(new SimOverlayRow("Store review", () => ReviewState(services, context),
        [
            new("Works", () => { Set(SimStoreReview.RequestSetting, SimStoreReview.Ok); Set(SimStoreReview.LaunchSetting, SimStoreReview.Ok); },
                () => Get(SimStoreReview.LaunchSetting, SimStoreReview.Error) == SimStoreReview.Ok),
            new("Fails", () => { Set(SimStoreReview.RequestSetting, SimStoreReview.Error); Set(SimStoreReview.LaunchSetting, SimStoreReview.Error); },
                () => Get(SimStoreReview.LaunchSetting, SimStoreReview.Error) == SimStoreReview.Error),
        ]));

        // The empty button list makes this a bare row of one line.
        rows.Add(new SimOverlayRow("Records", () => RecordsState(services), []));
    }

    /// <summary>
    /// Counts only records of the event kind, as the stream may hold others. The cases run in
    /// order: ready wins, then an answer without readiness reads as unavailable, and the rest,
    /// including another implementation, shows "checking".
    /// </summary>
    private static string AnalyticsState(PlatformServices services)
    {
        var events = services.Records.Read(SimAnalytics.Stream).Count(r => (string?)r["kind"] == SimAnalytics.EventKind);
        var state = services.Analytics switch
        {
            SimAnalytics { IsReady: true } => "ready",
            SimAnalytics { Answer: { } answer } => $"unavailable ({answer})",
            _ => "checking",
        };
        return $"{state} · {Count(events, "event")}";
    }

    private static string RemoteState(PlatformServices services)
    {
        if (services.RemoteConfig is not SimRemoteConfig remote)
            return "";
        // The fetch count is tested first, so a status is shown only once there has been a fetch
        // to report on.
        var last = remote.Fetches == 0 ? "no fetch yet" : remote.Info.LastFetchStatus.ToString().ToLowerInvariant();
        return $"{last} · next: {remote.Mode.ToString().ToLowerInvariant()}";
    }

    private static string AttributionState(PlatformServices services)
    {
        var events = services.Records.Read(SimAttribution.Stream).Count(r => (string?)r["kind"] == "event");
        var started = services.Attribution is SimAttribution { IsStarted: true } ? "started" : "not started";
        return $"{started} · {Count(events, "event")}";
    }

    private static string HttpState(PlatformServices services, EngineContext context)
    {
        var requests = services.Records.Read(SimHttpGet.Stream).Count(r => (string?)r["kind"] == "request");
        var status = context.Settings.Get(SimHttpGet.PublicIpStatusSetting, 200);
        return $"answers {status.ToString(CultureInfo.InvariantCulture)} · {Count(requests, "request")}";
    }

    private static string ReviewState(PlatformServices services, EngineContext context)
    {
        var settings = context.Settings;
        // Takes all records of the link stream, whatever asked for them, so it is not limited to
        // store review.
        var urls = services.Records.Read(SimUrlOpener.Stream).Count;
        return $"request {settings.Get(SimStoreReview.RequestSetting, SimStoreReview.Error)} · launch {settings.Get(SimStoreReview.LaunchSetting, SimStoreReview.Error)} · {Count(urls, "link")} asked";
    }

    /// <summary>
    /// Counts whole streams, unlike the rows above that filter by kind: one notification sent and
    /// later displayed adds two. A new simulation's stream appears only once it is listed here.
    /// </summary>
    private static string RecordsState(PlatformServices services)
    {
        var streams = new[] { SimAnalytics.Stream, SimRemoteConfig.Stream, SimAttribution.Stream, SimHttpGet.Stream, SimNotifications.Stream, SimStoreReview.Stream, SimUrlOpener.Stream };
        return string.Join(" · ", streams.Select(s => $"{s} {services.Records.Read(s).Count}"));
    }

    /// <summary>
    /// Adds a plain "s" except for exactly 1: "0 events", "1 event", "2 events". It suits only
    /// words with that plural.
    /// </summary>
    private static string Count(int n, string what) => $"{n.ToString(CultureInfo.InvariantCulture)} {what}{(n == 1 ? "" : "s")}";

    /// <summary>
    /// Ids of six characters or fewer come back whole, which also keeps the range from failing on
    /// them; "abcdefgh" gives "cdefgh".
    /// </summary>
    private static string Tail(string id) => id.Length > 6 ? id[^6..] : id;
}
