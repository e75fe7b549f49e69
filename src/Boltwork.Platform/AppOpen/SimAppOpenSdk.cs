using Boltwork.Engine.Core;
using Boltwork.Engine.Random;
using Boltwork.Platform.Delivery;
using Boltwork.Platform.Fullscreen;
using Boltwork.Platform.Records;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.AppOpen;

/// <summary>
/// The app-open ad network on the desktop. Every call is recorded in <c>sim/ads.jsonl</c> with
/// <c>"sdk":"appOpen"</c>, and every answer and ad notice comes on a thread-pool thread after real time, recorded
/// on the main thread just before, one notice at a time in order: ready <c>sim.appOpen.init</c> after <see cref="Initialize"/>, a load's answer
/// after <c>sim.appOpen.loadLatency</c>. A shown ad covers the game with the same screen as the mediation's
/// full-screen ads and pauses the app the same way; the app resumes once the closed notice has gone to its
/// thread, so the game meets the resume before it handles the close.
/// </summary>
public sealed class SimAppOpenSdk : IAppOpenSdk
{
    public const string Stream = SimAds.Stream;
    public const string SdkName = "appOpen";
    public const string NetworkName = "AdMob";
    public const string Currency = "USD";

    // its own sequence, so ads never shift the game's random draws
    private const int RngSeedOffset = 0x414F;

    private readonly EngineContext context;
    private readonly SimRecords records;
    private readonly NoticeDelivery delivery;
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly NoticeLane lane = new();
    private bool initializeCalled;
    private int loads;
    private int creatives;

    public SimAppOpenSdk(EngineContext context, SimRecords records, NoticeDelivery delivery)
    {
        this.context = context;
        this.records = records;
        this.delivery = delivery;
        Random = new Rng(context.Random.Seed + RngSeedOffset);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The app-open ad on screen (or about to display); null when none.</summary>
    public SimFullscreenAd? Showing { get; private set; }

    /// <summary>The latest ad that loaded and is neither shown nor destroyed; null when none.</summary>
    public SimAppOpenAd? Held { get; private set; }

    internal EngineContext Context => context;

    internal Rng Random { get; }

    internal bool PausesApp => SimAds.PausesApp(context);

    internal bool ActsByItself => SimAds.ActsByItself(context);

    internal SimAppOpenScript Script => SimAppOpenScript.Read(context, warned);

    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        Call("Initialize", null, []);
        if (initializeCalled)
        {
            context.Log.Warning("App open: Initialize called twice; the first call stands.");
            return;
        }
        initializeCalled = true;
        Notice("Initialized", null, Script.InitSeconds, () => true, () => IsInitialized = true, onInitialized);
    }

    public void Load(string adUnitId, AppOpenOrientation orientation, Action<IAppOpenAd?, AppOpenError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Call("Load", adUnitId, new JObject { ["orientation"] = orientation.ToString() });
        if (!IsInitialized)
        {
            Answer(adUnitId, 0, null, new AppOpenError(AppOpenError.NotInitializedCode, "The SDK is not initialized"), onLoaded);
            return;
        }
        var script = Script;
        if (SimFill.Fills(SimFill.ChanceAt(script.Fill, loads++), Random))
            Answer(adUnitId, script.LoadLatency, new SimAppOpenAd(this, adUnitId, $"sim-app-open-{++creatives}"), null, onLoaded);
        else
            Answer(adUnitId, script.LoadLatency, null, new AppOpenError(AppOpenError.NoFillCode, "No fill"), onLoaded);
    }

    /// <summary>The network's state for the developer overlay.</summary>
    public string OverlayState()
    {
        var state = IsInitialized ? "ready" : initializeCalled ? "starting" : "not started";
        var held = Held is null ? "no ad" : "holds an ad";
        return Showing is null ? $"{state} · {held}" : $"{state} · {held} · on screen";
    }

    internal void ShowStarted(SimFullscreenAd ad) => Showing = ad;

    internal void ShowEnded(SimFullscreenAd ad)
    {
        if (Showing == ad)
            Showing = null;
    }

    internal void Released(SimAppOpenAd ad)
    {
        if (Held == ad)
            Held = null;
    }

    internal void After(double seconds, Action action, string what) => delivery.OnMainThread(seconds, action, what);

    internal void Call(string name, string? unit, JObject args) => Record("call", name, unit, args);

    /// <summary>
    /// Sends a notice after <paramref name="seconds"/> of real time: on the main thread, <paramref name="wanted"/>
    /// decides whether it still goes out and <paramref name="onDue"/> changes the SDK's own state, and the record is
    /// written; then <paramref name="raise"/> runs on a thread-pool thread, and <paramref name="handedOver"/> on the
    /// main thread right after.
    /// </summary>
    internal void Notice(string name, string? unit, double seconds, Func<bool> wanted, Action? onDue, Action raise,
        JObject? args = null, Action? handedOver = null)
    {
        var send = false;
        args ??= [];
        delivery.OffThread(seconds, () =>
        {
            if (send)
                raise();
        }, $"the app-open notice {name}", whenDue: () =>
        {
            send = wanted();
            if (!send)
                return;
            onDue?.Invoke();
            Record("notice", name, unit, args);
        }, handedOver, lane);
    }

    internal static JObject Args(AppOpenError error) => new() { ["code"] = error.Code, ["message"] = error.Message };

    private void Answer(string unit, double seconds, SimAppOpenAd? ad, AppOpenError? error, Action<IAppOpenAd?, AppOpenError?> onLoaded)
    {
        if (ad is not null)
            Notice("Loaded", unit, seconds, () => true, () => Held = ad, () => onLoaded(ad, null),
                new JObject { ["network"] = NetworkName, ["creative"] = ad.Creative });
        else
            Notice("LoadFailed", unit, seconds, () => true, null, () => onLoaded(null, error), Args(error!));
    }

    private void Record(string type, string name, string? unit, JObject args) => SimAds.Record(records, SdkName, type, name, unit, args);
}
