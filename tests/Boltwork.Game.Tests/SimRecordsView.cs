using Boltwork.Platform;
using Boltwork.Platform.Analytics;
using Newtonsoft.Json.Linq;

namespace Boltwork.Game.Tests;

/// <summary>What the simulated services recorded in this run, read the way a test asks for it.</summary>
internal static class SimRecordsView
{
    private static PlatformServices Services => PlatformServices.Current ?? throw new InvalidOperationException("no platform services in this run");

    /// <summary>The events named <paramref name="name"/>, each as its parameters in order.</summary>
    public static List<List<KeyValuePair<string, string>>> Events(string name) =>
        [.. Services.Records.Read(SimAnalytics.Stream)
            .Where(r => (string?)r["kind"] == SimAnalytics.EventKind && (string?)r["name"] == name)
            .Select(r => ((JArray?)r["params"] ?? []).Select(p => new KeyValuePair<string, string>((string)p[0]!, p[1]!.ToString())).ToList())];

    /// <summary>The value of one parameter of each event named <paramref name="name"/>, "" where it was not sent.</summary>
    public static List<string> EventValues(string name, string parameter) =>
        [.. Events(name).Select(e => e.FirstOrDefault(p => p.Key == parameter).Value ?? "")];

    /// <summary>The values a user property was set to, in order.</summary>
    public static List<string> Property(string name) =>
        [.. Services.Records.Read(SimAnalytics.Stream)
            .Where(r => (string?)r["kind"] == SimAnalytics.UserPropertyKind && (string?)r["name"] == name)
            .Select(r => (string)r["value"]!)];

    public static IReadOnlyList<JObject> Stream(string stream) => Services.Records.Read(stream);

    /// <summary>The HTTP requests sent so far whose address ends with <paramref name="pathAndQuery"/> ("/json", "/?format=json").</summary>
    public static int Requests(string pathAndQuery) =>
        Stream("http").Count(r => (string?)r["kind"] == "request" && ((string?)r["url"] ?? "").EndsWith(pathAndQuery, StringComparison.Ordinal));

    /// <summary>
    /// The placements of the "ad_track" events of <paramref name="action"/> ("show", "show_fail", ...) and
    /// <paramref name="format"/> ("inter", "reward_ads", "open_ads"), in order: where the game showed ads, or asked
    /// for one none was ready for ("show_fail" with "ad_not_ready").
    /// </summary>
    public static List<string> AdTrack(string action, string format) =>
        [.. Events("ad_track")
            .Where(e => e.Contains(new("action_name", action)) && e.Contains(new("ad_format", format)))
            .Select(e => e.FirstOrDefault(p => p.Key == "placement").Value ?? "")];
}
