/*
 * Shows a single interstitial unit and has DefaultProviderLoader keep it loaded. The unit's close
 * event goes through OnClosed, which runs the caller's callback and then asks for the next load.
 */
using Boltwork.Platform.Mediation;

namespace Velmo.Advertisement;

/// <summary>One interstitial unit, kept loaded with growing retries, a 60 s reload cycle and a reload after each close.</summary>
public sealed class InterstitialDefault : IInterstitialProvider
{
    private readonly AdUnitInterstitial _unit;
    private readonly DefaultProviderLoader loader;
    private Action? _onClosed;

    public InterstitialDefault(IMediationSdk sdk, string id)
    {
        _unit = new AdUnitInterstitial(sdk, "", id);
        // The loader starts loading in its constructor, so the unit must exist first.
        loader = new DefaultProviderLoader(_unit);
    }

    public bool IsReady => _unit.IsReady;

    public IReadOnlyList<AdUnit> AdUnits => [_unit];

    public void Show(Action? onClose, Action? succeededEvent, Action? failedEvent)
    {
        if (!IsReady)
        {
            onClose?.Invoke();
            return;
        }
        _onClosed = onClose;
        _unit._onClose = OnClosed;
        _unit._onShowSuccess = succeededEvent;
        _unit._onShowFail = failedEvent;
        _unit.Show();
    }

    private void OnClosed()
    {
        var closed = _onClosed;
        // Cleared before the call, so a callback that shows another ad does not lose the new
        // onClose.
        _onClosed = null;
        closed?.Invoke();
        loader.Load();
    }
}
