/*
 * Offers a main interstitial and its bid-floor units as one provider. BidFloorLoader does the
 * loading from construction on, and Show takes the first ready unit and passes the caller's
 * callbacks to it.
 */
using Boltwork.Platform.Mediation;

namespace Velmo.Advertisement;

/// <summary>A main interstitial unit and a waterfall of bid-floor units, loaded on a fixed cycle; shows the first ready one.</summary>
public sealed class InterstitialBf : IInterstitialProvider
{
    public const string MainIdentifier = "interstitial_main";
    public const string BfIdentifierPrefix = "interstitial_bf_";

    private readonly AdUnitInterstitial _main;
    private readonly AdUnitInterstitial[] _bfs;
    private readonly BidFloorLoader loader;

    public InterstitialBf(IMediationSdk sdk, string mainId, IReadOnlyList<string> bfIds)
        : this(sdk, mainId, bfIds, randomExtra: null)
    {
    }

    /// <summary>
    /// A null randomExtra lets the loader draw its own; a given value fixes the load period, for
    /// example 15 + 2 = 17 s.
    /// </summary>
    internal InterstitialBf(IMediationSdk sdk, string mainId, IReadOnlyList<string> bfIds, float? randomExtra)
    {
        _main = new AdUnitInterstitial(sdk, MainIdentifier, mainId);
        // The order of bfIds is the waterfall order, and identifiers count from 0:
        // interstitial_bf_0, interstitial_bf_1.
        _bfs = bfIds.Select((id, i) => new AdUnitInterstitial(sdk, BfIdentifierPrefix + i, id)).ToArray();
        loader = new BidFloorLoader(sdk, _main, _bfs, randomExtra);
    }

    public bool IsReady => loader.FirstReady is not null;

    public IReadOnlyList<AdUnit> AdUnits => loader.AllUnits;

    /// <summary>Seconds of game time between load cycles.</summary>
    public float LoadPeriod => loader.Period;

    public void Show(Action? onClose, Action? succeededEvent, Action? failedEvent)
    {
        // The main unit comes first in the search, so it wins whenever it is ready.
        if (loader.FirstReady is not { } unit)
        {
            onClose?.Invoke();
            return;
        }
        unit._onShowFail = failedEvent;
        unit._onClose = onClose;
        unit._onShowSuccess = succeededEvent;
        unit.Show();
    }
}
