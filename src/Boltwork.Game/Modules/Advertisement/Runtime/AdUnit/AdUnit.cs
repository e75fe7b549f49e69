using Boltwork.Platform.Mediation;

namespace Velmo.Advertisement;

/// <summary>
/// One full-screen unit of the mediation SDK: issues its load and show requests, keeps its state and turns the
/// SDK's notices for its id into one-shot callbacks for whoever asked. It never counts as ready before its first
/// load was asked for, and it never sends a second load while one is pending. A display failure runs the close
/// callback before the fail callback.
/// </summary>
public abstract class AdUnit
{
    private bool _isLoading;
    private bool _firstLoad;
    private Action? _onLoadSuccess;
    private Action? _onLoadFail;

    protected AdUnit(IMediationSdk sdk, string identifier, string adId)
    {
        Sdk = sdk;
        Identifier = identifier;
        AdId = adId;
    }

    public EAdUnitState State { get; private set; }

    /// <summary>The provider's name for the unit ("interstitial_main", "rewarded_bf_0", ...); empty for a default provider's.</summary>
    public string Identifier { get; }

    /// <summary>The mediation SDK's unit id.</summary>
    public string AdId { get; }

    public abstract EAdFormat Format { get; }

    public bool IsReady => _firstLoad && IsReadyInternal();

    /// <summary>Whether a load request is pending, from the SDK request to its loaded or failed notice.</summary>
    public bool IsLoading => _isLoading;

    /// <summary>Set by the provider before <see cref="Show"/>; each runs at most once.</summary>
    internal Action? _onShowSuccess;

    internal Action? _onShowFail;

    internal Action? _onClose;

    protected IMediationSdk Sdk { get; }

    /// <summary>
    /// Asks for an ad: a unit that holds one answers <paramref name="onSuccess"/> at once; a pending request, or
    /// a load refused (ads removed, loading not permitted), answers <paramref name="onFail"/> at once and sends
    /// nothing. Otherwise the request goes out and one of the two runs when the SDK answers.
    /// </summary>
    public void Load(Action? onSuccess = null, Action? onFail = null)
    {
        if (_firstLoad && IsReadyInternal())
        {
            onSuccess?.Invoke();
            return;
        }
        if (_isLoading || AdLoadPermissions.IsRefused(Format))
        {
            onFail?.Invoke();
            return;
        }
        AdDebugger.LogSilly("Load: " + Identifier + "_" + AdId);
        _onLoadSuccess = onSuccess;
        _onLoadFail = onFail;
        State = EAdUnitState.Loading;
        AdTrackTracking.TrackEventRequestAds(Format);
        _firstLoad = true;
        _isLoading = true;
        InternalLoad();
    }

    /// <summary>Shows the ad when ready; otherwise nothing. The provider sets the callbacks first.</summary>
    public void Show()
    {
        if (!IsReady)
            return;
        AdDebugger.LogSilly("Show: " + Identifier + "_" + AdId);
        InternalShow();
    }

    /// <summary>Registers the unit's handlers under its <see cref="AdId"/>; call once, at construction.</summary>
    protected virtual void RegisterCallback()
    {
        AdCallback.RegisterOnAdLoadedEvent(AdId, (_, _) =>
        {
            _isLoading = false;
            Take(ref _onLoadSuccess)?.Invoke();
            State = EAdUnitState.Loaded;
        });
        AdCallback.RegisterOnAdLoadFailedEvent(AdId, (_, _) =>
        {
            _isLoading = false;
            Take(ref _onLoadFail)?.Invoke();
            State = EAdUnitState.LoadFailed;
            OnLoadFailed();
        });
        AdCallback.RegisterOnAdDisplayedEvent(AdId, (_, _) =>
        {
            Take(ref _onShowSuccess)?.Invoke();
            State = EAdUnitState.Showing;
        });
        AdCallback.RegisterOnAdDisplayFailedEvent(AdId, (_, _, _) =>
        {
            Take(ref _onClose)?.Invoke();
            Take(ref _onShowFail)?.Invoke();
            State = EAdUnitState.None;
        });
        AdCallback.RegisterOnAdHiddenEvent(AdId, (_, _) =>
        {
            Take(ref _onClose)?.Invoke();
            State = EAdUnitState.None;
        });
    }

    /// <summary>Runs after a failed load; empty in both kinds.</summary>
    protected virtual void OnLoadFailed()
    {
    }

    protected abstract bool IsReadyInternal();

    protected abstract void InternalLoad();

    protected abstract void InternalShow();

    /// <summary>The callback, cleared before it runs, so one that asks again is not wiped afterwards.</summary>
    protected static Action? Take(ref Action? callback)
    {
        var taken = callback;
        callback = null;
        return taken;
    }
}
