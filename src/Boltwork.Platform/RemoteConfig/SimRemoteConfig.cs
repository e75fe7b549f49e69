/*
 * Answers remote configuration calls from the settings and a profile file. FetchAsync fixes the
 * mode and the server's values at the moment of the call, then schedules Complete through the
 * notice delivery, which updates info, puts the values in fetched and ends the task. ActivateAsync
 * moves fetched into active, and only then does GetValue return them, with the defaults behind
 * them. Answers arrive on another thread, so the dictionaries and info are touched only under
 * gate. Complete writes no record itself; FetchAsync leaves that to the whenDue callback.
 */
using System.Globalization;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Platform.Delivery;
using Boltwork.Platform.Network;
using Boltwork.Platform.Records;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.RemoteConfig;

/// <summary>
/// Remote configuration as a simulation. The server's values are the profile file
/// <c>Resources/Sim/RemoteConfig/&lt;sim.remoteConfig.profile&gt;.json</c> with <c>sim.remoteConfig.values</c>
/// merged over it, read when a fetch is asked for. <c>sim.remoteConfig.mode</c> picks the answer (see
/// <see cref="RemoteConfigMode"/>; offline whenever the network is off), after <c>sim.remoteConfig.fetchSeconds</c>
/// (0.5 s) of real time. <c>sim.remoteConfig.throwOnGet</c> lists keys whose value cannot be read. Calls and
/// answers are recorded in the stream "remoteconfig".
/// </summary>
public sealed class SimRemoteConfig(EngineContext context, SimRecords records, NoticeDelivery delivery, INetworkStatus network)
    : IRemoteConfigService
{
    public const string Stream = "remoteconfig";
    public const string ModeSetting = "sim.remoteConfig.mode";
    public const string ProfileSetting = "sim.remoteConfig.profile";
    public const string ValuesSetting = "sim.remoteConfig.values";
    public const string ThrowOnGetSetting = "sim.remoteConfig.throwOnGet";
    public const string FetchSecondsSetting = "sim.remoteConfig.fetchSeconds";
    public const string ProfileFolder = "Sim/RemoteConfig";
    public const string DefaultProfile = "defaults";
    public const double DefaultFetchSeconds = 0.5;

    /// <summary>A pending fetch answers once the run is this old, in real seconds.</summary>
    public const double PendingUntilRealSeconds = 60;

    public static readonly TimeSpan ThrottleFor = TimeSpan.FromHours(1);

    private readonly Lock gate = new();
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    /// <summary>
    /// Null while nothing waits for activation. An empty dictionary still counts as fetched, and
    /// activating it leaves only the defaults.
    /// </summary>
    private Dictionary<string, string>? fetched;
    /// <summary>
    /// Says Success before any fetch was answered, so the status alone does not prove a fetch;
    /// FetchTime is still DateTime.MinValue then.
    /// </summary>
    private RemoteConfigFetchInfo info = new(LastFetchStatus.Success, FetchFailureReason.Invalid, default, default);

    /// <summary>Fetches asked for in this run.</summary>
    public int Fetches { get; private set; }

    public RemoteConfigFetchInfo Info
    {
        get
        {
            // The struct has several fields, and without the lock a reader could copy it half
            // replaced by Complete.
            lock (gate)
                return info;
        }
    }

    /// <summary>The mode the next fetch answers by.</summary>
    public RemoteConfigMode Mode => Enum.TryParse<RemoteConfigMode>(context.Settings.Get(ModeSetting, "success"), ignoreCase: true, out var mode)
        ? mode
        : RemoteConfigMode.Success;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        lock (gate)
        {
            // Merges by key, so defaults from an earlier call stay unless named again. The
            // invariant culture keeps 0.5 as "0.5" on a machine that writes decimal commas, which
            // RemoteConfigValue needs to parse it.
            foreach (var (key, value) in values)
                defaults[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }
        records.Write(Stream, new JObject { ["kind"] = "defaults", ["keys"] = values.Count });
        return Answer(true);
    }

    public Task FetchAsync(TimeSpan maxCacheAge)
    {
        Fetches++;
        // Decided once, here: a network or setting change during the delay does not alter this
        // fetch's answer.
        var mode = network.IsReachable ? Mode : RemoteConfigMode.Offline;
        var profile = context.Settings.Get(ProfileSetting, DefaultProfile);
        records.Write(Stream, new JObject { ["kind"] = "fetch", ["mode"] = Name(mode), ["profile"] = profile });
        var done = new TaskCompletionSource();
        // Returns before anything is scheduled, so the stream shows a "fetch" without a "fetched"
        // and Info keeps its earlier state.
        if (mode == RemoteConfigMode.Never)
            return done.Task;

        // Null in the other modes tells Complete to leave earlier fetched values alone.
        var server = mode == RemoteConfigMode.Success ? ServerValues(profile) : null;
        var delay = context.Settings.Get(FetchSecondsSetting, DefaultFetchSeconds);
        // Asked at 20 s with a delay of 0.5 s, this waits 60 - 20 = 40 s; asked at 70 s, the
        // difference is -10 and the 0.5 s stands.
        if (mode == RemoteConfigMode.Pending)
            delay = Math.Max(delay, PendingUntilRealSeconds - context.Time.RealTime);
        // Shared by both lambdas: whenDue sets it and Complete reads it, so FetchTime is the time
        // of the answer, not of the request. whenDue has to run first, or Complete would get
        // DateTime.MinValue.
        var answeredAt = DateTime.MinValue;
        delivery.OffThread(delay, () => Complete(done, mode, server, answeredAt), "the remote config fetch answer", whenDue: () =>
        {
            answeredAt = context.WallClock.UtcNow;
            records.Write(Stream, new JObject { ["kind"] = "fetched", ["mode"] = Name(mode), ["keys"] = server?.Count ?? 0 });
        });
        return done.Task;
    }

    public Task<bool> ActivateAsync()
    {
        bool changed;
        lock (gate)
        {
            // Activation replaces the whole set, so a key missing from the new values falls back
            // to its default. Clearing fetched makes a second activation without a new fetch
            // answer false.
            changed = fetched is not null;
            if (fetched is not null)
                active = fetched;
            fetched = null;
        }
        records.Write(Stream, new JObject { ["kind"] = "activate", ["changed"] = changed });
        return Answer(changed);
    }

    public RemoteConfigValue GetValue(string key)
    {
        // Checked before any lookup, so a listed key throws even when it has a value; the setting
        // is read on each call.
        if (context.Settings.Get<string[]>(ThrowOnGetSetting, []).Contains(key, StringComparer.Ordinal))
            throw new InvalidOperationException($"the simulated service refuses to read '{key}'");
        lock (gate)
        {
            // An activated empty text is still a value and hides the default.
            if (active.TryGetValue(key, out var value) || defaults.TryGetValue(key, out value))
                return new RemoteConfigValue(value);
        }
        return new RemoteConfigValue("");
    }

    private void Complete(TaskCompletionSource done, RemoteConfigMode mode, Dictionary<string, string>? server, DateTime now)
    {
        lock (gate)
        {
            // The failure and pending arms copy the old info, so FetchTime stays that of the last
            // success; success resets ThrottledEndTime.
            info = mode switch
            {
                RemoteConfigMode.Success => new(LastFetchStatus.Success, FetchFailureReason.Invalid, default, now),
                RemoteConfigMode.Throttled => info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, ThrottledEndTime = now + ThrottleFor },
                RemoteConfigMode.Pending => info with { LastFetchStatus = LastFetchStatus.Pending },
                _ => info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error },
            };
            if (server is not null)
                fetched = server;
        }
        // Ends the task after the lock is released and info is set, because a continuation may run
        // inside SetResult and read Info or activate. Only Offline faults: throttled and pending
        // fetches complete normally, so callers must look at Info.
        if (mode == RemoteConfigMode.Offline)
            done.SetException(new HttpRequestException("the remote config server cannot be reached"));
        else
            done.SetResult();
    }

    private Task<bool> Answer(bool value)
    {
        var answer = new TaskCompletionSource<bool>();
        // Goes through the delivery even with no delay, so the task does not end inside the call.
        // The state has already changed by then.
        delivery.OffThread(0, () => answer.SetResult(value), "a remote config answer");
        return answer.Task;
    }

    /// <summary>The server's values by key, as text: numbers in the invariant culture, records as compact JSON.</summary>
    public Dictionary<string, string> ServerValues(string profile)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = context.Resources.Load<TextAsset>($"{ProfileFolder}/{profile}");
        if (file is null)
            context.Log.Warning($"Remote config profile '{profile}' not found in {ProfileFolder}; the server has no values.");
        else
            AddValues(values, Parse(file.Text, $"profile '{profile}'"));
        // Added last, so settings win: a profile with a=1 and b=2 under settings with a=5 gives
        // "5" and "2". A missing or non-object setting adds nothing.
        AddValues(values, context.Settings.Root.SelectToken(ValuesSetting) as JObject);
        return values;
    }

    private JObject? Parse(string text, string what)
    {
        try
        {
            return JObject.Parse(text);
        }
        catch (JsonException e)
        {
            // The null returned here makes AddValues add nothing, so a broken profile costs only
            // its own values.
            context.Log.Warning($"Remote config {what} is not a JSON object ({e.Message}); ignored.");
            return null;
        }
    }

    private static void AddValues(Dictionary<string, string> values, JObject? source)
    {
        foreach (var property in source?.Properties() ?? [])
        {
            var value = property.Value;
            // A null leaves the key as it was: in the settings it does not remove the profile's
            // value.
            if (value.Type == JTokenType.Null)
                continue;
            // Booleans have their own arm because Convert would give "True" rather than "true".
            values[property.Name] = value switch
            {
                JValue { Type: JTokenType.String } text => (string)text!,
                JValue { Type: JTokenType.Boolean } flag => (bool)flag ? "true" : "false",
                JValue plain => Convert.ToString(plain.Value, CultureInfo.InvariantCulture) ?? "",
                _ => value.ToString(Formatting.None),
            };
        }
    }

    /// <summary>
    /// Lower case, so scripts match records with mode=throttled.
    /// </summary>
    private static string Name(RemoteConfigMode mode) => mode.ToString().ToLowerInvariant();
}
