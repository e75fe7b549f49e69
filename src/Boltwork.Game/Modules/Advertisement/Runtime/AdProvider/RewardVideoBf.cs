using Boltwork.Platform.Mediation;

namespace Velmo.Advertisement;

/// <summary>A main rewarded unit and a waterfall of bid-floor units, loaded on a fixed cycle; shows the first ready one.</summary>
public sealed class RewardVideoBf : IRewardedVideoProvider
{
    public const string MainIdentifier = "rewarded_main";
    public const string BfIdentifierPrefix = "rewarded_bf_";

    private readonly AdUnitRewardedVideo _main;
    private readonly AdUnitRewardedVideo[] _bfs;
    private readonly BidFloorLoader loader;

    public RewardVideoBf(IMediationSdk sdk, string mainId, IReadOnlyList<string> bfIds)
        : this(sdk, mainId, bfIds, randomExtra: null)
    {
    }

    internal RewardVideoBf(IMediationSdk sdk, string mainId, IReadOnlyList<string> bfIds, float? randomExtra)
    {
        _main = new AdUnitRewardedVideo(sdk, MainIdentifier, mainId);
        _bfs = bfIds.Select((id, i) => new AdUnitRewardedVideo(sdk, BfIdentifierPrefix + i, id)).ToArray();
        loader = new BidFloorLoader(sdk, _main, _bfs, randomExtra);
    }

    public bool IsReady => loader.FirstReady is not null;

    public IReadOnlyList<AdUnit> AdUnits => loader.AllUnits;

    /// <summary>Seconds of game time between load cycles.</summary>
    public float LoadPeriod => loader.Period;

    public void Show(Action? onReceive)
    {
        if (loader.FirstReady is not AdUnitRewardedVideo unit)
            return;
        unit._onReceived = onReceive;
        unit.Show();
    }
}
