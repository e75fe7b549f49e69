using Boltwork.Engine.Core;
using Boltwork.Platform.Records;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Attribution;

/// <summary>
/// The attribution SDK as a simulation, recording in the stream "attribution":
/// <c>{"kind":"start|event|ad_revenue","token",...}</c>. The app token is masked in the record and never logged;
/// event tokens are recorded as they are. A start without a token or a second start is warned about. With
/// <c>sim.attribution.throwOnTrack</c> every event and revenue call throws, as a failing SDK would.
/// </summary>
public sealed class SimAttribution(EngineContext context, SimRecords records) : IAttributionSdk
{
    public const string Stream = "attribution";
    public const string ThrowOnTrackSetting = "sim.attribution.throwOnTrack";

    // the end of a token is enough to tell tokens apart in a record
    private const int ShownTokenEnd = 4;

    public bool IsStarted { get; private set; }

    public int Starts { get; private set; }

    public void Start(AttributionConfig config)
    {
        Starts++;
        if (string.IsNullOrEmpty(config.AppToken))
            context.Log.Warning("Attribution: started without an app token; nothing will be attributed.");
        if (IsStarted)
            context.Log.Warning("Attribution: started a second time; the first start stays in effect.");
        IsStarted = true;
        records.Write(Stream, new JObject
        {
            ["kind"] = "start",
            ["token"] = Mask(config.AppToken),
            ["environment"] = config.Environment.ToString().ToLowerInvariant(),
        });
    }

    public void TrackEvent(string eventToken)
    {
        ThrowWhenScripted();
        records.Write(Stream, new JObject { ["kind"] = "event", ["token"] = eventToken, ["started"] = IsStarted });
    }

    public void TrackAdRevenue(AttributionAdRevenue revenue)
    {
        ThrowWhenScripted();
        var record = new JObject
        {
            ["kind"] = "ad_revenue",
            ["source"] = revenue.Source,
            ["revenue"] = revenue.Revenue,
            ["currency"] = revenue.Currency,
        };
        if (revenue.Network is not null)
            record["network"] = revenue.Network;
        if (revenue.AdUnit is not null)
            record["unit"] = revenue.AdUnit;
        if (revenue.Placement is not null)
            record["placement"] = revenue.Placement;
        record["started"] = IsStarted;
        records.Write(Stream, record);
    }

    /// <summary>All but the token's last characters as stars.</summary>
    public static string Mask(string? token)
    {
        if (string.IsNullOrEmpty(token))
            return "";
        var shown = token.Length > 2 * ShownTokenEnd ? ShownTokenEnd : 0;
        return new string('*', token.Length - shown) + token[^shown..];
    }

    private void ThrowWhenScripted()
    {
        if (context.Settings.Get(ThrowOnTrackSetting, false))
            throw new InvalidOperationException("the simulated attribution SDK failed (sim.attribution.throwOnTrack)");
    }
}
