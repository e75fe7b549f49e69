using Boltwork.Engine.Core;
using Boltwork.Engine.Random;
using Boltwork.Platform.Delivery;
using Boltwork.Platform.Fullscreen;
using Boltwork.Platform.Records;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Mediation;

/// <summary>
/// The mediation SDK on the desktop. Every call is recorded in <c>sim/ads.jsonl</c> and every answer comes as a
/// notice on the main thread after real time: ready <c>sim.mediation.initDelay</c> (1 s) after
/// <see cref="Initialize"/>, a load's answer after its unit's <c>loadLatency</c>, a show's first notice the next
/// frame. Ads fill by each unit's script (<see cref="SimUnitScript"/>); a shown ad is used up. A displayed
/// full-screen ad covers the game with <see cref="SimAdScreen"/> and, with <c>sim.fullscreenPausesApp</c>, pauses
/// the app after its displayed notice and resumes it after its hidden notice. Runs on a virtual clock (headless
/// and scripted runs) let the ad's viewer act by the unit's <c>userAction</c> once its <c>adDuration</c> is over;
/// in the window the player does. A shown banner pays <c>sim.mediation.bannerRevenue</c> every
/// <c>sim.mediation.bannerRevenueInterval</c> seconds of real time.
/// </summary>
public sealed class SimMediationSdk : IMediationSdk
{
    public const string Stream = SimAds.Stream;
    public const string SdkName = "mediation";
    public const string InitDelaySetting = "sim.mediation.initDelay";
    public const string BannerRevenueSetting = "sim.mediation.bannerRevenue";
    public const string BannerRevenueIntervalSetting = "sim.mediation.bannerRevenueInterval";
    public const string PausesAppSetting = SimAds.PausesAppSetting;

    public const double DefaultInitDelay = 1;
    public const double DefaultBannerRevenue = 0.0005;
    public const double DefaultBannerRevenueInterval = 30;

    /// <summary>The adaptive banner's height in points, and the density of a view 1920 pixels high.</summary>
    public const float AdaptiveBannerHeight = 50f;
    public const float ReferenceDensity = 3f;

    public const string RevenuePrecision = "exact";

    // its own sequence, so ads never shift the game's random draws
    private const int RngSeedOffset = 0x4D45;

    private readonly EngineContext context;
    private readonly SimRecords records;
    private readonly NoticeDelivery delivery;
    private readonly Rng rng;
    private readonly Dictionary<string, SimMediationUnit> units = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SimBanner> banners = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private bool initializeCalled;
    private int creatives;
    private SimMediationShow? show;

    public SimMediationSdk(EngineContext context, SimRecords records, NoticeDelivery delivery)
    {
        this.context = context;
        this.records = records;
        this.delivery = delivery;
        rng = new Rng(context.Random.Seed + RngSeedOffset);
    }

    public bool IsInitialized { get; private set; }

    public event Action? Initialized;

    public MediationAdNotices Interstitial { get; } = new();

    public MediationAdNotices Rewarded { get; } = new();

    public MediationAdNotices Banner { get; } = new();

    /// <summary>The consent given before start; null until set.</summary>
    public bool? HasUserConsent { get; private set; }

    /// <summary>The full-screen ad on screen (or about to display); null when none.</summary>
    public SimFullscreenAd? Showing => show?.Fullscreen;

    /// <summary>Whether the viewer of a full-screen ad acts by itself (see <see cref="SimAds.ActsByItself"/>).</summary>
    public bool ActsByItself => SimAds.ActsByItself(context);

    public float ScreenDensity => context.Screen.Viewport.Height / Engine.App.ScreenInfo.ReferenceHeight * ReferenceDensity;

    internal EngineContext Context => context;

    internal Rng Random => rng;

    public float GetAdaptiveBannerHeight() => AdaptiveBannerHeight;

    public void SetHasUserConsent(bool hasUserConsent)
    {
        Call("SetHasUserConsent", null, new JObject { ["hasUserConsent"] = hasUserConsent });
        HasUserConsent = hasUserConsent;
    }

    public void SetExtraParameter(string key, string value)
    {
        Call("SetExtraParameter", null, new JObject { ["key"] = key, ["value"] = value });
    }

    public void SetAdUnitExtraParameter(string adUnitId, string key, string value) =>
        Call("SetAdUnitExtraParameter", adUnitId, new JObject { ["key"] = key, ["value"] = value });

    public void Initialize(IReadOnlyList<string> adUnitIds)
    {
        Call("Initialize", null, new JObject { ["adUnitIds"] = new JArray(adUnitIds.ToArray<object>()) });
        if (initializeCalled)
        {
            context.Log.Warning("Mediation: Initialize called twice; the first call stands.");
            return;
        }
        initializeCalled = true;
        delivery.OnMainThread(context.Settings.Get(InitDelaySetting, DefaultInitDelay), () =>
        {
            IsInitialized = true;
            Notice("SdkInitialized", null, [], () => Initialized?.Invoke());
        }, "the mediation SDK's ready notice");
    }

    public void LoadInterstitial(string adUnitId) => Load(MediationFormat.Interstitial, adUnitId, "LoadInterstitial");

    public void LoadRewarded(string adUnitId) => Load(MediationFormat.Rewarded, adUnitId, "LoadRewarded");

    public bool IsInterstitialReady(string adUnitId) => IsReady(MediationFormat.Interstitial, adUnitId);

    public bool IsRewardedReady(string adUnitId) => IsReady(MediationFormat.Rewarded, adUnitId);

    public void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null) =>
        Show(MediationFormat.Interstitial, adUnitId, placement, customData, "ShowInterstitial");

    public void ShowRewarded(string adUnitId, string? placement = null, string? customData = null) =>
        Show(MediationFormat.Rewarded, adUnitId, placement, customData, "ShowRewarded");

    public void CreateBanner(string adUnitId, MediationBannerPosition position)
    {
        Call("CreateBanner", adUnitId, new JObject { ["position"] = position.ToString() });
        if (banners.ContainsKey(adUnitId))
            return;
        var banner = new SimBanner(this, adUnitId, position);
        banners[adUnitId] = banner;
        banner.Load();
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value) =>
        Call("SetBannerExtraParameter", adUnitId, new JObject { ["key"] = key, ["value"] = value });

    public void ShowBanner(string adUnitId)
    {
        Call("ShowBanner", adUnitId, []);
        BannerOf(adUnitId)?.SetShown(true);
    }

    public void HideBanner(string adUnitId)
    {
        Call("HideBanner", adUnitId, []);
        BannerOf(adUnitId)?.SetShown(false);
    }

    public void DestroyBanner(string adUnitId)
    {
        Call("DestroyBanner", adUnitId, []);
        if (banners.Remove(adUnitId, out var banner))
            banner.Destroy();
    }

    /// <summary>Gives <paramref name="adUnitId"/> a ready ad at once, without telling anyone (a developer helper).</summary>
    public void ForceReady(string adUnitId, MediationFormat format)
    {
        Call("ForceReady", adUnitId, new JObject { ["format"] = format.ToString() });
        var unit = UnitOf(adUnitId, format);
        unit.Ad = NewAd(unit, UnitScript(adUnitId));
    }

    /// <summary>Takes every loaded full-screen ad away, as if they had expired, without notices (a developer helper).</summary>
    public void ExpireAll()
    {
        Call("ExpireAll", null, []);
        foreach (var unit in units.Values)
            unit.Ad = null;
    }

    /// <summary>Makes the next load of <paramref name="adUnitId"/> fail whatever its script says (a developer helper).</summary>
    public void FailNextLoad(string adUnitId, MediationFormat format)
    {
        Call("FailNextLoad", adUnitId, []);
        UnitOf(adUnitId, format).FailNextLoad = true;
    }

    /// <summary>The SDK's state for the developer overlay: started or not, consent, how many units hold an ad.</summary>
    public string OverlayState()
    {
        var consent = HasUserConsent switch { true => "personalised", false => "non-personalised", null => "consent not set" };
        var state = IsInitialized ? "ready" : initializeCalled ? "starting" : "not started";
        var loaded = units.Values.Count(u => u.Format != MediationFormat.Banner && u.Ad is not null);
        var fullscreen = units.Values.Count(u => u.Format != MediationFormat.Banner);
        var showing = show is { } on ? $" · on screen: {on.Ad.AdUnitIdentifier}" : "";
        return $"{state} · {consent} · {loaded}/{fullscreen} units hold an ad{showing}";
    }

    /// <summary>The banners' state for the developer overlay.</summary>
    public string BannerState() => banners.Count == 0 ? "none created" : string.Join(" · ", banners.Values.Select(b => b.OverlayRow()));

    /// <summary>Makes the next load of every unit seen so far fail (a developer helper).</summary>
    public void FailNextLoads()
    {
        foreach (var unit in units.Values.ToList())
            FailNextLoad(unit.Id, unit.Format);
    }

    internal MediationAdNotices NoticesOf(MediationFormat format) => format switch
    {
        MediationFormat.Interstitial => Interstitial,
        MediationFormat.Rewarded => Rewarded,
        MediationFormat.Banner => Banner,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, null),
    };

    internal SimUnitScript UnitScript(string adUnitId) => SimUnitScript.For(context, adUnitId, warned);

    internal void ShowEnded(SimMediationShow ended)
    {
        if (show == ended)
            show = null;
    }

    internal bool PausesApp => SimAds.PausesApp(context);

    internal void After(double seconds, Action action, string what) => delivery.OnMainThread(seconds, action, what);

    /// <summary>A new ad of <paramref name="unit"/>, filled by the next network of its script.</summary>
    internal SimAdInfo NewAd(SimMediationUnit unit, SimUnitScript script)
    {
        var network = script.Networks[unit.Fills % script.Networks.Count];
        unit.Fills++;
        creatives++;
        return new SimAdInfo(unit.Id, unit.Format, network.Name, network.Placement, null, script.Revenue, RevenuePrecision, $"sim-creative-{creatives}");
    }

    /// <summary>Whether load number <see cref="SimMediationUnit.Attempts"/> of <paramref name="unit"/> fills; counts it.</summary>
    internal bool DrawFill(SimMediationUnit unit, SimUnitScript script)
    {
        var chance = script.FillChance(unit.Attempts);
        unit.Attempts++;
        if (unit.FailNextLoad)
        {
            unit.FailNextLoad = false;
            return false;
        }
        return SimFill.Fills(chance, rng);
    }

    internal SimMediationUnit UnitOf(string adUnitId, MediationFormat format)
    {
        if (!units.TryGetValue(adUnitId, out var unit))
            units[adUnitId] = unit = new SimMediationUnit(adUnitId, format);
        unit.Format = format;
        return unit;
    }

    internal void Call(string name, string? unit, JObject args) => Record("call", name, unit, args);

    /// <summary>Records a notice and raises it; a failing handler is logged and the simulation goes on.</summary>
    internal void Notice(string name, string? unit, JObject args, Action raise)
    {
        Record("notice", name, unit, args);
        try
        {
            raise();
        }
        catch (Exception e)
        {
            context.Log.Exception(e, $"a handler of the mediation notice {name}");
        }
    }

    internal static JObject Args(SimAdInfo ad) => new()
    {
        ["network"] = ad.NetworkName,
        ["networkPlacement"] = ad.NetworkPlacement,
        ["placement"] = ad.Placement,
        ["revenue"] = ad.Revenue,
        ["precision"] = ad.RevenuePrecision,
        ["creative"] = ad.CreativeIdentifier,
    };

    internal static JObject Args(SimErrorInfo error) => new()
    {
        ["code"] = error.Code,
        ["message"] = error.Message,
        ["mediatedNetworkMessage"] = error.MediatedNetworkErrorMessage,
    };

    private void Record(string type, string name, string? unit, JObject args) => SimAds.Record(records, SdkName, type, name, unit, args);

    private SimBanner? BannerOf(string adUnitId)
    {
        if (banners.TryGetValue(adUnitId, out var banner))
            return banner;
        context.Log.Warning($"Mediation: no banner was created for '{adUnitId}'.");
        return null;
    }

    private bool IsReady(MediationFormat format, string adUnitId) =>
        units.TryGetValue(adUnitId, out var unit) && unit.Format == format && unit.Ad is not null;

    private void Load(MediationFormat format, string adUnitId, string callName)
    {
        Call(callName, adUnitId, []);
        var unit = UnitOf(adUnitId, format);
        var notices = NoticesOf(format);
        if (!IsInitialized)
        {
            var error = new SimErrorInfo(SimErrorInfo.NotInitializedCode, "The SDK is not initialized", "");
            After(0, () => Notice("LoadFailed", adUnitId, Args(error), () => notices.RaiseLoadFailed(adUnitId, error)), "a mediation load answer");
            return;
        }
        // one request at a time per unit; a second one waits for the first's answer
        if (unit.IsLoading)
            return;
        unit.IsLoading = true;
        var script = UnitScript(adUnitId);
        After(script.LoadLatency, () => AnswerLoad(unit, script, notices), "a mediation load answer");
    }

    private void AnswerLoad(SimMediationUnit unit, SimUnitScript script, MediationAdNotices notices)
    {
        unit.IsLoading = false;
        if (unit.Ad is null && !DrawFill(unit, script))
        {
            var error = new SimErrorInfo(SimErrorInfo.NoFillCode, "No fill", "Simulated network had no ad to serve");
            Notice("LoadFailed", unit.Id, Args(error), () => notices.RaiseLoadFailed(unit.Id, error));
            return;
        }
        var ad = unit.Ad ??= NewAd(unit, script);
        Notice("Loaded", unit.Id, Args(ad), () => notices.RaiseLoaded(unit.Id, ad));
    }

    private void Show(MediationFormat format, string adUnitId, string? placement, string? customData, string callName)
    {
        Call(callName, adUnitId, new JObject { ["placement"] = placement, ["customData"] = customData });
        var notices = NoticesOf(format);
        var unit = UnitOf(adUnitId, format);
        SimErrorInfo? refusal = null;
        if (!IsInitialized)
            refusal = new SimErrorInfo(SimErrorInfo.NotInitializedCode, "The SDK is not initialized", "");
        else if (Showing is not null)
            refusal = new SimErrorInfo(SimErrorInfo.AlreadyShowingCode, "Another full-screen ad is showing", "");
        else if (unit.Ad is null)
            refusal = new SimErrorInfo(SimErrorInfo.NotReadyCode, "No ad is ready for this unit", "");
        if (refusal is not null)
        {
            var empty = new SimAdInfo(adUnitId, format, "", "", placement, 0, RevenuePrecision, "");
            After(0, () => Notice("DisplayFailed", adUnitId, Args(refusal), () => notices.RaiseDisplayFailed(adUnitId, refusal, empty)), "a mediation show answer");
            return;
        }
        var ad = unit.Ad! with { Placement = placement };
        unit.Ad = null;
        show = new SimMediationShow(this, ad, UnitScript(adUnitId));
        After(0, show.Fullscreen.Begin, "a simulated full-screen ad");
    }
}
