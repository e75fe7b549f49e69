/*
 * Routes each mediation notice from the SDK's event, through a wired lambda that adds the format,
 * into the matching On method, which runs the handlers found for the unit id. Registration and
 * dispatch both go through the State property, so whichever comes first after the SDK is available
 * also does the wiring. Each notice kind has its own map because the handler signatures differ.
 * AdUnit registers under its own id and the tracking classes under "*", so a unit updates itself
 * and runs its callbacks before tracking sees the same notice.
 */
using Boltwork.Engine.Core;
using Boltwork.Platform;
using Boltwork.Platform.Mediation;

namespace Velmo.Advertisement;

/// <summary>
/// The registry between the mediation SDK's notices and the ad layer: handlers by unit id for each of eight
/// notices, plus handlers for every unit under <see cref="ANY_ID"/>. A notice runs its unit's handlers, then the
/// "*" ones, each set in registration order; nothing is ever unregistered. The SDK's notices are wired in once,
/// on first use, tagged with their format (a banner's expanded notice counts as displayed, collapsed as hidden).
/// </summary>
public static class AdCallback
{
    public const string ANY_ID = "*";

    /// <summary>
    /// Looked up in the current engine context on each use, so the handler maps and the wired flag
    /// live and change together there.
    /// </summary>
    private static AdCallbackState State
    {
        get
        {
            var state = EngineContext.Current.Statics.Get<AdCallbackState>();
            // With no mediation SDK yet, the flag stays false and the next access tries again;
            // handlers registered in the meantime are already in the maps and get notices once
            // wiring succeeds.
            if (!state.wired && PlatformServices.Current?.Mediation is { } sdk)
            {
                // Set before wiring, so a nested read of State cannot subscribe a second time,
                // which would run every handler twice per notice.
                state.wired = true;
                Wire(sdk);
            }
            return state;
        }
    }

    public static void RegisterOnAdLoadedEvent(string id, Action<EAdFormat, SimAdInfo> handler) => Add(State.loaded, id, handler);

    public static void RegisterOnAdLoadFailedEvent(string id, Action<EAdFormat, SimErrorInfo> handler) => Add(State.loadFailed, id, handler);

    public static void RegisterOnAdDisplayedEvent(string id, Action<EAdFormat, SimAdInfo> handler) => Add(State.displayed, id, handler);

    public static void RegisterOnAdDisplayFailedEvent(string id, Action<EAdFormat, SimErrorInfo, SimAdInfo> handler) => Add(State.displayFailed, id, handler);

    public static void RegisterOnAdClickedEvent(string id, Action<EAdFormat, SimAdInfo> handler) => Add(State.clicked, id, handler);

    public static void RegisterOnAdRevenuePaidEvent(string id, Action<EAdFormat, SimAdInfo> handler) => Add(State.revenuePaid, id, handler);

    public static void RegisterOnAdReceivedRewardEvent(string id, Action<EAdFormat, MediationReward, SimAdInfo> handler) => Add(State.receivedReward, id, handler);

    public static void RegisterOnAdHiddenEvent(string id, Action<EAdFormat, SimAdInfo> handler) => Add(State.hidden, id, handler);

    /// <summary>
    /// The unit's success callback runs before the "*" handlers, so a unit's caller hears of the ad
    /// before the funnel's "load" event is sent.
    /// </summary>
    public static void OnLoaded(EAdFormat format, string id, SimAdInfo ad)
    {
        foreach (var handler in Handlers(State.loaded, id))
            handler(format, ad);
    }

    public static void OnAdLoadFailedEvent(EAdFormat format, string id, SimErrorInfo error)
    {
        foreach (var handler in Handlers(State.loadFailed, id))
            handler(format, error);
    }

    /// <summary>
    /// Among the "*" handlers, registration order matters here: AdInitializer creates
    /// AdFullscreenShowingState first, so the showing flag is already true when the impression
    /// event is raised.
    /// </summary>
    public static void OnAdDisplayedEvent(EAdFormat format, string id, SimAdInfo ad)
    {
        foreach (var handler in Handlers(State.displayed, id))
            handler(format, ad);
    }

    public static void OnAdDisplayFailedEvent(EAdFormat format, string id, SimErrorInfo error, SimAdInfo ad)
    {
        foreach (var handler in Handlers(State.displayFailed, id))
            handler(format, error, ad);
    }

    public static void OnAdClickedEvent(EAdFormat format, string id, SimAdInfo ad)
    {
        foreach (var handler in Handlers(State.clicked, id))
            handler(format, ad);
    }

    /// <summary>
    /// Reaches registered handlers only; AdRevenueTracking subscribes to the SDK's revenue events
    /// directly and does not depend on this path.
    /// </summary>
    public static void OnAdRevenuePaidEvent(EAdFormat format, string id, SimAdInfo ad)
    {
        foreach (var handler in Handlers(State.revenuePaid, id))
            handler(format, ad);
    }

    public static void OnAdReceivedRewardEvent(EAdFormat format, string id, MediationReward reward, SimAdInfo ad)
    {
        foreach (var handler in Handlers(State.receivedReward, id))
            handler(format, reward, ad);
    }

    /// <summary>
    /// The unit's close callback runs before AdFullscreenShowingState clears its flag, so code in
    /// that callback still sees a full-screen ad as showing.
    /// </summary>
    public static void OnAdHiddenEvent(EAdFormat format, string id, SimAdInfo ad)
    {
        foreach (var handler in Handlers(State.hidden, id))
            handler(format, ad);
    }

    /// <summary>
    /// The first handler for an id creates its list. Duplicates are kept, so a handler added twice
    /// runs twice per notice.
    /// </summary>
    private static void Add<T>(Dictionary<string, List<T>> map, string id, T handler) where T : Delegate
    {
        if (!map.TryGetValue(id, out var handlers))
            map[id] = handlers = [];
        handlers.Add(handler);
    }

    // a snapshot: a handler may register more without changing this dispatch
    private static IEnumerable<T> Handlers<T>(Dictionary<string, List<T>> map, string id) where T : Delegate
    {
        // Copied when called, before the first handler runs. With h1 and h2 under "a" and h3 under
        // "*", a notice for "a" runs h1, h2, h3; a handler that h1 adds waits for the next notice.
        var own = map.TryGetValue(id, out var byId) ? byId.ToArray() : [];
        // The id test keeps a notice sent with "*" itself from running the same list twice.
        var any = id != ANY_ID && map.TryGetValue(ANY_ID, out var all) ? all.ToArray() : [];
        return own.Concat(any);
    }

    private static void Wire(IMediationSdk sdk)
    {
        WireFullscreen(sdk.Interstitial, EAdFormat.Interstitial);
        WireFullscreen(sdk.Rewarded, EAdFormat.RewardedVideo);
        // Subscribed apart from the shared full-screen notices, since only the rewarded format is
        // wired for a reward.
        sdk.Rewarded.ReceivedReward += (id, reward, ad) => OnAdReceivedRewardEvent(EAdFormat.RewardedVideo, id, reward, ad);
        var banner = sdk.Banner;
        banner.Loaded += (id, ad) => OnLoaded(EAdFormat.Banner, id, ad);
        banner.LoadFailed += (id, error) => OnAdLoadFailedEvent(EAdFormat.Banner, id, error);
        banner.Clicked += (id, ad) => OnAdClickedEvent(EAdFormat.Banner, id, ad);
        banner.RevenuePaid += (id, ad) => OnAdRevenuePaidEvent(EAdFormat.Banner, id, ad);
        banner.Expanded += (id, ad) => OnAdDisplayedEvent(EAdFormat.Banner, id, ad);
        banner.Collapsed += (id, ad) => OnAdHiddenEvent(EAdFormat.Banner, id, ad);
    }

    private static void WireFullscreen(MediationAdNotices notices, EAdFormat format)
    {
        notices.Loaded += (id, ad) => OnLoaded(format, id, ad);
        notices.LoadFailed += (id, error) => OnAdLoadFailedEvent(format, id, error);
        notices.Displayed += (id, ad) => OnAdDisplayedEvent(format, id, ad);
        notices.DisplayFailed += (id, error, ad) => OnAdDisplayFailedEvent(format, id, error, ad);
        notices.Hidden += (id, ad) => OnAdHiddenEvent(format, id, ad);
        notices.Clicked += (id, ad) => OnAdClickedEvent(format, id, ad);
        notices.RevenuePaid += (id, ad) => OnAdRevenuePaidEvent(format, id, ad);
    }
}
